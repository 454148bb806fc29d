namespace Kaleidora.Engine;

/// <summary>One line of a script: its verb, its argument and where it came from.</summary>
public sealed record ScriptStep(string Verb, string Argument, int Line)
{
    public override string ToString() => $"line {Line}: {Verb} {Argument}".TrimEnd();
}

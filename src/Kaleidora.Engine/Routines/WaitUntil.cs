namespace Kaleidora.Engine;

/// <summary>Yield to resume in the first routine pass in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

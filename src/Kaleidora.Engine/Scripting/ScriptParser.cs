using System.Globalization;

namespace Kaleidora.Engine;

/// <summary>
/// Reads the step format: one step a line, <c>wait SECONDS</c>, <c>click PATH</c>, <c>type TEXT</c>,
/// <c>key NAME</c>, <c>shot FILE</c>; blank lines and lines starting with '#' are skipped.
/// </summary>
public static class ScriptParser
{
    public static readonly string[] Verbs = ["wait", "click", "type", "key", "shot"];

    /// <summary>Parses the whole text; a line that is not a step is an error naming the line.</summary>
    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        string[] lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            int space = line.IndexOf(' ');
            string verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
            string argument = space < 0 ? string.Empty : line[(space + 1)..].Trim();
            var step = new ScriptStep(verb, argument, i + 1);
            Validate(step);
            steps.Add(step);
        }

        return steps;
    }

    public static Key ParseKey(string name) => name.ToLowerInvariant() switch
    {
        "enter" or "return" => Key.Enter,
        "escape" or "esc" => Key.Escape,
        "backspace" => Key.Backspace,
        "tab" => Key.Tab,
        "delete" => Key.Delete,
        "left" => Key.Left,
        "right" => Key.Right,
        "up" => Key.Up,
        "down" => Key.Down,
        "home" => Key.Home,
        "end" => Key.End,
        _ => Key.None,
    };

    public static bool TryParseSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0f && float.IsFinite(seconds);

    private static void Validate(ScriptStep step)
    {
        string? problem = step.Verb switch
        {
            "wait" when !TryParseSeconds(step.Argument, out _) => "wait needs a number of seconds",
            "click" when step.Argument.Length == 0 => "click needs a node path",
            "type" when step.Argument.Length == 0 => "type needs a text",
            "key" when ParseKey(step.Argument) == Key.None => $"unknown key '{step.Argument}' (Enter, Escape, Backspace, Tab, Delete, arrows, Home, End)",
            "shot" when step.Argument.Length == 0 => "shot needs a file name",
            "wait" or "click" or "type" or "key" or "shot" => null,
            _ => $"unknown step '{step.Verb}' (wait, click, type, key, shot)",
        };
        if (problem is not null)
        {
            throw new FormatException($"line {step.Line}: {problem}");
        }
    }
}

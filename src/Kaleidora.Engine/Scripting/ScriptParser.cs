using System.Globalization;

namespace Kaleidora.Engine;

/// <summary>
/// Reads the step format: one step a line, <c>wait SECONDS</c>, <c>click PATH</c>, <c>hover PATH</c>,
/// <c>type TEXT</c>, <c>key [Ctrl+][Shift+]NAME</c>, <c>shot FILE</c>; blank lines and lines starting with '#'
/// are skipped.
/// </summary>
public static class ScriptParser
{
    public static readonly string[] Verbs = ["wait", "click", "hover", "type", "key", "shot"];

    private const string KeyNames = "Enter, Escape, Backspace, Tab, Delete, arrows, Home, End, F1-F12, 1-9, the letters A C R S V X Y Z; Ctrl+ and Shift+ before it";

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

    /// <summary>A key with its modifiers, "Ctrl+Shift+Z" say (case and order of the modifiers free); null when not understood.</summary>
    public static KeyChord? ParseChord(string text)
    {
        string[] parts = text.Split('+', StringSplitOptions.TrimEntries);
        bool control = false;
        bool shift = false;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            switch (parts[i].ToLowerInvariant())
            {
                case "ctrl" or "control":
                    control = true;
                    break;
                case "shift":
                    shift = true;
                    break;
                default:
                    return null;
            }
        }

        Key key = ParseKey(parts[^1]);
        return key == Key.None ? null : new KeyChord(key, control, shift);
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
        [>= '1' and <= '9'] digit => Key.Digit1 + (digit[0] - '1'),
        [>= 'a' and <= 'z'] or ['f', _] or ['f', '1', _] => NamedKey(name),
        _ => Key.None,
    };

    public static bool TryParseSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0f && float.IsFinite(seconds);

    // Letters and function keys go by their own names; a name that is not one of ours (or a digit key's) is unknown.
    private static Key NamedKey(string name) =>
        Enum.TryParse(name, ignoreCase: true, out Key key) && key is (>= Key.A and <= Key.X) or (>= Key.R and <= Key.Z) or Key.F12 or (>= Key.F1 and <= Key.F11)
            ? key
            : Key.None;

    private static void Validate(ScriptStep step)
    {
        string? problem = step.Verb switch
        {
            "wait" when !TryParseSeconds(step.Argument, out _) => "wait needs a number of seconds",
            "click" when step.Argument.Length == 0 => "click needs a node path",
            "hover" when step.Argument.Length == 0 => "hover needs a node path",
            "type" when step.Argument.Length == 0 => "type needs a text",
            "key" when ParseChord(step.Argument) is null => $"unknown key '{step.Argument}' ({KeyNames})",
            "shot" when step.Argument.Length == 0 => "shot needs a file name",
            "wait" or "click" or "hover" or "type" or "key" or "shot" => null,
            _ => $"unknown step '{step.Verb}' ({string.Join(", ", Verbs)})",
        };
        if (problem is not null)
        {
            throw new FormatException($"line {step.Line}: {problem}");
        }
    }
}

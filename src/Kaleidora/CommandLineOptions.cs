/*
 * Turns the argument list into one options object in a single left-to-right pass that stops at the
 * first error. Parse sets plain switches itself, takes the following argument for options that
 * need a value, and hands window sizes and frame counts to helpers that check them. Bad input is
 * reported through Error, not an exception, so a caller should look there first: options read
 * before the error keep their values. DesktopDisplay also uses TryParseSize for the size kept in
 * the settings, so both sources obey the same limits.
 */
using System.Globalization;

namespace Kaleidora;

/// <summary>The executable's options. Parsing never exits; <see cref="Error"/> says what was wrong.</summary>
public sealed class CommandLineOptions
{
    /// <summary>
    /// The default and minimum window sizes are repeated here as plain text; change them together
    /// with the property defaults and the checks in TryParseSize.
    /// </summary>
    public const string Usage = """
        Kaleidora — a pastel dress-up game.

        Usage: Kaleidora [options]
          --data-dir DIR      keep saves, preferences and logs in DIR instead of the user's data folder
          --window WxH        window size in pixels (default 540x960, at least 360x640)
          --headless          no window: every frame advances time by 1/60 s as fast as the machine allows
          --frames N          run N frames, then exit
          --screenshot FILE   write the last frame as PNG before exiting (needs a window)
          --script FILE       run the steps in FILE (wait, click, type, key, shot), then exit
          --picture-dir DIR   write the pictures of the script's shot steps with relative names into DIR
          --debug             debug build switch (test adverts, loud skeleton warnings)
          --gm                show the developer entry on the start screen
          --gallery           open the widget gallery instead of the start screen
          --preview-skeleton  open the princess preview (animations, items, colours) instead of the start screen
          --open PANEL        open the panel of that class (for example DressPanel) instead of the start screen
          --help              show this text
        """;

    public string? DataDir { get; private set; }

    public int WindowWidth { get; private set; } = 540;

    public int WindowHeight { get; private set; } = 960;

    /// <summary>True when --window was on the command line; it then wins over the size kept in settings.json.</summary>
    public bool WindowGiven { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>
    /// Null when --frames was not given, otherwise at least 1, since ParseFrames rejects zero.
    /// </summary>
    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public string? Script { get; private set; }

    /// <summary>The folder a script's relative <c>shot</c> names are written into; null for the current folder.</summary>
    public string? PictureDir { get; private set; }

    public bool Debug { get; private set; }

    public bool Gm { get; private set; }

    public bool Gallery { get; private set; }

    public bool PreviewSkeleton { get; private set; }

    /// <summary>Class name of the panel to open first instead of the start screen; null for the usual start.</summary>
    public string? OpenPanel { get; private set; }

    public bool Help { get; private set; }

    public string? Error { get; private set; }

    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        // Stopping once Error is set keeps the first message from being overwritten by a later
        // one.
        for (int i = 0; i < args.Count && options.Error is null; i++)
        {
            string arg = args[i];
            // Moves the loop's own index, so a value is not read again as an option: in "--frames
            // 10 --gm" i goes from 0 to 1 here, and the loop carries on at 2 with --gm.
            string? Next()
            {
                if (i + 1 < args.Count)
                {
                    return args[++i];
                }

                options.Error = $"{arg} needs a value";
                return null;
            }

            switch (arg)
            {
                case "--data-dir":
                    options.DataDir = Next();
                    break;
                case "--window":
                    options.ParseWindow(Next());
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--frames":
                    options.ParseFrames(Next());
                    break;
                case "--screenshot":
                    options.Screenshot = Next();
                    break;
                case "--script":
                    options.Script = Next();
                    break;
                case "--picture-dir":
                    options.PictureDir = Next();
                    break;
                case "--debug":
                    options.Debug = true;
                    break;
                case "--gm":
                    options.Gm = true;
                    break;
                case "--gallery":
                    options.Gallery = true;
                    break;
                case "--preview-skeleton":
                    options.PreviewSkeleton = true;
                    break;
                case "--open":
                    options.OpenPanel = Next();
                    break;
                // Does not end the pass, so a bad option after it still sets Error and both can be
                // set together.
                case "--help" or "-h":
                    options.Help = true;
                    break;
                default:
                    options.Error = $"unknown option {arg} (see --help)";
                    break;
            }
        }

        return options;
    }

    private void ParseWindow(string? value)
    {
        // Null means Next has already set Error; returning keeps its "needs a value" message.
        if (value is null)
        {
            return;
        }

        if (TryParseSize(value, out int w, out int h))
        {
            WindowWidth = w;
            WindowHeight = h;
            WindowGiven = true;
        }
        else
        {
            Error = $"--window wants WIDTHxHEIGHT of at least 360x640, not '{value}'";
        }
    }

    /// <summary>Reads "WIDTHxHEIGHT" of at least 360 × 640 and at most 8192 on each side.</summary>
    public static bool TryParseSize(string? value, out int width, out int height)
    {
        // The && chain may stop before either TryParse runs, so both need a value first. After a
        // failure they can still hold parsed numbers ("100x700" leaves 100 and 700), so use them
        // only when the result is true.
        width = height = 0;
        // Lower-casing first lets "540X960" split just like "540x960".
        string[] parts = (value ?? string.Empty).ToLowerInvariant().Split('x');
        // NumberStyles.None takes digits only, so "+540x960" and "540 x 960" fail. The limits are
        // inclusive: 360x640 and 8192x8192 both pass.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= 360 && height >= 640 && width <= 8192 && height <= 8192;
    }

    private void ParseFrames(string? value)
    {
        if (value is null)
        {
            return;
        }

        // Signs, spaces and numbers too large for an int already fail in TryParse, so n > 0 only
        // has to turn away zero.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
        {
            Frames = n;
        }
        else
        {
            Error = $"--frames wants a positive whole number, not '{value}'";
        }
    }
}

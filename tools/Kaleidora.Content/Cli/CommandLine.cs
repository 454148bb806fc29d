/*
 * Turns the argument array into one immutable ContentOptions value, reading left to right and
 * replacing the options with a changed copy at each step. Problems are reported through Error, not
 * by an exception, and the first one ends parsing. Names for --only gather in a separate list that
 * joins the options after the loop, just before the check that some work was requested.
 */
using System.Globalization;

namespace Kaleidora.Content.Cli;

public static class CommandLine
{
    public const string Usage = """
        Kaleidora content builder: draws the game's pictures, makes its sounds and packs them into bundles.

        usage: Kaleidora.Content [--out DIR] [--contact-sheet DIR [--sheet-zoom N]] [--force] [--only NAME]... [--stamps DIR] [--jobs N] [--list]

          --out DIR            build the bundles into DIR (thumb/*.bytes, item/*.bytes); unchanged ones are skipped
          --contact-sheet DIR  write one review PNG per sprite group into DIR
          --sheet-zoom N       magnify the sprites on the contact sheets N times (default 1)
          --force              rebuild even the bundles whose stamps match
          --only NAME          only this group or item (repeat, or separate with commas); "PublicUI" or "thumb/PublicUI"
          --stamps DIR         keep the incremental stamps in DIR instead of DIR-of-out/.stamps
          --jobs N             build at most N bundles at once (default: one per processor)
          --list               print every bundle the catalogue knows
        """;

    public static ContentOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ContentOptions();
        var only = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Looks one argument ahead. Another option is not accepted as a value, so "--out
            // --force" reports that --out needs a value instead of building into a folder named
            // "--force". Each case that uses the value advances i past it.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            bool takesValue = arg is "--out" or "--contact-sheet" or "--only" or "--stamps" or "--jobs" or "--sheet-zoom";
            if (takesValue && (value is null || value.StartsWith("--", StringComparison.Ordinal)))
            {
                return options with { Error = $"{arg} needs a value" };
            }

            switch (arg)
            {
                case "--out": options = options with { OutputDirectory = value }; i++; break;
                case "--contact-sheet": options = options with { ContactSheetDirectory = value }; i++; break;
                case "--stamps": options = options with { StampDirectory = value }; i++; break;
                // Repeats add up here, while for the other value options the last one wins. "a,
                // b,,c" gives a, b and c.
                case "--only": only.AddRange(value!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)); i++; break;
                // A failed guard falls to the plain --jobs case below, which reports the error.
                // NumberStyles.None admits digits only, so "+4" and "-1" are refused, and the
                // comparison refuses "0".
                case "--jobs" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int jobs) && jobs > 0:
                    options = options with { Jobs = jobs };
                    i++;
                    break;
                case "--jobs": return options with { Error = $"--jobs needs a positive number, not '{value}'" };
                // Zero is excluded and 16 included; NaN fails the range test too.
                case "--sheet-zoom" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float zoom) && zoom is > 0f and <= 16f:
                    options = options with { SheetZoom = zoom };
                    i++;
                    break;
                case "--sheet-zoom": return options with { Error = $"--sheet-zoom needs a number from 0 to 16, not '{value}'" };
                case "--force": options = options with { Force = true }; break;
                case "--list": options = options with { List = true }; break;
                // Parsing goes on after --help, so a later bad option can still set Error beside
                // Help.
                case "--help" or "-h": options = options with { Help = true }; break;
                default: return options with { Error = $"unknown option '{arg}'" };
            }
        }

        options = options with { Only = only };
        // Options such as --force or --only request no work by themselves, so giving just those is
        // an error.
        return options.HasWork || options.Help ? options : options with { Error = "nothing to do: give --out, --contact-sheet or --list" };
    }
}

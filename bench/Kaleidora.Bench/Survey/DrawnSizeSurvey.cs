using System.Globalization;
using System.Numerics;
using System.Text;
using Kaleidora.Content.Building;
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Bench;

/// <summary>
/// "drawn-sizes [--out FILE] [--game DIR]": plays the built game headless in a 1080 × 1920 window through every
/// screen (title, main, profile and head chooser, photo, settings, feedback, shop, growth and its reward, chat,
/// loading, the wardrobe on every tab with every entry tried on, unzoomed and at the largest zoom, and a whole
/// contest), and writes the largest size in window pixels at which each bundle picture was ever drawn. The content
/// builder bakes no picture larger than that, so the table must be refreshed whenever screens or pictures change.
/// </summary>
public static class DrawnSizeSurvey
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>The table the content builder embeds, relative to the repository root.</summary>
    public const string TablePath = "tools/Kaleidora.Content/Building/drawn-sizes.json";

    public static int Run(string[] args)
    {
        string? output = null;
        string? game = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                case "--game" when i + 1 < args.Length:
                    game = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"unknown argument '{args[i]}'; usage: drawn-sizes [--out FILE] [--game DIR]");
                    return 2;
            }
        }

        string assets = Path.Combine(game ?? BuiltGame.Folder(), "StreamingAssets");
        if (!Directory.Exists(Path.Combine(assets, "thumb")))
        {
            Console.Error.WriteLine($"no bundles in {assets}: build the game first (dotnet build -c Release src/Kaleidora)");
            return 1;
        }

        output ??= Path.Combine(RepositoryRoot(), TablePath);
        var renderer = new DrawnSizeRenderer();
        using (var tour = new SurveyTour(assets, renderer))
        {
            tour.Play();
        }

        IReadOnlyList<string> notDrawn = BundlePictures.InFolder(assets)
            .Select(picture => picture.Name)
            .Where(name => !renderer.Largest.ContainsKey(name))
            .ToList();
        File.WriteAllText(output, ToJson(renderer.Largest, notDrawn));
        Console.WriteLine($"{renderer.Largest.Count} pictures measured at {Width}x{Height}, {notDrawn.Count} never drawn; table written to {output}");
        return 0;
    }

    /// <summary>
    /// One line a picture, sorted by name, sizes rounded up to whole pixels: the same run gives the same bytes. The
    /// pictures the tour never reached are listed too, so that a picture missing from both lists is one made after
    /// the table was last refreshed.
    /// </summary>
    public static string ToJson(IReadOnlyDictionary<string, DrawnSize> largest, IReadOnlyList<string> notDrawn)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"window\": [").Append(Width).Append(", ").Append(Height).Append("],\n  \"pictures\": {");
        bool first = true;
        foreach ((string name, DrawnSize size) in largest.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            text.Append(first ? "\n" : ",\n");
            text.Append("    \"").Append(name).Append("\": [")
                .Append(((int)MathF.Ceiling(size.Width - 0.01f)).ToString(CultureInfo.InvariantCulture)).Append(", ")
                .Append(((int)MathF.Ceiling(size.Height - 0.01f)).ToString(CultureInfo.InvariantCulture)).Append(']');
            first = false;
        }

        text.Append("\n  },\n  \"notDrawn\": [");
        for (int i = 0; i < notDrawn.Count; i++)
        {
            text.Append(i == 0 ? "\n    \"" : ",\n    \"").Append(notDrawn[i]).Append('"');
        }

        text.Append("\n  ]\n}\n");
        return text.ToString();
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Kaleidora.sln")))
            {
                return d.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }
}

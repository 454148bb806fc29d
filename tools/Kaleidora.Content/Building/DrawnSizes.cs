using System.Reflection;
using System.Text.Json;

namespace Kaleidora.Content.Building;

/// <summary>
/// The largest size, in pixels of a 1080 × 1920 window, at which the game draws each picture, as measured by the
/// bench's "drawn-sizes" survey (embedded, so a refreshed table rebuilds every bundle). Pictures are baked no larger
/// than that: a picture never drawn above 60 % of its size is baked at 60 %, each side rounded up to whole pixels.
/// Pictures the survey lists as never drawn, and pictures it does not know, keep their full size.
/// </summary>
public sealed class DrawnSizes
{
    public const string ResourceName = "Kaleidora.Content.Building.drawn-sizes.json";

    /// <summary>How the table is refreshed; content tests print it when a picture is missing from the table.</summary>
    public const string RefreshCommand =
        "dotnet build -c Release src/Kaleidora && dotnet run -c Release --project bench/Kaleidora.Bench -- drawn-sizes";

    private static readonly Lazy<DrawnSizes> Embedded = new(LoadEmbedded);

    private readonly Dictionary<string, (int Width, int Height)> _largest;
    private readonly HashSet<string> _notDrawn;

    public DrawnSizes(IReadOnlyDictionary<string, (int Width, int Height)> largest, IEnumerable<string> notDrawn)
    {
        _largest = new Dictionary<string, (int Width, int Height)>(largest, StringComparer.OrdinalIgnoreCase);
        _notDrawn = new HashSet<string>(notDrawn, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The table built into this tool.</summary>
    public static DrawnSizes Default => Embedded.Value;

    /// <summary>A table that caps nothing (contact sheets, art checks at full size).</summary>
    public static DrawnSizes None { get; } = new(new Dictionary<string, (int Width, int Height)>(), []);

    public IReadOnlyCollection<string> Measured => _largest.Keys;

    public IReadOnlyCollection<string> NotDrawn => _notDrawn;

    /// <summary>Whether the survey accounted for the picture, drawn or not.</summary>
    public bool Knows(string picture) => _largest.ContainsKey(picture) || _notDrawn.Contains(picture);

    /// <summary>The largest drawn size of <paramref name="picture"/> ("thumb/DressUI/dressup_frm_4"); null when never measured.</summary>
    public (int Width, int Height)? Largest(string picture) => _largest.TryGetValue(picture, out var size) ? size : null;

    /// <summary>The fraction of its size a <paramref name="width"/> × <paramref name="height"/> picture is baked at: 1 or less.</summary>
    public float BakeScale(string picture, int width, int height)
    {
        if (Largest(picture) is not { } drawn || width <= 0 || height <= 0)
        {
            return 1f;
        }

        // One scale for both sides keeps the picture's shape; the denser side decides.
        float scale = MathF.Max((float)drawn.Width / width, (float)drawn.Height / height);
        return Math.Clamp(scale, 1f / Math.Max(width, height), 1f);
    }

    /// <summary>The baked picture's size: each side scaled and rounded up, never below a pixel.</summary>
    public static (int Width, int Height) Baked(int width, int height, float scale) => scale >= 1f
        ? (width, height)
        : (Math.Clamp((int)MathF.Ceiling((width * scale) - 1e-3f), 1, width), Math.Clamp((int)MathF.Ceiling((height * scale) - 1e-3f), 1, height));

    public static DrawnSizes Parse(Stream json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        var largest = new Dictionary<string, (int Width, int Height)>(StringComparer.OrdinalIgnoreCase);
        foreach (JsonProperty picture in document.RootElement.GetProperty("pictures").EnumerateObject())
        {
            largest[picture.Name] = (picture.Value[0].GetInt32(), picture.Value[1].GetInt32());
        }

        var notDrawn = document.RootElement.TryGetProperty("notDrawn", out JsonElement list)
            ? list.EnumerateArray().Select(e => e.GetString()!).ToList()
            : [];
        return new DrawnSizes(largest, notDrawn);
    }

    private static DrawnSizes LoadEmbedded()
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the content tool lacks its table {ResourceName}");
        return Parse(stream);
    }
}

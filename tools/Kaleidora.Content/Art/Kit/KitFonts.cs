using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>
/// The rounded display face (Quicksand Bold), embedded in the builder so that pictures with
/// lettering never depend on the fonts of the machine that builds them.
/// </summary>
public static class KitFonts
{
    private static readonly Lazy<SKTypeface> RoundedFace = new(LoadRounded);

    public static SKTypeface Rounded => RoundedFace.Value;

    public static SKFont RoundedFont(float size) => new(Rounded, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    private static SKTypeface LoadRounded()
    {
        using Stream? stream = typeof(KitFonts).Assembly.GetManifestResourceStream("Kaleidora.Content.Fonts.Quicksand-Bold.ttf");
        if (stream is null)
        {
            return SKTypeface.Default;
        }

        // Skia reads font tables lazily, so it gets its own copy rather than a stream that is closed here.
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        using SKData data = SKData.CreateCopy(buffer.ToArray());
        return SKTypeface.FromData(data) ?? SKTypeface.Default;
    }
}

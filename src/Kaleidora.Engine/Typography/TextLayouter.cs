using System.Numerics;

namespace Kaleidora.Engine.Typography;

/// <summary>
/// Lays texts out with the faces of a <see cref="FontLibrary"/>. Shaping is kept per text, family and weight,
/// so laying the same text out again at another size or width only breaks and places lines.
/// Safe to use from several threads.
/// </summary>
public sealed class TextLayouter
{
    private readonly FontLibrary _fonts;
    private readonly LruCache<ShapeKey, ShapedText> _shaped;

    public TextLayouter(FontLibrary fonts, int shapeCacheCapacity = 512)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        _fonts = fonts;
        _shaped = new LruCache<ShapeKey, ShapedText>(shapeCacheCapacity);
    }

    public FontLibrary Fonts => _fonts;

    /// <summary>
    /// Sets <paramref name="text"/> (null counts as empty) into a box; a width or height of positive infinity
    /// (or NaN) leaves that side unbounded, and alignment then uses the text's own extent.
    /// </summary>
    public TextLayout Layout(string? text, TextStyle style, float width = float.PositiveInfinity, float height = float.PositiveInfinity)
    {
        width = Bound(width);
        height = Bound(height);
        ShapedText shaped = Shaped(text ?? string.Empty, style);
        FontMetrics metrics = Metrics(style);
        float size = style.BestFit ? BestFitSize(shaped, style, metrics, width, height) : Math.Max(0f, style.Size);
        return LayoutBuilder.Build(shaped, style, metrics, size, width, height);
    }

    /// <summary>Width of the widest line and height of all lines when wrapped at <paramref name="maxWidth"/>, without placing glyphs. Best fit is ignored.</summary>
    public Vector2 Measure(string? text, TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        ShapedText shaped = Shaped(text ?? string.Empty, style);
        return LayoutBuilder.Measure(shaped, style, Metrics(style), Math.Max(0f, style.Size), Bound(maxWidth));
    }

    /// <summary>The width the text needs on unwrapped lines.</summary>
    public float GetPreferredWidth(string? text, TextStyle style) => Measure(text, style with { Wrap = false }).X;

    /// <summary>The height the text needs when wrapped at <paramref name="width"/>.</summary>
    public float GetPreferredHeight(string? text, TextStyle style, float width) => Measure(text, style, width).Y;

    private static float Bound(float extent) => float.IsNaN(extent) ? float.PositiveInfinity : Math.Max(0f, extent);

    private ShapedText Shaped(string text, TextStyle style) =>
        _shaped.GetOrAdd(
            new ShapeKey(text, style.Family, style.Bold, style.Italic, style.RichText),
            key => TextShaper.Shape(key.Text, style, _fonts));

    private FontMetrics Metrics(TextStyle style) => _fonts.GetChain(style.Family, style.Bold).Metrics;

    /// <summary>
    /// The largest whole size in the style's range whose lines fit the box without cutting a word across two
    /// lines; the smallest when none does.
    /// </summary>
    private static float BestFitSize(ShapedText shaped, TextStyle style, FontMetrics metrics, float width, float height)
    {
        float min = Math.Max(1f, MathF.Ceiling(Math.Min(style.BestFitMinSize, style.BestFitMaxSize)));
        float max = Math.Max(min, MathF.Floor(Math.Max(style.BestFitMinSize, style.BestFitMaxSize)));
        if (!float.IsFinite(width) && !float.IsFinite(height))
        {
            return max;
        }

        bool Fits(float size)
        {
            Vector2 extent = LayoutBuilder.Measure(shaped, style, metrics, size, width);
            return extent.X <= width + 0.01f && extent.Y <= height + 0.01f
                && (!style.Wrap || !float.IsFinite(width) || LineBreaker.WidestUnbreakable(shaped, size) <= width + 0.01f);
        }

        if (Fits(max))
        {
            return max;
        }

        int low = (int)min;
        int high = (int)max - 1;
        float best = min;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (Fits(mid))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }

    private readonly record struct ShapeKey(string Text, FontFamily Family, bool Bold, bool Italic, bool RichText);
}

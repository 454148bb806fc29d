using System.Numerics;

namespace Kaleidora.Engine.Typography;

/// <summary>
/// The text service the widgets use: cached layouts and cached pictures. Asking again for the same text, style,
/// box (and for pictures, scale and base colour) returns the same object, so a renderer may key its textures
/// by the picture's identity. Safe to use from several threads.
/// </summary>
public sealed class TextEngine : IDisposable
{
    private readonly LruCache<LayoutKey, TextLayout> _layouts;
    private readonly LruCache<ImageKey, TextImage> _images;
    private readonly bool _ownsFonts;

    private const long DefaultImageCacheBytes = 64L * 1024 * 1024;

    /// <param name="imageCacheBytes">Pixel memory the cached pictures may hold together; the newest picture is kept even when it alone is larger.</param>
    public TextEngine(FontLibrary fonts, bool ownsFonts = false, int layoutCacheCapacity = 512, int imageCacheCapacity = 256, long imageCacheBytes = DefaultImageCacheBytes)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        Fonts = fonts;
        Layouter = new TextLayouter(fonts);
        _ownsFonts = ownsFonts;
        _layouts = new LruCache<LayoutKey, TextLayout>(layoutCacheCapacity);
        _images = new LruCache<ImageKey, TextImage>(imageCacheCapacity, image => image.Image.Pixels.LongLength, imageCacheBytes);
    }

    public FontLibrary Fonts { get; }

    public TextLayouter Layouter { get; }

    /// <summary>Loads the faces from <paramref name="fontFolder"/> and owns them.</summary>
    public static TextEngine Load(string fontFolder) => new(FontLibrary.Load(fontFolder), ownsFonts: true);

    /// <summary>A cached <see cref="TextLayouter.Layout"/>.</summary>
    public TextLayout Layout(string? text, TextStyle style, float width = float.PositiveInfinity, float height = float.PositiveInfinity) =>
        _layouts.GetOrAdd(new LayoutKey(text ?? string.Empty, style, Normal(width), Normal(height)), key => Layouter.Layout(key.Text, key.Style, key.Width, key.Height));

    /// <summary>
    /// The layout drawn at <paramref name="scale"/> pixels per layout unit, glyphs in <paramref name="baseColor"/>
    /// (white when null) unless rich text colours them.
    /// </summary>
    public TextImage Render(string? text, TextStyle style, float width, float height, float scale = 1f, Color? baseColor = null)
    {
        TextLayout layout = Layout(text, style, width, height);
        var key = new ImageKey(new LayoutKey(text ?? string.Empty, style, Normal(width), Normal(height)), scale, baseColor);
        return _images.GetOrAdd(key, _ => TextRasterizer.Rasterize(layout, scale, baseColor));
    }

    /// <inheritdoc cref="TextLayouter.Measure"/>
    public Vector2 Measure(string? text, TextStyle style, float maxWidth = float.PositiveInfinity) => Layouter.Measure(text, style, maxWidth);

    /// <inheritdoc cref="TextLayouter.GetPreferredWidth"/>
    public float GetPreferredWidth(string? text, TextStyle style) => Layouter.GetPreferredWidth(text, style);

    /// <inheritdoc cref="TextLayouter.GetPreferredHeight"/>
    public float GetPreferredHeight(string? text, TextStyle style, float width) => Layouter.GetPreferredHeight(text, style, width);

    public void ClearCaches()
    {
        _layouts.Clear();
        _images.Clear();
    }

    public void Dispose()
    {
        ClearCaches();
        if (_ownsFonts)
        {
            Fonts.Dispose();
        }
    }

    private static float Normal(float extent) => float.IsNaN(extent) ? float.PositiveInfinity : Math.Max(0f, extent);

    private readonly record struct LayoutKey(string Text, TextStyle Style, float Width, float Height);

    private readonly record struct ImageKey(LayoutKey Layout, float Scale, Color? BaseColor);
}

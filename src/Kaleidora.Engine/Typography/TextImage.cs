namespace Kaleidora.Engine.Typography;

/// <summary>
/// A rasterised layout and where to draw it: the picture covers the rectangle (X, Y, Width, Height), in layout
/// units relative to the box's top-left corner, y down. It may reach past the box where glyphs overhang or
/// text overflows. Shared by the cache: never change its pixels.
/// </summary>
public sealed class TextImage
{
    internal TextImage(TextLayout layout, ImageData image, float x, float y, float scale)
    {
        Layout = layout;
        Image = image;
        X = x;
        Y = y;
        Scale = scale;
    }

    public TextLayout Layout { get; }

    /// <summary>White glyphs (or their rich-text colours) on transparent pixels, straight alpha; 0 × 0 when nothing is drawn.</summary>
    public ImageData Image { get; }

    public float X { get; }

    public float Y { get; }

    /// <summary>Pixels per layout unit the picture was drawn at.</summary>
    public float Scale { get; }

    public float Width => Image.Width / Scale;

    public float Height => Image.Height / Scale;
}

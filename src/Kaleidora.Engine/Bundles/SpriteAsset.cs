using System.Numerics;

namespace Kaleidora.Engine.Bundles;

/// <summary>
/// A named picture with its pivot and 9-slice border. Its pixels are decoded on first use of
/// <see cref="Image"/> and kept; the sprite stays usable after its bundle was unloaded.
/// One pixel is one reference unit at native size.
/// </summary>
public sealed class SpriteAsset
{
    private byte[]? _encoded;
    private ImageData? _image;

    internal SpriteAsset(string name, int width, int height, Vector2 pivot, SpriteBorder border, byte[] encoded, int pixelWidth, int pixelHeight)
    {
        Name = name;
        Width = width;
        Height = height;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Pivot = pivot;
        Border = border;
        _encoded = encoded;
    }

    private SpriteAsset(string name, ImageData image, Vector2 pivot, SpriteBorder border)
    {
        Name = name;
        Width = image.Width;
        Height = image.Height;
        PixelWidth = image.Width;
        PixelHeight = image.Height;
        Pivot = pivot;
        Border = border;
        _image = image;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reference units: what layouts size by, whatever the picture's own size.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The picture's width in pixels; below <see cref="Width"/> when it was baked at the largest size it is drawn.</summary>
    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>0..1 of the size from the bottom-left corner; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }

    public SpriteBorder Border { get; }

    public bool IsDecoded => _image is not null;

    /// <summary>The pixels; null when the stored picture cannot be decoded (logged once).</summary>
    public ImageData? Image
    {
        get
        {
            if (_image is null && _encoded is not null)
            {
                _image = Decode(_encoded);
                _encoded = null;
            }

            return _image;
        }
    }

    /// <summary>Wraps pixels made at run time (a photo, a capture) as a sprite.</summary>
    public static SpriteAsset FromImage(string name, ImageData image, Vector2 pivot, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(image);
        return new SpriteAsset(name, image, pivot, border);
    }

    private ImageData? Decode(byte[] encoded)
    {
        ImageData? image = PngCodec.Decode(encoded);
        if (image is null)
        {
            Log.Error($"sprite {Name}: the stored picture cannot be decoded");
        }
        else if (image.Width != PixelWidth || image.Height != PixelHeight)
        {
            Log.Warning($"sprite {Name}: picture is {image.Width}x{image.Height}, the manifest says {PixelWidth}x{PixelHeight}");
        }

        return image;
    }
}

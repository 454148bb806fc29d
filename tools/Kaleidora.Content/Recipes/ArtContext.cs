using SkiaSharp;

namespace Kaleidora.Content.Recipes;

/// <summary>What a <see cref="SpriteDrawing"/> may know about the sprite it draws.</summary>
public sealed class ArtContext
{
    public ArtContext(string bundleName, string spriteName, int width, int height)
    {
        BundleName = bundleName;
        SpriteName = spriteName;
        Width = width;
        Height = height;
        Random = new Random(StableHash.Of(bundleName + "/" + spriteName));
    }

    public string BundleName { get; }

    public string SpriteName { get; }

    public int Width { get; }

    public int Height { get; }

    public SKRect Bounds => new(0, 0, Width, Height);

    public SKPoint Center => new(Width / 2f, Height / 2f);

    /// <summary>Seeded from the bundle and sprite names: the same sprite gets the same numbers on every build.</summary>
    public Random Random { get; }
}

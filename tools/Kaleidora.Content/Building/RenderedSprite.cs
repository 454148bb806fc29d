using System.Numerics;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;

namespace Kaleidora.Content.Building;

/// <summary>
/// A sprite after drawing: its pixels and the manifest facts that go with them. <paramref name="Width"/> and
/// <paramref name="Height"/> are its size in reference units, the picture's own size unless it was baked smaller.
/// </summary>
public sealed record RenderedSprite(string Name, ImageData Image, Vector2 Pivot, SpriteBorder Border, int Width, int Height)
{
    public RenderedSprite(string name, ImageData image, Vector2 pivot, SpriteBorder border)
        : this(name, image, pivot, border, image.Width, image.Height)
    {
    }

    public bool IsBakedSmaller => Image.Width != Width || Image.Height != Height;
}

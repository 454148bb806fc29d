using System.Numerics;

namespace Kaleidora.Engine.Bundles;

/// <summary>
/// One sprite as the manifest describes it; <see cref="EntryName"/> holds its PNG. <see cref="Width"/> and
/// <see cref="Height"/> are its size in reference units; <see cref="PixelWidth"/> and <see cref="PixelHeight"/>
/// the picture's, smaller when the picture was baked at the largest size the game ever draws it.
/// </summary>
internal sealed record BundleSpriteInfo(string Name, string EntryName, int Width, int Height, Vector2 Pivot, SpriteBorder Border, int PixelWidth, int PixelHeight)
{
    public BundleSpriteInfo(string name, string entryName, int width, int height, Vector2 pivot, SpriteBorder border)
        : this(name, entryName, width, height, pivot, border, width, height)
    {
    }

    public bool IsBakedSmaller => PixelWidth != Width || PixelHeight != Height;
}

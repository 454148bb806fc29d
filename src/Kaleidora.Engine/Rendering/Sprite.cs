using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// A named region of a texture with a pivot and 9-slice borders. Its size is in reference units: one pixel of the
/// region each, unless the picture was baked smaller than it stands for and <c>size</c> says how large it is.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string name, Rect? region = null, Vector2? pivot = null, Vector4 border = default, Vector2? size = null)
    {
        Texture = texture;
        Name = name;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        Size = size ?? Region.Size;
    }

    public Texture Texture { get; }

    public string Name { get; }

    /// <summary>The region in texture pixels, y down from the top-left corner.</summary>
    public Rect Region { get; }

    /// <summary>0..1 within the region, y up.</summary>
    public Vector2 Pivot { get; }

    /// <summary>9-slice borders in reference units: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Reference units, what layouts and native sizes use.</summary>
    public Vector2 Size { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates (0..1, v down) of a point given in reference units measured from the bottom-left.</summary>
    public Vector2 Uv(float x, float yFromBottom)
    {
        float texelsX = Size.X > 0f ? Region.Width / Size.X : 1f;
        float texelsY = Size.Y > 0f ? Region.Height / Size.Y : 1f;
        return new((Region.X + (x * texelsX)) / Texture.Width, (Region.Y + Region.Height - (yFromBottom * texelsY)) / Texture.Height);
    }
}

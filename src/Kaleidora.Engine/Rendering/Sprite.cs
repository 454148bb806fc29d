using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>A named region of a texture with a pivot and 9-slice borders. One pixel is one reference unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string name, Rect? region = null, Vector2? pivot = null, Vector4 border = default)
    {
        Texture = texture;
        Name = name;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    public Texture Texture { get; }

    public string Name { get; }

    /// <summary>The region in texture pixels, y down from the top-left corner.</summary>
    public Rect Region { get; }

    /// <summary>0..1 within the region, y up.</summary>
    public Vector2 Pivot { get; }

    /// <summary>9-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public Vector2 Size => Region.Size;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates (0..1, v down) of a point given in region pixels measured from the bottom-left.</summary>
    public Vector2 Uv(float x, float yFromBottom) =>
        new((Region.X + x) / Texture.Width, (Region.Y + Region.Height - yFromBottom) / Texture.Height);
}

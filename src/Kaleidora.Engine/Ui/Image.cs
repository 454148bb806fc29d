namespace Kaleidora.Engine;

/// <summary>Draws a sprite (or a plain colour when there is none) over the node's rectangle.</summary>
public class Image : Graphic
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    /// <summary>May be null: the rectangle is then filled with <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Sets the node's size to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            Node.SizeDelta = sprite.Size;
        }
    }

    public override void Populate(DrawContext context)
    {
        if (Color.A <= 0f)
        {
            return;
        }

        Sprite? sprite = Sprite;
        Rect uv = sprite is null
            ? FullUv
            : new Rect(sprite.Region.X / sprite.Texture.Width, sprite.Region.Y / sprite.Texture.Height, sprite.Region.Width / sprite.Texture.Width, sprite.Region.Height / sprite.Texture.Height);
        AddQuad(context, sprite?.Texture, Node.LocalRect, uv, Color);
    }
}

using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>Draws a part of a texture (a captured photo, a rendered text) over the node's rectangle.</summary>
public sealed class RawImage : Graphic, ILayoutElement
{
    /// <summary>May be null: the rectangle is then filled with <see cref="Graphic.Color"/>.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, 0..1 from the top-left corner, v down.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public float MinWidth => 0f;

    public float PreferredWidth => Texture is { } t ? t.Width * UvRect.Width : 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => Texture is { } t ? t.Height * UvRect.Height : 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void SetNativeSize()
    {
        if (Texture is not null)
        {
            Node.SetSizeWithCurrentAnchors(0, PreferredWidth);
            Node.SetSizeWithCurrentAnchors(1, PreferredHeight);
        }
    }

    public override void Populate(DrawContext context)
    {
        if (Color.A <= 0f || Texture is { IsDisposed: true })
        {
            return;
        }

        QuadWriter.Write(context, this, Texture, UiQuad.FromRects(Node.LocalRect, UvRect), Color, Vector4.Zero);
    }
}

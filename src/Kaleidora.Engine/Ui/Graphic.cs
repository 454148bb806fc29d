using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>A component that draws into the frame's list and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic. Off for decoration so clicks reach what is behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    public MaterialKind Material { get; set; } = MaterialKind.Normal;

    /// <summary>Adds this graphic's quads. <paramref name="context"/> carries the inherited alpha and clip.</summary>
    public abstract void Populate(DrawContext context);

    /// <summary>Whether a window pixel hits this graphic; the node's rectangle unless a subclass knows better.</summary>
    public virtual bool IsRaycastHit(Vector2 screenPoint) => Node.HitTest(screenPoint);

    /// <summary>Adds one quad covering the local rectangle <paramref name="local"/> with texture coordinates <paramref name="uv"/> (v down).</summary>
    protected void AddQuad(DrawContext context, Texture? texture, Rect local, Rect uv, Color color)
    {
        Matrix3x2 m = Node.WorldMatrix;
        var command = new DrawCommand
        {
            Texture = texture,
            P0 = Vector2.Transform(new Vector2(local.XMin, local.YMin), m),
            P1 = Vector2.Transform(new Vector2(local.XMin, local.YMax), m),
            P2 = Vector2.Transform(new Vector2(local.XMax, local.YMax), m),
            P3 = Vector2.Transform(new Vector2(local.XMax, local.YMin), m),
            Uv0 = new Vector2(uv.XMin, uv.YMax),
            Uv1 = new Vector2(uv.XMin, uv.YMin),
            Uv2 = new Vector2(uv.XMax, uv.YMin),
            Uv3 = new Vector2(uv.XMax, uv.YMax),
            Color = color.WithAlpha(color.A * context.Alpha),
            Clip = context.Clip,
            Material = Material,
        };
        context.Commands.Add(command);
    }
}

/*
 * Appends one draw command per Write call to the context's list, in call order, with corners
 * already moved by the node's world matrix and the context's current alpha and clip stored in it.
 * PixelScale reads the same matrix for its scale alone.
 */
using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>Turns local-space quads of a graphic into the frame's draw commands.</summary>
internal static class QuadWriter
{
    public static void Write(DrawContext context, Graphic graphic, Texture? texture, in UiQuad quad, Color color, Vector4 materialParameters = default)
    {
        Matrix3x2 m = graphic.Node.WorldMatrix;
        var command = new DrawCommand
        {
            Texture = texture,
            P0 = Vector2.Transform(quad.P0, m),
            P1 = Vector2.Transform(quad.P1, m),
            P2 = Vector2.Transform(quad.P2, m),
            P3 = Vector2.Transform(quad.P3, m),
            Uv0 = quad.Uv0,
            Uv1 = quad.Uv1,
            Uv2 = quad.Uv2,
            Uv3 = quad.Uv3,
            Color = color.WithAlpha(color.A * context.Alpha),
            Clip = context.Clip,
            Material = graphic.Material,
            MaterialParameters = materialParameters,
        };
        context.Commands.Add(command);
    }

    /// <summary>How many window pixels one local unit spans along x and y.</summary>
    public static Vector2 PixelScale(Node node)
    {
        Matrix3x2 m = node.WorldMatrix;
        // Each matrix row is a transformed unit axis, so its length is the scale even under
        // rotation: M11 = 0 and M12 = 2 give 2.
        return new Vector2(MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)), MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));
    }
}

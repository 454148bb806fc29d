using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// One textured quad in framebuffer pixels. Corners go bottom-left, top-left, top-right, bottom-right in the
/// quad's own terms; two equal corners make a triangle. Colour has straight alpha, canvas-group alpha applied.
/// </summary>
public struct DrawCommand
{
    public Texture? Texture;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
    public Color Color;

    /// <summary>Pixels outside this rectangle are not drawn; null draws everywhere.</summary>
    public Rect? Clip;
    public MaterialKind Material;
    public Vector4 MaterialParameters;
}

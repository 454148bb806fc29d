using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// One quad of a widget's mesh in the node's local space (y up, pivot at the origin). Corners go bottom-left,
/// top-left, top-right, bottom-right; texture coordinates are 0..1 with v down. A triangle repeats its last corner.
/// </summary>
public struct UiQuad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;

    /// <summary>An axis-aligned quad over <paramref name="local"/> showing <paramref name="uv"/> (v down, so its YMax is the bottom).</summary>
    public static UiQuad FromRects(Rect local, Rect uv) => new()
    {
        P0 = new Vector2(local.XMin, local.YMin),
        P1 = new Vector2(local.XMin, local.YMax),
        P2 = new Vector2(local.XMax, local.YMax),
        P3 = new Vector2(local.XMax, local.YMin),
        Uv0 = new Vector2(uv.XMin, uv.YMax),
        Uv1 = new Vector2(uv.XMin, uv.YMin),
        Uv2 = new Vector2(uv.XMax, uv.YMin),
        Uv3 = new Vector2(uv.XMax, uv.YMax),
    };

    /// <summary>
    /// A triangle wound like every other quad (counter-clockwise in local space as P1, P0, P3), so back-ends that
    /// cull back faces keep it.
    /// </summary>
    public static UiQuad Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        float cross = ((a.X - b.X) * (c.Y - b.Y)) - ((a.Y - b.Y) * (c.X - b.X));
        if (cross > 0f)
        {
            (a, c) = (c, a);
            (uvA, uvC) = (uvC, uvA);
        }

        return new UiQuad { P1 = a, P0 = b, P3 = c, P2 = c, Uv1 = uvA, Uv0 = uvB, Uv3 = uvC, Uv2 = uvC };
    }

    /// <summary>Area in local units, whatever the winding.</summary>
    public readonly float Area()
    {
        float twice = Cross(P0, P1) + Cross(P1, P2) + Cross(P2, P3) + Cross(P3, P0);
        return MathF.Abs(twice) / 2f;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (b.X * a.Y);
}

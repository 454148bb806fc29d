using System.Numerics;

namespace Kaleidora.Engine.Tests.Widgets;

internal static class LayoutPlacement
{
    /// <summary>A child's rectangle measured from its parent's top-left corner, x right and y down.</summary>
    public static Rect InParent(Node child)
    {
        Node parent = child.Parent!;
        Rect p = parent.LocalRect;
        Vector3 at = child.LocalPosition;
        Rect c = child.LocalRect;
        float left = at.X + c.XMin - p.XMin;
        float top = p.YMax - (at.Y + c.YMax);
        return new Rect(MathF.Round(left, 2), MathF.Round(top, 2), MathF.Round(c.Width, 2), MathF.Round(c.Height, 2));
    }
}

namespace Kaleidora.Engine;

public static class TextAnchorExtensions
{
    /// <summary>0 at the left, 0.5 centred, 1 at the right.</summary>
    public static float Horizontal(this TextAnchor anchor) => ((int)anchor % 3) / 2f;

    /// <summary>0 at the top, 0.5 in the middle, 1 at the bottom (measured downwards, as layouts place rows).</summary>
    public static float VerticalFromTop(this TextAnchor anchor) => ((int)anchor / 3) / 2f;

    /// <summary>The fraction along <paramref name="axis"/> (0 horizontal from the left, 1 vertical from the top).</summary>
    public static float Along(this TextAnchor anchor, int axis) => axis == 0 ? anchor.Horizontal() : anchor.VerticalFromTop();
}

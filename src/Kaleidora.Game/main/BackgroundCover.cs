using System.Numerics;
using Kaleidora.Engine;

/// <summary>
/// Keeps a full-screen picture centred and large enough to cover its parent without stretching it, whatever
/// the window's shape: a portrait picture in a taller window grows until it fills the height and its sides are
/// cut. Layouts put it on a background image.
/// </summary>
public class BackgroundCover : Component
{
    /// <summary>The picture's shape; the reference screen's unless the layout says otherwise.</summary>
    public Vector2 designSize = new(1080f, 1920f);

    private Vector2 _fittedTo = new(float.NaN, float.NaN);

    /// <summary>The size that covers <paramref name="area"/> with a picture of <paramref name="design"/>'s shape.</summary>
    public static Vector2 CoverSize(Vector2 area, Vector2 design)
    {
        if (design.X <= 0f || design.Y <= 0f)
        {
            return area;
        }

        float scale = MathF.Max(area.X / design.X, area.Y / design.Y);
        return design * scale;
    }

    public void Fit()
    {
        if (Node.Parent is not { } parent)
        {
            return;
        }

        Vector2 area = parent.Size;
        if (area == _fittedTo)
        {
            return;
        }

        _fittedTo = area;
        Node.AnchorMin = new Vector2(0.5f, 0.5f);
        Node.AnchorMax = new Vector2(0.5f, 0.5f);
        Node.AnchoredPosition = Vector2.Zero;
        Node.SizeDelta = CoverSize(area, designSize);
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();
}

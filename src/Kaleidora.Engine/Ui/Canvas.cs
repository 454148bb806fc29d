using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// A root of drawing and raycasting. Its node covers the whole window: the size is the window in reference
/// units (window pixels divided by the scaler's factor), centred, y up.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Window pixels per reference unit, as last computed.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Canvases draw in ascending order; equal orders keep tree order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Fits the node to a window of this size. Called by the world before input and again before drawing.</summary>
    internal void Fit(int width, int height)
    {
        CanvasScaler? scaler = Node.GetComponent<CanvasScaler>();
        var screen = new Vector2(width, height);
        ScaleFactor = scaler?.ComputeScale(screen) ?? 1f;
        Node.AnchorMin = new Vector2(0.5f, 0.5f);
        Node.AnchorMax = new Vector2(0.5f, 0.5f);
        Node.Pivot = new Vector2(0.5f, 0.5f);
        Node.SizeDelta = screen / ScaleFactor;
        Node.SetRootMatrix(Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) * Matrix3x2.CreateTranslation(width / 2f, height / 2f));
    }

    protected internal override void OnDestroy() => Node.SetRootMatrix(null);
}

namespace Kaleidora.Engine;

/// <summary>Clips everything below its node to the node's rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component, IClipper
{
    public bool IsClipping => IsActiveAndEnabled;

    public Rect ClipRect => Node.WorldRect;
}

namespace Kaleidora.Engine;

/// <summary>A component that clips its node's descendants (not the node itself) to a rectangle of the window.</summary>
public interface IClipper
{
    bool IsClipping { get; }

    /// <summary>The clip rectangle in framebuffer pixels.</summary>
    Rect ClipRect { get; }
}

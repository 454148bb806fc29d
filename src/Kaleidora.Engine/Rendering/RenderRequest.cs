namespace Kaleidora.Engine;

/// <summary>
/// A picture drawn away from the window after a frame: the subtree <see cref="Root"/> (every canvas when null),
/// the part <see cref="Source"/> of the window (framebuffer pixels, y down) stretched to <see cref="Width"/> ×
/// <see cref="Height"/> pixels over <see cref="Background"/>.
/// </summary>
public sealed record RenderRequest(Node? Root, Rect Source, int Width, int Height, Color Background, Action<ImageData?> Done);

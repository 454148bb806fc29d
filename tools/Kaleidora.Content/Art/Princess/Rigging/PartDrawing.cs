using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>
/// Draws one picture of a skeleton in design space: the canvas is already moved so that design
/// coordinates land on the picture's place in the atlas page, and clipped to it.
/// </summary>
public delegate void PartDrawing(SKCanvas canvas);

using SkiaSharp;

namespace Kaleidora.Content.Recipes;

/// <summary>
/// Draws one sprite onto a cleared, transparent canvas of the sprite's size (y down, origin top-left,
/// one unit per pixel). Randomness must come from <see cref="ArtContext.Random"/> so builds repeat.
/// </summary>
public delegate void SpriteDrawing(SKCanvas canvas, ArtContext art);

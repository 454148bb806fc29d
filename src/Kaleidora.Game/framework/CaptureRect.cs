using Kaleidora.Engine;

namespace QZ;

/// <summary>A screen rectangle in whole pixels counted from the bottom-left corner of the screen (y up).</summary>
public readonly record struct CaptureRect(int X, int Y, int Width, int Height)
{
    /// <summary>The same pixels in window terms (y down from the top), as frame captures take them.</summary>
    public Rect ToWindowPixels(int screenHeight) => new(X, screenHeight - (Y + Height), Width, Height);
}

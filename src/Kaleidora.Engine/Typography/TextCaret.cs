namespace Kaleidora.Engine.Typography;

/// <summary>Where a caret stands: an x and the line's vertical extent, layout units, y down.</summary>
public readonly record struct TextCaret(float X, float Top, float Height, int Line);

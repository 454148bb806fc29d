namespace Kaleidora.Engine.Typography;

/// <summary>
/// Where each line sits inside the box. The alignment is absolute: a right-to-left paragraph
/// that is left-aligned still starts at the left edge.
/// </summary>
public enum TextHorizontalAlignment
{
    Left,
    Center,
    Right,
}

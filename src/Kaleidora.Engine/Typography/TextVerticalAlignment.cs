namespace Kaleidora.Engine.Typography;

/// <summary>Where the block of lines sits inside the box.</summary>
public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

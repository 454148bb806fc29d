namespace Kaleidora.Engine.Text;

/// <summary>Where the block of lines sits inside the box.</summary>
public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

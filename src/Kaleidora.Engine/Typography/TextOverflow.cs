namespace Kaleidora.Engine.Typography;

/// <summary>What happens to lines that do not fit the box's height.</summary>
public enum TextOverflow
{
    /// <summary>Every line is laid out, even past the box's edges.</summary>
    Overflow,

    /// <summary>Lines whose bottom lies below the box are dropped.</summary>
    Truncate,
}

namespace Kaleidora.Engine;

/// <summary>How a value moves from one key to the next; set on the earlier key.</summary>
public enum KeyInterpolation
{
    Linear,

    /// <summary>The value holds until the next key.</summary>
    Constant,

    /// <summary>Starts slow (quadratic).</summary>
    EaseIn,

    /// <summary>Ends slow (quadratic).</summary>
    EaseOut,

    /// <summary>Starts and ends slow (quadratic).</summary>
    EaseInOut,
}

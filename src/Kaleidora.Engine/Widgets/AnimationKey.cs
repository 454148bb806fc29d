using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>One keyframe: a time in seconds from the clip's start and a value (components as the property uses them).</summary>
public sealed class AnimationKey
{
    public AnimationKey()
    {
    }

    public AnimationKey(float time, Vector4 value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        Time = time;
        Value = value;
        Interpolation = interpolation;
    }

    public AnimationKey(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
        : this(time, new Vector4(value, 0f, 0f, 0f), interpolation)
    {
    }

    public float Time { get; set; }

    public Vector4 Value { get; set; }

    /// <summary>How the value moves from this key to the next.</summary>
    public KeyInterpolation Interpolation { get; set; }
}

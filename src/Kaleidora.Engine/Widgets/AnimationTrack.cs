using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>Keys for one property of one node, the node named by a path below the animator's node.</summary>
public sealed class AnimationTrack
{
    /// <summary>"a/b" below the animator's node; empty for the animator's node itself.</summary>
    public string Path { get; set; } = string.Empty;

    public AnimatedProperty Property { get; set; }

    /// <summary>Kept in time order by <see cref="AnimationClip.Sort"/>; equal times make a jump.</summary>
    public List<AnimationKey> Keys { get; set; } = [];

    public float Duration => Keys.Count == 0 ? 0f : Keys.Max(static k => k.Time);

    /// <summary>The value at <paramref name="time"/>; held at the first and last keys outside their span.</summary>
    public Vector4 Evaluate(float time)
    {
        if (Keys.Count == 0)
        {
            return Vector4.Zero;
        }

        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }

        for (int i = 0; i + 1 < Keys.Count; i++)
        {
            AnimationKey from = Keys[i];
            AnimationKey to = Keys[i + 1];
            if (time < to.Time)
            {
                float span = to.Time - from.Time;
                float u = span > 0f ? (time - from.Time) / span : 1f;
                KeyInterpolation kind = Property == AnimatedProperty.Active ? KeyInterpolation.Constant : from.Interpolation;
                return Vector4.Lerp(from.Value, to.Value, Ease(kind, u));
            }
        }

        return Keys[^1].Value;
    }

    private static float Ease(KeyInterpolation kind, float u) => kind switch
    {
        KeyInterpolation.Constant => 0f,
        KeyInterpolation.EaseIn => u * u,
        KeyInterpolation.EaseOut => 1f - ((1f - u) * (1f - u)),
        KeyInterpolation.EaseInOut => u < 0.5f ? 2f * u * u : 1f - (MathF.Pow((-2f * u) + 2f, 2f) / 2f),
        _ => u,
    };
}

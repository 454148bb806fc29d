namespace Kaleidora.Skeleton;

/// <summary>A timeline whose keys interpolate toward the next key along a <see cref="Curve"/>.</summary>
public abstract class CurveTimeline : Timeline
{
    private readonly float[] _times;
    private readonly Curve[] _curves;

    private protected CurveTimeline(float[] times, Curve[] curves)
    {
        _times = times;
        _curves = curves;
    }

    public int KeyCount => _times.Length;

    public override float EndTime => _times.Length == 0 ? 0f : _times[^1];

    /// <summary>
    /// The key at or before <paramref name="time"/> (-1 before the first key) and, through
    /// <paramref name="fraction"/>, how far the value has moved toward the next key (0 on the last key).
    /// </summary>
    protected int Locate(float time, out float fraction)
    {
        fraction = 0f;
        int key = KeyAtOrBefore(_times, time);
        if (key < 0 || key == _times.Length - 1)
        {
            return key;
        }

        float start = _times[key];
        float span = _times[key + 1] - start;
        fraction = span <= 0f ? 1f : _curves[key].Apply((time - start) / span);
        return key;
    }
}

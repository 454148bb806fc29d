namespace Kaleidora.Engine;

/// <summary>
/// For shrinking one row (or column) of n texels to m (n/2 ≤ m ≤ n): which source texels each new texel
/// covers and by how much. New texel t covers source [t·n/m, (t+1)·n/m), at most three texels.
/// </summary>
internal sealed class AreaWeights
{
    private const int MaxTaps = 3;

    private readonly int[] _first;
    private readonly int[] _count;
    private readonly float[] _weights;

    private AreaWeights(int targets)
    {
        _first = new int[targets];
        _count = new int[targets];
        _weights = new float[targets * MaxTaps];
    }

    public static AreaWeights For(int sourceLength, int targetLength)
    {
        var weights = new AreaWeights(targetLength);
        double scale = (double)sourceLength / targetLength;
        for (int t = 0; t < targetLength; t++)
        {
            double start = t * scale, end = (t + 1) * scale;
            int first = (int)Math.Floor(start);
            int last = Math.Min(sourceLength - 1, (int)Math.Ceiling(end) - 1);
            weights._first[t] = first;
            weights._count[t] = last - first + 1;
            for (int s = first; s <= last; s++)
            {
                double overlap = Math.Min(end, s + 1) - Math.Max(start, s);
                weights._weights[(t * MaxTaps) + (s - first)] = (float)(overlap / scale);
            }
        }

        return weights;
    }

    public (int First, int Count) Span(int target) => (_first[target], _count[target]);

    public float Weight(int target, int tap) => _weights[(target * MaxTaps) + tap];

    /// <summary>Adds the weighted RGBA of the texels new texel <paramref name="target"/> covers into <paramref name="rgba"/>.</summary>
    public void Accumulate(int target, ReadOnlySpan<byte> row, Span<float> rgba)
    {
        int first = _first[target];
        for (int k = 0; k < _count[target]; k++)
        {
            float w = _weights[(target * MaxTaps) + k];
            int s = (first + k) * 4;
            rgba[0] += row[s] * w;
            rgba[1] += row[s + 1] * w;
            rgba[2] += row[s + 2] * w;
            rgba[3] += row[s + 3] * w;
        }
    }
}

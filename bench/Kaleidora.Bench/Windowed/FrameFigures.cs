using System.Globalization;

namespace Kaleidora.Bench;

/// <summary>Timings of one measured case, reported as median, 95th percentile and maximum in milliseconds.</summary>
public sealed class FrameFigures
{
    private readonly List<double> _ms = [];

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public double Max => _ms.Count == 0 ? double.NaN : _ms.Max();

    /// <summary>Nearest-rank percentile; NaN when nothing was measured.</summary>
    public double Percentile(double fraction)
    {
        if (_ms.Count == 0)
        {
            return double.NaN;
        }

        List<double> sorted = [.. _ms];
        sorted.Sort();
        int rank = (int)Math.Ceiling(fraction * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture, $"median {Median,7:0.00}  p95 {P95,7:0.00}  max {Max,7:0.00} ms  (n={Count})");
}

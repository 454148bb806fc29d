/*
 * Collects request times and errors per endpoint and turns them into a table and a closing line.
 * Players call Add concurrently, and the lock guards all three dictionaries there. The counts and
 * reports read without the lock, so they belong after the last Add; LoadTest calls them once all
 * players have finished. Rates divide by the elapsed seconds the caller passes in.
 */
using System.Globalization;

namespace Kaleidora.Bench;

/// <summary>Request times and failures per endpoint, from many players at once.</summary>
public sealed class LatencyLog
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, List<double>> _times = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _errors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _firstErrors = new(StringComparer.Ordinal);

    /// <summary>
    /// Failed requests add their time too, so they count in the request totals and the percentiles.
    /// </summary>
    public void Add(string endpoint, double milliseconds, string? error)
    {
        lock (_gate)
        {
            if (!_times.TryGetValue(endpoint, out List<double>? times))
            {
                _times[endpoint] = times = [];
            }

            times.Add(milliseconds);
            if (error is not null)
            {
                _errors[endpoint] = _errors.GetValueOrDefault(endpoint) + 1;
                // The dictionary serves as a set: the key joins endpoint and error text, and the 0
                // is never read. A repeated error keeps its single entry.
                _firstErrors.TryAdd(endpoint + ": " + error, 0);
            }
        }
    }

    public int Requests => _times.Values.Sum(t => t.Count);

    public int Errors => _errors.Values.Sum();

    /// <summary>One row per endpoint and one for all, then the distinct error kinds.</summary>
    public void PrintTable(double seconds)
    {
        Console.WriteLine($"{"endpoint",-16} {"requests",9} {"per s",8} {"p50 ms",8} {"p95 ms",8} {"p99 ms",8} {"errors",7}");
        foreach ((string endpoint, List<double> times) in _times.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            PrintRow(endpoint, times, _errors.GetValueOrDefault(endpoint), seconds);
        }

        // Percentiles for all requests come from the merged times, because those of the single
        // rows cannot be combined.
        PrintRow("all", [.. _times.Values.SelectMany(t => t)], Errors, seconds);
        foreach (string kind in _firstErrors.Keys.Take(10))
        {
            Console.WriteLine("  error: " + kind);
        }
    }

    /// <summary>The closing line: requests per second and the percentiles over every request.</summary>
    public string Summary(double seconds)
    {
        List<double> all = [.. _times.Values.SelectMany(t => t).Order()];
        return string.Create(CultureInfo.InvariantCulture,
            $"rps {all.Count / seconds:0} p50 {Percentile(all, 0.50):0.0} p95 {Percentile(all, 0.95):0.0} p99 {Percentile(all, 0.99):0.0} errors {Errors}");
    }

    private static void PrintRow(string name, List<double> times, int errors, double seconds)
    {
        List<double> sorted = [.. times.Order()];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-16} {sorted.Count,9} {sorted.Count / seconds,8:0} {Percentile(sorted, 0.5),8:0.0} {Percentile(sorted, 0.95),8:0.0} {Percentile(sorted, 0.99),8:0.0} {errors,7}"));
    }

    /// <summary>
    /// Nearest rank; the list must already be sorted. For 50 values and 0.95, 47.5 rounds up to 48,
    /// so index 47 is taken. The clamp keeps the index inside the list, and an empty list gives 0.
    /// </summary>
    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}

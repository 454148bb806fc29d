using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Kaleidora.Bench;

/// <summary>Adds the 95th percentile, the figure the frame budgets are set against.</summary>
public sealed class PercentileConfig : ManualConfig
{
    public PercentileConfig()
    {
        AddColumn(StatisticColumn.P95);
    }
}

using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Bench.Server;

/// <summary>Few iterations (loopback calls are slow and steady enough) and a calls-per-second column.</summary>
public sealed class RateConfig : ManualConfig
{
    public RateConfig()
    {
        AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(8));
        AddColumn(StatisticColumn.OperationsPerSecond);
    }
}

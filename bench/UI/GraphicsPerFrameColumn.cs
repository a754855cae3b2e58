using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.UI;

/// <summary>How many graphics fit in a 16.6 ms frame at the measured cost per frame of the benchmark's graphics.</summary>
public sealed class GraphicsPerFrameColumn : IColumn
{
    public string Id => nameof(GraphicsPerFrameColumn);

    public string ColumnName => "Graphics/16.6ms";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "graphics drawn per 16.6 ms frame at this frame's cost (more is better)";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        if (mean is not > 0 || benchmarkCase.Parameters["Graphics"] is not int graphics)
            return "-";
        return (graphics * 16.6e6 / mean.Value).ToString("N0");
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}

using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.UI;

/// <summary>A frame's mean time over the mean of the same run's steady frame (SteadyFrame).</summary>
public sealed class VersusSteadyFrameColumn : IColumn
{
    public string Id => nameof(VersusSteadyFrameColumn);

    public string ColumnName => "vs steady";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 1;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "mean time over the steady frame's mean time in the same run";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var steady = summary.BenchmarksCases.FirstOrDefault(b =>
            b.Descriptor.WorkloadMethod.Name == "SteadyFrame" && b.Parameters.DisplayInfo == benchmarkCase.Parameters.DisplayInfo);
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        var baseMean = steady is null ? null : summary[steady]?.ResultStatistics?.Mean;
        return mean is > 0 && baseMean is > 0 ? (mean.Value / baseMean.Value).ToString("0.00") + "×" : "-";
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}

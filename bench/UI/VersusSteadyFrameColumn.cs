/*
 * Divides a case's mean time by the mean of the SteadyFrame case found in the same summary.
 */
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.UI;

/// <summary>A frame's mean time over the mean of the same run's steady frame (SteadyFrame).</summary>
public sealed class VersusSteadyFrameColumn : FrameFigureColumn
{
    public override string ColumnName => "vs steady";

    public override string Legend => "mean time over the steady frame's mean time in the same run";

    protected override string? Figure(Summary summary, BenchmarkCase benchmarkCase, double mean)
    {
        // The parameters must match as well as the name, so a case with 4000 graphics is not
        // divided by the steady frame of 2000.
        var steady = summary.BenchmarksCases.FirstOrDefault(b =>
            b.Descriptor.WorkloadMethod.Name == "SteadyFrame" && b.Parameters.DisplayInfo == benchmarkCase.Parameters.DisplayInfo);
        var steadyMean = steady is null ? null : summary[steady]?.ResultStatistics?.Mean;
        // The pattern fails on null and on zero, so a missing steady result yields null; 3 over 2
        // gives 1.50×.
        return steadyMean is > 0 ? (mean / steadyMean.Value).ToString("0.00") + "×" : null;
    }
}

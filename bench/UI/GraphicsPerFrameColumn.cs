using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.UI;

/// <summary>How many graphics fit in a 16.6 ms frame at the measured cost per frame of the benchmark's graphics.</summary>
public sealed class GraphicsPerFrameColumn : FrameFigureColumn
{
    public override string ColumnName => "Graphics/16.6ms";

    public override string Legend => "graphics drawn per 16.6 ms frame at this frame's cost (more is better)";

    protected override string? Figure(Summary summary, BenchmarkCase benchmarkCase, double mean) =>
        benchmarkCase.Parameters["Graphics"] is int graphics ? (graphics * 16.6e6 / mean).ToString("N0") : null;
}

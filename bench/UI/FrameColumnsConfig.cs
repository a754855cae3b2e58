using BenchmarkDotNet.Configs;

namespace Bench.UI;

/// <summary>Adds the frame figures next to the timings: graphics per 60 fps frame and the cost against a steady frame.</summary>
public sealed class FrameColumnsConfig : ManualConfig
{
    public FrameColumnsConfig()
    {
        AddColumn(new GraphicsPerFrameColumn());
        AddColumn(new VersusSteadyFrameColumn());
    }
}

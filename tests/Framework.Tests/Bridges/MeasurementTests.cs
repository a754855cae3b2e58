/*
 * Checks the named stopwatch of KX_Measurement with a clock that the test sets by hand, which
 * makes lap times exact.
 */
using KX.Debug;

namespace Framework.Tests.Bridges;

public sealed class MeasurementTests : IDisposable
{
    private readonly KX_Measurement stopwatch = KX_Measurement.Instance;
    private float now;

    public MeasurementTests() => stopwatch.Now = () => now;

    public void Dispose() => KX_Measurement.RemoveInstance();

    [Fact]
    public void LapsMeasureFromTheSameStartAndAddUpToTheTotal()
    {
        // Ending a measure that was never started must record no lap.
        stopwatch.EndMeasure("load");
        Assert.Equal(0, stopwatch.GetTotalTimeCount("load"));
        now = 1;
        stopwatch.StartMeasure("load");
        foreach (var t in new[] { 1.5f, 2f, 4f })
        {
            now = t;
            stopwatch.EndMeasure("load", isLog: true);
        }

        Assert.Equal(3, stopwatch.GetTotalTimeCount("load"));
        // The start stays at 1, so the laps are 0.5, 1 and 3 and the total is 4.5. Without an
        // index the last lap is returned; index 5 gives 0.
        Assert.Equal(3f, stopwatch.GetLapTime("load"));
        Assert.Equal(1f, stopwatch.GetLapTime("load", 1));
        Assert.Equal(3f, stopwatch.GetLapTime("load", 2));
        Assert.Equal(0f, stopwatch.GetLapTime("load", 5));
        Assert.Equal(4.5f, stopwatch.GetTotalTime("load"));
        stopwatch.ClearTotalTime("load");
        Assert.Equal(0f, stopwatch.GetTotalTime("load"));
        Assert.Equal(0, stopwatch.GetTotalTimeCount("load"));
    }
}

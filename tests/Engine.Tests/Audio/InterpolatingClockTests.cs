using Engine.Audio.Clocks;

namespace Engine.Tests.Audio;

public sealed class InterpolatingClockTests
{
    // A source that only moves when its "buffer" is refilled: it reports the true time floored to its step.
    private sealed class CoarseClock(ManualTimeSource wall, double step) : IClock
    {
        public double Origin { get; set; }

        private double held;
        private bool running = true;

        public double CurrentTime => running ? Math.Floor((wall.Milliseconds - Origin) / step) * step : held;

        public double Rate => 1;

        public bool IsRunning
        {
            get => running;
            set
            {
                held = CurrentTime;
                running = value;
            }
        }
    }

    [Theory]
    [InlineData(10.0, 1.0)]
    [InlineData(23.2, 1.7)]
    [InlineData(46.4, 3.1)]
    public void SmoothedTimeIsMonotonicAndCloseToTheTrueTime(double bufferStep, double frameStep)
    {
        var wall = new ManualTimeSource();
        var source = new CoarseClock(wall, bufferStep);
        var clock = new InterpolatingClock(source, wall);
        var last = double.MinValue;
        var maxError = 0.0;
        for (var i = 0; i < 3000; i++)
        {
            wall.Advance(frameStep);
            var a = clock.CurrentTime;
            var b = clock.CurrentTime;
            Assert.True(a >= last && b >= a, $"stepped back at {wall.Milliseconds}: {last} -> {a} -> {b}");
            last = b;
            if (wall.Milliseconds > 200)
                maxError = Math.Max(maxError, Math.Abs(b - wall.Milliseconds));
        }

        Assert.True(maxError < 4, $"error {maxError} ms");
    }

    [Fact]
    public void SnapsToALargeJumpAndFollowsPause()
    {
        var wall = new ManualTimeSource();
        var source = new CoarseClock(wall, 10);
        var clock = new InterpolatingClock(source, wall);
        for (var i = 0; i < 100; i++)
        {
            wall.Advance(5);
            _ = clock.CurrentTime;
        }

        source.Origin = -5000; // the song was sought 5 s ahead
        wall.Advance(5);
        Assert.InRange(clock.CurrentTime, 5500, 5515);

        source.IsRunning = false;
        var held = source.CurrentTime;
        wall.Advance(500);
        Assert.Equal(held, clock.CurrentTime);
    }

    [Fact]
    public void ResumingDoesNotJumpAhead()
    {
        var wall = new ManualTimeSource();
        var stopwatch = new StopwatchClock(wall);
        stopwatch.Start();
        var clock = new InterpolatingClock(stopwatch, wall);
        wall.Advance(100);
        _ = clock.CurrentTime;
        stopwatch.Stop();
        wall.Advance(1000);
        Assert.Equal(100, clock.CurrentTime, 3);
        stopwatch.Start();
        wall.Advance(10);
        Assert.Equal(110, clock.CurrentTime, 3);
    }

    [Fact]
    public void DecouplingClockRunsBeforeZeroAndPastTheEnd()
    {
        var wall = new ManualTimeSource();
        var track = new BoundedTrack(wall, 1000);
        var clock = new DecouplingClock(track, wall);
        clock.Seek(-500);
        clock.Start();
        wall.Advance(250);
        Assert.Equal(-250, clock.CurrentTime, 3);
        Assert.False(track.IsRunning);
        wall.Advance(300);
        Assert.Equal(50, clock.CurrentTime, 3);
        Assert.True(track.IsRunning);
        wall.Advance(1000);
        _ = clock.CurrentTime;
        wall.Advance(100);
        Assert.InRange(clock.CurrentTime, 1100, 1160);

        var offset = new OffsetClock(clock, -20);
        Assert.Equal(clock.CurrentTime - 20, offset.CurrentTime, 3);
    }

    // A track that plays 0 .. length and stops at its end.
    private sealed class BoundedTrack(ManualTimeSource wall, double length) : IAdjustableClock
    {
        private readonly StopwatchClock inner = new(wall);

        public double CurrentTime => Math.Min(inner.CurrentTime, length);

        public double Rate => 1;

        public bool IsRunning => inner.IsRunning && inner.CurrentTime < length;

        public void Start() => inner.Start();

        public void Stop() => inner.Stop();

        public bool Seek(double position)
        {
            if (position < 0 || position >= length)
                return false;
            return inner.Seek(position);
        }
    }
}

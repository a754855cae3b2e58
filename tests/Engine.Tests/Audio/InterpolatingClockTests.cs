/*
 * Tests the clocks that turn a coarse or bounded audio position into a smooth song time. Wall time
 * is a ManualTimeSource that moves only when a test advances it, which makes the runs repeatable.
 * The pattern is to advance the wall, call ProcessFrame so the clock under test samples its
 * source, and then read the time. The private clocks below act as the sources: one moves in steps,
 * one is set by hand and one ends at a fixed length.
 */
using Engine.Audio.Clocks;
using Engine.Core;

namespace Engine.Tests.Audio;

public sealed class InterpolatingClockTests
{
    // A source that only moves when its "buffer" is refilled: it reports the true time floored to its step.
    private sealed class CoarseClock(ManualTimeSource wall, double step) : IClock
    {
        /// <summary>
        /// Wall time at which the source reads zero; lowering it by 5000 makes the position jump 5
        /// s ahead.
        /// </summary>
        public double Origin { get; set; }

        private double held;
        private bool running = true;

        /// <summary>
        /// With a step of 23.2, a wall time of 50 reads 46.4 until the wall reaches 69.6.
        /// </summary>
        public double CurrentTime => running ? Math.Floor((wall.Milliseconds - Origin) / step) * step : held;

        public double Rate => 1;

        public bool IsRunning
        {
            get => running;
            set
            {
                // Must come before the flag changes, because CurrentTime depends on it: pausing
                // stores the live position, while afterwards it would read the old held value.
                // Time spent paused is not subtracted on resuming, so the position then follows
                // the wall and Origin again.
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
            clock.ProcessFrame();
            var a = clock.CurrentTime;
            // A second read in the same frame must give the same value, so all readers within a
            // frame agree.
            var b = clock.CurrentTime;
            Assert.True(a >= last && b == a, $"stepped back at {wall.Milliseconds}: {last} -> {a} -> {b}");
            last = b;
            // The first 200 ms are left out of the error so the clock can settle.
            if (wall.Milliseconds > 200)
                maxError = Math.Max(maxError, Math.Abs(b - wall.Milliseconds));
        }

        // The source alone lags by up to a whole step, 46.4 ms in the coarsest case, so passing
        // the steps through unsmoothed would fail here.
        Assert.True(maxError < 4, $"error {maxError} ms");
    }

    // A decoded position that moves in 10 ms buffers and stalls for 0.5 s after the first second.
    //   wall:    0 ........ 1000 ======= stall ======= 1500 ........ 2500
    //   decoded: moves       | held                     | moves again from where it stopped
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void ThroughAStallItSlowsToAStopAndResumesWithoutSteppingBack(int fps)
    {
        var wall = new ManualTimeSource();
        var source = new HeldClock();
        var clock = new InterpolatingClock(source, wall);
        var frame = 1000.0 / fps;
        var played = 0.0;
        var last = double.MinValue;
        var maxLead = 0.0;
        var stallEndTime = 0.0;
        var lateStallStart = double.NaN;
        while (wall.Milliseconds < 2500)
        {
            wall.Advance(frame);
            // During the stall the wall moves on but played does not, so the true position ends
            // about 500 ms behind the wall.
            var stalled = wall.Milliseconds is > 1000 and <= 1500;
            if (!stalled)
                played += frame;
            // The position shows only whole 10 ms buffers: 1007 ms played reads as 1000.
            source.Time = Math.Floor(played / 10) * 10;
            clock.ProcessFrame();
            var t = clock.CurrentTime;
            Assert.True(t >= last, $"stepped back by {last - t:F1} ms at {wall.Milliseconds:F1} ms");
            last = t;
            if (stalled)
            {
                maxLead = Math.Max(maxLead, t - source.Time);
                // Keeps the first reading after 1400 ms, to measure how far the clock still creeps
                // in the last 100 ms of the stall.
                if (wall.Milliseconds > 1400 && double.IsNaN(lateStallStart))
                    lateStallStart = t;
                stallEndTime = t;
            }
        }

        Assert.True(maxLead < 45, $"ran {maxLead:F1} ms ahead of the decoded position");
        Assert.True(stallEndTime - lateStallStart < 1, $"still moving {stallEndTime - lateStallStart:F1} ms in the stall's last 100 ms");
        // Compared with what was played, not with the wall, since the stalled time must not be
        // made up.
        Assert.True(Math.Abs(clock.CurrentTime - played) < 5, $"{clock.CurrentTime - played:F1} ms off a second after the stall");
    }

    [Fact]
    public void TimeInsideAFrameFollowsTheLineBetweenItsSamples()
    {
        var wall = new ManualTimeSource();
        var stopwatch = new StopwatchClock(wall);
        stopwatch.Start();
        var clock = new InterpolatingClock(stopwatch, wall);
        for (var i = 0; i < 10; i++)
        {
            wall.Advance(20);
            clock.ProcessFrame();
        }

        Assert.Equal(200, clock.CurrentTime, 3);
        // 187 falls between the samples taken at 180 and 200, so it is read off the line joining
        // them.
        Assert.Equal(187, clock.TimeAt(187), 3);
        Assert.Equal(180, clock.TimeAt(180), 3);
        // Past the newest sample the time runs on at the clock's rate: 200 + 3.
        Assert.Equal(203, clock.TimeAt(203), 3);
        stopwatch.Stop();
        wall.Advance(20);
        clock.ProcessFrame();
        // The stopped source read 200 at wall times 200 and 220, so the line between them is flat.
        Assert.Equal(200, clock.TimeAt(210), 3);
    }

    /// <summary>
    /// Stays marked as running even while its time is held, so a clock reading it can notice a
    /// stall only from the position.
    /// </summary>
    private sealed class HeldClock : IClock
    {
        public double Time { get; set; }

        public double CurrentTime => Time;

        public double Rate => 1;

        public bool IsRunning => true;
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
            clock.ProcessFrame();
        }

        source.Origin = -5000; // the song was sought 5 s ahead
        wall.Advance(5);
        clock.ProcessFrame();
        // The wall is at 505, so the source reads 5505 floored to 5500; the clock must land there
        // at once, not glide towards it.
        Assert.InRange(clock.CurrentTime, 5500, 5515);

        source.IsRunning = false;
        var held = source.CurrentTime;
        wall.Advance(500);
        clock.ProcessFrame();
        Assert.Equal(held, clock.CurrentTime);

        source.Origin = 0; // sought back to the start
        source.IsRunning = true;
        wall.Advance(5);
        clock.ProcessFrame();
        // The wall has reached 500 + 5 + 500 + 5 = 1010, which is the source's position again now
        // that Origin is 0.
        Assert.InRange(clock.CurrentTime, 1000, 1015);
    }

    [Fact]
    public void ResumingDoesNotJumpAhead()
    {
        var wall = new ManualTimeSource();
        var stopwatch = new StopwatchClock(wall);
        stopwatch.Start();
        var clock = new InterpolatingClock(stopwatch, wall);
        wall.Advance(100);
        clock.ProcessFrame();
        stopwatch.Stop();
        wall.Advance(1000);
        clock.ProcessFrame();
        Assert.Equal(100, clock.CurrentTime, 3);
        stopwatch.Start();
        wall.Advance(10);
        clock.ProcessFrame();
        // Only the 10 ms since the restart count; the 1000 ms spent stopped must not be added to
        // the 100 reached before.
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
        clock.ProcessFrame();
        // The track refuses a negative seek, so the decoupling clock has to count from -500 to
        // -250 by itself while the track stays stopped.
        Assert.Equal(-250, clock.CurrentTime, 3);
        Assert.False(track.IsRunning);
        wall.Advance(300);
        clock.ProcessFrame();
        Assert.Equal(50, clock.CurrentTime, 3);
        // Crossing zero, from -250 to 50, is what starts the track.
        Assert.True(track.IsRunning);
        wall.Advance(1000);
        clock.ProcessFrame();
        wall.Advance(100);
        clock.ProcessFrame();
        // The wall puts the time at 50 + 1000 + 100 = 1150, past the track's end at 1000, where
        // the track's own time stays fixed.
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

        /// <summary>
        /// The inner stopwatch runs on past the end, so reaching the length has to be checked here
        /// for the track to count as stopped.
        /// </summary>
        public bool IsRunning => inner.IsRunning && inner.CurrentTime < length;

        public void Start() => inner.Start();

        public void Stop() => inner.Stop();

        public bool Seek(double position)
        {
            // The length itself is refused too, and a refused seek leaves the position unchanged.
            if (position < 0 || position >= length)
                return false;
            return inner.Seek(position);
        }
    }
}

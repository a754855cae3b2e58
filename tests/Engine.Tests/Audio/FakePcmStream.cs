using Engine.Audio.Clocks;
using Engine.Audio.Output;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>
/// A stream that plays frames at its sample rate on a manual clock from its first write. A write waits, moving the
/// clock on in half-millisecond steps, until the held frames fit under the capacity; the reported queue carries a
/// sink latency and a repeating wobble, as a real server's timing figures do. A stalled stream starts playing only
/// <c>stallMs</c> after its first write, as a server that holds a new stream does.
/// </summary>
internal sealed class FakePcmStream(ManualTimeSource clock, int capacity, int sinkLatency = 0, int[]? wobble = null, int failAfter = int.MaxValue, double stallMs = 0) : IPcmStream
{
    private readonly List<float> left = [];
    private double startMs = double.NaN;
    private int writes;
    private int reports;

    public int SampleRate => 48000;

    /// <summary>Called at every step of the clock while a write waits, as the main thread runs meanwhile.</summary>
    public Action? Waiting { get; set; }

    /// <summary>The left channel of every frame written, in output order.</summary>
    public IReadOnlyList<float> Written => left;

    public bool Disposed { get; private set; }

    /// <summary>Frames the listener has heard by now.</summary>
    public long HeardTruth => Math.Max(0, Played() - sinkLatency);

    /// <summary>The clock time at which a written frame is heard.</summary>
    public double HeardAtMs(int frame) => startMs + stallMs + ((frame + sinkLatency) * 1000.0 / SampleRate);

    public bool Write(ReadOnlySpan<float> stereo)
    {
        if (++writes > failAfter)
            return false;
        var frames = stereo.Length / 2;
        if (double.IsNaN(startMs))
            startMs = clock.Milliseconds;
        while (left.Count - Played() + frames > capacity)
        {
            clock.Advance(0.5);
            Waiting?.Invoke();
        }

        for (var i = 0; i < frames; i++)
            left.Add(stereo[i * 2]);
        return true;
    }

    public long QueuedFrames()
    {
        var offset = wobble is { Length: > 0 } ? wobble[reports++ % wobble.Length] : 0;
        return left.Count - Played() + sinkLatency + offset;
    }

    public void Dispose() => Disposed = true;

    private long Played()
    {
        var played = Math.Max(0, (long)((clock.Milliseconds - startMs - stallMs) * SampleRate / 1000.0));
        Assert.True(double.IsNaN(startMs) || played <= left.Count, "the stream ran dry");
        return double.IsNaN(startMs) ? 0 : played;
    }
}

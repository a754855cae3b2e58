using Engine.Audio.Output;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>
/// A sink on a manual clock that knows its play position, as a server's stream time does: it plays what was written
/// at the sample rate from the first write and stands still while nothing is left (each such stretch one underrun).
/// A write waits, moving the clock in half-millisecond steps, until the held frames fit under the capacity. While
/// dry, the reported position may run on past the truth by up to <c>overshoot</c> frames, as an interpolated time
/// does until the next timing update corrects it. A rewritable stream replaces held frames in place; replacing a
/// frame already heard counts as a late rewrite. A busy server may hold the new stream: the sink then takes nothing
/// for <c>holdMs</c> from the first write, while the reported position runs on at the sample rate from
/// <c>aheadFrames</c>, as a client's clock started before the first write does until the server's first timing;
/// after the hold it is the truth again. With <c>waitsForRoom</c> the device's wait for room waits as a write
/// does, asking its interrupt at each step. The frames held are reported as the server derives them: those
/// written less the reported position.
/// </summary>
internal sealed class FakeTimedStream(
    ManualTimeSource clock,
    int capacity,
    int overshoot = 0,
    int failAfter = int.MaxValue,
    bool rewritable = false,
    double holdMs = 0,
    int aheadFrames = 0,
    bool waitsForRoom = false) : ITimedPcmStream
{
    private const int Rate = 48000;
    private readonly List<float> left = [];
    private double startMs = double.NaN;
    private long sinkFrames;
    private long played;
    private long dryFor;
    private int writes;

    public int SampleRate => Rate;

    /// <summary>Frames the server holds before a write waits; a test changes it as a new target would.</summary>
    public int Capacity { get; set; } = capacity;

    /// <summary>Called at every step of the clock while a write waits, as the main thread runs meanwhile.</summary>
    public Action? Waiting { get; set; }

    /// <summary>Called after each rewrite, as the main thread runs meanwhile.</summary>
    public Action? Rewritten { get; set; }

    public IReadOnlyList<float> Written => left;

    public bool Disposed { get; private set; }

    public long Underruns { get; private set; }

    public long GapFrames { get; private set; }

    /// <summary>Frames the listener has really heard.</summary>
    public long HeardTruth
    {
        get
        {
            Advance();
            return played;
        }
    }

    /// <summary>Whether the server still holds the stream, taking nothing.</summary>
    public bool Holding => !double.IsNaN(startMs) && clock.Milliseconds - startMs < holdMs;

    public bool WaitWritable(int frames, Func<bool>? interrupt, out bool interrupted)
    {
        interrupted = false;
        while (waitsForRoom && left.Count - HeardTruth + frames > Capacity)
        {
            if (interrupt?.Invoke() == true)
            {
                interrupted = true;
                return true;
            }

            clock.Advance(0.5);
            Waiting?.Invoke();
        }

        return true;
    }

    public bool Write(ReadOnlySpan<float> stereo)
    {
        if (++writes > failAfter)
            return false;
        if (double.IsNaN(startMs))
            startMs = clock.Milliseconds;
        Advance();
        var frames = stereo.Length / 2;
        while (left.Count - HeardTruth + frames > Capacity)
        {
            clock.Advance(0.5);
            Waiting?.Invoke();
        }

        for (var i = 0; i < frames; i++)
            left.Add(stereo[i * 2]);
        dryFor = 0;
        return true;
    }

    /// <summary>Frames a rewrite tried to replace after they were heard.</summary>
    public long LateFrames { get; private set; }

    public bool CanRewrite => rewritable;

    public bool Rewrite(ReadOnlySpan<float> stereo, int framesBack)
    {
        if (!rewritable)
            return false;
        var from = left.Count - framesBack;
        var heard = HeardTruth;
        for (var i = 0; i < stereo.Length / 2; i++)
        {
            if (from + i < heard)
                LateFrames++;
            else
                left[(int)(from + i)] = stereo[i * 2];
        }

        Rewritten?.Invoke();
        return true;
    }

    public long PlayedFrames()
    {
        if (double.IsNaN(startMs))
            return -1;
        if (Holding)
            return aheadFrames + (long)((clock.Milliseconds - startMs) * Rate / 1000.0);
        return HeardTruth + Math.Min(dryFor, overshoot);
    }

    public long QueuedFrames() => double.IsNaN(startMs) ? left.Count : Math.Max(0, left.Count - PlayedFrames());

    public void Dispose() => Disposed = true;

    private void Advance()
    {
        if (double.IsNaN(startMs))
            return;
        var now = (long)(Math.Max(0, clock.Milliseconds - startMs - holdMs) * Rate / 1000.0);
        var step = now - sinkFrames;
        sinkFrames = now;
        var remaining = left.Count - played;
        if (step <= remaining)
        {
            played += step;
            return;
        }

        if (dryFor == 0)
            Underruns++;
        played = left.Count;
        dryFor += step - remaining;
        GapFrames += step - remaining;
    }
}

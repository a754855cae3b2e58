using Engine.Audio.Clocks;
using Engine.Core;

namespace Engine.Audio.Output;

/// <summary>
/// A sound device fed from the engine's own thread: mixes one small buffer, hands it to a blocking stream, and then
/// takes the heard position from what the stream says it still holds. If the stream fails, frames go on being taken
/// at the sample rate in silence, so a song's clock keeps running.
/// </summary>
public sealed class PushAudioDevice : IAudioDevice
{
    private readonly float[] buffer;
    private readonly ITimeSource clock;
    private readonly Func<IPcmStream> replacement;
    private readonly bool ownThread;
    private readonly int rate;
    private readonly Lock timing = new();
    private IPcmStream stream;
    private AudioRenderer? renderer;
    private Thread? thread;
    private volatile bool stopping;
    private volatile bool lost;
    private long written;
    private long underruns;
    private long gapFrames;

    // When the last write returned and what the stream then held: a stream that played more than that before the
    // next write ran dry.
    private double lastWriteAt = double.NaN;
    private long heldAfterWrite;

    // The heard position since the last report: the stream's figure run on at the sample rate, up to the frames
    // written, and never below where the previous report had got to.
    private double reported;
    private double reportedAt;
    private long floor;
    private long cap;

    internal PushAudioDevice(IPcmStream stream, int bufferFrames, ITimeSource? clock = null, Func<IPcmStream>? onFailure = null, bool ownThread = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bufferFrames);
        this.stream = stream;
        this.clock = clock ?? StopwatchTimeSource.Shared;
        this.ownThread = ownThread;
        buffer = new float[bufferFrames * 2];
        rate = stream.SampleRate;
        replacement = onFailure ?? (() => new PacedSilence(rate));
    }

    /// <inheritdoc/>
    public int SampleRate => rate;

    /// <inheritdoc/>
    public long HeardFrames
    {
        get
        {
            lock (timing)
                return HeardAt(clock.Milliseconds);
        }
    }

    /// <summary>Whether the stream failed and frames are now taken in silence.</summary>
    public bool Lost => lost;

    /// <summary>Times the stream ran dry since it opened (each one a gap the listener hears).</summary>
    public long Underruns => Interlocked.Read(ref underruns);

    /// <summary>Frames of silence those gaps added, by the wall clock.</summary>
    public long GapFrames => Interlocked.Read(ref gapFrames);

    /// <summary>Opens PulseAudio directly; null when its client library or server is missing.</summary>
    public static PushAudioDevice? TryOpenPulse() =>
        PulseAudioStream.TryOpen(Application.productName) is { } pulse
            ? new PushAudioDevice(pulse, PulseAudioStream.BufferFrames)
            : null;

    /// <inheritdoc/>
    public void Start(AudioRenderer with)
    {
        ArgumentNullException.ThrowIfNull(with);
        renderer = with;
        if (!ownThread)
            return;
        thread = new Thread(Run) { IsBackground = true, Name = "Audio output", Priority = ThreadPriority.Highest };
        thread.Start();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        stopping = true;
        // A write returns within a buffer's time; a stream that hangs is left open rather than freed under its writer.
        if (thread is null || thread.Join(TimeSpan.FromSeconds(1)))
            stream.Dispose();
        thread = null;
    }

    /// <summary>Mixes one buffer, plays it, and moves the heard position on; the thread's loop body.</summary>
    internal void Step()
    {
        if (renderer is not { } r)
            return;
        r.Render(buffer);
        CountGap(clock.Milliseconds);
        if (!stream.Write(buffer))
        {
            // What the lost stream still held will not be heard; the position runs on past it.
            stream.Dispose();
            stream = replacement();
            lost = true;
            Log.Warning("Audio: the sound device stopped; playing on silently");
            stream.Write(buffer);
        }

        written += buffer.Length / 2;
        var queued = stream.QueuedFrames();
        if (queued < 0)
        {
            lastWriteAt = double.NaN;
            return;
        }

        lastWriteAt = clock.Milliseconds;
        heldAfterWrite = queued;
        lock (timing)
        {
            var now = lastWriteAt;
            floor = HeardAt(now);
            reported = Math.Clamp(written - queued, 0, written);
            reportedAt = now;
            cap = written;
        }
    }

    private void CountGap(double now)
    {
        if (double.IsNaN(lastWriteAt) || lost)
            return;
        // Under a millisecond is the jitter of the stream's own timing figures, not a gap.
        var dry = (long)((now - lastWriteAt) * rate / 1000.0) - heldAfterWrite;
        if (dry <= rate / 1000)
            return;
        Interlocked.Increment(ref underruns);
        Interlocked.Add(ref gapFrames, dry);
    }

    private long HeardAt(double now)
    {
        var run = reported + ((now - reportedAt) * rate / 1000.0);
        return Math.Max(floor, (long)Math.Min(run, cap));
    }

    private void Run()
    {
        OutputThreadPriority.Raise();
        while (!stopping)
            Step();
    }
}

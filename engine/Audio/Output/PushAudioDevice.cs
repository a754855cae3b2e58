using Engine.Audio.Clocks;
using Engine.Core;

namespace Engine.Audio.Output;

/// <summary>
/// A sound device fed from the engine's own thread: mixes one small buffer, hands it to a blocking stream, and then
/// takes the heard position from the stream: its own play position when it has one, else what it says it still
/// holds, run on at the sample rate. If the stream fails, frames go on being taken
/// at the sample rate in silence, so a song's clock keeps running. A new stream is primed first: it is fed silence
/// until it plays (a server may hold a new stream's first frames for a second or more), and only then are the voices
/// mixed, so the first effect is heard a target's time after it plays like every later one. A buffer is mixed only
/// once the stream has room for it; on a stream whose held frames can be replaced, an effect started meanwhile
/// begins a short margin after the heard position, inside what is already written.
/// </summary>
public sealed class PushAudioDevice : IAudioDevice
{
    private readonly float[] buffer;

    // The unlimited mix of the last frames written (a ring indexed by the written frame), and room to remix them.
    private readonly float[] history = new float[HistoryFrames * 2];
    private readonly float[] late = new float[HistoryFrames * 2];
    private readonly ITimeSource clock;
    private readonly Func<IPcmStream> replacement;
    private readonly bool ownThread;
    private readonly int rate;
    private readonly Lock timing = new();
    private IPcmStream stream;
    private readonly Func<bool> startLate;
    private AudioRenderer? renderer;
    private Thread? thread;
    private volatile bool stopping;
    private volatile bool lost;
    private long written;
    private long underruns;
    private long gapFrames;

    // Frames written before the current stream opened, and that stream's counts taken into the device's own.
    private long streamStart;
    private long underrunsBefore;
    private long gapFramesBefore;
    private readonly ManualResetEventSlim primed = new();
    private double primeStartedAt = double.NaN;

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
        startLate = () => primed.IsSet && stream.CanRewrite && renderer is { EffectsPending: true };
    }

    /// <summary>Frames of the mix kept, the most an effect can be started inside what is already written (more than the stream's largest target).</summary>
    public const int HistoryFrames = 32768;

    /// <summary>
    /// How far ahead of the heard position an effect may start inside frames already written: the sink's own
    /// buffer and the time the replacement takes to reach the server.
    /// </summary>
    public const int LateMarginFrames = 192;

    /// <summary>Frames the stream must have played before the voices are mixed (10.7 ms).</summary>
    public const int PrimeFrames = 512;

    /// <summary>Wall time after which priming gives up on a stream that does not play and mixes anyway.</summary>
    public const double PrimeTimeoutMilliseconds = 3000;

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

    /// <summary>Whether the stream plays and the voices are being mixed.</summary>
    public bool IsPrimed => primed.IsSet;

    /// <summary>Waits until the stream plays, at most <paramref name="timeout"/>; true when it does.</summary>
    public bool WaitPrimed(TimeSpan timeout) => primed.Wait(timeout);

    /// <summary>Whether the stream failed and frames are now taken in silence.</summary>
    public bool Lost => lost;

    /// <summary>Times the stream ran dry since it opened (each one a gap the listener hears).</summary>
    public long Underruns => Interlocked.Read(ref underruns);

    /// <summary>Frames of silence those gaps added, by the wall clock.</summary>
    public long GapFrames => Interlocked.Read(ref gapFrames);

    /// <summary>
    /// Opens PulseAudio directly, through its asynchronous client (the sink's own play position) or else its simple
    /// client; null when neither library nor a server is there.
    /// </summary>
    public static PushAudioDevice? TryOpenPulse() =>
        TryOpen(() => PulseAudioAsyncStream.TryOpen(Application.productName), () => PulseAudioStream.TryOpen(Application.productName));

    /// <summary>A device on the first stream that opens, tried in order; null when none does.</summary>
    internal static PushAudioDevice? TryOpen(params ReadOnlySpan<Func<IPcmStream?>> openers)
    {
        foreach (var open in openers)
        {
            if (open() is { } stream)
            {
                Log.Detail("Audio: PulseAudio through its " + (stream is ITimedPcmStream ? "asynchronous" : "simple") + " client");
                return new PushAudioDevice(stream, stream is PulseAudioAsyncStream ? PulseAudioAsyncStream.PeriodFrames : PulseAudioStream.BufferFrames);
            }
        }

        return null;
    }

    /// <summary>Whether the heard position comes from the stream's own play position.</summary>
    public bool FollowsSink
    {
        get
        {
            lock (timing)
                return stream is ITimedPcmStream;
        }
    }

    /// <inheritdoc/>
    public void Start(AudioRenderer with)
    {
        ArgumentNullException.ThrowIfNull(with);
        renderer = with;
        with.effectStarted = WakeForEffect;
        if (!ownThread)
            return;
        thread = new Thread(Run) { IsBackground = true, Name = "Audio output", Priority = ThreadPriority.Highest };
        thread.Start();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        stopping = true;
        primed.Set();
        // A write returns within a buffer's time; a stream that hangs is left open rather than freed under its writer.
        if (thread is null || thread.Join(TimeSpan.FromSeconds(1)))
        {
            lock (timing)
                stream.Dispose();
        }

        thread = null;
    }

    /// <summary>Mixes one buffer, plays it, and moves the heard position on; the thread's loop body.</summary>
    internal void Step()
    {
        if (renderer is not { } r)
            return;
        // Mixed only once the stream has room: a voice started while the device waits is in the very next buffer.
        bool ready;
        while ((ready = stream.WaitWritable(buffer.Length / 2, startLate, out var interrupted)) && interrupted)
            StartEffectsLate(r);
        if (ready && primed.IsSet)
        {
            if (r.EffectsPending && stream.CanRewrite)
                StartEffectsLate(r);
            r.Mix(buffer, holdNewEffects: stream.CanRewrite);
        }
        else
        {
            Array.Clear(buffer);
            r.Skip(buffer.Length / 2);
        }

        Keep(buffer);
        AudioRenderer.Clamp(buffer, buffer);
        if (stream is not ITimedPcmStream)
            CountGap(clock.Milliseconds);
        if (!ready || !stream.Write(buffer))
        {
            // What the lost stream still held will not be heard; the position runs on past it.
            lock (timing)
            {
                floor = HeardAt(clock.Milliseconds);
                TakeCounts();
                stream.Dispose();
                stream = replacement();
                streamStart = written;
                underrunsBefore = Interlocked.Read(ref underruns);
                gapFramesBefore = Interlocked.Read(ref gapFrames);
                reported = floor;
                reportedAt = clock.Milliseconds;
                cap = written;
            }

            lost = true;
            Log.Warning("Audio: the sound device stopped; playing on silently");
            primed.Set();
            stream.Write(buffer);
        }

        written += buffer.Length / 2;
        if (stream is ITimedPcmStream timed)
        {
            long played;
            lock (timing)
            {
                cap = written;
                TakeCounts();
                played = timed.PlayedFrames();
            }

            // A figure past the frames written is the stream's clock running on while the server plays nothing
            // yet (a busy server holds a new stream): the stream does not play.
            if (!primed.IsSet)
                CheckPrimed(clock.Milliseconds, played <= written - streamStart ? Math.Max(0, played) : 0);
            return;
        }

        var queued = stream.QueuedFrames();
        if (queued < 0)
        {
            // A stream that cannot say what it holds cannot be primed either.
            lastWriteAt = double.NaN;
            primed.Set();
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

        if (!primed.IsSet)
            CheckPrimed(lastWriteAt, written - queued);
    }

    // Effects started since the last buffer begin inside the frames already written, a margin after the heard
    // position, rather than after all of them: the queue's length then keeps the sound from gaps without delaying
    // them. The frames are remixed from the kept mix and replaced in the stream.
    private void StartEffectsLate(AudioRenderer r)
    {
        var queued = stream.QueuedFrames();
        var frames = (int)Math.Min(Math.Min(queued - LateMarginFrames, written - streamStart), HistoryFrames - (buffer.Length / 2));
        if (frames < buffer.Length / 2)
        {
            // Too little is held to start inside it: the effects begin in the next buffer.
            r.MixLate([]);
            return;
        }

        var mix = late.AsSpan(0, frames * 2);
        Copy(history, (int)((written - frames) % HistoryFrames) * 2, mix);
        if (!r.MixLate(mix))
            return;
        Put(mix, written - frames);
        AudioRenderer.Clamp(mix, mix);
        stream.Rewrite(mix, frames);
    }

    private void Keep(ReadOnlySpan<float> mix) => Put(mix, written);

    // On the main thread, under the audio lock: an effect started, so a device waiting for room starts it at once.
    // Under the timing lock, which a lost stream is replaced under, so a stream being freed is not woken.
    private void WakeForEffect()
    {
        if (!primed.IsSet)
            return;
        lock (timing)
        {
            if (stream.CanRewrite)
                stream.Wake();
        }
    }

    // Copies a mix into the ring from a written frame on.
    private void Put(ReadOnlySpan<float> mix, long frame)
    {
        var at = (int)(frame % HistoryFrames) * 2;
        var first = Math.Min(mix.Length, history.Length - at);
        mix[..first].CopyTo(history.AsSpan(at));
        mix[first..].CopyTo(history);
    }

    private static void Copy(float[] ring, int at, Span<float> into)
    {
        var first = Math.Min(into.Length, ring.Length - at);
        ring.AsSpan(at, first).CopyTo(into);
        ring.AsSpan(0, into.Length - first).CopyTo(into[first..]);
    }

    // The voices wait until the stream has played a little of its silence, or until it is plainly not going to.
    private void CheckPrimed(double now, long played)
    {
        if (double.IsNaN(primeStartedAt))
            primeStartedAt = now;
        var timedOut = now - primeStartedAt >= PrimeTimeoutMilliseconds;
        if (played < PrimeFrames && !timedOut && !lost)
            return;
        Log.Detail("Audio: the output played after " + (int)(now - primeStartedAt) + " ms" + (timedOut ? " (gave up waiting)" : string.Empty));
        primed.Set();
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

    // A timed stream's counts since it opened, on top of those of the streams before it.
    private void TakeCounts()
    {
        if (stream is not ITimedPcmStream timed)
            return;
        Interlocked.Exchange(ref underruns, underrunsBefore + timed.Underruns);
        Interlocked.Exchange(ref gapFrames, gapFramesBefore + timed.GapFrames);
    }

    private long HeardAt(double now)
    {
        if (stream is ITimedPcmStream timed)
        {
            // The sink's own position: held where it was while the stream cannot tell (a figure past what was
            // written before the stream plays is no position), never past what was written.
            var played = timed.PlayedFrames();
            if (played >= 0 && (primed.IsSet || streamStart + played <= cap))
                floor = Math.Max(floor, Math.Min(streamStart + played, cap));
            return floor;
        }

        var run = reported + ((now - reportedAt) * rate / 1000.0);
        return Math.Max(floor, (long)Math.Min(run, cap));
    }

    private void Run()
    {
        ThreadPriorityBoost.Raise("Audio: output thread", realTime: true);
        while (!stopping)
            Step();
    }
}

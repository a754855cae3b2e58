using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Audio.Output;

/// <summary>
/// A PulseAudio playback stream through the asynchronous client library, on its threaded main loop. The engine's
/// output thread waits on the loop's signal until the server has room for a buffer, mixes it outside the loop's
/// lock and then writes it under the lock, so the main thread's voice changes never wait on the server. Frames the
/// server holds can be replaced in place, which starts an effect inside the queue rather than after it. The heard position is the stream's own time (the
/// sink's play position of this stream, interpolated between timing updates, standing still while the stream is
/// dry). Underruns are counted as the server reports them; each one doubles the target the server is asked to hold,
/// which comes back down once the stream has played steadily.
/// </summary>
internal sealed unsafe partial class PulseAudioAsyncStream : ITimedPcmStream
{
    /// <summary>Frames mixed and written at a time (2.7 ms): an effect waits at most this long to be mixed.</summary>
    public const int PeriodFrames = 128;

    /// <summary>
    /// Frames the server is asked to hold at best, the sink's own latency included (85 ms). Effects start inside
    /// what it holds (see <see cref="Rewrite"/>), so this buys safety from gaps without delaying them: on a busy
    /// machine the output thread has been held up for 50 ms (a garbage collection stops it too), which ran a 43 ms
    /// queue dry inside a song. A sink whose own latency another client holds short (a recorder of its monitor)
    /// keeps about half of the target in the stream.
    /// </summary>
    public const int BaseTargetFrames = 4096;

    /// <summary>
    /// The most the target grows to after underruns (341 ms): a busy virtual machine stops whole, sound server and
    /// real-time threads alike, for up to 100 ms at a time (its host's share of processor time used up), and the
    /// sink then takes what it missed at once.
    /// </summary>
    public const int MaxTargetFrames = 16384;

    /// <summary>Steady play after which a grown target is halved; doubled after each step down that ends in a gap.</summary>
    public const double SteadyMilliseconds = 8000;

    /// <summary>Silence written before sound that starts the sound at the base target again (0.5 s).</summary>
    public const int QuietFramesBeforeReset = 24_000;

    private const string Library = PulseNative.Library;
    private const int Float32Le = 5;
    private const int BytesPerFrame = 8;
    private const int NoAutospawn = 1;
    private const int ContextReady = 4;
    private const int ContextFailed = 5;
    private const int ContextTerminated = 6;
    private const int StreamReady = 2;
    private const int StreamFailed = 3;
    private const int StreamTerminated = 4;
    private const int InterpolateTiming = 0x2;

    // The stream's time may step back: until the server's first timing of a started stream the client library runs
    // it on by the wall clock, past what a busy server that holds the stream plays; kept from stepping back, it
    // would stay there until the sound caught up, the queue it implies empty meanwhile. The device keeps its own
    // heard position from stepping back.
    private const int NotMonotonic = 0x4;
    private const int AutoTimingUpdate = 0x8;
    private const int AdjustLatency = 0x2000;
    private const int SeekRelative = 0;
    private const ulong TickMicros = 20_000;
    private const double OpenTimeoutMilliseconds = 2000;

    // A server that takes nothing for this long has stopped (a new stream is held for up to about 1.5 s).
    private const double StallTimeoutMilliseconds = 5000;

    private readonly LatencyGovernor governor = new(BaseTargetFrames, MaxTargetFrames, SteadyMilliseconds, SteadyMilliseconds * 8);
    private nint loop;
    private nint context;
    private nint stream;
    private GCHandle self;
    private volatile bool closed;
    private volatile bool failed;
    private bool loopThreadRaised;
    private long underruns;
    private long quietUnderruns;
    private long quietFrames;
    private long gapFrames;
    private long dryAt = -1;

    private PulseAudioAsyncStream()
    {
    }

    public int SampleRate => PulseAudioStream.Rate;

    public long Underruns => Interlocked.Read(ref underruns);

    public long GapFrames => Interlocked.Read(ref gapFrames);

    /// <summary>Frames the server is asked to hold now.</summary>
    public int TargetFrames => governor.TargetFrames;

    /// <summary>Connects to the default server and sink; null when the library or a server is missing.</summary>
    public static PulseAudioAsyncStream? TryOpen(string applicationName)
    {
        PulseAudioAsyncStream? opened = null;
        try
        {
            opened = new PulseAudioAsyncStream();
            if (opened.Connect(applicationName) is not { } reason)
                return opened;
            Log.Detail("Audio: no PulseAudio stream (" + reason + ")");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }

        opened?.Dispose();
        return null;
    }

    public bool Write(ReadOnlySpan<float> stereo)
    {
        if (closed)
            return false;
        var bytes = (nuint)(stereo.Length * sizeof(float));
        // A gap inside silence is not heard: it must not raise the target for the sound that follows (a stage
        // loading in silence stalls the machine, then its song starts).
        var audible = stereo.IndexOfAnyExcept(0f) >= 0;
        var quietBefore = Interlocked.Read(ref quietFrames);
        Interlocked.Exchange(ref quietFrames, audible ? 0 : quietBefore + (stereo.Length / 2));
        int? retarget = null;
        long queued;
        pa_threaded_mainloop_lock(loop);
        try
        {
            // Normally at once: the device waited for room before it mixed.
            if (!WaitFor(bytes, null, out _))
                return false;
            queued = Queued();
            fixed (float* p = stereo)
            {
                if (pa_stream_write(stream, p, bytes, 0, 0, SeekRelative) < 0)
                    return false;
            }

            var now = Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
            var heard = Underruns - Interlocked.Read(ref quietUnderruns);
            var reset = audible && quietBefore >= QuietFramesBeforeReset && governor.Reset(now, heard);
            if (governor.Update(now, heard, queued) || reset)
            {
                var attr = Attributes(governor.TargetFrames);
                var operation = pa_stream_set_buffer_attr(stream, &attr, 0, 0);
                if (operation != 0)
                    pa_operation_unref(operation);
                retarget = governor.TargetFrames;
            }
        }
        finally
        {
            pa_threaded_mainloop_unlock(loop);
        }

        if (retarget is { } frames)
            Log.Detail("Audio: output target now " + (frames * 1000 / SampleRate) + " ms after " + Underruns + " underruns");
        return true;
    }

    public bool CanRewrite => true;

    public bool Rewrite(ReadOnlySpan<float> stereo, int framesBack)
    {
        if (closed)
            return false;
        pa_threaded_mainloop_lock(loop);
        try
        {
            if (failed || pa_stream_get_state(stream) != StreamReady)
                return false;
            // The server replaces what it still holds; frames its sink already took are taken again by a rewind.
            fixed (float* p = stereo)
                return pa_stream_write(stream, p, (nuint)(stereo.Length * sizeof(float)), 0, -(long)framesBack * BytesPerFrame, SeekRelative) >= 0;
        }
        finally
        {
            pa_threaded_mainloop_unlock(loop);
        }
    }

    public bool WaitWritable(int frames, Func<bool>? interrupt, out bool interrupted)
    {
        interrupted = false;
        if (closed)
            return false;
        pa_threaded_mainloop_lock(loop);
        try
        {
            return WaitFor((nuint)(frames * BytesPerFrame), interrupt, out interrupted);
        }
        finally
        {
            pa_threaded_mainloop_unlock(loop);
        }
    }

    public void Wake()
    {
        if (closed)
            return;
        pa_threaded_mainloop_lock(loop);
        pa_threaded_mainloop_signal(loop, 0);
        pa_threaded_mainloop_unlock(loop);
    }

    public long QueuedFrames()
    {
        if (closed)
            return -1;
        pa_threaded_mainloop_lock(loop);
        try
        {
            return Queued();
        }
        finally
        {
            pa_threaded_mainloop_unlock(loop);
        }
    }

    /// <summary>
    /// The stream's own time in frames, which may step back when the server's timing corrects it; not to be called
    /// while the stream is being disposed.
    /// </summary>
    public long PlayedFrames()
    {
        if (closed)
            return -1;
        pa_threaded_mainloop_lock(loop);
        try
        {
            ulong micros;
            if (pa_stream_get_time(stream, &micros) < 0)
                return -1;
            return (long)(micros * (ulong)SampleRate / 1_000_000);
        }
        finally
        {
            pa_threaded_mainloop_unlock(loop);
        }
    }

    public void Dispose()
    {
        if (loop == 0)
            return;
        closed = true;
        pa_threaded_mainloop_stop(loop);
        if (stream != 0)
        {
            pa_stream_disconnect(stream);
            pa_stream_unref(stream);
            stream = 0;
        }

        if (context != 0)
        {
            pa_context_disconnect(context);
            pa_context_unref(context);
            context = 0;
        }

        pa_threaded_mainloop_free(loop);
        loop = 0;
        if (self.IsAllocated)
            self.Free();
    }

    // Waits on the loop's signal (the server asking for data, a tick, a state change, a wake) until the server takes
    // <paramref name="bytes"/> or the interrupt is true; false when the stream failed or took nothing for the stall
    // timeout. Under the loop's lock.
    private bool WaitFor(nuint bytes, Func<bool>? interrupt, out bool interrupted)
    {
        interrupted = false;
        var waitFrom = Stopwatch.GetTimestamp();
        while (true)
        {
            if (failed || pa_stream_get_state(stream) != StreamReady)
                return false;
            var writable = pa_stream_writable_size(stream);
            if (writable == nuint.MaxValue)
                return false;
            if (writable >= bytes)
                return true;
            if (interrupt?.Invoke() == true)
            {
                interrupted = true;
                return true;
            }

            if (Stopwatch.GetElapsedTime(waitFrom).TotalMilliseconds > StallTimeoutMilliseconds)
                return false;
            pa_threaded_mainloop_wait(loop);
        }
    }

    // Frames written but not yet heard, the sink's own latency included; under the loop's lock.
    private long Queued()
    {
        ulong micros;
        int negative;
        if (pa_stream_get_latency(stream, &micros, &negative) < 0)
            return -1;
        return negative != 0 ? 0 : (long)(micros * (ulong)SampleRate / 1_000_000);
    }

    private static PulseNative.BufferAttr Attributes(int targetFrames) => new()
    {
        MaxLength = uint.MaxValue,
        TargetLength = (uint)(targetFrames * BytesPerFrame),
        Prebuffer = uint.MaxValue,
        MinimumRequest = (uint)(PeriodFrames * BytesPerFrame),
        FragmentSize = uint.MaxValue,
    };

    private static PulseAudioAsyncStream From(nint userdata) => (PulseAudioAsyncStream)GCHandle.FromIntPtr(userdata).Target!;

    // Null when connected, else why not.
    private string? Connect(string applicationName)
    {
        loop = pa_threaded_mainloop_new();
        if (loop == 0)
            return "no main loop";
        self = GCHandle.Alloc(this);
        var userdata = GCHandle.ToIntPtr(self);
        context = pa_context_new(pa_threaded_mainloop_get_api(loop), applicationName);
        if (context == 0)
            return "no context";
        pa_context_set_state_callback(context, &OnContextState, userdata);
        if (pa_context_connect(context, null, NoAutospawn, 0) < 0)
            return PulseNative.Describe(pa_context_errno(context));
        if (pa_threaded_mainloop_start(loop) < 0)
            return "the main loop did not start";

        pa_threaded_mainloop_lock(loop);
        try
        {
            pa_context_rttime_new(context, pa_rtclock_now() + TickMicros, &OnTick, userdata);
            var from = Stopwatch.GetTimestamp();
            while (pa_context_get_state(context) is var state && state != ContextReady)
            {
                if (state is ContextFailed or ContextTerminated)
                    return PulseNative.Describe(pa_context_errno(context));
                if (Stopwatch.GetElapsedTime(from).TotalMilliseconds > OpenTimeoutMilliseconds)
                    return "the server did not answer";
                pa_threaded_mainloop_wait(loop);
            }

            var spec = new PulseNative.SampleSpec { Format = Float32Le, Rate = PulseAudioStream.Rate, Channels = 2 };
            stream = pa_stream_new(context, "Game sound", &spec, 0);
            if (stream == 0)
                return PulseNative.Describe(pa_context_errno(context));
            pa_stream_set_state_callback(stream, &OnStreamState, userdata);
            pa_stream_set_write_callback(stream, &OnWritable, userdata);
            pa_stream_set_underflow_callback(stream, &OnUnderflow, userdata);
            pa_stream_set_started_callback(stream, &OnStarted, userdata);
            var attr = Attributes(governor.TargetFrames);
            if (pa_stream_connect_playback(stream, null, &attr, InterpolateTiming | NotMonotonic | AutoTimingUpdate | AdjustLatency, 0, 0) < 0)
                return PulseNative.Describe(pa_context_errno(context));
            from = Stopwatch.GetTimestamp();
            while (pa_stream_get_state(stream) is var state && state != StreamReady)
            {
                if (state is StreamFailed or StreamTerminated)
                    return PulseNative.Describe(pa_context_errno(context));
                if (Stopwatch.GetElapsedTime(from).TotalMilliseconds > OpenTimeoutMilliseconds)
                    return "the stream did not open";
                pa_threaded_mainloop_wait(loop);
            }

            return null;
        }
        finally
        {
            pa_threaded_mainloop_unlock(loop);
        }
    }

    // The callbacks run on the main loop's thread with its lock held; each wakes a writer that waits.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnContextState(nint c, nint userdata)
    {
        var s = From(userdata);
        if (pa_context_get_state(c) is ContextFailed or ContextTerminated)
            s.failed = true;
        pa_threaded_mainloop_signal(s.loop, 0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnStreamState(nint st, nint userdata)
    {
        var s = From(userdata);
        if (pa_stream_get_state(st) is StreamFailed or StreamTerminated)
            s.failed = true;
        pa_threaded_mainloop_signal(s.loop, 0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWritable(nint st, nuint bytes, nint userdata) => pa_threaded_mainloop_signal(From(userdata).loop, 0);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnUnderflow(nint st, nint userdata)
    {
        var s = From(userdata);
        Interlocked.Increment(ref s.underruns);
        // Everything the queue could still hold was silence.
        if (Interlocked.Read(ref s.quietFrames) > MaxTargetFrames)
            Interlocked.Increment(ref s.quietUnderruns);
        if (s.dryAt < 0)
            s.dryAt = Stopwatch.GetTimestamp();
        RequestTiming(st);
        pa_threaded_mainloop_signal(s.loop, 0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnStarted(nint st, nint userdata)
    {
        var s = From(userdata);
        if (s.dryAt < 0)
            return;
        Interlocked.Add(ref s.gapFrames, (long)(Stopwatch.GetElapsedTime(s.dryAt).TotalSeconds * PulseAudioStream.Rate));
        s.dryAt = -1;
        RequestTiming(st);
    }

    // The interpolated time runs on through a gap until fresh timing corrects it: asked for at every tick, and at
    // once when the stream runs dry or starts again.
    private static void RequestTiming(nint st)
    {
        var operation = pa_stream_update_timing_info(st, 0, 0);
        if (operation != 0)
            pa_operation_unref(operation);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTick(nint api, nint timeEvent, nint when, nint userdata)
    {
        var s = From(userdata);
        if (!s.loopThreadRaised)
        {
            s.loopThreadRaised = true;
            ThreadPriorityBoost.Raise("Audio: sound client loop", realTime: true);
        }

        if (s.stream != 0 && pa_stream_get_state(s.stream) == StreamReady)
            RequestTiming(s.stream);
        pa_context_rttime_restart(s.context, timeEvent, pa_rtclock_now() + TickMicros);
        pa_threaded_mainloop_signal(s.loop, 0);
    }

    [LibraryImport(Library)]
    private static partial nint pa_threaded_mainloop_new();

    [LibraryImport(Library)]
    private static partial int pa_threaded_mainloop_start(nint m);

    [LibraryImport(Library)]
    private static partial void pa_threaded_mainloop_stop(nint m);

    [LibraryImport(Library)]
    private static partial void pa_threaded_mainloop_free(nint m);

    [LibraryImport(Library)]
    private static partial void pa_threaded_mainloop_lock(nint m);

    [LibraryImport(Library)]
    private static partial void pa_threaded_mainloop_unlock(nint m);

    [LibraryImport(Library)]
    private static partial void pa_threaded_mainloop_wait(nint m);

    [LibraryImport(Library)]
    private static partial void pa_threaded_mainloop_signal(nint m, int waitForAccept);

    [LibraryImport(Library)]
    private static partial nint pa_threaded_mainloop_get_api(nint m);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint pa_context_new(nint api, string name);

    [LibraryImport(Library)]
    private static partial void pa_context_set_state_callback(nint c, delegate* unmanaged[Cdecl]<nint, nint, void> callback, nint userdata);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int pa_context_connect(nint c, string? server, int flags, nint spawnApi);

    [LibraryImport(Library)]
    private static partial int pa_context_get_state(nint c);

    [LibraryImport(Library)]
    private static partial int pa_context_errno(nint c);

    [LibraryImport(Library)]
    private static partial void pa_context_disconnect(nint c);

    [LibraryImport(Library)]
    private static partial void pa_context_unref(nint c);

    [LibraryImport(Library)]
    private static partial nint pa_context_rttime_new(nint c, ulong usec, delegate* unmanaged[Cdecl]<nint, nint, nint, nint, void> callback, nint userdata);

    [LibraryImport(Library)]
    private static partial void pa_context_rttime_restart(nint c, nint timeEvent, ulong usec);

    [LibraryImport(Library)]
    private static partial ulong pa_rtclock_now();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint pa_stream_new(nint c, string name, PulseNative.SampleSpec* spec, nint channelMap);

    [LibraryImport(Library)]
    private static partial void pa_stream_set_state_callback(nint s, delegate* unmanaged[Cdecl]<nint, nint, void> callback, nint userdata);

    [LibraryImport(Library)]
    private static partial void pa_stream_set_write_callback(nint s, delegate* unmanaged[Cdecl]<nint, nuint, nint, void> callback, nint userdata);

    [LibraryImport(Library)]
    private static partial void pa_stream_set_underflow_callback(nint s, delegate* unmanaged[Cdecl]<nint, nint, void> callback, nint userdata);

    [LibraryImport(Library)]
    private static partial void pa_stream_set_started_callback(nint s, delegate* unmanaged[Cdecl]<nint, nint, void> callback, nint userdata);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int pa_stream_connect_playback(nint s, string? device, PulseNative.BufferAttr* attr, int flags, nint volume, nint syncStream);

    [LibraryImport(Library)]
    private static partial int pa_stream_get_state(nint s);

    [LibraryImport(Library)]
    private static partial nuint pa_stream_writable_size(nint s);

    [LibraryImport(Library)]
    private static partial int pa_stream_write(nint s, void* data, nuint bytes, nint freeCallback, long offset, int seek);

    [LibraryImport(Library)]
    private static partial int pa_stream_get_time(nint s, ulong* usec);

    [LibraryImport(Library)]
    private static partial int pa_stream_get_latency(nint s, ulong* usec, int* negative);

    [LibraryImport(Library)]
    private static partial nint pa_stream_update_timing_info(nint s, nint callback, nint userdata);

    [LibraryImport(Library)]
    private static partial nint pa_stream_set_buffer_attr(nint s, PulseNative.BufferAttr* attr, nint callback, nint userdata);

    [LibraryImport(Library)]
    private static partial void pa_operation_unref(nint o);

    [LibraryImport(Library)]
    private static partial int pa_stream_disconnect(nint s);

    [LibraryImport(Library)]
    private static partial void pa_stream_unref(nint s);
}

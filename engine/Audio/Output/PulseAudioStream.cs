using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Audio.Output;

/// <summary>
/// A PulseAudio playback stream through its simple client library, asked for a short buffer: the server requests a
/// buffer's worth whenever it holds less than the target, so a mixed frame is heard about a target's time later.
/// </summary>
internal sealed unsafe partial class PulseAudioStream : IPcmStream
{
    /// <summary>Output sample rate, the usual rate of the server's sinks (so nothing is resampled).</summary>
    public const int Rate = 48000;

    /// <summary>Frames mixed and written at a time (5.3 ms).</summary>
    public const int BufferFrames = 256;

    /// <summary>Frames the server is asked to hold, its own sink latency included (10.7 ms).</summary>
    public const int TargetFrames = 512;

    private const string SimpleLibrary = "libpulse-simple.so.0";
    private const int Playback = 1;
    private const int Float32Le = 5;
    private const int BytesPerFrame = 8;

    private nint handle;

    private PulseAudioStream(nint handle) => this.handle = handle;

    public int SampleRate => Rate;

    /// <summary>Connects to the default server and sink; null when the library or a server is missing.</summary>
    public static PulseAudioStream? TryOpen(string applicationName)
    {
        try
        {
            var spec = new PulseNative.SampleSpec { Format = Float32Le, Rate = Rate, Channels = 2 };
            var attr = new PulseNative.BufferAttr
            {
                MaxLength = uint.MaxValue,
                TargetLength = TargetFrames * BytesPerFrame,
                Prebuffer = uint.MaxValue,
                MinimumRequest = BufferFrames * BytesPerFrame,
                FragmentSize = uint.MaxValue,
            };
            int error;
            var h = pa_simple_new(null, applicationName, Playback, null, "Game sound", &spec, null, &attr, &error);
            if (h != 0)
                return new PulseAudioStream(h);
            Log.Detail("Audio: no PulseAudio server (" + PulseNative.Describe(error) + ")");
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    public bool Write(ReadOnlySpan<float> stereo)
    {
        int error;
        fixed (float* p = stereo)
            return pa_simple_write(handle, p, (nuint)(stereo.Length * sizeof(float)), &error) >= 0;
    }

    public long QueuedFrames()
    {
        int error;
        var micros = pa_simple_get_latency(handle, &error);
        return micros == ulong.MaxValue ? -1 : (long)(micros * Rate / 1_000_000);
    }

    public void Dispose()
    {
        if (handle == 0)
            return;
        pa_simple_free(handle);
        handle = 0;
    }

    [LibraryImport(SimpleLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint pa_simple_new(string? server, string name, int direction, string? device, string streamName, PulseNative.SampleSpec* spec, void* channelMap, PulseNative.BufferAttr* attr, int* error);

    [LibraryImport(SimpleLibrary)]
    private static partial int pa_simple_write(nint stream, void* data, nuint bytes, int* error);

    [LibraryImport(SimpleLibrary)]
    private static partial ulong pa_simple_get_latency(nint stream, int* error);

    [LibraryImport(SimpleLibrary)]
    private static partial void pa_simple_free(nint stream);
}

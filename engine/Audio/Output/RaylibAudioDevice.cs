using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Engine.Audio.Output;

/// <summary>
/// raylib's audio device: one stereo float stream whose callback, on the device's thread, mixes straight into the
/// buffer the device asks for. Nothing is queued on top of the device's own buffer.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Output sample rate.</summary>
    public const int Rate = 44100;

    /// <summary>Frames per stream buffer; the device asks for at most this many at a time.</summary>
    public const int BufferFrames = 512;

    private static RaylibAudioDevice? current;
    private AudioRenderer? renderer;
    private AudioStream stream;
    private long handed;
    private long lastRequest;
    private bool open;

    private RaylibAudioDevice()
    {
    }

    /// <inheritdoc/>
    public int SampleRate => Rate;

    /// <summary>
    /// Output frames the device holds ahead of the listener beyond the buffer it last asked for: PulseAudio's
    /// buffer and sink latency as measured on a null sink (about 13.3 ms).
    /// </summary>
    public static int DeviceQueueFrames { get; set; } = 588;

    /// <inheritdoc/>
    public long HeardFrames => Math.Max(0, Volatile.Read(ref handed) - Volatile.Read(ref lastRequest) - DeviceQueueFrames);

    /// <summary>Opens the default device; null when there is none (CI, containers).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        try
        {
            // Without a device the sound stack prints dozens of lines; they belong in the log file, not the console.
            bool ready = false;
            string? printed = NativeOutputCapture.Run(() =>
            {
                Raylib.InitAudioDevice();
                ready = Raylib.IsAudioDeviceReady();
                if (!ready)
                    Raylib.CloseAudioDevice();
            });
            foreach (var line in (printed ?? string.Empty).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                Log.Detail("Audio device: " + line);
            if (!ready)
                return null;

            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            return new RaylibAudioDevice { stream = Raylib.LoadAudioStream(Rate, 32, 2), open = true };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    public void Start(AudioRenderer with)
    {
        renderer = with;
        current = this;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!open)
            return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        current = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * 2);
        if (current is not { renderer: { } r } device)
        {
            span.Clear();
            return;
        }

        r.Render(span);
        Volatile.Write(ref device.lastRequest, frames);
        Volatile.Write(ref device.handed, device.handed + frames);
    }
}

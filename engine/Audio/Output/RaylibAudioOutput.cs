using Engine.Core;
using Raylib_cs;

namespace Engine.Audio.Output;

/// <summary>
/// Plays through raylib's audio device: one stereo float stream fed from the frame loop, mixed here.
/// A voice's heard position trails its read position by the queued buffers.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Output sample rate.</summary>
    public const int SampleRate = 44100;

    private const int BufferFrames = 4096;
    private readonly float[] mix = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool open;

    private RaylibAudioOutput()
    {
    }

    /// <inheritdoc/>
    public bool IsAudible => open;

    /// <summary>Opens the default device; null when there is none (CI, containers).</summary>
    public static RaylibAudioOutput? TryOpen()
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
            var output = new RaylibAudioOutput { stream = Raylib.LoadAudioStream(SampleRate, 32, 2), open = true };
            Raylib.PlayAudioStream(output.stream);
            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    public void Update(IReadOnlyList<AudioVoice> voices, double unscaledDeltaSeconds)
    {
        if (!open)
            return;
        // Refill each free half of the double buffer; two halves per call at most.
        for (var pass = 0; pass < 2 && Raylib.IsAudioStreamProcessed(stream); pass++)
        {
            Array.Clear(mix);
            for (var i = 0; i < voices.Count; i++)
                voices[i].Render(mix, BufferFrames, SampleRate);
            for (var i = 0; i < mix.Length; i++)
                mix[i] = Math.Clamp(mix[i], -1f, 1f);
            fixed (float* p = mix)
                Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }

        for (var i = 0; i < voices.Count; i++)
            voices[i].SetLatency(BufferFrames, SampleRate);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!open)
            return;
        open = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}

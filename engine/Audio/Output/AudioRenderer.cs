namespace Engine.Audio.Output;

/// <summary>
/// Mixes the playing voices into a device's stereo buffer. Runs on the device's thread, under the audio lock the
/// main thread takes to change voices, and allocates nothing.
/// </summary>
public sealed class AudioRenderer
{
    private readonly int sampleRate;

    internal AudioRenderer(int sampleRate) => this.sampleRate = sampleRate;

    /// <summary>Output frames mixed so far.</summary>
    public long RenderedFrames { get; private set; }

    /// <summary>Counts frames of silence played without mixing, so that mixed minus heard stays what is queued.</summary>
    internal void Skip(int frames)
    {
        lock (AudioSystem.Sync)
            RenderedFrames += frames;
    }

    /// <summary>Fills an interleaved stereo buffer with the next frames of every playing voice.</summary>
    public void Render(Span<float> stereo)
    {
        var frames = stereo.Length / 2;
        lock (AudioSystem.Sync)
        {
            stereo.Clear();
            var voices = AudioSystem.VoiceList;
            for (var i = 0; i < voices.Count; i++)
                voices[i].Render(stereo, frames, sampleRate);
            RenderedFrames += frames;
        }

        for (var i = 0; i < stereo.Length; i++)
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }
}

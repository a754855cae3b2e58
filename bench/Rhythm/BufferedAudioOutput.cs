using Engine.Audio;
using Engine.Audio.Output;

namespace Bench.Rhythm;

/// <summary>
/// A silent stand-in for a sound device that plays in buffers: the voices' positions move only when a whole buffer
/// has been played, so the position a frame reads is behind what is heard by up to one buffer.
/// </summary>
internal sealed class BufferedAudioOutput(int bufferFrames, int sampleRate) : IAudioOutput
{
    private readonly double bufferSeconds = bufferFrames / (double)sampleRate;

    /// <summary>Time played since the last buffer boundary, in seconds: what the reported positions lack.</summary>
    public double Pending { get; private set; }

    public bool IsAudible => false;

    public void Update(IReadOnlyList<AudioVoice> voices, double unscaledDeltaSeconds)
    {
        Pending += unscaledDeltaSeconds;
        while (Pending >= bufferSeconds)
        {
            Pending -= bufferSeconds;
            for (var i = 0; i < voices.Count; i++)
                voices[i].Advance(bufferSeconds);
        }
    }

    public void Dispose()
    {
    }
}

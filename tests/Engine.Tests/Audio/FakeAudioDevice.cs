using Engine.Audio.Output;

namespace Engine.Tests.Audio;

/// <summary>A device that plays frames at its sample rate on a manual clock, keeping two buffers queued.</summary>
internal sealed class FakeAudioDevice(int bufferFrames) : IAudioDevice
{
    private readonly float[] buffer = new float[bufferFrames * 2];
    private readonly List<float> left = [];
    private AudioRenderer? renderer;
    private double played;

    public int SampleRate => 44100;

    public long HeardFrames => (long)played;

    /// <summary>The left channel of every frame mixed so far, in output order.</summary>
    public IReadOnlyList<float> Mixed => left;

    public long RenderedFrames => renderer?.RenderedFrames ?? 0;

    public void Start(AudioRenderer with)
    {
        renderer = with;
        Refill();
    }

    /// <summary>Plays for a wall duration, pulling a buffer whenever one has been played out.</summary>
    public void Advance(double seconds)
    {
        played += seconds * SampleRate;
        Refill();
    }

    public void Dispose() => renderer = null;

    private void Refill()
    {
        while (renderer is { } r && r.RenderedFrames - HeardFrames <= bufferFrames)
        {
            r.Render(buffer);
            for (var i = 0; i < bufferFrames; i++)
                left.Add(buffer[i * 2]);
        }
    }
}

/*
 * Checks StreamedAudioOutput over a fake device with 512-frame buffers, where a voice's played
 * position must follow the frames heard and not the frames mixed. Each Frame call first moves the
 * device and then updates AudioSystem. Tests note RenderedFrames when a voice starts, resumes or
 * seeks, as its next sample is mixed at that frame.
 */
using Engine.Audio;
using Engine.Audio.Output;

namespace Engine.Tests.Audio;

public sealed class StreamedOutputTests : IDisposable
{
    private const int Rate = 44100;
    private const int BufferFrames = 512;
    private readonly FakeAudioDevice device = new(BufferFrames);

    public StreamedOutputTests() => AudioSystem.UseOutput(new StreamedAudioOutput(device));

    public void Dispose() => AudioSystem.Shutdown();

    private static AudioClip Tone(int frames, float level = 0.5f) =>
        new("tone", Enumerable.Repeat(level, frames).ToArray(), 1, Rate);

    /// <summary>
    /// The device moves first, so that the update reads the position already reached in this frame.
    /// </summary>
    private void Frame(double seconds)
    {
        device.Advance(seconds);
        AudioSystem.Update(seconds);
    }

    /// <summary>
    /// A 512-frame buffer lasts 11.6 ms at 44100 Hz, so the phases fall at its start, inside it and
    /// just past it. Two buffers take 23.2 ms, under the 25 ms limit.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.0031)]
    [InlineData(0.0117)]
    public void AnEffectIsHeardWithinTwoBuffersOfItsPlayCall(double phase)
    {
        for (var i = 0; i < 10; i++)
            Frame(1.0 / 60);
        Frame(phase);
        var playedAt = device.HeardFrames;
        new AudioVoice(Tone(Rate)).Play();
        for (var i = 0; i < 10; i++)
            Frame(1.0 / 60);

        var onset = device.Mixed.ToList().FindIndex(s => s != 0);
        Assert.InRange(onset, playedAt, playedAt + (2 * BufferFrames));
        Assert.True((onset - playedAt) * 1000.0 / Rate < 25);
    }

    [Fact]
    public void TheHeardPositionIsTheFramesThePlayedBuffersCarried()
    {
        Frame(0.005);
        var voice = new AudioVoice(Tone(Rate * 4));
        voice.Play();
        var firstMixed = device.RenderedFrames;
        double[] steps = [0.0166, 0.007, 0.0333, 0.001, 0.0166, 0.05, 0.0166];
        foreach (var step in steps)
        {
            Frame(step);
            // Frames queued before the voice started are heard first, so its position stays at
            // zero until they have passed.
            Assert.Equal(Math.Max(0, device.HeardFrames - firstMixed), voice.PlayedPosition);
        }

        voice.Pause();
        var held = voice.PlayedPosition;
        Frame(0.1);
        Assert.Equal(held, voice.PlayedPosition);

        voice.Resume();
        var resumedAt = device.RenderedFrames;
        foreach (var step in steps)
        {
            Frame(step);
            Assert.Equal(held + Math.Max(0, device.HeardFrames - resumedAt), voice.PlayedPosition);
        }
    }

    [Fact]
    public void ASongSeekedWhileQueuedIsHeardFromItsNewPosition()
    {
        var voice = new AudioVoice(Tone(Rate * 4));
        voice.Play();
        Frame(0.1);
        voice.SeekFrames(Rate);
        var movedAt = device.RenderedFrames;
        // Far less than a buffer, so the frames mixed before the seek are still being heard, yet
        // the position must already read the new place.
        Frame(0.0001);
        Assert.Equal(Rate, voice.PlayedPosition);
        Frame(0.05);
        Assert.Equal(Rate + (device.HeardFrames - movedAt), voice.PlayedPosition);
    }
}

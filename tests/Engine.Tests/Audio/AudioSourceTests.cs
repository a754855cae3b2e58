/*
 * Drives AudioSource on a headless host whose frames each last 0.25 s, so playback positions can
 * be computed exactly. Tests put a source on a new scene object, run frames where time matters,
 * and read the position from the source or the voices from the static AudioSystem. Dispose shuts
 * that shared system down before the host goes, so no voices carry over into the next test.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new(0.25f);

    public void Dispose()
    {
        AudioSystem.Shutdown();
        host.Dispose();
    }

    private static AudioClip Clip(int seconds = 2) => AudioClip.CreateSilent("clip", 44100 * seconds, 1, 44100);

    /// <summary>
    /// The clip lasts 2 s at 44100 Hz, so 1.5 s is sample 66150, negative times go to 0 and 99 s
    /// stops at 88200.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 66150)]
    [InlineData(-1f, 0)]
    [InlineData(99f, 88200)]
    public void TimeWritesRoundToSamplesAndClamp(float seconds, int samples)
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.clip = Clip();
        source.time = seconds;
        Assert.Equal(samples, source.timeSamples);
    }

    [Fact]
    public void SourcePlaysOnTheEngineClockPausesAndEnds()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.clip = Clip(1);
        source.Play();
        host.RunFrames(2);
        Assert.True(source.isPlaying, $"at {source.timeSamples} with {AudioSystem.ActiveVoices.Count} voices, output {AudioSystem.Output.GetType().Name}, dt {Time.unscaledDeltaTime}, alive {source.IsAlive}, enabled {source.isActiveAndEnabled}, scene {source.gameObject.scene?.name}");
        // Two frames of 0.25 s at 44100 Hz make 22050 samples.
        Assert.Equal(22050, source.timeSamples);
        source.Pause();
        host.RunFrames(2);
        Assert.Equal(22050, source.timeSamples);
        Assert.False(source.isPlaying);
        source.UnPause();
        // Half a second is left, which two frames use up; the third makes sure the end is passed,
        // after which the position reads 0 again.
        host.RunFrames(3);
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.timeSamples);
    }

    [Fact]
    public void OneShotsOverlapAndMixerGroupScalesTheVoice()
    {
        var mixer = new AudioMixer("se");
        var group = mixer.AddGroup("1");
        mixer.ExposeVolume("mastervolume", mixer.Master);
        mixer.SetFloat("mastervolume", AudioMixer.LinearToDecibels(0.5f));
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.outputAudioMixerGroup = group;
        source.volume = 0.8f;
        var clip = Clip();
        source.PlayOneShot(clip);
        source.PlayOneShot(clip);
        Assert.Equal(2, AudioSystem.ActiveVoices.Count);
        // The source's 0.8 times the master's 0.5 gives 0.4, though the source is routed to a
        // child group.
        Assert.All(AudioSystem.ActiveVoices, v => Assert.Equal(0.4f, v.EffectiveVolume, 3));
        source.Stop();
        Assert.Empty(AudioSystem.ActiveVoices);
    }
}

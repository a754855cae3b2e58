/*
 * Checks the conversion from linear volume to decibels, and how a volume set through an exposed
 * parameter on the master group reaches the groups nested below it.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The value is 20 * log10(volume), held between -80 and 0 dB: 0.5 gives -6.0206, 2 is capped
    /// at 0, and zero, negative and NaN volumes land on the floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.25f, -12.0412f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(2f, 0f)]
    [InlineData(float.NaN, -80f)]
    public void LinearVolumeMapsToDecibels(float volume, float decibels) =>
        Assert.Equal(decibels, AudioMixer.LinearToDecibels(volume), 3);

    [Fact]
    public void ExposedParameterDrivesItsGroupAndItsChildren()
    {
        var mixer = new AudioMixer("bgm");
        var one = mixer.AddGroup("1");
        var nested = mixer.AddGroup("11", one);
        mixer.ExposeVolume("mastervolume", mixer.Master);

        Assert.True(mixer.SetFloat("mastervolume", AudioMixer.LinearToDecibels(0.5f)));
        Assert.True(mixer.GetFloat("mastervolume", out var db));
        Assert.Equal(-6.0206f, db, 3);
        Assert.Equal(0.5f, nested.EffectiveGain, 3);

        mixer.SetFloat("mastervolume", -80f);
        // Exactly zero is expected: the plain formula would still give 0.0001 at -80 dB, so the
        // floor counts as silence.
        Assert.Equal(0f, one.EffectiveGain);

        Assert.False(mixer.SetFloat("missing", 0));
        Assert.False(mixer.GetFloat("missing", out _));
        Assert.True(mixer.ClearFloat("mastervolume"));
        Assert.Equal(1f, nested.EffectiveGain, 3);

        Assert.Equal(["Master/1", "Master/1/11"], mixer.FindMatchingGroups("1").Select(g => g.Path));
    }
}

/*
 * Checks the sound manager's four channels (Bgm, Se, SeLoop, Voice) and its master volume. Each
 * channel owns a fixed set of players; Play returns the index of the player it used, or -1 when
 * none is free, and the tests pass that index to Stop, Pause and Resume. Fades advance only as the
 * host runs frames or advances time, so a test must move time on before it reads a faded volume.
 * Clips are silent and generated on the spot.
 */
using Engine.Audio;
using Engine.Core;
using Framework.Tests.Foundation;
using KX.Sound;

namespace Framework.Tests.Sound;

public sealed class KX_SoundManagerTests : FoundationEngineTest
{
    private readonly KX_SoundManager manager;

    public KX_SoundManagerTests()
    {
        manager = KX_SoundManager.Instance!;
        Host.RunFrame();
    }

    /// <summary>
    /// Decibels are 20 × log10(volume), with volume held between 0.0001 and 1: 0.5 gives -6.0206
    /// and 0.0001 gives -80. Zero, whose logarithm is not finite, also ends at -80, and 2 is cut to
    /// 1, which is 0 dB.
    /// </summary>
    public static TheoryData<float, float> DecibelRule => new()
    {
        { 1f, 0f },
        { 0.5f, -6.0206f },
        { 0.25f, -12.0412f },
        { 0.0001f, -80f },
        { 0f, -80f },
        { 2f, 0f },
    };

    [Theory]
    [MemberData(nameof(DecibelRule))]
    public void Channel_and_master_volumes_reach_the_mixers_in_decibels(float volume, float decibels)
    {
        KX_AudioSourceContainerBase[] channels = [manager.Bgm!, manager.Se!, manager.SeLoop!, manager.Voice!];
        foreach (var channel in channels)
        {
            channel.SetVolume(volume);
            Assert.True(channel.audioMixer!.GetFloat("mastervolume", out var db));
            Assert.Equal(decibels, db, 3);
        }

        manager.Master!.SetVolume(volume);
        Assert.True(manager.Master.masterAudioMixer!.GetFloat("mastervolume", out var master));
        Assert.Equal(decibels, master, 3);
    }

    [Fact]
    public void Channels_have_their_source_counts_loop_flags_and_groups()
    {
        var expected = new (KX_AudioSourceContainerBase Channel, int Count, bool Loop)[]
        {
            (manager.Bgm!, 3, true), (manager.Se!, 20, false), (manager.SeLoop!, 20, true), (manager.Voice!, 6, false),
        };
        foreach (var (channel, count, loop) in expected)
        {
            Assert.Equal(count, channel.AudioContainers.Count);
            Assert.All(channel.AudioContainers, c => Assert.Equal(loop, c.Source.loop));
            // Player n of a channel feeds the mixer group named n, counting from 1, so the groups
            // must exist in the mixer under exactly these names and in this order.
            Assert.Equal(
                Enumerable.Range(1, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                channel.AudioContainers.Select(c => c.Source.outputAudioMixerGroup!.name));
        }
    }

    [Fact]
    public void Bgm_does_not_restart_a_playing_clip_but_restarts_one_that_fades_out()
    {
        var bgm = manager.Bgm!;
        var clip = Clip("song");
        int first = bgm.Play(clip);
        // Lets playback move on, so that a restart would show up as a changed time in the
        // comparison below.
        Host.RunFrames(3);
        var time = bgm.AudioContainers[first].Source.time;

        Assert.Equal(first, bgm.Play(clip));
        Assert.Equal(time, bgm.AudioContainers[first].Source.time);

        bgm.Stop(first, 1f);
        Host.RunFrame();
        Assert.True(bgm.AudioContainers[first].IsFadeOut);
        // The clip is still sounding but fading out, so Play takes the same player again and
        // cancels the fade instead of opening a second one.
        Assert.Equal(first, bgm.Play(clip));
        Assert.False(bgm.AudioContainers[first].IsFadeOut);
        Assert.True(bgm.AudioContainers[first].IsPlaying);
    }

    [Fact]
    public void Se_plays_one_clip_many_times_and_the_21st_finds_no_player()
    {
        var clip = Clip("pop");
        var indices = Enumerable.Range(0, 21).Select(_ => manager.Se!.Play(clip)).ToArray();

        // Se has 20 players and, unlike Bgm, starts another one for a clip that is already
        // playing: indices 0 to 19, then -1.
        Assert.Equal(Enumerable.Range(0, 20).Append(-1), indices);
    }

    [Fact]
    public void Paused_players_are_never_recycled_even_after_a_volume_change()
    {
        var bgm = manager.Bgm!;
        for (int i = 0; i < 3; i++)
        {
            bgm.Play(Clip("bgm" + i));
        }

        bgm.PauseAll();
        bgm.AudioContainers[1].SetVolume(0.3f);

        // All three Bgm players are paused, and a paused player still counts as taken.
        Assert.Equal(-1, bgm.Play(Clip("other")));
        Assert.True(bgm.AudioContainers[1].IsPause);
        // While paused, the source stays at 0 and the new volume is only remembered; Resume then
        // applies the 0.3.
        Assert.Equal(0f, bgm.AudioContainers[1].Source.volume);

        bgm.Resume(1);
        Assert.Equal(0.3f, bgm.AudioContainers[1].Source.volume);
        Assert.True(bgm.AudioContainers[1].IsPlaying);
    }

    [Fact]
    public void Stop_by_clip_matches_by_name_and_a_paused_player_stops_only_without_a_fade()
    {
        var se = manager.Se!;
        se.Play(Clip("hit"));
        se.Play(Clip("hit"));
        se.Play(Clip("miss"));
        // This is a new clip object that shares only its name with the two playing, so both
        // stopping shows that names are compared, not references.
        se.Stop(Clip("hit"));
        Assert.Equal([false, false, true], se.AudioContainers.Take(3).Select(c => c.IsValid));

        se.Pause(2);
        // A stop with a fade leaves a paused player as it is; only the stop without one, below,
        // frees it.
        se.Stop(2, 0.5f);
        Assert.True(se.AudioContainers[2].IsPause);
        se.Stop(2);
        Assert.False(se.AudioContainers[2].IsValid);
    }

    // Fade-in over 1 s to 0.8: volume at each sampled time.
    [Theory]
    [InlineData(1f, 0.5f, 0.4f)]
    [InlineData(1f, 1.2f, 0.8f)]
    [InlineData(0f, 0.5f, 0f)]
    public void Fades_follow_the_curve_on_game_time(float timeScale, float seconds, float expected)
    {
        var voice = manager.Voice!;
        var first = voice.AudioContainers[0];
        // The fade starts from the source's current volume, so it is set to 0 to give a known
        // starting point.
        first.Source.volume = 0;
        Time.timeScale = timeScale;
        try
        {
            // Halfway through the 1 s fade the volume is half of 0.8, and after 1.2 s it rests at
            // 0.8. With a time scale of 0 the fade does not move. The 5 s clip outlasts the
            // longest wait.
            Assert.Equal(0, voice.Play(Clip("line", 5), 0.8f, 1f));
            Host.AdvanceTime(seconds * 1000);
            // Compared to one decimal, because the volume moves in frame steps and need not hit
            // the value exactly.
            Assert.Equal(expected, first.Source.volume, 1);
        }
        finally
        {
            // The time scale is static, so it must be restored even when an assertion fails, or
            // later tests would run at the wrong speed.
            Time.timeScale = 1;
        }
    }

    [Fact]
    public void Pausing_during_a_fade_in_resumes_to_the_fade_target()
    {
        var voice = manager.Voice!;
        var c = voice.AudioContainers[0];
        c.Source.volume = 0;
        voice.Play(Clip("line", 5), 0.6f, 1f);
        Host.AdvanceTime(300);

        voice.Pause(0);
        // Pausing 0.3 s into the fade stores the target of 0.6, not the lower volume reached so
        // far; otherwise Resume would stay too quiet.
        Assert.Equal(0.6f, c.PausePrevVolume);
        voice.Resume(0, 0.5f);
        // Longer than the 0.5 s resume fade, so the fade has ended when the volume is read.
        Host.AdvanceTime(700);
        Assert.Equal(0.6f, c.Source.volume, 3);
        Assert.False(c.IsFadeIn);
    }

    [Fact]
    public void Bad_volumes_and_missing_clips_are_errors_and_play_nothing()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => manager.Se!.Play(Clip("x"), 1.5f));
        Assert.Equal("KX_AudioSourceContainerBase, Play", e.ParamName);
        // Assert.Throws accepts only the exact exception type, so throwing a subclass such as
        // ArgumentOutOfRangeException here would fail the test.
        Assert.Throws<ArgumentException>(() => manager.Se!.Play("no/such/clip"));
        Assert.Throws<InvalidOperationException>(() => manager.Se!.Play(new KX.ResourceControl.KX_SoundResource()));
        // No failed call may leave a player reserved, or repeated errors would use up the channel.
        Assert.All(manager.Se!.AudioContainers, c => Assert.False(c.IsValid));
    }

    /// <summary>
    /// One channel at 8000 samples per second, so the default of 2 seconds makes 16000 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 2) => AudioClip.CreateSilent(name, (int)(seconds * 8000), 1, 8000);
}

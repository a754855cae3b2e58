/*
 * Checks the menu sound managers, AudioManager and the stage's SoundManager through SoundFixture,
 * with silent clips. Tests call a manager, run a number of frames, then read the state of the
 * audio sources or the recorded log. Menu music must be loaded before it can be played, and its
 * sources are found in audioSourceChildDict by clip name, such as "HomeBGM". Frame counts stand
 * for time here: 60 frames are about one second.
 */
using Engine.Audio.Cues;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Se = Tovi.CommonScript.Core.GlobalEnums.OutGameSe;

namespace Game.Tests.Services;

public sealed class SoundManagersTests
{
    /// <summary>
    /// The rule works one way: Popup1 blocks Select1, but Select1 does not block Popup1, and
    /// Cancel1 has no rule. After 30 frames, about half a second, the 0.2 second popup clip is over
    /// and no longer blocks.
    /// </summary>
    public static TheoryData<Se, int, Se, bool> SkipCases => new()
    {
        // first effect, frames waited, requested effect, requested one sounds
        { Se.Popup1, 1, Se.Select1, false },
        { Se.Select1, 1, Se.Popup1, true },
        { Se.Popup1, 30, Se.Select1, true }, // the blocking clip has ended
        { Se.Popup1, 1, Se.Cancel1, true },
    };

    [Theory]
    [MemberData(nameof(SkipCases))]
    public void Skip_rules_hold_only_while_the_blocking_clip_sounds(Se first, int frames, Se requested, bool sounds)
    {
        using var f = new SoundFixture([new SeManager.SkipPlaying { PlayingSeType = Se.Popup1, ToSkipSeType = Se.Select1 }]);
        f.Se.PlaySoundEffect(first, 1, 1);
        f.Host.RunFrames(frames);

        f.Se.PlaySoundEffect(requested, 1, 1);

        Assert.Equal(sounds, f.Sounding().Contains("se_" + requested));
        // The names in this line can be fixed because only the first row leads to a skip.
        Assert.Equal(!sounds, f.Log.Has("<SeManager>PlaySoundEffect: skip playing: Select1 because Popup1 is playing."));
    }

    [Fact]
    public void A_sixth_overlapping_effect_is_dropped_and_the_five_play_at_the_effect_level()
    {
        using var f = new SoundFixture();
        Se[] six = [Se.Select1, Se.Popup1, Se.Cancel1, Se.Error1, Se.Alert1, Se.TimeUp1];
        // No frame runs between the calls, so all five sources are still busy when TimeUp1 asks
        // for one. It is dropped with a log line and replaces none of the others.
        foreach (var s in six)
            f.Se.PlaySoundEffect(s);

        Assert.Equal(["se_Select1", "se_Popup1", "se_Cancel1", "se_Error1", "se_Alert1"], f.Sounding());
        Assert.True(f.Log.Has("<AudioManager>FindBGMAudioSourceChild: Cannot find idle 'AudioSourceChild' for SFX"));
        Assert.All(f.Audio.SfxChildren, c => Assert.Equal(0.4f, c.AudioSource!.volume, 3));
    }

    [Fact]
    public void Music_plays_once_looped_and_a_second_play_does_not_restart_it()
    {
        using var f = new SoundFixture();
        f.Bgm.LoadBGM(GlobalEnums.OutGameBgm.Home);
        f.Bgm.PlayBGM(GlobalEnums.OutGameBgm.Home);
        f.Host.RunFrames(10);
        var source = f.Audio.audioSourceChildDict["HomeBGM"].AudioSource!;
        // Kept to compare with the position after the second play. A restart would put it back to
        // 0, and requiring it to be above 0 rules out music that never moved.
        var position = source.timeSamples;

        f.Bgm.PlayBGM(GlobalEnums.OutGameBgm.Home);

        Assert.True(position > 0 && source.timeSamples >= position);
        Assert.True(source.loop);
        Assert.Equal(0.3f, source.volume, 3);
        Assert.Equal(GlobalEnums.OutGameBgm.Home, f.Audio.outGameBgmType);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("unpause")]
    public void Music_that_was_never_loaded_only_logs(string op)
    {
        using var f = new SoundFixture();
        var (action, line) = op switch
        {
            "play" => ((Action)(() => f.Bgm.PlayBGM(GlobalEnums.OutGameBgm.Title)), "<BgmManager>PlayBGM: BGM has not been loaded!"),
            "stop" => (() => f.Bgm.StopBGM(GlobalEnums.OutGameBgm.Title), "<BgmManager>StopBGM: BGM has not been loaded!"),
            "pause" => (() => f.Bgm.PauseBGM(GlobalEnums.OutGameBgm.Title), "<BgmManager>PauseBGM: BGM has not been loaded!"),
            _ => (() => f.Bgm.UnpauseBGM(GlobalEnums.OutGameBgm.Title), "<BgmManager>UnpauseBGM: BGM has not been loaded!"),
        };

        action();

        // Two lines are expected for each operation: one for the missing source, named by clip,
        // and one from the operation itself. The fixture has a holder for Title, so the clip name
        // is known although LoadBGM was never called.
        Assert.True(f.Log.Has("Cannot find 'AudioSourceChild' for BGM 'TitleBGM'"));
        Assert.True(f.Log.Has(line));
    }

    [Fact]
    public void Removing_music_twice_logs_the_missing_source_the_second_time()
    {
        using var f = new SoundFixture();
        f.Bgm.LoadBGM(GlobalEnums.OutGameBgm.Home);
        f.Bgm.RemoveBGM(GlobalEnums.OutGameBgm.Home);
        // The first removal finds its source and stays silent, so the count of 1 below belongs to
        // the second.
        Assert.False(f.Log.Has("Cannot find 'AudioSourceChild'"));

        f.Bgm.RemoveBGM(GlobalEnums.OutGameBgm.Home);

        Assert.Equal(1, f.Log.Count("Cannot find 'AudioSourceChild' for BGM 'HomeBGM'"));
        Assert.False(f.Audio.audioSourceChildDict.ContainsKey("HomeBGM"));
    }

    [Fact]
    public void Previews_load_twice_without_failing_and_a_playing_preview_keeps_playing()
    {
        using var f = new SoundFixture();
        f.Bgm.LoadAllPreviewBGMs();
        // Loading again must skip clips that are already registered.
        f.Bgm.LoadAllPreviewBGMs();
        Assert.False(f.Log.Has("already registered"));

        f.Bgm.PlayPreviewBGM("preview_scene");
        f.Host.RunFrames(5);
        var source = f.Audio.audioSourceChildDict["preview_scene"].AudioSource!;
        var position = source.timeSamples;
        f.Bgm.PlayPreviewBGM("preview_scene");

        Assert.Equal("preview_scene", f.Bgm.PreviewFileName);
        Assert.True(source.timeSamples >= position && position > 0);
        // A preview plays at the product of two levels, 0.4 times 0.3, or 0.12, quieter than the
        // 0.3 of normal music.
        Assert.Equal(0.4f * 0.3f, source.volume, 3);

        f.Bgm.UnloadAllPreviewBGMs();
        Assert.False(f.Audio.audioSourceChildDict.ContainsKey("preview_scene"));
    }

    [Fact]
    public void An_id_looked_up_before_its_holder_arrived_is_found_afterwards()
    {
        using var f = new SoundFixture();
        f.Se.SoundHolders = [];
        // Rebuilds the lookup after the holders were emptied, so the next search really misses.
        f.Se.RefreshSeDict();
        Assert.Null(f.Se.LookForSE(Se.LessonStarts1));
        Assert.Null(f.Bgm.LookForBgm(GlobalEnums.OutGameBgm.Result));

        // RefreshSeDict is not called again, so the lookup itself must find the new holder. A
        // remembered miss would make this fail.
        f.Se.SoundHolders = [new() { SeType = Se.LessonStarts1, Clip = SoundFixture.Clip("late", 0.1f) }];
        // Result is not among the fixture's holders, so it is added after the ones already there.
        f.Bgm.SoundHolders = [.. f.Bgm.SoundHolders, new() { OutGameBgm = GlobalEnums.OutGameBgm.Result, Clip = SoundFixture.Clip("ResultBGM", 1) }];

        Assert.Equal("late", f.Se.LookForSE(Se.LessonStarts1)?.name);
        Assert.Equal("ResultBGM", f.Bgm.LookForBgm(GlobalEnums.OutGameBgm.Result)?.Clip?.name);
    }

    [Fact]
    public void A_fade_falls_linearly_then_stops_and_calls_back_and_a_new_fade_cancels_the_old_callback()
    {
        using var f = new SoundFixture();
        var calls = new List<string>();
        f.Bgm.LoadBGM(GlobalEnums.OutGameBgm.Home);
        f.Bgm.PlayBGM(GlobalEnums.OutGameBgm.Home);
        var source = f.Audio.audioSourceChildDict["HomeBGM"].AudioSource!;
        f.Audio.FadeOutBGM("HomeBGM", 1, () => calls.Add("first"));
        f.Host.RunFrames(30);
        // Half of the one second fade has passed, so the volume should be about half of 0.3, or
        // 0.15.
        Assert.InRange(source.volume, 0.12f, 0.18f);

        f.Audio.FadeOutBGM("HomeBGM", 0.5f, () => calls.Add("second"));
        // 40 frames are about 0.67 seconds, enough for the second fade of 0.5 seconds to end and
        // call back. The first callback must stay silent.
        f.Host.RunFrames(40);

        Assert.Equal(["second"], calls);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Seconds become samples at 44100 Hz: 1.5 gives 66150. Negative times stop at 0, and 99 stops
    /// at 88200, the end of the 2 second clip.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 66150)]
    [InlineData(-1f, 0)]
    [InlineData(99f, 88200)]
    public void Writing_the_time_sets_a_clamped_sample_position(float seconds, int samples)
    {
        using var f = new SoundFixture();
        f.Bgm.LoadBGM(GlobalEnums.OutGameBgm.Home);
        var child = f.Audio.audioSourceChildDict["HomeBGM"];

        child.Time = seconds;

        Assert.Equal(samples, child.AudioSource!.timeSamples);
    }

    /// <summary>
    /// Cue ids do not follow the numbers in the names: se_ing_015 is cue 9. A type without a cue
    /// and a value outside the enum both give -1.
    /// </summary>
    [Theory]
    [InlineData(SEData.CueType.se_ing_001, 0)]
    [InlineData(SEData.CueType.se_ing_015, 9)]
    [InlineData(SEData.CueType.se_sys_004, 31)]
    [InlineData(SEData.CueType.se_ing_009, 6)]
    [InlineData(SEData.CueType.se_ing_035, 19)]
    [InlineData(SEData.CueType.se_sys_036, -1)]
    [InlineData(SEData.CueType.se_ing_044, 28)]
    [InlineData((SEData.CueType)99, -1)]
    public void Stage_effects_map_to_their_cue_ids(SEData.CueType type, int id) => Assert.Equal(id, SEData.GetCueId(type));

    [Fact]
    public void The_stage_song_time_is_zero_without_a_song_and_never_steps_back_while_it_plays()
    {
        using var f = new SoundFixture();
        var stage = new SceneObject("SoundManager");
        var sound = stage.AddComponent<SoundManager>();
        var song = stage.AddComponent<CueSource>();
        // 30 seconds long, so that the later seek to 12 seconds lands inside the song.
        song.cueSheet = CueSheet.FromClips("song", [SoundFixture.Clip("bgm_ingame_1", 30)]);
        song.cueId = 0;
        // StageSongSource is static, so the old value is put back in the finally block for other
        // tests.
        var old = SoundManager.StageSongSource;
        try
        {
            Assert.Same(sound, SoundManager.CachedInstance);
            Assert.Equal(0, sound.GetCurrentTimeBGM());
            SoundManager.StageSongSource = id => id == "21001" ? song : null;
            sound.PlayBGM("21001", false);
            long last = 0;
            for (var i = 0; i < 60; i++)
            {
                f.Host.RunFrame();
                var now = sound.GetCurrentTimeBGM();
                // The same time twice is allowed, since a frame may not advance the playback
                // position. Going backwards is not.
                Assert.True(now >= last);
                last = now;
            }

            // Times are in milliseconds: 60 frames should give about 1000.
            Assert.InRange(last, 900, 1100);
            sound.SeekBGM(12000);
            f.Host.RunFrame();
            Assert.InRange(sound.GetCurrentTimeBGM(), 12000, 12100);
            // The seek must not stay behind as a start offset on the source.
            Assert.Equal(0, song.startTime);
            sound.StopBGM();
            Assert.Equal(0, sound.GetCurrentTimeBGM());
            // A stopped song counts as neither ended nor paused.
            Assert.False(sound.IsEndBGM() || sound.IsPausedBGM());
        }
        finally
        {
            SoundManager.StageSongSource = old;
        }
    }

    /// <summary>
    /// Out of range levels are read through SoundManager as the nearest bound, 1.5 as 1 and -0.2 as
    /// 0, while 0.5 is unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void Stage_levels_read_clamped(float stored, float read)
    {
        using var f = new SoundFixture();
        var sound = new SceneObject("SoundManager").AddComponent<SoundManager>();
        f.Audio.InGameBgmVolume = stored;
        f.Audio.InGameSeVolume = stored;

        Assert.Equal(read, sound.bgmVolume);
        Assert.Equal(read, sound.seVolume);
    }
}

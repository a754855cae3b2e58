/*
 * Checks the stage clock: what it reads without a sound, while paused, in the tutorial and for
 * timed waits. Apart from the test without a sound, each one moves the song through
 * StageHarness.Frame, which sets the song time in milliseconds and runs a frame.
 */
using Engine.Core;
using Engine.Hosting;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.RhythmInGame;

namespace Game.Tests.Rhythm;

public class TimeManagerTests
{
    [Fact]
    public void Without_a_sound_the_clock_stays_at_zero()
    {
        using var host = RhythmHost.Create();
        // The current sound is static, so it is cleared before the clock is made.
        StageSound.Current = null;
        var clock = new SceneObject("Clock").AddComponent<TimeManager>();
        clock.Initialize(new SceneObject("Hub").AddComponent<RhythmInGameManager>());
        Assert.Equal(0, clock.ElapsedTime());
    }

    [Fact]
    public void Pause_freezes_song_and_time_scale()
    {
        using var stage = new StageHarness();
        stage.Frame(5000);
        Assert.Equal(5000, stage.Time.ElapsedTime());
        stage.Time.Pause();
        Assert.True(stage.Time.IsPaused());
        Assert.Equal(0f, Time.timeScale);
        stage.Time.Resume();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(stage.Time.IsPaused());
    }

    [Fact]
    public void Tutorial_clock_continues_from_the_first_pause_on_frame_time()
    {
        using var stage = new StageHarness(setUp: d => d.MusicData.SetMusicDataTutorial(DynamicTutorialMode.RhythmTutorialFirst));
        stage.Frame(12345);
        stage.Time.Pause();
        Assert.Equal(12345, stage.Time.ElapsedTime());
        stage.Frame(20000);
        Assert.Equal(12345, stage.Time.ElapsedTime());
        stage.Time.TutorialPause();
        // TutorialPause keeps the frozen time as the offset from which the clock goes on after
        // Resume.
        Assert.Equal(12345, stage.Time.TutorialTime!.Offset);
        stage.Time.Resume();
        for (var i = 0; i < 30; i++)
            stage.Frame(90000);
        // The song stands at 90000, yet the clock has moved by about 30 frames of 16.7 ms, or 500
        // ms.
        Assert.InRange(stage.Time.ElapsedTime(), 12345 + 450, 12345 + 510);
        Assert.False(stage.Time.IsPaused());
    }

    /// <summary>
    /// A wait fires only when more than its duration has passed: 5000 after 5000 does not fire,
    /// 5001 does, and a zero wait still needs 1 ms.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, false)]
    [InlineData(5000, 5001, true)]
    [InlineData(0, 1, true)]
    public void Wait_fires_once_past_its_duration(long duration, long advance, bool fired)
    {
        using var stage = new StageHarness();
        stage.Frame(1000);
        var count = 0;
        stage.Time.Wait(duration, () => count++);
        stage.Frame(1000 + advance);
        // A second frame at the same time shows that a fired wait is gone.
        stage.Frame(1000 + advance);
        Assert.Equal(fired ? 1 : 0, count);
    }
}

/*
 * Clicks through the debug window's controls and checks both the label on each and the shared
 * state behind it. The panel tests build a StageRun on a headless host and run one frame first;
 * the button handlers then answer at once, so no frame is needed between a click and its check.
 * The parsing and effect-choice tests call static helpers and need no stage.
 */
using Tovi.CommonScript.Core;
using Tovi.InGame.Data;
using Tovi.InGame.DebugMenu;
using Tovi.Sound;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm.Stage;

public sealed class DebugWindowTests
{
    [Fact]
    public void The_bar_picks_the_next_song_and_difficulty_and_steps_the_auto_play()
    {
        using var host = RhythmHost.Create();
        using var run = new StageRun(host, offline: true, musicId: "21020", difficulty: GlobalEnums.Difficulty.Hard);
        host.RunFrame();
        var under = run.Stage.Debug._debugPartsUnder!;
        Assert.True(run.Stage.Debug.gameObject.activeInHierarchy);
        Assert.Equal("21020", under._musicIdText!.text);
        Assert.Equal("Perfect", under._autoPlayText!.text);

        // 21020 is the last song in the list's order, so one step forward wraps to 21001 and one
        // step back wraps to 21020 again.
        under._musicIdFowardButton!.onClick.Invoke();
        Assert.Equal(("21001", "21001"), (under._musicIdText.text, InGameDataManager.Instance.MusicData.MusicId));
        under._musicIdBackButton!.onClick.Invoke();
        Assert.Equal("21020", under._musicIdText.text);
        // Hard is the last difficulty, so the click wraps to Easy.
        under._difficultyButton!.onClick.Invoke();
        Assert.Equal(("Easy", GlobalEnums.Difficulty.Easy), (under._difficultyText!.text, InGameDataManager.Instance.MusicData.Difficulty));

        var steps = new List<TimingType>();
        for (int i = 0; i < 5; i++)
        {
            under._autoPlayButton!.onClick.Invoke();
            steps.Add(DebugVariables.AutoPlayType);
        }

        // The list starts after the first click, so the starting Perfect comes last: five clicks
        // make one full cycle.
        Assert.Equal([TimingType.Great, TimingType.Good, TimingType.Miss, TimingType.None, TimingType.Perfect], steps);
    }

    [Fact]
    public void The_detail_panel_switches_the_boss_counter_auto_play()
    {
        using var host = RhythmHost.Create();
        using var run = new StageRun(host, offline: true, autoPlay: false);
        host.RunFrame();
        var detail = run.Stage.Debug._debugPartsDetail!;

        var states = new List<(bool, string)>();
        for (int i = 0; i < 2; i++)
        {
            detail._bossCounterAutoPlayButton!.onClick.Invoke();
            states.Add((DebugVariables.BossCounterAutoPlayFlag, detail._bossCounterAutoPlayButtonText!.text));
        }

        Assert.Equal([(true, "ON"), (false, "OFF")], states);
    }

    /// <summary>
    /// A fraction is rejected rather than cut down: "55.5" gives 0, not 55, the same result as text
    /// that is no number.
    /// </summary>
    [Theory]
    [InlineData("55.5", 0)]
    [InlineData("60", 60)]
    [InlineData("abc", 0)]
    public void A_tuning_field_applies_whole_numbers_only(string text, int expected) => Assert.Equal(expected, DebugPartsDetail.ParseWhole(text));

    [Fact]
    public void The_effect_choice_wraps_after_the_last_effect()
    {
        var last = Enum.GetValues<SEData.CueType>().Max();
        Assert.Equal(SEData.CueType.se_ing_001, DebugPartsDetail.NextSe(last));
        Assert.Equal((SEData.CueType)1, DebugPartsDetail.NextSe(SEData.CueType.se_ing_001));
    }
}

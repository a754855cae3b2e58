/*
 * Drives the short-lived effects of the rhythm HUD and checks what each one leaves visible in the
 * scene. Every test builds its own HudFixture, triggers an effect through the UI controller, a
 * view or the stage parameters, then moves time on and reads the scene objects back. Time moves in
 * different ways: Frames runs host frames, which carry the tweens, Stage.Frame sets a song time in
 * milliseconds, and AdvanceTime on the host covers a delay without counting frames. Effect and
 * TestSkill supply skills with a chosen effect and duration, so no skill data has to be loaded.
 */
using System.Numerics;
using Tovi.InGame.Skill;
using Tovi.RhythmInGame.UI;
using Tovi.Sound;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm.Hud;

public sealed class HudEffectTests
{
    [Fact]
    public void Score_gains_reuse_the_ring_of_21_popups_oldest_first()
    {
        using var hud = new HudFixture();
        var ring = hud.Ui.ScorePopups!;
        Assert.Equal(21, ring.Count);

        // A real gain reaches the ring as "+" and the gain.
        var before = hud.Stage.Parameters.TotalScore;
        hud.Stage.Parameters.Judge(TimingType.Perfect, false);
        // The gain is measured as a difference, so the test does not depend on the score a Perfect
        // pays or on what the total was before.
        var gain = hud.Stage.Parameters.TotalScore - before;
        // Which slot this push takes does not matter: the next 21 pushes go once round the ring
        // from wherever it stands.
        var first = ring.Push(gain, false);
        Assert.Equal("+" + gain, first.text);

        var shown = new List<Engine.UI.Text>();
        // Even steps pass true for the second argument and odd steps false, so the colour checks
        // below can tell the last two popups apart.
        for (var i = 0; i < 21; i++)
            shown.Add(ring.Push(100 + i, i % 2 == 0));
        Assert.Equal(21, shown.Distinct().Count());
        // The 22nd push must land on the object used first. It also restarts that popup with a new
        // text, so its life is counted from here.
        Assert.Same(shown[0], ring.Push(7, false));
        // Step 20 passed true and is pure green; step 19 passed false and stays white.
        Assert.Equal(new Engine.Core.Color(0, 1, 0, 1), shown[20].color);
        Assert.Equal(Engine.Core.Color.white, shown[19].color);

        // A popup rises and hides itself when its short life is over.
        hud.Frames(60);
        // The popup is switched off at the parent of its text, so activeSelf has to be read there
        // and not on the text itself.
        Assert.All(shown, t => Assert.False(t.transform.parent!.gameObject.activeSelf));
    }

    /// <summary>
    /// The band depends on the sign as well as the type: DamageCut 10 lands in band 3 and DamageCut
    /// -10 in band 4. JudgeFix shares band 0 with ScoreUp.
    /// </summary>
    [Theory]
    [InlineData(SkillEffectiveType.ScoreUp, 10, 0)]
    [InlineData(SkillEffectiveType.LifeRecover, 10, 1)]
    [InlineData(SkillEffectiveType.BossDamageUp, 10, 2)]
    [InlineData(SkillEffectiveType.DamageCut, 10, 3)]
    [InlineData(SkillEffectiveType.DamageCut, -10, 4)]
    [InlineData(SkillEffectiveType.JudgeFix, 0, 0)]
    public void Each_skill_cuts_in_its_own_band(SkillEffectiveType type, int value, int band)
    {
        using var hud = new HudFixture();
        var banner = hud.Ui._skillBanner!;
        hud.Ui.PlaySkillAnim(new TestSkill(Effect(type, value), 5000));
        Assert.Equal(band, banner.ShownIndex);
        Assert.True(banner._skillAnim!.gameObject.activeSelf);
        // All bands are checked, not only the expected one, so a band left on from elsewhere would
        // fail the test.
        for (var i = 0; i < banner._skillObjects.Count; i++)
            Assert.Equal(i == band, banner._skillObjects[i].activeSelf);

        // The cut-in enters from the right, holds in the middle, then leaves.
        var cut = banner._skillAnim;
        // The offset is horizontal, with 0 in the middle: it starts more than 2000 to the right,
        // and at half time it is at most 60 past the middle on the left.
        Assert.True(cut.OffsetAt(0) > 2000);
        Assert.InRange(cut.OffsetAt(SkillCutIn.Duration / 2), -60f, 0f);
        // Duration is in seconds and is turned into frames at 60 a second. The cast cuts off a
        // fraction, and two extra frames carry the time past the end.
        hud.Frames((int)(SkillCutIn.Duration * 60) + 2);
        Assert.False(cut.gameObject.activeSelf);
    }

    [Fact]
    public void A_score_up_lights_the_gauge_until_its_time_and_a_new_one_moves_the_end()
    {
        using var hud = new HudFixture();
        var banner = hud.Ui._skillBanner!;
        hud.Stage.Frame(1000);
        Assert.Equal(ScoreGaugeAnimName.Invisible, banner.ScoreGaugeState);
        // This skill starts at 1000 and lasts 3000, so on its own it would end at 4000.
        hud.Ui.PlaySkillAnim(new TestSkill(new SkillEffectiveScoreUp(20), 3000));
        Assert.Equal(ScoreGaugeAnimName.Start, banner.ScoreGaugeState);
        hud.Stage.Frame(2500);
        // The second skill starts at 2500 and moves the end to 2500 + 3000 = 5500. The check at
        // 4000 therefore finds the gauge still lit although the first skill's time is up.
        hud.Ui.PlaySkillAnim(new TestSkill(new SkillEffectiveScoreUp(20), 3000));
        hud.Stage.Frame(4000);
        Assert.Equal(ScoreGaugeAnimName.Start, banner.ScoreGaugeState);
        Assert.True(banner._scoreGaugeGlow!.activeSelf);
        // The end is inclusive: at exactly 5500 the gauge has already gone to End and the glow is
        // off.
        hud.Stage.Frame(5500);
        Assert.Equal(ScoreGaugeAnimName.End, banner.ScoreGaugeState);
        Assert.False(banner._scoreGaugeGlow.activeSelf);
    }

    /// <summary>
    /// None is the odd row: State stays empty, yet the Normal object is shown and the cue is the
    /// one for Normal. The two full combo types share one cue.
    /// </summary>
    [Theory]
    [InlineData(StageClearType.None, "", "Normal", SEData.CueType.se_ing_034)]
    [InlineData(StageClearType.Miss, "Failed", "Failed", SEData.CueType.se_ing_033)]
    [InlineData(StageClearType.Normal, "Normal", "Normal", SEData.CueType.se_ing_034)]
    [InlineData(StageClearType.FullComboSilver, "Silver", "Silver", SEData.CueType.se_ing_035)]
    [InlineData(StageClearType.FullComboGold, "Gold", "Gold", SEData.CueType.se_ing_035)]
    [InlineData(StageClearType.AllPerfect, "Rainbow", "Rainbow", SEData.CueType.se_ing_036)]
    public void The_clear_banner_plays_the_state_and_sound_of_the_clear_type(StageClearType type, string state, string shown, SEData.CueType cue)
    {
        using var hud = new HudFixture();
        var banner = hud.Ui._clearAnim!;
        Assert.False(banner.gameObject.activeSelf);
        hud.Ui.PlayClearAnim(type);
        Assert.Equal(state, banner.State);
        Assert.Equal(cue, ClearBanner.Cue(type));
        Assert.True(banner.gameObject.activeSelf);
        // Comparing the whole list proves that exactly one state object is active, and which one.
        Assert.Equal([shown], banner._states.Where(s => s.activeSelf).Select(s => s.name));

        // It stays up while the stage moves on to the result.
        hud.Frames(300);
        Assert.True(banner.gameObject.activeSelf);
    }

    [Theory]
    // note kind, visible → tap, flick, hold hint shown
    [InlineData(NoteType.TapNote, true, "tap")]
    [InlineData(NoteType.SkillNote, true, "tap")]
    [InlineData(NoteType.FlickNote, true, "flick")]
    [InlineData(NoteType.HoldNote, true, "hold")]
    [InlineData(NoteType.TapNote, false, "")]
    [InlineData(NoteType.FlickNote, false, "")]
    [InlineData(NoteType.None, false, "")]
    public void The_tutorial_shows_the_hint_of_the_note_due(NoteType type, bool visible, string expected)
    {
        using var hud = new HudFixture();
        var hints = hud.Ui._tutorialTapHints!;
        Assert.False(hints._tutorialTapViewRoot!.activeSelf);
        hud.Ui.SetEnableTutorialTap(type, visible, false);
        // The root goes active even when no hint is visible, so the rows with an empty expectation
        // must look at the single views and not at the root.
        Assert.True(hints._tutorialTapViewRoot.activeSelf);
        var shown = new[] { ("tap", hints._tutorialTapTapView!), ("flick", hints._tutorialTapFlickView!), ("hold", hints._tutorialTapHoldView!) }
            .Where(v => v.Item2.gameObject.activeSelf).Select(v => v.Item1);
        // Joining the names makes two hints shown together fail as well, for example as
        // "tap,flick".
        Assert.Equal(expected, string.Join(",", shown));
    }

    [Fact]
    public void A_perfect_moment_grows_the_hint_once_and_it_comes_back_to_size()
    {
        using var hud = new HudFixture();
        var tap = hud.Ui._tutorialTapHints!._tutorialTapTapView!;
        hud.Ui.SetEnableTutorialTap(NoteType.TapNote, true, true);
        // Twelve frames are about 0.2 seconds, which catches the tween while the hint is still
        // enlarged.
        hud.Frames(12);
        var grown = tap.localScale.X;
        Assert.True(grown > 1.3f, $"scale {grown}");

        // A second impact while growing does not start another tween.
        hud.Ui.SetEnableTutorialTap(NoteType.TapNote, true, false);
        hud.Ui.SetEnableTutorialTap(NoteType.TapNote, true, true);
        // With the 12 frames before, 42 have run since the first impact. The scale must be exactly
        // one by then, so a tween restarted from the enlarged size must not leave a remainder.
        hud.Frames(30);
        Assert.Equal(Vector3.One, tap.localScale);

        hud.Ui.SetEnableTutorialBossTap(true);
        Assert.True(hud.Ui._tutorialTapHints._tutorialBossTapView!.activeSelf);
        hud.Ui.SetEnableTutorialBossTap(false);
        Assert.False(hud.Ui._tutorialTapHints._tutorialBossTapView.activeSelf);
    }

    [Fact]
    public void The_start_fades_in_from_black_in_one_second()
    {
        using var hud = new HudFixture();
        var fade = hud.Ui._fade!;
        Assert.Equal(1f, fade.color.a);
        hud.Ui.StartAnim();
        Assert.True(hud.Ui._startAnim!.activeSelf);
        hud.Frames(30);
        // The range is wide on purpose: half a second in, the fade must be under way, but its
        // exact curve is left free.
        Assert.InRange(fade.color.a, 0.1f, 0.8f);
        // Seventy frames in all are a little more than one second, after which the whole fade
        // object is switched off and not just made transparent.
        hud.Frames(40);
        Assert.False(fade.gameObject.activeSelf);
    }

    [Fact]
    public void The_excellent_bonus_shows_its_word_and_its_score()
    {
        using var hud = new HudFixture();
        hud.Ui.ExcellentAnim();
        Assert.True(hud.Ui._excellentObject!.activeSelf);
        // A boss beaten with no bad judgement pays the song's excellent bonus two seconds later.
        hud.Stage.Parameters.StartBoss();
        // The judgement has to fall between StartBoss and EndBoss to count for the boss; a Great
        // is not a bad judgement, so the bonus is still due.
        hud.Stage.Parameters.Judge(TimingType.Great, false);
        hud.Stage.Parameters.EndBoss(true, true);
        // The advance of 2100 ms goes just past the two second delay.
        hud.Stage.Host.AdvanceTime(2100);
        var bonus = hud.Stage.Parameters.ExcellentScoreCount.CurrentValue;
        Assert.True(bonus > 0);
        Assert.True(hud.Ui._excellentScoreAddObject!.gameObject.activeSelf);
        // The expected text is built with the invariant culture so that it does not change with
        // the locale of the machine.
        Assert.Equal("+" + bonus.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Ui._excellentScoreAddObject.text);
    }

    /// <summary>
    /// The last arm takes every type not named above it and ignores the value, so a row for a
    /// further type needs its own arm here or it would be tested as a JudgeFix.
    /// </summary>
    private static SkillEffectiveBase Effect(SkillEffectiveType type, int value) => type switch
    {
        SkillEffectiveType.ScoreUp => new SkillEffectiveScoreUp(value),
        SkillEffectiveType.LifeRecover => new SkillEffectiveLifeRecover(value),
        SkillEffectiveType.BossDamageUp => new SkillEffectiveBossDamage(value),
        SkillEffectiveType.DamageCut => new SkillEffectiveDamageCut(value),
        _ => new SkillEffectiveJudgeFix(0, TimingType.Good, TimingType.Great),
    };

    private sealed class TestSkill : SkillDataBase
    {
        /// <summary>
        /// The limit is a length in milliseconds and not a point in song time; the gauge test
        /// relies on it being added to the time at which the skill is played.
        /// </summary>
        public TestSkill(SkillEffectiveBase effect, int milliseconds)
        {
            Effective = effect;
            EffectiveTimeLimit = milliseconds;
        }
    }
}

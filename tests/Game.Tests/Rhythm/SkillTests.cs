/*
 * Checks the arithmetic of skill effects and the rules for when they apply. The first test runs
 * single effects on a bare value; the others build a stage with a team, move its clock with Frame,
 * trigger skills and ask the skill manager for the modified value. Some effects are used up by
 * being asked for, so the order and number of those calls is part of what is tested.
 */
using Tovi.InGame.Skill;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm;

public class SkillTests
{
    // Single-precision results that a double-precision port gets wrong.
    [Theory]
    [InlineData("boss", 10, 100, 109)]
    [InlineData("cut", 20, 100, 79)]
    [InlineData("cut", 30, 50, 35)]
    [InlineData("score", 10, 1000, 1100)]
    [InlineData("absorb", -40, 50, -20)]
    [InlineData("cut", 100, 50, 0)]
    public void Percentages_in_single_precision(string kind, int percentage, int original, int expected)
    {
        // Both "cut" and "absorb" reach the default arm. A positive percentage takes its share
        // away, so 30 on 50 leaves 35, while a negative one returns that share as a negative
        // value, so -40 on 50 gives -20. Exact arithmetic would give 110 and 80 in the first two
        // rows, where 109 and 79 are expected.
        SkillEffectiveBase effect = kind switch
        {
            "boss" => new SkillEffectiveBossDamage(percentage),
            "score" => new SkillEffectiveScoreUp(percentage),
            _ => new SkillEffectiveDamageCut(percentage),
        };
        var value = new EffectedValue().Reset(original);
        // The effect changes the value object in place, so the result is read from that same
        // object.
        effect.GetEffectedParameter(value);
        Assert.Equal(expected, value.FixedValue);
    }

    [Fact]
    public void Character_score_up_works_for_its_window_after_a_skill_note()
    {
        using var stage = new StageHarness(TeamMaster.Build(0, 5, 20), d => TeamMaster.Form(d, 0));
        stage.Frame(10000);
        stage.Parameters.Judge(TimingType.Great, isSkillNotes: true);
        Assert.Contains(Tovi.RhythmInGame.StageSeCue.CharacterSkill, stage.Sound.Played);
        Assert.True(stage.Hub.SkillManager.IsScoreUIColorChange());
        // The skill starts at 10000 and its window includes the end: at 15000 it still turns 100
        // into 120, and at 15001 it is over.
        stage.Frame(15000);
        Assert.Equal(120, stage.Hub.SkillManager.GetEffectedParameter(SkillEffectiveType.ScoreUp, 100).FixedValue);
        stage.Frame(15001);
        stage.Hub.SkillManager.TimeSync(15001);
        Assert.Equal(100, stage.Hub.SkillManager.GetEffectedParameter(SkillEffectiveType.ScoreUp, 100).FixedValue);
    }

    [Fact]
    public void Score_ups_add_each_share_of_the_original()
    {
        using var stage = new StageHarness(TeamMaster.Build(0, 5, 20, (0, 10)), d => TeamMaster.Form(d, 1));
        stage.Frame(1000);
        stage.Hub.SkillManager.CheckSkillNoteActivate(100, false);
        // A single 30 percent share of 103 would give only 133.9. The expected 135 fits two shares
        // taken from the original and rounded up separately: 20.6 to 21 and 10.3 to 11.
        Assert.Equal(135, stage.Hub.SkillManager.GetEffectedParameter(SkillEffectiveType.ScoreUp, 103).FixedValue);
    }

    [Fact]
    public void Guard_wins_over_a_cut_and_spends_its_count()
    {
        using var stage = new StageHarness(TeamMaster.Build(3, 60, 30, (5, 2)), d => TeamMaster.Form(d, 1));
        stage.Frame(1000);
        stage.Hub.SkillManager.CheckSkillNoteActivate(100, false);
        var skills = stage.Hub.SkillManager;
        // Asking for the value spends the guard. The first two calls block all 50 damage; the
        // third finds the guard used up and gets the 30 percent cut, 50 - 15 = 35.
        Assert.Equal(0, skills.GetEffectedParameter(SkillEffectiveType.DamageCut, 50).FixedValue);
        Assert.Equal(0, skills.GetEffectedParameter(SkillEffectiveType.DamageCut, 50).FixedValue);
        Assert.Equal(35, skills.GetEffectedParameter(SkillEffectiveType.DamageCut, 50).FixedValue);
    }

    [Fact]
    public void Highest_judge_fix_serves_first()
    {
        using var stage = new StageHarness(TeamMaster.Build(0, 5, 20, (2, 3), (4, 1)), d => TeamMaster.Form(d, 2));
        stage.Frame(1000);
        var skills = stage.Hub.SkillManager;
        // Two fixes are available and the better one goes first, lifting Miss to Perfect. It is
        // then spent, so the next Miss only reaches Good. A judgement that is already Perfect
        // comes back unchanged.
        Assert.Equal((int)TimingType.Perfect, skills.GetEffectedParameter(SkillEffectiveType.JudgeFix, (int)TimingType.Miss).FixedValue);
        Assert.Equal((int)TimingType.Good, skills.GetEffectedParameter(SkillEffectiveType.JudgeFix, (int)TimingType.Miss).FixedValue);
        Assert.Equal((int)TimingType.Perfect, skills.GetEffectedParameter(SkillEffectiveType.JudgeFix, (int)TimingType.Perfect).FixedValue);
    }

    [Fact]
    public void Resurrections_serve_one_game_over_each_in_team_order()
    {
        using var stage = new StageHarness(TeamMaster.Build(0, 5, 20, (1, 300), (1, 100)), d => TeamMaster.Form(d, 2));
        stage.Frame(1000);
        var p = stage.Parameters;
        // Life is set to 0 before every check. The check itself revives the player, first with 300
        // and then with 100, and reports game over only when no resurrection is left.
        p.DebugSetParameter(0);
        Assert.False(p.CheckGameOver());
        Assert.Equal(300, p.PlayerLife.CurrentValue);
        p.DebugSetParameter(0);
        Assert.False(p.CheckGameOver());
        Assert.Equal(100, p.PlayerLife.CurrentValue);
        p.DebugSetParameter(0);
        Assert.True(p.CheckGameOver());
    }

    [Fact]
    public void Tutorial_fires_nothing_and_modifies_nothing()
    {
        using var stage = new StageHarness(TeamMaster.Build(0, 5, 20, (0, 50)), d =>
        {
            TeamMaster.Form(d, 1);
            // Tutorial mode is set in the same callback that forms the team, so the stage has
            // skills that could fire. Even so the note activates nothing and 100 stays 100.
            d.MusicData.SetMusicDataTutorial(Tovi.InGame.Data.DynamicTutorialMode.RhythmTutorialFirst);
        });
        stage.Frame(1000);
        Assert.False(stage.Hub.SkillManager.CheckSkillNoteActivate(100, true));
        Assert.Equal(100, stage.Hub.SkillManager.GetEffectedParameter(SkillEffectiveType.ScoreUp, 100).FixedValue);
    }
}

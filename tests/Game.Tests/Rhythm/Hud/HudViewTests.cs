/*
 * Checks the score, rank, combo and life displays. The rank lines are tested as plain calculations
 * on ScoreBorderLines, while the other tests build a HudFixture, feed the views directly or
 * through the stage parameters, and read texts, sprites and widths. Two tests change process-wide
 * state, the log event and the time scale, and put it back in a finally block.
 */
using Tovi.CommonScript.Network;
using Tovi.RhythmInGame.UI;
using static Tovi.InGame.InGameEnum;

namespace Game.Tests.Rhythm.Hud;

public class HudViewTests
{
    private static readonly DefinitionRhythmDifficultyDetailsBorderlines[] Tutorial = Lines(0, 2000, 4000, 6000, 9000, 12000);

    private static DefinitionRhythmDifficultyDetailsBorderlines[] Lines(params int[] values) =>
        values.Select(v => new DefinitionRhythmDifficultyDetailsBorderlines { borderline = v }).ToArray();

    /// <summary>
    /// A score exactly on a line has the higher rank, as 2000 is already C. Within a rank the width
    /// grows evenly: 1000 is halfway to 2000 and gives 55 of 110. From 15000 on the width stays at
    /// 430.
    /// </summary>
    [Theory]
    [InlineData(1000, ScoreRankType.D, 55f)]
    [InlineData(2000, ScoreRankType.C, 110f)]
    [InlineData(10500, ScoreRankType.S, 334f)]
    [InlineData(15000, ScoreRankType.SS, 430f)]
    [InlineData(99999, ScoreRankType.SS, 430f)]
    public void Rank_and_gauge_width_from_the_lines(int score, ScoreRankType rank, float width)
    {
        var lines = ScoreBorderLines.From(Tutorial);
        // Six lines are given and the seventh is derived: the last line plus the last step, 12000
        // + 3000.
        Assert.Equal(15000, lines.Lines[6]);
        Assert.Equal(rank, lines.Rank(score, out var w));
        Assert.Equal(width, w, 2);
    }

    /// <summary>
    /// Missing lines go on with the last step, so 0, 1000, 2000 continues by 1000. A single 5000
    /// uses itself as the step, and an empty list gives the same lines as the tutorial.
    /// </summary>
    [Theory]
    // Broken lists are sorted and completed: a mid score never ranks SS.
    [InlineData(new[] { 2000, 0, 6000, 4000, 12000, 9000 }, new[] { 0, 2000, 4000, 6000, 9000, 12000, 15000 })]
    [InlineData(new[] { 0, 1000, 2000 }, new[] { 0, 1000, 2000, 3000, 4000, 5000, 6000 })]
    [InlineData(new int[0], new[] { 0, 2000, 4000, 6000, 9000, 12000, 15000 })]
    [InlineData(new[] { 5000 }, new[] { 5000, 10000, 15000, 20000, 25000, 30000, 35000 })]
    public void Short_or_unordered_lines_are_repaired_with_a_log_line(int[] given, int[] expected)
    {
        var logged = new List<string>();
        void OnLog(Engine.Core.LogEntry e) => logged.Add(e.Message);
        Engine.Core.Log.MessageLogged += OnLog;
        try
        {
            Assert.Equal(expected, ScoreBorderLines.From(Lines(given)).Lines);
        }
        finally
        {
            // The log event is static, so a handler left on it would go on collecting messages
            // from later tests.
            Engine.Core.Log.MessageLogged -= OnLog;
        }

        Assert.Contains(logged, m => m.StartsWith("[RhythmInGameUIController]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zeros and digits together fill eight places: 12345 gets three zeros, and 10000000 needs
    /// none.
    /// </summary>
    [Theory]
    [InlineData(0, "0000000", "0")]
    [InlineData(12345, "000", "12345")]
    [InlineData(9999999, "0", "9999999")]
    [InlineData(10000000, "", "10000000")]
    public void Score_digits_and_leading_zeros(int score, string zeros, string digits)
    {
        using var hud = new HudFixture();
        var view = hud.Ui._scoreView!;
        view.SetScore(score);
        Assert.Equal((zeros, digits), (view._scoreValue0Text!.text, view._scoreValueText!.text));
    }

    [Fact]
    public void A_gain_counts_up_in_steps_and_stops_while_paused()
    {
        using var hud = new HudFixture();
        var view = hud.Ui._scoreView!;
        view.StartCountUp(1000, 1100);
        var shown = new List<int>();
        // The bound of 40 keeps a counter that never stops from hanging the test.
        for (var i = 0; i < 40 && view.IsCounting; i++)
        {
            hud.Frames(1);
            shown.Add(view.ShownScore);
        }

        // The first frame still shows the old score, then each step adds 4, a 25th of the gain.
        // The frame on which IsCounting turns false is part of the 27.
        Assert.Equal(27, shown.Count);
        Assert.Equal([1000, 1004, 1008], shown.Take(3));
        Assert.Equal(1100, shown[^1]);

        view.StartCountUp(1100, 1200);
        Engine.Core.Time.timeScale = 0;
        try
        {
            hud.Frames(10);
            Assert.Equal(1100, view.ShownScore);
        }
        finally
        {
            // The time scale is global and would freeze later tests if it stayed at zero.
            Engine.Core.Time.timeScale = 1;
        }
    }

    [Fact]
    public void Combo_and_life_follow_the_stage_values()
    {
        using var hud = new HudFixture();
        var combo = hud.Ui._comboView!;
        hud.Stage.Parameters.Judge(TimingType.Perfect, false);
        // A combo of one shows neither number nor title; eleven more judgements bring it to 12.
        Assert.Equal("", combo._comboValueText!.text);
        Assert.False(combo._comboTitle!.gameObject.activeSelf);
        for (var i = 0; i < 11; i++)
            hud.Stage.Parameters.Judge(TimingType.Perfect, false);
        Assert.Equal("12", combo._comboValueText.text);
        Assert.True(combo._comboTitle.gameObject.activeSelf);
        // Tens have an impact up to 100; above that 110 has none but 200 does.
        Assert.Equal([true, true, true, false, true], new[] { 10, 90, 100, 110, 200 }.Select(ComboView.IsImpact));

        var life = hud.Ui._lifeGaugeView!;
        var max = hud.Stage.Parameters.PlayerMaxLife.CurrentValue;
        // Exactly a fifth of the life is still red, and one hundredth more turns the gauge green.
        hud.Stage.Parameters.DebugSetParameter(max / 5);
        Assert.Same(life._redLifeGaugeSprite, life._lifeGaugeImage!.sprite);
        Assert.Equal(life._lifeGaugeDefaultWidth / 5, life._lifeGaugeRectTransform!.sizeDelta.X, 1);
        hud.Stage.Parameters.DebugSetParameter(max / 5 + max / 100);
        Assert.Same(life._greenLifeGaugeSprite, life._lifeGaugeImage.sprite);
    }

    [Fact]
    public void A_score_gain_from_a_judgement_counts_up_to_the_new_total()
    {
        using var hud = new HudFixture();
        hud.Stage.Parameters.Judge(TimingType.Perfect, false);
        // Forty frames leave room beyond the 27 that a gain of 100 takes above.
        hud.Frames(40);
        Assert.Equal(hud.Stage.Parameters.TotalScore, hud.Ui._scoreView!.ShownScore);
        Assert.True(hud.Ui._scoreView.ShownScore > 0);
    }
}

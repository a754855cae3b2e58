/*
 * Pins down how a quest run is scored: what one answer earns, how its time is graded, what is sent
 * to the server, and how the answers add up to a score and a rank. The tests build AnsweredResult
 * records by hand and pass them to static functions of QuestInGameScreen, so they open no screen
 * and contact no server. The sums and ranks further down rest on the per-answer values at the top,
 * so a change to the time curve shows up in several tests at once.
 */
using Tovi.CommonScript.Core;
using Tovi.Screens;
using static Tovi.Screens.QuestInGameScreen;

namespace Game.Tests.Screens.Quest;

public sealed class QuestScoringTests
{
    /// <summary>
    /// A correct F01 answer earns 10000 at 4 seconds and falls evenly to 5000 at 10 seconds, so 9.9
    /// seconds gives 10000 - 5.9 × 5000 / 6, about 5083.3, kept as 5083. Retakes halve the result:
    /// 15000 becomes 3750 on retake 2. The unlisted format F99 gets the same 7500 as F01.
    /// </summary>
    public static TheoryData<string, bool, float, int, int> Scores => new()
    {
        { "F01", true, 4.0f, 0, 10000 },
        { "F01", true, 7.0f, 0, 7500 },
        { "F01", true, 9.9f, 0, 5083 },
        { "F01", false, 10f, 0, 0 },
        { "F01", false, 1f, 0, 0 },
        { "F02", true, 2f, 1, 5000 },
        { "F03", true, 10f, 0, 20000 },
        { "F03", true, 25f, 0, 10000 },
        { "F04", true, 17.5f, 0, 15000 },
        { "F04", true, 17.5f, 2, 3750 },
        { "F99", true, 7.0f, 0, 7500 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void One_answer_scores_by_time_format_and_retake(string format, bool correct, float seconds, int retake, int expected)
    {
        var r = new AnsweredResult(0, "q", "l", format, correct, seconds, retake);
        Assert.Equal(expected, r.GetScore());
    }

    /// <summary>
    /// A border belongs to the better grade: F01 is still Great at exactly 6 seconds and drops to
    /// Nice at 6.01.
    /// </summary>
    public static TheoryData<string, float, TimeEval> Evals => new()
    {
        { "F01", 4f, TimeEval.Excellent },
        { "F01", 6f, TimeEval.Great },
        { "F01", 6.01f, TimeEval.Nice },
        { "F03", 25f, TimeEval.Nice },
        { "F04", 15f, TimeEval.Excellent },
        { "XX", 5f, TimeEval.Great },
    };

    [Theory]
    [MemberData(nameof(Evals))]
    public void Time_evaluation_follows_the_format_sections(string format, float seconds, TimeEval expected)
    {
        Assert.Equal(expected, GetTimeEval(format, seconds));
        // A wrong answer is Bad whatever its time, even at the 4 seconds that would otherwise be
        // Excellent.
        Assert.Equal(TimeEval.Bad, new AnsweredResult(0, "q", "l", format, false, seconds, 0).Eval);
    }

    /// <summary>
    /// The two half-way rows work together: 12.5 must go down to 12 and 13.5 up to 14, while plain
    /// half-up rounding would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.0125f, 12)]
    [InlineData(0.0135f, 14)]
    [InlineData(10f, 10000)]
    [InlineData(25f, 25000)]
    public void Wire_time_is_milliseconds_rounded_half_to_even(float seconds, int ms)
    {
        var r = new AnsweredResult(3, "q", "l", "F01", true, seconds, 1) { selectedAnswer = "x" };
        Assert.Equal(ms, r.ConvertToApi().time);
        var b = r.ConvertToApiBreak();
        Assert.Equal(ms, b.time);
        Assert.True(b.is_retake);
        Assert.Equal("x", r.ConvertToApiCustom().select_answer);
    }

    /// <summary>
    /// Status 0 means correct and 1 wrong, the reverse of a truth value. The rate drops from 3 to 1
    /// as the time grows, and is 0 for a wrong answer even at 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 0, 3)]
    [InlineData(true, 5f, 0, 2)]
    [InlineData(true, 9f, 0, 1)]
    [InlineData(false, 3f, 1, 0)]
    public void Wire_status_and_rate(bool correct, float seconds, int status, int rate)
    {
        var w = new AnsweredResult(0, "q", "l", "F01", correct, seconds, 0).ConvertToApi();
        Assert.Equal(status, w.answer_status);
        Assert.Equal(rate, w.rate);
        Assert.False(w.is_retake);
    }

    /// <summary>
    /// Full scores above 100000 are scaled to that cap: 250000 of 500000 becomes 50000, while 45000
    /// of 50000 stays as it is. GetRank takes the scaled score with the unscaled full score, so it
    /// must allow for the cap: 50000 with 500000 is 50 percent and rank C, not 10 percent.
    /// </summary>
    [Theory]
    [InlineData(250000, 500000, 50000, GlobalEnums.QuestScoreRank.C)]
    [InlineData(100000, 100000, 100000, GlobalEnums.QuestScoreRank.S)]
    [InlineData(500000, 500000, 100000, GlobalEnums.QuestScoreRank.S)]
    [InlineData(45000, 50000, 45000, GlobalEnums.QuestScoreRank.S)]
    [InlineData(35000, 50000, 35000, GlobalEnums.QuestScoreRank.B)]
    [InlineData(0, 50000, 0, GlobalEnums.QuestScoreRank.D)]
    public void Sum_scaling_and_rank(int raw, int full, int score, GlobalEnums.QuestScoreRank rank)
    {
        // Raw sums made of excellent first-take word answers (10000 each) and answers at the limit (5000).
        var results = new List<AnsweredResult>();
        // A raw sum of 45000 becomes four answers of 10000 and one of 5000, so new rows need a
        // multiple of 5000. Zero leaves the list empty, which must still score 0.
        for (var left = raw; left > 0; left -= 10000)
            results.Add(new(0, "q", "l", "F01", true, left >= 10000 ? 1f : 10f, 0));
        Assert.Equal(raw, results.Sum(r => r.GetScore()));
        Assert.Equal(score, GetScoreSum(results, full));
        Assert.Equal(rank, GetRank(score, full));
    }

    /// <summary>
    /// The lower borders are inclusive: 90, 80, 70 and 50 already earn S, A, B and C.
    /// </summary>
    [Theory]
    [InlineData(90f, GlobalEnums.QuestScoreRank.S)]
    [InlineData(89.99f, GlobalEnums.QuestScoreRank.A)]
    [InlineData(80f, GlobalEnums.QuestScoreRank.A)]
    [InlineData(70f, GlobalEnums.QuestScoreRank.B)]
    [InlineData(50f, GlobalEnums.QuestScoreRank.C)]
    [InlineData(49.99f, GlobalEnums.QuestScoreRank.D)]
    public void Rank_borders(float ratio, GlobalEnums.QuestScoreRank rank) => Assert.Equal(rank, GetRankOfRatio(ratio));

    /// <summary>
    /// The full score is 10000 for the F01 question plus 20000 for the F04 one. The results earn 0
    /// for the wrong first take, 20000 for b and 5000 for the halved retake, 25000 together, and
    /// their times add up to 3 + 10 + 2 = 15.
    /// </summary>
    [Fact]
    public void A_retaken_question_counts_once_in_the_full_score_and_twice_in_the_time()
    {
        var questions = new[]
        {
            new QuestionData("a", "l", "F01", "apple", "", "りんご", "名", ""),
            new QuestionData("b", "l", "F04", "$% $% .", "", "", "", ""),
        };
        var results = new List<AnsweredResult>
        {
            new(0, "a", "l", "F01", false, 3f, 0),
            new(1, "b", "l", "F04", true, 10f, 0),
            new(0, "a", "l", "F01", true, 2f, 1),
        };
        Assert.Equal(30000, GetFullScore(questions));
        Assert.Equal(25000, GetScoreSum(results, 30000));
        Assert.Equal(15f, GetTotalTime(results));
        Assert.Equal(["a", "b"], GetFirstResultList(results).Select(r => r.QuestionId));
    }
}

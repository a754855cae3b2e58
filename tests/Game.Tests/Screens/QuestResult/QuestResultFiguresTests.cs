/*
 * Checks the calculations behind the result screen by calling static helpers with plain values, so
 * no screen, clock or server is involved. The theories cover time text, clear time, face and line
 * per rank, bar segments and word sides. The last test ties an answer's evaluation to the
 * condition for the perfect effect.
 */
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.Screens.QuestResult;

namespace Game.Tests.Screens.QuestResult;

/// <summary>The figures the result screen shows and sends: time text, clear time, face and line, the proficiency bar, the answer rows.</summary>
public sealed class QuestResultFiguresTests
{
    /// <summary>
    /// The text cuts hundredths off, so 61.1875 gives .18, and minutes run past 59 instead of
    /// turning into hours. The clear time rounds instead: 61062.5 goes to 61062 and 61187.5 to
    /// 61188. Those two inputs are exact in binary, so they are true ties.
    /// </summary>
    [Theory]
    [InlineData(83.456f, "01:23.45", 83456)]
    [InlineData(3661.5f, "61:01.50", 3661500)]
    [InlineData(61.0625f, "01:01.06", 61062)]
    [InlineData(61.1875f, "01:01.18", 61188)]
    [InlineData(0f, "00:00.00", 0)]
    public void The_time_text_counts_every_minute_and_the_clear_time_rounds_half_to_even(float seconds, string text, int milliseconds)
    {
        Assert.Equal(text, QuestResultScreen.TimeText(seconds));
        Assert.Equal(milliseconds, QuestResultScreen.ClearTimeMilliseconds(seconds));
    }

    [Theory]
    [InlineData(GlobalEnums.QuestScoreRank.S, GlobalEnums.CharacterFace.Happy, "QUEST_RESULT_S")]
    [InlineData(GlobalEnums.QuestScoreRank.A, GlobalEnums.CharacterFace.Normal, "QUEST_RESULT_A")]
    [InlineData(GlobalEnums.QuestScoreRank.B, GlobalEnums.CharacterFace.Sad, "QUEST_RESULT_B")]
    [InlineData(GlobalEnums.QuestScoreRank.C, GlobalEnums.CharacterFace.Sad, "QUEST_RESULT_C")]
    [InlineData(GlobalEnums.QuestScoreRank.D, GlobalEnums.CharacterFace.Sad, "QUEST_RESULT_D")]
    public void Face_and_line_follow_the_rank(GlobalEnums.QuestScoreRank rank, GlobalEnums.CharacterFace face, string line)
    {
        Assert.Equal(face, QuestResultScreen.FaceFor(rank));
        // Pins the number behind Happy as well as its name, so reordering the enum fails here.
        Assert.Equal(2, (int)QuestResultScreen.FaceFor(GlobalEnums.QuestScoreRank.S));
        Assert.Equal(line, QuestResultScreen.FlavorType(rank));
    }

    /// <summary>
    /// Ten questions on 500 give 50 each: widths 200, 150 and 100, starting at 0, 200 and 350. The
    /// one not-yet question leaves the last 50 bare. With no questions the total is zero, and the
    /// result must be zeros rather than a failed division.
    /// </summary>
    [Theory]
    [InlineData(500f, 4, 3, 2, 1, 200f, 150f, 100f, 200f, 350f)]
    [InlineData(500f, 0, 0, 0, 5, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(500f, 0, 0, 0, 0, 0f, 0f, 0f, 0f, 0f)]
    public void The_proficiency_bar_lays_three_segments_and_leaves_not_yet_empty(float width, int perfect, int memory, int weak, int notYet, float w1, float w2, float w3, float x2, float x3) =>
        Assert.Equal((w1, w2, w3, x2, x3), QuestResultScreen.BarSegments(width, perfect, memory, weak, notYet));

    private static QuestInGameScreen.AnsweredResult Answer(string format, bool right, float time, string question, string answer) =>
        new(0, "Q", "L1", format, right, time, 0) { QuestionText = question, AnswerText = answer };

    public static TheoryData<string, QuestInGameScreen.AnsweredResult, string, string> WordRows => new()
    {
        { "F01 keeps the English question on the English side", Answer("F01", true, 1f, "apple", "りんご"), "apple", "りんご" },
        { "F02 shows Japanese and asks English: the two swap", Answer("F02", true, 1f, "りんご", "apple"), "apple", "りんご" },
    };

    [Theory]
    [MemberData(nameof(WordRows))]
    public void A_word_row_puts_the_English_word_on_the_English_side(string name, QuestInGameScreen.AnsweredResult answer, string english, string japanese)
    {
        // The name just labels the case in the test output; the discard counts as using it.
        _ = name;
        Assert.Equal((english, japanese), ResultDetailContent.WordSides(answer));
    }

    [Fact]
    public void The_perfect_effect_needs_every_first_answer_excellent()
    {
        var fast = Answer("F01", true, 0.5f, "a", "b");
        Assert.Equal(QuestInGameScreen.TimeEval.Excellent, fast.Eval);
        Assert.True(ResultDetailDialog.IsPerfect([fast, fast, fast, fast, fast]));
        // An empty list holds no answer that breaks the condition, so it counts as perfect.
        Assert.True(ResultDetailDialog.IsPerfect([]));
        // The second answer is as quick as the first, so being wrong is what spoils it.
        Assert.False(ResultDetailDialog.IsPerfect([fast, Answer("F01", false, 0.5f, "a", "b")]));
        Assert.Equal(QuestInGameScreen.TimeEval.Bad, Answer("F03", false, 1f, "a", "b").Eval);
    }
}

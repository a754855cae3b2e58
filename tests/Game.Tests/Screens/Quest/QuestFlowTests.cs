/*
 * Drives QuestFlow, the part of the question stage that needs no widgets, with times passed in as
 * plain numbers instead of a running clock. Load chooses the mode from the options and Begin
 * starts the run; after that a question goes through OpenQuestion, Timer.Stop, Record and Advance,
 * in that order. Record queues a wrong answer for the next take, and Advance tells whether a
 * question, a retake or the end follows. The recorded answers then feed the result options and the
 * break request.
 */
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using static Tovi.Screens.QuestInGameScreen;

namespace Game.Tests.Screens.Quest;

/// <summary>The question stage's run on its own: the takes, the timer, judging and recording, and what the result and the break call get.</summary>
public sealed class QuestFlowTests
{
    /// <summary>
    /// Builds a word question as format, question, choices and answers, with the right answer as
    /// the first choice.
    /// </summary>
    private static (string, string, string[], string[]) Word(string word, string right) => ("F01", word, [right, "x1", "x2", "x3"], [right]);

    /// <summary>
    /// Returns a flow that is loaded and begun, but with no question open yet. The fixed seed makes
    /// the shuffles repeatable, and for a custom quest the same questions are copied into the other
    /// response type, so both modes can be compared on equal input.
    /// </summary>
    private static QuestFlow Started(QuestIssueInfoResponseData issue, Random? random = null, bool custom = false)
    {
        var flow = new QuestFlow(random ?? new Random(1));
        var options = custom
            ? new DisplayOptions { CustomIssueData = new QuestCustomInfoResponseData { questions = [.. issue.questions!.Select(q => new QuestCustomInfoResponseDataQuestions { id = q.id, mst_quest_lesson_id = q.mst_quest_lesson_id, mst_quest_format_id = q.mst_quest_format_id, question = q.question })] } }
            : new DisplayOptions { IssueData = issue };
        // Load returns false when there is nothing to play, so a bad setup fails here and not
        // later in the test.
        Assert.True(flow.Load(options, debugFeatures: false));
        flow.Begin(0);
        return flow;
    }

    // Answers the open question at 1 s: right or wrong; the asked question indices in order.
    private static List<int> Play(QuestFlow flow, Func<int, bool> right, out List<QuestQuestionOrder.Step> steps)
    {
        var asked = new List<int>();
        steps = [];
        QuestQuestionOrder.Step step;
        var now = 0f;
        do
        {
            flow.OpenQuestion(now);
            // Read before Advance, which moves on to the next question.
            asked.Add(flow.Order.TryingQuestionLocalOrder);
            // Stopping one second after opening gives an elapsed time of 1. The result of Stop is
            // what gets recorded, so the timer has to be stopped before Record.
            flow.Record(right(flow.Order.TryingQuestionLocalOrder), flow.Timer.Stop(now + 1), "x");
            now += 2;
            step = flow.Advance();
            steps.Add(step);
        }
        while (step != QuestQuestionOrder.Step.Finished);
        return asked;
    }

    public static TheoryData<string, int[], int[]> Takes => new()
    {
        // Questions answered wrong on every take they are asked in, the questions asked in order.
        { "all right: one take", [], [0, 1, 2, 3, 4] },
        { "2 and 4 wrong: asked again in the order answered, up to two retakes", [1, 3], [0, 1, 2, 3, 4, 1, 3, 1, 3] },
        { "the last wrong: one question per retake", [4], [0, 1, 2, 3, 4, 4, 4] },
        { "all wrong: three passes and no more", [0, 1, 2, 3, 4], [0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0, 1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Takes))]
    public void Wrong_answers_are_asked_again_at_most_twice(string because, int[] wrong, int[] asked)
    {
        // The order asked shows the rule: with questions 1 and 3 always wrong, five are asked
        // first, then 1 and 3 twice more, nine in all. Whatever is still wrong after the second
        // retake is not asked again.
        var flow = Started(QuestStageTests.Issue(Word("a", "A"), Word("b", "B"), Word("c", "C"), Word("d", "D"), Word("e", "E")));
        Assert.Equal(asked, Play(flow, q => !wrong.Contains(q), out var steps));
        Assert.True(flow.IsFinished, because);
        Assert.Equal(asked.Length, flow.AnsweredResults.Count);
        // Any wrong answer here stays wrong, so such a run goes through both retakes; a run
        // without one goes through none.
        Assert.Equal(wrong.Length == 0 ? 0 : 2, steps.Count(s => s == QuestQuestionOrder.Step.Retake));
        // Each record carries the take it was given in; the first take one per question.
        Assert.Equal(asked.Length - 5, flow.AnsweredResults.Count(r => r.RetakeNum > 0));
        // Later answers to the same question must not push out or reorder the first ones.
        Assert.Equal([0, 1, 2, 3, 4], GetFirstResultList(flow.AnsweredResults).Select(r => r.Order));
    }

    [Fact]
    public void A_retake_counts_its_own_questions_and_a_right_answer_leaves_it()
    {
        var flow = Started(QuestStageTests.Issue(Word("a", "A"), Word("b", "B"), Word("c", "C")));
        // Questions 0 and 2 are wrong, so the third Advance starts the first retake with those
        // two.
        bool[] answers = [false, true, false];
        foreach (var right in answers)
        {
            flow.OpenQuestion(0);
            flow.Record(right, 1, "x");
            flow.Advance();
        }
        // The index text counts within the current take, "1 / 2", not against the three questions
        // of the quest.
        Assert.Equal((1, "1 / 2"), (flow.Order.RetakeNum, flow.Order.IndexText()));
        Assert.Equal([0, 2], flow.Order.QuestionOrdersThisTake);
        // Question 0 is now right and leaves the queue; question 2 is wrong again and is left
        // alone in the second retake.
        flow.OpenQuestion(0);
        flow.Record(true, 1, "x");
        Assert.Equal(QuestQuestionOrder.Step.Question, flow.Advance());
        Assert.Equal("2 / 2", flow.Order.IndexText());
        flow.OpenQuestion(0);
        flow.Record(false, 1, "x");
        Assert.Equal(QuestQuestionOrder.Step.Retake, flow.Advance());
        Assert.Equal([2], flow.Order.QuestionOrdersThisTake);
        Assert.False(flow.IsFinished);
    }

    public static TheoryData<string, string, string[], bool> Choices => new()
    {
        // Format, chosen text, the question's answers, whether it is right.
        { "F01", "Apple", ["apple"], true },
        { "F02", "APPLE", ["Apple"], true },
        { "F03", "has", ["have"], false },
        { "F01", "apple", [], false },
        // Only the first answer in blank order counts.
        { "F03", "it", ["what", "it"], false },
    };

    /// <summary>
    /// Case is ignored, so "APPLE" matches "Apple". A question with no answers judges every choice
    /// wrong instead of failing, and "it" is wrong against "what", "it" because the second answer
    /// is not looked at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_is_right_when_it_is_the_first_answer_in_any_case(string format, string chosen, string[] answers, bool right)
    {
        var flow = Started(QuestStageTests.Issue((format, "q", [chosen, "x"], answers)));
        flow.OpenQuestion(0);
        Assert.Equal(right, flow.JudgeChoice(chosen));
    }

    [Fact]
    public void A_recorded_answer_closes_the_question_and_a_wrong_one_goes_to_the_next_take()
    {
        var flow = Started(QuestStageTests.Issue(("F03", "I $% a pen.", ["have", "has"], ["have"]), Word("dog", "いぬ")));
        // Opened at 2 and stopped at 5, so the record must hold 3 seconds.
        flow.OpenQuestion(2);
        Assert.True(flow.IsTryingQuestion);
        // The "don't know" text is stored as the selected answer, while the right answer is kept
        // beside it for the result.
        var r = flow.Record(false, flow.Timer.Stop(5), UnknownAnswerText);
        Assert.False(flow.IsTryingQuestion);
        Assert.Equal((0, "Q0", "L", "F03", false, 3f, 0, "わからない", "have"), (r.Order, r.QuestionId, r.LessonId, r.Format, r.IsCorrect, r.ElapseTime, r.RetakeNum, r.selectedAnswer, r.AnswerText));
        Assert.Equal([0], flow.Order.QuestionOrdersNextTake);
    }

    [Fact]
    public void The_timer_holds_through_a_pause_and_a_stopped_timer_gives_the_limit()
    {
        var flow = Started(QuestStageTests.Issue(Word("apple", "りんご")));
        var timer = flow.Timer;
        // A word question has a limit of 10 seconds, counted from the time given here and not from
        // 0.
        flow.OpenQuestion(100);
        Assert.Equal((10f, 1f), (timer.Remaining(100), timer.RemainingFraction(100)));
        timer.Hold(103);
        Assert.False(timer.Running);
        // Three seconds were used before the hold. The 60 seconds of pause do not count, so 7
        // remain, and stopping one second later gives 3 + 1 = 4.
        timer.Resume(163);
        Assert.Equal(7f, timer.Remaining(163), 3);
        Assert.Equal(4f, timer.Stop(164), 3);
        // The timer was stopped by the line before. A second stop ignores the time passed in and
        // returns the full limit of 10.
        Assert.Equal(10f, timer.Stop(500));
    }

    public static TheoryData<string, float, bool> TimeOuts => new()
    {
        // Format, seconds since the question opened, whether it times out.
        { "F01", 9.99f, false },
        { "F01", 10f, true },
        { "F02", 12f, true },
        { "F03", 30f, false },
        { "F04", 19.99f, false },
        { "F04", 20f, true },
    };

    /// <summary>
    /// The limit itself already counts as timed out: 10 for F01 and 20 for F04. F03 does not time
    /// out even at 30, although its remaining time still runs down to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimeOuts))]
    public void Word_and_ordering_questions_time_out_at_their_limit(string format, float seconds, bool timesOut)
    {
        var flow = Started(QuestStageTests.Issue((format, "q", ["a", "b"], ["a"])));
        flow.OpenQuestion(1);
        // Asking whether time is up does not stop the timer, which is why Stop below can still
        // measure 60 seconds.
        Assert.Equal(timesOut, flow.TimesOut(1 + seconds));
        // A timer that is not stopped shows 0 past its limit and counts on until the answer.
        Assert.Equal(0f, flow.Timer.Remaining(1 + 60));
        Assert.Equal(60f, flow.Timer.Stop(1 + 60), 3);
        // Once stopped, the timer reports no time-out however late it is, so an answered question
        // cannot time out afterwards.
        Assert.False(flow.TimesOut(1 + 60));
    }

    [Fact]
    public void The_tutorial_keeps_its_choices_in_order_never_times_out_and_sends_no_start()
    {
        var flow = new QuestFlow(new Random(1));
        // No issue data is given: the tutorial brings its own question, so Load succeeds on the
        // flag alone.
        Assert.True(flow.Load(new DisplayOptions { IsTutorialMode = true }, debugFeatures: false));
        flow.Begin(0);
        flow.OpenQuestion(0);
        Assert.Equal((QuestMode.Tutorial, false), (flow.Mode, flow.SendsStartup));
        // The choices have to come in this exact order, although the flow was given a random
        // source like any other.
        Assert.Equal(["人気のある", "伝統的な", "成功した", "魅力的な"], flow.ShuffledChoices());
        Assert.False(flow.TimesOut(60));
    }

    public static TheoryData<string, bool, QuestMode?> Openings => new()
    {
        // Options, whether the debug features run, the mode (null: nothing is played).
        { "issue", false, QuestMode.Normal },
        { "custom", false, QuestMode.Custom },
        { "tutorial", false, QuestMode.Tutorial },
        { "none", true, QuestMode.Mock },
        { "none", false, null },
        { "empty issue", false, null },
    };

    /// <summary>
    /// Without options the mock quest is played where debug features run, and refused elsewhere. An
    /// issue that is present but has no questions is refused too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void The_options_choose_the_mode_and_a_quest_without_questions_plays_nothing(string options, bool debug, QuestMode? mode)
    {
        var issue = QuestStageTests.Issue(Word("a", "A"));
        var custom = new QuestCustomInfoResponseData { questions = [new() { id = "C0", mst_quest_format_id = "F01", question = "c" }] };
        ScreenBase.DisplayOptionBase? given = options switch
        {
            "issue" => new DisplayOptions { IssueData = issue },
            "custom" => new DisplayOptions { CustomIssueData = custom },
            "tutorial" => new DisplayOptions { IsTutorialMode = true },
            "empty issue" => new DisplayOptions { IssueData = new QuestIssueInfoResponseData() },
            _ => null,
        };
        var flow = new QuestFlow(new Random(1));
        Assert.Equal(mode is not null, flow.Load(given, debug));
        // The mode is compared after a successful Load alone; a refused one has no mode to expect.
        if (mode is { } m)
            Assert.Equal(m, flow.Mode);
    }

    [Fact]
    public void Shuffled_choices_are_the_question_choices_in_a_random_order()
    {
        string[] choices = ["a", "b", "c", "d"];
        var orders = new HashSet<string>();
        var random = new Random(7);
        for (var i = 0; i < 50; i++)
        {
            var shown = QuestQuestionOrder.Shuffle(choices, keepOrder: false, random);
            // The choices are listed in alphabetical order, so sorting the shuffled ones must give
            // them back: none lost, none doubled.
            Assert.Equal(choices, shown.Order());
            orders.Add(string.Concat(shown));
        }
        // Four choices have 24 possible orders. More than 10 different ones in 50 tries rules out
        // a shuffle that merely swaps or rotates a little, and the fixed seed keeps the outcome
        // the same on every run.
        Assert.True(orders.Count > 10, "only " + orders.Count + " orders in 50 shuffles");
        Assert.Equal(choices, QuestQuestionOrder.Shuffle(choices, keepOrder: true, random));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_gets_every_answer_on_the_wire_of_its_mode_and_the_break_every_answer_so_far(bool custom)
    {
        var flow = Started(QuestStageTests.Issue(Word("a", "A"), Word("b", "B")), custom: custom);
        // Question 1 is wrong on each take, which gives four answers: 0, 1, 1 and 1, the last two
        // from retakes.
        Play(flow, q => q == 0, out _);
        var o = flow.ResultOptions();
        Assert.Equal(custom ? QuestMode.Custom : QuestMode.Normal, o.QuestMode);
        // Both request arrays have one place per answer whatever the mode. The array of the other
        // mode is filled with nulls, so code reading it must not expect entries.
        Assert.Equal((20000, 4), (o.FullScore, o.UpdateRequestQuestions.Length));
        Assert.Equal(4, o.UpdateRequestCustomQuestions.Length);
        var used = custom ? o.UpdateRequestCustomQuestions.Select(q => q?.is_retake) : o.UpdateRequestQuestions.Select(q => q?.is_retake);
        var unused = custom ? o.UpdateRequestQuestions.Select(q => (object?)q) : o.UpdateRequestCustomQuestions.Select(q => (object?)q);
        Assert.Equal([false, false, true, true], used);
        Assert.All(unused, q => Assert.Null(q));
        // The answer list and the score go by the first take: two questions, one right, so 10000
        // of 20000. The later answers to question 1 do not add entries.
        Assert.Equal(2, o.AnswerDatas.Count);
        Assert.Equal(10000, o.Score);
        // Unlike the answer list, the break request carries retakes too.
        Assert.Equal(4, flow.BreakRequest().questions!.Length);
    }
}

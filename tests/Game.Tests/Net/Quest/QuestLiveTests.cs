/*
 * Plays quests against a live test server and checks that client and server agree. The first test
 * loads the curricula that have lessons through the custom call, lets StageAnswers produce
 * possible answers with the stage's verdict, and compares each with the server's own judge, called
 * in process. The second sends issue, break and result in that order for one curriculum and reads
 * the outcome back through the info call. Each test signs in on its own LiveServer, so progress
 * from one does not reach the other.
 */
using GameServer.Quest;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using static Tovi.CommonScript.Network.ApiManager;

namespace Game.Tests.Net.Quest;

public sealed class QuestLiveTests : IAsyncLifetime
{
    private readonly LiveServer live = new();

    public Task InitializeAsync() => live.InitializeAsync();

    public Task DisposeAsync() => live.DisposeAsync();

    // The answers the stage can send for a question, each with its own judgement: every choice of a four-choice
    // question; for an ordering question, every order of its words in its blanks, and the blanks but the last filled.
    private static IEnumerable<(string Said, bool Right)> StageAnswers(QuestFlow flow, QuestInGameScreen.QuestionData q)
    {
        // The "unknown" answer is offered for both kinds of question and counts as wrong.
        yield return (QuestInGameScreen.UnknownAnswerText, false);
        var choices = flow.ChoicesOf(q).ToList();
        if (q.Format != QuestInGameScreen.Format04GrammarSort)
        {
            foreach (var choice in choices)
                yield return (choice, QuestFlow.IsRightChoice(choice, flow.AnswersOf(q).FirstOrDefault()));
            yield break;
        }

        // Needs at least one blank: Orders counts k down to 0, and the second set starts at one
        // less than the blanks. With 4 choices and 3 blanks it gives 4 x 3 x 2 = 24 full orders
        // and 4 x 3 = 12 with the last blank empty.
        var blanks = Sentence(q, choices).AnswerPoints.Count;
        foreach (var order in Orders(choices.Count, blanks).Concat(Orders(choices.Count, blanks - 1)))
        {
            // Built anew for each order, since taps change the sentence and would carry over into
            // the next answer.
            var sentence = Sentence(q, choices);
            foreach (var choice in order)
                sentence.TapChoice(choice);
            yield return (sentence.SelectedAnswer(), sentence.Judge(flow.AnswersOf(q), []));
        }
    }

    private static SortingSentence Sentence(QuestInGameScreen.QuestionData q, List<string> choices)
    {
        var sentence = new SortingSentence();
        sentence.SetQuestion(q.QuestionText);
        sentence.SetChoices(choices);
        return sentence;
    }

    // Every sequence of k different indices below n.
    private static IEnumerable<int[]> Orders(int n, int k) =>
        k == 0 ? [[]] : Orders(n, k - 1).SelectMany(o => Enumerable.Range(0, n).Where(i => !o.Contains(i)).Select(i => (int[])[.. o, i]));

    [Fact]
    public void The_server_judges_every_answer_the_stage_can_give_to_the_content_s_questions_as_the_stage_does()
    {
        live.SignIn();
        // Counts answers by format and verdict; the closing assertion uses only the keys.
        var judged = new Dictionary<string, int>();
        foreach (var curriculum in live.Server.State.Quests.Curricula.Where(c => c.Lessons.Length > 0))
        {
            var custom = new QuestCustomInfo();
            custom.Request = new QuestCustomInfoRequest
            {
                common = LiveServer.Common(),
                mst_quest_curriculum_id = curriculum.Id,
                questions = [.. curriculum.Lessons.Select(l => new QuestCustomInfoRequestQuestions { mst_quest_lesson_id = l.LessonId })],
            };
            live.Run(custom.Connect(3));
            // A fixed seed makes any random choice in the flow repeat from run to run.
            var flow = new QuestFlow(new Random(1));
            Assert.True(flow.Load(new QuestInGameScreen.DisplayOptions { CustomIssueData = custom.Response!.data }, debugFeatures: false));
            foreach (var q in flow.Questions)
            {
                // Single makes the test fail if a loaded question has no lesson in the curriculum,
                // or more than one.
                var lesson = curriculum.Lessons.Single(l => l.QuestionId == q.Id);
                foreach (var (said, right) in StageAnswers(flow, q))
                {
                    Assert.True(right == QuestAnswers.IsRight(lesson, said), $"{q.Id} \"{said}\": the stage says {right}");
                    var key = q.Format + (right ? " right" : " wrong");
                    judged[key] = judged.GetValueOrDefault(key) + 1;
                }
            }
        }

        // Guards against an empty pass: the loops assert nothing if no question loads, so all four
        // formats must have given both a right and a wrong answer.
        Assert.Equal(["F01 right", "F01 wrong", "F02 right", "F02 wrong", "F03 right", "F03 wrong", "F04 right", "F04 wrong"], judged.Keys.Order());
    }


    /// <summary>
    /// The calls build on one another: the issue supplies the question ids for the break and the
    /// result, and the info call comes last to see what both have stored.
    /// </summary>
    [Fact]
    public void Issue_break_and_result_move_proficiency_and_rank()
    {
        live.SignIn();

        var issue = new QuestIssueInfo();
        issue.Request = new QuestIssueInfoRequest { common = LiveServer.Common(), mst_quest_curriculum_id = "EC01301" };
        live.Run(issue.Connect(3));
        QuestIssueInfoResponseDataQuestions[] questions = issue.Response!.data!.questions!;

        var quit = new QuestBreakUpdate();
        quit.Request = new QuestBreakUpdateRequest
        {
            common = LiveServer.Common(),
            mst_quest_curriculum_id = "EC01301",
            questions = [new() { mst_quest_question_id = questions[0].id, answer_status = 1, select_answer = "わからない", time = 10000 }],
        };
        live.Run(quit.Connect(3));

        var result = new QuestResultUpdate();
        result.Request = new QuestResultUpdateRequest
        {
            common = LiveServer.Common(),
            mst_quest_curriculum_id = "EC01301",
            score = 100_000,
            score_rank = 4,
            clear_time = 30_000,
            questions = [.. questions.Select(q => new QuestResultUpdateRequestQuestions { mst_quest_question_id = q.id, rate = 3, select_answer = q.correct_sentence, time = 2000 })],
        };
        live.Run(result.Connect(3));
        var info = new QuestInfo();
        info.Request.common = LiveServer.Common();
        live.Run(info.Connect(3));

        // The break leaves its one question at proficiency 1. The result then moves the rank from
        // 1 to 2, and the info call must report the same 2, which shows the rank was stored and
        // not just returned.
        Assert.Equal(Status.Ok, quit.ResponseStatus!.Status);
        Assert.Equal(1, quit.Response!.data!.detail_data![0].proficiency_status);
        Assert.Equal((1, 2, 100), (result.Response!.data!.user_rank_before, result.Response.data.user_rank_after, result.Response.data.retention_point));
        Assert.Equal(10, info.Response!.data!.curriculums!.Single(c => c.mst_quest_curriculum_id == "EC01301").proficiency_status_2);
        Assert.Equal(2, info.Response.data.ranks![0].user_rank);
        Assert.Empty(live.Presenter.Dialogs);
    }
}

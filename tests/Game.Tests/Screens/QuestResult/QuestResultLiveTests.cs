/*
 * Runs the result screen against an in-process server, with faults injected to spoil replies. The
 * two success tests fill the quest cache, fetch real questions, answer them all correctly, and
 * note the coins before Show opens the screen and posts. AssertRecordedOnce then compares the
 * requests, the server, the player mirror and the cache. The last test has the server refuse the
 * post and expects no change. Cache, coins and fault must be ready before Show, since opening the
 * screen starts the call.
 */
using Game.Tests.Net;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.QuestResult;

/// <summary>The result screen posting real results to the in-process stand-in: recorded once after a lost answer, applied to the mirror and the cache.</summary>
public sealed class QuestResultLiveTests : IAsyncLifetime
{
    private const string Curriculum = "EC01301";
    private readonly LiveScreenHarness h = new(QuestResultTemplates.BuildQuestResult);

    public Task InitializeAsync() => h.InitializeAsync();

    public Task DisposeAsync() => h.DisposeAsync();

    /// <summary>
    /// Normal and custom questions are different types, so callers reduce them to this tuple first.
    /// The selected answer equals the correct sentence, which makes the claimed full score
    /// consistent with what is sent.
    /// </summary>
    private static List<QuestInGameScreen.AnsweredResult> Answers(IEnumerable<(string Id, string Lesson, string Format, string Question, string Answer)> questions) =>
        [.. questions.Select((q, i) => new QuestInGameScreen.AnsweredResult(i, q.Id, q.Lesson, q.Format, true, 0.5f, 0) { QuestionText = q.Question, AnswerText = q.Answer, selectedAnswer = q.Answer })];

    // All right at the first try: the full score of the questions asked, at most 100000, rank S.
    private static int FullScore(List<QuestInGameScreen.AnsweredResult> answers) => Math.Min(100_000, answers.Sum(a => a.IsGrammar() ? 20_000 : 10_000));

    private QuestSelectScreen.Curriculum CachedCurriculum()
    {
        var info = h.Ok(new QuestInfo()).data!;
        // The cache has to be filled before the result is posted, because AssertRecordedOnce later
        // reads the updated counts of this curriculum from it.
        QuestDeviceInfo.SetQuestInfoCache(info);
        return QuestSelectScreen.Curriculum.ConversionFromApi(info.curriculums!.Single(c => c.mst_quest_curriculum_id == Curriculum));
    }

    private QuestResultScreen Show(QuestResultScreen.DisplayOptions options)
    {
        // Instance is static and may still hold the screen of an earlier test; clearing it makes
        // the wait below see the new one.
        QuestResultScreen.Instance = null;
        h.Manager.ShowLocalScreen(GlobalVariables.QuestResultScreenName, options);
        // Waiting for a dialog as well lets a failed call return at once instead of running into
        // the timeout; the caller tells the two outcomes apart.
        h.RunUntil(() => QuestResultScreen.Instance is { Summary: not null } || h.Live.Presenter.Dialogs.Count > 0, "the result did not come");
        return QuestResultScreen.Instance!;
    }

    private void AssertRecordedOnce(string path, int coinsBefore, QuestResultScreen screen)
    {
        var sent = h.SentTo(path);
        Assert.Equal(2, sent.Count);
        // The second request is the retry after the lost answer. Carrying the same key lets the
        // server recognise it as the same result.
        Assert.Equal(sent[0].Headers[ApiManager.IdempotencyHeader], sent[1].Headers[ApiManager.IdempotencyHeader]);
        var summary = screen.Summary!;
        Assert.True(summary.acquiredCoin > 0);
        // Asks the server afresh: a result recorded twice would have added the acquired coins
        // twice.
        Assert.Equal(coinsBefore + summary.acquiredCoin, h.Ok(new UserInfo()).data!.user!.coin);
        Assert.Equal(coinsBefore + summary.acquiredCoin, h.Player.DefinitionUser!.coin);
        var cached = QuestDeviceInfo.GetQuestInfoCache()!.curriculums!.Single(c => c.mst_quest_curriculum_id == Curriculum);
        int[] counts = [cached.proficiency_status_0, cached.proficiency_status_1, cached.proficiency_status_2, cached.proficiency_status_3];
        // Position s counts the questions whose status has the value s, so the four cached
        // counters must agree with the details the screen holds.
        Assert.Equal(Enumerable.Range(0, 4).Select(s => screen.QuestionDetails.Count(d => (int)d.proficiencyStatus == s)), counts);
        // The retry is silent: the player sees no error for the lost first answer.
        Assert.Empty(h.Live.Presenter.Dialogs);
    }

    [Fact]
    public void A_normal_result_whose_first_answer_is_lost_is_recorded_once_and_applied()
    {
        var curriculum = CachedCurriculum();
        var questions = h.Ok(new QuestIssueInfo(), r => r.mst_quest_curriculum_id = Curriculum).data!.questions!;
        var answers = Answers(questions.Select(q => (q.id!, q.mst_quest_lesson_id!, q.mst_quest_format_id!, q.question!, q.correct_sentence!)));
        var coins = h.Player.DefinitionUser!.coin;
        // The body of the reply is cut, not the request, so the client cannot tell whether its
        // result was recorded.
        h.Live.Server.Faults.Add(FaultRule.Of(FaultKind.TruncatedBody, "/quest/result/update"));

        var screen = Show(new QuestResultScreen.DisplayOptions
        {
            QuestMode = QuestInGameScreen.QuestMode.Normal,
            CurriculumData = curriculum,
            AnswerDatas = answers,
            Score = FullScore(answers),
            ScoreRank = GlobalEnums.QuestScoreRank.S,
            TotalTime = 61.0625f,
            UpdateRequestQuestions = [.. answers.Select(a => a.ConvertToApi())],
        });

        AssertRecordedOnce("/quest/result/update", coins, screen);
        // 61.0625 seconds are 61062.5 milliseconds, a tie that goes to the even 61062.
        Assert.Contains("\"clear_time\":61062", System.Text.Encoding.UTF8.GetString(h.SentTo("/quest/result/update")[0].Body));
        Assert.False(screen.Summary!.IsLevelUp());
        // The summary is there before the panel, which comes in later in the sequence, so this
        // needs its own wait.
        h.RunUntil(() => screen.resultPanel!.gameObject.activeSelf, "the result panel did not come in");
    }

    [Fact]
    public void A_custom_result_whose_first_answer_is_lost_is_recorded_once_and_has_no_high_score()
    {
        var curriculum = CachedCurriculum();
        // A custom quest is requested by lesson, so three lesson ids are borrowed from a normal
        // issue first.
        var lessons = h.Ok(new QuestIssueInfo(), r => r.mst_quest_curriculum_id = Curriculum).data!.questions!.Take(3).Select(q => q.mst_quest_lesson_id).ToArray();
        var custom = h.Ok(new QuestCustomInfo(), r =>
        {
            r.mst_quest_curriculum_id = Curriculum;
            r.questions = [.. lessons.Select(l => new QuestCustomInfoRequestQuestions { mst_quest_lesson_id = l })];
        }).data!.questions!;
        var answers = Answers(custom.Select(q => (q.id!, q.mst_quest_lesson_id!, q.mst_quest_format_id!, q.question!, q.correct_sentence!)));
        var coins = h.Player.DefinitionUser!.coin;
        h.Live.Server.Faults.Add(FaultRule.Of(FaultKind.TruncatedBody, "/quest/custom/result/update"));

        var screen = Show(new QuestResultScreen.DisplayOptions
        {
            QuestMode = QuestInGameScreen.QuestMode.Custom,
            CurriculumData = curriculum,
            AnswerDatas = answers,
            Score = FullScore(answers),
            ScoreRank = GlobalEnums.QuestScoreRank.S,
            UpdateRequestCustomQuestions = [.. answers.Select(a => a.ConvertToApiCustom())],
        });

        AssertRecordedOnce("/quest/custom/result/update", coins, screen);
        // A custom result sends no clear time, and the summary accordingly reports zero for both
        // records.
        Assert.DoesNotContain("clear_time", System.Text.Encoding.UTF8.GetString(h.SentTo("/quest/custom/result/update")[0].Body));
        Assert.Equal((0, 0f), (screen.Summary!.highScore, screen.Summary.fastestClearTime));
    }

    [Fact]
    public void A_refused_result_shows_the_common_error_and_applies_nothing()
    {
        var curriculum = CachedCurriculum();
        var coins = h.Player.DefinitionUser!.coin;
        h.Live.Server.Faults.Add(FaultRule.WithStatus("/quest/result/update", 500));

        // An empty answer list will do, as the server refuses the post with the status set above.
        var screen = Show(new QuestResultScreen.DisplayOptions { QuestMode = QuestInGameScreen.QuestMode.Normal, CurriculumData = curriculum, AnswerDatas = [] });
        // Show returns as soon as the dialog is up. The extra frames give the sequence time to go
        // on, so the checks below prove that it stopped.
        h.Frames(120);

        Assert.Single(h.Live.Presenter.Dialogs);
        Assert.Null(screen.Summary);
        Assert.Equal(coins, h.Player.DefinitionUser!.coin);
        Assert.False(screen.resultPanel!.gameObject.activeSelf);
    }
}

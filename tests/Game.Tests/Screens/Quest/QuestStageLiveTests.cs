/*
 * Plays a whole question stage against a game server hosted in the test process and checks what
 * ends up in the cached quest info. InitializeAsync must first start the server, create a user and
 * register the screens, because the test logs in with that user code and the stage looks its
 * screens up by name. The test then logs in, loads quest info and questions, answers, and quits in
 * the second pass. Nothing moves unless frames are run, so RunUntil drives both the network
 * coroutines and the stage.
 */
using System.Diagnostics;
using Engine.Assets;
using Engine.Core;
using Game.Tests.Net;
using GameServer;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.Quest;

/// <summary>The question stage against the in-process stand-in server.</summary>
public sealed class QuestStageLiveTests : IAsyncLifetime
{
    private const string CurriculumId = "EC01301";
    private GameServerHost server = null!;
    private string userCode = "";
    private WidgetFixture f = null!;

    public async Task InitializeAsync()
    {
        server = await GameServerHost.StartAsync(GameServerOptions.ForTests());
        userCode = await LiveServer.CreateUserAsync(server.BaseUrl);
        f = new WidgetFixture(realCovers: true);
        f.Screens.Api.BaseUrl = server.BaseUrl;
        // The fixture's own screens are kept and two are appended: the stage itself and a target
        // for the return to quest selection after quitting.
        f.Manager.LocalScreens = [.. f.Manager.LocalScreens, TemplateRegistry.Build(QuestTemplates.BuildQuestInGame).GetComponent<ScreenBase>()!, SelectStandIn()];
    }

    public async Task DisposeAsync()
    {
        // The cache is reached through static calls and so outlives this instance; deleting it
        // keeps one test's progress from being seen by the next.
        QuestDeviceInfo.DeleteQuestInfoCache();
        f.Dispose();
        await server.DisposeAsync();
    }

    // Quest selection is another screen's: a bare screen of that name stands for it.
    private static ScreenBase SelectStandIn() => TemplateRegistry.Build(() =>
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.QuestSelectScreenName, 0, out _);
        root.gameObject.AddComponent<QuestSelectScreen>();
        return root.gameObject;
    }).GetComponent<ScreenBase>()!;

    /// <summary>
    /// Limits the wait by the real clock, not by frames, since the server answers in real time. The
    /// one-millisecond sleep gives its threads room to work between frames.
    /// </summary>
    private void RunUntil(Func<bool> done, double realSeconds = 120)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < realSeconds, "the stage did not get there");
            f.Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Starts the request's coroutine and pumps frames until it is done, then hands back the same
    /// object so the caller can read its Response.
    /// </summary>
    private T Call<T>(T call, Func<T, System.Collections.IEnumerator> connect)
        where T : class
    {
        var routine = f.Screens.Api.StartCoroutine(connect(call));
        RunUntil(() => routine.isDone);
        return call;
    }

    [Fact]
    public void A_quit_in_the_second_pass_posts_every_answer_and_patches_the_quest_info_cache()
    {
        var login = new Login();
        login.Request.common = VersionInfo.CommonRequest;
        login.Request.user_code = userCode;
        Call(login, c => c.Connect(3));
        // Has to be in place before the quest requests below, which are made as the logged-in
        // user.
        f.Screens.Api.HeaderAndValueDict["Authorization"] = "Bearer " + login.Response!.data!.token;
        var info = Call(new QuestInfo { Request = new QuestInfoRequest { common = VersionInfo.CommonRequest } }, c => c.Connect(3));
        // Seeds the cache with the state before play, so the final assertions can tell that the
        // stage patched it.
        QuestDeviceInfo.SetQuestInfoCache(info.Response!.data);
        var issue = Call(new QuestIssueInfo { Request = new QuestIssueInfoRequest { common = VersionInfo.CommonRequest, mst_quest_curriculum_id = CurriculumId } }, c => c.Connect(3));
        var data = issue.Response!.data!;
        var count = data.questions!.Length;

        var curriculum = new QuestSelectScreen.Curriculum(CurriculumId, "たんご", "EC01", "", "", "", 1, 0, 0, 0, count, [], false);
        f.Manager.ShowLocalScreen(GlobalVariables.QuestInGameScreenName, new QuestInGameScreen.DisplayOptions { CurriculumData = curriculum, IssueData = data });
        QuestInGameScreen? s = null;
        RunUntil(() => (s = f.Manager.ShowingScreenList.OfType<QuestInGameScreen>().FirstOrDefault()) is { IsTryingQuestion: true });
        Assert.Equal(Tovi.CommonScript.Network.ApiManager.Status.Ok, s!.StartupCall!.ResponseStatus!.Status);

        // First pass: the first two wrong; second pass: the first right, then quit on the second.
        for (var i = 0; i < count; i++)
        {
            RunUntil(() => s.IsTryingQuestion);
            Answer(s, data, right: i >= 2);
        }
        // The two wrong answers of the first pass come round again as retake 1.
        RunUntil(() => s.IsTryingQuestion && s.RetakeNum == 1);
        Answer(s, data, right: true);
        RunUntil(() => s.IsTryingQuestion);
        s.OnClickPauseButton();
        RunUntil(() => f.Dialogs<ConfirmationDialogType1>().Count == 1);
        // In the pause dialog Cancel means quitting the quest, which is why quest selection shows
        // next.
        f.Dialogs<ConfirmationDialogType1>()[0].OnSharedButtonPressed("CancelButton");
        RunUntil(() => f.Manager.ShowingScreenList.OfType<QuestSelectScreen>().Any());

        // One answer per question in the first pass plus the single retake answer: five questions
        // would give six.
        Assert.Equal(count + 1, s.AnsweredResults.Count);
        var cached = QuestDeviceInfo.GetQuestInfoCache()!.curriculums!.Single(c => c.mst_quest_curriculum_id == CurriculumId);
        // The retake's right answer does not lift the first two: they stay weak, which the server does only for retakes.
        Assert.Equal((2, count - 2, 0), (cached.proficiency_status_1, cached.proficiency_status_2, cached.proficiency_status_3));
    }

    private static void Answer(QuestInGameScreen s, QuestIssueInfoResponseData data, bool right)
    {
        // Takes the answer with the lowest sort_order, which suits questions with one blank. Case
        // is ignored in the comparison; a wrong answer is the first shown choice that differs.
        var answer = data.question_correct_answers!.Where(a => a.mst_quest_question_id == s.TryingQuestionData.Id).OrderBy(a => a.sort_order).First().correct_answer!;
        var shown = s.ShownChoices.ToArray();
        var i = Array.FindIndex(shown, c => right ? c.Equals(answer, StringComparison.OrdinalIgnoreCase) : !c.Equals(answer, StringComparison.OrdinalIgnoreCase));
        Assert.True(i >= 0, "no choice to answer with");
        s.OnAnswerChoiceOf4(i);
    }
}

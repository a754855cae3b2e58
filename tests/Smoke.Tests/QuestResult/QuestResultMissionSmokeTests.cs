using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.Screens.Templates;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.QuestResult;

/// <summary>
/// A player with one quest recorded logs in from the title; a second quest's result plays its sequence with the level-up,
/// leads home by a click, and the header's mission button leads to the missions, where one and then all are received.
/// </summary>
public sealed class QuestResultMissionSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string Course = "EC01301";
    private const string Common = "\"common\":{\"os\":2,\"app_version\":\"1.0.0\",\"resource_version\":\"0.0.0\",\"master_version\":\"0.0.0\"}";

    [Fact]
    public async Task A_quest_result_plays_with_its_level_up_then_missions_are_received_one_and_all()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        int oneIcons = -1, allIcons = -1;
        string headerCoins = "", mirrorCoins = "";
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, () => true, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        static bool Settled(Component c) => c.transform.localScale.X < 1.01f;
        static MissionScreen? Missions() => Screen<MissionScreen>();
        static SubscriptionAndMoneyHeader? Header() => ScreenManager.Instance?.ShowingHeaderList.OfType<SubscriptionAndMoneyHeader>().FirstOrDefault(h => h);
        static bool Idle() => Missions() is { RowsBuilt: true, Receiving: false } m && !Covered() && m.MissionButtonList.All(r => r.canvasGroup!.alpha > 0.99f);

        QuestIssueInfoResponseDataQuestions[]? questions = null;
        int levelBefore = 0, levelAfter = 0;
        bool HomeIdle() => Screen<HomeScreen>() is { NoticeCheckDone: true } && Header() is not null && Dialog<UIBase>() is null && !Covered();
        Then("questions", HomeIdle, () => Screen<HomeScreen>()!.StartCoroutine(Issue(q => questions = q)));
        Then("quest result", () => questions is not null, () => ShowResult(questions!));
        Shot("result-panel", () => QuestResultScreen.Instance is { Loaded: true } s && !Covered() && s.scoreRank!.gameObject.activeSelf && s.scoreRank.alpha > 0.99f);
        Shot("result-answers", () => Dialog<ResultDetailDialog>() is { } d && Settled(d));
        Then("close answers", () => true, () => ClickOn(Named<ResultDetailDialog>(ResultDetailDialog.CloseButtonName)));
        Shot("result-level-up", () => Dialog<ResultDetailDialog>() is null && Dialog<QuestResultLevelUpDialog>() is { } d && Settled(d));
        Then("close level-up", () => true, () =>
        {
            var d = Dialog<QuestResultLevelUpDialog>()!;
            (levelBefore, levelAfter) = (int.Parse(d.beforeLevelText!.text, System.Globalization.CultureInfo.InvariantCulture), int.Parse(d.afterLevelText!.text, System.Globalization.CultureInfo.InvariantCulture));
            ClickOn(Named<QuestResultLevelUpDialog>(QuestResultLevelUpDialog.CloseButtonName));
        });
        Shot("result-buttons", () => Dialog<QuestResultLevelUpDialog>() is null && QuestResultScreen.Instance is { } s && s.afterUi!.gameObject.activeSelf && s.afterUi.alpha > 0.99f
            && s.GetComponentsInChildren<CommonButtonType1>().First(b => b.name == QuestResultScreen.BackToHomeButtonName).Interactable);
        Then("to home", () => true, () => ClickOn(Named<QuestResultScreen>(QuestResultScreen.BackToHomeButtonName)));
        Then("quest at once", () => true, () => ClickOn(Named<QuestResultScreen>(QuestResultScreen.QuestButtonName)));
        Then("home", () => HomeIdle() && Screen<QuestResultScreen>() is null, () => ClickOn(Named<SubscriptionAndMoneyHeader>(SubscriptionAndMoneyHeader.MissionButtonName)));
        Shot("missions", Idle);
        Then("receive one", () => true, () => ClickOn((RectTransform)Missions()!.MissionButtonList.First(r => r.MissionData!.Id == 55001).getButton!.transform));
        Shot("reward-one", () => Dialog<MissionRewardGetDialog>() is { } d && Settled(d) && Idle());
        Then("close one", () => true, () =>
        {
            oneIcons = Dialog<MissionRewardGetDialog>()!.Icons.Count;
            ClickOn(Named<MissionRewardGetDialog>(MissionRewardGetDialog.CloseButtonName));
        });
        Then("receive all", () => Dialog<MissionRewardGetDialog>() is null && Idle() && Missions()!.buttonGetAll!.interactable, () => ClickOn((RectTransform)Missions()!.buttonGetAll!.transform));
        Shot("reward-all", () => Dialog<MissionRewardGetDialog>() is { } d && Settled(d) && Idle());
        Then("close all", () => true, () =>
        {
            allIcons = Dialog<MissionRewardGetDialog>()!.Icons.Count;
            ClickOn(Named<MissionRewardGetDialog>(MissionRewardGetDialog.CloseButtonName));
        });
        Shot("received", () => Dialog<MissionRewardGetDialog>() is null && Idle());
        Then("back", () => true, () =>
        {
            headerCoins = Header()!.inGameMoneyText[1]!.text;
            mirrorCoins = DataManager.Instance!.PlayerInfo!.DefinitionUser!.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ClickOn(Named<SubscriptionAndMoneyHeader>(SubscriptionAndMoneyHeader.BackButtonName));
        });
        Then("end", () => Screen<HomeScreen>() is not null && Missions() is null && !Covered(), () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        await using GameServerHost server = await GameServerHost.StartAsync(GameServerOptions.ForTests());
        string userCode = await PlayOneQuestAsync(server.BaseUrl);
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 7000, ScreenshotPath = Path.Combine(folder, "smoke-end.png") });
        try
        {
            host.Run(() =>
            {
                PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
                Smoke.Tests.Screens.QuietTitle.Enter();
                Prefs.SetString(PlayerAuthentication.UserCodeSaveKey, userCode);
                // Other runs on this machine may have cached other tables under the same version: fetch them afresh.
                Prefs.DeleteKey(VersionInfo.MasterDataVersionSaveKey);
                TutorialInfo.SaveDoneDynamicTutorial();
                Prefs.Save();
                SceneManager.Register("smoke-missions", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-missions");
                var driver = new SceneObject("MissionDriver");
                driver.AddComponent<Smoke.Tests.Account.DownloadAgreer>();
                driver.AddComponent<HomeDialogCloser>();
                driver.AddComponent<StepDriver>().Steps = (steps, done);
            });
        }
        finally
        {
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Equal((1, 2), (levelBefore, levelAfter));
        Assert.Equal(1, oneIcons);
        Assert.True(allIcons >= 3, "receive-all gives one icon per mission of every tab: " + allIcons);
        Assert.Equal(mirrorCoins, headerCoins);
        var images = Decode(shots, folder, "smoke-");
        foreach (var dialog in new[] { "result-answers", "result-level-up" })
        {
            var dim = Pixel(images[dialog], 6, Height - 6);
            Assert.True(dim.R + dim.G + dim.B < 450, $"{dialog}: the screen behind is dimmed ({dim})");
        }

        var panel = Pixel(images["result-panel"], 505, 120);
        Assert.True(panel.R > 230 && panel.G > 230, $"the result panel is up ({panel})");
        var corner = Pixel(images["reward-one"], 6, Height - 6);
        Assert.True(corner.R + corner.G + corner.B < 450, $"the reward dialog dims the screen ({corner})");
        var list = Pixel(images["missions"], Width / 2, Height / 2);
        Assert.True(list.R > 200 && list.G > 200, $"the rows fill the middle ({list})");
    }

    // The questions of the course, through the game's own call.
    private static System.Collections.IEnumerator Issue(Action<QuestIssueInfoResponseDataQuestions[]> done)
    {
        var call = new QuestIssueInfo();
        call.Request = new QuestIssueInfoRequest { common = VersionInfo.CommonRequest, mst_quest_curriculum_id = Course };
        yield return call.Connect(3);
        done(call.Response!.data!.questions!);
    }

    // Hands a finished quest, every first answer right, to the result screen as the question stage does: under the cover, without the header.
    private static void ShowResult(QuestIssueInfoResponseDataQuestions[] questions)
    {
        var answers = questions.Select((q, i) => new QuestInGameScreen.AnsweredResult(i, q.id!, q.mst_quest_lesson_id!, q.mst_quest_format_id!, true, 0.8f, 0)
        {
            QuestionText = q.question!,
            TranslationText = q.question_translation ?? "",
            AnswerText = q.correct_sentence!,
            selectedAnswer = q.correct_sentence!,
        }).ToList();
        var row = QuestDeviceInfo.GetQuestInfoCache()!.curriculums!.Single(c => c.mst_quest_curriculum_id == Course);
        var options = new QuestResultScreen.DisplayOptions
        {
            QuestMode = QuestInGameScreen.QuestMode.Normal,
            CurriculumData = QuestSelectScreen.Curriculum.ConversionFromApi(row),
            AnswerDatas = answers,
            Score = Math.Min(100_000, answers.Sum(a => a.IsGrammar() ? 20_000 : 10_000)),
            FullScore = answers.Sum(a => a.IsGrammar() ? 20_000 : 10_000),
            ScoreRank = GlobalEnums.QuestScoreRank.S,
            TotalTime = 83.456f,
            UpdateRequestQuestions = [.. answers.Select(a => a.ConvertToApi())],
        };
        var manager = ScreenManager.Instance!;
        var cover = new LoadingScreen.CustomDisplayOption { CalledFromScreen = Screen<HomeScreen>() };
        cover.OnScreenCompletelyCovered = release =>
        {
            options.ReleaseScreenAction = release;
            manager.UnloadHeaderByType(typeof(SubscriptionAndMoneyHeader));
            manager.ShowLocalScreen(GlobalVariables.QuestResultScreenName, options, _ => manager.UnloadPreviousScreen());
        };
        options.LoadingScreenDisplayOptions = cover;
        manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, cover);
    }

    // A new named player who has recorded one quest with the stand-in, so the play missions are achieved.
    private static async Task<string> PlayOneQuestAsync(string baseUrl)
    {
        using var client = new HttpClient { BaseAddress = new Uri(baseUrl) };
        var code = (string)(await Post(client, "/user/create", "\"device\":\"PC\""))["user_code"]!;
        var token = (string)(await Post(client, "/login", $"\"user_code\":\"{code}\""))["token"]!;
        client.DefaultRequestHeaders.Authorization = new("Bearer", token);
        await Post(client, "/user/nickname/create", "\"nickname\":\"ゆうと\"");
        var questions = (JsonArray)(await Post(client, "/quest/issue/info", $"\"mst_quest_curriculum_id\":\"{Course}\""))["questions"]!;
        var full = Math.Min(100_000, questions.Sum(q => (string)q!["mst_quest_format_id"]! is "F03" or "F04" ? 20_000 : 10_000));
        var answers = new JsonArray([.. questions.Select(q => (JsonNode)new JsonObject
        {
            ["mst_quest_question_id"] = (string)q!["id"]!,
            ["answer_status"] = 0,
            ["rate"] = 3,
            ["select_answer"] = (string)q["correct_sentence"]!,
            ["time"] = 2000,
            ["is_retake"] = false,
        })]);
        await Post(client, "/quest/result/update", $"\"mst_quest_curriculum_id\":\"EC01301\",\"questions\":{answers.ToJsonString()},\"score\":{full},\"score_rank\":4,\"clear_time\":30000");
        return code;
    }

    private static async Task<JsonNode> Post(HttpClient client, string path, string fields)
    {
        using var response = await client.PostAsync(path, new StringContent("{" + Common + "," + fields + "}", System.Text.Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, path + ": " + text);
        return JsonNode.Parse(text)!["data"]!;
    }

    /// <summary>Closes the home's entry dialogs (login bonus confirmations, the notice page, the picture tutorial) by their buttons.</summary>
    private sealed class HomeDialogCloser : Behaviour
    {
        private float wait;

        protected override void Update()
        {
            wait -= Time.unscaledDeltaTime;
            if (wait > 0)
                return;

            // The title takes the tap once it is idle; a tap it did not take is given again.
            if (TitleScreen.Instance is { AllowBackButton: true, LogosAreBeingShowed: false } title && title.gameObject.activeInHierarchy && !Covered() && Dialog<UIBase>() is null)
            {
                title.TitleScreenPressed();
                wait = 3;
                return;
            }

            if (Screen<HomeScreen>() is null || Screen<MissionScreen>() is not null)
                return;
            foreach (var name in new[] { LoginBonusTemplates.OkButtonName, WebViewCheckDialog.CloseButtonName, StaticTutorialDialog.OkButtonName, StaticTutorialDialog.PageNextButtonName })
            {
                var button = FindObjectsOfType<CommonButtonType1>().FirstOrDefault(b => b && b.name == name && b.gameObject.activeInHierarchy && b.Interactable
                    && b.GetComponentInParent<UIBase>() is { } d && d.transform.localScale.X < 1.01f);
                if (button is null)
                    continue;
                button.button!.onClick.Invoke();
                wait = 0.6f;
                return;
            }
        }
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.QuestSelect;
using Tovi.UI;

namespace Smoke.Tests.Quest;

/// <summary>Quest selection from the home's quest button, by mouse clicks: the first visit's two questions, a tab switch, a jump, the question list with a filter and the dictionary, my data and a start.</summary>
public sealed class QuestSelectSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void The_home_quest_button_leads_to_the_course_list_whose_dialogs_and_start_work()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        var loaded = false;
        string dictionaryPage = "";

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        bool Calm() => !Covered() && Select() is { } s && !EngineObject.FindObjectsOfType<UIBase>().Any(d => d && d.gameObject.activeInHierarchy && d.transform.localScale.X > 1.01f);

        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("home", () => loaded && !Covered(), () =>
        {
            TutorialInfo.SaveDoneStaticTutorial(GlobalVariables.HomeScreenName);
            Screen<TitleScreen>()!.ShowLocalScreen(GlobalVariables.HomeScreenName, new HandOverDisplayOptions(), null, _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen)));
        });
        Then("home settled", () => Screen<HomeScreen>() is { NoticeCheckDone: true } && !Covered() && Dialog<UIBase>() is null, () => StepDriver.Dismiss = false);
        Then("quest button", () => true, () => ClickOn(Button<HomeScreen>(HomeScreen.QuestButtonName)));

        // First visit: the grade question on "持っていない", then the skill question on "普通".
        Shot("grade-question", () => Select() is not null && Dialog<CommonDropDownDialog>() is { } d && d.transform.localScale.X < 1.01f && !Covered());
        Then("grade ok", () => true, () => ClickOn(Button<CommonDropDownDialog>(CommonDropDownDialog.OkButtonName)));
        Shot("skill-question", () => Dialog<CommonDropDownDialog>() is { dropdown.value: 1 } d && d.transform.localScale.X < 1.01f && d.header!.text == "英語について");
        Then("open the skill list", () => true, () => ClickOn((RectTransform)Dialog<CommonDropDownDialog>()!.dropdown!.transform));
        Shot("skill-list", () => Item("得意") is not null);
        Then("good at english", () => true, () => ClickOn(Item("得意")!));
        Then("skill ok", () => Dialog<CommonDropDownDialog>() is { dropdown.value: 2 }, () => ClickOn(Button<CommonDropDownDialog>(CommonDropDownDialog.OkButtonName)));
        Shot("marked", () => QuestDeviceInfo.IsAlreadyDoneFirstQuestion() && Calm() && Select()!.QuestSelectButtons.Any(b => b.recommend!.activeSelf));

        Then("grammar tab", () => true, () => ClickOn((RectTransform)Select()!.categoryButtons[1]!.transform));
        Shot("grammar", () => Select()!.DisplayCategory == GlobalEnums.QuestCategory.Grammar && Calm());
        Then("word tab", () => true, () => ClickOn((RectTransform)Select()!.categoryButtons[0]!.transform));
        Then("open jumps", () => Select()!.DisplayCategory == GlobalEnums.QuestCategory.Word && Calm(), () => ClickOn((RectTransform)Select()!.jumpToggle!.transform));
        Then("jump", () => Select()!.IsJumpPanelOpen && Select()!.jumpArea!.anchoredPosition.Y > -1, () => ClickOn((RectTransform)Select()!.JumpButtons[1].transform));
        Shot("jumped", () => Select()!.ActiveJumpButtonNum == 1 && Calm());

        Then("question list", () => true, () => ClickOn(Button<QuestSelectScreen>(QuestSelectScreen.QuestDetailButtonName)));
        Then("filter", () => Dialog<QuestDetailDialog>() is { } d && d.transform.localScale.X < 1.01f && d.Contents.Count > 0, () => ClickOn((RectTransform)Dialog<QuestDetailDialog>()!.filterDropDown!.transform));
        Then("not yet", () => Item("未出題") is not null, () => ClickOn(Item("未出題")!));
        Shot("question-list", () => Dialog<QuestDetailDialog>() is { NowFilter: QuestDetailDialog.Filter.NotYet } && Item("未出題") is null);
        Then("dictionary", () => true, () => ClickOn((RectTransform)Dialog<QuestDetailDialog>()!.Contents.First(c => c.infoButton!.gameObject.activeInHierarchy).infoButton!.transform));
        Shot("dictionary", () => Dialog<WebViewDialogType1>() is { } w && w.transform.localScale.X < 1.01f && Page() is { Page: not null });
        Then("dictionary text", () => true, () => dictionaryPage = string.Join(" ", Page()!.Page!.Blocks.Select(b => b.Text)));
        Then("close dictionary", () => Dialog<WebViewDialogType1>()!.VisibleButton is { Interactable: true }, () => ClickOn((RectTransform)Dialog<WebViewDialogType1>()!.VisibleButton!.transform));
        Then("close list", () => Dialog<WebViewDialogType1>() is null, () => ClickOn(Button<QuestDetailDialog>(QuestDetailDialog.CloseButtonName)));

        Then("my data", () => Dialog<QuestDetailDialog>() is null && Calm(), () => ClickOn(Button<QuestSelectScreen>(QuestSelectScreen.MyDataButtonName)));
        Shot("mydata", () => Dialog<MyDataDialog>() is { } d && d.transform.localScale.X < 1.01f && d.RingCharts.Count > 0);
        Then("close my data", () => true, () => ClickOn(Button<MyDataDialog>(MyDataDialog.CloseButtonName)));
        Then("start", () => Dialog<MyDataDialog>() is null && Calm(), () => ClickOn(Button<QuestSelectScreen>(QuestSelectScreen.StartNormalButtonName)));
        Shot("stage", () => Screen<QuestInGameScreen>() is not null && Select() is null && !Covered());
        Then("end", () => true, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        var userCode = CreateUser(server.BaseUrl);
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var sites = WebPages.WebPageSites.Save();
        var dictionary = DeploymentSettings.DictionaryBaseUrl;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 6000, ScreenshotPath = Path.Combine(folder, "questselect-end.png") });
        try
        {
            host.Run(() =>
            {
                Tovi.CommonScript.Core.GameState.Reset();
                ConnectionUpdater.ResetConnectionUpdateStatus();
                Smoke.Tests.Screens.QuietTitle.Enter();
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                QuestDeviceInfo.InitOnInstallation();
                SceneManager.Register("smoke-questselect", scene =>
                {
                    MainSceneBuilder.Build(scene, server.BaseUrl);
                    WebPageSetup.Configure(server.BaseUrl);
                });
                SceneManager.LoadScene("smoke-questselect");
                new SceneObject("QuestSelectDriver").AddComponent<StepDriver>().Steps = (steps, done);
            });
        }
        finally
        {
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            QuestDeviceInfo.InitOnInstallation();
            WebPages.WebPageSites.Restore(sites);
            DeploymentSettings.DictionaryBaseUrl = dictionary;
            ConnectionUpdater.ResetConnectionUpdateStatus();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Contains("【", dictionaryPage, StringComparison.Ordinal);
        var images = Decode(shots, folder);
        Assert.True(Differing(images["marked"], images["grammar"]) > 5000, "the grammar tab shows another list");
        Assert.True(Differing(images["marked"], images["jumped"]) > 5000, "the jump scrolls the list");
        Assert.True(Differing(images["marked"], images["question-list"]) > 20000, "the question list covers the screen");
        Assert.True(Differing(images["question-list"], images["dictionary"]) > 20000, "the dictionary page shows over the list");
        Assert.True(Differing(images["marked"], images["mydata"]) > 20000, "my data covers the screen");
    }

    private static System.Collections.IEnumerator LoginAndLoad(Action loaded)
    {
        if (ConnectionUpdater.Instance is { } updater)
            yield return updater.UpdateConnection();
        yield return DataManager.Instance!.PlayerAuthentication!.LoginWithUserCode(true);
        DataManager.Instance.DoInitAfterTitle(loaded);
    }

    private static string CreateUser(string baseUrl)
    {
        using var client = new HttpClient();
        const string body = "{\"common\":{\"os\":2,\"app_version\":\"1.0.0\",\"resource_version\":\"0.0.0\",\"master_version\":\"0.0.0\"},\"device\":\"PC\"}";
        using var response = client.PostAsync(new Uri(baseUrl + "/user/create"), new StringContent(body, System.Text.Encoding.UTF8, "application/json")).GetAwaiter().GetResult();
        var json = System.Text.Json.Nodes.JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
        return (string)json["data"]!["user_code"]!;
    }

    private static Dictionary<string, ImageResult> Decode(Dictionary<string, Task<byte[]?>> shots, string folder)
    {
        var images = new Dictionary<string, ImageResult>();
        foreach (var (name, capture) in shots)
        {
            Assert.True(capture.IsCompleted && capture.Result is not null, name + " was not captured");
            File.WriteAllBytes(Path.Combine(folder, "questselect-" + name + ".png"), capture.Result!);
            images[name] = ImageResult.FromMemory(capture.Result!, ColorComponents.RedGreenBlue);
        }

        return images;
    }

    private static int Differing(ImageResult a, ImageResult b)
    {
        var n = 0;
        for (var i = 0; i + 2 < a.Data.Length && i + 2 < b.Data.Length; i += 3)
        {
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 60)
                n++;
        }

        return n;
    }

    private static KX.WebView.KX_DesktopWebViewView? Page() =>
        EngineObject.FindObjectsOfType<KX.WebView.KX_DesktopWebViewView>().FirstOrDefault(v => v.gameObject.activeInHierarchy);

    private static bool Covered() => ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;

    private static QuestSelectScreen? Select() => Screen<QuestSelectScreen>();

    private static T? Screen<T>()
        where T : ScreenBase => ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    private static T? Dialog<T>()
        where T : UIBase => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    // An entry of an open drop-down list.
    private static RectTransform? Item(string label) =>
        EngineObject.FindObjectsOfType<Toggle>().FirstOrDefault(t => t && t.gameObject.activeInHierarchy && t.gameObject.name.EndsWith(": " + label, StringComparison.Ordinal))?.transform as RectTransform;

    private static RectTransform Button<T>(string name)
        where T : Component
    {
        var owner = (Component?)EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy) ?? throw new InvalidOperationException(typeof(T).Name + " not shown");
        return (RectTransform)owner.GetComponentsInChildren<CommonButton>().First(b => b.name == name).transform;
    }

    // The rectangle's centre in screen points (bottom-left origin, as the input takes them).
    private static Vector2 CentreOf(RectTransform rect) =>
        RectTransformUtility.WorldToScreenPoint(null, rect.TransformPoint(new Vector3(rect.rect.center, 0)));

    private static void ClickOn(RectTransform button)
    {
        InputSimulator.SetMousePosition(CentreOf(button));
        InputSimulator.SetMouseButton(0, true);
        StepDriver.ReleaseNextFrame = true;
    }

    /// <summary>Runs the steps one at a time, each when it is ready, a few frames apart; answers the download question and, on the home, its login bonus and notice page.</summary>
    private sealed class StepDriver : Behaviour
    {
        public static bool ReleaseNextFrame;
        public static bool Dismiss = true;
        public static StepDriver? Current;
        private UIBase? answered;

        public (Queue<(string Name, Func<bool> Ready, Action Act)> Queue, List<string> Done) Steps;
        private int wait;

        protected override void Update()
        {
            Current = this;
            Smoke.Tests.Screens.QuietTitle.SkipLogos();
            if (ReleaseNextFrame)
            {
                ReleaseNextFrame = false;
                InputSimulator.SetMouseButton(0, false);
                return;
            }

            if (--wait > 0 || Steps.Queue is null)
                return;
            if (Answer())
            {
                wait = 20;
                return;
            }

            if (Steps.Queue.Count == 0)
            {
                Application.Quit();
                return;
            }

            var (name, ready, act) = Steps.Queue.Peek();
            if (!ready())
                return;
            Steps.Queue.Dequeue();
            act();
            Steps.Done.Add(name);
            wait = 12;
        }

        // The download question of the first load, then the home's login bonus and notice page, each answered once it has opened.
        private bool Answer()
        {
            var download = FindObjectsOfType<ConfirmationDialogType1>().FirstOrDefault(d => d.gameObject.activeInHierarchy && d.headerText?.text == "データダウンロード");
            if (download is not null && download != answered && download.buttons.FirstOrDefault(b => b.gameObject.name == ConfirmationDialogType1.OkButtonName) is { Interactable: true } ok)
            {
                answered = download;
                ClickOn((RectTransform)ok.transform);
                return true;
            }

            if (!Dismiss)
                return false;
            foreach (var dialog in FindObjectsOfType<UIBase>())
            {
                if (!dialog || !dialog.gameObject.activeInHierarchy || dialog.transform.localScale.X > 1.01f || dialog is LoginBonus)
                    continue;
                var name = dialog switch
                {
                    LoginBonusConfirmDialog => Tovi.Screens.Templates.LoginBonusTemplates.OkButtonName,
                    WebViewCheckDialog => WebViewCheckDialog.CloseButtonName,
                    _ => null,
                };
                var close = name is null ? null : dialog.GetComponentsInChildren<CommonButtonType1>().FirstOrDefault(b => b.name == name && b.gameObject.activeInHierarchy && b.Interactable);
                if (close is not null)
                {
                    ClickOn((RectTransform)close.transform);
                    return true;
                }
            }

            return false;
        }
    }
}

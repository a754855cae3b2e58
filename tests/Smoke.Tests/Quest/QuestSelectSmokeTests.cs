/*
 * Drives the quest selection screen in a real window by queuing named steps, each a readiness test
 * plus an action, before the window opens. The test method hands the queue and the list of
 * finished names to a StepDriver inside the host's run. The steps leave their captures and the
 * dictionary text in locals, which the method checks once the run has returned. Order matters
 * throughout, because each step starts from the screen or dialog the one before it left behind.
 * The small lookups at the end find screens, buttons and list entries afresh at each call, so that
 * no step holds a stale object.
 */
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
using static Smoke.Tests.Core.SmokeSteps;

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
        // Filled by a step while the dictionary is open, because the dialog is closed again long
        // before the assertions run.
        string dictionaryPage = "";
        // While true, the driver's answer hook may close the home's own dialogs; the "home
        // settled" step turns it off.
        var dismiss = true;

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            // The same condition guards both steps: the first only waits, the second captures, so
            // the state must still hold one step later.
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        // An active dialog scaled above 1.01 counts as still opening: at 1.2 this is false, at 1.0
        // it no longer objects. A fully open dialog therefore passes, which is why steps that
        // follow a closing also test that the dialog is gone.
        bool Calm() => !Covered() && Select() is { } s && !EngineObject.FindObjectsOfType<UIBase>().Any(d => d && d.gameObject.activeInHierarchy && d.transform.localScale.X > 1.01f);

        // The coroutine outlives this step; its callback sets the flag that the next step waits
        // for.
        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("home", () => loaded && !Covered(), () =>
        {
            // Recorded before the home is shown. The title is unloaded only in the callback of
            // showing the home.
            TutorialInfo.SaveDoneStaticTutorial(GlobalVariables.HomeScreenName);
            Screen<TitleScreen>()!.ShowLocalScreen(GlobalVariables.HomeScreenName, new HandOverDisplayOptions(), null, _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen)));
        });
        // Needs the notice check done and no dialog left, so the login bonus and notice page have
        // been dealt with. From here on the steps close dialogs themselves.
        Then("home settled", () => Screen<HomeScreen>() is { NoticeCheckDone: true } && !Covered() && Dialog<UIBase>() is null, () => dismiss = false);
        Then("quest button", () => true, () => ClickOn(Button<HomeScreen>(HomeScreen.QuestButtonName)));

        // First visit: the grade question on "持っていない", then the skill question on "普通".
        Shot("grade-question", () => Select() is not null && Dialog<CommonDropDownDialog>() is { } d && d.transform.localScale.X < 1.01f && !Covered());
        Then("grade ok", () => true, () => ClickOn(Button<CommonDropDownDialog>(CommonDropDownDialog.OkButtonName)));
        // Both questions use the same dialog type, so the header text tells the second from the
        // first, and value 1 is the preset entry.
        Shot("skill-question", () => Dialog<CommonDropDownDialog>() is { dropdown.value: 1 } d && d.transform.localScale.X < 1.01f && d.header!.text == "英語について");
        Then("open the skill list", () => true, () => ClickOn((RectTransform)Dialog<CommonDropDownDialog>()!.dropdown!.transform));
        Shot("skill-list", () => Item("得意") is not null);
        Then("good at english", () => true, () => ClickOn(Item("得意")!));
        // The value moving from 1 to 2 proves that the list click was taken before OK is pressed.
        Then("skill ok", () => Dialog<CommonDropDownDialog>() is { dropdown.value: 2 }, () => ClickOn(Button<CommonDropDownDialog>(CommonDropDownDialog.OkButtonName)));
        // This picture is the baseline for most of the comparisons at the end, so it waits until a
        // recommended button is marked and nothing is moving.
        Shot("marked", () => QuestDeviceInfo.IsAlreadyDoneFirstQuestion() && Calm() && Select()!.QuestSelectButtons.Any(b => b.recommend!.activeSelf));

        Then("grammar tab", () => true, () => ClickOn((RectTransform)Select()!.categoryButtons[1]!.transform));
        Shot("grammar", () => Select()!.DisplayCategory == GlobalEnums.QuestCategory.Grammar && Calm());
        Then("word tab", () => true, () => ClickOn((RectTransform)Select()!.categoryButtons[0]!.transform));
        // Goes back to the word list first, so that the later "jumped" picture differs from
        // "marked" by the scroll and not by the category.
        Then("open jumps", () => Select()!.DisplayCategory == GlobalEnums.QuestCategory.Word && Calm(), () => ClickOn((RectTransform)Select()!.jumpToggle!.transform));
        // The open flag alone is not enough: the panel must also have slid to within one unit of
        // zero, so at -40 the click still waits.
        Then("jump", () => Select()!.IsJumpPanelOpen && Select()!.jumpArea!.anchoredPosition.Y > -1, () => ClickOn((RectTransform)Select()!.JumpButtons[1].transform));
        Shot("jumped", () => Select()!.ActiveJumpButtonNum == 1 && Calm());

        Then("question list", () => true, () => ClickOn(Button<QuestSelectScreen>(QuestSelectScreen.QuestDetailButtonName)));
        Then("filter", () => Dialog<QuestDetailDialog>() is { } d && d.transform.localScale.X < 1.01f && d.Contents.Count > 0, () => ClickOn((RectTransform)Dialog<QuestDetailDialog>()!.filterDropDown!.transform));
        Then("not yet", () => Item("未出題") is not null, () => ClickOn(Item("未出題")!));
        // The entry being gone means the drop-down has closed again, so the picture shows the
        // filtered list without the menu over it.
        Shot("question-list", () => Dialog<QuestDetailDialog>() is { NowFilter: QuestDetailDialog.Filter.NotYet } && Item("未出題") is null);
        // Takes the first row whose info button is showing, since a row's button can be hidden;
        // with no such row, First throws.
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
        // The marker is added by hand as the last action, so its presence shows that the whole
        // queue was worked through.
        Then("end", () => true, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        var userCode = CreateUser(server.BaseUrl);
        // The user code and web page sites are process-wide state; they are kept here and put back
        // in the finally block for other tests.
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var sites = WebPages.WebPageSites.Save();
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 6000, ScreenshotPath = Path.Combine(folder, "questselect-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                // The steps expect the first visit's questions, so the quest device info is
                // initialised before the scene loads, and again after the run.
                QuestDeviceInfo.InitOnInstallation();
                SceneManager.Register("smoke-questselect", scene =>
                {
                    MainSceneBuilder.Build(scene, server.BaseUrl);
                    WebPageSetup.Configure(server.BaseUrl);
                });
                SceneManager.LoadScene("smoke-questselect");
                var stepper = new SceneObject("QuestSelectDriver").AddComponent<StepDriver>();
                stepper.Steps = (steps, done);
                stepper.Gap = 12;
                // A download prompt is tried first; home dialogs are looked at only if there was
                // none and the dismiss flag is still set.
                stepper.Answer = () => stepper.AnswerDownload() || (dismiss && CloseHomeDialogs());
                stepper.AnswerGap = 20;
            });
        }
        finally
        {
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            QuestDeviceInfo.InitOnInstallation();
            WebPages.WebPageSites.Restore(sites);
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        // Checked before the pictures are looked up by name, so a stalled run reports the steps
        // left instead of a missing key.
        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Contains("【", dictionaryPage, StringComparison.Ordinal);
        var images = Decode(shots, folder, "questselect-");
        // A 1280 by 720 picture has 921,600 pixels, so 5,000 is about half a percent and the
        // 20,000 used for dialogs about two percent.
        Assert.True(Differing(images["marked"], images["grammar"]) > 5000, "the grammar tab shows another list");
        Assert.True(Differing(images["marked"], images["jumped"]) > 5000, "the jump scrolls the list");
        Assert.True(Differing(images["marked"], images["question-list"]) > 20000, "the question list covers the screen");
        Assert.True(Differing(images["question-list"], images["dictionary"]) > 20000, "the dictionary page shows over the list");
        Assert.True(Differing(images["marked"], images["mydata"]) > 20000, "my data covers the screen");
    }

    // The home's login bonus and notice page, each closed once it has opened.
    private static bool CloseHomeDialogs()
    {
        // Clicks at most one button per call and reports whether it did, so a second dialog waits
        // for a later call.
        foreach (var dialog in EngineObject.FindObjectsOfType<UIBase>())
        {
            // Skips destroyed, hidden and still opening dialogs, and the LoginBonus itself, which
            // has no button to press here.
            if (!dialog || !dialog.gameObject.activeInHierarchy || dialog.transform.localScale.X > 1.01f || dialog is LoginBonus)
                continue;
            // Dialogs of other types get no name and are left alone.
            var name = dialog switch
            {
                LoginBonusConfirmDialog => Tovi.Screens.Templates.LoginBonusTemplates.OkButtonName,
                WebViewCheckDialog => WebViewCheckDialog.CloseButtonName,
                _ => null,
            };
            // A button that is not yet interactable gives null, so the dialog is tried again at a
            // later call.
            var close = name is null ? null : dialog.GetComponentsInChildren<CommonButtonType1>().FirstOrDefault(b => b.name == name && b.gameObject.activeInHierarchy && b.Interactable);
            if (close is not null)
            {
                ClickOn((RectTransform)close.transform);
                return true;
            }
        }

        return false;
    }

    private static KX.WebView.KX_DesktopWebViewView? Page() =>
        EngineObject.FindObjectsOfType<KX.WebView.KX_DesktopWebViewView>().FirstOrDefault(v => v.gameObject.activeInHierarchy);

    private static QuestSelectScreen? Select() => Screen<QuestSelectScreen>();

    // An entry of an open drop-down list.
    private static RectTransform? Item(string label) =>
        EngineObject.FindObjectsOfType<Toggle>().FirstOrDefault(t => t && t.gameObject.activeInHierarchy && t.gameObject.name.EndsWith(": " + label, StringComparison.Ordinal))?.transform as RectTransform;

    /// <summary>
    /// Looks in the last active T found and throws if there is none, so a step's readiness test
    /// must make sure the owner is shown.
    /// </summary>
    private static RectTransform Button<T>(string name)
        where T : Component
    {
        var owner = (Component?)EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy) ?? throw new InvalidOperationException(typeof(T).Name + " not shown");
        return (RectTransform)owner.GetComponentsInChildren<CommonButton>().First(b => b.name == name).transform;
    }
}

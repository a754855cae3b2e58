using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.Screens.QuestSelect;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Debug;

/// <summary>Every screen the main debug menu lists, opened from the home as that menu opens it, passes the layout audit.</summary>
public sealed class LayoutAuditSmokeTests
{
    // Screens that need a run before them (a quest's answers, the first play) or are the way in; their own tests reach them.
    private static readonly string[] Skipped =
    [
        GlobalVariables.TitleScreenName, GlobalVariables.TutorialScreenName, GlobalVariables.DynamicTutorialScreenName,
        GlobalVariables.QuestInGameScreenName, GlobalVariables.QuestResultScreenName, GlobalVariables.GameStartUpDebugMenuScreenName,
        MirelDebugMenuScreen.LoadDummyGameSceneText,
    ];

    // Overlaps that are meant: each names its kind and a part of the object's path.
    private static readonly string[] Allowed =
    [
        // Grade-up takes level-up's place once the level is at its cap; the unlock button sits on the unlock items' panel.
        "Covered CharacterSafeArea/InfoPanel/[Character]LevelUpButton",
        "Covered CharacterSafeArea/InfoPanel/ItemsForUnlock",
        // The quest selection's jump drawer rests below the window's edge, its tab showing, until it is pulled up.
        "CutText JumpArea/JumpBody/JumpButtons",
        // A grammar answer's explanation slides up over the answer buttons, behind its grey-out: they wait for its next button.
        "Covered QuestInGameScreen (Clone)/SafeArea/BasePanel/ChoicePanel/Choice",
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1080, 720)]
    public async Task Every_listed_screen_passes_the_layout_audit(int width, int height)
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var done = new List<string>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var findings = new List<string>();
        var unopened = new List<string>();
        var loaded = false;
        var levelUpWait = 0;
        var used = new HashSet<string>();
        ServerState? serverState = null;

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var progress = Path.Combine(folder, $"layout-audit-{width}x{height}.log");
        File.WriteAllText(progress, "");
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, () =>
        {
            File.AppendAllText(progress, name + "\n");
            act();
        }));

        void Audit(string name)
        {
            var all = LayoutAudit.Run();
            used.UnionWith(Allowed.Where(a => all.Any(f => LayoutAudit.Allows(a, f))));
            var found = all.Where(f => !Allowed.Any(a => LayoutAudit.Allows(a, f))).Select(f => name + ": " + f).ToList();
            File.AppendAllLines(progress, found);
            findings.AddRange(found);
            shots[name] = ScreenCapture.CapturePngAsync();
        }

        // The title's options, opened by its button before the login.
        Then("title options", () => Screen<TitleScreen>() is not null && Calm(), () => ClickOn(Button<TitleScreen>(TitleScreen.OptionButtonName)));
        Then("audit title options", () => Dialog<TitleScreenOptionDialog>() is not null && Calm(), () => Audit("TitleScreenOptionDialog"));
        Then("close title options", () => true, () => ClickOn(Button<TitleScreenOptionDialog>(TitleScreenOptionDialog.CloseButtonName)));
        Then("login", () => Screen<TitleScreen>() is not null && Dialog<TitleScreenOptionDialog>() is null && Calm(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("home", () => loaded && !Covered(), () =>
        {
            TutorialInfo.SaveDoneStaticTutorial(GlobalVariables.HomeScreenName);
            ScreenManager.Instance!.ShowLocalScreen(GlobalVariables.HomeScreenName, new HandOverDisplayOptions(), _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen)));
        });
        var entries = new List<string>();
        Then("entries", () => Top() is HomeScreen { NoticeCheckDone: true } && Calm(), () => entries.AddRange(MirelDebugMenuScreen.Entries(ScreenManager.Instance).Except(Skipped)));
        Then("visit", () => true, () =>
        {
            foreach (var entry in entries)
                Visit(entry);
            PlayAQuest();
            Then("end", () => true, () => done.Add("end"));
        });

        void Visit(string entry)
        {
            var waited = 0;
            Then("open " + entry, () => Calm() || waited++ > 600, () =>
            {
                waited = 0;
                // As from the debug menu, which has no header: a screen that wants one shows it.
                ScreenManager.Instance!.UnloadHeaderByType(typeof(SubscriptionAndMoneyHeader));
                var from = Top();
                from!.ShowLocalScreen(entry, null, null, _ => ScreenManager.Instance!.UnloadPreviousScreen());
            });
            Then("audit " + entry, () => (Top() is { } top && top.gameObject.name.StartsWith(entry, StringComparison.Ordinal) && Calm() && waited++ > 30) || waited++ > 1200, () =>
            {
                if (Top() is not { } top || !top.gameObject.name.StartsWith(entry, StringComparison.Ordinal))
                {
                    unopened.Add(entry);
                    return;
                }

                Audit(entry);
            });
            if (entry == GlobalVariables.PresentBoxScreenName)
                ReceiveTheCoins();
        }

        // The sample presents' 3000 coins, received on their own: the dialog shows them on one tile. The balance is made
        // room for first, else they would not fit.
        void ReceiveTheCoins()
        {
            Then("receive the coins", () => Calm(), () =>
            {
                using (var connection = serverState!.Database.Open())
                using (var command = connection.CreateCommand())
                {
                    command.CommandText = "UPDATE users SET coin = 9990000";
                    command.ExecuteNonQuery();
                }

                var row = EngineObject.FindObjectsOfType<PresentBoxItem>().First(r => r.gameObject.activeInHierarchy && r.itemCountText?.text == "x3000");
                ClickOn((RectTransform)row.itemGetButton!.transform);
            });
            Then("audit the received coins", () => Dialog<PresentBoxDialog>() is { oneItemContent.gameObject.activeSelf: true } d && d.GetComponentInChildren<CanvasGroup>() is { alpha: > 0.99f } && Calm(), () =>
            {
                Audit("PresentBoxDialog-one");
                ClickOn(Button<PresentBoxDialog>(PresentBoxDialog.OkButtonName));
            });
            Then("coins received", () => Dialog<PresentBoxDialog>() is null && Calm(), () => { });
        }

        // From the home's quest button as a player goes: the first visit's two questions, the course list with its
        // jump tab, a quest played through (each kind of question audited as it opens) and its result.
        void PlayAQuest()
        {
            var waited = 0;
            Then("home again", () => Calm() || waited++ > 600, () =>
            {
                ScreenManager.Instance!.UnloadHeaderByType(typeof(SubscriptionAndMoneyHeader));
                Top()!.ShowLocalScreen(GlobalVariables.HomeScreenName, null, null, _ => ScreenManager.Instance!.UnloadPreviousScreen());
            });
            Then("quest button", () => Top() is HomeScreen { NoticeCheckDone: true } && Calm(), () => ClickOn(Button<HomeScreen>(HomeScreen.QuestButtonName)));
            // The first visit's two questions are answered with their offered choices as they show.
            Then("first questions", () => true, () => StepDriver.Current!.gameObject.AddComponent<FirstQuestionsAnswerer>());
            Then("audit quest selection", () => QuestDeviceInfo.IsAlreadyDoneFirstQuestion() && Dialog<CommonDropDownDialog>() is null && Screen<QuestSelectScreen>() is { } q && q.QuestSelectButtons.Count > 5 && Calm(), () => Audit("QuestSelectScreen-list"));
            Then("play", () => true, () => StepDriver.Current!.gameObject.AddComponent<QuestPlayer>().Audit = Audit);
            PlayAndResult("word");

            // Then a grammar course, from the result's quest button: its choice, ordering and explanation panels.
            Then("next quest", () => true, () => ClickOn(Button<QuestResultScreen>(QuestResultScreen.QuestButtonName)));
            Then("grammar tab", () => Screen<QuestResultScreen>() is null && Screen<QuestSelectScreen>() is { QuestSelectButtons.Count: > 0 } && Calm(), () => ClickOn((RectTransform)Screen<QuestSelectScreen>()!.categoryButtons[1]!.transform));
            Then("audit grammar list", () => Screen<QuestSelectScreen>() is { DisplayCategory: GlobalEnums.QuestCategory.Grammar } && Calm(), () => Audit("QuestSelectScreen-grammar"));
            PlayAndResult("grammar");
        }

        void PlayAndResult(string course)
        {
            Then("start " + course, () => true, () => ClickOn(Button<QuestSelectScreen>(QuestSelectScreen.StartNormalButtonName)));
            Then("answer list " + course, () => Screen<QuestInGameScreen>() is null && Dialog<ResultDetailDialog>() is not null && Calm(), () =>
            {
                Audit("ResultDetailDialog-" + course);
                ClickOn(Button<ResultDetailDialog>(ResultDetailDialog.CloseButtonName));
            });
            // The whole sequence has played when the buttons that lead on take taps.
            Then("result " + course, () => Dialog<ResultDetailDialog>() is null && LevelUpClosed() && Screen<QuestResultScreen>() is { afterUi: { alpha: > 0.99f } } r && r.afterUi.gameObject.activeSelf
                && Button(r, QuestResultScreen.BackToHomeButtonName).GetComponent<CommonButtonType1>()!.Interactable && Calm(), () => Audit("QuestResultScreen-" + course));
        }

        // The level-up dialog, when the quest raised the level, is audited and closed as it shows.
        bool LevelUpClosed()
        {
            if (Dialog<QuestResultLevelUpDialog>() is null)
                return true;
            if (!Calm() || levelUpWait++ % 60 != 0)
                return false;
            if (!shots.ContainsKey("QuestResultLevelUpDialog"))
                Audit("QuestResultLevelUpDialog");
            ClickOn(Button<QuestResultLevelUpDialog>(QuestResultLevelUpDialog.CloseButtonName));
            return false;
        }

        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var options = GameServerOptions.ForTests();
        options.SamplePresents = true;
        using GameServerHost server = GameServerHost.Start(options);
        serverState = server.State;
        var userCode = await CreateUserAsync(server.BaseUrl);
        // The longest name and the biggest balances a screen has to hold.
        using (var connection = server.State.Database.Open())
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "UPDATE users SET nickname = '" + LongName + "', coin = 9999999, currency = 9999999, free_currency = 9999999";
            command.ExecuteNonQuery();
        }

        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = width, Height = height, MaxFrames = 40000, ScreenshotPath = Path.Combine(folder, "layout-audit-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                QuestDeviceInfo.InitOnInstallation();
                SceneManager.Register("smoke-layout-audit", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-layout-audit");
                var driver = new SceneObject("AuditDriver");
                driver.AddComponent<Smoke.Tests.Account.DownloadAgreer>();
                driver.AddComponent<Smoke.Tests.OutGame.MenuScreensSmokeTests.HomeDialogsCloser>();
                driver.AddComponent<StepDriver>().Steps = (steps, done);
            });
        }
        finally
        {
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            QuestDeviceInfo.InitOnInstallation();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        foreach (var (name, shot) in shots)
        {
            if (shot.IsCompleted && await shot is { } png)
                await File.WriteAllBytesAsync(Path.Combine(folder, $"layout-audit-{width}x{height}-{name}.png"), png);
        }

        File.WriteAllText(Path.Combine(folder, $"layout-audit-{width}x{height}.txt"), string.Join("\n", findings));
        File.WriteAllLines(Path.Combine(folder, $"layout-audit-{width}x{height}-allowed.txt"), Allowed.Select(a => (used.Contains(a) ? "used   " : "unused ") + a));
        Assert.True(done.Contains("end"), "not all steps ran; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Empty(unopened);
        Assert.True(findings.Count == 0, findings.Count + " findings:\n" + string.Join("\n", findings));
    }

    private const string LongName = "キラキラほしぞらのまほう";

    // Takes the quest selection's first-visit questions with the choices they offer, once each, when they have opened.
    private sealed class FirstQuestionsAnswerer : Behaviour
    {
        private CommonDropDownDialog? answered;

        protected override void Update()
        {
            if (Dialog<CommonDropDownDialog>() is not { } d || d == answered || !Calm())
                return;
            if (d.GetComponentsInChildren<CommonButtonType1>().FirstOrDefault(b => b.name == CommonDropDownDialog.OkButtonName) is not { Interactable: true } ok)
                return;
            answered = d;
            ok.button!.onClick.Invoke();
        }
    }

    // Answers the quest as a player does, by clicks: the right word where it shows, else the first; the ordering words in
    // turn; the explanation's next button. Each kind of question is audited the first time it opens and settles.
    private sealed class QuestPlayer : Behaviour
    {
        private readonly HashSet<string> audited = [];
        private int gap;

        public Action<string>? Audit;

        protected override void Update()
        {
            if (gap-- > 0 || Screen<QuestInGameScreen>() is not { } s || Covered())
                return;
            gap = 10;
            if (s.explanationPanel!.gameObject.activeInHierarchy && s.explanationPanel.anchoredPosition.Y >= s.explanationPanel.rect.height - 1)
            {
                if (audited.Add("explanation"))
                    Audit?.Invoke("QuestInGameScreen-explanation");
                else
                    ClickOn(Button(s, QuestInGameScreen.NextButtonName));
                return;
            }

            if (!s.IsTryingQuestion || s.IsAnimation || s.effectPanel!.gameObject.activeInHierarchy || !Calm())
                return;
            var format = s.TryingQuestionData.Format;
            if (audited.Add(format))
            {
                Audit?.Invoke("QuestInGameScreen-" + format);
                return;
            }

            if (format == QuestInGameScreen.Format04GrammarSort)
            {
                var next = Enumerable.Range(0, s.Sentence.Choices.Count).FirstOrDefault(i => !s.Sentence.IsChoiceUsed(i), -1);
                ClickOn(next >= 0 && !s.Sentence.CheckAnswersFilled() ? Button(s, QuestInGameScreen.WordButtonPrefix + next) : Button(s, QuestInGameScreen.FinishButtonName));
                return;
            }

            var right = Array.IndexOf(s.ShownChoices.ToArray(), s.TryingQuestionData.CorrectSentence);
            ClickOn((RectTransform)s.choiceButtons[Math.Max(0, right)].transform);
        }
    }

    private static ScreenBase? Top() => ScreenManager.Instance?.ShowingScreenList.LastOrDefault(s => s);

    // Nothing moving: no cover, no loading, every dialog at its full size and no dialog but the screen's own.
    private static bool Calm() =>
        !Covered() && ScreenManager.Instance is { ShowingLoadingScreenList.Count: 0 }
        && EngineObject.FindObjectsOfType<UIBase>().Where(d => d && d.gameObject.activeInHierarchy).All(d => d.transform.localScale.X is < 1.01f and > 0.99f);
}

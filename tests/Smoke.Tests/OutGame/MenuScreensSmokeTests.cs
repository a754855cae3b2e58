/*
 * Runs the game in a real window against a test server started in the same process, and clicks
 * from the home through the present box, the gacha and the shop. The test first queues named
 * steps, each a readiness check and an action; nothing in them runs until the window host starts
 * and a StepDriver receives the queue. The steps leave screenshots, coin readings and flags in
 * local variables, which the assertions read after the window has closed. A second component,
 * HomeDialogsCloser, works beside the driver and clears the dialogs that the home's first visit
 * opens.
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
using Tovi.Screens.Templates;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.OutGame;

/// <summary>The present box, the gacha and the shop reached from the home by mouse clicks: presents received one and all, a draw of each way to pay, an exchange in each section.</summary>
public sealed class MenuScreensSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public async Task Presents_draws_and_exchanges_run_from_the_home_by_clicks()
    {
        // Filling the queue touches no game object. The lambdas look up screens and buttons when
        // they run, so a step may name a dialog that does not exist until an earlier step has
        // opened it.
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        // Pairs the coin text drawn in the header with the player record at the same moment; the
        // comparison waits until the run is over.
        var balances = new List<(string Step, string Header, int Record)>();

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        // Queues two steps on one condition: an empty one that waits for it, then the capture,
        // which checks it again. The capture is a task stored under the shot's name, and Decode
        // turns the tasks into images after the run.
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        // T names the dialog, screen or header that owns the button, since several owners may hold
        // one of the same name. The button is looked up once for the check and again for the
        // click, so no reference is kept between the two.
        void Click<T>(string name, string button, Func<bool>? ready = null)
            where T : Component => Then(name, () => (ready?.Invoke() ?? true) && Find<T>(button) is { Interactable: true } b && b.gameObject.activeInHierarchy && Settled(), () => ClickOn((RectTransform)Find<T>(button)!.transform));

        // The header keeps its money texts in one array: the coin text is read at index 4 while
        // the shop group is active and at index 1 otherwise. A change to the order of that array
        // must be followed here.
        void Coins(string step) => Then("coins " + step, () => true, () => balances.Add((step, Header()!.inGameMoneyText[Header()!.shopGroup!.activeSelf ? 4 : 1]!.text, DataManager.Instance!.PlayerInfo!.DefinitionUser!.coin)));

        var loaded = false;
        // The login runs as a coroutine over many frames, so this step merely starts it. The
        // loaded flag holds back the home step until the callback fires.
        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("home", () => loaded && !Covered(), () =>
        {
            // The home's tutorial is recorded as done before the home is shown; doing it
            // afterwards would be too late for the home's entry.
            TutorialInfo.SaveDoneStaticTutorial(GlobalVariables.HomeScreenName);
            ScreenManager.Instance!.ShowLocalScreen(GlobalVariables.HomeScreenName, new HandOverDisplayOptions(), _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen)));
        });
        Shot("home-header", () => Screen<HomeScreen>() is { NoticeCheckDone: true } && !Covered() && NoDialog() && Settled());

        // The present box: one present, then all.
        Click<SubscriptionAndMoneyHeader>("present button", SubscriptionAndMoneyHeader.PresentButtonName);
        Shot("presents", () => Screen<PresentBoxScreen>() is not null && !Covered() && Settled());
        // Picks the row by its item id and not by its place in the list, so the order of the
        // sample presents does not matter. No wait is needed, as the shot before it has already
        // seen the screen settled.
        Then("receive coins", () => true, () => ClickOn(ReceiveButtonOf(GlobalVariables.MstCoinId)));
        Shot("present-received", () => Dialog<PresentBoxDialog>() is { ShownView: PresentBoxDialog.DialogViews.Ok } && Settled());
        Click<PresentBoxDialog>("ok received", PresentBoxDialog.OkButtonName);
        Coins("present");
        // The received dialog must be gone first: the button lies on the screen behind it, and the
        // next shot looks for the same dialog type with another view.
        Click<PresentBoxScreen>("receive all", PresentBoxScreen.GetAllButtonName, () => Dialog<PresentBoxDialog>() is null);
        Shot("present-ask", () => Dialog<PresentBoxDialog>() is { ShownView: PresentBoxDialog.DialogViews.WholeList } && Settled());
        Click<PresentBoxDialog>("yes", PresentBoxDialog.YesButtonName);
        Shot("present-all", () => Dialog<PresentBoxDialog>() is { ShownView: PresentBoxDialog.DialogViews.WholeOk } && Settled());
        Click<PresentBoxDialog>("ok all", PresentBoxDialog.OkButtonName);
        Click<SubscriptionAndMoneyHeader>("back from presents", SubscriptionAndMoneyHeader.BackButtonName, () => Dialog<PresentBoxDialog>() is null);

        // The gacha: a draw of each way to pay.
        Click<HomeScreen>("gacha button", HomeScreen.GachaButtonName, () => Screen<HomeScreen>() is not null && !Covered());
        Shot("gacha", () => Screen<GachaScreen>() is not null && !Covered() && Settled());
        // Each pass queues one whole draw: buy, confirm, start, stop, result, close. The loop
        // variables are new in each pass, so the lambdas of the "paid" draw still hold the paid
        // button when they run later.
        foreach (var (buy, way) in new[] { (GachaScreen.BuyButtonName, "paid"), (GachaScreen.BuyButtonMixName, "gems"), (GachaScreen.BuyButtonTicketName, "ticket") })
        {
            // Besides the closed dialog, the header's first button must take taps again, which
            // tells that the previous draw has released the screen.
            Click<GachaScreen>("buy " + way, buy, () => Dialog<GachaDialog>() is null && Header() is { } h && h.menuAndOtherButtons[0]!.Interactable);
            Shot("gacha-ask-" + way, () => Dialog<GachaDialog>() is { Options.dialogType: GachaDialog.GachaDialogType.ask } && Settled());
            Click<GachaDialog>("ok " + way, GachaDialog.OkButtonName);
            Then("start " + way, () => Screen<GachaScreen>()?.gachaStartAnimationButton is { } start && start.gameObject.activeInHierarchy && Dialog<GachaDialog>() is null, () => ClickOn((RectTransform)Screen<GachaScreen>()!.gachaStartAnimationButton!.transform));
            // Settled is left out on purpose of this condition: the picture is taken while the
            // draw animation plays, as soon as its stop button is active.
            Shot("gacha-draw-" + way, () => Screen<GachaScreen>()?.gachaStopAnimationButton is { } stop && stop.gameObject.activeInHierarchy);
            Then("stop " + way, () => true, () => ClickOn((RectTransform)Screen<GachaScreen>()!.gachaStopAnimationButton!.transform));
            Shot("gacha-result-" + way, () => Dialog<GachaDialog>() is { Options.dialogType: GachaDialog.GachaDialogType.result } && Settled());
            Click<GachaDialog>("close " + way, GachaDialog.OkButtonName);
        }

        // The rate button takes taps again once the draws are over, without another dialog opened first.
        var rateLive = false;
        // The button's state is recorded and not made part of the readiness check. A dead button
        // then fails its own assertion with a clear message, where a check would leave the step
        // waiting until its frame limit.
        Then("rate button", () => Dialog<GachaDialog>() is null && Settled(), () => rateLive = Find<GachaScreen>(GachaScreen.RatioButtonName) is { Interactable: true });
        Click<SubscriptionAndMoneyHeader>("back from gacha", SubscriptionAndMoneyHeader.BackButtonName, () => Dialog<GachaDialog>() is null && Header() is { } h && h.menuAndOtherButtons[0]!.Interactable);

        // The shop: an exchange in each section, the last one over the holding limit.
        Click<HomeScreen>("shop button", HomeScreen.ShopButtonName, () => Screen<HomeScreen>() is not null && !Covered());
        Shot("shop", () => Screen<ShopScreen>() is not null && !Covered() && Settled());
        // The Coins section gets no tab click, so the shop has to open on it for the first
        // exchange to find its panel. The other two are selected through the sidebar.
        foreach (var (section, id) in new[] { (ShopScreen.Section.Coins, "57001"), (ShopScreen.Section.ValueSets, "57004"), (ShopScreen.Section.Items, "57008") })
        {
            if (section != ShopScreen.Section.Coins)
            {
                Then("tab " + section, () => NoDialog() && !ShopScreenSidebarController.AnimationInProgress, () => ClickOn((RectTransform)ShopScreenSidebarController.Instance!.shopScreenSelectionButtons.Single(b => b.section == section).transform));
                // A section fades in, and its alpha reaching 1 marks the end of the fade. The
                // exchange click waits behind this step.
                Then("shown " + section, () => ShopScreenSidebarController.Instance!.sections.Single(s => s.Section == section).CanvasGroup!.alpha >= 1, () => { });
            }

            Then("exchange " + id, () => NoDialog(), () => ClickOn(ExchangeButtonOf(id)));
            Shot("shop-ask-" + id, () => Dialog<ConfirmationDialogType1>() is not null && Settled());
            Click<ConfirmationDialogType1>("ok " + id, ConfirmationDialogType1.OkButtonName);
            // The purchase message and the holding-limit message share one dialog type, so the
            // header text tells them apart. For 57008 both appear in turn: closing the first leads
            // to the "shop-moved" shot below.
            Shot("shop-bought-" + id, () => Dialog<MessageDialogType1>() is { headerText.text: "アイテム購入" } && Settled());
            Click<MessageDialogType1>("close " + id, "SharedOKButtonType1Design1");
        }

        Shot("shop-moved", () => Dialog<MessageDialogType1>() is { headerText.text: "所持上限オーバー" } && Settled());
        Click<MessageDialogType1>("close moved", "SharedOKButtonType1Design1");
        Coins("shop");
        Click<SubscriptionAndMoneyHeader>("back from shop", SubscriptionAndMoneyHeader.BackButtonName, () => NoDialog());
        Then("end", () => Screen<HomeScreen>() is not null && !Covered(), () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var options = GameServerOptions.ForTests();
        // Must be set before the server starts with these options; the present steps need rows to
        // receive, the coin one among them.
        options.SamplePresents = true;
        using GameServerHost server = GameServerHost.Start(options);
        var userCode = await CreateUserAsync(server.BaseUrl);
        // The session data is static and outlives the test, so the code found here is put back in
        // the finally block.
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var host = new WindowHost(SmokeWindowOptions(Path.Combine(folder, "menus-end.png")));
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                // The new account's code is set and saved before the scene loads, so that it is in
                // place when the login step runs.
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-menus", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-menus");
                var driver = new SceneObject("MenusDriver");
                driver.AddComponent<Smoke.Tests.Account.DownloadAgreer>();
                driver.AddComponent<HomeDialogsCloser>();
                var stepper = driver.AddComponent<StepDriver>();
                stepper.Steps = (steps, done);
                stepper.Gap = 6;
                // The longest wait on the way, the home's first visit, takes about 450 frames.
                stepper.StepFrameLimit = 3000;
            });
        }
        finally
        {
            // Runs even when the window run throws, so that later tests in the process get back
            // the old account code, a normal title and a headless backend.
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        // Checked first because a run cut short would leave shots missing, and the image lookups
        // below would then fail with a less telling error. The message lists the steps still
        // queued, the first being where it stopped.
        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.True(rateLive, "the gacha's rate button takes taps after a draw");
        // An empty list would pass, but reaching "end" proves that both readings were taken. The
        // header must show bare digits: a record of 1500 matches "1500" and not "1,500".
        Assert.All(balances, b => Assert.Equal(b.Record.ToString(System.Globalization.CultureInfo.InvariantCulture), b.Header));
        var images = Decode(shots, folder, "menus-");
        foreach (var dialog in new[] { "present-received", "present-ask", "present-all", "gacha-ask-paid", "gacha-result-ticket", "shop-ask-57001", "shop-moved" })
        {
            var centre = Pixel(images[dialog], 260, 420);
            Assert.True(centre.R > 180 && centre.G > 170, $"{dialog}: a light panel fills the middle ({centre})");
            var corner = Pixel(images[dialog], 6, Height - 6);
            // The bound on the sum means an average below 150 per channel, so a corner of (140,
            // 150, 150) with a sum of 440 still passes as dimmed.
            Assert.True(corner.R + corner.G + corner.B < 450, $"{dialog}: the screen behind is dimmed ({corner})");
        }

        foreach (var screen in new[] { "presents", "gacha", "shop" })
        {
            var bar = Pixel(images[screen], 300, 20);
            Assert.True(bar.B > bar.G && bar.R < 140, $"{screen}: the header's bar runs across the top ({bar})");
        }
    }

    /// <summary>
    /// The with expression copies the shared options and leaves them unchanged. MaxFrames bounds
    /// the whole run, while the 3000 frames set on the driver bound a single step.
    /// </summary>
    private static WindowHostOptions SmokeWindowOptions(string screenshot) =>
        Smoke.Tests.Core.SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 15000, ScreenshotPath = screenshot };

    /// <summary>
    /// First throws when no row holds the item, so call it after the present box has filled its
    /// list.
    /// </summary>
    private static RectTransform ReceiveButtonOf(string itemId) =>
        (RectTransform)Screen<PresentBoxScreen>()!.listContent!.GetComponentsInChildren<PresentBoxItem>().First(r => r.thisItem?.itemMasterId == itemId).itemGetButton!.transform;

    /// <summary>
    /// Panels of hidden sections may exist at the same time, so the panel must be active as well as
    /// carry the shop id.
    /// </summary>
    private static RectTransform ExchangeButtonOf(string shopId) =>
        (RectTransform)EngineObject.FindObjectsOfType<ShopScreenItemPanel>().First(p => p && p.gameObject.activeInHierarchy && p.mstShop?.id == shopId)
            .GetComponentsInChildren<CommonButtonType1>().First(b => b.name == ShopTemplates.ExchangeButtonName).transform;

    // Nothing scales in or out: every dialog shown sits at its resting size.
    private static bool Settled() => EngineObject.FindObjectsOfType<UIBase>().Where(d => d && d.gameObject.activeInHierarchy).All(d => d.transform.localScale.X < 1.01f && d.transform.localScale.X > 0.99f)
        && EngineObject.FindObjectsOfType<PresentBoxDialog>().Where(d => d && d.gameObject.activeInHierarchy).All(d => d.presentBoxDialogBackgroundRectTransform!.localScale.X < 1.01f);

    /// <summary>
    /// Entries that no longer count as live objects are ignored, and with no screen manager yet the
    /// answer is true.
    /// </summary>
    private static bool NoDialog() => ScreenManager.Instance?.ShowingDialogList.All(d => !d) ?? true;

    private static SubscriptionAndMoneyHeader? Header() => ScreenManager.Instance?.ShowingHeaderList.OfType<SubscriptionAndMoneyHeader>().FirstOrDefault(h => h);

    /// <summary>
    /// Despite its name it finds components of other kinds too: Find uses it for screens and
    /// headers. When several are active, the last one found is taken.
    /// </summary>
    private static T? Dialog<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    /// <summary>
    /// The search includes inactive children, but the filter then drops them, so a hidden button
    /// gives null just as a missing owner does.
    /// </summary>
    private static CommonButtonType1? Find<T>(string name)
        where T : Component => Dialog<T>()?.GetComponentsInChildren<CommonButtonType1>(true).FirstOrDefault(b => b.name == name && b.gameObject.activeInHierarchy);

    /// <summary>Closes what the home's first visit opens: the login-bonus confirmations and the notice page.</summary>
    internal sealed class HomeDialogsCloser : Behaviour
    {
        /// <summary>
        /// The dialog clicked last. It may stay in the scene while it closes, and this keeps the
        /// following frames from clicking it again.
        /// </summary>
        private UIBase? closed;

        protected override void Update()
        {
            if (ScreenManager.Instance is not { } manager || !manager.ShowingScreenList.OfType<HomeScreen>().Any(h => h))
                return;
            UIBase? dialog = EngineObject.FindObjectsOfType<LoginBonusConfirmDialog>().FirstOrDefault(d => d && d.gameObject.activeInHierarchy);
            // The notice page is considered when no login bonus dialog is active, so the bonus is
            // cleared first.
            dialog ??= EngineObject.FindObjectsOfType<WebViewCheckDialog>().FirstOrDefault(d => d && d.gameObject.activeInHierarchy);
            // A scale above 1.01 means the dialog is still moving. Returning without setting
            // closed lets a later frame try again.
            if (dialog is null || dialog == closed || dialog.transform.localScale.X > 1.01f)
                return;
            var name = dialog is WebViewCheckDialog ? WebViewCheckDialog.CloseButtonName : LoginBonusTemplates.OkButtonName;
            if (dialog.GetComponentsInChildren<CommonButtonType1>().FirstOrDefault(b => b.name == name) is not { Interactable: true } button)
                return;
            closed = dialog;
            // Invokes the handler directly without simulating the mouse, so it cannot disturb a
            // click the step driver is making in the same frames.
            button.button!.onClick.Invoke();
        }
    }
}

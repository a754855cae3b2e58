/*
 * Takes a new guest player from the title to the first home in a real window against a test game
 * server, then on to the banners, the shop and the settings. The test queues its steps first, then
 * starts the server and the window host, whose scene holds the StepDriver that plays them. Steps
 * rely on what earlier ones waited for, so their order matters. They leave values in captured
 * locals and capture tasks in shots, which the asserts read once the host has stopped. The lookups
 * at the end search afresh at each call, because screens and dialogs come and go between steps.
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
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Home;

/// <summary>A new player's first home, from the title: login bonus with its stamps, the notice page, the header after the bonus, a drag of the banners and a way to the shop and back, by mouse clicks in a real window.</summary>
public sealed class HomeSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public async Task The_first_home_runs_the_login_bonus_and_the_notice_page_and_leads_on()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        string headerCoins = "", userCoins = "";
        // -1 means that no banner is centred, as in Centred.
        int centredBefore = -1, centredAfter = -1;
        ShopScreen.Section? shopSection = null;

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        // Ready once the condition has held for half a second (dialogs wire their inputs when their opening ends).
        Func<bool> Held(Func<bool> condition)
        {
            // -1 means the condition does not hold at present; from 0 up it is the time at which
            // it began to hold.
            float since = -1;
            return () =>
            {
                // Sets since back and returns false at once, as -1 > 0 is false. A condition that
                // holds from 10.0, fails at 10.4 and holds again from 10.5 is therefore ready only
                // after 11.0.
                if (!condition())
                    return (since = -1) > 0;
                if (since < 0)
                    since = Time.unscaledTime;
                return Time.unscaledTime - since > 0.5f;
            };
        }

        // Clicks with the mouse, so the button must be live, visible and in a dialog or screen
        // that has come to rest. It is looked up again for the click, as the condition does not
        // pass on what it found.
        void ClickWhen<T>(string name, string button, Func<bool> ready)
            where T : Component => Then(name, () => ready() && Find<T>(button) is { Interactable: true } b && b.gameObject.activeInHierarchy && Settled<T>(), () => ClickOn((RectTransform)Find<T>(button)!.transform));

        // Calls the button's onClick directly, without the mouse, so nothing lying over the button
        // can catch the click. Type and button name together make the step's name, which tells
        // equal button names in different dialogs apart.
        void Invoke<T>(string button)
            where T : Component => Then(typeof(T).Name + ":" + button, () => Find<T>(button) is { Interactable: true } b && b.gameObject.activeInHierarchy && Settled<T>(), () => Find<T>(button)!.button!.onClick.Invoke());

        // The title road of a new guest player, as far as the birthday.
        Then("title", () => Screen<TitleScreen>() is not null && !Covered(), PlayerAuthentication.ClearEverythingAfterUserAccountDeletion);
        Then("tap title", () => true, () => Screen<TitleScreen>()!.overlayTouchButton!.onClick.Invoke());
        Invoke<TitleScreenEULAConfirmationDialog>(TitleScreenEULAConfirmationDialog.AgreeButtonName);
        Invoke<LoginSelectionDialog>(LoginSelectionDialog.GuestButtonName);
        Invoke<ConfirmationDialogType1>(ConfirmationDialogType1.OkButtonName);
        Then("nickname", Held(() => Dialog<TutorialScreenNameInputDialog>() is { okButton: not null }), () => Dialog<TutorialScreenNameInputDialog>()!.nicknameInputField!.text = "ゆうき");
        Invoke<TutorialScreenNameInputDialog>("OKButton");
        Then("birthday", Held(() => Dialog<TutorialScreenBirthdayInputDialog>() is not null), () =>
        {
            var b = Dialog<TutorialScreenBirthdayInputDialog>()!;
            (b.yearInputField!.text, b.monthInputField!.text, b.dayInputField!.text) = ("2016", "5", "12");
        });
        // The birthday dialog's debug skip marks the guided first play done and opens home.
        Invoke<TutorialScreenBirthdayInputDialog>(TutorialScreenBirthdayInputDialog.DebugAllSkipButtonName);

        // The home's entry sequence.
        // The skip opens home without asking for its picture pages (the guided first play's end asks for them), so the
        // login bonus comes first.
        Shot("stamp", () => Dialog<LoginBonus>() is { } lb && lb.Shown?.id == "9000001" && lb.GetComponentsInChildren<LoginBonusItem>().Any(c => c.thisItem?.ToReceiveToday == true && c.getImageBig!.gameObject.activeSelf && c.getImageBig.sizeDelta.X >= 112));
        Shot("confirmation", () => Dialog<LoginBonusConfirmDialog>() is { } c && c.transform.localScale.X < 1.01f);
        ClickWhen<LoginBonusConfirmDialog>("ok 1", Tovi.Screens.Templates.LoginBonusTemplates.OkButtonName, () => true);
        // Does nothing but wait: without the check of the campaign's id, the next OK click could
        // fall on the first campaign's dialog while it is still there.
        Then("second campaign", () => Dialog<LoginBonus>()?.Shown?.id == "9000002" && Dialog<LoginBonusConfirmDialog>() is { } c && c.transform.localScale.X < 1.01f, () => { });
        ClickWhen<LoginBonusConfirmDialog>("ok 2", Tovi.Screens.Templates.LoginBonusTemplates.OkButtonName, () => true);
        Shot("notice", () => Dialog<LoginBonus>() is null && Dialog<WebViewCheckDialog>() is { } w && w.transform.localScale.X < 1.01f);
        ClickWhen<WebViewCheckDialog>("close notice", WebViewCheckDialog.CloseButtonName, () => true);
        // The header is pictured, and its balance read in the next step, only after the notice
        // page has closed and the home reports its check as done.
        Shot("header", () => Dialog<WebViewCheckDialog>() is null && Screen<HomeScreen>() is { NoticeCheckDone: true } && Header() is not null);
        Then("balances", () => true, () =>
        {
            // Both values are read in one step, so the balance cannot change between them. The
            // header has to show the bare number, 12500 and not 12,500.
            headerCoins = Header()!.inGameMoneyText[1]!.text;
            userCoins = DataManager.Instance!.PlayerInfo!.DefinitionUser!.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
            centredBefore = Centred();
        });

        // A drag to the left on the strip moves the next banner in; a release never opens a page.
        Then("drag", () => HomeScreenBannerController.Instance is { CandidateType: HomeScreenBannerController.Candidate.None } && Centred() >= 0, () => Press(BannerCentre()));
        // Six moves of 40 take the pointer 240 to the left, a step at a time, so that the strip
        // sees a drag and not one jump.
        for (int i = 1; i <= 6; i++)
        {
            // A copy for each pass. The lambda runs after the loop has ended, when i itself is 7
            // for all six steps.
            int step = i;
            Then("drag " + step, () => true, () => InputSimulator.SetMousePosition(BannerCentre() - new Vector2(40 * step, 0)));
        }

        Then("drop", () => true, Release);
        // A changed id alone would not do: while the strip slides, Centred returns -1, which
        // differs from the id before as well. So a centred banner is asked for too.
        Then("moved on", () => HomeScreenBannerController.Instance is { CandidateType: HomeScreenBannerController.Candidate.None } && Centred() >= 0 && Centred() != centredBefore, () => centredAfter = Centred());
        // A page opened by the release keeps this step from getting ready, and "end" is not
        // reached.
        Then("no page after a drag", () => Dialog<WebViewBigDialog>() is null, () => { });

        // The shop opens on the coins under the cover, and leads home again.
        ClickWhen<HomeScreen>("shop", HomeScreen.ShopButtonName, () => true);
        Shot("shop", () => Screen<ShopScreen>() is not null && Screen<HomeScreen>() is null && !Covered());
        // Kept now, because the shop is gone when the asserts run.
        Then("shop section", () => true, () => shopSection = Screen<ShopScreen>()!.CurrentSection);
        ClickWhen<SubscriptionAndMoneyHeader>("back home", SubscriptionAndMoneyHeader.BackButtonName, () => true);

        // The settings screen, opened by name over the home, borrows the header's back button, which reveals the home again.
        Then("settings", () => Screen<HomeScreen>() is { NoticeCheckDone: true } && Screen<ShopScreen>() is null && !Covered(), () =>
            ScreenManager.Instance!.ShowLocalScreen(GlobalVariables.ConfigScreenName, new ConfigScreen.DisplayOptions()));
        Shot("settings", () => Screen<ConfigScreen>() is not null && Header() is { } h && h.screenInfoAndBackButtonParentObject!.activeSelf && !Covered());
        ClickWhen<SubscriptionAndMoneyHeader>("settings back", SubscriptionAndMoneyHeader.BackButtonName, () => true);
        // The settings lay over the home, so the home's presence proves little. The header's
        // hidden back button shows that it was given back.
        Then("end", () => Screen<HomeScreen>() is { NoticeCheckDone: true } && Screen<ConfigScreen>() is null && Header() is { } h && !h.screenInfoAndBackButtonParentObject!.activeSelf && !Covered(), () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        // Fails with a readable reason before the server and the window are started.
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        // MaxFrames ends the run even if a step never gets ready; the check for "end" then lists
        // the steps that are left.
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 5000, ScreenshotPath = Path.Combine(folder, "home-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                // Built in a lambda because the scene needs the address of the server started for
                // this run.
                SceneManager.Register("smoke-home", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-home");
                var driver = new SceneObject("HomeDriver");
                driver.AddComponent<Smoke.Tests.Account.DownloadAgreer>();
                var stepper = driver.AddComponent<StepDriver>();
                stepper.Steps = (steps, done);
                stepper.Gap = 12;
            });
        }
        finally
        {
            // Runs after a failure too: Leave pairs with the Enter above, and tests that follow
            // get a headless backend in place of the window's.
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Equal(userCoins, headerCoins);
        Assert.NotEqual(centredBefore, centredAfter);
        Assert.Equal(ShopScreen.Section.Coins, shopSection);
        var images = new Dictionary<string, ImageResult>();
        foreach (var (name, capture) in shots)
        {
            // A capture may still be open when the window stops, and awaiting it might not return.
            // It is taken as null, so the test fails with the picture's name.
            byte[]? png = capture.IsCompleted ? await capture : null;
            Assert.True(png is not null, name + " was not captured");
            File.WriteAllBytes(Path.Combine(folder, "home-" + name + ".png"), png!);
            images[name] = ImageResult.FromMemory(png!, ColorComponents.RedGreenBlue);
        }

        var header = images["header"];
        // A point near the top edge: (60, 150, 220) passes as the bar, while a pale (240, 245,
        // 250) fails because its red is not below 140.
        var bar = Pixel(header, 300, 20);
        Assert.True(bar.B > bar.G && bar.R < 140, $"the header's bar runs across the top ({bar})");
        // Compares the middle of the strip with a point near the left edge in the same row; a
        // strip without a banner would tend to show one background at both.
        var banner = Pixel(header, Width / 2, 150);
        Assert.True(banner != Pixel(header, 4, 150), "a banner sits in the middle of the strip");
    }

    /// <summary>
    /// Below 1.01 counts as at rest, so this waits for a scale that comes down to 1, while one
    /// growing from below passes at once. It is also true when no T is active, so callers check for
    /// that themselves.
    /// </summary>
    private static bool Settled<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy) is not { } c || c.transform.localScale.X < 1.01f;

    /// <summary>
    /// Gives the notice id of the banner whose X is exactly 0. With banners at -600, 0 and 600 that
    /// is the second one; in mid-slide, at -300 and 300, it is -1. A missing controller or a banner
    /// without notice data gives -1 as well.
    /// </summary>
    private static int Centred()
    {
        var banners = HomeScreenBannerController.Instance?.Banners;
        if (banners is null)
            return -1;
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].X == 0)
                return banners[i].NoticeData?.mst_notice_id ?? -1;
        }

        return -1;
    }

    private static Vector2 BannerCentre() => CentreOf(HomeScreenBannerController.Instance!.bannerParentRectTransform!);

    private static SubscriptionAndMoneyHeader? Header() => ScreenManager.Instance?.ShowingHeaderList.OfType<SubscriptionAndMoneyHeader>().FirstOrDefault(h => h);

    /// <summary>
    /// Takes the last match when several are active, and null when there is none.
    /// </summary>
    private static T? Dialog<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    /// <summary>
    /// Returns null while no T is open, so a step that asks too early simply goes on waiting.
    /// </summary>
    private static CommonButtonType1? Find<T>(string name)
        where T : Component => Dialog<T>()?.GetComponentsInChildren<CommonButtonType1>(true).FirstOrDefault(b => b.name == name && b.gameObject.activeInHierarchy);
}

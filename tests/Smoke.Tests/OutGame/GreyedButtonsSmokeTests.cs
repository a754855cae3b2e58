/*
 * Tours the screens under the home's header in a real window and checks that a greyed button does
 * not answer after the header's menu was opened and closed. All steps are queued first: login,
 * home, then for each stop the way in, the DeadAfterMenu sequence and the way back. A StepDriver
 * in the scene plays them, and its Keep hook watches the clicked button's scale through the locals
 * watched, restingScale and pressed. A button that answers makes a step throw, and a step that
 * never gets ready leaves "end" out of done. The test's own user holds ten gems from the start, on
 * which the gacha stop relies.
 */
using System.Numerics;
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
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.Screens.QuestSelect;
using Tovi.Screens.Templates;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.OutGame;

/// <summary>
/// On each screen under the header, a greyed button stays dead after the header's menu was opened and closed by clicks:
/// clicked, it neither presses in nor opens anything.
/// </summary>
public sealed class GreyedButtonsSmokeTests
{
    // A second on the stepped clock: a live button would have pressed in, and its dialog opened, well before.
    private const int QuietFrames = 60;

    /// <summary>
    /// Each row is a run of its own with a new user. The end picture is named after the first stop,
    /// so rows need different first stops or one would overwrite another's picture.
    /// </summary>
    [Theory]
    [InlineData("character", "gacha")]
    [InlineData("songs", "quests", "shop")]
    [InlineData("presents", "missions", "profile", "friends")]
    public void A_greyed_button_stays_dead_after_the_menu_was_opened_and_closed(params string[] tour)
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var done = new List<string>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var loaded = false;
        // Set from the click on a greyed button to its verdict; null switches the watch in Keep
        // off.
        Component? watched = null;
        Vector3 restingScale = Vector3.One;
        var pressed = false;
        // What stood open before the click, so that only newly opened dialogs count against the
        // button.
        UIBase[] dialogsBefore = [];
        int clickedAt = 0;

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        // Asks for calm first, then ready, then the button, so ready can guard a lookup that needs
        // a certain screen. The button is looked up once more for the click itself.
        void Click(string name, Func<RectTransform?> button, Func<bool>? ready = null) =>
            Then(name, () => Calm() && (ready?.Invoke() ?? true) && button() is { } b && b.gameObject.activeInHierarchy, () => ClickOn(button()!));
        // A header button that is off gives null here, so the step waits until it is live and the
        // click is not lost.
        void HeaderClick(string name, string button, Func<bool>? ready = null) =>
            Click(name, () => Header() is { } h && Common(h, button) is { Interactable: true } b ? (RectTransform)b.transform : null, ready);

        // The greyed button, the menu opened and closed by clicks, the click on the button, a second of nothing.
        void DeadAfterMenu(string name, Func<Component?> target, bool greyedByTheScreen, Func<bool> reacted)
        {
            // Kept from the greying to the click. A new lookup could find another button: the
            // gacha's searches for a greyed one and would pass over a button that the menu had
            // turned on.
            Component? button = null;
            Then(name + " greyed", () => Calm() && target() is { } t && t.gameObject.activeInHierarchy, () =>
            {
                var t = button = target()!;
                // Must come before the button is switched off below, which would hide that the
                // screen had left it on.
                if (greyedByTheScreen && Live(t))
                    throw new InvalidOperationException(name + ": the screen left " + t.name + " on");
                // Switches the button off in either case. A component of another type is left as
                // it is; Live counts it as on, so it has already thrown above if the screen was to
                // grey it.
                if (t is CommonButton common)
                    common.SetInteractability(false);
                else if (t is Button plain)
                    plain.interactable = false;
            });
            // Opening and closing the menu is the event under test; the button was greyed before
            // it and is clicked after it.
            HeaderClick(name + " menu", SubscriptionAndMoneyHeader.MenuButtonName);
            Click(name + " menu close", () => Dialog<ConfigDialog>() is { } d ? Common(d, ConfigTemplates.CloseButtonName)?.transform as RectTransform : null, () => Dialog<ConfigDialog>() is not null);
            // Waits for the dialog to go and for the header's first button to be live again, so
            // the click meets the state that the closing leaves behind.
            Then(name + " click", () => Calm() && Dialog<ConfigDialog>() is null && Header()!.menuAndOtherButtons[0]!.Interactable, () =>
            {
                var t = button!;
                (watched, restingScale, pressed, clickedAt) = (t, t.transform.localScale, false, Time.frameCount);
                // Taken before the click, like the resting scale above; afterwards a dialog opened
                // by the button would already be among them.
                dialogsBefore = Dialogs();
                ClickOn((RectTransform)t.transform);
            });
            // A click in frame 500 is judged in frame 560 at the earliest, which leaves Keep those
            // frames to notice a press.
            Then(name + " dead", () => Time.frameCount >= clickedAt + QuietFrames, () =>
            {
                // Ends the watch before the verdict, so later movement of this button, as its
                // screen closes, is no longer recorded.
                watched = null;
                // Lists what is open now and was not before; a dialog that has closed in the
                // meantime does not count.
                var opened = Dialogs().Except(dialogsBefore).Select(d => d.GetType().Name).ToArray();
                // One sign is enough to fail: a changed scale, a new dialog, a cover, or the
                // particular reaction that the stop names.
                if (pressed || opened.Length > 0 || Covered() || reacted())
                    throw new InvalidOperationException($"{name}: the greyed button answered (pressed in {pressed}, opened [{string.Join(", ", opened)}], covered {Covered()})");
                // The name serves as the picture's key, with hyphens for spaces: "gacha draw"
                // becomes "gacha-draw".
                shots[name.Replace(' ', '-')] = ScreenCapture.CapturePngAsync();
            });
        }

        // The login runs as a coroutine over several frames; its callback sets loaded, which the
        // next step waits for.
        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("home", () => loaded && !Covered(), () =>
        {
            // A player who has seen the home's tutorial, today's login bonus and notices, and answered the quest survey.
            QuestDeviceInfo.SaveDoneFirstQuestion();
            OpenHomeSeenToday();
        });
        // The count of one shows that the screen visited last has gone; the home alone could be
        // there while that one still stands.
        Func<bool> atHome = () => Screen<HomeScreen>() is { NoticeCheckDone: true } && ScreenManager.Instance!.ShowingScreenList.Count(s => s) == 1;
        Then("at home", () => atHome() && Calm(), () => { });

        // Only queues steps. Each stop starts from the home and is followed by a wait for it, so
        // the stops of a tour can stand in any order.
        foreach (var stop in tour)
        {
            switch (stop)
            {
                case "character":
                    // Another character of the list, not owned: its level-up button is shown grey.
                    Click("chara button", () => Button<HomeScreen>(HomeScreen.CharaButtonName));
                    Click("detail", () => Button<CharacterSetupScreen>(CharacterSetupScreen.DetailCharacterButtonName), () => CharacterSetupScreen.Live is not null && Screen<HomeScreen>() is null);
                    // Like the steps around it, waits both for the new screen and for the last one
                    // to go, so the click cannot land on the screen being left.
                    Click("change", () => Button<CharacterScreenCharacterSafeArea>(CharacterScreenCharacterSafeArea.ChangeButtonName), () => CharacterScreen.Live is not null && Screen<CharacterSetupScreen>() is null);
                    Click("pick", () => Dialog<CharacterScreenCharacterChangeDialog>()?.characterScreenCharacterIconList.First(i => i.masterCharacterId == "1100102").transform as RectTransform);
                    // Goes on only when the dialog reports the picked id as selected, so that the
                    // details shown are those of this character.
                    Click("show it", () => Button<CharacterScreenCharacterChangeDialog>(CharacterScreenCharacterChangeDialog.DetailButtonName), () => Dialog<CharacterScreenCharacterChangeDialog>() is { selectedId: "1100102" } d && d.DetailButton!.gameObject.activeSelf);
                    // The lookup gives null while the change dialog is open, which keeps the
                    // greying waiting until the character screen is in front again.
                    DeadAfterMenu(
                        "character level-up",
                        () => Dialog<CharacterScreenCharacterChangeDialog>() is null ? CharacterScreen.Live?.characterSafeArea?.levelUpButton : null,
                        greyedByTheScreen: true,
                        () => Dialog<CharacterScreenLevelUpDialog>() is not null);
                    HeaderClick("back to the formation", SubscriptionAndMoneyHeader.BackButtonName);
                    // The way back has two stages. Without waiting for the character screen to go,
                    // this second click could fall on the same screen as the first.
                    HeaderClick("back home from the formation", SubscriptionAndMoneyHeader.BackButtonName, () => CharacterSetupScreen.Live is not null && CharacterScreen.Live is null);
                    break;
                case "gacha":
                    // Ten gems pay for no draw of gems: those buttons are shown grey.
                    Click("gacha button", () => Button<HomeScreen>(HomeScreen.GachaButtonName));
                    // Takes the first of the three draw buttons that is both shown and off. If
                    // none is, the lookup stays null and the run does not get to "end".
                    DeadAfterMenu(
                        "gacha draw",
                        () => Screen<GachaScreen>() is { } g && Screen<HomeScreen>() is null ? new[] { g.gachaPaidButton, g.gachaFreeButton, g.gachaTicketButton }.FirstOrDefault(b => b is { } x && x && x.gameObject.activeInHierarchy && !x.Interactable) : null,
                        greyedByTheScreen: true,
                        () => Dialog<GachaDialog>() is not null);
                    HeaderClick("back from gacha", SubscriptionAndMoneyHeader.BackButtonName);
                    break;
                case "songs":
                    Click("rhythm button", () => Button<HomeScreen>(HomeScreen.RhythmButtonName));
                    // Here the test greys the button itself, so the state it was in before does
                    // not matter.
                    DeadAfterMenu(
                        "song ranking",
                        () => Screen<SongSelectionScreen>() is { } s && Screen<HomeScreen>() is null ? Common(s, SongSelectionScreen.RankingButtonName) : null,
                        greyedByTheScreen: false,
                        () => Dialog<SongSelectionScreenRankingDialog>() is not null);
                    HeaderClick("back from songs", SubscriptionAndMoneyHeader.BackButtonName);
                    break;
                case "quests":
                    Click("quest button", () => Button<HomeScreen>(HomeScreen.QuestButtonName));
                    DeadAfterMenu(
                        "quest my data",
                        () => Screen<QuestSelectScreen>() is { } q && Screen<HomeScreen>() is null ? Common(q, QuestSelectScreen.MyDataButtonName) : null,
                        greyedByTheScreen: false,
                        () => Dialog<MyDataDialog>() is not null);
                    HeaderClick("back from quests", SubscriptionAndMoneyHeader.BackButtonName);
                    break;
                case "shop":
                    Click("shop button", () => Button<HomeScreen>(HomeScreen.ShopButtonName));
                    // If several buttons on the screen carry this name, the first active one is
                    // used.
                    DeadAfterMenu(
                        "shop exchange",
                        () => Screen<ShopScreen>() is { } s && Screen<HomeScreen>() is null ? Common(s, ShopTemplates.ExchangeButtonName) : null,
                        greyedByTheScreen: false,
                        () => Dialog<ConfirmationDialogType1>() is not null);
                    HeaderClick("back from the shop", SubscriptionAndMoneyHeader.BackButtonName);
                    break;
                case "presents":
                    // The header is there on other screens too, so finding its button does not
                    // prove that the home is back; atHome does.
                    HeaderClick("present button", SubscriptionAndMoneyHeader.PresentButtonName, atHome);
                    DeadAfterMenu(
                        "receive all",
                        () => Screen<PresentBoxScreen>() is { } p && Screen<HomeScreen>() is null ? p.presentGetAllButton : null,
                        greyedByTheScreen: false,
                        () => Dialog<PresentBoxDialog>() is not null);
                    HeaderClick("back from presents", SubscriptionAndMoneyHeader.BackButtonName);
                    break;
                case "missions":
                    // Nothing to receive yet: the receive-all button is off.
                    HeaderClick("mission button", SubscriptionAndMoneyHeader.MissionButtonName, atHome);
                    // Waits for RowsBuilt, so the button's state is read once the list stands.
                    // Either of two dialogs would count as an answer.
                    DeadAfterMenu(
                        "missions receive all",
                        () => Screen<MissionScreen>() is { RowsBuilt: true } m && Screen<HomeScreen>() is null ? m.buttonGetAll : null,
                        greyedByTheScreen: true,
                        () => Dialog<MissionRewardConfirmationDialog>() is not null || Dialog<MissionRewardGetDialog>() is not null);
                    HeaderClick("back from missions", SubscriptionAndMoneyHeader.BackButtonName);
                    break;
                case "profile":
                    // The profile through the menu.
                    HeaderClick("menu for the profile", SubscriptionAndMoneyHeader.MenuButtonName, atHome);
                    Click("profile", () => Dialog<ConfigDialog>() is { } d ? Common(d, "Profile")?.transform as RectTransform : null, () => Dialog<ConfigDialog>() is not null);
                    // The button is tested for being there before its gameObject is read, so a
                    // missing one means a longer wait and not an exception.
                    DeadAfterMenu(
                        "profile titles",
                        () => Screen<ProfileScreen>() is { } p && Screen<HomeScreen>() is null && p.titlesButton && p.titlesButton!.gameObject.activeInHierarchy ? p.titlesButton : null,
                        greyedByTheScreen: false,
                        () => Dialog<PulldownDialog>() is not null);
                    HeaderClick("back from the profile", SubscriptionAndMoneyHeader.BackButtonName);
                    break;
                case "friends":
                    Click("friend button", () => Button<HomeScreen>(HomeScreen.FriendButtonName));
                    // ShowingFriend has to be false before the tab is clicked; the profile screen
                    // being there is not enough.
                    Click("search tab", () => Screen<ProfileScreen>()?.profileFriendsSearchButton?.overlayButton?.transform as RectTransform, () => Screen<ProfileScreen>() is { ShowingFriend: false } && Screen<HomeScreen>() is null);
                    // selectedTabNum 4 shows that the click on the search tab has taken effect;
                    // until then the lookup gives null.
                    DeadAfterMenu(
                        "friend search",
                        () => Screen<ProfileScreen>() is { selectedTabNum: 4 } p ? Common(p, ProfileScreen.SearchFriendButtonName) : null,
                        greyedByTheScreen: false,
                        () => Dialog<FriendsCheckDialog>() is not null);
                    HeaderClick("back from friends", SubscriptionAndMoneyHeader.BackButtonName);
                    break;
                default:
                    // Thrown while the queue is built, before the server and the window start, so
                    // a mistyped stop fails at once.
                    throw new ArgumentException("no stop " + stop, nameof(tour));
            }

            Then("home after " + stop, () => atHome() && Calm(), () => { });
        }

        Then("end", () => true, () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        var userCode = CreateUser(server.BaseUrl);
        // Done before the game logs in, so the first load of the player already brings the ten
        // gems.
        HoldTenGems(server, userCode);
        // The user code is shared by the process and saved, so the value from before is kept for
        // the finally block.
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = 1280, Height = 720, MaxFrames = 9000, ScreenshotPath = Path.Combine(folder, "greyed-" + tour[0] + "-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                // Set and saved before the scene loads, so that the login uses the user created
                // above.
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-greyed", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-greyed");
                var stepper = new SceneObject("GreyedDriver").AddComponent<StepDriver>();
                stepper.Steps = (steps, done);
                stepper.AnswersDownload = true;
                // The limit for a single step is well below the 9000 frames of the whole run, so a
                // stuck step shows before the run is used up.
                stepper.StepFrameLimit = 2000;
                // The |= remembers a press that has ended: a scale going from 1 to 0.95 and back
                // still leaves pressed true. With watched null it adds nothing.
                stepper.Keep = () => pressed |= watched && watched!.transform.localScale != restingScale;
            });
        }
        finally
        {
            // Restored and saved after a failure too, or later tests would go on with this test's
            // user.
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        // Comes before the pictures are decoded, as steps that did not run have left no pictures.
        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Decode(shots, folder, "greyed-");
    }

    /// <summary>
    /// Writes straight to the server's database. Both columns are set, so the sum is ten whatever a
    /// new user starts with. The user must exist already, since its id is read without a null
    /// check.
    /// </summary>
    private static void HoldTenGems(GameServerHost server, string userCode)
    {
        using var connection = server.State.Database.Open();
        var user = GameServer.Data.UserStore.FindByUserCode(connection, userCode)!;
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE users SET currency = 0, free_currency = 10 WHERE id = $id;";
        command.Parameters.AddWithValue("$id", user.Id);
        command.ExecuteNonQuery();
    }

    private static SubscriptionAndMoneyHeader? Header() => ScreenManager.Instance?.ShowingHeaderList.OfType<SubscriptionAndMoneyHeader>().FirstOrDefault(h => h);

    /// <summary>
    /// Gives null when no active button has the name, which the steps take as not ready yet.
    /// </summary>
    private static CommonButtonType1? Common(Component owner, string name) =>
        owner.GetComponentsInChildren<CommonButtonType1>().FirstOrDefault(b => b.name == name && b.gameObject.activeInHierarchy);

    /// <summary>
    /// A component of any other type counts as live, so a stop that expects the screen to grey it
    /// fails and does not pass unnoticed.
    /// </summary>
    private static bool Live(Component button) => button switch
    {
        CommonButton common => common.Interactable,
        Button plain => plain.interactable,
        _ => true,
    };

    // The dialogs standing now.
    private static UIBase[] Dialogs() =>
        [.. EngineObject.FindObjectsOfType<UIBase>().Where(d => d && d.gameObject.activeInHierarchy)];

    // Nothing moves: no cover, and every dialog at its resting size.
    private static bool Calm() =>
        !Covered() && EngineObject.FindObjectsOfType<UIBase>().Where(d => d && d.gameObject.activeInHierarchy).All(d => d.transform.localScale.X < 1.01f && d.transform.localScale.X > 0.99f);
}

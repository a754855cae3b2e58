/*
 * Opens the profile from the home's friends button in a real window and walks through its tabs and
 * dialogs with simulated mouse and keyboard input, against a test server in the same process. The
 * test queues named steps, each a readiness check and an action, and hands them to a StepDriver
 * once the window runs. Before that, an account is created and given a friend directly in the
 * server's database; the login coroutine then adds a nickname, a second character and profile data
 * through requests. Values and screenshots gathered by the steps are checked after the window has
 * closed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.Templates;
using Tovi.UI;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Profile;

/// <summary>The profile reached from the home's friends button and driven by the mouse: tabs, the pull-downs, the id copy, an NG name, the team icon and a friend.</summary>
public sealed class ProfileSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void The_profile_opens_from_home_and_its_settings_dialogs_and_a_friend_show()
    {
        // The steps are queued here and run later inside the window, so their lambdas find screens
        // and dialogs at the time of use. Their order is the script: most conditions rely on the
        // state the step before has left.
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var shots = new Dictionary<string, Task<byte[]?>>();
        var done = new List<string>();
        // Read from the live game by two steps and compared after the run, when the screens can no
        // longer be asked.
        string copied = "", typedBack = "";

        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        // Waits in an empty step, then captures in a second one under the same condition. Decode
        // reads the stored tasks after the run.
        void Shot(string name, Func<bool> ready)
        {
            Then(name + " ready", ready, () => { });
            Then(name, ready, () => shots[name] = ScreenCapture.CapturePngAsync());
        }

        // For the shared button type: the button must take taps and nothing may be moving, as a
        // click on a target in motion could miss.
        void ClickButton<T>(string name, string button, Func<bool>? ready = null)
            where T : Component =>
            Then(name, () => (ready?.Invoke() ?? true) && Shared<T>(button) is { Interactable: true } b && b.gameObject.activeInHierarchy && Calm(), () => ClickOn((RectTransform)Shared<T>(button)!.transform));

        // For targets that are not looked up as shared buttons by name, such as tabs, the pen,
        // icons, input fields and row buttons. The rectangle comes as a function because it does
        // not exist while the queue is filled. Interactable is not checked here, so a caller that
        // depends on it must say so in its condition.
        void ClickRect(string name, Func<RectTransform?> rect, Func<bool>? ready = null) =>
            Then(name, () => (ready?.Invoke() ?? true) && rect() is { } r && r.gameObject.activeInHierarchy && Calm(), () => ClickOn(rect()!));

        var loaded = false;
        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("home", () => loaded && !Covered(), () =>
        {
            // The day's bonus and notice were seen already: the home opens quietly.
            DataManager.Instance!.PlayerInfo!.LoginBonusContentIdList = [];
            Screen<TitleScreen>()!.ShowLocalScreen(GlobalVariables.HomeScreenName, new HandOverDisplayOptions(), null, _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen)));
        });
        ClickButton<HomeScreen>("friends button", HomeScreen.FriendButtonName, () => Screen<HomeScreen>() is { NoticeCheckDone: true } && Dialog<WebViewCheckDialog>() is null && Dialog<LoginBonus>() is null && !Covered());
        // The tab numbers used in these conditions: 1 is the own profile, 2 the friends list, 3
        // the requests and 4 the search. The friends button opens the screen on 2, so the own
        // profile needs a click.
        Shot("friends", () => Profile() is { selectedTabNum: 2 } && !Covered() && Calm());
        ClickRect("profile tab", () => Profile()?.profileShowButton?.overlayButton?.transform as RectTransform);
        Shot("own", () => Profile() is { selectedTabNum: 1 } && Calm());
        ClickButton<ProfileScreen>("titles", ProfileScreen.ArrowButtonTitlesName);
        Shot("pulldown-title", () => Dialog<PulldownDialog>() is not null && Calm());
        ClickButton<PulldownDialog>("titles close", ProfileTemplates.CloseButtonName);
        // The three pull-downs share one dialog type. Without waiting for the last one to go, the
        // next shot could accept the old dialog as the new one.
        ClickButton<ProfileScreen>("eiken", ProfileScreen.ArrowButtonEikenName, () => Dialog<PulldownDialog>() is null);
        Shot("pulldown-eiken", () => Dialog<PulldownDialog>() is not null && Calm());
        ClickButton<PulldownDialog>("eiken close", ProfileTemplates.CloseButtonName);
        ClickButton<ProfileScreen>("notes", ProfileScreen.ArrowButtonNotesName, () => Dialog<PulldownDialog>() is null);
        Shot("pulldown-notes", () => Dialog<PulldownDialog>() is not null && Calm());
        ClickButton<PulldownDialog>("notes close", ProfileTemplates.CloseButtonName);
        // Waits until no profile update is in flight, so the copy does not overlap with a request
        // sent by the steps before.
        ClickButton<ProfileScreen>("id copy", ProfileScreen.IdCopyButtonName, () => Dialog<PulldownDialog>() is null && Profile()!.UpdatesInFlight == 0);
        Shot("id-copy", () => Dialog<MessageDialogType1>() is not null && Calm());
        // Read while the window is still running; the text must equal the player id that the login
        // stored.
        Then("copied", () => true, () => copied = Clipboard.GetText());
        ClickButton<MessageDialogType1>("id copy ok", "SharedOKButtonType1Design1");

        // An NG name typed after the pen: Enter ends the edit, the message shows and the field returns to the old name.
        ClickRect("pen", () => Profile()?.profileNickNamePenImage?.transform as RectTransform, () => Dialog<MessageDialogType1>() is null);
        Then("type", () => Profile()!.profileNickName!.isFocused, () => InputSimulator.Type("ばかもの"));
        // Enter is pressed after the whole name has arrived in the field. The release is a step of
        // its own, so the key is down for some time between the two.
        Then("enter", () => Profile()!.profileNickName!.text == "ばかもの", () => InputSimulator.SetKey(KeyCode.Return, true));
        Then("enter up", () => true, () => InputSimulator.SetKey(KeyCode.Return, false));
        Shot("ng", () => Dialog<MessageDialogType1>() is not null && Calm());
        // Taken while the message is still open: the field must already show the old name before
        // the player answers.
        Then("typed back", () => true, () => typedBack = Profile()!.profileNickName!.text);
        ClickButton<MessageDialogType1>("ng ok", "SharedOKButtonType1Design1");

        ClickRect("team icon", () => Profile()?.profileSelectMyCharacter?.transform as RectTransform, () => Dialog<MessageDialogType1>() is null);
        // Two characters are expected, one of them the 1100102 acquired during the login.
        Shot("team-icon", () => Dialog<ProfileMyTeamSelectDialog>() is { profileAllList.Count: 2 } && Calm());
        // Index 1 has to be the acquired character, as the next shot waits for its id to be
        // selected.
        ClickRect("other character", () => Dialog<ProfileMyTeamSelectDialog>()?.profileAllList[1].transform as RectTransform);
        Shot("team-icon-preview", () => Dialog<ProfileMyTeamSelectDialog>() is { selectedCharacterId: "1100102" } && Calm());
        ClickButton<ProfileMyTeamSelectDialog>("save", ProfileMyTeamSelectDialog.SaveButtonName);
        // Needs both the closed dialog and the new id on the profile screen, so a dialog that
        // closes without applying the choice stops the run here.
        Then("saved", () => Dialog<ProfileMyTeamSelectDialog>() is null && Profile()!.selectedCharacterId == "1100102", () => { });

        ClickRect("friends tab", () => Profile()?.profileFriendsListButton?.overlayButton?.transform as RectTransform);
        Shot("friends-list", () => Profile() is { selectedTabNum: 2, ShowingFriend: false } && Rows() > 0 && Calm());
        ClickRect("info", () => RowButton(FriendListItem.ShowFriendInfoButtonName));
        Shot("friend", () => Profile() is { ShowingFriend: true } && Calm());
        // The same tab also leads back from a friend's profile to the list, and the next click
        // waits for ShowingFriend to turn false.
        ClickRect("friends again", () => Profile()?.profileFriendsListButton?.overlayButton?.transform as RectTransform);
        ClickRect("requests tab", () => Profile()?.profileFriendsRequestsButton?.overlayButton?.transform as RectTransform, () => Profile() is { ShowingFriend: false });
        Shot("requests", () => Profile() is { selectedTabNum: 3 } && Rows() > 0 && Calm());
        ClickRect("approve", () => RowButton(FriendListItem.AcceptReqButtonName));
        Shot("approve-confirm", () => Dialog<FriendsCheckDialog>() is { okButton.Interactable: true } && Calm());
        ClickButton<FriendsCheckDialog>("approve ok", FriendsCheckDialog.OkButtonName);
        Shot("approved", () => Dialog<FriendsCheckDialog>() is null && Dialog<MessageDialogType1>() is not null && Calm());
        ClickButton<MessageDialogType1>("approved ok", "SharedOKButtonType1Design1");
        // No tab is clicked after the approval, so the screen has to change from the requests to
        // the friends list by itself for this step to go on.
        ClickRect("remove", () => RowButton(FriendListItem.DeleteThisUserButtonName), () => Dialog<MessageDialogType1>() is null && Profile() is { selectedTabNum: 2 });
        Shot("remove-confirm", () => Dialog<FriendsCheckDialog>() is { okButton.Interactable: true } && Calm());
        // The removal is cancelled: the test covers the question, and the friend stays.
        ClickButton<FriendsCheckDialog>("remove cancel", FriendsCheckDialog.CancelButtonName);
        ClickRect("search tab", () => Profile()?.profileFriendsSearchButton?.overlayButton?.transform as RectTransform, () => Dialog<FriendsCheckDialog>() is null);
        Shot("search", () => Profile() is { selectedTabNum: 4 } && Calm());
        ClickButton<ProfileScreen>("id search", ProfileScreen.SearchFriendButtonName);
        Shot("search-dialog", () => Dialog<FriendsCheckDialog>() is { okButton.Interactable: true } && Calm());
        ClickRect("id field", () => Dialog<FriendsCheckDialog>()?.searchIdField?.transform as RectTransform);
        Then("type id", () => Dialog<FriendsCheckDialog>()?.searchIdField?.isFocused == true, () => InputSimulator.Type("9999999999"));
        // Waits for the ten typed digits to be in the field, since an earlier click would search
        // for a partial id.
        ClickButton<FriendsCheckDialog>("search ok", FriendsCheckDialog.OkButtonName, () => Dialog<FriendsCheckDialog>()?.searchIdField?.text == "9999999999");
        // The body text is compared because the message dialog type serves many messages, and an
        // error of another kind must not pass as "not found".
        Shot("not-found", () => Dialog<FriendsCheckDialog>() is null && Dialog<MessageDialogType1>() is { bodyText.text: "このIDは見つかりませんでした。" } && Calm());
        ClickButton<MessageDialogType1>("not found ok", "SharedOKButtonType1Design1");
        ClickButton<SubscriptionAndMoneyHeader>("back", SubscriptionAndMoneyHeader.BackButtonName, () => Dialog<MessageDialogType1>() is null);
        // The header's back button must both show the home again and remove the profile screen.
        Then("end", () => Screen<HomeScreen>() is { NoticeCheckDone: true } && Profile() is null && !Covered(), () => done.Add("end"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        var userCode = CreateUser(server.BaseUrl);
        // Needs the account that was just created, and runs before the window starts so that the
        // friends list has its row on first sight.
        AddFriend(server, userCode, "<b>ともだちのなまえ");
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        string userId = "";
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 9000, ScreenshotPath = Path.Combine(folder, "profile-end.png") });
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                // The account code is saved before the scene loads, because the login step signs
                // in with it.
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                TutorialInfo.SaveDoneDynamicTutorial();
                TutorialInfo.SaveDoneStaticTutorial(GlobalVariables.HomeScreenName);
                SaveFiles.Save(GlobalVariables.WBTime, Tovi.Screens.GameDay.LocalNow());
                SceneManager.Register("smoke-profile", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-profile");
                var stepper = new SceneObject("ProfileDriver").AddComponent<StepDriver>();
                stepper.Steps = (steps, done);
                stepper.AnswersDownload = true;
                // Lets the driver clear the home's opening dialogs between the queued steps; the
                // method reports whether it clicked something.
                stepper.Answer = CloseHomeDialogs;
            });
            // Copied once the run is over, when the login callback has long filled the field. If
            // the login failed it is empty, and the "end" assertion reports that first.
            userId = lastUserId;
        }
        finally
        {
            // The session data and the render backend are static, so they are restored whether or
            // not the run threw.
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        // Must stay ahead of the comparison below: userId and copied both start empty and would be
        // equal if no step had run.
        Assert.True(done.Contains("end"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.Equal(userId, copied);
        Assert.Equal("ゆうと", typedBack);
        var images = Decode(shots, folder, "profile-");
        // The bounds follow the size of the change expected: 20000 where another view or a
        // pull-down appears, 2000 where the layout stays and the contents change, 500 for a moved
        // mark and its preview.
        Assert.True(Differing(images["friends"], images["own"]) > 20000, "the profile tab shows another view");
        Assert.True(Differing(images["own"], images["pulldown-title"]) > 20000, "the pull-down covers the screen");
        Assert.True(Differing(images["team-icon"], images["team-icon-preview"]) > 500, "a tap moves the mark and the preview");
        Assert.True(Differing(images["own"], images["friend"]) > 2000, "a friend's profile differs from the own");
        Assert.True(Differing(images["friends-list"], images["requests"]) > 2000, "the request list shows other rows");
    }

    /// <summary>
    /// A static field carries the id out of the login coroutine, because an iterator method cannot
    /// have out or ref parameters.
    /// </summary>
    private static string lastUserId = "";

    // The saved account's login, a nickname, a grade, a second character, and the after-title loading.
    private static System.Collections.IEnumerator LoginAndLoad(Action loaded)
    {
        // Without an updater in the scene this part is skipped and the login starts at once.
        if (ConnectionUpdater.Instance is { } updater)
            yield return updater.UpdateConnection();
        // The yields keep the order: the login ends before the first request goes out, and each
        // request before the next one starts.
        yield return DataManager.Instance!.PlayerAuthentication!.LoginWithUserCode(true);
        var nickname = new UserNicknameCreate();
        nickname.Request.common = VersionInfo.CommonRequest;
        nickname.Request.nickname = "ゆうと";
        yield return nickname.Connect(3);
        // Gives the account the second character, without which the team icon dialog would not
        // reach the two entries the test waits for.
        var acquire = new CharacterAcquire();
        acquire.Request.common = VersionInfo.CommonRequest;
        acquire.Request.mst_character_id = "1100102";
        yield return acquire.Connect(3);
        var profile = new ProfileUpdate();
        profile.Request.common = VersionInfo.CommonRequest;
        profile.Request.mst_honorary_title_id = "7000001";
        profile.Request.eiken = 2;
        // Repeats the nickname set above. It is the name the field must return to after the
        // refused edit, so both must agree with the final assertion.
        profile.Request.nickname = "ゆうと";
        yield return profile.Connect(3);
        DataManager.Instance.DoInitAfterTitle(() =>
        {
            // The id is stored before the callback runs, so it is there by the time the loaded
            // flag releases the home step.
            lastUserId = DataManager.Instance.PlayerInfo?.DefinitionUser?.id ?? "";
            loaded();
        });
    }

    // A friend whose name holds a tag and runs long, to show it stays plain and inside its row.
    private static void AddFriend(GameServerHost server, string userCode, string nickname)
    {
        using var connection = server.State.Database.Open();
        long now = server.State.UnixNow;
        // The account must exist already; an unknown code would give null and fail at the use of
        // me.Id below.
        var me = GameServer.Data.UserStore.FindByUserCode(connection, userCode)!;
        var (other, _) = GameServer.Data.UserStore.CreateRow(connection, "other", now);
        // The friend gets a starting state of its own, but without sample friends. The two are
        // linked last, when both rows exist.
        GameServer.OutGame.StartingState.Seed(connection, other.Id, now, withFriends: false);
        GameServer.Data.ProfileStore.SetNickname(connection, other.Id, nickname);
        GameServer.OutGame.Friends.Befriend(connection, me.Id, other.Id, now);
    }

    /// <summary>
    /// Gives 0 when the profile or its list is missing, so conditions can call it at any time. Rows
    /// that are switched off are not counted.
    /// </summary>
    private static int Rows() => Profile()?.friendsListContent?.GetComponentsInChildren<FriendListItem>().Count(r => r && r.gameObject.activeSelf) ?? 0;

    /// <summary>
    /// Searches the active rows in order and takes the first visible button of that name, so
    /// "approve" acts on the first request that offers it. It gives null when there is none, and
    /// ClickRect then keeps waiting.
    /// </summary>
    private static RectTransform? RowButton(string name) =>
        Profile()?.friendsListContent?.GetComponentsInChildren<FriendListItem>().Where(r => r && r.gameObject.activeSelf)
            .SelectMany(r => r.GetComponentsInChildren<CommonButtonType1>()).FirstOrDefault(b => b.name == name && b.gameObject.activeInHierarchy)?.transform as RectTransform;

    // The home's entry may show the day's login bonus and the notice page first: they are closed as a player would.
    private static bool CloseHomeDialogs()
    {
        // Acts on the home alone: once the profile is open or while something moves, it leaves the
        // screen to the queued steps.
        if (Screen<HomeScreen>() is null || Profile() is not null || !Calm())
            return false;
        // The login bonus goes before the notice page when both are open, so one call closes one
        // dialog at most.
        var close = Shared<LoginBonusConfirmDialog>(Tovi.Screens.Templates.LoginBonusTemplates.OkButtonName) ?? Shared<WebViewCheckDialog>(WebViewCheckDialog.CloseButtonName);
        if (close is not { Interactable: true })
            return false;
        ClickOn((RectTransform)close.transform);
        return true;
    }

    // No dialog or tab is moving: the top dialog at its size and no full-screen cover.
    private static bool Calm() =>
        !Covered() && EngineObject.FindObjectsOfType<UIBase>().Where(d => d && d.gameObject.activeInHierarchy).All(d => d.transform.localScale.X < 1.01f);

    /// <summary>
    /// Null while the profile is not open, which is why the conditions use ?. or a pattern on it.
    /// </summary>
    private static ProfileScreen? Profile() => Screen<ProfileScreen>();

    /// <summary>
    /// Looks among the screens first and then among the headers, so one call serves both kinds. A
    /// member of this class takes precedence over one of the same name imported by using static.
    /// </summary>
    private static T? Screen<T>()
        where T : ScreenBase => ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s) ?? ScreenManager.Instance?.ShowingHeaderList.OfType<T>().LastOrDefault(s => s);

    /// <summary>
    /// Takes the last active owner and searches its buttons alone. A null covers both a missing
    /// owner and a missing button, and callers treat it as not ready yet.
    /// </summary>
    private static CommonButtonType1? Shared<T>(string name)
        where T : Component =>
        EngineObject.FindObjectsOfType<T>().LastOrDefault(c => c && c.gameObject.activeInHierarchy) is { } owner
            ? owner.GetComponentsInChildren<CommonButtonType1>().FirstOrDefault(b => b.name == name && b.gameObject.activeInHierarchy)
            : null;
}

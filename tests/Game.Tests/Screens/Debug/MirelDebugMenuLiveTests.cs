/*
 * Exercises the main debug menu inside the full main scene against a test server with its debug
 * calls switched on. InitializeAsync creates a user and launches the scene with it; OpenMenu then
 * walks from the title through the start-up menu to the main one, and Click, Answer and OpenDialog
 * drive it from there. The helpers run frames until a condition holds, so a press and its effect
 * stay in order. Results are read from the saved preferences, the session data, the global flags
 * and the server's request log, because the menu's work shows outside the menu itself.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.Core.Screens;
using GameServer;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.GameStartUpDebugMenu;
using Tovi.UI;

namespace Game.Tests.Screens.Debug;

/// <summary>The main debug menu in the whole main scene against the stand-in: reached from the title, its flags, resets and user-code dialog.</summary>
public sealed class MirelDebugMenuLiveTests : IAsyncLifetime
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "tovi-debug-menu-live-" + Guid.NewGuid().ToString("N"));
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> requests = new();
    private GameServerHost server = null!;
    private HeadlessHost host = null!;
    private string userCode = "";

    public async Task InitializeAsync()
    {
        // The stand-in of a development run: it takes the debug calls, whose secret the game sends.
        var options = GameServerOptions.ForTests();
        options.EnableDebugEndpoints = true;
        options.RequestLog = requests.Enqueue;
        server = await GameServerHost.StartAsync(options);
        userCode = await Game.Tests.Net.LiveServer.CreateUserAsync(server.BaseUrl);
        // The secret belongs to the running server, so the header can be set only after
        // StartAsync, and it is set before the scene starts so that it is already in place for the
        // first debug call.
        host = MainSceneLaunch.Start(server, userCode, "debug-menu-live", dataPath, beforeStart: () =>
            ApiManager.Instance!.HeaderAndValueDict[GameServer.Endpoints.DebugEndpoints.SecretHeader] = server.DebugSecret);
    }

    /// <summary>
    /// The data folder was made unique for this instance, so stopping with its path concerns this
    /// test's files alone.
    /// </summary>
    public Task DisposeAsync() => MainSceneLaunch.StopAsync(host, server, dataPath);

    /// <summary>
    /// The result stays within 0 and count - 1: 9 in a list of 5 gives 4 and -5 gives 0. An empty
    /// list also gives 0, which is no valid index there.
    /// </summary>
    [Theory]
    [InlineData(-5, 5, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(3, 5, 3)]
    [InlineData(9, 5, 4)]
    [InlineData(2, 0, 0)]
    public void The_saved_index_stays_inside_the_list(int saved, int count, int expected) =>
        Assert.Equal(expected, MirelDebugMenuScreen.ClampIndex(saved, count));

    [Fact]
    public void The_menu_lists_every_screen_shows_the_flags_and_writes_them_at_the_press()
    {
        // One flag is on and another off, so a toggle tied to the wrong flag would show.
        GlobalVariables.AddDummyFriends = true;
        GlobalVariables.UnlockAllSongDifficulties = false;
        // Far beyond the list on purpose; the menu has to open on its last entry, which the
        // comparison with Count - 1 checks.
        Prefs.SetInt(MirelDebugMenuScreen.LastIndexKey, 999);
        var menu = OpenMenu();

        var entries = menu.screenSelectDropdown!.options.Select(o => o.text).ToList();
        // The placeholder scene is no local screen. It comes after them, which is why the list is
        // one longer than LocalScreens.
        Assert.Equal(MirelDebugMenuScreen.LoadDummyGameSceneText, entries[^1]);
        Assert.Equal(entries.Count - 1, menu.screenSelectDropdown.value);
        Assert.Contains(GlobalVariables.TitleScreenName, entries);
        Assert.Contains(GlobalVariables.MirelDebugMenuScreenName, entries);
        Assert.Equal(ScreenManager.Instance!.LocalScreens.Length + 1, entries.Count);

        // Each toggle shows its own flag, not the template's state.
        Assert.True(menu.addDummyFriendsToggle!.isOn);
        Assert.False(menu.unlockAllSongDifficultiesToggle!.isOn);
        Assert.False(menu.maxGradeUpToggle!.isOn);

        // Changes two toggles before the press. Afterwards those two flags must be on, the one set
        // at the start must still be on, and the untouched ones must stay off.
        menu.maxGradeUpToggle.isOn = true;
        menu.checkImagesWithMasterToggle!.isOn = true;
        menu.screenSelectDropdown.value = entries.IndexOf(GlobalVariables.GameStartUpDebugMenuScreenName);
        Click(menu, MirelDebugMenuScreen.ShowScreenButtonName);
        RunUntil(() => Shown<GameStartUpDebugMenuScreen>() is not null && Shown<MirelDebugMenuScreen>() is null && !Covered(), "the start-up menu did not come back");

        Assert.True(GlobalVariables.AddDummyFriends);
        Assert.True(GlobalVariables.DebugMaxGradeUp);
        Assert.True(GlobalVariables.CheckImagesWithMaster);
        Assert.False(GlobalVariables.UnlockAllSongDifficulties);
        Assert.False(GlobalVariables.AddDummyUsers);
        // The press also replaces the saved 999 with the index of the chosen entry, so the next
        // menu can open on it.
        Assert.Equal(entries.IndexOf(GlobalVariables.GameStartUpDebugMenuScreenName), Prefs.GetInt(MirelDebugMenuScreen.LastIndexKey, -1));
    }

    public static TheoryData<string> Resets => new()
    {
        MirelDebugMenuScreen.ClearUserCodeButtonName,
        MirelDebugMenuScreen.ClearCacheButtonName,
        MirelDebugMenuScreen.ClearEulaFlagButtonName,
    };

    [Theory]
    [MemberData(nameof(Resets))]
    public void Each_reset_asks_first_keeps_everything_on_cancel_and_clears_its_own_on_ok(string button)
    {
        var menu = OpenMenu();
        // A known version makes a cleared cache visible and shows that clearing the terms leaves
        // the version alone.
        VersionInfo.SetMasterDataVersion("1.2.3");
        var before = Snapshot();

        Click(menu, button);
        Answer(false);
        // The snapshot is a tuple and compares by value, so one check covers the code, the version
        // and the accepted terms.
        Assert.Equal(before, Snapshot());

        Click(menu, button);
        Answer(true);
        var after = Snapshot();
        // Clearing the user code also resets the accepted terms to 0. Clearing the cache changes
        // the master version and keeps code and terms, and clearing the terms leaves code and
        // version.
        if (button == MirelDebugMenuScreen.ClearUserCodeButtonName)
        {
            Assert.Equal(("", VersionInfo.MasterDataVersion, 0), after);
            Assert.Equal("", Prefs.GetString(PlayerAuthentication.UserCodeSaveKey, "?"));
        }
        else if (button == MirelDebugMenuScreen.ClearCacheButtonName)
        {
            Assert.Equal((userCode, VersionInfo.NoVersion, 1), after);
        }
        else
        {
            Assert.Equal((userCode, "1.2.3", 0), after);
        }
    }

    /// <summary>
    /// Confirming the saved code unchanged asks nothing and closes the dialog. An empty code counts
    /// as a change, so it asks like any other.
    /// </summary>
    public static TheoryData<string, bool?, bool> UserCodeCases => new()
    {
        // typed (null: the saved code), the confirmation's answer (null: none expected), whether the typed code is saved
        { null!, null, true },
        { "changed", true, true },
        { "changed", false, false },
        { "", true, true },
    };

    [Theory]
    [MemberData(nameof(UserCodeCases))]
    public void The_user_code_dialog_replaces_a_changed_code_only_after_a_confirmation(string? typed, bool? answer, bool saved)
    {
        var menu = OpenMenu();
        var dialog = OpenDialog(menu);
        Assert.Equal(userCode, dialog.userCodeInputField!.text);
        var code = typed ?? userCode;
        dialog.userCodeInputField.text = code;

        Click(dialog, MirelDebugMenuScreenUserCodeDialog.OkButtonName);
        // Matches only when the row has an answer. In the null row no confirmation is handled, so
        // one that appeared would keep the dialog from closing and fail the wait below.
        if (answer is { } ok)
        {
            var confirmation = RunUntilFound(ShownConfirmation, "no confirmation came");
            // The question has to name the code that is about to be lost.
            Assert.Contains(userCode, confirmation.bodyText!.text);
            Answer(ok);
        }

        // After a refusal the dialog must stay open, and there is no event for that, so a fixed
        // thirty frames pass before the check.
        if (saved)
            RunUntil(() => !dialog, "the dialog did not close");
        else
            Run(30);
        Assert.Equal(saved ? code : userCode, Prefs.GetString(PlayerAuthentication.UserCodeSaveKey, "?"));
        Assert.Equal(saved ? code : userCode, PlayerAuthentication.UserSessionData.UserCode);
        Assert.Equal(saved, !dialog);
    }

    [Fact]
    public void The_cancel_button_closes_the_dialog_unchanged()
    {
        var menu = OpenMenu();
        var dialog = OpenDialog(menu);
        dialog.userCodeInputField!.text = "typo";
        Click(dialog, MirelDebugMenuScreenUserCodeDialog.CancelButtonName);
        RunUntil(() => !dialog, "the dialog did not close");
        // Closing with cancel must not ask anything, even though the text was changed.
        Assert.Null(ShownConfirmation());
        Assert.Equal(userCode, Prefs.GetString(PlayerAuthentication.UserCodeSaveKey, "?"));
    }

    [Fact]
    public async Task A_replaced_code_logs_the_next_title_in_as_that_player()
    {
        // A real second account is needed, because the title later logs in to the server with this
        // code.
        var other = await Game.Tests.Net.LiveServer.CreateUserAsync(server.BaseUrl);
        var menu = OpenMenu();
        var dialog = OpenDialog(menu);
        dialog.userCodeInputField!.text = other;
        Click(dialog, MirelDebugMenuScreenUserCodeDialog.OkButtonName);
        RunUntilFound(ShownConfirmation, "no confirmation came");
        Answer(true);
        RunUntil(() => !dialog, "the dialog did not close");

        // The replacement forgets the accepted terms with the account; accept them again, as the title would ask.
        Prefs.SetInt(TitleScreen.EULASaveKey, 1);
        Prefs.Save();
        // FindIndex looks the entry up by its text, since the position depends on which screens
        // are registered.
        menu.screenSelectDropdown!.value = menu.screenSelectDropdown.options.FindIndex(o => o.text == GlobalVariables.TitleScreenName);
        Click(menu, MirelDebugMenuScreen.ShowScreenButtonName);
        RunUntil(() => TitleScreen.Instance is { AllowBackButton: true, LogosAreBeingShowed: false } && Shown<MirelDebugMenuScreen>() is null && !Covered(), "the title did not come back");
        TitleScreen.Instance!.TitleScreenPressed();
        // The login type leaves None when the login is done, so the user code is compared after
        // that.
        RunUntil(() => PlayerAuthentication.UserSessionData.LoginType != PlayerAuthentication.LoginType.None, "the title did not log in");
        Assert.Equal(other, PlayerAuthentication.UserSessionData.UserCode);
    }

    [Fact]
    public void The_placeholder_scene_hooks_the_error_manager_while_loaded_and_a_fault_back_to_the_title_unloads_it()
    {
        var menu = OpenMenu();
        menu.screenSelectDropdown!.value = menu.screenSelectDropdown.options.FindIndex(o => o.text == MirelDebugMenuScreen.LoadDummyGameSceneText);
        Click(menu, MirelDebugMenuScreen.ShowScreenButtonName);
        // The loaded scene is recognised by its DummyGameScene component, and the reference serves
        // later to see it destroyed.
        var scene = RunUntilFound(() => EngineObject.FindObjectsOfType<Tovi.Scenes.DummyGameScene>().FirstOrDefault(d => d), "the placeholder scene did not load");
        RunUntil(() => !menu && !Covered(), "the menu was not unloaded under the cover");
        var errors = ErrorManager.Instance!;
        // Both hooks are set while the scene is loaded and must be null after it is gone, or the
        // error manager would go on calling into an unloaded scene.
        Assert.NotNull(errors.OnError);
        Assert.NotNull(errors.OnErrorAboutToReturnToTitleScreenFromGame);

        // A server fault: the disconnected dialog, whose close returns to the title through the scene's hook.
        server.Faults.Add(GameServer.Faults.FaultRule.WithStatus("/connection/info", 404));
        // A connection already marked as updated would not be fetched again, and the fault would
        // not be met.
        ConnectionUpdater.ResetConnectionUpdateStatus();
        // Started on the error manager, which does not go away with the scene under test.
        errors.StartCoroutine(ConnectionUpdater.Instance!.UpdateConnection());
        var dialog = RunUntilFound(() => EngineObject.FindObjectsOfType<MessageDialogType1>().FirstOrDefault(d => d && d.okButton is { Interactable: true }), "no error dialog came");
        Run(5);
        dialog.okButton!.button!.onClick.Invoke();
        // Waits for the scene's component to be destroyed as well as for the title, since the
        // title alone could come back with the scene still loaded.
        RunUntil(() => !scene && TitleScreen.Instance is { AllowBackButton: true } && !Covered(), "the title did not come back without the placeholder scene");
        Assert.Null(SceneManager.GetSceneByName(Tovi.Scenes.DummyGameScene.SceneName));
        Assert.Null(errors.OnError);
        Assert.Null(errors.OnErrorAboutToReturnToTitleScreenFromGame);
    }

    [Fact]
    public void With_dummy_friends_on_the_next_pass_through_the_title_makes_them_and_the_friend_list_shows_them()
    {
        var menu = OpenMenu();
        menu.addDummyFriendsToggle!.isOn = true;
        menu.screenSelectDropdown!.value = menu.screenSelectDropdown.options.FindIndex(o => o.text == GlobalVariables.TitleScreenName);
        Click(menu, MirelDebugMenuScreen.ShowScreenButtonName);
        RunUntil(() => TitleScreen.Instance is { AllowBackButton: true, LogosAreBeingShowed: false } && Shown<MirelDebugMenuScreen>() is null && !Covered(), "the title did not come back");
        // The flag has to outlive the menu, because it takes effect during the next pass through
        // the title.
        Assert.True(GlobalVariables.AddDummyFriends);

        // Removes the earlier traffic, so the order below concerns the after-title loading alone.
        requests.Clear();
        TitleScreen.Instance!.TitleScreenPressed();
        // A new account has no nickname yet: the after-title loading ends at the first-run tutorial.
        RunUntil(() => Shown<ScreenBase>() is { } s && s is not TitleScreen && !Covered(), "the after-title loading did not end");
        var paths = requests.Select(r => r.Split(' ')[1]).ToList();
        // An entry can go on after the status, so it is cut to its first three parts before the
        // comparison.
        Assert.Contains("POST /debug/friend/dummy/create 200", requests.Select(r => string.Join(' ', r.Split(' ').Take(3))));
        // The dummy friends must be made before the user info is requested. A missing user info
        // gives -1 and fails the check as well.
        Assert.True(paths.IndexOf("/debug/friend/dummy/create") < paths.IndexOf("/user/info"), string.Join(", ", paths));

        // Opened directly on the friends tab, since the new account's own way ends at the tutorial
        // and not at a home with a profile button.
        ScreenManager.Instance!.ShowLocalScreen(GlobalVariables.ProfileScreenName, new ProfileScreen.DisplayOptions { firstTab = ProfileScreen.FirstTabFriends });
        // Checks in turn that an instance exists, that it has not been destroyed, and that its
        // calling screen is filled in, so a profile not yet opened does not count.
        var profile = RunUntilFound(() => ProfileScreen.Instance is { } p && p && p.CallingScreenName.Length > 0 ? p : null, "the profile did not open");
        Run(30);
        // List items that are switched off are not visible rows and are left out of the count.
        var names = profile.friendsListContent!.GetComponentsInChildren<FriendListItem>().Where(r => r && r.gameObject.activeSelf).Select(r => r.friendNameText!.text).ToList();
        Assert.Equal(GameServer.Endpoints.Debug.DebugAccountEndpoints.DummyPlayers, names.Count(n => n.StartsWith("ダミー", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task The_titles_id_label_opens_the_user_code_dialog_whose_replacement_clears_the_label()
    {
        var other = await Game.Tests.Net.LiveServer.CreateUserAsync(server.BaseUrl);
        RunUntil(() => TitleScreen.Instance is { AllowBackButton: true, LogosAreBeingShowed: false }, "the title did not settle");
        var title = TitleScreen.Instance!;
        // The id is set by hand because nobody has logged in yet, and UpdateIdText is called so
        // that the label takes it over.
        PlayerAuthentication.UserSessionData.UserId = "4242";
        title.UpdateIdText();
        Assert.Equal("ID: 4242", title.idText!.text);

        title.idTextButton!.onClick.Invoke();
        // Here the dialog opens straight from the title, without a debug menu behind it.
        var dialog = RunUntilFound(() => EngineObject.FindObjectsOfType<MirelDebugMenuScreenUserCodeDialog>().FirstOrDefault(d => d), "the user-code dialog did not open");
        Run(5);
        Assert.Equal(userCode, dialog.userCodeInputField!.text);
        dialog.userCodeInputField.text = other;
        Click(dialog, MirelDebugMenuScreenUserCodeDialog.OkButtonName);
        Answer(true);
        RunUntil(() => !dialog, "the dialog did not close");

        Assert.Equal(other, Prefs.GetString(PlayerAuthentication.UserCodeSaveKey, "?"));
        // The id belonged to the replaced account, so the label must be empty until the next
        // login.
        Assert.Equal("", title.idText.text);
    }

    /// <summary>
    /// The defaults "?" and -1 stand for a missing key, which keeps it distinct from an empty code
    /// and from terms set to 0.
    /// </summary>
    private (string Code, string Master, int Eula) Snapshot() =>
        (Prefs.GetString(PlayerAuthentication.UserCodeSaveKey, "?"), VersionInfo.MasterDataVersion, Prefs.GetInt(PlayerAuthentication.EulaAcceptedKey, -1));

    /// <summary>
    /// Walks the real path of title, start-up menu and main menu, waiting at each step until the
    /// old screen is gone and no cover is left. The two menus share the button helpers, so a press
    /// made too early could go to a screen on its way out.
    /// </summary>
    private MirelDebugMenuScreen OpenMenu()
    {
        RunUntil(() => TitleScreen.Instance is { AllowBackButton: true, LogosAreBeingShowed: false }, "the title did not settle");
        Click(TitleScreen.Instance!, TitleScreen.DebugMenuButtonName);
        RunUntil(() => Shown<GameStartUpDebugMenuScreen>() is not null && !Covered(), "the start-up menu did not open");
        Click(Shown<GameStartUpDebugMenuScreen>()!, GameStartUpDebugMenuScreen.MoreOptionsButtonName);
        RunUntil(() => Shown<MirelDebugMenuScreen>() is not null && Shown<GameStartUpDebugMenuScreen>() is null && !Covered(), "the main debug menu did not open");
        return Shown<MirelDebugMenuScreen>()!;
    }

    private MirelDebugMenuScreenUserCodeDialog OpenDialog(MirelDebugMenuScreen menu)
    {
        Click(menu, MirelDebugMenuScreen.SetUserCodeButtonName);
        var dialog = RunUntilFound(() => EngineObject.FindObjectsOfType<MirelDebugMenuScreenUserCodeDialog>().FirstOrDefault(d => d), "the user-code dialog did not open");
        Run(5); // its buttons start listening on their first frame
        return dialog;
    }

    /// <summary>
    /// Waits for the confirmation, for its buttons to become interactable and, after the press, for
    /// its destruction. On return the dialog is gone, so a second call cannot pick up the same one.
    /// </summary>
    private void Answer(bool ok)
    {
        var dialog = RunUntilFound(ShownConfirmation, "no confirmation came");
        RunUntil(() => dialog.buttons.All(b => b.Interactable), "the confirmation did not settle");
        Run(5);
        Click(dialog, ok ? ConfirmationDialogType1.OkButtonName : dialog.buttons.First(b => b.name != ConfirmationDialogType1.OkButtonName).name);
        RunUntil(() => !dialog, "the confirmation did not close");
    }

    /// <summary>
    /// Looks through the scene instead of the screen list and skips confirmations that are
    /// destroyed or inactive, so null means that none is open.
    /// </summary>
    private static ConfirmationDialogType1? ShownConfirmation() =>
        EngineObject.FindObjectsOfType<ConfirmationDialogType1>().FirstOrDefault(d => d && d.gameObject.activeInHierarchy);

    private static void Click(Component owner, string button) =>
        owner.GetComponentsInChildren<CommonButtonType1>(true).First(b => b.name == button).button!.onClick.Invoke();

    /// <summary>
    /// Limited to screens, so it needs just the manager's list; the last live entry of the type is
    /// returned, or null without one.
    /// </summary>
    private static T? Shown<T>()
        where T : ScreenBase => ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    private static bool Covered() => ScreenManager.Instance?.ShowingLoadingScreenList.Count > 0;

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            host.RunFrame();
    }

    /// <summary>
    /// Repeats the search once per frame until it finds something, and fails with the given text
    /// when the time limit runs out.
    /// </summary>
    private T RunUntilFound<T>(Func<T?> find, string failure)
        where T : class => host.RunUntilFound(find, failure);

    private void RunUntil(Func<bool> done, string failure) => host.RunUntilOrFail(done, failure);
}

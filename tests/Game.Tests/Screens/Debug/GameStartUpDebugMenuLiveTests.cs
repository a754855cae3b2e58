/*
 * Runs the start-up debug menu inside the full main scene while the game talks to a test server.
 * InitializeAsync starts the server, creates a user on it, launches the scene with that user's
 * code and waits for the title; the menu tests then go through OpenMenu and press buttons by name
 * with Click. The tests advance the game through Run, RunUntil and the helpers built on them, so
 * an effect that takes time has to be waited for with one of these. Server calls are read from the
 * requests queue, and the game's own state from statics such as ScreenManager, Prefs and
 * ConnectionUpdater.
 */
using System.Collections.Concurrent;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Core.Screens;
using GameServer;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Operations;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Operation;
using Tovi.Screens;
using Tovi.Screens.GameStartUpDebugMenu;
using Tovi.UI;

namespace Game.Tests.Screens.Debug;

/// <summary>The start-up debug menu in the whole main scene against the stand-in, reached from the title's debug button.</summary>
public sealed class GameStartUpDebugMenuLiveTests : IAsyncLifetime
{
    /// <summary>
    /// A new GUID gives each test instance its own data folder, so saved accounts and settings do
    /// not carry over between tests. StopAsync receives the same path at the end.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "tovi-start-up-menu-live-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The server may log from its own threads while the test reads, hence the concurrent queue. An
    /// entry begins with method, path and status, separated by spaces, which the checks below rely
    /// on.
    /// </summary>
    private readonly ConcurrentQueue<string> requests = new();
    /// <summary>
    /// Filled by KeepWarning, which is attached once the title has settled.
    /// </summary>
    private readonly List<LogEntry> warnings = [];
    private GameServerHost server = null!;
    private HeadlessHost host = null!;
    private string userCode = "";

    public async Task InitializeAsync()
    {
        var options = GameServerOptions.ForTests();
        // Hooked up before the server starts, so the log covers its requests from the beginning.
        options.RequestLog = requests.Enqueue;
        server = await GameServerHost.StartAsync(options);
        // The account has to exist on the server before the scene is launched with its code.
        userCode = await Game.Tests.Net.LiveServer.CreateUserAsync(server.BaseUrl);
        host = MainSceneLaunch.Start(server, userCode, "start-up-menu-live", dataPath);
        RunUntil(() => TitleScreen.Instance is { AllowBackButton: true, LogosAreBeingShowed: false }, "the title did not settle");
        // Subscribing after the title has settled keeps the warnings of the launch out of the
        // list.
        Log.MessageLogged += KeepWarning;
    }

    public async Task DisposeAsync()
    {
        // MessageLogged is a static event, so a handler left on it would keep this instance alive
        // and go on collecting during later tests.
        Log.MessageLogged -= KeepWarning;
        await MainSceneLaunch.StopAsync(host, server, dataPath);
    }

    [Fact]
    public void The_menu_shows_the_versions_addresses_environment_and_identifier_in_force()
    {
        var menu = OpenMenu();

        // The lines are computed afresh and compared in a fixed order with the text fields, so two
        // fields that were swapped would fail even if both held valid lines.
        var (version, request, api, asset, env, bundleId) = GameStartUpDebugMenuScreen.InfoLines();
        Assert.Equal(
            [version, request, api, asset, env, bundleId],
            new[] { menu.versionText, menu.requestText, menu.apiText, menu.assetText, menu.envText, menu.bundleIdText }.Select(t => t!.text));
        Assert.Equal("・API-URL：" + server.BaseUrl, menu.apiText!.text);
        // Before the connection info is fetched, the catalogue beside the API in force.
        Assert.DoesNotContain(requests, r => r.StartsWith("POST /connection/info ", StringComparison.Ordinal));
        Assert.Equal("・AssetBundle-URL：" + server.Urls.CatalogUrl, menu.assetText!.text);
    }

    /// <summary>
    /// Button, then the expected first and second skip. The skips add up: the second skip button
    /// sets both flags.
    /// </summary>
    public static TheoryData<string, bool, bool> TutorialButtons => new()
    {
        { GameStartUpDebugMenuScreen.StartTutorialButtonName, false, false },
        { GameStartUpDebugMenuScreen.StartTutorialSkip1ButtonName, true, false },
        { GameStartUpDebugMenuScreen.StartTutorialSkip2ButtonName, true, true },
    };

    [Theory]
    [MemberData(nameof(TutorialButtons))]
    public void The_tutorial_buttons_set_their_skips_and_open_the_mock_tutorial_after_the_reduced_start_up(string button, bool skip1, bool skip2)
    {
        // A screen in the tutorial's place shows how the menu opens it.
        var manager = ScreenManager.Instance!;
        // The placeholder takes the tutorial's name, so an opening by that name reaches it, and it
        // keeps the options it was opened with for the checks below.
        var standIn = Engine.Assets.TemplateRegistry.Build(() => MenuPlaceholderTemplates.Build<StandInScreen>(GlobalVariables.DynamicTutorialScreenName, "tutorial", Color.white)).GetComponent<ScreenBase>()!;
        // The screen already registered under that name is taken out first, so the name leads to
        // the placeholder alone.
        manager.LocalScreens = [.. manager.LocalScreens.Where(s => s.gameObject.name != GlobalVariables.DynamicTutorialScreenName), standIn];
        // Both flags start as true; with false, the check that the menu clears them would pass
        // without the menu doing anything.
        DynamicTutorialScreen.IsDebugSkip1 = true;
        DynamicTutorialScreen.IsDebugSkip2 = true;

        var menu = OpenMenu();
        Assert.False(DynamicTutorialScreen.IsDebugSkip1, "showing the menu clears the first skip");
        Assert.False(DynamicTutorialScreen.IsDebugSkip2, "showing the menu clears the second skip");

        // Drops what the launch and the title sent, so the order checked below is that of the
        // start-up behind the button.
        requests.Clear();
        Click(menu, button);
        var tutorial = RunUntilFound(() => Shown<StandInScreen>(), "the tutorial did not open");
        Assert.Equal((skip1, skip2), (DynamicTutorialScreen.IsDebugSkip1, DynamicTutorialScreen.IsDebugSkip2));
        // An engine object tests as false once it has been destroyed, so this waits for the
        // unloading although the variable still holds its reference.
        RunUntil(() => !menu, "the menu was not unloaded");
        var options = Assert.IsType<HandOverDisplayOptions>(tutorial.OpenedWith);
        Assert.True(options.IsMockMode);
        // The server's addresses come first, as after the title, so the assets come from the server's asset address.
        var paths = requests.Select(r => r.Split(' ')[1]).ToList();
        // IndexOf gives -1 for a missing path. With connection info at 0 and versions at 1 the
        // check passes; without versions, 0 < -1 is false, so both calls must be there and in this
        // order.
        Assert.True(paths.IndexOf("/connection/info") is >= 0 and var info && info < paths.IndexOf("/versions"), string.Join(", ", paths));
        // The reduced start-up leaves out the login and the master list, which is why the tutorial
        // has to run in mock mode.
        Assert.DoesNotContain(requests, r => r.StartsWith("POST /login ", StringComparison.Ordinal) || r.StartsWith("POST /master/list ", StringComparison.Ordinal));

        // The tutorial lifts the cover itself, with the release it was handed.
        Run(60);
        // Sixty frames have passed since the tutorial opened, so a cover lifted late by the menu
        // would show up here.
        Assert.True(Covered(), "the menu left the cover to the tutorial");
        Assert.NotNull(options.RollUpFirstLoadingIndicator);
        options.RollUpFirstLoadingIndicator!();
        RunUntil(() => !Covered(), "the handed release did not lift the cover");
        // Checked a second time because the unloading of the menu and the lifting of the cover
        // must leave the chosen skips alone.
        Assert.Equal((skip1, skip2), (DynamicTutorialScreen.IsDebugSkip1, DynamicTutorialScreen.IsDebugSkip2));
    }

    [Fact]
    public void Update_connection_fetches_only_when_not_fetched_yet_and_always_leaves_it_to_the_title_again()
    {
        var menu = OpenMenu();
        var updater = ConnectionUpdater.Instance!;
        // With the skip on, the update would end in an error and send nothing, as the skip test
        // below shows.
        Assert.False(updater.skip);
        // Fetches once without the menu, so that the first press finds the connection already
        // updated.
        RunTask(updater.UpdateConnection());
        Assert.True(ConnectionUpdater.ConnectionUpdated);
        Assert.Equal(1, ConnectionInfoCalls());

        // A marker address that a fetch would overwrite. If it is still shown after the press,
        // nothing was fetched and the line was merely redrawn.
        AASManager.Url = "http://127.0.0.1:1/elsewhere";
        Click(menu, GameStartUpDebugMenuScreen.UpdateConnectionButtonName);
        Run(30);
        // The count stays at 1, yet the press clears the updated flag. That is what makes the next
        // press fetch and brings the count to 2.
        Assert.Equal(1, ConnectionInfoCalls());
        Assert.False(ConnectionUpdater.ConnectionUpdated);
        Assert.Equal("・AssetBundle-URL：http://127.0.0.1:1/elsewhere", menu.assetText!.text);

        Click(menu, GameStartUpDebugMenuScreen.UpdateConnectionButtonName);
        // The text is awaited along with the request, because the server can have logged the call
        // before the menu has applied the answer.
        RunUntil(() => ConnectionInfoCalls() == 2 && menu.assetText.text != "・AssetBundle-URL：http://127.0.0.1:1/elsewhere", "the second press did not fetch the connection info");
        Assert.False(ConnectionUpdater.ConnectionUpdated);
        Assert.Equal("・AssetBundle-URL：" + ConnectionUpdater.AssetBundleUrl, menu.assetText.text);
        Assert.Equal("・API-URL：" + ApiManager.Instance!.BaseUrl, menu.apiText!.text);
        Assert.Null(Shown<MessageDialogType1>());
    }

    [Fact]
    public void The_skip_switch_shows_the_flag_warns_once_per_change_and_stops_update_connection_with_an_error()
    {
        var updater = ConnectionUpdater.Instance!;
        // Set before the menu opens, so the switch has to take its state from the flag. Taking it
        // over is no change and must not warn.
        updater.skip = true;
        var menu = OpenMenu();
        Assert.True(menu.debugSkipConnection!.isOn);
        Assert.Empty(SkipWarnings());

        Click(menu, GameStartUpDebugMenuScreen.UpdateConnectionButtonName);
        var dialog = RunUntilFound(() => Shown<MessageDialogType1>(), "no error came");
        Assert.Equal(("Error", "Error: Skip = true", "OK"), (dialog.headerText!.text, dialog.bodyText!.text, dialog.buttonText!.text));
        // The error hangs under the global dialog parent and not under the menu screen.
        Assert.Same(ScreenManager.Instance!.globalDialogXForm, dialog.transform.parent);
        Assert.Equal(0, ConnectionInfoCalls());
        CloseMessage(dialog);

        // The switch starts on. Four assignments give three warnings, because the second one sets
        // false over false and changes nothing.
        menu.debugSkipConnection.isOn = false;
        menu.debugSkipConnection.isOn = false;
        menu.debugSkipConnection.isOn = true;
        menu.debugSkipConnection.isOn = false;
        Assert.Equal(["Debug Connection Skip False", "Debug Connection Skip True", "Debug Connection Skip False"], SkipWarnings());
        Assert.False(updater.skip);

        // The menu shown again shows the switch as it was left, without a warning.
        warnings.Clear();
        // The way back leads through the main debug menu, whose screen list can open the start-up
        // menu anew. The first menu is destroyed on the way, so the switch is read from another
        // instance.
        Click(menu, GameStartUpDebugMenuScreen.MoreOptionsButtonName);
        var main = RunUntilFound(() => Shown<MirelDebugMenuScreen>(), "the main debug menu did not open");
        RunUntil(() => !menu && !Covered(), "the main debug menu did not settle");
        // Looked up by its text, so the test does not depend on the order of the screens.
        main.screenSelectDropdown!.value = main.screenSelectDropdown.options.FindIndex(o => o.text == GlobalVariables.GameStartUpDebugMenuScreenName);
        Click(main, MirelDebugMenuScreen.ShowScreenButtonName);
        var again = RunUntilFound(() => Shown<GameStartUpDebugMenuScreen>(), "the start-up menu did not come back");
        RunUntil(() => !Covered(), "the start-up menu did not settle");
        Assert.False(again.debugSkipConnection!.isOn);
        Assert.Empty(SkipWarnings());
    }

    [Fact]
    public void The_environment_dialog_lists_the_row_in_force_with_the_member_login_secrets_masked()
    {
        var row = GlobalVariables.Environment.Current!;
        // The row is shared configuration, so its values are kept here and put back in the finally
        // block even when an assert throws.
        var (appId, serviceCode) = (row.VQLoginAPIAppId, row.VQLoginAPIServiceCode);
        // Both replacement values contain the word "secret", so a single search of the dialog's
        // text catches either one shown unmasked.
        row.VQLoginAPIAppId = "app-id-secret";
        row.VQLoginAPIServiceCode = "service-secret";
        try
        {
            var menu = OpenMenu();
            Click(menu, GameStartUpDebugMenuScreen.ShowEnvironmentInfoButtonName);
            var dialog = RunUntilFound(() => Shown<MessageDialogType1>(), "the environment dialog did not open");

            // The large dialog is told apart by its object name, since it uses the same component
            // class as the ordinary message dialog. The clone suffix is removed before the
            // comparison.
            Assert.Equal(GlobalVariables.MessageDialogType3LName, dialog.gameObject.name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
            Assert.Equal(("Environment", "OK"), (dialog.headerText!.text, dialog.buttonText!.text));
            // Without the trim, the last newline would leave an empty line, and cutting a name out
            // of that line would throw.
            var lines = dialog.bodyText!.text.TrimEnd('\n').Split('\n');
            // Cuts the name out of the angle brackets: in "<Note> => x" the closing bracket is at
            // index 5, so the range 1..5 gives "Note".
            Assert.Equal(
                ["Note", "BundleId", "PackageName", "IosAppId", "IosAppUpdateUrl", "OtherGCPConfigFolder", "GoogleSignConfigInFolder", "GoogleSignInWebClientId", "GoogleSignIniOSClientId", "VQLoginAPIAppId", "VQLoginAPIServiceCode"],
                lines.Select(l => l[1..l.IndexOf('>', StringComparison.Ordinal)]));
            Assert.Contains("<BundleId> => " + row.BundleId, lines);
            Assert.Contains("<VQLoginAPIAppId> => " + DeploymentSettings.Mask("app-id-secret"), lines);
            Assert.Contains("<VQLoginAPIServiceCode> => " + DeploymentSettings.Mask("service-secret"), lines);
            Assert.DoesNotContain("secret", dialog.bodyText.text, StringComparison.Ordinal);
            CloseMessage(dialog);
        }
        finally
        {
            (row.VQLoginAPIAppId, row.VQLoginAPIServiceCode) = (appId, serviceCode);
        }
    }

    [Fact]
    public void Clear_account_asks_first_keeps_the_account_on_cancel_and_forgets_it_on_ok()
    {
        var menu = OpenMenu();
        Click(menu, GameStartUpDebugMenuScreen.ClearUserCodeButtonName);
        Answer(false);
        // The default "?" tells a missing key from a stored empty string, so the later check for
        // "" means that an empty code was saved.
        Assert.Equal(userCode, Prefs.GetString(PlayerAuthentication.UserCodeSaveKey, "?"));

        Click(menu, GameStartUpDebugMenuScreen.ClearUserCodeButtonName);
        Answer(true);
        Assert.Equal("", Prefs.GetString(PlayerAuthentication.UserCodeSaveKey, "?"));
        // The code has to go from the running session as well as from the saved preferences.
        Assert.Equal("", PlayerAuthentication.UserSessionData.UserCode);
    }

    [Fact]
    public void The_title_button_goes_back_to_the_title()
    {
        var menu = OpenMenu();
        Click(menu, GameStartUpDebugMenuScreen.StartTitleButtonName);
        RunUntil(() => !menu && TitleScreen.Instance is { AllowBackButton: true } && !Covered(), "the title did not come back");
    }

    /// <summary>
    /// The first row presses two other buttons before the quest result, the second presses the
    /// quest result three times. Both must end with the result open once.
    /// </summary>
    public static TheoryData<string[]> TapsInOneFrame => new()
    {
        new[] { GameStartUpDebugMenuScreen.SongButtonName, GameStartUpDebugMenuScreen.DifficultyButtonName, GameStartUpDebugMenuScreen.StartQuestResultButtonName },
        new[] { GameStartUpDebugMenuScreen.StartQuestResultButtonName, GameStartUpDebugMenuScreen.StartQuestResultButtonName, GameStartUpDebugMenuScreen.StartQuestResultButtonName },
    };

    [Theory]
    [MemberData(nameof(TapsInOneFrame))]
    public void Three_taps_in_one_frame_open_the_quest_result_once_and_leave_nothing_covered(string[] buttons)
    {
        var menu = OpenMenu();
        // Click calls the handlers directly and no frame runs in between, so all three presses
        // fall into the same frame.
        foreach (var button in buttons)
            Click(menu, button);

        RunUntil(() => !menu && Shown<Tovi.Screens.QuestResult.QuestResultScreen>() is not null && !Covered(), "the quest result did not open uncovered");
        // The extra frames give an opening that was queued behind the first one time to appear
        // before the screens are counted.
        Run(120);
        Assert.Single(ScreenManager.Instance!.ShowingScreenList, s => s);
        Assert.False(Covered());
    }

    /// <summary>
    /// The game's own note is enough without a platform. An empty note needs a known platform or
    /// the editor, and any other note without either must report a failure.
    /// </summary>
    public static TheoryData<string, GlobalEnums.OSType, bool, bool> OperationCases => new()
    {
        // note, platform, running in the editor, whether the menu is shown
        { ShowStartUpDebugMenuOperation.GameNote, GlobalEnums.OSType.None, false, true },
        { "", GlobalEnums.OSType.Android, false, true },
        { "", GlobalEnums.OSType.Ios, false, true },
        { "", GlobalEnums.OSType.MacOrPC, false, true },
        { "", GlobalEnums.OSType.None, true, true },
        { "other", GlobalEnums.OSType.None, false, false },
    };

    [Theory]
    [MemberData(nameof(OperationCases))]
    public void The_queue_step_shows_the_menu_and_reports_it_or_reports_a_failure_without_a_platform(string note, GlobalEnums.OSType platform, bool editor, bool shown)
    {
        // The step reads both globals, so they are set before it is created and started.
        GlobalVariables.OSType = platform;
        GlobalVariables.IsRunningInEditor = editor;
        var operation = new ShowStartUpDebugMenuOperation();
        operation.SetParameters(new OperationBase.OperationParameters { Note = note });
        var results = new List<OperationBase.OperationResult>();
        var size = (Screen.width, Screen.height);
        try
        {
            // Results are collected in a list, so a step that reports twice fails at the Single
            // check below.
            operation.Start(null, results.Add);
            // The failing case has no later event to wait for, so it runs sixty frames, which also
            // gives a menu shown by mistake time to appear.
            if (shown)
                RunUntil(() => results.Count > 0, "the step did not report");
            else
                Run(60);
            // Only a desktop run outside the game's own start sets its window size.
            var desktop = platform == GlobalEnums.OSType.MacOrPC && note != ShowStartUpDebugMenuOperation.GameNote && !editor;
            // Of the rows above, only the one with an empty note on MacOrPC outside the editor
            // expects the desktop size; the others must leave the size as it was before the step.
            Assert.Equal(desktop ? (ShowStartUpDebugMenuOperation.DesktopWidth, ShowStartUpDebugMenuOperation.DesktopHeight) : size, (Screen.width, Screen.height));
        }
        finally
        {
            // The window size is static state, so it is restored even when an assert has failed.
            Screen.SetResolution(size.width, size.height, false);
        }

        var result = Assert.IsType<ShowStartUpDebugMenuOperation.ReturningOperationResult>(Assert.Single(results));
        Assert.Same(operation, result.CalledFrom);
        Assert.Equal(shown, result.Success);
        Assert.Equal(shown, Shown<GameStartUpDebugMenuScreen>() is not null);
        if (shown)
            Assert.Same(Shown<GameStartUpDebugMenuScreen>(), result.ScreenBase);
        else
            Assert.Null(result.ScreenBase);
    }

    private void KeepWarning(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
            warnings.Add(entry);
    }

    private List<string> SkipWarnings() => [.. warnings.Select(w => w.Message).Where(m => m.StartsWith("Debug Connection Skip", StringComparison.Ordinal))];

    /// <summary>
    /// Counts the calls answered with 200; a failed call to the same path is left out.
    /// </summary>
    private int ConnectionInfoCalls() => requests.Count(r => r.StartsWith("POST /connection/info 200", StringComparison.Ordinal));

    /// <summary>
    /// Opens the menu the way a user would, from the title's debug button, so the title has to be
    /// showing. The menu counts as open once it is listed and no cover is left.
    /// </summary>
    private GameStartUpDebugMenuScreen OpenMenu()
    {
        Click(TitleScreen.Instance!, TitleScreen.DebugMenuButtonName);
        RunUntil(() => Shown<GameStartUpDebugMenuScreen>() is not null && !Covered(), "the start-up menu did not open");
        Run(5);
        return Shown<GameStartUpDebugMenuScreen>()!;
    }

    /// <summary>
    /// Answers the confirmation that is open or about to open. The cancel button is found as the
    /// first one that does not bear the OK name, and the method returns once the dialog has been
    /// destroyed.
    /// </summary>
    private void Answer(bool ok)
    {
        var dialog = RunUntilFound(() => Shown<ConfirmationDialogType1>(), "no confirmation came");
        RunUntil(() => dialog.buttons.All(b => b.Interactable), "the confirmation did not settle");
        Run(5);
        Click(dialog, ok ? ConfirmationDialogType1.OkButtonName : dialog.buttons.First(b => b.name != ConfirmationDialogType1.OkButtonName).name);
        RunUntil(() => !dialog, "the confirmation did not close");
    }

    /// <summary>
    /// Waits for the OK button to become interactable, presses it and returns when the dialog is
    /// gone, so the next step does not find the old dialog.
    /// </summary>
    private void CloseMessage(MessageDialogType1 dialog)
    {
        RunUntil(() => dialog.okButton!.Interactable, "the message did not settle");
        Run(5);
        dialog.okButton!.button!.onClick.Invoke();
        RunUntil(() => !dialog, "the message did not close");
    }

    /// <summary>
    /// Screens come from the manager's list, where the last live entry wins; other components, such
    /// as dialogs, are searched for in the scene and must be active. Entries that have been
    /// destroyed are skipped, and null means that nothing is shown.
    /// </summary>
    private static T? Shown<T>()
        where T : Component =>
        typeof(ScreenBase).IsAssignableFrom(typeof(T))
            ? ScreenManager.Instance?.ShowingScreenList.OfType<T>().LastOrDefault(s => s)
            : EngineObject.FindObjectsOfType<T>().FirstOrDefault(d => d && d.gameObject.activeInHierarchy);

    /// <summary>
    /// Searches inactive children too, and First throws when no button has the name. Calling
    /// onClick directly goes past pointer input, so a cover on top does not stop the press.
    /// </summary>
    private static void Click(Component owner, string button) =>
        owner.GetComponentsInChildren<CommonButtonType1>(true).First(b => b.name == button).button!.onClick.Invoke();

    /// <summary>
    /// Without a manager the comparison with null gives false, which reads as not covered.
    /// </summary>
    private static bool Covered() => ScreenManager.Instance?.ShowingLoadingScreenList.Count > 0;

    /// <summary>
    /// Runs a game coroutine to its end. The wrapper waits for the inner task and then sets the
    /// flag that RunUntil watches, so a task that hangs fails with a message.
    /// </summary>
    private void RunTask(System.Collections.IEnumerator task)
    {
        var done = false;
        IEnumeratorRunner().StartCoroutine(Wrap());
        RunUntil(() => done, "the task did not end");

        System.Collections.IEnumerator Wrap()
        {
            yield return task;
            done = true;
        }
    }

    /// <summary>
    /// Supplies a live behaviour to start coroutines on.
    /// </summary>
    private static Behaviour IEnumeratorRunner() => ConnectionUpdater.Instance!;

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            host.RunFrame();
    }

    private T RunUntilFound<T>(Func<T?> find, string failure)
        where T : class => host.RunUntilFound(find, failure);

    private void RunUntil(Func<bool> done, string failure) => host.RunUntilOrFail(done, failure);
}

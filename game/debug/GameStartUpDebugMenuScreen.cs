#if TOVI_DEVELOPMENT
using System.Collections;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.RhythmInGame;

namespace Tovi.Screens.GameStartUpDebugMenu;

/// <summary>
/// The start-up debug menu: the addresses and versions in force, the ways into the title, the quest screens and the
/// mock tutorial, a rhythm stage of a chosen song and difficulty played with the saved account (logged in and loaded
/// first when needed), the connection-info switch and fetch, the environment row and the account's reset. The song
/// choice is kept for the session, so a stage left for this menu comes back to the same song and difficulty.
/// </summary>
[DevelopmentOnly]
public sealed class GameStartUpDebugMenuScreen : ScreenBase
{
    public const string StartTitleButtonName = "StartTitleButton";
    public const string StartTutorialButtonName = "StartTutorialButton";
    public const string StartTutorialSkip1ButtonName = "StartTutorialButtonSkip1";
    public const string StartTutorialSkip2ButtonName = "StartTutorialButtonSkip2";
    public const string ClearUserCodeButtonName = "ClearUserCodeButton";
    public const string ShowEnvironmentInfoButtonName = "ShowEnvironmentInfoButton";
    public const string UpdateConnectionButtonName = "UpdateConnectionButton";
    public const string EnvironmentHeader = "Environment";
    public const string SkipErrorHeader = "Error";
    public const string SkipErrorBody = "Error: Skip = true";
    public const string ClearUserCodeHeader = "アカウントを消す";
    public const string ClearUserCodeBody = "この端末のアカウント情報を消します。よろしいですか？";
    public const string RhythmGameButtonName = "RhythmGameButton";
    public const string SongButtonName = "SongButton";
    public const string DifficultyButtonName = "DifficultyButton";
    public const string StartQuestButtonName = "StartQuestButton";
    public const string HomeKpwButtonName = "HomeKpwButton";
    public const string MoreOptionsButtonName = "MoreOptionsButton";

    /// <summary>The reduced home this menu opens.</summary>
    public const string HomeKpwScreenName = "HomeScreen_kpw";

    public const string StartQuestResultButtonName = "StartQuestResultButton";
    public const string NoAccountHeader = "アカウントがありません";
    public const string NoAccountBody = "タイトルからはじめて アカウントをつくってください。";

    public Text? songText;
    public Text? versionText;
    public Text? requestText;
    public Text? apiText;
    public Text? assetText;
    public Text? bundleIdText;
    public Text? envText;
    public Text? difficultyText;
    public Toggle? debugSkipConnection;

    private static string? s_lastSongId;
    private static GlobalEnums.Difficulty s_lastDifficulty = GlobalEnums.Difficulty.Normal;

    /// <summary>Forgets the song and difficulty kept for the session (the game's reset).</summary>
    internal static void ResetChoice()
    {
        s_lastSongId = null;
        s_lastDifficulty = GlobalEnums.Difficulty.Normal;
    }

    private string[] _songIds = [];
    private int _songIndex;

    /// <summary>The song the rhythm button plays.</summary>
    public string SelectedSongId => _songIds.Length > 0 ? _songIds[_songIndex] : DefaultSongId;

    /// <summary>The difficulty it plays at.</summary>
    public GlobalEnums.Difficulty SelectedDifficulty { get; private set; } = s_lastDifficulty;

    private const string DefaultSongId = "21001";

    private bool skipListening;
    private bool updatingConnection;

    // Set once a tap leaves the menu: the presses of other taps in the same moment do nothing.
    private bool leaving;

    /// <inheritdoc />
    public override void OnShow()
    {
        base.OnShow();
        leaving = false;
        ShowInfo();
        SelectedDifficulty = s_lastDifficulty;
        RefreshSongs(s_lastSongId);
        ShowChoice();
        if (debugSkipConnection)
        {
            // The switch shows the flag first and listens only then, so showing the menu changes nothing.
            debugSkipConnection!.SetIsOnWithoutNotify(ConnectionUpdater.Instance?.skip ?? true);
            debugSkipConnection.interactable = ConnectionUpdater.Instance;
            if (!skipListening)
            {
                debugSkipConnection.onValueChanged.AddListener(on => ConnectionUpdater.Instance?.DebugSetConnectionSkip(on));
                skipListening = true;
            }
        }

        DynamicTutorialScreen.IsDebugSkip1 = false;
        DynamicTutorialScreen.IsDebugSkip2 = false;
    }

    /// <summary>A shared button was tapped: input off for the buttons that leave the menu.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (buttonName is RhythmGameButtonName or StartTitleButtonName)
            gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A shared button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (leaving)
            return;
        leaving = buttonName is StartTitleButtonName or StartTutorialButtonName or StartTutorialSkip1ButtonName or StartTutorialSkip2ButtonName
            or RhythmGameButtonName or StartQuestButtonName or HomeKpwButtonName or StartQuestResultButtonName or MoreOptionsButtonName;
        switch (buttonName)
        {
            case StartTitleButtonName:
                ShowLocalScreen(GlobalVariables.TitleScreenName, new DisplayOptionBase(), null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
                break;
            case StartTutorialButtonName:
                StartMockTutorial(false, false);
                break;
            case StartTutorialSkip1ButtonName:
                StartMockTutorial(true, false);
                break;
            case StartTutorialSkip2ButtonName:
                StartMockTutorial(true, true);
                break;
            case ClearUserCodeButtonName:
                ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, new ConfirmationDialogType1.DisplayOptions
                {
                    CalledFromScreen = this,
                    HeaderMessage = ClearUserCodeHeader,
                    BodyMessage = ClearUserCodeBody,
                    DoAfter = ok =>
                    {
                        if (ok)
                            PlayerAuthentication.ClearEverythingAfterUserAccountDeletion();
                    },
                });
                break;
            case ShowEnvironmentInfoButtonName:
                ScreenManager.Instance?.CreateCommonDialog(
                    GlobalVariables.MessageDialogType3LName,
                    new MessageDialogType1.DisplayOptions { HeaderMessage = EnvironmentHeader, BodyMessage = EnvironmentDump(), ButtonMessage = "OK" },
                    true);
                break;
            case UpdateConnectionButtonName when ConnectionUpdater.Instance is { skip: true }:
                ScreenManager.Instance?.CreateCommonDialog(
                    GlobalVariables.MessageDialogType1Name,
                    new MessageDialogType1.DisplayOptions { HeaderMessage = SkipErrorHeader, BodyMessage = SkipErrorBody, ButtonMessage = "OK" },
                    true);
                break;
            case UpdateConnectionButtonName when !updatingConnection:
                StartCoroutine(UpdateConnection());
                break;
            case SongButtonName:
                // The catalogue may have grown since the menu opened (the after-title load reads it).
                RefreshSongs(SelectedSongId);
                _songIndex = _songIds.Length == 0 ? 0 : (_songIndex + 1) % _songIds.Length;
                s_lastSongId = SelectedSongId;
                ShowChoice();
                break;
            case DifficultyButtonName:
                SelectedDifficulty = s_lastDifficulty = NextDifficulty(SelectedDifficulty);
                ShowChoice();
                break;
            case RhythmGameButtonName:
                StartCoroutine(StartRhythmGame());
                break;
            case StartQuestButtonName:
                StartWithReducedStartUp(GlobalVariables.QuestInGameScreenName);
                break;
            case HomeKpwButtonName:
                // By name, without options, behind the cloud cover.
                gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
                ShowLocalScreen(HomeKpwScreenName, null, null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
                break;
            case StartQuestResultButtonName:
                StartWithReducedStartUp(GlobalVariables.QuestResultScreenName);
                break;
            case MoreOptionsButtonName:
                gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
                ShowLocalScreen(GlobalVariables.MirelDebugMenuScreenName, null, null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
                break;
        }
    }

    /// <summary>The environment row in force, one "&lt;name&gt; => value" line per setting, its secrets masked.</summary>
    public static string EnvironmentDump() => GlobalVariables.Environment.Current?.ToString() ?? "null";

    /// <summary>Fetches the connection info when it was not fetched yet, lets the title fetch it again, and shows the addresses.</summary>
    public IEnumerator UpdateConnection()
    {
        updatingConnection = true;
        try
        {
            if (ConnectionUpdater.Instance is { } updater)
                yield return updater.UpdateConnection();
            ConnectionUpdater.ConnectionUpdated = false;
            ShowInfo();
        }
        finally
        {
            updatingConnection = false;
        }
    }

    /// <summary>The information lines: versions, API and asset addresses, environment and the platform's identifier.</summary>
    public static (string Version, string Request, string Api, string Asset, string Env, string BundleId) InfoLines() => (
        "・VersionName（PlayerSetting参照）：" + Application.version,
        "・通信時のrequest common（VersionTextフォルダ参照）\n    - app_version：" + VersionInfo.CustomApplicationVersion,
        "・API-URL：" + (ApiManager.Instance?.BaseUrl ?? ApiManager.DefaultBaseUrl),
        "・AssetBundle-URL：" + Tovi.CommonScript.AAS.AASManager.Url,
        "→ " + GlobalVariables.CurrentEnvironment,
        GlobalVariables.OSType switch
        {
            GlobalEnums.OSType.Android => "・Package name: ",
            GlobalEnums.OSType.Ios => "・Bundle ID: ",
            _ => "・",
        } + Application.identifier);

    // Rewrites the information lines from the current values.
    private void ShowInfo()
    {
        var (version, request, api, asset, env, bundleId) = InfoLines();
        (Text? Label, string Value)[] lines = [(versionText, version), (requestText, request), (apiText, api), (assetText, asset), (envText, env), (bundleIdText, bundleId)];
        foreach (var (label, value) in lines)
        {
            if (label)
                label!.text = value;
        }
    }

    /// <summary>Easy → Normal → Hard → Easy.</summary>
    public static GlobalEnums.Difficulty NextDifficulty(GlobalEnums.Difficulty difficulty) => difficulty switch
    {
        GlobalEnums.Difficulty.Easy => GlobalEnums.Difficulty.Normal,
        GlobalEnums.Difficulty.Normal => GlobalEnums.Difficulty.Hard,
        _ => GlobalEnums.Difficulty.Easy,
    };

    // The songs whose stage templates the asset catalogue holds, in id order.
    private static string[] PlayableSongs() => PlayableSongs(AssetCatalog.Default?.Keys ?? []);

    /// <summary>
    /// The songs among catalogue keys whose stage templates they name, in id order; the rhythm tutorials' chart is no
    /// song of the server, which refuses its result.
    /// </summary>
    internal static string[] PlayableSongs(IEnumerable<string> keys)
    {
        var prefix = StageTemplates.Address("0").Split('0')[0];
        var ids = keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.EndsWith(".prefab", StringComparison.Ordinal))
            .Select(k => k[prefix.Length..^".prefab".Length])
            .Where(id => id.Length is > 0 and <= 5 && id.All(char.IsAsciiDigit) && id != Tovi.InGame.Data.MusicData.TutorialMusicId)
            .Order(StringComparer.Ordinal)
            .ToArray();
        return ids.Length > 0 ? ids : [DefaultSongId];
    }

    // Re-reads the playable songs, keeping the given song chosen when it is among them.
    private void RefreshSongs(string? keep)
    {
        _songIds = PlayableSongs();
        _songIndex = Math.Max(0, keep is null ? 0 : Array.IndexOf(_songIds, keep));
    }

    private void ShowChoice()
    {
        if (songText)
            songText!.text = "曲 " + SelectedSongId + " ▶";
        if (difficultyText)
            difficultyText!.text = SelectedDifficulty.ToString().ToUpperInvariant() + " ▶";
    }

    // Login with the saved account and the after-title loading when they have not run yet, then the stage.
    private IEnumerator StartRhythmGame()
    {
        var data = DataManager.Instance;
        if (PlayerAuthentication.UserSessionData.LoginType == PlayerAuthentication.LoginType.None)
        {
            if (PlayerAuthentication.UserSessionData.UserCode.Length == 0 || data?.PlayerAuthentication is not { } auth)
            {
                ShowNoAccount();
                yield break;
            }

            if (ConnectionUpdater.Instance is { } updater)
                yield return updater.UpdateConnection();
            yield return auth.LoginWithUserCode(true);
            if (PlayerAuthentication.UserSessionData.LoginType == PlayerAuthentication.LoginType.None)
            {
                GiveInputBack();
                yield break;
            }
        }

        if (data?.PlayerInfo is { rhythmDetailLoaded: false })
        {
            // The stage's own cover comes only once this cover has finished: its clean-up destroys every cover.
            bool finished = false;
            var cover = ScreenManager.Instance?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, new LoadingScreen.CustomDisplayOption
            {
                ShowNowLoadingText = true,
                CalledFromScreen = this,
                OnScreenCompletelyCovered = removeCover => data.DoInitAfterTitle(removeCover),
                OnTransitionFinished = () =>
                {
                    ScreenManager.Instance?.DestroyAllLoadingScreen();
                    finished = true;
                },
            });
            if (cover is null)
                data.DoInitAfterTitle(() => finished = true);
            while (!finished && (cover is null || cover))
                yield return null;
            RefreshSongs(SelectedSongId);
            ShowChoice();
        }

        s_lastSongId = SelectedSongId;
        s_lastDifficulty = SelectedDifficulty;

        var song = Array.Find(data?.PlayerInfo?.RhythmDetail?.rhythms ?? [], r => r?.mst_rhythm_id == SelectedSongId)
            ?? new DefinitionRhythm { mst_rhythm_id = SelectedSongId, track_title = SelectedSongId };
        if (InGameOutGameBridge.Instance is { } bridge)
        {
            // The stage comes back here, not to song selection.
            InGameOutGameBridge.ReturnScreenName = GlobalVariables.GameStartUpDebugMenuScreenName;
            bridge.StartGame(song, SelectedDifficulty);
        }
    }

    // The reduced start-up under a cover (no login, master or player data), then the target screen without options.
    private void StartWithReducedStartUp(string target) => WithReducedStartUp(release =>
    {
        release?.Invoke();
        ScreenManager.Instance?.ShowLocalScreen(target, null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
    });

    // The guided tutorial in mock mode after the reduced start-up; it lifts the cover itself and comes back here.
    private void StartMockTutorial(bool skip1, bool skip2)
    {
        if (skip1)
            DynamicTutorialScreen.IsDebugSkip1 = true;
        if (skip2)
            DynamicTutorialScreen.IsDebugSkip2 = true;
        WithReducedStartUp(release => ScreenManager.Instance?.ShowLocalScreen(
            GlobalVariables.DynamicTutorialScreenName,
            new HandOverDisplayOptions { IsMockMode = true, RollUpFirstLoadingIndicator = release },
            _ => ScreenManager.Instance?.UnloadPreviousScreen()));
    }

    // Puts up the cloud cover and, once it covers the screen, runs the reduced start-up, then hands the cover's release on.
    private void WithReducedStartUp(Action<Action?> done)
    {
        gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
        var options = new LoadingScreen.CustomDisplayOption
        {
            ShowNowLoadingText = true,
            CalledFromScreen = this,
            OnTransitionFinished = () => ScreenManager.Instance?.DestroyAllLoadingScreen(),
        };
        options.OnScreenCompletelyCovered = release => StartCoroutine(ReducedStartUp(() => done(release)));
        ScreenManager.Instance?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, options);
    }

    // The server's addresses first, as the title would install them (nothing when skipped or fetched already), so the
    // assets come from the server's asset address rather than the build's; then the reduced start-up.
    private static IEnumerator ReducedStartUp(Action done)
    {
        if (ConnectionUpdater.Instance is { } updater)
            yield return updater.UpdateConnection();
        DataManager.Instance?.DoInitBeforeMock(done);
    }

    private void ShowNoAccount()
    {
        ScreenManager.Instance?.CreateCommonDialog(
            GlobalVariables.MessageDialogType1Name,
            new MessageDialogType1.DisplayOptions { CalledFromScreen = this, HeaderMessage = NoAccountHeader, BodyMessage = NoAccountBody, DoAfter = GiveInputBack });
    }

    // Not named after the message it sends: a receiver of its own broadcast would call itself without end.
    private void GiveInputBack()
    {
        leaving = false;
        gameObject.BroadcastMessage("EnableInput", 1, SendMessageOptions.DontRequireReceiver);
    }
}
#endif

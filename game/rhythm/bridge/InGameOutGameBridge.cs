using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Engine.Tasks;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Kpi;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.Screens;
using Tovi.Sound;

namespace Tovi.CommonScript.Core;

/// <summary>
/// Carries the player from the out-game into the additive rhythm scene and back, every transition under a
/// full-screen cover, and keeps the stage's result until the player leaves.
/// </summary>
public sealed partial class InGameOutGameBridge : Behaviour
{
    /// <summary>The additive scene of a rhythm stage.</summary>
    public const string RhythmSceneName = "RhythmIngameScene";

    private bool _isGameStarted;
    private LoadingScreen.CustomDisplayOption? _cover;

    /// <summary>The process-wide instance.</summary>
    public static InGameOutGameBridge? Instance { get; internal set; }

    /// <summary>True while the rhythm scene is in front.</summary>
    public static bool GameScreenShown { get; set; }

    /// <summary>The stage's last "/rhythm/result/update" answer, until the player leaves; none after a failed send.</summary>
    public static RhythmResultUpdateResponse? LastRhythmResultUpdateResponse { get; set; }

    /// <summary>The rhythm tutorial being played; while set, the start-up call is skipped.</summary>
    public static DynamicTutorialMode TutorialMode { get; set; }

    /// <summary>Where the rhythm tutorials' speech and pictures are shown; the bridge's own picture pages when none.</summary>
    public IRhythmTutorialHost? TutorialHost { get; set; }

    /// <summary>The screen that started the next stage itself and takes it back when it ends (the start-up debug menu); used once.</summary>
    public static string? ReturnScreenName { get; set; }

    /// <summary>Where a leaving stage goes while its chosen screen is not among the local screens yet.</summary>
    public static string FallbackScreenName { get; set; } = GlobalVariables.GameStartUpDebugMenuScreenName;

    /// <summary>The back-key manager whose stage action the bridge sets; may be absent.</summary>
    public AndroidBackKeyManager? _backKeyManager;

    /// <summary>True from a stage ready until the bridge has left it.</summary>
    public bool IsGameStarted => _isGameStarted;

    /// <summary>Runs an action after the given game time, from a task owned by the bridge.</summary>
    public void RunAfterGameTime(float seconds, Action action) => StartCoroutine(After(seconds, action));

    /// <summary>Fills the stage data from the song and the team, then loads the stage under a cover.</summary>
    public void StartGame(DefinitionRhythm selectedSongData, GlobalEnums.Difficulty selectedDifficulty)
    {
        ArgumentNullException.ThrowIfNull(selectedSongData);
        TouchBlocker.Instance?.Disable();
        LastRhythmResultUpdateResponse = null;
        var data = InGameDataManager.Instance;
        data.MusicData.SetMusicData(selectedSongData, selectedDifficulty);
        FillTeam(data, DataManager.Instance?.PlayerInfo);
        Cover(showText: true, removeCover =>
        {
            ScreenManager.Instance?.SideBarsForScreenLargerThaniPhone?.Disable();
            UnloadOutGameScreens();
            StartCoroutine(LoadGameScene(removeCover));
        });
        KpiManager.PageView("rhythm_play", selectedSongData.track_title ?? string.Empty);
    }

    /// <summary>Leaves the stage: unloads it, applies the kept result and opens the chosen screen.</summary>
    public void EndGame(EndGameType endType)
    {
        TouchBlocker.Instance?.Enable();
        GameScreenShown = false;
        CameraManager.Instance?.EnableCamera("SpriteAnimationCamera");
        CameraManager.Instance?.EnableCamera("UICamera");
        Cover(showText: true, removeCover =>
        {
            ScreenManager.Instance?.SideBarsForScreenLargerThaniPhone?.Enable();
            StartCoroutine(UnloadGameScene(endType, removeCover));
        });
        SoundManager.CachedInstance?.StopBGM();
        SetupInGameBackKey(false);
    }

    /// <summary>
    /// Plays the stage again with the same data, after a new start-up call; nothing unless a stage is started. The
    /// play just finished is applied to the player data first, so the next play's result cannot replace it.
    /// </summary>
    public void RestartGame()
    {
        if (!_isGameStarted)
            return;
        ApplyLastResult();
        CameraManager.Instance?.EnableCamera("UICamera");
        Cover(showText: false, removeCover => StartCoroutine(LoadAntiCheatAPIThenRestartGame(() => _ = ReloadGameScene(removeCover))));
    }

    /// <summary>Sends "/rhythm/startup" (up to three attempts) unless a tutorial runs; its answer is not examined.</summary>
    public IEnumerator LoadAntiCheatAPI()
    {
        if (TutorialMode != DynamicTutorialMode.None)
        {
            Log.Warning("TutorialのためAPIを無効化");
            yield break;
        }

        var call = new RhythmStartup();
        call.Request.common = Data.VersionInfo.CommonRequest;
        yield return call.Connect(3);
    }

    /// <summary>The start-up call, then <paramref name="callNext"/>.</summary>
    public IEnumerator LoadAntiCheatAPIThenRestartGame(Action? callNext)
    {
        yield return LoadAntiCheatAPI();
        callNext?.Invoke();
    }

    /// <summary>Stops the bridge's transitions where they stand (a return to the title screen).</summary>
    public void OnWillReturnToTitleBroadcast() => StopAllCoroutines();

    /// <summary>The title screen is up after an error: the stage the error manager unloaded is no longer in front.</summary>
    public void ReleaseAll()
    {
        _isGameStarted = false;
        GameScreenShown = false;
        LastRhythmResultUpdateResponse = null;
        SetupInGameBackKey(false);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        _backKeyManager ??= GetComponent<AndroidBackKeyManager>();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    // The first formation character and every pet in formation, in their stored order.
    internal static void FillTeam(InGameDataManager data, PlayerInfo? player)
    {
        if (player is null)
            return;
        if (Array.Find(player.DefinitionCharacter, c => c is not null && c.organize_frame == 1) is { mst_character_id: { } id } character)
        {
            var row = MiscUtils.GetMstCharacterParameters(id, character.level);
            data.PlayerCharacterData.SetId(id, character.level, row?.skill_level ?? 1);
        }

        var pets = player.DefinitionPetInfo;
        if (pets.Length == 0 && player.DefinitionCharacter.Length == 0)
            return;
        data.PetList.Clear();
        foreach (var pet in pets)
        {
            if (pet is null || pet.organize_frame <= 0 || pet.mst_pet_id is not { } petId)
                continue;
            var petData = new PetData();
            petData.SetId(petId, pet.level, MiscUtils.GetPetParameters(petId, pet.level)?.skill_level ?? 1);
            data.PetList.Add(petData);
        }
    }

    private void Cover(bool showText, Action<Action> covered, bool dontDoFirstHalf = false, Action? finished = null)
    {
        var options = new LoadingScreen.CustomDisplayOption
        {
            ShowNowLoadingText = showText,
            DontDoFirstHalf = dontDoFirstHalf,
            OnScreenCompletelyCovered = covered,
            OnTransitionFinished = finished,
        };
        if (ScreenManager.Instance is not { } screens || screens.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, options) is null)
            covered(static () => { });
        else
            _cover = options;
    }

    private IEnumerator LoadGameScene(Action removeCover)
    {
        yield return LoadAntiCheatAPI();
        UnloadOutGameResources();
        var load = SceneManager.LoadSceneAsync(RhythmSceneName, LoadSceneMode.Additive);
        if (_cover is { } cover)
        {
            cover.OnTransitionFinished = () =>
            {
                if (InGameDataManager.Instance.MusicData.TutorialMode == DynamicTutorialMode.None)
                {
                    CameraManager.Instance?.DisableCamera("UICamera");
                    CameraManager.Instance?.DisableCamera("SpriteAnimationCamera");
                }

                ScreenManager.Instance?.DestroyAllLoadingScreen();
            };
        }

        while (!load.isDone)
            yield return new WaitForEndOfFrame();
        while (!RhythmInGameManager.IsExist || !RhythmInGameManager.Instance!.IsWarmUpDone)
            yield return new WaitForEndOfFrame();
        if (TutorialMode != DynamicTutorialMode.None)
            RhythmInGameManager.Instance.TutorialHost ??= TutorialHost;
        SetupInGameBackKey(true);
        GameScreenShown = true;
        removeCover();
        _isGameStarted = true;
    }

    private IEnumerator UnloadGameScene(EndGameType endType, Action removeCover)
    {
        if (LoadExtraSounds.Instance is { } sounds)
            yield return sounds.LoadExtraSoundsFromList();
        if (SceneManager.GetSceneByName(RhythmSceneName) is { } scene)
        {
            var unload = SceneManager.UnloadSceneAsync(scene);
            if (_cover is { } cover)
                cover.OnTransitionFinished = () => ScreenManager.Instance?.DestroyAllLoadingScreen();
            while (!unload.isDone)
                yield return new WaitForEndOfFrame();
        }

        ApplyLastResult();
        OpenDestination(endType, removeCover);
        _isGameStarted = false;
    }

    private async Task ReloadGameScene(Action removeCover)
    {
        if (SceneManager.GetSceneByName(RhythmSceneName) is { } scene)
        {
            var unload = SceneManager.UnloadSceneAsync(scene);
            while (!unload.isDone)
                await Engine.Tasks.Frames.EndOfFrame(DestroyCancellationToken);
        }

        if (_cover is { } cover)
        {
            cover.OnTransitionFinished = () =>
            {
                CameraManager.Instance?.DisableCamera("UICamera");
                CameraManager.Instance?.DisableCamera("SpriteAnimationCamera");
                ScreenManager.Instance?.DestroyAllLoadingScreen();
            };
        }

        var load = SceneManager.LoadSceneAsync(RhythmSceneName, LoadSceneMode.Additive);
        while (!load.isDone)
            await Engine.Tasks.Frames.EndOfFrame(DestroyCancellationToken);
        while (!RhythmInGameManager.IsExist || !RhythmInGameManager.Instance!.IsWarmUpDone)
            await Engine.Tasks.Frames.EndOfFrame(DestroyCancellationToken);
        GameScreenShown = true;
        removeCover();
    }

    private static void ApplyLastResult()
    {
        if (LastRhythmResultUpdateResponse is not { } response)
            return;
        LastRhythmResultUpdateResponse = null;
        SyncInGameClearStatus.ProcessLastRhythmResultUpdate(response);
    }

    private static void UnloadOutGameResources()
    {
        if (LoadExtraSounds.Instance is AASManager.ReleaseAll sounds)
            sounds.ReleaseAll();
    }

    private static void OpenDestination(EndGameType endType, Action removeCover)
    {
        if (ScreenManager.Instance is not { } screens)
        {
            removeCover();
            return;
        }

        (string name, ScreenBase.DisplayOptionBase? options) = endType switch
        {
            EndGameType.GotoHome => (GlobalVariables.HomeScreenName, (ScreenBase.DisplayOptionBase?)new HandOverDisplayOptions()),
            EndGameType.GotoQuest => (GlobalVariables.QuestSelectScreenName, null),
            _ => (GlobalVariables.SongSelectionScreenName, null),
        };
        if (ReturnScreenName is { } back && endType != EndGameType.GotoHome && screens.HasLocalScreen(back))
            (name, options) = (back, null);
        ReturnScreenName = null;
        if (!screens.HasLocalScreen(name))
        {
            Log.Info("<InGameOutGameBridge>No screen " + name + " yet: opening " + FallbackScreenName);
            (name, options) = (FallbackScreenName, null);
        }

        screens.ShowLocalScreen(name, options, _ => removeCover());
    }

    private void SetupInGameBackKey(bool enable)
    {
        if (!_backKeyManager)
            return;
        _backKeyManager!.RhythmInGameAction = null;
        if (enable)
            _backKeyManager.RhythmInGameAction = static () => RhythmInGameManager.Instance?.OnBackKey();
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    // The screens the stage replaces; the destination opens anew when the stage is left.
    private static void UnloadOutGameScreens()
    {
        if (ScreenManager.Instance is not { } screens)
            return;
        foreach (var screen in screens.ShowingScreenList.ToArray())
            screens.UnloadScreen(screen);
        foreach (var header in screens.ShowingHeaderList.ToArray())
            screens.UnloadHeader(header);
    }
}

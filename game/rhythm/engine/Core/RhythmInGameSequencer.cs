using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame.Data;
using Tovi.InGame.Effect;
using Tovi.InGame.Result;
using Tovi.RhythmInGame;
using Tovi.RhythmInGame.BackGround;
using Tovi.Sound;

namespace Tovi.InGame.Core;

/// <summary>
/// Runs one stage: prepares its assets and chart, plays the opening and the song beside the per-frame step,
/// sends the result once and hands it to the result display.
/// </summary>
public sealed class RhythmInGameSequencer : Behaviour
{
    /// <summary>Game seconds from the start animation to the song.</summary>
    public const float OpeningSeconds = 3f;

    /// <summary>Game seconds from the result's answer to the result display.</summary>
    public const float ResultDelaySeconds = 4.5f;

    public RhythmInGameManager? _inGameManager;

    private CancellationToken _destroyCts;
    private CancellationTokenSource? _resultCts;
    private bool _onApplicationPauseEnable;
    private bool _resultRequested;
    private bool _executing;
    private bool _cleanUpSubscribed;
    private CancellationTokenRegistration _executeRegistration;

    /// <summary>The stage's background, drawn in code; handed to the background manager once assets are in.</summary>
    public BackGroundController? BackGround { get; set; }

    /// <summary>Sends the result; the server call unless set before <see cref="Run"/>.</summary>
    public IStageResultSender? ResultSender { get; set; }

    /// <summary>The dialogs of a failed result send or stage task.</summary>
    public IStageFailureDialogs FailureDialogs { get; set; } = new CommonStageFailureDialogs();

    /// <summary>The HUD's start and clear animations; none until the HUD offers them.</summary>
    public IStageBanners? Banners { get; set; }

    /// <summary>Where the stage stands.</summary>
    public StagePhase Phase { get; private set; } = StagePhase.Loading;

    /// <summary>The request sent at stage clear, once built.</summary>
    public RhythmResultUpdateRequest? ResultRequest { get; private set; }

    /// <summary>The server's answer to it, when it arrived.</summary>
    public RhythmResultUpdateResponse? ResultResponse { get; private set; }

    /// <summary>How many times the result was sent (a retry the player asked for counts again).</summary>
    public int ResultSendCount { get; private set; }

    /// <summary>The main task, for tests to watch.</summary>
    public Task? MainTaskHandle { get; private set; }

    /// <summary>Whether the automatic pause acts: from the song's start to stage clear.</summary>
    public bool IsApplicationPauseEnabled
    {
        get => _onApplicationPauseEnable;
        internal set => _onApplicationPauseEnable = value;
    }

    /// <summary>
    /// Initialises the stage and starts its main task. From here until the stage is destroyed, a return to the title
    /// screen after a server error runs <see cref="DoACleanUp"/>, so the stage is unloaded whatever phase it is in.
    /// </summary>
    public void Run()
    {
        InitializeGameData();
        if (ErrorManager.Instance is { } errors && !_cleanUpSubscribed)
        {
            errors.OnErrorAboutToReturnToTitleScreenFromGame += DoACleanUp;
            _cleanUpSubscribed = true;
        }

        _destroyCts = DestroyCancellationToken;
        MainTaskHandle = RunMain(_destroyCts);
    }

    /// <summary>Initialises the hub, the team's skills and the hit effects.</summary>
    public void InitializeGameData()
    {
        var hub = Hub;
        hub.Initialize(this);
        hub.SkillManager.PrepareGameData(InGameDataManager.Instance);
        EffectManager.Instance.Initialize(hub.NotesDefaultPosition);
        _onApplicationPauseEnable = false;
    }

    /// <summary>The app went to the background, or the back key asked: pauses a playing stage once.</summary>
    public void CallApplicationPause()
    {
        if (!IsTutorial && _inGameManager && _inGameManager!.CanPause)
            _inGameManager.Pause();
    }

    /// <summary>The error manager's clean-up before a return to the title screen.</summary>
    public void DoACleanUp(Action<string> doneTask)
    {
        _executing = false;
        _resultCts?.Cancel();
        SoundManager.CachedInstance?.StopBGM();
        doneTask(InGameOutGameBridge.RhythmSceneName);
    }

    /// <summary>Prepare, play and clear; stops quietly when cancelled.</summary>
    public async Task MainTask(CancellationToken token)
    {
        await ProcessPrepare(token);
        if (token.IsCancellationRequested)
            return;
        await ProcessPlaying(token);
        if (token.IsCancellationRequested)
            return;
        await ProcessStageClear(token);
    }

    /// <summary>Loads the song's assets and chart, starts the actors, then the opening and the song.</summary>
    public async Task ProcessPrepare(CancellationToken token)
    {
        var hub = Hub;
        var music = InGameDataManager.Instance.MusicData;
        await StageEffects.PrepareAsync(token);
        if (RhythmInGameResourceManager.Instance is { } resources)
            await resources.LoadMusicIdDependencies(music.MusicId, token, transform, null);
        token.ThrowIfCancellationRequested();
        hub.MusicManager.SetupMusicData(music.MusicId, music.Difficulty);
        hub.BackGroundManager?.InitializeAfterLoadAsset(hub, BackGround);
        if (RhythmInGameResourceManager.Instance is { } sprites)
            await sprites.LoadSprites(transform, token);
        await Frames.WaitUntil(() => EffectManager.Instance.IsWarmUpDone, token);

        // The result request's version fields read the preferences once; that happens now, under the cover.
        _ = VersionInfo.CommonRequest;
        hub.NoteManager?.StartGame();
        hub.BossManager?.StartGame(hub.MusicManager, music.TutorialMode);
        hub.CharacterManager?.StartGame();
        hub.PetManager?.StartGame();
        hub.CameraManager?.StartGame(hub);
        hub.ResultUIManager?.PrepareUnderCover(music.TrackName, InGameDataManager.Instance.PlayerCharacterData?.Id);
        if (gameObject.scene is { } scene)
            StageWarmUp.Prepare(scene);
        _ = StageWarmUp.PrecompileStageEnd();
        hub.IsWarmUpDone = true;
        Phase = StagePhase.Opening;
        switch (music.TutorialMode)
        {
            case DynamicTutorialMode.RhythmTutorialFirst:
                await hub.FirstTutorial1(token);
                break;
            case DynamicTutorialMode.RhythmTutorialSecond:
                await hub.SecondTutorial1(token);
                break;
        }

        Banners?.StartAnim();
        await Frames.Delay(TimeSpan.FromSeconds(OpeningSeconds), ignoreTimeScale: false, token);
        SoundManager.CachedInstance?.PlayBGM(music.MusicId, music.TutorialMode != DynamicTutorialMode.None);
        Phase = StagePhase.Playing;
        _onApplicationPauseEnable = true;
    }

    /// <summary>Runs the per-frame step beside the song until the song has ended.</summary>
    public async Task ProcessPlaying(CancellationToken token)
    {
        _ = ExecuteInGameManager(token);
        await Frames.WaitUntil(() => SoundManager.CachedInstance?.IsEndBGM() ?? false, token);
        SoundManager.CachedInstance?.StopBGM();
    }

    /// <summary>
    /// Calls the hub's frame step once per frame, in the engine's update phase, until the stage is destroyed; the
    /// step runs from this component's update, so a frame allocates nothing for it.
    /// </summary>
    public Task ExecuteInGameManager(CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.CompletedTask;
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _executeRegistration = token.Register(() =>
        {
            _executing = false;
            ended.TrySetResult();
        });
        _executing = true;
        Hub.Execute();
        return ended.Task;
    }

    /// <summary>The per-frame step while it runs.</summary>
    protected override void Update()
    {
        if (_executing)
            Hub.Execute();
    }

    /// <summary>The clear banner, one result send, and after 4.5 s the result display.</summary>
    public async Task ProcessStageClear(CancellationToken token)
    {
        if (token.IsCancellationRequested || _resultRequested)
            return;
        _resultRequested = true;
        Phase = StagePhase.StageClear;
        _onApplicationPauseEnable = false;
        var hub = Hub;
        Banners?.PlayClearAnim();
        hub.RhythmInGameUIController?.HideSafeAreaUI();
        hub.NoteManager?.HideNotePool();
        _resultCts = CancellationTokenSource.CreateLinkedTokenSource(token);
        var resultToken = _resultCts.Token;
        try
        {
            var (request, response, outcome) = await SendResultUpdate(resultToken);
            InGameOutGameBridge.LastRhythmResultUpdateResponse = response;
            if (response is null && outcome != ResultSendOutcome.Offline)
            {
                await _resultCts.CancelAsync();
                return;
            }

            var play = InGameDataManager.Instance.MusicPlayData;
            var clearType = play.GetStageClearType(hub.ParameterManager?.IsBossKilled ?? false);
            var result = hub.ResultUIManager;
            var prepared = result?.PrepareHidden(request, response, clearType, InGameDataManager.Instance.PlayerCharacterData.Id, resultToken) ?? Task.CompletedTask;
            await Frames.Delay(TimeSpan.FromSeconds(ResultDelaySeconds), ignoreTimeScale: false, resultToken);
            await prepared;
            Phase = StagePhase.Result;
            if (result is not null)
                await result.StartResultAnimation(resultToken);

            hub.CharacterManager?.HideCharacter();
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// Builds the request once and sends it; a failure the stage itself shows offers to send the same request
    /// again until it is sent or the player leaves. A refusal is not sent again: its dialog leads back to the song list.
    /// </summary>
    public async Task<(RhythmResultUpdateRequest Request, RhythmResultUpdateResponse? Response, ResultSendOutcome Outcome)> SendResultUpdate(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var data = InGameDataManager.Instance;
        var request = ResultRequest ??= ResultRequestFactory.Build(data.MusicData, data.MusicPlayData, Hub.ParameterManager!, VersionInfo.CommonRequest);
        var sender = ResultSender ??= new StageResultSender(data.MusicData.TrackName);
        while (true)
        {
            token.ThrowIfCancellationRequested();
            ResultSendOutcome outcome = ResultSendOutcome.Failed;
            RhythmResultUpdateResponse? response = null;
            ResultSendCount++;
            var routine = StartCoroutine(sender.Send(request, (o, r) => (outcome, response) = (o, r)));
            await Frames.WaitUntil(() => routine.isDone, token);
            ResultResponse = response;
            if (outcome == ResultSendOutcome.Refused)
            {
                Phase = StagePhase.Failed;
                FailureDialogs.ShowResultRefused(Leave);
                return (request, null, outcome);
            }

            if (outcome != ResultSendOutcome.Failed)
                return (request, response, outcome);
            if (!await AskRetry(token))
                return (request, null, outcome);
        }
    }

    /// <summary>Stops the stage's work and frees its assets and the error manager's hook.</summary>
    protected override void OnDestroy()
    {
        _executing = false;
        _executeRegistration.Dispose();
        RhythmInGameResourceManager.Instance?.ReleaseAll();
        _resultCts?.Cancel();
        _resultCts?.Dispose();
        _resultCts = null;
        if (_cleanUpSubscribed && ErrorManager.Instance is { } errors)
            errors.OnErrorAboutToReturnToTitleScreenFromGame -= DoACleanUp;
        _cleanUpSubscribed = false;
    }

    private RhythmInGameManager Hub => _inGameManager ?? throw new InvalidOperationException("The sequencer has no in-game manager.");

    private static bool IsTutorial => InGameDataManager.Instance.MusicData.TutorialMode != DynamicTutorialMode.None;

    // Any failure of the stage's task other than its cancellation ends in a dialog with the way out.
    private async Task RunMain(CancellationToken token)
    {
        try
        {
            await MainTask(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Error("[" + nameof(RhythmInGameSequencer) + "]:" + e);
            Phase = StagePhase.Failed;
            SoundManager.CachedInstance?.StopBGM();
            FailureDialogs.ShowStageFailed(e, Leave);
        }
    }

    private async Task<bool> AskRetry(CancellationToken token)
    {
        bool? retry = null;
        Phase = StagePhase.Failed;
        FailureDialogs.ShowResultSendFailed(() => retry = true, () => retry = false);
        await Frames.WaitUntil(() => retry.HasValue, token);
        if (retry == true)
            Phase = StagePhase.StageClear;
        else
            Leave();
        return retry == true;
    }

    private static void Leave()
    {
        if (InGameOutGameBridge.Instance is { } bridge)
            bridge.EndGame(InGameOutGameBridge.EndGameType.SongSelection);
    }
}

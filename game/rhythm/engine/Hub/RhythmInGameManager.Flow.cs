using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Tasks;
using Tovi.CommonScript.Core;
using Tovi.InGame.Data;
using Tovi.RhythmInGame.UI;

namespace Tovi.InGame;

public partial class RhythmInGameManager : IStageFlow
{
    /// <summary>Seconds of the resume countdown, on unscaled time.</summary>
    public const float ResumeCountDownSeconds = 2f;

    /// <summary>Seconds after a game over in the first rhythm tutorial until the tutorial ends by itself.</summary>
    public const float TutorialGameOverSeconds = 4f;

    private Coroutine? _resumeCountDown;

    /// <summary>Life ran out: the game-over display, unless a resurrection skill brought life back.</summary>
    public void GameOver()
    {
        if (ParameterManager is not { } parameters || !parameters.CheckGameOver())
            return;
        IsPaused = true;
        Input.multiTouchEnabled = false;
        CharacterManager?.FallCharacter(true);
        RhythmInGameUIController?.OpenGameOver();
        Tovi.RhythmInGame.StageSound.Current?.PauseBGM();
        NoteManager?.Pause();
        switch (InGameDataManager.Instance.MusicData.TutorialMode)
        {
            case DynamicTutorialMode.RhythmTutorialFirst:
                StartCoroutine(AfterScaledSeconds(TutorialGameOverSeconds, () => InGameOutGameBridge.Instance?.EndTutorialGame()));
                break;
            case DynamicTutorialMode.RhythmTutorialSecond:
                // The panel has no buttons in a tutorial: the child plays on with full life, or would wait for ever.
                StartCoroutine(AfterScaledSeconds(TutorialGameOverSeconds, TutorialContinue));
                break;
        }
    }

    // A free continue: the panel goes, the song the game over paused plays again, and the usual continue follows.
    private void TutorialContinue()
    {
        RhythmInGameUIController?.CloseGameOver();
        Tovi.RhythmInGame.StageSound.Current?.ResumeBGM();
        Continue();
    }

    /// <inheritdoc />
    public bool CanPause => Sequencer is { IsApplicationPauseEnabled: true } && !IsPaused;

    /// <summary>Opens the pause menu and stops the song and the clock.</summary>
    public void Pause()
    {
        IsPaused = true;
        Input.multiTouchEnabled = false;
        TimeManager?.Pause();
        RhythmInGameUIController?.SetActivePauseRoot(true);
        NoteManager?.Pause();
        StopResumeCountDown();
        RhythmInGameUIController?.SetAcitveResumeCountDown(false);
    }

    /// <summary>Closes the pause menu; the song resumes after the 2 s countdown.</summary>
    public void Resume()
    {
        IsPaused = false;
        Input.multiTouchEnabled = true;
        RhythmInGameUIController?.SetActivePauseRoot(false);
        RhythmInGameUIController?.SetAcitveResumeCountDown(true);
        StopResumeCountDown();
        _resumeCountDown = StartCoroutine(ResumeAfterCountDown());
    }

    /// <summary>Hides the pause menu and resumes the clock at once (the debug window's resume).</summary>
    public void SimpleResume()
    {
        RhythmInGameUIController?.SetActivePauseRoot(false);
        TimeManager?.Resume();
    }

    /// <summary>After a paid continue: cameras home, life refilled, the character up, then the countdown.</summary>
    public void Continue()
    {
        CameraManager?.ClearCharaMove(true);
        ParameterManager?.Continue();
        CharacterManager?.FallCharacter(false);
        Resume();
    }

    /// <summary>The back key during a stage: the legal notice, else the continue dialog, else a pause.</summary>
    public void OnBackKey()
    {
        if (Sequencer is null)
            return;
        if (RhythmInGameUIController is { } ui && (ui.CloseLawConfirmDialogForBackKey() || ui.CloseContinueDialog()))
            return;
        Sequencer.CallApplicationPause();
    }

    /// <summary>Leaves the stage for the song list.</summary>
    public void Retire()
    {
        if (InGameOutGameBridge.Instance is { } bridge)
            bridge.EndGame(InGameOutGameBridge.EndGameType.SongSelection);
        else
            ReloadStandaloneStage(this);
    }

    /// <summary>Plays the stage again from the start.</summary>
    public void Retry()
    {
        if (InGameOutGameBridge.Instance is { } bridge)
            bridge.RestartGame();
        else
            ReloadStandaloneStage(this);
    }

    /// <summary>Without the out-game (the stage scene on its own) leaving or retrying starts the stage's scene again.</summary>
    internal static void ReloadStandaloneStage(Component part)
    {
        if (part.gameObject.scene is { } scene && Engine.Scenes.SceneManager.IsRegistered(scene.name))
            Engine.Scenes.SceneManager.LoadSceneAsync(scene.name);
    }

    /// <summary>Switches multi-touch off with the stage.</summary>
    protected override void OnDestroy()
    {
        _lifeSubscription?.Dispose();
        Input.multiTouchEnabled = false;
    }

    private IEnumerator ResumeAfterCountDown()
    {
        yield return new WaitForSecondsRealtime(ResumeCountDownSeconds);
        _resumeCountDown = null;
        TimeManager?.Resume();
        RhythmInGameUIController?.SetAcitveResumeCountDown(false);
    }

    private void StopResumeCountDown()
    {
        if (_resumeCountDown is null)
            return;
        StopCoroutine(_resumeCountDown);
        _resumeCountDown = null;
    }

    private static IEnumerator AfterScaledSeconds(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}

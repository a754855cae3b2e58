using Engine.Core;
using Engine.Tween;
using Engine.UI;
using KX.UI.ButtonUI;
using R3;
using Tovi.CommonScript.Core;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.Sound;

namespace Tovi.RhythmInGame.UI;

/// <summary>
/// The stage HUD: binds the score, combo and life views to the stage values, and runs the pause menu, the
/// game-over panel with its paid continue, and the continue-flow dialogs.
/// </summary>
public sealed partial class RhythmInGameUIController : Behaviour, Tovi.Notes.ITutorialTapView
{
    public ScoreView? _scoreView;
    public ComboView? _comboView;
    public LifeGaugeView? _lifeGaugeView;
    public KX_Button? _pauseButton;
    public SceneObject? _gameOverRoot;
    public KX_Button? _gameOverRetireButton;
    public KX_Button? _gameOverRetryButton;
    public KX_Button? _gameOverContinueButton;

    /// <summary>The game-over panel's words in a tutorial, which has no buttons there: the tutorial goes on by itself.</summary>
    public SceneObject? _gameOverTutorialText;

    /// <summary>What the game-over panel says in the first tutorial, whose boss cannot be beaten yet.</summary>
    public const string FirstTutorialGameOverText = "ボスは まだ つよかったね！\nでも だいじょうぶ。 おはなしの つづきへ いくよ。";

    /// <summary>What the game-over panel says in the second tutorial, which goes on with full life.</summary>
    public const string SecondTutorialGameOverText = "だいじょうぶ！\nげんきを もどして もういちど いくよ！";
    public SceneObject? _pauseRoot;
    public KX_Button? _retireButton;
    public KX_Button? _retryButton;
    public KX_Button? _continueButton;
    public SceneObject? _countDownObject;
    public SceneObject? _touchOver;
    public ContinueConfirmDialog? _continueConfirmDialog;
    public LackOfItemConfirmDialog? _lackOfItemConfirmDialog;
    public LawConfirmDialog? _lawConfirmDialog;
    public CanvasGroup? _rootCanvasGroup;

    private IStageFlow? _flow;
    private ParameterManager? _parameters;
    private ContinueFlow? _continueFlow;
    private const float GameOverOpenSeconds = 0.4f;
    private bool _bound;
    private bool _gameOverReady;

    /// <summary>The outcome of the last continue tap, for checks.</summary>
    public ContinueOutcome? LastContinueOutcome { get; private set; }

    /// <summary>The paid continue of this stage.</summary>
    public ContinueFlow? ContinueFlow => _continueFlow;

    /// <summary>Binds the views to the stage values and the buttons to the stage operations.</summary>
    public void Initialize(ParameterManager parameters, MusicData? music, IStageFlow flow, ContinueFlow continueFlow)
    {
        _flow = flow;
        _continueFlow = continueFlow;
        var tutorial = music is not null && music.TutorialMode != DynamicTutorialMode.None;
        if (tutorial)
        {
            if (_pauseButton)
                _pauseButton!.interactable = false;
            foreach (var b in new[] { _gameOverRetireButton, _gameOverRetryButton, _gameOverContinueButton })
                b?.gameObject.SetActive(false);
            if (_gameOverTutorialText && _gameOverTutorialText!.GetComponent<Text>() is { } cheer)
                cheer.text = music!.TutorialMode == DynamicTutorialMode.RhythmTutorialFirst ? FirstTutorialGameOverText : SecondTutorialGameOverText;
            _gameOverTutorialText?.SetActive(true);
        }

        _parameters = parameters;
        InitializeEffects(parameters);
        _scoreView?.Observe(
            parameters.ScoreCount.CombineLatest(parameters.ExcellentScoreCount, static (score, excellent) => score + excellent),
            ScoreBorderLines.From(music?.ScoreBorderLines));
        _comboView?.Observe(parameters.CurrentComboCount);
        _lifeGaugeView?.Observe(parameters.PlayerLife.CombineLatest(parameters.PlayerMaxLife, static (life, max) => (life, max)));
        _touchOver?.SetActive(false);
        _gameOverRoot?.SetActive(false);
        _pauseRoot?.SetActive(false);
        _countDownObject?.SetActive(false);
        _lawConfirmDialog?.gameObject.SetActive(false);
        if (!_bound)
            Bind();
        _continueConfirmDialog?.Close();
        _lackOfItemConfirmDialog?.Close();
        _lawConfirmDialog?.Close();
    }

    /// <summary>Shows the game-over panel.</summary>
    public void OpenGameOver()
    {
        PlaySe(SEData.CueType.se_ing_032);
        _gameOverReady = false;
        if (!_gameOverRoot)
            return;
        _gameOverRoot!.SetActive(true);
        var group = _gameOverRoot.GetComponent<CanvasGroup>() ?? _gameOverRoot.AddComponent<CanvasGroup>();
        group.alpha = 0;
        Tweens.To(() => group.alpha, a => group.alpha = a, 1f, GameOverOpenSeconds)
            .SetLink(_gameOverRoot).OnComplete(() => _gameOverReady = true);
    }

    /// <summary>Hides the game-over panel (a tutorial's free continue).</summary>
    public void CloseGameOver() => _gameOverRoot?.SetActive(false);

    /// <summary>Whether the game-over panel has finished opening, so its buttons act.</summary>
    public bool IsGameOverReady => _gameOverReady;

    /// <summary>Shows or hides the pause menu.</summary>
    public void SetActivePauseRoot(bool active) => _pauseRoot?.SetActive(active);

    /// <summary>Shows or hides the resume countdown.</summary>
    public void SetAcitveResumeCountDown(bool active) => _countDownObject?.SetActive(active);

    /// <summary>The back key's second ask: closes the continue dialog when open.</summary>
    public bool CloseContinueDialog() => _continueConfirmDialog && _continueConfirmDialog!.ForceClose();

    /// <summary>The back key's first ask: closes the legal notice when open.</summary>
    public bool CloseLawConfirmDialogForBackKey() => _lawConfirmDialog && _lawConfirmDialog!.CloseForBackKey();

    /// <summary>The back key: the legal notice first, then the continue dialog; false when neither was open (the stage pauses).</summary>
    public bool CloseDialogForBackKey() => CloseLawConfirmDialogForBackKey() || CloseContinueDialog();

    /// <summary>Stops taking touches and fades the HUD out.</summary>
    public void HideSafeAreaUI()
    {
        if (!_rootCanvasGroup)
            return;
        _rootCanvasGroup!.blocksRaycasts = false;
        _rootCanvasGroup.interactable = false;
        Tweens.To(() => _rootCanvasGroup.alpha, a => _rootCanvasGroup.alpha = a, 0f, 0.1f)
            .SetEase(Ease.OutCubic).SetLink(gameObject);
    }

    private static void PlaySe(SEData.CueType cue) => SoundManager.CachedInstance?.PlaySE(cue);

    private void Bind()
    {
        _bound = true;
        On(_pauseButton, () =>
        {
            if (_flow is { CanPause: true })
                _flow.Pause();
        });
        On(_retireButton, Retire);
        On(_retryButton, Retry);
        On(_continueButton, () => _flow?.Resume());
        OnGameOver(_gameOverRetireButton, Retire);
        OnGameOver(_gameOverRetryButton, Retry);
        OnGameOver(_gameOverContinueButton, () => _continueConfirmDialog?.Open(_continueFlow?.GetCurrency() ?? 0));
        _continueConfirmDialog?.OnLawConfirmClicked?.AddListener(() => _lawConfirmDialog?.Open());
        _continueConfirmDialog?.OnOkClicked?.AddListener(StartContinue);
    }

    private static void On(KX_Button? button, Action action) => button?.onClick.AddListener(() =>
    {
        PlaySe(SEData.CueType.se_sys_001);
        action();
    });

    // Taps before the panel has opened do nothing and make no sound.
    private void OnGameOver(KX_Button? button, Action action) => button?.onClick.AddListener(() =>
    {
        if (!_gameOverReady)
            return;
        PlaySe(SEData.CueType.se_sys_001);
        action();
    });

    private void StartContinue()
    {
        if (_continueFlow is not { } flow)
            return;
        StartCoroutine(flow.Run(outcome =>
        {
            LastContinueOutcome = outcome;
            switch (outcome)
            {
                case ContinueOutcome.LackOfGems:
                    _lackOfItemConfirmDialog?.Open();
                    break;
                case ContinueOutcome.Continued:
                    _gameOverRoot?.SetActive(false);
                    _flow?.Continue();
                    break;
            }
        }));
    }

    private void Retire()
    {
        _touchOver?.SetActive(true);
        Time.timeScale = 1;
        SoundManager.CachedInstance?.StopBGM();
        _flow?.Retire();
    }

    private void Retry()
    {
        _touchOver?.SetActive(true);
        Time.timeScale = 1;
        _flow?.Retry();
    }
}

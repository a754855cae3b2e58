using System.Numerics;
using Engine.Audio.Cues;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Tasks.Reactive;
using Engine.Tween;
using Engine.UI;
using KX.UI.ButtonUI;
using R3;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame;
using Tovi.RhythmInGame.Result.UI;
using Tovi.RhythmInGame.Result.UI.Dialog;
using Tovi.Sound;
using static Tovi.InGame.InGameEnum;

namespace Tovi.RhythmInGame.Result;

/// <summary>
/// The result display of a cleared stage, in two pages over one layout: the play result (song, clear marks, score,
/// judgements, combo, score rank) with its count-ups, then the rewards (coins, reward icons, the experience gauge with
/// the rank-up dialog) and the three ways out of the stage.
/// </summary>
public sealed partial class RhythmInGameResultUIManager : SubManagerBase
{
    /// <summary>Frames the second page waits before the first reward, and between rewards.</summary>
    public const int FramesBeforeRewards = 45, FramesPerReward = 20;

    /// <summary>Seconds between the character's fade and the left frame's exit.</summary>
    public const float FadeBeforeFrameOutSeconds = 0.11f;

    /// <summary>The most graphics one part of the hidden layout brings up in a frame before the result starts.</summary>
    public const int StagedPartGraphics = 12;

    /// <summary>The least distance of the layout from the screen's sides.</summary>
    public const float SideOffset = 36f;

    public CanvasGroup? _rootCanvasGroup;
    public CanvasGroup? _leftFrameCanvasGroup;
    public RhythmInGameResultMusicLevelPanel? _resultMusicLevelPanel;
    public RhythmInGameResultScorePanel? _resultScorePanel;
    public RhythmInGameResultJudgePanel? _resultJudgePanel;
    public RhythmInGameResultComboPanel? _resultComboPanel;
    public RhythmInGameResultItemPanel? _resultItemPanel;
    public RhythmInGameResultScoreRankPanel? _resultScoreRankPanel;
    public RhythmInGameResultCharacterPanel? _resultCharacterPanel;
    public RhythmInGameResultRankObj? _rankObj;
    public RhythmInGameResultRankUpDialog? _resultRankUpDialog;
    public Image? _leftPanelBgImage;
    public SceneObject? _headlineObject;
    public KX_Button? _okButton;
    public SceneObject? _buttonRoot;
    public KX_Button? _continueButton;
    public KX_Button? _trainingButton;
    public KX_Button? _backToHomeButton;
    public KX_Button? _skipExpAnimationButton;
    public CueSource? _bgmSource;
    public RectTransform? _safeAreaRectTransform;

    private RhythmInGameResultDomain? _domain;
    private readonly List<IRhythmInGamePlayResultIn> _playResultInList = [];
    private readonly List<IRhythmInGamePlayResultOut> _playResultOutList = [];
    private readonly List<IRhythmInGameRewardResultIn> _rewardResultInList = [];
    private readonly List<IRhythmInGameRewardResultOut> _rewardResultOutList = [];
    private RhythmInGameResultProcess _process = RhythmInGameResultProcess.PlayResult;
    private CancellationTokenSource? _scoreAndComboCtxSource;
    private bool _isPlayingResultFinishAnimation;
    private bool _rankUpDialogOpen;
    private bool _bound;
    private bool _shown;
    private List<SceneObject>? _staged;

    /// <summary>The values shown.</summary>
    public RhythmInGameResultDomain Domain => _domain ??= new RhythmInGameResultDomain();

    /// <summary>The page shown.</summary>
    public RhythmInGameResultProcess Process => _process;

    /// <summary>Whether the result has started to show.</summary>
    public bool IsShown => _shown;

    /// <summary>The clear type of the play shown.</summary>
    public StageClearType ClearType => Domain.ClearType.CurrentValue;

    /// <summary>Whether the first page's count-ups are running (the skip button then ends them).</summary>
    public bool IsCountingUp => _scoreAndComboCtxSource is not null;

    /// <summary>Whether a leave button was tapped.</summary>
    public bool IsLeaving => _isPlayingResultFinishAnimation;

    /// <summary>Whether the second page has shown its leave buttons.</summary>
    public bool IsWaitingForLeave => _buttonRoot is { } root && root.activeSelf;

    /// <summary>The way out taken, once a leave sequence has reached the bridge.</summary>
    public InGameOutGameBridge.EndGameType? EndedWith { get; private set; }

    /// <summary>The result music's volume; applied when the source exists.</summary>
    public float bgmVolume
    {
        set
        {
            if (_bgmSource)
                _bgmSource!.volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => _domain = new RhythmInGameResultDomain();

    /// <inheritdoc />
    public override void Initialize(RhythmInGameManager inGameManager)
    {
        base.Initialize(inGameManager);
        if (!_bound)
        {
            _bound = true;
            Bind();
            WireTaps();
            RegisterPanelOrder();
        }

        Hide();
        FitSafeArea(inGameManager);
    }

    /// <summary>Takes in the result; the offline stage (no server) shows the play alone.</summary>
    public void SetEntity(RhythmResultUpdateRequest request, RhythmResultUpdateResponse? response, StageClearType stageClearType, string? characterId)
    {
        ArgumentNullException.ThrowIfNull(request);
        Domain.SetEntity(request, response ?? new RhythmResultUpdateResponse { data = new RhythmResultUpdateResponseData { high_score = request.score, score_rank = nameof(ScoreRankType.None) } }, stageClearType, characterId);
        _resultItemPanel?.EnsureSlots(Domain.RewardEntityList.Count);
        ResultMusic.Prepare(_bgmSource);
    }

    /// <summary>
    /// Work for the loading cover, before the stage's warm-up builds the hidden texts: the song's name goes on the
    /// hidden page, so that its glyphs at the size the page fits it to are made then, and every picture the page may
    /// show for this play goes to the device (the character's, the difficulty's, the clear and combo marks, the ranks).
    /// </summary>
    public void PrepareUnderCover(string? musicName, string? characterId)
    {
        if (_shown)
            return;
        _resultMusicLevelPanel?.SetMusicName(musicName);
        if (!string.IsNullOrEmpty(characterId))
            RenderSystem.Prepare(SpriteManager.Instance?.GetResultCharaSprite(characterId)?.texture);
        var lists = new[] { _resultMusicLevelPanel?._musicLevelSprites, _resultMusicLevelPanel?._clearRampSprites, _resultComboPanel?._comboResultSprites, _resultScoreRankPanel?._scoreRankSprites };
        foreach (var list in lists)
        {
            foreach (var sprite in list ?? [])
                RenderSystem.Prepare(sprite?.texture);
        }
    }

    /// <summary>
    /// Takes in the result a frame after it is called, then brings the hidden layout up unseen (no opacity, no taps)
    /// one part a frame, so that the result's first frame neither sets the values nor enables, lays out, builds and
    /// collects the whole page at once; the stage calls it while the clear banner shows. A part is a child that holds
    /// at most <see cref="StagedPartGraphics"/> graphics, else its children.
    /// </summary>
    public async Task PrepareHidden(RhythmResultUpdateRequest request, RhythmResultUpdateResponse? response, StageClearType stageClearType, string? characterId, CancellationToken token)
    {
        await Frames.NextFrame(token);
        if (_shown)
            return;
        SetEntity(request, response, stageClearType, characterId);
        if (_staged is not null || _rootCanvasGroup is not { } group || !group || group.gameObject.activeSelf)
            return;
        await Frames.NextFrame(token);
        var parts = new List<SceneObject>();
        SplitIntoParts(group.transform, parts);
        foreach (var part in parts)
            part.SetActive(false);
        _staged = parts;
        group.gameObject.SetActive(true);
        for (int i = 0; i < parts.Count && _staged is not null; i++)
        {
            await Frames.NextFrame(token);
            if (_staged is not null)
                parts[i].SetActive(true);
        }

        _staged = null;
    }

    // The parts still hidden by PrepareHidden (when the result starts before it has finished).
    private void ShowStaged()
    {
        if (_staged is not { } parts)
            return;
        _staged = null;
        foreach (var part in parts)
            part.SetActive(true);
    }

    private static void SplitIntoParts(Transform parent, List<SceneObject> parts)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.gameObject.activeSelf)
                continue;
            if (child.childCount > 0 && child.gameObject.GetComponentsInChildren<Graphic>(true).Length > StagedPartGraphics)
                SplitIntoParts(child, parts);
            else
                parts.Add(child.gameObject);
        }
    }

    /// <summary>The first page: the left frame and panels come in, the count-ups run (skip ends them), then OK shows.</summary>
    public async Task StartResultAnimation(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        _shown = true;
        ShowStaged();
        if (_rootCanvasGroup)
            _rootCanvasGroup!.gameObject.SetActive(true);
        if (_resultMusicLevelPanel is { } music)
        {
            music.SetClearRamp(0, Domain.BeforeEasyClearType.CurrentValue);
            music.SetClearRamp(1, Domain.BeforeNormalClearType.CurrentValue);
            music.SetClearRamp(2, Domain.BeforeHardClearType.CurrentValue);
        }

        var volume = AudioManager.Instance?.InGameResultBgmVolume ?? 0.2f;
        bgmVolume = volume;
        if (_bgmSource)
            _ = Forget(ResultMusic.PlayWhenLoaded(_bgmSource!, volume, DestroyCancellationToken));
        _resultCharacterPanel?.gameObject.SetActive(true);
        _leftPanelBgImage?.gameObject.SetActive(true);
        _headlineObject?.SetActive(true);
        await LeftPanelSlideInAnimation(token);
        await RhythmInGameResultAnimationPanelUtility.DoPlayResultInAnimation(_playResultInList, token);

        _scoreAndComboCtxSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        var ctx = _scoreAndComboCtxSource.Token;
        SetActive(_skipExpAnimationButton, true);
        try
        {
            await Domain.CountUpScore(ctx);
            _resultScorePanel?.SetNewRecordActive(Domain.IsNewRecord.CurrentValue);
            await Domain.CountUpJudges(ctx);
            ShowAfterPlayMarks();
        }
        catch (OperationCanceledException) when (!DestroyCancellationToken.IsCancellationRequested)
        {
            Domain.EndFirstPage();
            _resultScorePanel?.SetNewRecordActive(Domain.IsNewRecord.CurrentValue);
            ShowAfterPlayMarks();
        }
        finally
        {
            _scoreAndComboCtxSource.Dispose();
            _scoreAndComboCtxSource = null;
        }

        SetActive(_skipExpAnimationButton, false);
        SetActive(_okButton, true);
    }

    /// <summary>OK: turns to the second page.</summary>
    public void OnOkButton()
    {
        if (_process != RhythmInGameResultProcess.PlayResult || _okButton is null || !_okButton.gameObject.activeSelf)
            return;
        SetActive(_okButton, false);
        _process = RhythmInGameResultProcess.RewardResult;
        _ = Forget(SwitchPanel(DestroyCancellationToken));
        ResultSeCue(SEData.CueType.se_sys_001);
    }

    public void OnContinueButton() => Leave(_continueButton, InGameOutGameBridge.EndGameType.SongSelection);

    public void OnTrainingButton() => Leave(_trainingButton, InGameOutGameBridge.EndGameType.GotoQuest);

    public void OnBackToHomeButton() => Leave(_backToHomeButton, InGameOutGameBridge.EndGameType.GotoHome);

    /// <summary>Skip: ends the first page's count-ups while they run, else the experience animation.</summary>
    public void OnSkipButton()
    {
        if (_scoreAndComboCtxSource is { } source)
            source.Cancel();
        else
            OnSkipExpAnimationButton();
    }

    /// <summary>Ends the experience animation at its final rank and gauge.</summary>
    public void OnSkipExpAnimationButton() => Domain.SetSkipExpAnimation();

    /// <summary>Closes the rank-up dialog.</summary>
    public void OnCloseDialogButton() => _resultRankUpDialog?.Hide();

    /// <summary>Root shown; the left frame fades in and slides 1240 units in from the left; ends a frame later.</summary>
    public async Task LeftPanelSlideInAnimation(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (_rootCanvasGroup)
        {
            _rootCanvasGroup!.alpha = 1;
            _rootCanvasGroup.blocksRaycasts = true;
        }

        if (_leftFrameCanvasGroup is { } frame)
            ResultPanelMotion.FrameIn((RectTransform)frame.transform, frame);
        await Frames.NextFrame(token);
    }

    /// <summary>The left frame fades to 0.2 and slides 1240 units out to the left.</summary>
    public async Task LeftPanelSlideOutAnimation(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (_leftFrameCanvasGroup is { } frame)
            await ResultPanelMotion.Await(ResultPanelMotion.SlideOut((RectTransform)frame.transform, frame), token);
    }

    /// <summary>The second page: the play panels out, the rewards in, the reward icons one by one, the experience.</summary>
    public async Task SwitchPanel(CancellationToken token)
    {
        await RhythmInGameResultAnimationPanelUtility.DoPlayResultOutAnimation(_playResultOutList, token);
        await RhythmInGameResultAnimationPanelUtility.DoRewardResultInAnimation(_rewardResultInList, token);
        await Frames.DelayFrames(FramesBeforeRewards, token);
        await PrizeIconShowcase(token);
        await RankUpAnimation(token);
        _buttonRoot?.SetActive(true);
        SetActive(_backToHomeButton, true);
    }

    /// <summary>Every reward in its slot, one every 20 frames, each with its sound.</summary>
    public async Task PrizeIconShowcase(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        foreach (var reward in Domain.RewardEntityList)
        {
            _resultItemPanel?.SetPrizeIconToEmpty(reward.MasterItemId, reward.IsBonus, reward.IsExBonus, reward.Number);
            ResultSeCue(SEData.CueType.se_ing_041);
            await Frames.DelayFrames(FramesPerReward);
        }
    }

    /// <summary>The experience gauge (skip ends it), then the rank-up dialog when the rank changed.</summary>
    public async Task RankUpAnimation(CancellationToken token)
    {
        SetActive(_skipExpAnimationButton, true);
        await Domain.GainExp(token);
        SetActive(_skipExpAnimationButton, false);
        if (Domain.NeedShowingRankPopup)
            await OpenRankUpPopup(token);
    }

    /// <summary>Shows the rank-up dialog and waits until it has closed.</summary>
    public async Task OpenRankUpPopup(CancellationToken token)
    {
        if (_resultRankUpDialog is not { } dialog || !dialog)
            return;
        _rankUpDialogOpen = true;
        var (before, after) = Domain.GetRankDiff();
        dialog.Show(before, after, () => _rankUpDialogOpen = false);
        await Frames.WaitUntil(() => !_rankUpDialogOpen, token);
    }

    /// <summary>The end: the last panels and the character go, the left frame slides out, then the bridge leaves the stage.</summary>
    public async Task FinishResultAnimation(InGameOutGameBridge.EndGameType endType, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        SetActive(_okButton, false);
        await RhythmInGameResultAnimationPanelUtility.DoRewardResultOutAnimation(_rewardResultOutList, token);
        _resultCharacterPanel?.FadeOut();
        await Frames.Delay(TimeSpan.FromSeconds(FadeBeforeFrameOutSeconds), ignoreTimeScale: false, token);
        await LeftPanelSlideOutAnimation(token);
        EndedWith = endType;
        if (InGameOutGameBridge.Instance is { } bridge)
            bridge.EndGame(endType);
        else
            RhythmInGameManager.ReloadStandaloneStage(this);
    }

    private void Bind()
    {
        var d = Domain;
        if (_resultMusicLevelPanel is { } music)
        {
            d.MusicName.Subscribe(music, static (v, p) => p.SetMusicName(v)).AddTo(this);
            d.Difficulty.Subscribe(music, static (v, p) => p.SetMusicLevelImage(v)).AddTo(this);
        }

        if (_resultScorePanel is { } score)
        {
            d.Score.Subscribe(score, static (v, p) => p.SetScore(v)).AddTo(this);
            d.HighScore.Subscribe(score, static (v, p) => p.SetHighScore(v)).AddTo(this);
        }

        d.ScoreRank.Subscribe(this, static (v, self) => self.ShowScoreRank(v)).AddTo(this);
        if (_resultJudgePanel is { } judge)
        {
            d.PerfectCnt.Subscribe(judge, static (v, p) => p.SetPerfect(v)).AddTo(this);
            d.GreatCnt.Subscribe(judge, static (v, p) => p.SetGreat(v)).AddTo(this);
            d.GoodCnt.Subscribe(judge, static (v, p) => p.SetGood(v)).AddTo(this);
            d.MissCnt.Subscribe(judge, static (v, p) => p.SetMiss(v)).AddTo(this);
        }

        if (_resultComboPanel is { } combo)
            d.ComboCnt.Subscribe(combo, static (v, p) => p.SetCombo(v)).AddTo(this);
        if (_resultItemPanel is { } item)
            d.AcquiredCoin.Subscribe(item, static (v, p) => p.SetCoin(v)).AddTo(this);
        if (_rankObj is { } rank)
        {
            d.AcquiredExp.Subscribe(rank, static (v, p) => p.SetAcquiredExp(v)).AddTo(this);
            d.CurrentRank.Subscribe(rank, static (v, p) => p.SetRank(v)).AddTo(this);
            d.NextLevelUpExp.Subscribe(rank, static (v, p) => p.SetRemainingExp(v)).AddTo(this);
            d.ExpRemainingRatio.Subscribe(rank, static (v, p) => p.SetSliderRatio(v)).AddTo(this);
        }

        if (_resultCharacterPanel is { } character)
            d.CharacterId.Subscribe(character, static (v, p) => p.SetCharacterImage(v)).AddTo(this);
    }

    private void WireTaps()
    {
        Tap(_okButton, static self => self.OnOkButton());
        Tap(_continueButton, static self => self.OnContinueButton());
        Tap(_trainingButton, static self => self.OnTrainingButton());
        Tap(_backToHomeButton, static self => self.OnBackToHomeButton());
        Tap(_skipExpAnimationButton, static self => self.OnSkipButton());
        _resultRankUpDialog?.OkButtonClicked.Subscribe(this, static (_, self) => self.OnCloseDialogButton()).AddTo(this);
    }

    private void Tap(KX_Button? button, Action<RhythmInGameResultUIManager> handler)
    {
        if (button is not null)
            button.OnClickAsObservable().Subscribe((this, handler), static (_, s) => s.handler(s.Item1)).AddTo(this);
    }

    private void Hide()
    {
        if (_rootCanvasGroup)
        {
            _rootCanvasGroup!.alpha = 0;
            _rootCanvasGroup.blocksRaycasts = false;
            if (!_shown)
                _rootCanvasGroup.gameObject.SetActive(false);
        }

        _resultItemPanel?.gameObject.SetActive(false);
        _resultScoreRankPanel?.gameObject.SetActive(false);
        SetActive(_okButton, false);
        _buttonRoot?.SetActive(false);
        SetActive(_backToHomeButton, false);
        SetActive(_skipExpAnimationButton, false);
        _resultRankUpDialog?.gameObject.SetActive(false);
        _resultScorePanel?._newRecordObject?.SetActive(false);
        _resultComboPanel?.SetComboResultImage(StageClearType.None);
    }

    private void RegisterPanelOrder()
    {
        _playResultInList.Clear();
        _playResultOutList.Clear();
        _rewardResultInList.Clear();
        _rewardResultOutList.Clear();
        AddIf<IRhythmInGamePlayResultIn>(_playResultInList, _resultMusicLevelPanel, _resultScorePanel, _resultJudgePanel, _resultComboPanel);
        AddIf<IRhythmInGamePlayResultOut>(_playResultOutList, _resultScorePanel, _resultJudgePanel, _resultComboPanel);
        AddIf<IRhythmInGameRewardResultIn>(_rewardResultInList, _resultItemPanel);
        AddIf<IRhythmInGameRewardResultOut>(_rewardResultOutList, _resultScoreRankPanel, _resultMusicLevelPanel, _resultItemPanel);
    }

    private static void AddIf<T>(List<T> list, params Behaviour?[] panels)
        where T : class
    {
        foreach (var p in panels)
        {
            if (p is T t && p)
                list.Add(t);
        }
    }

    private void FitSafeArea(RhythmInGameManager hub)
    {
        if (_safeAreaRectTransform is not { } rect)
            return;
        var safe = hub.FixedSafeArea;
        var screenWidth = hub.FixedScreen.Width;
        rect.offsetMin = rect.offsetMin with { X = MathF.Max(SideOffset, safe.xMin) };
        rect.offsetMax = rect.offsetMax with { X = -MathF.Max(SideOffset, screenWidth - safe.xMax) };
    }

    private void ShowScoreRank(int rank)
    {
        _resultScoreRankPanel?.gameObject.SetActive(true);
        _resultScoreRankPanel?.SetScoreRankImage(rank);
    }

    private void ShowAfterPlayMarks()
    {
        if (_resultMusicLevelPanel is { } music)
        {
            music.SetClearRamp(0, Domain.EasyClearType.CurrentValue);
            music.SetClearRamp(1, Domain.NormalClearType.CurrentValue);
            music.SetClearRamp(2, Domain.HardClearType.CurrentValue);
        }

        _resultComboPanel?.SetComboResultImage(Domain.ClearType.CurrentValue);
    }

    private void Leave(KX_Button? button, InGameOutGameBridge.EndGameType endType)
    {
        if (_isPlayingResultFinishAnimation)
            return;
        _isPlayingResultFinishAnimation = true;
        _ = Forget(FinishResultAnimation(endType, DestroyCancellationToken));
        ResultSeCue(SEData.CueType.se_sys_001);
        if (button is not null)
        {
            button.transform.TweenPunchScale(new Vector3(-0.1f, -0.1f, 0), 0.15f, 0, 0.2f).SetLink(button);
            button.interactable = false;
        }
    }

    private static void SetActive(Component? c, bool on)
    {
        if (c)
            c!.gameObject.SetActive(on);
    }

    private static void ResultSeCue(SEData.CueType cue) => SoundManager.CachedInstance?.PlaySE(cue);

    // A started step's cancellation is the display going away; any other failure is logged.
    private static async Task Forget(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error("[" + nameof(RhythmInGameResultUIManager) + "]:" + e);
        }
    }
}

using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using KX.UI.ButtonUI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Result;

/// <summary>
/// The stage's result display for now: one page with the score, the judgement counts, the clear mark and the new
/// high score, and the ways out (song list, again, home).
/// </summary>
public sealed class RhythmInGameResultUIManager : SubManagerBase
{
    /// <summary>Seconds the page takes to fade in.</summary>
    public const float OpenSeconds = 0.5f;

    public SceneObject? _root;
    public CanvasGroup? _group;
    public Text? _titleText;
    public Text? _scoreText;
    public Text? _rankText;
    public Text? _countsText;
    public Text? _clearText;
    public Text? _highScoreText;
    public KX_Button? _songSelectionButton;
    public KX_Button? _retryButton;
    public KX_Button? _homeButton;

    private bool _bound;

    /// <summary>The request that was sent.</summary>
    public RhythmResultUpdateRequest? Request { get; private set; }

    /// <summary>The server's answer; none when the stage ran without a server.</summary>
    public RhythmResultUpdateResponse? Response { get; private set; }

    /// <summary>The clear type shown.</summary>
    public StageClearType ClearType { get; private set; }

    /// <summary>Whether the page is up.</summary>
    public bool IsShown => _root && _root!.activeSelf;

    /// <inheritdoc />
    public override void Initialize(RhythmInGameManager inGameManager)
    {
        base.Initialize(inGameManager);
        _root?.SetActive(false);
        if (_bound)
            return;
        _bound = true;
        _songSelectionButton?.onClick.AddListener(() => Leave(InGameOutGameBridge.EndGameType.SongSelection));
        _homeButton?.onClick.AddListener(() => Leave(InGameOutGameBridge.EndGameType.GotoHome));
        _retryButton?.onClick.AddListener(() =>
        {
            SetInteractable(false);
            if (InGameOutGameBridge.Instance is { } bridge)
                bridge.RestartGame();
            else
                RhythmInGameManager.ReloadStandaloneStage(this);
        });
    }

    /// <summary>What the page shows.</summary>
    public void SetEntity(RhythmResultUpdateRequest request, RhythmResultUpdateResponse? response, StageClearType clearType, string characterId)
    {
        Request = request;
        Response = response;
        ClearType = clearType;
        var data = response?.data;
        if (_titleText)
            _titleText!.text = Data.InGameDataManager.Instance.MusicData.TrackName + "  " + request.difficulty;
        if (_scoreText)
            _scoreText!.text = request.score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        if (_rankText)
            _rankText!.text = data?.score_rank ?? "";
        if (_countsText)
            _countsText!.text = $"PERFECT {request.notes_perfect_number}   GREAT {request.notes_great_number}   GOOD {request.notes_good_number}   MISS {request.notes_miss_number}\nMAX COMBO {request.combo_number}";
        if (_clearText)
            _clearText!.text = ClearLabel(clearType);
        if (_highScoreText)
            _highScoreText!.text = HighScoreLine(request.score, response);
    }

    /// <summary>Fades the page in; ends when it is fully shown.</summary>
    public async Task StartResultAnimation(CancellationToken token)
    {
        if (!_root)
            return;
        _root!.SetActive(true);
        SetInteractable(true);
        float start = Time.time;
        while (_group && Time.time - start < OpenSeconds)
        {
            _group!.alpha = Math.Clamp((Time.time - start) / OpenSeconds, 0, 1);
            await Frames.NextFrame(token);
        }

        if (_group)
            _group!.alpha = 1;
    }

    /// <summary>The mark of a clear type.</summary>
    public static string ClearLabel(StageClearType type) => type switch
    {
        StageClearType.AllPerfect => "ALL PERFECT!",
        StageClearType.FullComboGold or StageClearType.FullComboSilver => "FULL COMBO!",
        StageClearType.Normal => "CLEAR!",
        _ => "ざんねん…",
    };

    /// <summary>"NEW RECORD" when the score beats the kept high score; the kept one otherwise; a note when nothing was sent.</summary>
    public static string HighScoreLine(int score, RhythmResultUpdateResponse? response)
    {
        if (response?.data is not { } data)
            return "オフライン: 記録は送られていません";
        var previous = data.high_score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        return score > data.high_score ? "NEW RECORD!  (まえの記録 " + previous + ")" : "ハイスコア " + previous;
    }

    private void Leave(InGameOutGameBridge.EndGameType type)
    {
        SetInteractable(false);
        if (InGameOutGameBridge.Instance is { } bridge)
            bridge.EndGame(type);
        else
            RhythmInGameManager.ReloadStandaloneStage(this);
    }

    private void SetInteractable(bool on)
    {
        if (_group)
            _group!.interactable = _group.blocksRaycasts = on;
    }
}

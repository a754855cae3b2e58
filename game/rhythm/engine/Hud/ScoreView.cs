using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using R3;
using Tovi.InGame;
using static Tovi.InGame.InGameEnum;

namespace Tovi.RhythmInGame.UI;

/// <summary>
/// The score digits with their leading zeros, the rank gauge and letter, and a count-up of about 500 ms from the
/// last total to the new one; frames while the stage is paused (time scale 0) do not count.
/// </summary>
public sealed class ScoreView : Behaviour
{
    /// <summary>Longest count-up in milliseconds, one frame taken as 16 ms.</summary>
    public const int CountUpMilliseconds = 500;

    public Text? _scoreValueText;
    public Text? _scoreValue0Text;
    public RectTransform? _scoreGaugeRectTransform;
    public Image? _rankImage;
    public List<Sprite> _rankSpriteList = [];

    private ScoreBorderLines? _borderLines;
    private IDisposable? _subscription;
    private bool _totalSeen;
    private HudImpact? _rankImpact;
    private int _lastTotal;
    private int _countFrom;
    private int _countTo;
    private int _countStep;
    private int _countFrame;
    private int _countFrames;

    /// <summary>Raised with each score gain, for the popup ring.</summary>
    public event Action<int>? ScoreAdded;

    /// <summary>Raised when the rank shown changes.</summary>
    public event Action<ScoreRankType>? RankChanged;

    /// <summary>The rank shown.</summary>
    public ScoreRankType Rank { get; private set; }

    /// <summary>The score shown.</summary>
    public int ShownScore { get; private set; }

    /// <summary>Whether a count-up is running.</summary>
    public bool IsCounting => _countFrames > 0;

    /// <summary>Sets the rank lines, shows 0 at rank D, and follows the total score (score plus excellent bonus).</summary>
    public void Observe(Observable<int> totalScore, ScoreBorderLines borderLines)
    {
        _subscription?.Dispose();
        _borderLines = borderLines;
        SetRank(ScoreRankType.D, immediate: true);
        _countFrames = 0;
        SetScore(0);
        _totalSeen = false;
        _subscription = totalScore.Subscribe(this, static (total, self) => self.OnTotal(total));
    }

    /// <summary>Shows a score: its digits, zeros up to eight digits, the gauge and the rank.</summary>
    public void SetScore(int score)
    {
        ShownScore = score;
        if (_scoreValueText)
            HudNumbers.SetDigits(_scoreValueText!, score);
        if (_scoreValue0Text)
        {
            _scoreValue0Text!.text = HudNumbers.LeadingZeros(score);
            PlaceZeros();
        }
        var rank = (_borderLines ?? ScoreBorderLines.Default).Rank(score, out var width);
        SetRank(rank, immediate: false);
        if (_scoreGaugeRectTransform)
            _scoreGaugeRectTransform!.sizeDelta = new Vector2(width, _scoreGaugeRectTransform.sizeDelta.Y);
    }

    /// <summary>Starts counting from one total to another; the step ends it within about 31 frames.</summary>
    public void StartCountUp(int from, int to)
    {
        var d = Math.Max(to - from, 0);
        _countFrom = from;
        _countTo = to;
        _countStep = Math.Max(1, (int)Math.Ceiling(d / (CountUpMilliseconds / 16.0)));
        _countFrames = d / _countStep + 2;
        _countFrame = 0;
    }

    // The zeros end where the digits begin: the digits are right-aligned, the zeros' rectangle is moved left by their width.
    private void PlaceZeros()
    {
        if (!_scoreValueText || _scoreValue0Text!.rectTransform is not { } zeros)
            return;
        var digits = _scoreValueText!.rectTransform;
        var right = digits.anchoredPosition.X + (digits.sizeDelta.X * (1 - digits.pivot.X)) - _scoreValueText.preferredWidth;
        zeros.anchoredPosition = new Vector2(right - (zeros.sizeDelta.X * (1 - zeros.pivot.X)), zeros.anchoredPosition.Y);
    }

    protected override void Update()
    {
        if (_countFrames == 0 || MathF.Abs(Time.timeScale) < 1e-6f)
            return;
        var value = (int)Math.Min(_countTo, _countFrom + (long)_countStep * _countFrame);
        _countFrame++;
        if (_countFrame >= _countFrames)
        {
            value = _countTo;
            _countFrames = 0;
        }

        SetScore(value);
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        _rankImpact?.Kill();
    }

    // The first total is the one the stage stands at when observed; the view counts up from the next.
    private void OnTotal(int total)
    {
        var previous = _lastTotal;
        _lastTotal = total;
        if (!_totalSeen)
        {
            _totalSeen = true;
            return;
        }

        if (total == previous)
            return;
        _countFrames = 0;
        if (total > 0)
        {
            ScoreAdded?.Invoke(total - previous);
            StartCountUp(previous, total);
        }
        else
        {
            SetScore(0);
        }
    }

    private void SetRank(ScoreRankType rank, bool immediate)
    {
        if (rank == Rank && !immediate)
            return;
        var changed = rank != Rank;
        Rank = rank;
        var index = (int)rank - 1;
        if (_rankImage && index >= 0 && index < _rankSpriteList.Count)
            _rankImage!.sprite = _rankSpriteList[index];
        if (changed)
            RankChanged?.Invoke(rank);
        if (changed && !immediate && _rankImage)
            (_rankImpact ??= new HudImpact(_rankImage!.transform)).Play();
    }
}

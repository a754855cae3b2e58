using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The player rank, the experience earned and still missing, and the rank gauge.</summary>
public sealed class RhythmInGameResultRankObj : Behaviour
{
    public Text? _expAmountText;
    public Text? _currentRankText;
    public Text? _expText;
    public RectTransform? _expGauge;

    /// <summary>The gauge bar's full width; noted when the component starts when not set.</summary>
    public float _defaultExpGaugeW;

    public void SetAcquiredExp(int exp) => Set(_expAmountText, exp);

    public void SetRank(int rank) => Set(_currentRankText, rank);

    public void SetRemainingExp(int exp) => Set(_expText, exp);

    /// <summary>The gauge bar's width: its full width times the ratio.</summary>
    public void SetSliderRatio(float ratio)
    {
        if (!_expGauge)
            return;
        if (_defaultExpGaugeW <= 0)
            _defaultExpGaugeW = _expGauge!.rect.width;
        _expGauge!.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, _defaultExpGaugeW * ratio);
    }

    protected override void Awake()
    {
        if (_expGauge && _defaultExpGaugeW <= 0)
            _defaultExpGaugeW = _expGauge!.rect.width;
    }

    private static void Set(Text? text, int value)
    {
        if (text)
            text!.text = value.ToString(CultureInfo.InvariantCulture);
    }
}

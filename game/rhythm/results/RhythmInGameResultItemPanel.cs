using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The coins earned and the reward slots, filled one by one in reward order.</summary>
public sealed class RhythmInGameResultItemPanel : Behaviour, IRhythmInGameRewardResultIn, IRhythmInGameRewardResultOut
{
    public Text? _coinAmountText;

    /// <summary>The reward slots in order.</summary>
    public List<RhythmInGameResultPrizeIcon> _prizeIcons = [];

    public CanvasGroup? _canvasGroup;

    public ResultAnimationBehaviour RewardResultInBehaviour => ResultAnimationBehaviour.PassThrough;

    public ResultAnimationBehaviour RewardResultOutBehaviour => ResultAnimationBehaviour.PassThrough;

    private RectTransform Rect => (RectTransform)transform;

    public void SetCoin(int coins)
    {
        if (_coinAmountText)
            _coinAmountText!.text = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds slots, copies of the first, until there are at least <paramref name="count"/>; every reward gets one.</summary>
    public void EnsureSlots(int count)
    {
        if (_prizeIcons.Count == 0)
            return;
        var first = _prizeIcons[0];
        while (_prizeIcons.Count < count)
        {
            var copy = Instantiate(first, first.transform.parent);
            copy.gameObject.name = first.gameObject.name + _prizeIcons.Count;
            copy.Clear();
            copy.gameObject.SetActive(false);
            _prizeIcons.Add(copy);
        }
    }

    /// <summary>Fills the first free slot; false (and nothing shown) when every slot is filled.</summary>
    public bool SetPrizeIconToEmpty(string masterItemId, bool isBonus, bool isExBonus, int amount)
    {
        foreach (var icon in _prizeIcons)
        {
            if (icon.IsInitialized)
                continue;
            icon.gameObject.SetActive(true);
            icon.Initialize(masterItemId, isBonus, isExBonus, amount);
            return true;
        }

        return false;
    }

    public async Task RewardResultIn(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        ResultPanelMotion.FrameIn(Rect, _canvasGroup);
        await Frames.NextFrame(token);
        gameObject.SetActive(true);
    }

    public async Task RewardResultOut(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        ResultPanelMotion.SlideOut(Rect, _canvasGroup);
        await ResultPanelMotion.AfterStart(token);
    }
}

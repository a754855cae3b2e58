using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.UI;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>One reward slot: the item's icon, its name, its amount and the bonus marks.</summary>
public sealed class RhythmInGameResultPrizeIcon : Behaviour
{
    public SceneObject? _bonusRoot;
    public SceneObject? _exBonusRoot;
    public Image? _prizeImage;
    public Text? _amountText;
    public Text? _nameText;

    /// <summary>False until the slot is filled.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Empties the slot (a copy of a filled slot starts empty).</summary>
    public void Clear()
    {
        IsInitialized = false;
        _bonusRoot?.SetActive(false);
        _exBonusRoot?.SetActive(false);
        if (_prizeImage)
            _prizeImage!.sprite = null;
        if (_amountText)
            _amountText!.text = "";
        if (_nameText)
            _nameText!.text = "";
    }

    /// <summary>Fills the slot with one reward.</summary>
    public void Initialize(string masterItemId, bool isBonus, bool isExBonus, int amount)
    {
        if (isBonus && isExBonus)
            Log.Warning("[" + nameof(RhythmInGameResultPrizeIcon) + "]:Bonus and ExBonus are both set");
        _bonusRoot?.SetActive(isBonus);
        _exBonusRoot?.SetActive(isExBonus);
        if (_prizeImage)
            _prizeImage!.sprite = ItemIconManager.Instance?.GetSmallIconByMasterId(masterItemId);
        if (_amountText)
            _amountText!.text = RewardRowText.Times(amount);
        if (_nameText)
            _nameText!.text = RewardRowText.Name(masterItemId);
        IsInitialized = true;
    }
}

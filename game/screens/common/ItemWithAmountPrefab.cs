using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.UI;

/// <summary>An item's medium icon with its amount, and its name where the template has a name text.</summary>
public sealed class ItemWithAmountPrefab : Behaviour
{
    public Image? itemImage;
    public Text? itemAmount;
    public Text? itemName;

    /// <summary>Shows the medium icon of item <paramref name="mstId"/>, its name and the amount.</summary>
    public void Init(string mstId, int amount)
    {
        if (itemImage)
            itemImage!.sprite = ItemIconManager.Instance?.GetMediumIconByMasterId(mstId);
        if (itemAmount)
            itemAmount!.text = ItemAmountText.Of(amount);
        if (itemName)
            itemName!.text = RewardRowText.Name(mstId);
    }
}

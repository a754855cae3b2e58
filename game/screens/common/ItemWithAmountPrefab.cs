using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.UI;

/// <summary>An item's medium icon with its amount.</summary>
public sealed class ItemWithAmountPrefab : Behaviour
{
    public Image? itemImage;
    public Text? itemAmount;

    /// <summary>Shows the medium icon of item <paramref name="mstId"/> and the amount.</summary>
    public void Init(string mstId, int amount)
    {
        if (itemImage)
            itemImage!.sprite = ItemIconManager.Instance?.GetMediumIconByMasterId(mstId);
        if (itemAmount)
            itemAmount!.text = ItemAmountText.Of(amount);
    }
}

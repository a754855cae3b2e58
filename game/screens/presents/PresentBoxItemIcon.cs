using Engine.Rendering;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>One icon with its "x" amount in the present box dialog's lists.</summary>
public sealed class PresentBoxItemIcon : Engine.Core.Behaviour
{
    public Image? itemIconImage;
    public Text? itemAmountText;

    /// <summary>Shows the icon and the amount.</summary>
    public void Init(PresentBoxListItemIcon item)
    {
        if (itemIconImage)
        {
            itemIconImage!.sprite = item.itemIcon;
            itemIconImage.enabled = item.itemIcon is not null;
        }

        if (itemAmountText)
            itemAmountText!.text = item.itemAmount;
    }

    /// <summary>What one icon shows.</summary>
    public sealed class PresentBoxListItemIcon
    {
        public PresentBoxItemIcon? presentBoxItem;
        public string itemAmount = "";
        public Sprite? itemIcon;
    }
}

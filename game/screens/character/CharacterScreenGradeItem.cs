using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>One required item of the grade-up: its picture and "held/needed"; a 1 s press shows the item's detail.</summary>
public sealed class CharacterScreenGradeItem : Behaviour
{
    public Image? itemIcon;
    public Text? itemAmountText;
    public PresentBoxLongPressButton? longPress;

    /// <summary>The row's item.</summary>
    public CharacterScreenGradeItemIcon? thisItem { get; private set; }

    /// <summary>Fills the row.</summary>
    public void Init(CharacterScreenGradeItemIcon item)
    {
        ArgumentNullException.ThrowIfNull(item);
        thisItem = item;
        if (itemIcon)
        {
            itemIcon!.sprite = SpriteLibrary<ItemIconManager>.Instance?.GetSmallIconByMasterId(item.Id);
            itemIcon.enabled = itemIcon.sprite is not null;
        }

        if (itemAmountText)
            itemAmountText!.text = item.Amount;
        if (longPress)
            longPress!.onLongPress = OnLongPress;
    }

    /// <summary>The long press: the item's detail with the count held.</summary>
    public void OnLongPress()
    {
        if (thisItem is not null)
            CharacterScreen.Live?.ShowInfo(thisItem);
    }

    /// <summary>The data of one row.</summary>
    public sealed class CharacterScreenGradeItemIcon
    {
        public string Id = "";
        public string Amount = "";
        public string ItemAmount = "";
    }
}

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

    [NonSerialized]
    private Action<CharacterScreenGradeItemIcon>? showDetail;

    /// <summary>Fills the row with the icon of <paramref name="growth"/>'s icons; its item detail shows on the long press.</summary>
    public void Init(CharacterScreenGradeItemIcon item, CharacterGrowth? growth = null)
    {
        ArgumentNullException.ThrowIfNull(item);
        thisItem = item;
        showDetail = growth?.ShowItem;
        if (itemIcon)
        {
            itemIcon!.sprite = growth?.Icons?.GetSmallIconByMasterId(item.Id);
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
            showDetail?.Invoke(thisItem);
    }

    /// <summary>The data of one row.</summary>
    public sealed class CharacterScreenGradeItemIcon
    {
        public string Id = "";
        public string Amount = "";
        public string ItemAmount = "";
    }
}

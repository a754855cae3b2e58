using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The item detail dialog: a title, the item's large picture, its name, count and detail, and a close button.</summary>
public sealed class CommonItemDetailDialog : ItemCardDialogBase<CommonItemDetailDialog.DisplayOptions>
{
    /// <summary>The amount that shows no amount.</summary>
    public const int NoAmount = -1;

    public Text? titleText;
    public Text? itemNameText;
    public Image? itemImage;
    public Text? itemNumText;
    public Text? itemDetailText;

    /// <inheritdoc />
    protected override void Fill(DisplayOptions options)
    {
        SetText(titleText, options.TitleText);
        SetText(itemNameText, options.ItemName);
        if (itemImage)
        {
            itemImage!.sprite = options.ItemSpriteLarge;
            itemImage.enabled = options.ItemSpriteLarge is not null;
        }

        SetText(itemNumText, AmountText(options.ItemNum));
        SetText(itemDetailText, options.ItemDetail);
    }

    /// <summary>The amount as shown: empty for <see cref="NoAmount"/>, otherwise "x" and the number, zero and negatives included.</summary>
    public static string AmountText(int itemNum) =>
        itemNum == NoAmount ? "" : "x" + itemNum.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>What the dialog shows.</summary>
    public sealed class DisplayOptions() : ItemCardOptions(GlobalEnums.OutGameSe.Popup1)
    {
        public string TitleText = "";
        public string ItemName = "";
        public Sprite? ItemSpriteLarge;
        public int ItemNum = NoAmount;
        public string ItemDetail = "";
    }
}

/*
 * Fills a reward card from its DisplayOptions: Fill copies the picture, name, amount and detail
 * into the dialog's fields, while ItemCardDialogBase supplies the rest of the dialog's behaviour.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens.QuestResult;

/// <summary>One reward before it is received: its icon, name, amount and detail, and a close button.</summary>
public sealed class MissionRewardConfirmationDialog : ItemCardDialogBase<MissionRewardConfirmationDialog.DisplayOptions>
{
    public Image? itemImage;
    public Text? itemNameText;
    public Text? itemNumText;
    public Text? itemDetailText;

    /// <inheritdoc />
    protected override void Fill(DisplayOptions options)
    {
        if (itemImage)
        {
            itemImage!.sprite = options.ItemSprite;
            // Switched off when there is no picture, so a reward without an icon leaves no blank
            // box.
            itemImage.enabled = options.ItemSprite is not null;
        }

        SetText(itemNameText, options.ItemName);
        // An ItemNum of 3 reads "x3", formatted the same under every device language.
        SetText(itemNumText, string.Format(CultureInfo.InvariantCulture, "x{0}", options.ItemNum));
        SetText(itemDetailText, options.ItemDetail);
    }

    /// <summary>What the dialog shows.</summary>
    public sealed class DisplayOptions() : ItemCardOptions(GlobalEnums.OutGameSe.Popup1)
    {
        public Sprite? ItemSprite;
        public string ItemName = "";
        public int ItemNum;
        public string ItemDetail = "";
    }
}

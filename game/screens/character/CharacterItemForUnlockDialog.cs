/*
 * Shows how many fragments the character or pet on display needs against how many the player
 * holds. Show fills the texts from CharacterGrowth through the static helpers of
 * CharacterScreenCharacterOpenDialog, so both dialogs count alike. A press of OK stops the buttons
 * and plays the sound; the completed press calls Hide, whose animation ends by telling the opener
 * and destroying the object.
 */
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The fragment item of the shown one: its picture, name, the counts needed and held, and a shortage line.</summary>
public sealed class CharacterItemForUnlockDialog : UIBase
{
    public const string OkButtonName = "OKButton";

    public RectTransform? dialogPanelBackgroundRectTransform;
    public CanvasGroup? dialogPanelBackgroundCanvasGroup;
    public Image? itemImage;
    public Text? nameText;
    public Text? itemText;
    public Text? itemTextOKNG;
    public Color okFragmentTextColor = new(0.2f, 0.55f, 0.25f, 1);
    public Color ngFragmentTextColor = new(0.9f, 0.2f, 0.2f, 1);
    public DisplayOptions? displayOptions;

    /// <summary>
    /// Set by the first Hide and not reset, since closing ends in Destroy; a repeated Hide would
    /// otherwise run OnDialogClosed twice.
    /// </summary>
    private bool closing;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        gameObject.SetActive(true);
        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        DialogAnimation.Open(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, static () => { });
        var growth = displayOptions.Growth;
        var type = CharacterScreenCharacterOpenDialog.ShownKind(growth);
        // Without fragment data the dialog is already open and can still be closed, but its texts
        // and picture stay as they were.
        if (CharacterScreenCharacterOpenDialog.Fragments(growth) is not var (unit, owned, itemName))
            return;
        var needed = CharacterScreenCharacterOpenDialog.FragmentsNeeded(growth, unit);
        var color = okFragmentTextColor;
        // Cleared first, so that no earlier shortage line remains when the count suffices.
        Set(itemTextOKNG, "");
        // An equal count is enough: with 30 needed, 30 held keeps the OK colour, while 29 turns
        // the counts and the shortage line to the other.
        if (owned < needed)
        {
            color = ngFragmentTextColor;
            Set(itemTextOKNG, "<color=#" + CharacterScreenCharacterOpenDialog.Hex(color) + ">" + (type == GlobalEnums.CharacterType.Girl ? "キャラクター" : "仲間") + "の欠片の数が足りません！</color>");
        }

        if (itemImage)
        {
            itemImage!.sprite = growth?.Icons?.GetSmallIconByMasterId(unit.FragmentItemId);
            // With no icon found, the image is turned off instead of staying enabled without a
            // sprite.
            itemImage.enabled = itemImage.sprite is not null;
        }

        Set(nameText, itemName);
        Set(itemText, CharacterScreenCharacterOpenDialog.CountsText(needed, owned, color));
    }

    /// <summary>Closes with the reverse animation, then <c>OnDialogClosed</c>, then goes.</summary>
    public override void Hide()
    {
        if (closing)
            return;
        closing = true;
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        DialogAnimation.Close(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, () =>
        {
            // Runs before Destroy, once the closing animation calls back, so the listener is told
            // while this object still exists.
            displayOptions?.OnDialogClosed?.Invoke();
            Destroy(gameObject);
        });
    }

    /// <summary>OK was tapped: the dialog's buttons stop.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        if (buttonName == OkButtonName)
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
    }

    /// <summary>OK closes.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == OkButtonName)
            Hide();
    }

    private static void Set(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    /// <summary>Whom the dialog tells when it has gone.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        /// <summary>What the character screen shows and the player's items, handed by the screen.</summary>
        public CharacterGrowth? Growth;
        public Action? OnDialogClosed;
    }
}

/*
 * Shows one reward's title, amount and picture, and reports back when the player has closed it.
 * Show fills the fields from the options; OK leads from OnSharedButtonPress to
 * OnSharedButtonPressed and on to Hide. The close action runs only after the closing animation,
 * and LoginBonus uses it to go on to its next campaign.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The small dialog that names the day's login-bonus reward.</summary>
public sealed class LoginBonusConfirmDialog : UIBase
{
    public CommonButtonType1? okButton;
    public Text? titleText;
    public Text? itemAmount;
    public Image? itemImage;
    public RectTransform? dialogBackgroundRectTransform;
    public CanvasGroup? dialogBackgroundCanvasGroup;

    private CommonDialogUIDisplayOptionBase? commonDialogUIDisplayOption;
    private bool hiding;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        // Options of another type give null: the dialog still opens, but with its texts and
        // picture unchanged and nobody to notify.
        commonDialogUIDisplayOption = displayOptionBase as CommonDialogUIDisplayOptionBase;
        gameObject.SetActive(true);
        dialogBackgroundRectTransform = transform as RectTransform;
        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        if (commonDialogUIDisplayOption is { } o)
        {
            if (titleText)
                titleText!.text = o.title;
            if (itemAmount)
                itemAmount!.text = o.itemAmount;
            if (itemImage)
            {
                itemImage!.sprite = o.itemSprite;
                itemImage.enabled = o.itemSprite is not null;
            }
        }

        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });
    }

    /// <summary>OK was tapped: sound, and the button switches off.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // The broadcast reaches this object and its children, so OK can't be tapped again while
        // its press animation runs; with no receiver it does nothing.
        gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>OK's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName) => Hide();

    /// <inheritdoc />
    public override void Hide()
    {
        // The object lives on during the closing animation, so a repeated Hide would otherwise run
        // the close action twice.
        if (hiding)
            return;
        hiding = true;
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            // The caller is told before the object is destroyed.
            commonDialogUIDisplayOption?.OnCloseAction?.Invoke(true);
            Destroy(gameObject);
        });
    }

    /// <summary>Options of the confirmation.</summary>
    public sealed class CommonDialogUIDisplayOptionBase : ScreenBase.DisplayOptionBase
    {
        public string title = "";
        public Sprite? itemSprite;
        public string itemAmount = "";
        public Action<bool>? OnCloseAction;
    }
}

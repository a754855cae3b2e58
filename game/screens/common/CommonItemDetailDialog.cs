using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The item detail dialog: a title, the item's large picture, its name, count and detail, and a close button.</summary>
public sealed class CommonItemDetailDialog : CommonDialogBase
{
    public const string CloseButtonName = "NextButton";

    /// <summary>The amount that shows no amount.</summary>
    public const int NoAmount = -1;

    public Text? titleText;
    public Text? itemNameText;
    public Image? itemImage;
    public Text? itemNumText;
    public Text? itemDetailText;
    public CommonButtonType1? closeButton;

    private DisplayOptions? displayOptions;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        var options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions = options;
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        closeButton?.SetInteractability(false, 1);
        if (titleText)
            titleText!.text = options.TitleText;
        if (itemNameText)
            itemNameText!.text = options.ItemName;
        if (itemImage)
        {
            itemImage!.sprite = options.ItemSpriteLarge;
            itemImage.enabled = options.ItemSpriteLarge is not null;
        }

        if (itemNumText)
            itemNumText!.text = AmountText(options.ItemNum);
        if (itemDetailText)
            itemDetailText!.text = options.ItemDetail;
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => closeButton?.SetInteractability(true, 1));
    }

    /// <summary>The amount as shown: empty for <see cref="NoAmount"/>, otherwise "x" and the number, zero and negatives included.</summary>
    public static string AmountText(int itemNum) =>
        itemNum == NoAmount ? "" : "x" + itemNum.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>A shared button of the card was tapped: the close button stops the card's buttons at once.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonName != CloseButtonName)
            return;
        closeButton?.SetInteractability(false, 1);
        gameObject.BroadcastMessage("DisableInput", 1, Engine.Core.SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A shared button's press animation ended: the close button closes the card.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == CloseButtonName)
            OnClose();
    }

    /// <summary>Runs the close action, then the closing animation.</summary>
    public void OnClose()
    {
        displayOptions?.DoAtTheTime?.Invoke();
        CloseAnim();
    }

    /// <summary>Scales the card up and fades it out, then runs the after action and destroys the card.</summary>
    public void CloseAnim() =>
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            displayOptions?.DoAfter?.Invoke();
            Hide();
        });

    /// <summary>What the dialog shows.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string TitleText = "";
        public string ItemName = "";
        public Sprite? ItemSpriteLarge;
        public int ItemNum = NoAmount;
        public string ItemDetail = "";
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action? DoAfter;
    }
}

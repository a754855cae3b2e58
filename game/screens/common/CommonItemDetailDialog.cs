using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The item detail dialog: a title, the item's large picture, its name, count and detail, and a close button.</summary>
public sealed class CommonItemDetailDialog : CommonDialogBase
{
    public const string CloseButtonName = "SharedCloseButton";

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
            itemNumText!.text = ItemAmountText.Of(options.ItemNum);
        if (itemDetailText)
            itemDetailText!.text = options.ItemDetail;
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => closeButton?.SetInteractability(true, 1));
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>The close button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        closeButton?.SetInteractability(false, 1);
        displayOptions?.DoAtTheTime?.Invoke();
    }

    /// <summary>The close button's press animation ended.</summary>
    public void OnSharedButtonPressed(string buttonName) =>
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, Hide);

    /// <summary>What the dialog shows.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string TitleText = "";
        public string ItemName = "";
        public Sprite? ItemSpriteLarge;
        public int ItemNum;
        public string ItemDetail = "";
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
    }
}

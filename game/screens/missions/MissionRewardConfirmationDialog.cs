using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens.QuestResult;

/// <summary>One reward before it is received: its icon, name, amount and detail, and a close button.</summary>
public sealed class MissionRewardConfirmationDialog : CommonDialogBase
{
    public const string CloseButtonName = "NextButton";

    public Image? itemImage;
    public Text? itemNameText;
    public Text? itemNumText;
    public Text? itemDetailText;
    public CommonButtonType1? closeButton;

    private DisplayOptions? _displayOptions;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        var options = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        _displayOptions = options;
        options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        if (itemImage)
        {
            itemImage!.sprite = options.ItemSprite;
            itemImage.enabled = options.ItemSprite is not null;
        }

        SetText(itemNameText, options.ItemName);
        SetText(itemNumText, string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", options.ItemNum));
        SetText(itemDetailText, options.ItemDetail);
        closeButton?.SetInteractability(false, 1);
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => closeButton?.SetInteractability(true, 1));
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>A shared button was tapped: the close button stops the dialog's buttons at once.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonName == CloseButtonName)
            gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The close button's press animation ended: the dialog closes.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == CloseButtonName)
            OnClose();
    }

    /// <summary>Runs the close action, then the closing animation.</summary>
    public void OnClose()
    {
        _displayOptions?.DoAtTheTime?.Invoke();
        CloseAnim();
    }

    /// <summary>Scales up and fades out, then runs the after action and destroys the dialog.</summary>
    public void CloseAnim() =>
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            _displayOptions?.DoAfter?.Invoke();
            Hide();
        });

    /// <summary>What the dialog shows.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action? DoAfter;
        public Sprite? ItemSprite;
        public string ItemName = "";
        public int ItemNum;
        public string ItemDetail = "";
    }
}

/*
 * Runs a popup with two layouts: the question before a draw, and the drawn item afterwards. Show
 * stores the options, switches parts on or off for the layout, starts the opening tween and fills
 * in the texts. A tap arrives in two steps: OnSharedButtonPress plays the sound and blocks input,
 * then OnSharedButtonPressed starts the closing tween, whose end reports through the callbacks in
 * the options. The object destroys itself after OnCloseAction, so a caller must not keep using it.
 * Until Show has stored options, finished presses are ignored.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The gacha screen's dialog: the check before a draw (cost, holding now and after) or the drawn item with the one-more button.</summary>
public sealed class GachaDialog : UIBase
{
    /// <summary>
    /// Both press handlers compare the reported name with these constants. Any other name only
    /// plays the tap sound.
    /// </summary>
    public const string OkButtonName = "OkButton";
    public const string CancelButtonName = "CancelButton";
    public const string OneMoreTakeButtonName = "OneMoreTakeButton";

    public CommonButtonType1? okButton;
    public CommonButtonType1? cancelButton;
    public CommonButtonType1? oneMoreTakeButton;
    public Text? titleText;
    /// <summary>
    /// A result shows one of these two, chosen by showTicketText; the question hides both.
    /// </summary>
    public SceneObject? oneItemContentWithOutTickets;
    public SceneObject? oneItemContentWithTickets;
    /// <summary>
    /// Show writes the same value to each entry of an array, whichever layout is active, and
    /// SetText skips empty entries.
    /// </summary>
    public Text?[] itemNameTexts = [];
    public Text?[] itemAmountTexts = [];
    public Image?[] itemImages = [];
    public Text?[] rewardDetailTexts = [];
    public SceneObject?[] newImages = [];
    public SceneObject? askPanel;
    /// <summary>
    /// In the question, both pictures carry the same icon: the first amount is the current holding,
    /// the second what is left after the draw.
    /// </summary>
    public Image? firstItemImage;
    public Image? secondItemImage;
    public Text? firstItemAmountText;
    public Text? secondItemAmountText;
    public Text? bodyText;
    public CanvasGroup? dialogBackgroundCanvasGroup;

    private Transform? dialogBackgroundRectTransform;
    private CommonDialogUIDisplayOptionBase? commonDialogUIDisplayOption;
    /// <summary>
    /// Set by the first accepted button and not reset, so a second finished press during the
    /// closing tween cannot report twice. Direct calls to Hide or TakeOneMore do not check it.
    /// </summary>
    private bool closing;

    /// <summary>The options of the showing.</summary>
    public CommonDialogUIDisplayOptionBase? Options => commonDialogUIDisplayOption;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        gameObject.SetActive(true);
        dialogBackgroundRectTransform = transform;
        // Starts in the pose that Close ends in, scaled by ZoomMultiplier and transparent, so Open
        // has a distance to animate.
        transform.localScale = Vector3.One * GlobalVariables.DialogAnimation1.ZoomMultiplier;
        if (dialogBackgroundCanvasGroup)
            dialogBackgroundCanvasGroup!.alpha = 0;
        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        if (displayOptionBase is not CommonDialogUIDisplayOptionBase o)
            return;
        commonDialogUIDisplayOption = o;
        if (o.dialogType == GachaDialogType.result)
        {
            oneItemContentWithOutTickets?.SetActive(!o.showTicketText);
            oneItemContentWithTickets?.SetActive(o.showTicketText);
            oneMoreTakeButton?.gameObject.SetActive(true);
            cancelButton?.gameObject.SetActive(false);
            bodyText?.gameObject.SetActive(false);
            askPanel?.SetActive(false);
            // Compares with the held items as they are at this moment: an id already in the list
            // gives false, and a missing list counts as empty and gives true.
            var isNew = IsNew(o.itemId, DataManager.Instance?.PlayerInfo?.DefinitionItem);
            if (isNew)
                Log.Info("NEW");
            foreach (var marker in newImages)
                marker?.SetActive(isNew);
            Open(o);
        }
        else if (o.dialogType == GachaDialogType.ask)
        {
            oneItemContentWithOutTickets?.SetActive(false);
            oneItemContentWithTickets?.SetActive(false);
            oneMoreTakeButton?.gameObject.SetActive(false);
            cancelButton?.gameObject.SetActive(true);
            bodyText?.gameObject.SetActive(true);
            // Without an icon manager this is null, and SetImage then turns both pictures off.
            var icon = ItemIconManager.Instance?.GetLargeIconByMasterId(o.askItemId);
            SetImage(firstItemImage, icon);
            SetImage(secondItemImage, icon);
            SetText(firstItemAmountText, o.askItemAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Holding 30 with a price of 50 shows -20; the shortfall is not clamped to zero. The
            // subtraction is done in long, so extreme int values do not wrap.
            SetText(secondItemAmountText, AfterDraw(o.askItemAmount, o.askItemNeedAmount).ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetText(bodyText, o.askBodyText);
            Open(o);
            askPanel?.SetActive(true);
        }

        SetText(titleText, o.title);
        foreach (var t in itemNameTexts)
            SetText(t, o.ItemName);
        foreach (var t in rewardDetailTexts)
            SetText(t, o.RewardDetail);
        foreach (var i in itemImages)
            SetImage(i, o.itemSprite);
        foreach (var t in itemAmountTexts)
            SetText(t, o.itemAmount);
        // The button stays visible in the result but cannot be tapped when no further draw is
        // offered.
        if (!o.oneMoreTime)
            oneMoreTakeButton?.SetInteractability(false, -1);
    }

    /// <summary>The holding after one draw; negative when the holding is short.</summary>
    public static long AfterDraw(int holding, int price) => (long)holding - price;

    /// <summary>Whether the drawn item is new: no held item of the list has its id.</summary>
    public static bool IsNew(string itemId, Tovi.CommonScript.Network.DefinitionItem[]? held) =>
        !(held ?? []).Any(i => i is not null && i.mst_item_id == itemId);

    /// <inheritdoc />
    public override void Hide() => Close(() =>
    {
        // Runs at the end of the tween, and before Destroy so that the listener is called while
        // the dialog still exists.
        commonDialogUIDisplayOption?.OnCloseAction?.Invoke(true);
        Destroy(gameObject);
    });

    /// <summary>A button was tapped: sound, and the dialog's buttons take no second tap.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // The broadcast reaches this object and its children, so tapping one button blocks the
        // others too until the press animation has ended.
        if (buttonName is OkButtonName or CancelButtonName or OneMoreTakeButtonName)
            gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A button's press animation ended: close, then report.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // The local copy keeps the delayed callbacks on the options that were current at the
        // press.
        var o = commonDialogUIDisplayOption;
        if (closing || o is null)
            return;
        switch (buttonName)
        {
            case OkButtonName:
                closing = true;
                SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
                Close(() =>
                {
                    // OK works in both layouts, but only the question reports it. doOnOk(true)
                    // comes before Hide, and so before OnCloseAction.
                    if (o.dialogType == GachaDialogType.ask)
                        o.doOnOk?.Invoke(true);
                    Hide();
                });
                break;
            case CancelButtonName when o.dialogType == GachaDialogType.ask:
                closing = true;
                SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
                Close(() =>
                {
                    // Hide comes first here, but it leaves OnCloseAction and Destroy to its own
                    // tween; doOnOk(false) is called as soon as Hide returns.
                    Hide();
                    o.doOnOk?.Invoke(false);
                });
                break;
            // In the question this case does not match, so closing stays false and the other
            // buttons still work.
            case OneMoreTakeButtonName when o.dialogType == GachaDialogType.result:
                closing = true;
                SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
                Close(TakeOneMore);
                break;
        }
    }

    /// <summary>Asks the screen for one more draw, then closes.</summary>
    public void TakeOneMore()
    {
        // The request goes out before OnCloseAction, so the listener hears of the extra draw
        // first. The int type is converted to the float the callback takes.
        commonDialogUIDisplayOption?.OnOneMoreAction?.Invoke(commonDialogUIDisplayOption.type);
        Close(() =>
        {
            commonDialogUIDisplayOption?.OnCloseAction?.Invoke(true);
            Destroy(gameObject);
        });
    }

    /// <summary>
    /// base.Show waits for the end of the tween.
    /// </summary>
    private void Open(CommonDialogUIDisplayOptionBase o) =>
        UiTweens.ScaleAndFade(dialogBackgroundRectTransform ?? transform, dialogBackgroundCanvasGroup, Vector3.One, 1, GlobalVariables.DialogAnimation1.EffectDuration, () => base.Show(o));

    /// <summary>
    /// Only animates; hiding, reporting and destroying are up to onDone.
    /// </summary>
    private void Close(Action onDone) =>
        UiTweens.ScaleAndFade(dialogBackgroundRectTransform ?? transform, dialogBackgroundCanvasGroup, Vector3.One * GlobalVariables.DialogAnimation1.ZoomMultiplier, 0, GlobalVariables.DialogAnimation1.EffectDuration, onDone);

    private static void SetText(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    private static void SetImage(Image? image, Sprite? sprite)
    {
        if (!image)
            return;
        image!.sprite = sprite;
        // An enabled image without a sprite would draw a plain rectangle.
        image.enabled = sprite is not null;
    }

    /// <summary>The layouts.</summary>
    public enum GachaDialogType
    {
        /// <summary>
        /// As the zero value, this is the layout of options that leave dialogType unset.
        /// </summary>
        ask = 0,
        result = 1,
    }

    /// <summary>What the dialog shows and whom it tells.</summary>
    public sealed class CommonDialogUIDisplayOptionBase : ScreenBase.DisplayOptionBase
    {
        public string title = "";
        public Sprite? itemSprite;
        public string itemAmount = "";
        public string itemId = "";
        public int type;
        public bool oneMoreTime;
        public bool showTicketText;
        public string ItemName = "";
        public string RewardDetail = "";
        public string askItemId = "";
        public string askBodyText = "";
        public int askItemAmount;
        public int askItemNeedAmount;
        /// <summary>
        /// Receives true for OK and false for cancel, in the question layout only.
        /// </summary>
        public Action<bool>? doOnOk;
        public GachaDialogType dialogType;
        /// <summary>
        /// Called with true on both closing paths, Hide and TakeOneMore, so the argument does not
        /// tell them apart.
        /// </summary>
        public Action<bool>? OnCloseAction;
        public Action<float>? OnOneMoreAction;
    }
}

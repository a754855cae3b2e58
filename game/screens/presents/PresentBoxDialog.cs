/*
 * Shows one present box dialog in the view that its options choose, takes a single answer and then
 * destroys itself. Show fills the texts, switches on the view's parts and plays the opening. A tap
 * comes in two steps: OnSharedButtonPress records the first accepted button, and
 * OnSharedButtonPressed closes the dialog once that button's animation has ended. Both the buttons
 * and a direct Hide finish in Hide, which tells OnDialogClosed and destroys the object. The flags
 * for answered, closing and hiding are never reset, so each instance serves for one showing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Utils.Hyphenation;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The present box's one dialog: a receive result, the receive-all question and result, or an item's details.</summary>
public sealed class PresentBoxDialog : UIBase
{
    public const string YesButtonName = "YesButton";
    public const string NoButtonName = "NoButton";
    public const string OkButtonName = "OkButton";
    public const string WholeOkTitle = "プレゼントの一括受け取り";
    public const string WholeOkMessage = "プレゼントを受け取りました。";
    // Only a holding at its limit leaves presents behind here, so the line says so, in the single receive's words.
    public const string WholeOkErrorMessage = "プレゼントを受け取りました。\n個数超過のため受け取れなかったアイテムは\nプレゼントボックスに残ります。";
    /// <summary>
    /// The top offset of the list's viewport when presents stay behind. Lowering it to 260 beneath
    /// its anchor makes room for the error message, which has three lines where the plain one has
    /// one.
    /// </summary>
    public const float ErrorViewportTop = -260;

    public CanvasGroup? presentBoxDialogCanvasGroup;
    public RectTransform? presentBoxDialogBackgroundRectTransform;
    public Text? titleText;
    public Text? messageOneItemText;
    public Text? messageWholelistText;
    public Text? messageOneItemErrorText;
    public RectTransform? oneItemContent;
    public RectTransform? listContent;
    public SceneObject? itemList;
    public RectTransform? listViewPort;
    public SceneObject? infoContent;
    public Text? messageInfoText;
    public Text? messageInfoItemNameText;
    public Text? messageInfoItemAllCountText;
    public Image? infoIconImage;
    public CommonButtonType1? yesButton;
    public CommonButtonType1? noButton;
    public CommonButtonType1? okButton;
    /// <summary>
    /// The template that AddIcon copies for each icon; without it the dialog opens with no icons.
    /// </summary>
    public PresentBoxItemIcon? presentBoxItemIcon;

    /// <summary>
    /// The icons' data for the two list views. Show empties it first, and CreateWholeListDialog
    /// relies on that because it appends.
    /// </summary>
    public readonly List<PresentBoxItemIcon.PresentBoxListItemIcon> PBlist = [];

    private DisplayOptions? displayOptions;
    /// <summary>
    /// Set by CreateWholeListDialog alone, so it stays null in the views that have just an OK
    /// button.
    /// </summary>
    private Action<bool>? yesNoReaction;

    // The first OK, Yes or No wins; a second tap during the press animation is ignored.
    private bool answered;
    /// <summary>
    /// The name of the accepted button; null until a tap is accepted, which makes
    /// OnSharedButtonPressed ignore a call that had no press before it.
    /// </summary>
    private string? answer;
    /// <summary>
    /// Stops a repeated end of the press animation from starting the close, and reporting the
    /// answer, twice.
    /// </summary>
    private bool closing;
    private bool hiding;

    /// <summary>The dialog shown last.</summary>
    public static PresentBoxDialog? Instance { get; internal set; }

    /// <summary>Does nothing; kept for the dialog's callers.</summary>
    public Action OnClose { get; set; } = () => { };

    /// <summary>The view shown.</summary>
    public DialogViews? ShownView => displayOptions?.dw;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        Instance = this;
        // Missing options, or options of another type, become the defaults: the Ok view with empty
        // texts and no icon.
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        base.Show(displayOptionBase);
        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        // Clears what an earlier view or the template left switched on, so it has to run before
        // the switch below activates this view's parts.
        SetAllDisabele();
        PBlist.Clear();
        var o = displayOptions;
        // One body string goes into all three message texts, and the view decides which of them is
        // activated. WholeOk replaces it later with its own message.
        SetText(messageOneItemText, o.bodyOneItemText);
        SetText(messageWholelistText, o.bodyOneItemText);
        SetText(messageOneItemErrorText, o.bodyOneItemText);
        SetText(titleText, o.titleText);
        // Null for a missing list and for an empty one, so the single-item views need just one
        // check.
        var first = o.list is { Count: > 0 } l ? l[0] : null;
        switch (o.dw)
        {
            case DialogViews.Ok:
                Activate(messageOneItemText, okButton);
                oneItemContent?.gameObject.SetActive(true);
                if (first is not null)
                    AddIcon(oneItemContent, new PresentBoxItemIcon.PresentBoxListItemIcon { itemAmount = first.itemCount, itemIcon = first.itemIcon });
                // In this view, the two error views and Info, the callback gets true at once,
                // while the dialog is opening. It does not wait for the OK tap; OnDialogClosed is
                // the signal for that.
                o.callback?.Invoke(true);
                break;
            case DialogViews.ErrorFull:
            case DialogViews.ErrorExpiredDate:
                Activate(messageOneItemErrorText, okButton);
                o.callback?.Invoke(true);
                break;
            case DialogViews.WholeOk:
                Activate(messageWholelistText, okButton);
                // This view reports through doOnTime and not through callback, again during Show.
                CreateWholeOkDialog(o.list ?? [], o.error, () => o.doOnTime?.Invoke(), null);
                break;
            case DialogViews.WholeList:
                itemList?.SetActive(true);
                Activate(messageWholelistText, null);
                // Here the callback waits for the user: it gets true for Yes and false for No,
                // after the first closing animation. The lambda's answer is that bool, not the
                // field of the same name.
                CreateWholeListDialog(o.list ?? [], false, answer => o.callback?.Invoke(answer), null);
                break;
            case DialogViews.Info:
                ShowInfo(first);
                o.callback?.Invoke(true);
                break;
        }

        var panel = Panel();
        // The panel starts enlarged and transparent, then shrinks to its normal size while fading
        // in. Both values are set before the tween starts, so the finished dialog does not flash
        // up first.
        panel.localScale = Vector3.One * GlobalVariables.DialogAnimation1.ZoomMultiplier;
        if (presentBoxDialogCanvasGroup)
            presentBoxDialogCanvasGroup!.alpha = 0;
        UiTweens.ScaleAndFade(panel, presentBoxDialogCanvasGroup, Vector3.One, 1, GlobalVariables.DialogAnimation1.EffectDuration, () => { });
    }

    /// <inheritdoc />
    public override void Hide()
    {
        // Hide can be reached from a button and from outside; the flag keeps the sound,
        // OnDialogClosed and the destruction to one run.
        if (hiding)
            return;
        hiding = true;
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        CloseAnimation(GlobalVariables.DialogAnimation1.EffectDuration, () =>
        {
            // Called before Destroy, so the listener can still reach this dialog.
            displayOptions?.OnDialogClosed?.Invoke();
            Destroy(gameObject);
        });
    }

    /// <summary>Hides the texts' holders and buttons and empties both icon holders.</summary>
    public void SetAllDisabele()
    {
        oneItemContent?.gameObject.SetActive(false);
        itemList?.SetActive(false);
        messageWholelistText?.gameObject.SetActive(false);
        yesButton?.gameObject.SetActive(false);
        noButton?.gameObject.SetActive(false);
        okButton?.gameObject.SetActive(false);
        Clear(oneItemContent);
        Clear(listContent);
    }

    /// <summary>The receive-all question: one icon per present, Yes and No.</summary>
    public void CreateWholeListDialog(List<PresentBoxItem.PresentBoxListItem> list, bool error, Action<bool> YNreaction, Action? doOnClose)
    {
        itemList?.SetActive(true);
        messageWholelistText?.gameObject.SetActive(true);
        foreach (var entry in list)
            PBlist.Add(new PresentBoxItemIcon.PresentBoxListItemIcon { itemAmount = entry.itemCount, itemIcon = entry.itemIcon });
        foreach (var icon in PBlist)
            AddIcon(listContent, icon);
        // The reaction is stored, not run. It reports the answer first and calls doOnClose after
        // it.
        yesNoReaction = answer =>
        {
            YNreaction(answer);
            doOnClose?.Invoke();
        };
        yesButton?.gameObject.SetActive(true);
        noButton?.gameObject.SetActive(true);
    }

    /// <summary>The receive-all result: the icons of <paramref name="list"/> and the message chosen by <paramref name="error"/>.</summary>
    public void CreateWholeOkDialog(List<PresentBoxItem.PresentBoxListItem> list, bool error, Action reaction, Action? doOnClose)
    {
        yesButton?.gameObject.SetActive(false);
        noButton?.gameObject.SetActive(false);
        // Replaces the title that Show took from the options.
        SetText(titleText, WholeOkTitle);
        itemList?.SetActive(true);
        // Show may have been skipped or the question's entries may still be here, so the list is
        // emptied to hold just this result.
        PBlist.Clear();
        foreach (var entry in list)
            PBlist.Add(new PresentBoxItemIcon.PresentBoxListItemIcon { itemAmount = entry.itemCount, itemIcon = entry.itemIcon });
        foreach (var icon in PBlist)
            AddIcon(listContent, icon);
        // Only Y changes, so the viewport keeps its right edge. Without an error the viewport
        // stays where the template put it.
        if (error && listViewPort)
            listViewPort!.offsetMax = listViewPort.offsetMax with { Y = ErrorViewportTop };
        SetText(messageWholelistText, error ? WholeOkErrorMessage : WholeOkMessage);
        messageWholelistText?.gameObject.SetActive(true);
        // Runs as soon as the view is filled, not when OK is tapped.
        reaction();
    }

    /// <summary>A button was tapped: the first OK, Yes or No is the answer; every later tap is ignored.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        // An unknown name is refused before the flag is set, so it cannot use up the one answer.
        if (answered || hiding || buttonName is not (OkButtonName or YesButtonName or NoButtonName))
            return;
        answered = true;
        answer = buttonName;
        SeManager.Play(buttonName == NoButtonName ? GlobalEnums.OutGameSe.Cancel1 : GlobalEnums.OutGameSe.Confirmation1);
        // Tells this object and its children to stop taking input. Having no receiver is allowed
        // and raises no error.
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The answer's press animation ended: the dialog closes, and Yes or No is reported.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // Lets through just the button accepted earlier. If Yes was taken and No was tapped during
        // its animation, "NoButton" differs from the stored "YesButton" and nothing happens.
        if (buttonName != answer || closing)
            return;
        closing = true;
        switch (buttonName)
        {
            case OkButtonName:
                // Hide runs CloseAnimation again on a panel that is already enlarged and faded. At
                // 0.2 s a run, OnDialogClosed comes about 0.4 s after this point.
                CloseAnimation(GlobalVariables.DialogAnimation1.EffectDuration, Hide);
                break;
            case YesButtonName:
                // Empties the panel straight away, so the icons and buttons are gone while it
                // closes.
                SetAllDisabele();
                // The 0.1 shortens the scaling alone. The fade still takes 0.2 s and both must
                // end, so Yes is reported after about 0.2 s when there is a canvas group.
                CloseAnimation(0.1f, () =>
                {
                    yesNoReaction?.Invoke(true);
                    Hide();
                });
                break;
            case NoButtonName:
                CloseAnimation(GlobalVariables.DialogAnimation1.EffectDuration, () =>
                {
                    yesNoReaction?.Invoke(false);
                    Hide();
                });
                break;
        }
    }

    // The panel scales to 1.5 over scaleDuration while the dialog fades out over 0.2 s.
    private void CloseAnimation(float scaleDuration, Action onDone)
    {
        var panel = Panel();
        // Counts the scale and the fade; whichever ends last brings it to zero, so onDone runs
        // once and after both.
        var pending = 2;
        void Step()
        {
            if (--pending == 0)
                onDone();
        }

        UiTweens.Scale(panel, Vector3.One * GlobalVariables.DialogAnimation1.ZoomMultiplier, scaleDuration, Step);
        if (presentBoxDialogCanvasGroup)
        {
            var g = presentBoxDialogCanvasGroup!;
            // The link ties the fade to the group's object, so the tween does not go on writing to
            // it after it is destroyed.
            Tweens.To(() => g.alpha, a => g.alpha = a, 0f, GlobalVariables.DialogAnimation1.EffectDuration).SetLink(g.gameObject).OnComplete(Step);
        }
        else
        {
            // With nothing to fade, this half counts as done at once; otherwise the count would
            // stay at one and the dialog would never close.
            Step();
        }
    }

    /// <summary>
    /// Falls back to the dialog's own transform, so the animations have a target even when no
    /// background rect is set.
    /// </summary>
    private Transform Panel() => presentBoxDialogBackgroundRectTransform ? presentBoxDialogBackgroundRectTransform! : transform;

    private void ShowInfo(PresentBoxItem.PresentBoxListItem? first)
    {
        if (first is not null)
        {
            if (messageInfoText)
                Hyphenation.SetText(messageInfoText!, first.itemMessage);
            if (messageInfoItemNameText)
                Hyphenation.SetText(messageInfoItemNameText!, first.itemName);
            if (infoIconImage)
            {
                infoIconImage!.sprite = first.itemIcon;
                // An image without a sprite would be drawn as a plain rectangle, so it is switched
                // off instead.
                infoIconImage.enabled = first.itemIcon is not null;
            }

            SetText(messageInfoItemAllCountText, HeldCountText(first.itemMasterId));
        }

        // Outside the check above, so the view still opens with its OK button when there is no
        // item to describe.
        infoContent?.SetActive(true);
        okButton?.gameObject.SetActive(true);
    }

    /// <summary>"所持数 {n}個" from the first held item with that id, "所持数 0個" when none is held.</summary>
    public static string HeldCountText(string? itemMasterId)
    {
        // A missing manager, player or item list ends in null and so in a count of 0. Entries are
        // not summed: if the id appears twice, with 3 and then 5, the result is 3.
        var held = DataManager.Instance?.PlayerInfo?.DefinitionItem?.FirstOrDefault(i => i is not null && i.mst_item_id == itemMasterId);
        return "所持数 " + (held?.number ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + "個";
    }

    private void AddIcon(RectTransform? parent, PresentBoxItemIcon.PresentBoxListItemIcon data)
    {
        if (!presentBoxItemIcon || !parent)
            return;
        var copy = Instantiate(presentBoxItemIcon!.gameObject, parent!);
        // Activated before Init, because a copy of an inactive template would stay hidden.
        copy.SetActive(true);
        copy.GetComponent<PresentBoxItemIcon>()?.Init(data);
    }

    private static void Activate(Text? text, CommonButtonType1? button)
    {
        text?.gameObject.SetActive(true);
        button?.gameObject.SetActive(true);
    }

    private static void SetText(Text? text, string value)
    {
        // The engine's own test also treats a destroyed text as missing, which a plain null check
        // would not.
        if (text)
            text!.text = value;
    }

    private static void Clear(Transform? parent)
    {
        if (!parent)
            return;
        // Destroy takes effect at the end of the frame, so old icons are also switched off here;
        // otherwise they would still show beside the new ones added in the same frame.
        for (var i = parent!.childCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }

    /// <summary>The views of the dialog.</summary>
    public enum DialogViews
    {
        Ok = 0,
        ErrorFull = 1,
        ErrorExpiredDate = 2,
        WholeOk = 3,
        WholeList = 4,
        WholeListOk = 5,
        WholeListError = 6,
        Info = 7,
    }

    /// <summary>What the dialog shows and whom it tells.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public bool showLeftOkButton;
        public bool showMiddleOkButton;
        public bool showCancelButton;
        /// <summary>
        /// Read by the WholeOk view, where it picks the message and the viewport's top.
        /// </summary>
        public bool error;
        public string titleText = "";
        public string bodyOneItemText = "";
        /// <summary>
        /// The Ok and Info views use the first entry; the two list views show one icon per entry.
        /// </summary>
        public List<PresentBoxItem.PresentBoxListItem>? list;
        public DialogViews dw = DialogViews.Ok;
        public Action<bool>? callback;
        public Action? doOnTime;
        public Action? OnDialogClosed;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // A newer dialog may have taken Instance while this one was still closing. If B is shown
        // before A is destroyed, Instance is B and A must leave it alone.
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }
}

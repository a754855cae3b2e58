/*
 * Puts a question about a friend operation to the player and hands the chosen button's name to the
 * caller. Show fills the texts, then sets up either an id field or one friend's record, and keeps
 * both buttons off until the opening animation ends. A button reports in two steps:
 * OnSharedButtonPress turns the buttons off at the tap, then OnSharedButtonPressed closes the
 * panel, calls DoAfter and destroys the dialog through Hide. Callers steer this through the
 * DisplayOptions given to Show.
 */
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Asks before a friend operation: shows the other player, or a field for a player id, and two buttons.</summary>
public sealed class FriendsCheckDialog : UIBase
{
    /// <summary>
    /// The dialog does not compare these names itself: whichever name a button sends goes to
    /// DoAfter unchanged, so the caller tells OK from cancel.
    /// </summary>
    public const string OkButtonName = "OkButton";
    public const string CancelButtonName = "CancelButton";

    public Text? headerText;
    public Text? bodyText;
    public Text? okButtonText;
    public Text? cancelButtonText;
    public SceneObject? friendItem;
    public Image? friendIcon;
    public Text? friendName;
    public Text? friendRank;
    public Text? friendTitle;
    public InputField? searchIdField;
    public RectTransform? dialogBackgroundRectTransform;
    public CanvasGroup? dialogBackgroundCanvasGroup;
    public CommonButtonType1? okButton;
    public CommonButtonType1? cancelButton;

    private DisplayOptions? displayOptions;
    /// <summary>
    /// Set by the first finished press and not reset, so one copy of the dialog reports one button
    /// at most.
    /// </summary>
    private bool closing;

    /// <summary>The options of this opening.</summary>
    public DisplayOptions Options => displayOptions ??= new DisplayOptions();

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        Options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        SetButtons(false);
        Set(headerText, Options.HeaderText);
        Set(bodyText, Options.BodyText);
        Set(okButtonText, Options.OkButtonText);
        Set(cancelButtonText, Options.CancelButtonText);
        searchIdField?.gameObject.SetActive(Options.isSearch);
        friendItem?.SetActive(!Options.isSearch && Options.friend is not null);
        // Search wins when a friend is given too; the listener added here is taken off in
        // OnDestroy.
        if (Options.isSearch && searchIdField)
            searchIdField!.onEndEdit.AddListener(InputId);
        else if (Options.friend is { } friend)
        {
            Set(friendName, friend.friendName);
            Set(friendRank, "Lv." + friend.friendLvl);
            Set(friendTitle, ProfileScreen.TitleLabel(friend.friendTitle));
            if (friendIcon)
            {
                friendIcon!.sprite = friend.FriendIcon;
                friendIcon.enabled = friend.FriendIcon is not null;
            }
        }

        var panel = dialogBackgroundRectTransform ? dialogBackgroundRectTransform!.transform : transform;
        // The buttons come on only in the callback, so they stay off while the panel is still
        // opening.
        DialogAnimation.Open(panel, dialogBackgroundCanvasGroup, () => SetButtons(true));
    }

    /// <inheritdoc />
    public override void Hide()
    {
        // The object may already be destroyed when the close animation calls back; then nothing is
        // left to message or destroy.
        if (!this)
            return;
        gameObject.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
        Destroy(gameObject);
    }

    /// <summary>The end of an edit of the id field.</summary>
    public void InputId(string id) => Options.SearchingId?.Invoke(id);

    /// <summary>The tap of a button.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        SetButtons(false);
        Options.DoAtTheTime?.Invoke();
    }

    /// <summary>After the press animation: the dialog closes and reports the button.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (closing)
            return;
        closing = true;
        // The typed id counts even when the field still has the focus.
        if (Options.isSearch && searchIdField && searchIdField!.isFocused)
            searchIdField.DeactivateInputField();
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        var panel = dialogBackgroundRectTransform ? dialogBackgroundRectTransform!.transform : transform;
        DialogAnimation.Close(panel, dialogBackgroundCanvasGroup, () =>
        {
            // DoAfter runs before Hide, so the caller's handler runs before the dialog is
            // destroyed.
            Options.DoAfter?.Invoke(buttonName);
            Hide();
        });
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The method group makes an equal delegate each time, so this matches the listener Show
        // added.
        searchIdField?.onEndEdit.RemoveListener(InputId);
        base.OnDestroy();
    }

    private void SetButtons(bool on)
    {
        okButton?.SetInteractability(on, 1);
        cancelButton?.SetInteractability(on, 1);
    }

    private static void Set(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    /// <summary>What the dialog says and reports.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string HeaderText = "";
        public string BodyText = "";
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.Select1);
        /// <summary>
        /// Gets the button's name once the closing animation has ended.
        /// </summary>
        public Action<string>? DoAfter = _ => { };
        public string OkButtonText = "";
        public string CancelButtonText = "";
        public FriendListItem.FriendListItemIcon? friend;
        public bool isSearch;
        /// <summary>
        /// Gets the typed id at each end of an edit, so it can run several times before a button is
        /// chosen.
        /// </summary>
        public Action<string>? SearchingId = _ => { };
    }
}

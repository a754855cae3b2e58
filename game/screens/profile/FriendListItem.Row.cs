/*
 * Fills one friend list row from a player's record and turns taps on its buttons into the record's
 * actions. Init stores the record and uses the list view to choose which buttons, login text and
 * background are shown. A tap then arrives in two steps, OnSharedButtonPress for sound and input
 * and OnSharedButtonPressed for the action, both told the button's name. Parts that are not
 * assigned are skipped, so a row may lack some of them.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class FriendListItem
{
    /// <summary>
    /// These have to stay constants, since OnSharedButtonPressed uses them as switch patterns. Two
    /// are easily mixed up: AcceptThisUser sends a request to a player found by search, AcceptReq
    /// accepts one that was received.
    /// </summary>
    public const string DeleteThisUserButtonName = "DeleteThisUserButton";
    public const string AcceptThisUserButtonName = "AcceptThisUserButton";
    public const string AcceptReqButtonName = "AcceptReqButton";
    public const string DeleteReqButtonName = "DeleteReqButton";
    public const string ShowFriendInfoButtonName = "ShowFriendInfoButton";

    public Text? friendNameText;
    public Text? friendTitleText;
    public Text? friendLvlText;
    public Text? friendNotesText;
    public Text? friendLastLoginTimeText;
    public Text? friendReqLastLoginTimeText;
    public Image? ifriendIcon;
    public Image? friendListImage;
    public Sprite? friendListSprite;
    public Sprite? friendReqListSprite;
    public Color friendListColor = Color.white;
    public Color friendReqListColor = Color.white;
    public CommonButtonType1? deleteFriendButton;
    public CommonButtonType1? acceptFriendButton;
    public CommonButtonType1? acceptRequestButton;
    public CommonButtonType1? deleteFriendReqButton;
    public CommonButtonType1? showFriendInfoButton;
    public FriendListItemIcon? thisItem;
    /// <summary>
    /// Holds the dimmed label colour once Init has disabled the request button; until then it stays
    /// white.
    /// </summary>
    public Color textColor = Color.white;

    /// <summary>Shows <paramref name="item"/> for the list <paramref name="view"/>; a full friend list dims the search rows' request button.</summary>
    public void Init(FriendListItemIcon item, ProfileScreen.ProfileFriendsListView view, bool disableNewFriendButton)
    {
        ArgumentNullException.ThrowIfNull(item);
        thisItem = item;
        SetText(friendNameText, item.friendName);
        SetText(friendTitleText, ProfileScreen.TitleLabel(item.friendTitle));
        SetText(friendLvlText, "Lv." + item.friendLvl);
        SetText(friendNotesText, item.friendNotes);
        if (ifriendIcon)
        {
            ifriendIcon!.sprite = item.FriendIcon;
            // An Image without a sprite draws a plain rectangle, so it is switched off when the
            // record has no icon.
            ifriendIcon.enabled = item.FriendIcon is not null;
        }

        var login = FriendSort.LastLoginText(item.friendLastLoginTime);
        SetText(friendLastLoginTimeText, login);
        SetText(friendReqLastLoginTimeText, login);
        // At most one of the three flags is true. For any other view all five buttons are hidden
        // and the row keeps the friend list's background and login text.
        bool friends = view == ProfileScreen.ProfileFriendsListView.MyFrieds;
        bool requests = view == ProfileScreen.ProfileFriendsListView.FriendRequests;
        bool search = view == ProfileScreen.ProfileFriendsListView.FriendSearch;
        if (friendListImage)
        {
            friendListImage!.sprite = requests ? friendReqListSprite : friendListSprite;
            friendListImage.color = requests ? friendReqListColor : friendListColor;
        }

        SetShown(deleteFriendButton, friends);
        SetShown(showFriendInfoButton, friends);
        SetShown(acceptRequestButton, requests);
        SetShown(deleteFriendReqButton, requests);
        SetShown(acceptFriendButton, search);
        SetShown(friendLastLoginTimeText, !requests);
        SetShown(friendReqLastLoginTimeText, requests);
        if (search && disableNewFriendButton && acceptFriendButton)
        {
            acceptFriendButton!.SetInteractability(false, 1);
            if (acceptFriendButton.GetComponentInChildren<Text>() is { } label)
            {
                // Only the alpha changes, so the label keeps its own hue.
                textColor = label.color with { a = 0.3f };
                label.color = textColor;
            }
        }
    }

    /// <summary>A row button was tapped: sound, and the screen's and header's buttons off.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // The receivers are found by the string "DisableInput", so renaming such a method breaks
        // this without a compile error. If nothing receives the message, the call passes silently.
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>After the press animation: the record's action for the button.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        // Gives null for an unknown name, a row without a record or an action nobody set, and then
        // the tap does nothing.
        var action = buttonName switch
        {
            DeleteThisUserButtonName => thisItem?.DeleteAction,
            AcceptThisUserButtonName => thisItem?.AddAfterSearchAction,
            AcceptReqButtonName => thisItem?.AcceptAction,
            DeleteReqButtonName => thisItem?.ReqDeleteAction,
            ShowFriendInfoButtonName => thisItem?.ShowInfoAction,
            _ => null,
        };
        action?.Invoke();
    }

    private static void SetText(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    private static void SetShown(Component? part, bool on)
    {
        if (part)
            part!.gameObject.SetActive(on);
    }
}

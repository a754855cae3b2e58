/*
 * Switches the profile screen between its four side tabs: the first shows the profile view, the
 * other three share one friend-list view that is filled differently. ShowFirstTab picks the tab
 * while the screen opens, SelectTab handles the taps bound in BindControls, and SetTabToFriends
 * goes straight to tab 2. They keep selectedTabNum, the visible view and the button animations in
 * step, so a change to one usually belongs in the others too.
 */
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class ProfileScreen
{
    /// <summary>
    /// Index i is tab i + 1, in the order of TabHeaderNames. Entries are null for buttons that are
    /// not assigned.
    /// </summary>
    private CommonSideBarButton?[] Tabs => [profileShowButton, profileFriendsListButton, profileFriendsRequestsButton, profileFriendsSearchButton];

    /// <summary>
    /// A tap on side tab <paramref name="buttonNum"/> (1 to 4). The selected tab does nothing, except the friends tab
    /// while a friend's profile is shown: it brings the friends list back.
    /// </summary>
    public void SelectTab(int buttonNum, SubscriptionAndMoneyHeader.DisplayOptions? displayOp)
    {
        if (buttonNum == selectedTabNum && !(buttonNum == 2 && ShowingFriend))
            return;
        foreach (var tab in Tabs)
            tab?.StartDeselectAnimation();
        if (buttonNum is < 1 or > 4)
            return;
        selectedTabNum = buttonNum;
        // Has to come before ReuseHeader, which writes the new title into dumHeaderDisplayOptions.
        // A null displayOp keeps the options in use.
        if (displayOp is not null)
            dumHeaderDisplayOptions = displayOp;
        ReuseHeader(TabHeaderNames[buttonNum - 1]);
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonNum == 1)
        {
            profileUserProfileObj?.SetActive(true);
            profileFriendListObj?.SetActive(false);
            // Also ends a friend's visit: CheckInfo clears ShowingFriend and overwrites the
            // friend's values in the shared widgets.
            FillOwnProfile();
            friendsListObj?.SetActive(false);
        }
        else
        {
            // Tabs 2 to 4 map to the enum values 0 to 2, so button 3 gives 1, FriendRequests.
            var view = (ProfileFriendsListView)(buttonNum - 2);
            ShowingFriend = false;
            SetSortImage(Lists.Reversed(view));
            profileUserProfileObj?.SetActive(false);
            profileFriendListObj?.SetActive(true);
            CreateFriendsList(view);
        }

        Tabs[buttonNum - 1]?.StartSelectAnimation();
    }

    /// <summary>Switches to the friends tab without a sound, the sort image unchanged.</summary>
    public void SetTabToFriends()
    {
        ReuseHeader(TabHeaderNames[1]);
        foreach (var tab in Tabs)
            tab?.StartDeselectAnimation();
        ShowingFriend = false;
        profileUserProfileObj?.SetActive(false);
        profileFriendListObj?.SetActive(true);
        profileFriendsListButton?.StartSelectAnimation();
        CreateFriendsList(ProfileFriendsListView.MyFrieds);
        selectedTabNum = 2;
    }

    private void ShowFirstTab(string firstTab)
    {
        switch (firstTab)
        {
            // The header keeps the title ShowHeader gave it, and OnConnect has already filled the
            // view, so only visibility and the button are left to set.
            case FirstTabProfile:
                profileUserProfileObj?.SetActive(true);
                profileFriendListObj?.SetActive(false);
                profileShowButton?.StartSelectAnimation();
                selectedTabNum = 1;
                break;
            case FirstTabFriends:
                ReuseHeader(TabHeaderNames[1]);
                profileUserProfileObj?.SetActive(false);
                profileFriendListObj?.SetActive(true);
                profileFriendsListButton?.StartSelectAnimation();
                CreateFriendsList(ProfileFriendsListView.MyFrieds);
                selectedTabNum = 2;
                break;
        }
    }
}

using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

public sealed partial class ProfileScreen
{
    public SceneObject? friendsListObj;
    public RectTransform? friendsListContent;
    public ScrollRect? friendsListContentSR;
    public SceneObject? profileListItem;
    public Image? sortingImage;
    public Sprite? sortingImageUpSprite;
    public Sprite? sortingImageDownSprite;
    public Text? profileFriendsNumText;
    public Color okFriendsNumTextColor = new(0.2f, 0.16f, 0.12f, 1);
    public Color overFriendsNumTextColor = new(0.85f, 0.2f, 0.2f, 1);

    // The wire lists of the last /friend/list (or of the last friend operation) and the records built from them.
    public DefinitionFriend[] friendsListData = [];
    public DefinitionFriendApprovalPending[] friendApprovalListData = [];
    public DefinitionFriendSearchResult[] friendSearchListData = [];
    public List<FriendListItem.FriendListItemIcon> friendList = [];
    public List<FriendListItem.FriendListItemIcon> friendRequestList = [];
    public List<FriendListItem.FriendListItemIcon> friendSearchList = [];
    public bool reverseFriends;
    public bool reverseFriendsSearches;
    public bool reverseFriendsReq;

    /// <summary>Loads the three lists.</summary>
    public IEnumerator IGetFriendsList()
    {
        var call = new FriendList();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { } data)
            yield break;
        friendsListData = data.friends ?? [];
        friendApprovalListData = data.friend_approval_pending_list ?? [];
        friendSearchListData = data.friend_search_list ?? [];
    }

    /// <summary>Builds the three record lists from the loaded wire lists.</summary>
    public void CreateDummyData()
    {
        friendList.Clear();
        friendRequestList.Clear();
        friendSearchList.Clear();
        foreach (var friend in friendsListData)
        {
            if (friend is not null)
                friendList.Add(NewRecord(FriendListItem.FriendListItemIcon.From(friend)));
        }

        foreach (var pending in friendApprovalListData)
        {
            if (pending is not null)
                friendRequestList.Add(NewRecord(FriendListItem.FriendListItemIcon.From(pending)));
        }

        foreach (var found in friendSearchListData)
        {
            if (found is not null)
                friendSearchList.Add(NewRecord(FriendListItem.FriendListItemIcon.From(found)));
        }
    }

    /// <summary>Rebuilds the shown list: the count text in its colour, the list scrolled to the top.</summary>
    public void CreateFriendsList(ProfileFriendsListView view)
    {
        var records = Records(view);
        bool over = records.Count >= GlobalVariables.MaxFriendsNumber;
        var colour = over ? overFriendsNumTextColor : okFriendsNumTextColor;
        if (profileFriendsNumText)
            profileFriendsNumText!.text = "<color=#" + Hex(colour) + ">" + records.Count.ToString(CultureInfo.InvariantCulture) + " / " + GlobalVariables.MaxFriendsNumber.ToString(CultureInfo.InvariantCulture) + "</color>";
        if (friendsListContentSR)
            friendsListContentSR!.normalizedPosition = new System.Numerics.Vector2(0, 1);
        friendsListObj?.SetActive(true);
    }

    private List<FriendListItem.FriendListItemIcon> Records(ProfileFriendsListView view) => view switch
    {
        ProfileFriendsListView.FriendRequests => friendRequestList,
        ProfileFriendsListView.FriendSearch => friendSearchList,
        _ => friendList,
    };

    private bool ReverseFlag(ProfileFriendsListView view) => view switch
    {
        ProfileFriendsListView.FriendRequests => reverseFriendsReq,
        ProfileFriendsListView.FriendSearch => reverseFriendsSearches,
        _ => reverseFriends,
    };

    private void SetSortImage(bool reverse)
    {
        if (sortingImage)
            sortingImage!.sprite = reverse ? sortingImageUpSprite : sortingImageDownSprite;
    }

    private FriendListItem.FriendListItemIcon NewRecord(FriendListItem.FriendListItemIcon record)
    {
        record.ShowInfoAction = () => ShowFriendInfo(record);
        return record;
    }

    private void BindFriendControls()
    {
    }

    private void SearchFriendByID() => SetInputEnabled();

    private static string Hex(Color c) =>
        ((int)MathF.Round(c.r * 255)).ToString("X2", CultureInfo.InvariantCulture)
        + ((int)MathF.Round(c.g * 255)).ToString("X2", CultureInfo.InvariantCulture)
        + ((int)MathF.Round(c.b * 255)).ToString("X2", CultureInfo.InvariantCulture);
}

/*
 * Shows the player's friends, the open requests and the search results as three sortable lists in
 * one scroll area. ProfileFriendLists owns the loaded data, the records and the sort directions;
 * the properties here only pass through to it. CreateDummyData turns loaded data into records, a
 * sort reorders those records, and CreateFriendsList then replaces the rows, so a change shows
 * only when they run in that order. A list's enum value is also its index among the drop-downs,
 * and the active drop-down tells which list is on show.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class ProfileScreen
{
    /// <summary>The keys of the friends' drop-down; the other two offer the first three.</summary>
    public static readonly string[] SortKeys = ["プレイヤー名", "ランク", "最終ログイン日時", "登録年月日"];

    public SceneObject? friendsListObj;
    public RectTransform? friendsListContent;
    public ScrollRect? friendsListContentSR;
    public SceneObject? profileListItem;
    public CustomDropdown? friendsSortDropdown01;
    public CustomDropdown? friendsSortDropdown02;
    public CustomDropdown? friendsSortDropdown03;
    public Button? profileReverseSortButton;
    public Image? sortingImage;
    public Sprite? sortingImageUpSprite;
    public Sprite? sortingImageDownSprite;
    public Text? profileFriendsNumText;
    public Color okFriendsNumTextColor = new(0.2f, 0.16f, 0.12f, 1);
    public Color overFriendsNumTextColor = new(0.85f, 0.2f, 0.2f, 1);

    /// <summary>
    /// Made on first use, so the forwarding properties below work whichever of them is read or set
    /// first.
    /// </summary>
    [NonSerialized]
    private ProfileFriendLists? lists;

    /// <summary>The three friend lists, owned by the screen.</summary>
    public ProfileFriendLists Lists => lists ??= new ProfileFriendLists();

    // The wire lists of the last /friend/list (or of the last friend operation) and the records built from them.
    public DefinitionFriend[] friendsListData { get => Lists.Friends; set => Lists.Friends = value; }

    /// <summary>
    /// Setting one of these replaces only the loaded data; the records follow when CreateDummyData
    /// runs.
    /// </summary>
    public DefinitionFriendApprovalPending[] friendApprovalListData { get => Lists.Requests; set => Lists.Requests = value; }

    public DefinitionFriendSearchResult[] friendSearchListData { get => Lists.Search; set => Lists.Search = value; }

    public List<FriendListItem.FriendListItemIcon> friendList => Lists.FriendRecords;

    public List<FriendListItem.FriendListItemIcon> friendRequestList => Lists.RequestRecords;

    public List<FriendListItem.FriendListItemIcon> friendSearchList => Lists.SearchRecords;

    /// <summary>
    /// Each list keeps its own direction, so turning one leaves the other two as they were.
    /// </summary>
    public bool reverseFriends { get => Lists.ReverseFriends; set => Lists.ReverseFriends = value; }

    public bool reverseFriendsSearches { get => Lists.ReverseSearch; set => Lists.ReverseSearch = value; }

    public bool reverseFriendsReq { get => Lists.ReverseRequests; set => Lists.ReverseRequests = value; }

    /// <summary>The comparison of a sort key (<see cref="SortKeys"/> index), or null for no sort.</summary>
    public static Comparison<FriendListItem.FriendListItemIcon>? Comparer(int key, bool friends) => ProfileFriendLists.Comparer(key, friends);

    /// <summary>Sorts <paramref name="records"/> by <paramref name="key"/>, descending when <paramref name="reverse"/>.</summary>
    public static void Sort(List<FriendListItem.FriendListItemIcon> records, int key, bool reverse, bool friends) => ProfileFriendLists.Sort(records, key, reverse, friends);

    /// <summary>Whether the friends list is full.</summary>
    public bool ListIsFull() => Lists.IsFull();

    /// <summary>Loads the three lists.</summary>
    public IEnumerator IGetFriendsList() => Lists.Load();

    /// <summary>Builds the three record lists from the loaded wire lists, the friends by name, and resets the drop-downs.</summary>
    public void CreateDummyData()
    {
        // NewRecord is passed in so that the records built get their row actions, which need this
        // screen.
        Lists.Build(NewRecord);
        // Only the friends can be sorted by the fourth key; the other two lists get the first
        // three. All drop-downs return to key 0, so a sort chosen earlier is not kept over a
        // rebuild.
        FillDropdown(friendsSortDropdown01, 4);
        FillDropdown(friendsSortDropdown02, 3);
        FillDropdown(friendsSortDropdown03, 3);
    }

    /// <summary>Builds the three lists and then runs <paramref name="callback"/>.</summary>
    public void GetData(Action? callback)
    {
        CreateDummyData();
        callback?.Invoke();
    }

    /// <summary>Rebuilds the shown list: one row per record, the count in its colour, scrolled to the top.</summary>
    public void CreateFriendsList(ProfileFriendsListView view)
    {
        // All are hidden first and only the one for this view is shown again below. ReverseSorting
        // depends on this to find the list on show.
        foreach (var dropdown in Dropdowns)
            dropdown?.gameObject.SetActive(false);
        if (friendsListContent)
        {
            // Hidden at once, so the layout and the rebuilt rows never meet the old ones before they go.
            for (int i = friendsListContent!.childCount - 1; i >= 0; i--)
            {
                var old = friendsListContent.GetChild(i).gameObject;
                old.SetActive(false);
                Destroy(old);
            }
        }

        var records = Records(view);
        Dropdowns[(int)view]?.gameObject.SetActive(true);
        // Taken from the friends whatever list is shown, because a full friends list matters to
        // the rows of the search list: only they are told of it in Init.
        bool full = friendList.Count >= GlobalVariables.MaxFriendsNumber;
        foreach (var record in records)
        {
            // Without a row template or a container no rows can be made, but the count and the
            // scroll position are still updated.
            if (!profileListItem || !friendsListContent)
                break;
            var row = Instantiate(profileListItem!, friendsListContent).GetComponent<FriendListItem>()!;
            row.gameObject.SetActive(true);
            // The record points to its newest row; the rows it had before were destroyed above, so
            // these links must be replaced on each rebuild.
            record.FriendListItemGameObj = row.gameObject;
            record.FriendListItem = row;
            row.Init(record, view, view == ProfileFriendsListView.FriendSearch && full);
        }

        // The colour follows the number of records in the shown list, not the number of friends.
        // Reaching the limit exactly already gives the over colour.
        var colour = records.Count >= GlobalVariables.MaxFriendsNumber ? overFriendsNumTextColor : okFriendsNumTextColor;
        if (profileFriendsNumText)
            profileFriendsNumText!.text = "<color=#" + Hex(colour) + ">" + records.Count.ToString(CultureInfo.InvariantCulture) + " / " + GlobalVariables.MaxFriendsNumber.ToString(CultureInfo.InvariantCulture) + "</color>";
        // In a scroll rect's normalized position a vertical value of 1 is the top and 0 the
        // bottom.
        if (friendsListContentSR)
            friendsListContentSR!.normalizedPosition = new Vector2(0, 1);
        ShowFriendsList(view);
    }

    /// <summary>Shows the list.</summary>
    public void ShowFriendsList(ProfileFriendsListView view) => friendsListObj?.SetActive(true);

    /// <summary>Sorts the friends with drop-down key and direction, then <paramref name="callback"/>.</summary>
    public void SortFriends(Action? callback, bool reverse)
    {
        // Sorts the records only; the rows keep their order until CreateFriendsList runs. Without
        // a drop-down key 0 is used, the player name.
        Lists.SortView(ProfileFriendsListView.MyFrieds, friendsSortDropdown01 ? friendsSortDropdown01!.value : 0, reverse);
        callback?.Invoke();
    }

    /// <summary>Sorts the requests.</summary>
    public void SortFriendRequests(Action? callback, bool reverse)
    {
        Lists.SortView(ProfileFriendsListView.FriendRequests, friendsSortDropdown02 ? friendsSortDropdown02!.value : 0, reverse);
        callback?.Invoke();
    }

    /// <summary>Sorts the search list.</summary>
    public void SortFriendSearch(Action? callback, bool reverse)
    {
        Lists.SortView(ProfileFriendsListView.FriendSearch, friendsSortDropdown03 ? friendsSortDropdown03!.value : 0, reverse);
        callback?.Invoke();
    }

    /// <summary>Turns the shown list's order and the arrow.</summary>
    public void ReverseSorting()
    {
        // The list on show is found by its drop-down being active in the hierarchy and enabled. If
        // none is, nothing is turned and the arrow stays.
        for (int i = 0; i < 3; i++)
        {
            var dropdown = Dropdowns[i];
            if (!dropdown || !dropdown!.gameObject.activeInHierarchy || !dropdown.enabled)
                continue;
            var view = (ProfileFriendsListView)i;
            // The new direction is stored before sorting, so that it is remembered for this list.
            // Sorting then comes before drawing, because rows are created in record order.
            bool reverse = !Lists.Reversed(view);
            Lists.SetReversed(view, reverse);
            SortView(view, reverse);
            CreateFriendsList(view);
            SetSortImage(reverse);
        }
    }

    /// <summary>
    /// The position is the rule: index i must belong to the view with enum value i, since the code
    /// casts between the two in both directions. Reordering one without the other would sort one
    /// list and show another.
    /// </summary>
    private CustomDropdown?[] Dropdowns => [friendsSortDropdown01, friendsSortDropdown02, friendsSortDropdown03];

    private List<FriendListItem.FriendListItemIcon> Records(ProfileFriendsListView view) => Lists.Records(view);

    private void SortView(ProfileFriendsListView view, bool reverse)
    {
        // Goes through the public sort methods, which read the key from the drop-down of their own
        // list. Any value other than requests or search sorts the friends.
        switch (view)
        {
            case ProfileFriendsListView.FriendRequests:
                SortFriendRequests(null, reverse);
                break;
            case ProfileFriendsListView.FriendSearch:
                SortFriendSearch(null, reverse);
                break;
            default:
                SortFriends(null, reverse);
                break;
        }
    }

    private void SetSortImage(bool reverse)
    {
        if (sortingImage)
            sortingImage!.sprite = reverse ? sortingImageUpSprite : sortingImageDownSprite;
    }

    /// <summary>
    /// Tells the direction from the sprite on display, compared by reference. With no image or no
    /// up sprite the answer is false, which means not reversed.
    /// </summary>
    private bool SortImageShowsUp => sortingImage && sortingImageUpSprite is not null && ReferenceEquals(sortingImage!.sprite, sortingImageUpSprite);

    private FriendListItem.FriendListItemIcon NewRecord(FriendListItem.FriendListItemIcon record)
    {
        // The actions capture this record, so a row can start the right operation without knowing
        // the screen. They are set once per record and stay valid when its row is replaced.
        record.DeleteAction = () => DeleteFriend(record, SetInputEnabled);
        record.AcceptAction = () => AcceptFriendRequest(record, SetInputEnabled);
        record.AddAfterSearchAction = () => CreateAskDialog(record, yes =>
        {
            // Input returns for either answer, before a request is sent.
            SetInputEnabled();
            if (yes)
                StartCoroutine(IAddFriendFromList(record));
        });
        record.ReqDeleteAction = () => DeleteFriendRequest(record, SetInputEnabled);
        record.ShowInfoAction = () => ShowFriendInfo(record);
        return record;
    }

    private static void FillDropdown(CustomDropdown? dropdown, int keys)
    {
        if (!dropdown)
            return;
        dropdown!.ClearOptions();
        // The keys are taken from the front, so a drop-down value is at the same time an index
        // into SortKeys.
        dropdown.AddOptions([.. SortKeys.Take(keys)]);
        // Set without notification, because the change listener would otherwise sort and redraw
        // the list in the middle of a rebuild.
        dropdown.SetValueWithoutNotify(0);
    }

    private void BindFriendControls()
    {
        for (int i = 0; i < 3; i++)
        {
            // A copy made in each pass, so every listener keeps its own view. Capturing i itself
            // would leave all of them with 3 after the loop.
            var view = (ProfileFriendsListView)i;
            Dropdowns[i]?.onValueChanged.AddListener(_ =>
            {
                // A new key keeps the direction the arrow shows. The records are sorted before the
                // rows are drawn again from them.
                SortView(view, SortImageShowsUp);
                CreateFriendsList(view);
            });
        }

        profileReverseSortButton?.onClick.AddListener(() =>
        {
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
            var button = profileReverseSortButton!.transform;
            // The size at rest is kept so that the button gets exactly this scale back when the
            // punch ends.
            var scale = button.localScale;
            UiTweens.PunchScale(button, new Vector3(-0.1f, -0.1f, 0), 0.15f, 0, 0.2f, () =>
            {
                // The button may be gone when the animation ends, so it is tested before use. The
                // list is turned only now, after the press has been seen.
                if (button)
                    button.localScale = scale;
                ReverseSorting();
            });
        });
    }

    /// <summary>
    /// Each channel from 0 to 1 becomes two hex digits, and alpha is left out. The default ok
    /// colour 0.2, 0.16, 0.12 gives 51, 41, 31 and so 33291F. A channel above 1 could give three
    /// digits and spoil the colour tag.
    /// </summary>
    private static string Hex(Color c) =>
        ((int)MathF.Round(c.r * 255)).ToString("X2", CultureInfo.InvariantCulture)
        + ((int)MathF.Round(c.g * 255)).ToString("X2", CultureInfo.InvariantCulture)
        + ((int)MathF.Round(c.b * 255)).ToString("X2", CultureInfo.InvariantCulture);
}

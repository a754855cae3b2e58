using System.Collections;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Record = Tovi.Screens.FriendListItem.FriendListItemIcon;
using View = Tovi.Screens.ProfileScreen.ProfileFriendsListView;

namespace Tovi.Screens;

/// <summary>
/// The profile's three friend lists (friends, requests, search results): the wire lists of the last /friend/list or
/// friend operation, the records built from them, and each list's sort direction. Owned by the profile screen, which
/// draws them.
/// </summary>
public sealed class ProfileFriendLists
{
    public DefinitionFriend[] Friends = [];
    public DefinitionFriendApprovalPending[] Requests = [];
    public DefinitionFriendSearchResult[] Search = [];
    public readonly List<Record> FriendRecords = [];
    public readonly List<Record> RequestRecords = [];
    public readonly List<Record> SearchRecords = [];
    public bool ReverseFriends;
    public bool ReverseRequests;
    public bool ReverseSearch;

    /// <summary>The comparison of a sort key (<see cref="ProfileScreen.SortKeys"/> index), or null for no sort; the registration date sorts friends only.</summary>
    public static Comparison<Record>? Comparer(int key, bool friends) => key switch
    {
        0 => (a, b) => FriendSort.CompareNames(a.friendName, b.friendName),
        1 => (a, b) => FriendSort.Rank(a.friendLvl).CompareTo(FriendSort.Rank(b.friendLvl)),
        2 => (a, b) => a.friendLastLoginTime.CompareTo(b.friendLastLoginTime),
        3 when friends => (a, b) => FriendSort.Registered(a.friendRegisteredDate).CompareTo(FriendSort.Registered(b.friendRegisteredDate)),
        _ => null,
    };

    /// <summary>Sorts <paramref name="records"/> by <paramref name="key"/>, descending when <paramref name="reverse"/>.</summary>
    public static void Sort(List<Record> records, int key, bool reverse, bool friends)
    {
        ArgumentNullException.ThrowIfNull(records);
        if (Comparer(key, friends) is not { } compare)
            return;
        records.Sort(reverse ? (a, b) => compare(b, a) : compare);
    }

    /// <summary>Whether the friends list has no room for another friend.</summary>
    public bool IsFull() => FriendRecords.Count > GlobalVariables.MaxFriendsNumber - 1;

    /// <summary>Loads the three wire lists; a failed call leaves them as they were.</summary>
    public IEnumerator Load()
    {
        var call = new FriendList();
        call.Request.common = VersionInfo.CommonRequest;
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { } data)
            yield break;
        Friends = data.friends ?? [];
        Requests = data.friend_approval_pending_list ?? [];
        Search = data.friend_search_list ?? [];
    }

    /// <summary>What a friend call came back with: whether it was done, its status and the server's error codes.</summary>
    public sealed class CallResult(bool done, ApiManager.ResponseStatus? status)
    {
        public bool Done { get; } = done;

        public ApiManager.ResponseStatus? Status { get; } = status;

        /// <summary>The server refused the call with error codes (an abnormal response code).</summary>
        public bool Refused => Status?.Status == ApiManager.Status.AbnormalResponseCode;

        /// <summary>The call came back Ok, but the server says it did not store the change.</summary>
        public bool NotStored => !Done && Status?.Status == ApiManager.Status.Ok;

        /// <summary>The server's error codes, trimmed, in the order given.</summary>
        public List<string> Codes { get; } = CodesOf(status);

        private static List<string> CodesOf(ApiManager.ResponseStatus? status)
        {
            var codes = new List<string>();
            if (status is null)
                return codes;
            foreach (var entry in ErrorManager.DeserializeErrorFromServers(status)?.errorFromServer ?? [])
            {
                if (entry?.code?.Trim() is { Length: > 0 } code)
                    codes.Add(code);
            }
            return codes;
        }
    }

    /// <summary>Searches the player of <paramref name="id"/>; done with the player's data when found.</summary>
    public static IEnumerator SearchPlayer(string id, Action<CallResult, FriendSearchResponseData?> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        var call = new FriendSearch();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.user_id = id;
        yield return call.Connect(3);
        var found = call.ResponseStatus?.Status == ApiManager.Status.Ok ? call.Response?.data : null;
        answered(new CallResult(found is not null, call.ResponseStatus), found);
    }

    /// <summary>Sends a friend request to <paramref name="id"/>; with <paramref name="reload"/> the lists are loaded again once it is stored.</summary>
    public IEnumerator Apply(string id, bool reload, Action<CallResult> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        var call = new FriendApply();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.user_id = id;
        yield return call.Connect(3);
        var done = Stored(call.ResponseStatus, call.Response?.data?.is_update_success);
        if (done && reload)
            yield return Load();
        answered(new CallResult(done, call.ResponseStatus));
    }

    /// <summary>Approves the request of <paramref name="id"/>.</summary>
    public IEnumerator Approve(string id, Action<CallResult> answered) =>
        Change(new FriendApplyApprove { Request = { common = VersionInfo.CommonRequest, user_id = id } }, r => r.data, answered);

    /// <summary>Rejects the request of <paramref name="id"/>.</summary>
    public IEnumerator Reject(string id, Action<CallResult> answered) =>
        Change(new FriendApplyReject { Request = { common = VersionInfo.CommonRequest, user_id = id } }, r => r.data, answered);

    /// <summary>Removes the friend <paramref name="id"/>.</summary>
    public IEnumerator Delete(string id, Action<CallResult> answered) =>
        Change(new FriendDelete { Request = { common = VersionInfo.CommonRequest, user_id = id } }, r => r.data, answered);

    // Sends a change of the friend lists; a stored change brings the friends and the requests in its answer, anything
    // else leaves the lists as they were.
    private IEnumerator Change<TRequest, TResponse>(ApiEndPoint<TRequest, TResponse> call, Func<TResponse, IFriendListsChange?> lists, Action<CallResult> answered)
        where TRequest : class, new()
        where TResponse : class
    {
        ArgumentNullException.ThrowIfNull(answered);
        yield return call.Connect(3);
        var changed = call.Response is { } response ? lists(response) : null;
        var done = changed is not null && Stored(call.ResponseStatus, changed.Updated);
        if (done)
            Take(changed!.Friends, changed.Requests);
        answered(new CallResult(done, call.ResponseStatus));
    }

    // An Ok answer that says it did not store the change is a failure.
    private static bool Stored(ApiManager.ResponseStatus? status, bool? isUpdateSuccess) =>
        status?.Status == ApiManager.Status.Ok && isUpdateSuccess == true;

    /// <summary>A stored friend operation's answer: the friends and the requests; the search list stays.</summary>
    public void Take(DefinitionFriend[]? friends, DefinitionFriendApprovalPending[]? requests)
    {
        Friends = friends ?? [];
        Requests = requests ?? [];
    }

    /// <summary>Builds the records from the wire lists, each through <paramref name="made"/> (which binds its actions), the friends by name.</summary>
    public void Build(Func<Record, Record> made)
    {
        FriendRecords.Clear();
        RequestRecords.Clear();
        SearchRecords.Clear();
        foreach (var friend in Friends)
        {
            if (friend is not null)
                FriendRecords.Add(made(Record.From(friend)));
        }

        foreach (var pending in Requests)
        {
            if (pending is not null)
                RequestRecords.Add(made(Record.From(pending)));
        }

        foreach (var found in Search)
        {
            if (found is not null)
                SearchRecords.Add(made(Record.From(found)));
        }

        Sort(FriendRecords, 0, false, true);
    }

    /// <summary>The records a view lists.</summary>
    public List<Record> Records(View view) => view switch
    {
        View.FriendRequests => RequestRecords,
        View.FriendSearch => SearchRecords,
        _ => FriendRecords,
    };

    /// <summary>Whether a view's list runs descending.</summary>
    public bool Reversed(View view) => view switch
    {
        View.FriendRequests => ReverseRequests,
        View.FriendSearch => ReverseSearch,
        _ => ReverseFriends,
    };

    /// <summary>Sets a view's direction.</summary>
    public void SetReversed(View view, bool reverse)
    {
        switch (view)
        {
            case View.FriendRequests:
                ReverseRequests = reverse;
                break;
            case View.FriendSearch:
                ReverseSearch = reverse;
                break;
            default:
                ReverseFriends = reverse;
                break;
        }
    }

    /// <summary>Sorts a view's records by <paramref name="key"/>.</summary>
    public void SortView(View view, int key, bool reverse) => Sort(Records(view), key, reverse, view == View.MyFrieds);
}

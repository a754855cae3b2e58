using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using View = Tovi.Screens.ProfileScreen.ProfileFriendsListView;

namespace Game.Tests.Screens.Profile;

/// <summary>The profile's friend lists on their own: built from the wire lists, changed by an operation's answer, sorted per view.</summary>
public sealed class ProfileFriendListsTests
{
    private static DefinitionFriend Friend(string name, string registered) => new() { user_id = name, user_name = name, registed_on = registered };

    private static DefinitionFriendApprovalPending Request(string name) => new() { user_id = name, user_name = name };

    private static string[] Names(ProfileFriendLists lists, View view) => [.. lists.Records(view).Select(r => r.friendName)];

    [Fact]
    public void An_operations_answer_replaces_friends_and_requests_and_keeps_the_search_list()
    {
        var lists = new ProfileFriendLists
        {
            Friends = [Friend("さくら", "2024-05-01 00:00:00"), null!, Friend("あおい", "2024-06-01 00:00:00")],
            Requests = [Request("ゆき"), Request("かい")],
            Search = [new DefinitionFriendSearchResult { user_id = "りん", user_name = "りん" }],
        };
        lists.Build(r => r);
        // Friends by name, a missing entry left out; requests in the server's order.
        Assert.Equal(["あおい", "さくら"], Names(lists, View.MyFrieds));
        Assert.Equal(["ゆき", "かい"], Names(lists, View.FriendRequests));

        lists.Take([Friend("さくら", "2024-05-01 00:00:00"), Friend("あおい", "2024-06-01 00:00:00"), Friend("ゆき", "2024-07-01 00:00:00")], null);
        lists.Build(r => r);
        Assert.Equal(["あおい", "さくら", "ゆき"], Names(lists, View.MyFrieds));
        Assert.Empty(Names(lists, View.FriendRequests));
        Assert.Equal(["りん"], Names(lists, View.FriendSearch));

        // The registration date sorts friends only; the other lists keep their order for it.
        lists.SortView(View.MyFrieds, 3, reverse: true);
        Assert.Equal(["ゆき", "あおい", "さくら"], Names(lists, View.MyFrieds));
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void The_friends_list_is_full_at_the_largest_friend_count(int friends, bool full)
    {
        var lists = new ProfileFriendLists { Friends = [.. Enumerable.Range(0, friends).Select(i => Friend("f" + i, ""))] };
        lists.Build(r => r);
        Assert.Equal(50, GlobalVariables.MaxFriendsNumber);
        Assert.Equal(full, lists.IsFull());
    }
}

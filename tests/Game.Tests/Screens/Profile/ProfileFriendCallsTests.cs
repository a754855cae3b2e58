/*
 * Runs the friend calls of ProfileFriendLists as coroutines against a live test server whose
 * answers are replaced by prepared ones. Each test starts from known lists, runs one call to its
 * end, and checks the CallResult handed to the callback and, for changes, the lists left behind. A
 * result is done, not stored or refused, and the lists may change only in the first case.
 */
using System.Collections;
using Game.Tests.Net;
using GameServer.Faults;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;

namespace Game.Tests.Screens.Profile;

/// <summary>The friend calls of the profile's friend lists against the stand-in, without the screen: what each answer does to the lists and what it reports.</summary>
public sealed class ProfileFriendCallsTests : IAsyncLifetime
{
    private const string Common = "\"common\":{\"server\":0,\"is_new_date\":false,\"is_account_suspended\":false}";
    private readonly LiveServer live = new();

    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        // Signing in needs the running server, so it comes second.
        live.SignIn();
    }

    public Task DisposeAsync() => live.DisposeAsync();

    /// <summary>
    /// The body carries the new friend and an empty request list whether or not the change was
    /// stored. A call that copied the lists without looking at the flag would therefore be caught.
    /// </summary>
    private static string Answer(bool stored) =>
        "{\"data\":{\"is_update_success\":" + (stored ? "true" : "false") + ",\"friends\":[{\"user_id\":\"new\",\"user_name\":\"new\"}],\"friend_approval_pending_list\":[],\"friend_search_list\":[]}," + Common + "}";

    /// <summary>
    /// One entry with its own id in each list, so a list that was replaced, emptied or mixed up
    /// with another shows in the assertions.
    /// </summary>
    private static ProfileFriendLists Lists() => new()
    {
        Friends = [new DefinitionFriend { user_id = "old", user_name = "old" }],
        Requests = [new DefinitionFriendApprovalPending { user_id = "asks", user_name = "asks" }],
        Search = [new DefinitionFriendSearchResult { user_id = "found", user_name = "found" }],
    };

    /// <summary>
    /// The path chooses the call and is also the one the prepared answer is set for, so the two
    /// cannot drift apart. A path not listed ends up as an application.
    /// </summary>
    private static IEnumerator Call(ProfileFriendLists lists, string path, Action<ProfileFriendLists.CallResult> answered) => path switch
    {
        "/friend/apply/approve" => lists.Approve("asks", answered),
        "/friend/apply/reject" => lists.Reject("asks", answered),
        "/friend/delete" => lists.Delete("old", answered),
        _ => lists.Apply("someone", reload: false, answered),
    };

    public static TheoryData<string, string> Changes => new()
    {
        // Call, answer: stored, Ok but not stored, refused with codes.
        { "/friend/apply/approve", "stored" },
        { "/friend/apply/approve", "not stored" },
        { "/friend/apply/approve", "refused" },
        { "/friend/apply/reject", "stored" },
        { "/friend/apply/reject", "not stored" },
        { "/friend/apply/reject", "refused" },
        { "/friend/delete", "stored" },
        { "/friend/delete", "not stored" },
        { "/friend/delete", "refused" },
        { "/friend/apply", "not stored" },
        { "/friend/apply", "refused" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_stored_change_takes_the_answers_friends_and_requests_and_anything_else_keeps_the_lists(string path, string answer)
    {
        // The first code is padded with blanks on purpose of the check below, which expects it
        // trimmed and both codes in the order sent.
        live.Server.Faults.Add(answer == "refused"
            ? FaultRule.WithBody(path, "{\"error\":[{\"code\":\" 21007 \",\"error_message\":\"x\"},{\"code\":\"20321\",\"error_message\":\"x\"}]}", status: 400)
            : FaultRule.WithBody(path, Answer(answer == "stored")));
        var lists = Lists();
        ProfileFriendLists.CallResult? result = null;
        live.Run(Call(lists, path, r => result = r));

        // The result stays null if the coroutine ends without calling back, which would leave the
        // caller waiting.
        Assert.NotNull(result);
        var stored = answer == "stored";
        // Exactly one of the three flags is set for each kind of answer.
        Assert.Equal((stored, answer == "not stored", answer == "refused"), (result.Done, result.NotStored, result.Refused));
        Assert.Equal(answer == "refused" ? ["21007", "20321"] : [], result.Codes);
        Assert.Equal(stored ? ["new"] : ["old"], lists.Friends.Select(f => f.user_id));
        // The answer's request list is empty, so a stored change takes the count from 1 to 0, even
        // when the call was a deletion.
        Assert.Equal(stored ? 0 : 1, lists.Requests.Length);
        // The search results are never touched by a change.
        Assert.Equal("found", Assert.Single(lists.Search).user_id);
    }

    [Fact]
    public void A_search_hands_over_the_player_found_or_nothing()
    {
        ProfileFriendLists.CallResult? result = null;
        FriendSearchResponseData? found = null;
        live.Server.Faults.Add(FaultRule.WithErrorCode("/friend/search", "21000"));
        // The search is static and gives its data to the callback instead of writing it into a
        // list.
        live.Run(ProfileFriendLists.SearchPlayer("nobody", (r, data) => (result, found) = (r, data)));
        // On a refusal the callback still runs, with null in place of the player's data, so a
        // caller has to look at the result first.
        Assert.Equal((false, true, null), (result!.Done, result.Refused, found));
        Assert.Equal(["21000"], result.Codes);
    }
}

/*
 * Drives the friend tabs of the profile screen against an in-process server and checks what the
 * rows, the messages and the server's database then say. A typical test seeds players or adds a
 * fault rule, opens the screen, picks a tab, presses a row button, answers the check dialog and
 * reads the message. The player starts with two friends (あおい, かなた) and one request (さくら), and the
 * expected counts build on that. Tabs go by number: 2 is friends, 3 requests, 4 search. Row and
 * dialog lookups are snapshots, so they are taken again after whatever changes the screen.
 */
using Game.Tests.Core.Buttons;
using GameServer.Faults;
using GameServer.OutGame;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;

namespace Game.Tests.Screens.Profile;

/// <summary>The friend tabs against the stand-in: the rows, the count, the sort controls and every friend operation.</summary>
public sealed class ProfileFriendsTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, theory rows included, so
    /// seeded players and fault rules do not carry over into the next case.
    /// </summary>
    private readonly ProfileHarness h = new();

    public Task InitializeAsync() => h.InitializeAsync();

    /// <summary>
    /// Has to run after a test, since the harness takes its handler off a static sound event and
    /// clears the static master data here.
    /// </summary>
    public Task DisposeAsync() => h.DisposeAsync();

    // An Ok answer whose data says nothing was stored.
    private const string NotStored = "{\"data\":{\"is_update_success\":false,\"friends\":[],\"friend_approval_pending_list\":[],\"friend_search_list\":[]},\"common\":{\"server\":0,\"is_new_date\":false,\"is_account_suspended\":false}}";

    /// <summary>
    /// The truth test on a row drops destroyed objects and activeSelf drops hidden ones. The order
    /// is that of the child objects, which the sorting tests rely on, so read the rows again after
    /// a sort, a tab change or an operation.
    /// </summary>
    private static List<FriendListItem> Rows(ProfileScreen s) => [.. s.friendsListContent!.GetComponentsInChildren<FriendListItem>().Where(r => r && r.gameObject.activeSelf)];

    private static List<MessageDialogType1> Messages => ProfileHarness.Dialogs<MessageDialogType1>();

    /// <summary>
    /// Single throws unless exactly one check dialog is shown, so read this only once the dialog is
    /// open and the one before it is gone.
    /// </summary>
    private static FriendsCheckDialog CheckDialog => ProfileHarness.Dialogs<FriendsCheckDialog>().Single();

    private void Answer(string button)
    {
        // Gives the dialog time to open before it is looked up.
        h.Wait(0.3f);
        // Held in a local because the wait below must follow this very dialog. Looking it up again
        // would throw once it is gone, or find the next check dialog in a two-step flow.
        var dialog = CheckDialog;
        // A name other than OkButtonName presses cancel.
        ButtonFixture.Click(button == FriendsCheckDialog.OkButtonName ? dialog.okButton! : dialog.cancelButton!);
        h.RunUntil(() => !dialog);
        // Leaves time for the server call and for the message or second dialog that follows, which
        // callers read straight away.
        h.Wait(0.6f);
    }

    private void CloseMessage()
    {
        ButtonFixture.Click(Messages.Single().okButton!);
        // Work that follows the closing, such as the move to the friends tab after the last
        // approval, happens within this wait.
        h.Wait(0.6f);
    }

    private void Press(FriendListItem row, string button)
    {
        // Calls the row's two handlers in the order press, then pressed, without going through the
        // button object, so this says nothing about whether the button could be clicked.
        row.OnSharedButtonPress(button);
        row.OnSharedButtonPressed(button);
    }

    [Fact]
    public void The_friends_tab_lists_the_friends_by_name_with_their_rows()
    {
        var s = h.Open(ProfileScreen.FirstTabFriends);
        var rows = Rows(s);

        Assert.Equal(["あおい", "かなた"], rows.Select(r => r.friendNameText!.text));
        Assert.Equal(("Lv.12", "はじめてのぼうけんしゃ"), (rows[0].friendLvlText!.text, rows[0].friendTitleText!.text));
        Assert.StartsWith("最終ログイン", rows[0].friendLastLoginTimeText!.text);
        Assert.True(rows[0].deleteFriendButton!.gameObject.activeSelf && rows[0].showFriendInfoButton!.gameObject.activeSelf);
        Assert.False(rows[0].acceptFriendButton!.gameObject.activeSelf);
        // The count stands inside a colour tag, so the angle brackets pin the whole text: "12 /
        // 50" would not match.
        Assert.Contains(">2 / 50<", s.profileFriendsNumText!.text);
        Assert.Equal(["プレイヤー名", "ランク", "最終ログイン日時", "登録年月日"], s.friendsSortDropdown01!.options.Select(o => o.text));

        // By rank, then reversed: the arrow turns.
        s.friendsSortDropdown01.value = 1;
        // Setting the dropdown's value is enough to sort again; option 1 is ランク.
        Assert.Equal(["かなた", "あおい"], Rows(s).Select(r => r.friendNameText!.text));
        s.ReverseSorting();
        Assert.Equal(["あおい", "かなた"], Rows(s).Select(r => r.friendNameText!.text));
        Assert.Same(s.sortingImageUpSprite, s.sortingImage!.sprite);

        // The info button shows that friend's profile.
        Press(Rows(s)[0], FriendListItem.ShowFriendInfoButtonName);
        // After the reversal the first row is あおい again, hence the name expected below.
        Assert.True(s.ShowingFriend);
        Assert.Equal("あおい", s.profileNickName!.text);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_full_friend_list_colours_the_count_and_dims_the_search_rows(int friends, bool full)
    {
        // Starts at 2 because the player already has two friends: 49 adds 47 players, 50 adds 48.
        // They are written before the screen opens, so its first load already has them.
        for (int i = 2; i < friends; i++)
        {
            var other = h.NewPlayer("なかま" + i);
            h.Db(c =>
            {
                Friends.Befriend(c, h.Me, other.Id, h.Live.Server.State.UnixNow);
                return 0;
            });
        }

        // A player who is no friend, so that the search tab has a row to show.
        h.NewPlayer("よそのこ");
        var s = h.Open(ProfileScreen.FirstTabFriends);
        string colour = full ? "D93333" : "33291F";
        Assert.Equal("<color=#" + colour + ">" + friends + " / 50</color>", s.profileFriendsNumText!.text);
        Assert.Equal(full, s.ListIsFull());

        s.SelectTab(4, s.HeaderOptions);
        var search = Rows(s);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(search);
        Assert.All(search, r => Assert.Equal(!full, r.acceptFriendButton!.Interactable));
        // The dimming is read from the label's alpha, compared to two decimals.
        Assert.All(search, r => Assert.Equal(full ? 0.3f : 1f, r.acceptFriendButton!.GetComponentInChildren<Engine.UI.Text>()!.color.a, 2));
    }

    [Fact]
    public void Approving_the_last_request_moves_it_to_the_friends_and_then_shows_the_friends_tab()
    {
        var s = h.Open(ProfileScreen.FirstTabFriends);
        s.SelectTab(3, s.HeaderOptions);
        var row = Assert.Single(Rows(s));
        Assert.Equal("さくら", row.friendNameText!.text);
        Assert.True(row.acceptRequestButton!.gameObject.activeSelf);

        Press(row, FriendListItem.AcceptReqButtonName);
        Answer(FriendsCheckDialog.OkButtonName);

        Assert.Equal("フレンド申請を承認しました。", Messages.Single().bodyText!.text);
        // The lists change with the server's answer, while the message is still open; the tab is
        // checked only after it closes.
        Assert.Equal(3, s.friendList.Count);
        Assert.Empty(s.friendRequestList);
        CloseMessage();
        Assert.Equal(2, s.selectedTabNum);
        Assert.Equal(["あおい", "かなた", "さくら"], Rows(s).Select(r => r.friendNameText!.text));
    }

    [Fact]
    public void Rejecting_and_removing_act_on_the_server_on_both_sides()
    {
        var other = h.NewPlayer("ゆい");
        h.Db(c =>
        {
            // The sender comes first, then the receiver. This second request keeps the tab from
            // running empty: after ゆい is rejected, さくら is still listed.
            Friends.Request(c, other.Id, h.Me, h.Live.Server.State.UnixNow);
            return 0;
        });
        var s = h.Open(ProfileScreen.FirstTabFriends);
        s.SelectTab(3, s.HeaderOptions);
        Press(Rows(s).Single(r => r.friendNameText!.text == "ゆい"), FriendListItem.DeleteReqButtonName);
        Answer(FriendsCheckDialog.OkButtonName);
        Assert.Equal("フレンド申請を拒否しました。", Messages.Single().bodyText!.text);
        CloseMessage();
        Assert.False(h.Db(c => Friends.HasRequest(c, other.Id, h.Me)));
        Assert.Equal(["さくら"], Rows(s).Select(r => r.friendNameText!.text));

        s.SelectTab(2, s.HeaderOptions);
        var aoi = s.friendList.Single(f => f.friendName == "あおい");
        // The record carries the public id, while the friendship queries take the database row id.
        // It is looked up before the removal, while あおい is still in the list.
        long aoiId = h.Db(c => Friends.FindByPublicId(c, aoi.friendID)!.Value);
        Press(Rows(s)[0], FriendListItem.DeleteThisUserButtonName);
        Answer(FriendsCheckDialog.OkButtonName);
        Assert.Equal("フレンドを解除しました。", Messages.Single().bodyText!.text);
        Assert.Equal(["かなた"], Rows(s).Select(r => r.friendNameText!.text));
        // Asked in both directions, so a removal that cleared just one side would fail.
        Assert.False(h.Db(c => Friends.AreFriends(c, h.Me, aoiId) || Friends.AreFriends(c, aoiId, h.Me)));
    }

    // Typed id: the message shown, whether a request was sent.
    [Theory]
    [InlineData("other", "フレンド申請を送信しました。", true)]
    [InlineData("9999999999", "このIDは見つかりませんでした。", false)]
    public void The_id_search_finds_a_player_and_sends_a_request(string typed, string message, bool sent)
    {
        var other = h.NewPlayer("そら");
        var s = h.Open(ProfileScreen.FirstTabFriends);
        s.OnSharedButtonPress(ProfileScreen.SearchFriendButtonName);
        s.OnSharedButtonPressed(ProfileScreen.SearchFriendButtonName);
        h.Wait(0.3f);
        // The public id exists only at run time and attribute arguments must be constants, so
        // "other" stands for it in the test data.
        CheckDialog.InputId(typed == "other" ? other.PublicId : typed);
        Answer(FriendsCheckDialog.OkButtonName);
        // A found player brings up a second check dialog to confirm the request; an unknown id
        // goes straight to the message.
        if (sent)
        {
            Assert.Equal("そら", CheckDialog.friendName!.text);
            Answer(FriendsCheckDialog.OkButtonName);
        }

        Assert.Equal(message, Messages.Single().bodyText!.text);
        Assert.Equal(sent, h.Db(c => Friends.HasRequest(c, h.Me, other.Id)));
        // A request alone makes no friend, so the count stays at 2 in both cases.
        Assert.Equal(2, s.friendList.Count);
    }

    [Fact]
    public void Two_accounts_search_apply_approve_and_remove_with_both_lists_in_step()
    {
        var (other, otherId) = h.SecondAccount();
        string myId = h.Player.DefinitionUser!.id!;
        // Asks the server afresh, not the screen's lists. Without a token the call runs as the
        // player; with one, As swaps the authorization header for that call and puts it back.
        FriendListResponseData Lists(string? token = null) => token is null ? h.Call(new FriendList()).data! : h.As(token, () => h.Call(new FriendList()).data!);

        // Search and request from this account's screen.
        var s = h.Open(ProfileScreen.FirstTabFriends);
        s.OnSharedButtonPress(ProfileScreen.SearchFriendButtonName);
        s.OnSharedButtonPressed(ProfileScreen.SearchFriendButtonName);
        h.Wait(0.3f);
        CheckDialog.InputId(otherId);
        Answer(FriendsCheckDialog.OkButtonName);
        // The first answer confirms the typed id, this one the request to the player found.
        Answer(FriendsCheckDialog.OkButtonName);
        Assert.Equal("フレンド申請を送信しました。", Messages.Single().bodyText!.text);
        CloseMessage();
        Assert.DoesNotContain(Lists().friends!, f => f.user_id == otherId);
        Assert.Contains(Lists(other).friend_approval_pending_list!, f => f.user_id == myId);

        // Approved on the other account: both lists hold the other.
        h.As(other, () => h.Call(new FriendApplyApprove(), r => r.user_id = myId));
        Assert.Contains(Lists().friends!, f => f.user_id == otherId);
        Assert.Contains(Lists(other).friends!, f => f.user_id == myId);

        // Removed from this account's screen: gone on both sides.
        var again = h.Open(ProfileScreen.FirstTabFriends);
        // The approval came from the other account after the first screen had loaded, so the row
        // is looked up on the newly opened one.
        var row = Rows(again).Single(r => r.thisItem!.friendID == otherId);
        Press(row, FriendListItem.DeleteThisUserButtonName);
        Answer(FriendsCheckDialog.OkButtonName);
        Assert.Equal("フレンドを解除しました。", Messages.Single().bodyText!.text);
        Assert.DoesNotContain(Lists().friends!, f => f.user_id == otherId);
        Assert.DoesNotContain(Lists(other).friends!, f => f.user_id == myId);
        Assert.DoesNotContain(Rows(again), r => r.thisItem!.friendID == otherId);
    }

    /// <summary>
    /// Several codes share a message, and 29999 shows the general one for apply and search. The
    /// padded " 20321 " must read like the bare code, and two codes in one answer give two
    /// messages.
    /// </summary>
    public static TheoryData<string, string[], string[]> ErrorCodes => new()
    {
        // Call, codes in one answer, the messages shown in order.
        { "/friend/apply", [" 20321 "], [ProfileScreen.OwnListFullMessage] },
        { "/friend/apply", ["21002"], [ProfileScreen.OwnListFullMessage] },
        { "/friend/apply", ["20320"], [ProfileScreen.OtherListFullMessage] },
        { "/friend/apply", ["21001"], [ProfileScreen.OtherListFullMessage] },
        { "/friend/apply", ["20321", "20320"], [ProfileScreen.OwnListFullMessage, ProfileScreen.OtherListFullMessage] },
        { "/friend/apply", ["21004"], [ProfileScreen.AlreadyFriendsMessage] },
        { "/friend/apply", ["29999"], [ProfileScreen.NotDoneMessage] },
        { "/friend/search", ["21000"], [ProfileScreen.NotFoundMessage] },
        { "/friend/search", ["20010"], [ProfileScreen.NotFoundMessage] },
        { "/friend/search", ["29999"], [ProfileScreen.NotDoneMessage] },
        { "/friend/apply/approve", ["20321"], [ProfileScreen.OwnListFullMessage] },
        { "/friend/apply/approve", ["21002"], [ProfileScreen.OwnListFullMessage] },
    };

    [Theory]
    [MemberData(nameof(ErrorCodes))]
    public void Each_error_code_of_a_friend_call_says_what_it_means(string path, string[] codes, string[] messages)
    {
        // Codes 20321 and 20320 give one error array with two entries.
        string body = "{\"error\":[" + string.Join(",", codes.Select(c => "{\"code\":\"" + c + "\",\"error_message\":\"x\"}")) + "]}";
        h.Live.Server.Faults.Add(FaultRule.WithBody(path, body, status: 400));
        var s = h.Open(ProfileScreen.FirstTabFriends);
        // Stays null if the callback is never called, and Assert.False fails on null, so a lost
        // callback is caught too.
        bool? outcome = null;
        switch (path)
        {
            case "/friend/apply":
                h.Live.Run(s.IAddFriendByID("1", false, ok => outcome = ok));
                break;
            case "/friend/search":
                h.Live.Run(s.ISearchFriendByID("1", (found, _) => outcome = found));
                break;
            default:
                h.Live.Run(s.IApplyApprove(s.friendRequestList[0].friendID, s.friendRequestList[0], ok => outcome = ok));
                break;
        }

        h.Wait(0.4f);
        Assert.False(outcome);
        // Both sides are sorted, so the texts and their number count, not the order in which the
        // dialogs are found.
        Assert.Equal(messages.Order(), Messages.Select(m => m.bodyText!.text).Order());
        Assert.Equal((2, 1), (s.friendList.Count, s.friendRequestList.Count));
    }

    [Fact]
    public void A_request_to_a_friend_says_that_they_are_friends_already()
    {
        var s = h.Open(ProfileScreen.FirstTabFriends);
        bool? outcome = null;

        // No fault rule here: the id of a real friend makes the server itself refuse.
        h.Live.Run(s.IAddFriendByID(s.friendList[0].friendID, false, ok => outcome = ok));
        h.Wait(0.4f);

        Assert.False(outcome);
        var message = Messages.Single();
        Assert.Equal(("フレンド申請エラー", ProfileScreen.AlreadyFriendsMessage), (message.headerText!.text, message.bodyText!.text));
    }

    [Fact]
    public void An_empty_search_id_shows_the_search_tab()
    {
        var s = h.Open(ProfileScreen.FirstTabFriends);
        s.OnSharedButtonPress(ProfileScreen.SearchFriendButtonName);
        s.OnSharedButtonPressed(ProfileScreen.SearchFriendButtonName);
        // OK is pressed with nothing typed.
        Answer(FriendsCheckDialog.OkButtonName);
        h.Wait(0.3f);
        Assert.Equal(4, s.selectedTabNum);
        Assert.Empty(Messages);
    }

    [Fact]
    public void An_approve_answer_that_stored_nothing_leaves_the_lists_and_says_so()
    {
        // The answer carries empty lists. Had the screen taken them over, the counts below would
        // be 0 and 0 instead of 2 and 1.
        h.Live.Server.Faults.Add(FaultRule.WithBody("/friend/apply/approve", NotStored));
        var s = h.Open(ProfileScreen.FirstTabFriends);
        s.SelectTab(3, s.HeaderOptions);
        Press(Rows(s).Single(), FriendListItem.AcceptReqButtonName);
        Answer(FriendsCheckDialog.OkButtonName);

        Assert.Equal(ProfileScreen.NotDoneMessage, Messages.Single().bodyText!.text);
        Assert.Equal((2, 1), (s.friendList.Count, s.friendRequestList.Count));
    }

    [Fact]
    public void Approving_while_the_other_list_is_full_offers_to_reject_the_request()
    {
        // The same code on apply only shows a message; on approve it opens a confirmation dialog
        // whose OK button leads to rejecting.
        h.Live.Server.Faults.Add(FaultRule.WithErrorCode("/friend/apply/approve", "20320"));
        var s = h.Open(ProfileScreen.FirstTabFriends);
        s.SelectTab(3, s.HeaderOptions);
        Press(Rows(s).Single(), FriendListItem.AcceptReqButtonName);
        Answer(FriendsCheckDialog.OkButtonName);

        var offer = ProfileHarness.Dialogs<ConfirmationDialogType1>().Single();
        Assert.Equal(("相手のフレンド人数が上限に\n達しています。", "拒否する"), (offer.bodyText!.text, offer.okButtonText!.text));
        ButtonFixture.Click(offer.buttons.First(b => b.name == ConfirmationDialogType1.OkButtonName));
        // Time for the offer to close and the reject dialog to open; さくら's name there shows that
        // the request was carried along.
        h.Wait(0.8f);
        Assert.Equal("フレンド申請拒否", CheckDialog.headerText!.text);
        Assert.Equal("さくら", CheckDialog.friendName!.text);
    }
}

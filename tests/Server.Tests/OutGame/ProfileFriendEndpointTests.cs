/*
 * Drives the profile and friend routes over HTTP and checks answers, error codes and what the info
 * and list calls report afterwards. The tests of the class share one server and one database, so
 * each test logs in its own players and builds the ids of inserted rows from a player's row id to
 * keep them apart. States that would take many calls to reach, such as full friend lists, are
 * written straight into the tables with SQL. Refusal tests read the state before and after the
 * call and compare the two texts.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.OutGame;

namespace Server.Tests.OutGame;

public sealed class ProfileFriendEndpointTests(OutGameServer server) : IClassFixture<OutGameServer>
{
    [Fact]
    public async Task Profile_update_and_team_icon_are_stored_and_read_back()
    {
        Player p = await server.NewPlayerAsync();
        // The icon update answers NotOwned for a character the player lacks, so the row is added
        // first. Set replaces $me with the player's row id.
        p.Set("INSERT INTO user_characters (user_id, mst_id) VALUES ($me, '1100103')");

        // A white-listed name passes although it holds an NG word.
        await p.OkAsync("/profile/update", "\"mst_honorary_title_id\":\"\",\"eiken\":0,\"nickname\":\"バカンス\",\"mst_one_word_comment_id\":null");
        // This second update overwrites every field of the first, so /profile/info below must show
        // only these values.
        await p.OkAsync("/profile/update", "\"mst_honorary_title_id\":\"7000001\",\"eiken\":3,\"nickname\":\"ゆうと\",\"mst_one_word_comment_id\":\"7100002\"");
        // Two pets are sent, the second with an empty id; only 1200102 is expected back, so an
        // empty slot is dropped rather than stored.
        JsonObject icon = await p.OkAsync("/profile/myteamicon/update", "\"mst_character_id\":\"1100103\",\"pets\":[{\"mst_pet_id\":\"1200102\"},{\"mst_pet_id\":\"\"}]");
        JsonObject info = await p.OkAsync("/profile/info");

        Assert.Equal("{\"character\":{\"mst_character_id\":\"1100103\"},\"pets\":[{\"mst_pet_id\":\"1200102\"}]}", icon["my_team_icon_info"]!.ToJsonString());
        Assert.Equal(
            "{\"honorary_titles\":[{\"mst_honorary_title_id\":\"7000001\"}],\"mst_honorary_title_id\":\"7000001\",\"eiken\":3,\"nickname\":\"ゆうと\"," +
            "\"mst_one_word_comment_id\":\"7100002\",\"my_team_icon_info\":{\"character\":{\"mst_character_id\":\"1100103\"},\"pets\":[{\"mst_pet_id\":\"1200102\"}]}}",
            info.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }

    /// <summary>
    /// The nickname cases are eleven kana, a right-to-left override character, an NG word inside a
    /// name, and the same word in full-width letters of mixed case. The first gives TextRejected
    /// and the others InvalidField. For eiken, 9 and -1 lie outside the accepted values, while 0
    /// and 3 pass in the test above. The icon cases name a character and a pet the player does not
    /// own, then send three pets.
    /// </summary>
    [Theory]
    [InlineData("/profile/update", "\"mst_honorary_title_id\":\"\",\"eiken\":0,\"nickname\":\"あいうえおかきくけこさ\",\"mst_one_word_comment_id\":null", OutGameErrors.TextRejected)]
    [InlineData("/profile/update", "\"mst_honorary_title_id\":\"7000002\",\"eiken\":0,\"nickname\":\"a\",\"mst_one_word_comment_id\":null", ErrorCodes.InvalidField)]
    [InlineData("/profile/update", "\"mst_honorary_title_id\":\"\",\"eiken\":0,\"nickname\":\"\\u202Ea\",\"mst_one_word_comment_id\":null", ErrorCodes.InvalidField)]
    [InlineData("/profile/update", "\"mst_honorary_title_id\":\"\",\"eiken\":0,\"nickname\":\"ゆうばかと\",\"mst_one_word_comment_id\":null", ErrorCodes.InvalidField)]
    [InlineData("/profile/update", "\"mst_honorary_title_id\":\"\",\"eiken\":0,\"nickname\":\"ＢａＫａ\",\"mst_one_word_comment_id\":null", ErrorCodes.InvalidField)]
    [InlineData("/profile/update", "\"mst_honorary_title_id\":\"\",\"eiken\":9,\"nickname\":\"a\",\"mst_one_word_comment_id\":null", ErrorCodes.InvalidField)]
    [InlineData("/profile/update", "\"mst_honorary_title_id\":\"\",\"eiken\":-1,\"nickname\":\"a\",\"mst_one_word_comment_id\":null", ErrorCodes.InvalidField)]
    [InlineData("/profile/update", "\"mst_honorary_title_id\":\"\",\"eiken\":1,\"nickname\":\"a\",\"mst_one_word_comment_id\":\"x\"", ErrorCodes.InvalidField)]
    [InlineData("/profile/myteamicon/update", "\"mst_character_id\":\"1100106\",\"pets\":[]", OutGameErrors.NotOwned)]
    [InlineData("/profile/myteamicon/update", "\"mst_character_id\":\"1100101\",\"pets\":[{\"mst_pet_id\":\"1200106\"}]", OutGameErrors.NotOwned)]
    [InlineData("/profile/myteamicon/update", "\"mst_character_id\":\"1100101\",\"pets\":[{},{},{}]", ErrorCodes.InvalidField)]
    public async Task Refused_profile_changes_change_nothing(string path, string fields, string code)
    {
        // The state is read from /profile/info, which also carries the team icon, so one
        // comparison covers both routes.
        Player p = await server.NewPlayerAsync();
        string before = (await p.OkAsync("/profile/info")).ToJsonString();

        (int status, string text) = await p.PostAsync(path, fields);

        Assert.Equal((400, code), (status, Api.TestServer.ErrorCode(text)));
        Assert.Equal(before, (await p.OkAsync("/profile/info")).ToJsonString());
    }

    [Fact]
    public async Task Apply_approve_and_delete_keep_both_sides_in_step()
    {
        // Follows one friendship from search to deletion, with each step relying on the one
        // before: a applies, b sees the request and approves it, a sees b as a friend and deletes
        // b. Both lists are read because either side could be left behind.
        Player a = await Named("ゆき");
        Player b = await Named("はな");

        JsonObject found = await a.OkAsync("/friend/search", $"\"user_id\":\"{b.PublicId}\"");
        await a.OkAsync("/friend/apply", $"\"user_id\":\"{b.PublicId}\"");
        JsonObject pending = await b.OkAsync("/friend/list");
        // The approver names the sender of the request, so b passes the id of a.
        JsonObject approved = await b.OkAsync("/friend/apply/approve", $"\"user_id\":\"{a.PublicId}\"");
        JsonObject aFriends = await a.OkAsync("/friend/list");
        JsonObject deleted = await a.OkAsync("/friend/delete", $"\"user_id\":\"{b.PublicId}\"");
        JsonObject bAfter = await b.OkAsync("/friend/list");

        // Enumerating a JsonObject keeps the order of its fields, so this fixes both their names
        // and their order.
        Assert.Equal(["user_id", "user_name", "rank", "character", "my_team_icon_info", "mst_honorary_title_id"], found.Select(p => p.Key));
        Assert.Contains(pending["friend_approval_pending_list"]!.AsArray(), r => (string)r!["user_id"]! == a.PublicId);
        Assert.Contains(approved["friends"]!.AsArray(), r => (string)r!["user_id"]! == a.PublicId);
        // Only the first friend row is counted; it must hold 11 fields, against the 6 of a search
        // result.
        Assert.Equal(11, aFriends["friends"]![0]!.AsObject().Count);
        Assert.Contains(aFriends["friends"]!.AsArray(), r => (string)r!["user_id"]! == b.PublicId);
        Assert.DoesNotContain(deleted["friends"]!.AsArray(), r => (string)r!["user_id"]! == b.PublicId);
        // The deletion was made by a, so b's list is fetched anew to show that the other direction
        // has gone too.
        Assert.DoesNotContain(bAfter["friends"]!.AsArray(), r => (string)r!["user_id"]! == a.PublicId);
    }

    [Fact]
    public async Task Reject_drops_the_request_and_the_fixture_request_can_be_approved()
    {
        Player p = await Named("りく");
        // A newly named player already has a request waiting, so no second player has to apply
        // first.
        JsonObject list = await p.OkAsync("/friend/list");
        string sender = (string)list["friend_approval_pending_list"]![0]!["user_id"]!;

        JsonObject rejected = await p.OkAsync("/friend/apply/reject", $"\"user_id\":\"{sender}\"");
        (int status, string text) = await p.PostAsync("/friend/apply/approve", $"\"user_id\":\"{sender}\"");

        // The list is empty after a single rejection, so the new player had exactly one request.
        // Approving the same sender afterwards must find nothing and answer NoRequest.
        Assert.Empty(rejected["friend_approval_pending_list"]!.AsArray());
        Assert.Equal((400, OutGameErrors.NoRequest), (status, Api.TestServer.ErrorCode(text)));
    }

    // The user id to send: self, other (named), unknown, friend (a fixture friend), malformed.
    [Theory]
    [InlineData("/friend/apply", "self", OutGameErrors.SelfRequest)]
    [InlineData("/friend/apply", "unknown", ErrorCodes.UserNotFound)]
    [InlineData("/friend/apply", "friend", OutGameErrors.AlreadyFriends)]
    [InlineData("/friend/apply", "", ErrorCodes.InvalidField)]
    [InlineData("/friend/apply/approve", "other", OutGameErrors.NoRequest)]
    [InlineData("/friend/apply/reject", "other", OutGameErrors.NoRequest)]
    [InlineData("/friend/delete", "other", OutGameErrors.NotFriend)]
    [InlineData("/friend/search", "unknown", OutGameErrors.PlayerNotFound)]
    [InlineData("/friend/search", "self", OutGameErrors.PlayerNotFound)]
    [InlineData("/friend/search", "x1", OutGameErrors.TextRejected)]
    public async Task Refused_friend_calls_change_no_list(string path, string who, string code)
    {
        // The player and the other one are both new and have no request or friendship between
        // them, which is what the "other" cases depend on.
        Player p = await Named("そら");
        Player other = await Named("うみ");
        string before = (await p.OkAsync("/friend/list")).ToJsonString();
        // Takes the first friend a new player already has, for the AlreadyFriends case.
        string friend = (string)(await p.OkAsync("/friend/list"))["friends"]![0]!["user_id"]!;
        // Words without an arm of their own are sent as they stand: the empty text and "x1" reach
        // the server as the user id.
        string id = who switch { "self" => p.PublicId, "other" => other.PublicId, "unknown" => "0000000001", "friend" => friend, _ => who };

        (int status, string text) = await p.PostAsync(path, $"\"user_id\":\"{id}\"");

        Assert.Equal((400, code), (status, Api.TestServer.ErrorCode(text)));
        Assert.Equal(before, (await p.OkAsync("/friend/list")).ToJsonString());
    }

    [Fact]
    public async Task Full_friend_lists_refuse_requests_on_either_side()
    {
        Player a = await Named("いち");
        Player b = await Named("にい");
        await a.OkAsync("/friend/apply", $"\"user_id\":\"{b.PublicId}\"");
        // The list is filled only after a has applied. With b already full, that apply would be
        // refused with OtherFriendsFull, as it is for c below, and there would be no request left
        // to approve.
        FillFriends(b);

        (int s1, string t1) = await b.PostAsync("/friend/apply/approve", $"\"user_id\":\"{a.PublicId}\"");
        Player c = await Named("さん");
        (int s2, string t2) = await c.PostAsync("/friend/apply", $"\"user_id\":\"{b.PublicId}\"");

        // The same full list gives two codes, depending on who calls: b is over its own limit,
        // while c meets the limit of the other player.
        Assert.Equal((400, OutGameErrors.OwnFriendsFull), (s1, Api.TestServer.ErrorCode(t1)));
        Assert.Equal((400, OutGameErrors.OtherFriendsFull), (s2, Api.TestServer.ErrorCode(t2)));
    }

    [Fact]
    public async Task The_built_in_players_request_can_be_approved_however_many_players_they_befriended()
    {
        Player p = await Named("ななみ");
        string sender = (string)(await p.OkAsync("/friend/list"))["friend_approval_pending_list"]![0]!["user_id"]!;
        // Gives the sender up to Friends.Limit more friends, picked from the users already in the
        // database. It leaves out the sender, the fixture users and those who are friends already,
        // so no pair is inserted twice. Rows are added on the sender's side only.
        server.Sql($"INSERT INTO friends (user_id, friend_id, created_at) SELECT s.id, u.id, 0 FROM users s, users u WHERE s.public_id = '{sender}' AND u.id <> s.id AND u.device <> 'fixture' AND u.id NOT IN (SELECT friend_id FROM friends WHERE user_id = s.id) LIMIT {Friends.Limit}");

        JsonObject approved = await p.OkAsync("/friend/apply/approve", $"\"user_id\":\"{sender}\"");

        Assert.Contains(approved["friends"]!.AsArray(), f => (string)f!["user_id"]! == sender);
        // An approval adds one friend, so a total of three means the player had two before it.
        Assert.Equal(3, approved["friends"]!.AsArray().Count);
    }

    [Fact]
    public async Task Waiting_requests_for_one_player_are_capped()
    {
        Player target = await Named("まと");
        // Requests already waiting count towards the cap, so the loop starts at their number: with
        // 1 waiting, i runs from 1 to WaitingLimit - 1 and the list ends exactly full.
        int waiting = (await target.OkAsync("/friend/list"))["friend_approval_pending_list"]!.AsArray().Count;
        for (int i = waiting; i < Friends.WaitingLimit; i++)
        {
            // The target's row id in public_id and user_code_hash keeps these users apart from
            // those of other tests in the shared database.
            server.Sql($"INSERT INTO users (public_id, user_code_hash, device, nickname, takeover_id, created_at) VALUES ('w{target.Id}-{i}', 'hw{target.Id}-{i}', 'PC', 'w{i}', 't', 0)");
            target.Set($"INSERT INTO friend_requests (from_id, to_id, created_at) SELECT id, $me, 0 FROM users WHERE public_id = 'w{target.Id}-{i}'");
        }

        Player late = await Named("おそい");
        (int status, string text) = await late.PostAsync("/friend/apply", $"\"user_id\":\"{target.PublicId}\"");

        Assert.Equal((400, OutGameErrors.OtherRequestsFull), (status, Api.TestServer.ErrorCode(text)));
        // The count must still equal the limit, which shows that the refused request was not
        // stored.
        Assert.Equal(Friends.WaitingLimit, (await target.OkAsync("/friend/list"))["friend_approval_pending_list"]!.AsArray().Count);
    }

    [Fact]
    public async Task A_players_own_waiting_requests_are_capped_and_the_search_list_fills_past_them()
    {
        Player p = await Named("おくる");
        // Login times start at two billion plus a step for each player and fall by one per user,
        // so s{id}-0 is the latest. For row id 7 they run 2000000700, 2000000699 and so on.
        long latest = 2_000_000_000L + (p.Id * 100);
        // SentLimit users are asked, SearchListLength users fill the search list, and one more
        // shows that the list stops at its length.
        for (int i = 0; i < Friends.SentLimit + Friends.SearchListLength + 1; i++)
        {
            server.Sql($"INSERT INTO users (public_id, user_code_hash, device, nickname, takeover_id, last_login_time, created_at) VALUES ('s{p.Id}-{i}', 'hs{p.Id}-{i}', 'PC', 's{i}', 't', {latest - i}, 0)");
        }

        // The latest players of all are the ones asked already.
        p.Set($"INSERT INTO friend_requests (from_id, to_id, created_at) SELECT $me, id, 0 FROM users WHERE public_id LIKE 's{p.Id}-%' ORDER BY last_login_time DESC LIMIT {Friends.SentLimit}");
        (int status, string text) = await p.PostAsync("/friend/apply", $"\"user_id\":\"s{p.Id}-{Friends.SentLimit}\"");
        // The refused request went to user number SentLimit, the first one not yet asked. As
        // nothing was stored for it, that user must still lead the search list.
        string[] search = [.. (await p.OkAsync("/friend/list"))["friend_search_list"]!.AsArray().Select(r => (string)r!["user_id"]!)];

        Assert.Equal((400, OutGameErrors.OwnRequestsFull), (status, Api.TestServer.ErrorCode(text)));
        // The expected ids start right after the asked users and run from the latest login
        // downwards, so order is checked as well as content.
        Assert.Equal(Enumerable.Range(Friends.SentLimit, Friends.SearchListLength).Select(i => $"s{p.Id}-{i}"), search);
    }

    /// <summary>
    /// Fills a player's friend list up to Friends.Limit with users made for the purpose. Each
    /// friendship is two rows, one in each direction, as both sides keep their own list. The
    /// player's row id is part of the user names, so a second call for the same player would
    /// produce the same ids again.
    /// </summary>
    private void FillFriends(Player p)
    {
        for (int i = 0; i < Friends.Limit; i++)
        {
            server.Sql($"INSERT INTO users (public_id, user_code_hash, device, nickname, takeover_id, created_at) VALUES ('f{p.Id}-{i}', 'h{p.Id}-{i}', 'PC', 'n{i}', 't', 0)");
            p.Set($"INSERT INTO friends (user_id, friend_id, created_at) SELECT $me, id, 0 FROM users WHERE public_id = 'f{p.Id}-{i}'");
            p.Set($"INSERT INTO friends (user_id, friend_id, created_at) SELECT id, $me, 0 FROM users WHERE public_id = 'f{p.Id}-{i}'");
        }
    }

    /// <summary>
    /// Logs in a new player and gives them a nickname through the API. OkAsync expects success, so
    /// a refused name fails the test here and not at a later step.
    /// </summary>
    private async Task<Player> Named(string name)
    {
        Player p = await server.NewPlayerAsync();
        await p.OkAsync("/user/nickname/create", $"\"nickname\":\"{name}\"");
        return p;
    }
}

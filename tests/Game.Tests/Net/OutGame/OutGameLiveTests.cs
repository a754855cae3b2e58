/*
 * Plays through the out-game features on a live in-process server with a fresh account for each
 * test. InitializeAsync logs in, stores the token and sets a nickname; the tests then chain calls
 * through Ok, which fills in the common block, runs the call and fails unless it succeeds. The
 * server keeps state between calls, so the order of the steps matters and the expected numbers
 * follow from it. Most tests gather their answers first and assert at the end, but Item and some
 * assertions ask the server again at that point.
 */
using Microsoft.Data.Sqlite;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Game.Tests.Net.OutGame;

/// <summary>The out-game calls made through their endpoint objects against the in-process stand-in, step by step.</summary>
public sealed class OutGameLiveTests : IAsyncLifetime
{
    /// <summary>
    /// One instance is shared by the requests of all tests here, so a test must not change its
    /// fields.
    /// </summary>
    private static readonly DefinitionCommonRequest Common = new() { os = 2, app_version = "1.0.0", resource_version = "0.0.0", master_version = "0.0.0" };

    // A fixed seed, so the draws and what they move to the present box are the same every run.
    private readonly LiveServer live = new(configure: o => o.GachaSeed = 1234);

    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        var login = new Login();
        login.Request.common = Common;
        login.Request.user_code = live.UserCode;
        live.Run(login.Connect(3));
        live.Api.HeaderAndValueDict["Authorization"] = "Bearer " + login.Response!.data!.token;
        // Needs the token set just above, as the nickname is written for the logged-in account.
        Ok(new UserNicknameCreate(), r => r.nickname = "ゆうと");
    }

    public Task DisposeAsync() => live.DisposeAsync();

    [Fact]
    public void Unlock_level_to_the_cap_and_grade_up()
    {
        Ok(new CharacterAcquire(), r => r.mst_character_id = "1100102");
        DefinitionCharacterInfo[] characters = Ok(new CharacterInfo()).data!.characters!;
        int lumi = characters.Single(c => c.mst_character_id == "1100101").id;

        CharacterExpupResponseData exp = Ok(new CharacterExpup(), r =>
        {
            r.character_id = lumi;
            // The row with number 0 is part of the check: the call must still succeed with it in
            // the list.
            r.items = [Bottle("31300001", 8), Bottle("31300002", 2), Bottle("31300003", 0)];
        }).data!;
        // Comes before the grade-up, which uses up the three stars bought here.
        ShopBuyResponseData stars = Ok(new ShopBuy(), r => r.mst_shop_id = "3000003").data!;
        CharacterGradeupResponseData grade = Ok(new CharacterGradeup(), r => r.character_id = lumi).data!;
        DefinitionCharacterInfo raised = Ok(new CharacterInfo()).data!.characters!.Single(c => c.id == lumi);
        DefinitionUser user = Ok(new UserInfo()).data!.user!;

        Assert.Equal(2, characters.Length);
        Assert.Equal(0, Item("41100102"));
        // Starting from 0, the 8 and 2 bottles add 1800, which the character shows below as level
        // 10.
        Assert.Equal((0, 1800), (exp.experience, exp.experience + exp.acquired_experience));
        Assert.Equal((8500, 3), (stars.coin, stars.items!.Single(i => i.mst_item_id == "32000001").number));
        Assert.Equal((true, 2), (grade.is_update_success, grade.after_grade));
        Assert.Equal((1800, 10, 2), (raised.total_exp, raised.level, raised.grade));
        // The shop left 8500 coins, so the grade-up took 2000.
        Assert.Equal(6500, user.coin);
        // Read after all the steps: 2 and 1 bottles remain, and the stars and the other grade-up
        // item are at 0.
        Assert.Equal((2, 1, 0, 0), (Item("31300001"), Item("31300002"), Item("32000001"), Item("41100101")));
    }

    [Fact]
    public void Shop_overflow_gacha_pay_ways_and_presents()
    {
        // Puts the item so close to its limit that the purchase below goes to the present box. The
        // highest id with device 'PC' picks the account LiveServer has just created.
        Sql("UPDATE user_items SET number = 997 WHERE mst_item_id = '31300001' AND user_id = (SELECT MAX(id) FROM users WHERE device = 'PC')");
        ShopBuyResponseData bought = Ok(new ShopBuy(), r => r.mst_shop_id = "3000001").data!;
        DefinitionGacha gacha = Ok(new GachaList()).data!.gachas![0];
        var draws = new List<GachaExecuteResponseData>();
        foreach (int type in new[] { 0, 1, 2 })
        {
            draws.Add(Ok(new GachaExecute(), r =>
            {
                r.gacha_id = gacha.gacha_id;
                r.consume_type = type;
                // The price is looked up in the list for each way of paying, so the request agrees
                // with what the server offers.
                r.consume_num = gacha.gacha_details!.First(d => d.consume_type == type).consume_num;
            }).data!);
        }

        DefinitionUser afterDraws = Ok(new UserInfo()).data!.user!;
        DefinitionPresent[] box = Ok(new PresentList()).data!.presents!;
        PresentReceiveResponseData welcome = Ok(new PresentReceive(), r => r.present_ids = [box[0].id]).data!;
        // The inner list is fetched while the request is being filled, before the receive call is
        // sent, so it names what is left after the welcome present.
        PresentReceiveResponseData all = Ok(new PresentReceive(), r => r.present_ids = [.. Ok(new PresentList()).data!.presents!.Select(p => p.id)]).data!;
        DefinitionPresent[] history = Ok(new PresentHistoryList()).data!.presents!;

        Assert.True(bought.was_moved_to_present_box);
        Assert.Equal((9500, 100, 200), (bought.coin, bought.currency, bought.free_currency));
        // Starting from 100 paid and 200 free, type 0 takes 50 paid and type 1 takes 50 free. Type
        // 2 takes a ticket and leaves 2.
        Assert.Equal((50, 200), (draws[0].currency, draws[0].free_currency));
        Assert.Equal((50, 150), (draws[1].currency, draws[1].free_currency));
        Assert.Equal(2, draws[2].gacha_ticket_num);
        Assert.Equal((afterDraws.currency, afterDraws.free_currency), (draws[2].currency, draws[2].free_currency));
        Assert.All(draws, d => Assert.Equal(d.plan_reward!.mst_item_id, Assert.Single(d.rewards!).mst_item_id));
        // The welcome present comes first, then the overflowed purchase. The fixed seed matters
        // here, since other draws could add presents to the box.
        Assert.Equal(["10000003", "31300001"], box.Select(p => p.mst_item_id));
        Assert.Equal((1, 250), (welcome.status, welcome.free_currency));
        // Nothing could be received: the item is still near its limit, so its present stays in the
        // box and the history holds the welcome present alone.
        Assert.Equal((2, 0), (all.status, all.request_presents!.Length));
        Assert.Single(all.presents!);
        Assert.Equal("10000003", Assert.Single(history).mst_item_id);
    }

    [Fact]
    public void Login_bonus_missions_home_and_notices()
    {
        int[] bonus = Ok(new LoginbonusAcquire()).data!.mst_login_bonus_content_id_list!;
        // Repeated at once to show that a bonus already taken gives an empty list and not an
        // error.
        int[] again = Ok(new LoginbonusAcquire()).data!.mst_login_bonus_content_id_list!;
        // Fetched before the reward and the presents are taken, so both flags are still set.
        HomeInfoResponseData home = Ok(new HomeInfo()).data!;
        DefinitionMission daily = Ok(new MissionList()).data!.missions![0];
        MissionReceive_rewardResponseData reward = Ok(new MissionReceive_reward(), r => r.mission_ids = [daily.mst_mission_id]).data!;
        DefinitionNotice[] notices = Ok(new NoticeList()).data!.notices!;

        Assert.Equal([1, 101], bonus);
        Assert.Empty(again);
        Assert.True(home.is_receivable_missions_exists && home.is_receivable_presents_exists);
        Assert.True(daily.is_receivable);
        Assert.True(reward.missions![0].is_received);
        // The balance returned with the reward must match what a fresh user call reports.
        Assert.Equal(Ok(new UserInfo()).data!.user!.coin, reward.user!.coin);
        Assert.Equal(11800, reward.user.coin);
        Assert.NotEmpty(notices);
    }

    [Fact]
    public void Friends_and_profile()
    {
        FriendListResponseData lists = Ok(new FriendList()).data!;
        string sender = lists.friend_approval_pending_list![0].user_id!;
        FriendApplyApproveResponseData approved = Ok(new FriendApplyApprove(), r => r.user_id = sender).data!;
        FriendDeleteResponseData deleted = Ok(new FriendDelete(), r => r.user_id = lists.friends![0].user_id).data!;
        // Applies to the account's own id, which the server refuses with 21003. Ok would fail the
        // test on that, so the call is run by hand and needs its common block set here.
        var apply = new FriendApply { Request = { common = Common, user_id = Ok(new UserInfo()).data!.user!.id } };
        live.Run(apply.Connect(3));
        Ok(new ProfileUpdate(), r => (r.mst_honorary_title_id, r.eiken, r.nickname) = ("7000001", 8, "ゆうと2"));
        Ok(new ProfileMyteamiconUpdate(), r => (r.mst_character_id, r.pets) = ("1100101", [new ProfileMyteamiconUpdateRequestPets { mst_pet_id = "1200102" }]));
        ProfileInfoResponseData profile = Ok(new ProfileInfo()).data!;

        Assert.Equal(["あおい", "かなた"], lists.friends!.Select(f => f.user_name));
        Assert.Equal(["あおい", "かなた", "さくら"], approved.friends!.Select(f => f.user_name));
        Assert.Empty(approved.friend_approval_pending_list!);
        Assert.Equal(["かなた", "さくら"], deleted.friends!.Select(f => f.user_name));
        // The last pet is the one in organize frame 2.
        Assert.Equal(2, FriendTeam.LastPet(deleted.friends![0])!.organize_frame);
        Assert.Equal("21003", ErrorManager.DeserializeErrorFromServers(apply.ResponseStatus!)!.errorFromServer![0].code);
        // The comment id was not set in the update and reads back as an empty string, not null.
        Assert.Equal(("7000001", 8, "ゆうと2", ""), (profile.mst_honorary_title_id, profile.eiken, profile.nickname, profile.mst_one_word_comment_id));
        Assert.Equal("1200102", Assert.Single(profile.my_team_icon_info!.pets!).mst_pet_id);
    }

    private TResponse Ok<TRequest, TResponse>(ApiEndPoint<TRequest, TResponse> call, Action<TRequest>? fill = null)
        where TRequest : class, new()
        where TResponse : class
    {
        // The type constraints do not expose common, so it is set by name; each request type used
        // here needs a public field called common.
        typeof(TRequest).GetField("common")!.SetValue(call.Request, Common);
        fill?.Invoke(call.Request);
        live.Run(call.Connect(3));
        // The message holds the endpoint and the raw answer, so a failure in a long chain shows
        // which step broke and why.
        Assert.True(call.ResponseStatus!.Status == ApiManager.Status.Ok, call.Endpoint + ": " + (call.ResponseStatus as ApiManager.JsonResponseStatus)?.ResponseStringData);
        return call.Response!;
    }

    /// <summary>
    /// Gives 0 for an item the account does not have as well as for one used up.
    /// </summary>
    private int Item(string id) => Ok(new ItemInfo()).data!.items!.Where(i => i.mst_item_id == id).Select(i => i.number).FirstOrDefault();

    private static CharacterExpupRequestItems Bottle(string id, int number) => new() { mst_item_id = id, number = number };

    /// <summary>
    /// Changes the server's database directly, so the server's own item rules are not applied to
    /// the new value.
    /// </summary>
    private void Sql(string sql)
    {
        using SqliteConnection connection = live.Server.State.Database.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

/*
 * Checks the JSON format of the out-game endpoint classes without a server. Calls lists the path,
 * key order and write flag of each class, and the theory creates that class by reflection, runs it
 * against one fake reply and inspects the sent body, the headers and the decoded answer. The other
 * tests use WireJson directly to show that reading goes by key name while writing follows a fixed
 * order, and that FriendTeam copes with incomplete friend rows. A new endpoint of this kind needs
 * a row in Calls to be covered.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Network.Json;

namespace Game.Tests.Net.OutGame;

public class OutGameEndPointTests
{
    // Class, path, whether data precedes common, request keys after common, whether the call writes.
    public static TheoryData<Type, string, bool, string, bool> Calls() => new()
    {
        { typeof(CharacterInfo), "/character/info", false, "", false },
        { typeof(PetInfo), "/pet/info", false, "", false },
        { typeof(ItemInfo), "/item/info", false, "", false },
        { typeof(CharacterAcquire), "/character/acquire", false, "mst_character_id", true },
        { typeof(PetAcquire), "/pet/acquire", false, "mst_pet_id", true },
        { typeof(CharacterOrganize), "/character/organize", false, "character_id", true },
        { typeof(PetOrganize), "/pet/organize", false, "organize_frame,pet_id", true },
        { typeof(CharacterExpup), "/character/expup", false, "character_id,items", true },
        { typeof(PetExpup), "/pet/expup", false, "pet_id,items", true },
        { typeof(CharacterGradeup), "/character/gradeup", false, "character_id", true },
        { typeof(PetGradeup), "/pet/gradeup", false, "pet_id", true },
        { typeof(ProfileInfo), "/profile/info", false, "", false },
        { typeof(ProfileUpdate), "/profile/update", false, "mst_honorary_title_id,eiken,nickname,mst_one_word_comment_id", true },
        { typeof(ProfileMyteamiconUpdate), "/profile/myteamicon/update", false, "mst_character_id,pets", true },
        { typeof(FriendList), "/friend/list", true, "", false },
        { typeof(FriendSearch), "/friend/search", true, "user_id", false },
        { typeof(FriendApply), "/friend/apply", true, "user_id", true },
        { typeof(FriendApplyApprove), "/friend/apply/approve", true, "user_id", true },
        { typeof(FriendApplyReject), "/friend/apply/reject", true, "user_id", true },
        { typeof(FriendDelete), "/friend/delete", true, "user_id", true },
        { typeof(GachaList), "/gacha/list", true, "", false },
        { typeof(GachaExecute), "/gacha/execute", true, "gacha_id,consume_type,consume_num", true },
        { typeof(ShopList), "/shop/list", false, "", false },
        { typeof(ShopBuy), "/shop/buy", false, "mst_shop_id", true },
        { typeof(MissionList), "/mission/list", false, "", false },
        { typeof(MissionReceive_reward), "/mission/receive_reward", false, "mission_ids", true },
        { typeof(PresentList), "/present/list", true, "", false },
        { typeof(PresentHistoryList), "/present/history/list", true, "", false },
        { typeof(PresentReceive), "/present/receive", true, "present_ids", true },
        { typeof(LoginbonusAcquire), "/loginbonus/acquire", false, "", true },
        { typeof(HomeInfo), "/home/info", false, "", false },
        { typeof(NoticeList), "/notice/list", true, "", false },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_sends_its_keys_in_order_and_decodes_its_answer_in_either_order(Type type, string path, bool dataFirst, string keys, bool write)
    {
        // The endpoint types differ in their type arguments, so one test body reaches them by
        // member name. Renaming Endpoint, Request, Connect, ResponseStatus or Response still
        // compiles here and fails when the test runs.
        object call = Activator.CreateInstance(type)!;
        Assert.Equal(path, (string)type.GetProperty("Endpoint")!.GetValue(call)!);
        object request = type.GetProperty("Request")!.GetValue(call)!;
        // The other request fields keep their defaults, and their keys are still expected in the
        // sent body.
        request.GetType().GetField("common")!.SetValue(request, new DefinitionCommonRequest { os = 2, app_version = "1.0.0" });

        using var net = new NetHarness();
        // The reply comes in the opposite order to the one the response declares, so decoding by
        // position would fail. A class with data first gets an answer with common first.
        net.Requests.Then(FakeReply.Ok(Answer(dataFirst: !dataFirst)));
        // GetMethod throws if a type has more than one public Connect, so an added overload breaks
        // this lookup.
        net.Run((System.Collections.IEnumerator)type.GetMethod("Connect")!.Invoke(call, [3])!);

        JsonObject sent = JsonNode.Parse(net.Requests.Sent[0].Body!)!.AsObject();
        // The comparison includes order: "character_id,items" expects exactly common,
        // character_id, items. An empty string is handled apart, because splitting it would give
        // one empty key.
        string[] expected = keys.Length == 0 ? ["common"] : ["common", .. keys.Split(',')];
        Assert.Equal(expected, sent.Select(p => p.Key));
        // Checked both ways: a write must carry the header and a read must not.
        Assert.Equal(write, net.Requests.Sent[0].Headers.ContainsKey(ApiManager.IdempotencyHeader));
        Assert.Equal(ApiManager.Status.Ok, ((ApiManager.ResponseStatus)type.GetProperty("ResponseStatus")!.GetValue(call)!).Status);

        object response = type.GetProperty("Response")!.GetValue(call)!;
        string[] order = response.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToArray();
        // The row's flag is checked against the field order of the response class itself, since
        // the reply above was deliberately reversed.
        Assert.Equal(dataFirst ? ["data", "common"] : ["common", "data"], order);
        // The fake answers carry no known data fields, yet an empty object must still decode to an
        // object and not to null.
        Assert.NotNull(response.GetType().GetField("data")!.GetValue(response));
    }

    [Fact]
    public void Answers_read_keys_by_name_and_skip_unknown_ones()
    {
        var options = ApiMsgPackOptions.GetDefaultOption();
        // The keys are out of their declared order, and the unknown "extra" holds a nested array,
        // so the reader has to skip a whole value to reach free_currency.
        ShopBuyResponse shop = WireJson.Deserialize<ShopBuyResponse>(
            """{"data":{"currency":7,"extra":{"a":[1]},"free_currency":3,"coin":-33,"items":[],"was_moved_to_present_box":true},"common":{"server":5}}""", options);
        PresentReceiveResponse present = WireJson.Deserialize<PresentReceiveResponse>(
            """{"common":{"server":5},"data":{"status":2,"request_presents":[{"id":4,"is_received":true,"mst_item_id":"31300001","number":3}]}}""", options);

        Assert.Equal((-33, 3, 7, 0, true), (shop.data!.coin, shop.data.free_currency, shop.data.currency, shop.data.items!.Length, shop.data.was_moved_to_present_box));
        Assert.Equal(2, present.data!.status);
        // A missing key leaves the array null, whereas the empty "items" above gives an array of
        // length 0.
        Assert.Null(present.data.presents);
        Assert.Equal((4, true, 3), (present.data.request_presents![0].id, present.data.request_presents[0].is_received, present.data.request_presents[0].number));
    }

    [Fact]
    public void Written_answers_keep_the_declared_orders()
    {
        var options = ApiMsgPackOptions.GetDefaultOption();
        // Default objects are enough here, because nulls and zeros are written out and so the full
        // key order shows.
        string search = WireJson.Serialize(new FriendSearchResponse { data = new FriendSearchResponseData(), common = new DefinitionCommonResponse() }, options);
        string buy = WireJson.Serialize(new ShopBuyResponseData(), options);
        string expup = WireJson.Serialize(new CharacterExpupRequest { items = [new CharacterExpupRequestItems { mst_item_id = "31300001" }] }, options);

        // Just the beginning is compared: data must come before common, and the content of common
        // is left open.
        Assert.StartsWith("{\"data\":{\"user_id\":null,\"user_name\":null,\"rank\":0,\"character\":null,\"my_team_icon_info\":null,\"mst_honorary_title_id\":null}", search);
        Assert.Equal("{\"coin\":0,\"free_currency\":0,\"currency\":0,\"items\":null,\"was_moved_to_present_box\":false}", buy);
        // The order holds for nested rows too, and the unset number is written as 0.
        Assert.Equal("{\"common\":null,\"character_id\":0,\"items\":[{\"mst_item_id\":\"31300001\",\"number\":0}]}", expup);
    }

    /// <summary>
    /// Columns are the friend row, then the expected character id, first pet id and last pet id.
    /// With pets a and b the results are "a" and "b"; a single pet is both first and last; an empty
    /// or missing list gives null for both.
    /// </summary>
    [Theory]
    [InlineData("""{"user_id":"1","pets":[],"character":null}""", null, null, null)]
    [InlineData("""{"user_id":"1"}""", null, null, null)]
    [InlineData("""{"pets":[{"mst_pet_id":"a"},{"mst_pet_id":"b"}],"character":{"mst_character_id":"c"}}""", "c", "a", "b")]
    [InlineData("""{"pets":[{"mst_pet_id":"a"}],"my_team_icon_info":{"character":null}}""", null, "a", "a")]
    public void Friend_rows_with_missing_parts_read_without_index_errors(string row, string? character, string? first, string? last)
    {
        DefinitionFriend friend = WireJson.Deserialize<DefinitionFriend>(row, ApiMsgPackOptions.GetDefaultOption());

        Assert.Equal((character, first, last), (FriendTeam.CharacterId(friend), FriendTeam.FirstPet(friend)?.mst_pet_id, FriendTeam.LastPet(friend)?.mst_pet_id));
    }

    /// <summary>
    /// The form with data first also carries an unknown nested value, so classes that declare
    /// common first are tested on skipping it inside data.
    /// </summary>
    private static string Answer(bool dataFirst) => dataFirst
        ? """{"data":{"unknown":[1,{"x":2}]},"common":{"server":1700000000,"is_new_date":false,"is_account_suspended":false}}"""
        : """{"common":{"server":1700000000,"is_new_date":false,"is_account_suspended":false},"data":{}}""";
}

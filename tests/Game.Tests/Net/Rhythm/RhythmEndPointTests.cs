/*
 * Pins the wire format of the rhythm calls: which JSON keys a request sends and in what order, how
 * an answer is decoded, and which MessagePack bytes the records turn into. The call tests run an
 * endpoint through NetHarness with a queued reply and then inspect the request it sent. The record
 * tests need no harness: they go straight through MessagePackSerializer or WireJson, sharing one
 * set of options. Expected bytes are written out by hand, so a formatter that changes key order,
 * key count or integer width fails here.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Network.Json;

namespace Game.Tests.Net.Rhythm;

public class RhythmEndPointTests
{
    private static readonly MessagePackSerializerOptions Options = ApiMsgPackOptions.GetDefaultOption();

    // Class, path, request keys after common, whether the call writes.
    public static TheoryData<Type, string, string, bool> Calls() => new()
    {
        { typeof(RhythmStartup), "/rhythm/startup", "", false },
        { typeof(RhythmContinue), "/rhythm/continue", "use_currency", true },
        {
            typeof(RhythmResultUpdate), "/rhythm/result/update",
            "mst_rhythm_id,difficulty,score,notes_perfect_number,notes_great_number,notes_good_number,notes_miss_number,combo_number,clear_status,is_excellent_acquired", true
        },
        { typeof(RhythmDetail), "/rhythm/detail", "", false },
        { typeof(RhythmRankingInfo), "/rhythm/ranking/info", "mst_rhythm_id,difficulty", false },
    };

    /// <summary>
    /// Works by reflection so that one body serves the different endpoint types. It depends on the
    /// member names Endpoint, Request, Response and ConnectOnce, and on public fields called common
    /// and data; renaming one of them breaks this test at run time, not at compile time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_sends_its_keys_in_order_and_decodes_an_answer_with_unknown_keys(Type type, string path, string keys, bool write)
    {
        object call = Activator.CreateInstance(type)!;
        Assert.Equal(path, (string)type.GetProperty("Endpoint")!.GetValue(call)!);
        object request = type.GetProperty("Request")!.GetValue(call)!;
        request.GetType().GetField("common")!.SetValue(request, new DefinitionCommonRequest { os = 2, app_version = "1.0.0" });

        using var net = new NetHarness();
        // The answer puts data before common and fills data with a single unknown key holding a
        // nested array and map. The decoder has to skip that whole value and still find common
        // after it.
        net.Requests.Then(FakeReply.Ok("""{"data":{"unknown":[1,{"x":2}]},"common":{"server":1700000000,"is_new_date":false}}"""));
        net.Run((System.Collections.IEnumerator)type.GetMethod("ConnectOnce")!.Invoke(call, [])!);

        JsonObject sent = JsonNode.Parse(net.Requests.Sent[0].Body!)!.AsObject();
        // An empty key list needs its own branch, because splitting an empty string on a comma
        // gives one empty key rather than none.
        Assert.Equal(keys.Length == 0 ? ["common"] : ["common", .. keys.Split(',')], sent.Select(p => p.Key));
        // Calls that write carry the idempotency header and calls that only read must not, so the
        // flag is compared in both directions.
        Assert.Equal(write, net.Requests.Sent[0].Headers.ContainsKey(ApiManager.IdempotencyHeader));
        Assert.Single(net.Requests.Sent);
        object response = type.GetProperty("Response")!.GetValue(call)!;
        Assert.Equal(["common", "data"], response.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name));
        // None of the keys inside data were known, yet the result must be an object with default
        // fields, not null.
        Assert.NotNull(response.GetType().GetField("data")!.GetValue(response));
    }

    /// <summary>
    /// The body holds a well-formed error list, so this shows that an error answer is not decoded
    /// into Response; the caller learns of the failure from ResponseStatus alone.
    /// </summary>
    [Fact]
    public void A_failed_call_leaves_no_response_even_with_an_error_body()
    {
        var call = new RhythmResultUpdate();
        using var net = new NetHarness();
        net.Requests.Then(FakeReply.Error(400, "30100"));
        net.Run(call.ConnectOnce());

        Assert.Null(call.Response);
        Assert.NotEqual(ApiManager.Status.Ok, call.ResponseStatus!.Status);
    }

    /// <summary>
    /// A MessagePack map of up to 15 entries has a one-byte header, 0x80 plus the count: 11 keys
    /// give 0x8B, which is common plus the ten result keys. From 16 entries on the header is 0xDE
    /// and a two-byte big-endian count, so 17 keys give DE 00 11.
    /// </summary>
    public static TheoryData<object, byte[]> Headers() => new()
    {
        { new RhythmResultUpdateResponseData(), [0xDE, 0x00, 0x11] },
        { new RhythmResultUpdateRequest(), [0x8B] },
        { new RhythmRankingInfoResponseDataRankings(), [0x87] },
        { new RhythmContinueResponseData(), [0x82] },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void Records_start_with_the_map_header_of_their_key_count(object record, byte[] header)
    {
        // The runtime type is passed because the parameter is declared as object; the formatter
        // has to be the one for the concrete record.
        byte[] bytes = MessagePackSerializer.Serialize(record.GetType(), record, Options);

        Assert.Equal(header, bytes[..header.Length]);
    }

    /// <summary>
    /// The rows sit on the borders between encodings. 127 and -1 fit in one byte, 200 takes the
    /// unsigned 8-bit form CC C8, and -128 needs the signed form D0 80. 70000 is 0x11170 and so
    /// takes four bytes after CE. Non-negative values use the unsigned forms.
    /// </summary>
    [Theory]
    [InlineData(200, new byte[] { 0xCC, 0xC8 })]
    [InlineData(-1, new byte[] { 0xFF })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(-128, new byte[] { 0xD0, 0x80 })]
    [InlineData(70000, new byte[] { 0xCE, 0x00, 0x01, 0x11, 0x70 })]
    [InlineData(int.MinValue, new byte[] { 0xD2, 0x80, 0x00, 0x00, 0x00 })]
    public void Ints_take_their_shortest_form(int value, byte[] expected)
    {
        byte[] bytes = MessagePackSerializer.Serialize(new RhythmContinueResponseData { currency = value, free_currency = value }, Options);

        // 0x82, then the 8-byte key "currency" with its header.
        Assert.Equal(expected, bytes[10..(10 + expected.Length)]);
        Assert.Equal(value, MessagePackSerializer.Deserialize<RhythmContinueResponseData>(bytes, Options).currency);
    }

    /// <summary>
    /// MessagePack's one-byte string header covers lengths up to 31. These keys are 34 to 39 bytes
    /// long, so each needs D9 followed by a length byte; the first one is 39 long and starts D9 27.
    /// </summary>
    [Fact]
    public void The_long_keys_of_the_result_take_the_str8_header()
    {
        byte[] bytes = MessagePackSerializer.Serialize(new RhythmResultUpdateResponseData(), Options);
        string[] longKeys =
        [
            "before_play_previous_rank_up_experience", "after_play_previous_rank_up_experience",
            "before_play_next_rank_up_experience", "after_play_next_rank_up_experience",
        ];

        foreach (string key in longKeys)
        {
            // The character count can stand in for the byte count only because the keys are plain
            // ASCII.
            byte[] encoded = [0xD9, (byte)key.Length, .. System.Text.Encoding.UTF8.GetBytes(key)];
            // Position 0 holds the map header, so a key that is present is found at an index above
            // zero.
            Assert.True(bytes.AsSpan().IndexOf(encoded) > 0, key);
        }
    }

    [Fact]
    public void The_result_record_reads_back_field_by_field_from_reversed_keys()
    {
        var data = new RhythmResultUpdateResponseData
        {
            is_update_success = true,
            high_score = 812345,
            score_rank = "S",
            clear_status = 4,
            user_rank_before = 3,
            user_rank_after = 4,
            experience = 170,
            acquired_experience = 50,
            before_play_previous_rank_up_experience = 60,
            before_play_next_rank_up_experience = 180,
            after_play_previous_rank_up_experience = 180,
            after_play_next_rank_up_experience = 360,
            acquired_coin = 150,
            normal_rewards = [new() { mst_item_id = "31300001", name = "a", number = 2 }],
            ex_bonus_rewards = [new() { mst_item_id = "31300002", name = "b", number = 1 }],
            user = new DefinitionUser { id = "1234567890", rank = 4 },
            rhythm = new DefinitionRhythm { mst_rhythm_id = "21001", difficulty_details = [new() { difficulty_level_type = "EASY", high_score = 9 }] },
        };
        JsonObject json = JsonNode.Parse(WireJson.Serialize(data, Options))!.AsObject();
        // Counts the keys before reversing them: a field missing from the output would otherwise
        // be missing on both sides of the comparison.
        Assert.Equal(17, json.Count);
        var reversed = new JsonObject();
        foreach ((string key, JsonNode? value) in json.Reverse().ToList())
        {
            // A JSON node can have only one parent, so it must be cloned before it goes into the
            // second object; adding it directly would throw.
            reversed[key] = value?.DeepClone();
        }

        RhythmResultUpdateResponseData back = WireJson.Deserialize<RhythmResultUpdateResponseData>(reversed.ToJsonString(), Options);

        Assert.Equal(data.ToString(), back.ToString());
        // Looks inside an array and a nested record directly, so that the check does not rest on
        // the text form alone.
        Assert.Equal(("31300002", 1), (back.ex_bonus_rewards![0].mst_item_id, back.ex_bonus_rewards[0].number));
        Assert.Equal(9, back.rhythm!.difficulty_details![0].high_score);
    }

    /// <summary>
    /// A key that differs only in case counts as unknown, so High_score leaves the score at 0. With
    /// high_score given as 5 and then 7, the 7 stays. An empty object is valid and leaves the
    /// defaults.
    /// </summary>
    [Theory]
    [InlineData("""{}""", 0, null)]
    [InlineData("""{"High_score":5,"score_rank":"A"}""", 0, "A")]
    [InlineData("""{"high_score":5,"high_score":7,"x":{"y":[{"z":null}]}}""", 7, null)]
    [InlineData("""{"high_score":-1}""", -1, null)]
    public void Result_keys_are_matched_exactly_and_the_last_one_wins(string json, int highScore, string? rank)
    {
        RhythmResultUpdateResponseData data = WireJson.Deserialize<RhythmResultUpdateResponseData>(json, Options);

        Assert.Equal((highScore, rank, false, null), (data.high_score, data.score_rank, data.is_update_success, data.user));
    }

    [Fact]
    public void A_null_record_is_nil_both_ways()
    {
        Assert.Equal([0xC0], MessagePackSerializer.Serialize<RhythmDetailResponseData?>(null, Options));
        Assert.Null(MessagePackSerializer.Deserialize<RhythmDetailResponseData?>(new byte[] { 0xC0 }, Options));
    }

    /// <summary>
    /// Here -1 stands for a null array, so a missing list and an empty one (0) cannot be mistaken
    /// for each other. The last row also shows that empty difficulty objects are accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"rhythms":[]}""", 0)]
    [InlineData("""{}""", -1)]
    [InlineData("""{"rhythms":[{"mst_rhythm_id":"21001","difficulty_details":[{},{},{}]}]}""", 1)]
    public void Song_lists_keep_empty_and_missing_apart(string json, int count)
    {
        RhythmDetailResponseData data = WireJson.Deserialize<RhythmDetailResponseData>(json, Options);

        Assert.Equal(count, data.rhythms?.Length ?? -1);
    }

    /// <summary>
    /// Rank 9 comes before rank 2 in the input and must stay there: decoding does not sort. The
    /// other two lists separate an explicit null from an empty array.
    /// </summary>
    [Fact]
    public void Ranking_rows_keep_their_order_and_nested_icons()
    {
        RhythmRankingInfoResponseData data = WireJson.Deserialize<RhythmRankingInfoResponseData>(
            """{"friend_rankings":[],"around_rankings":[{"rank_number":9,"user_id":"b","score":70000,"my_team_icon_info":{"character":{"mst_character_id":"1100102"}}},{"rank_number":2,"user_id":"a"}],"rankings":null}""",
            Options);

        Assert.Null(data.rankings);
        Assert.Empty(data.friend_rankings!);
        RhythmRankingInfoResponseDataAroundRankings[] around = data.around_rankings!;
        Assert.Equal(["b", "a"], around.Select(r => r.user_id));
        Assert.Equal((9, 70000, "1100102"), (around[0].rank_number, around[0].score, around[0].my_team_icon_info?.character?.mst_character_id));
    }

    [Fact]
    public void The_ranking_request_writes_its_three_keys_in_order()
    {
        string json = WireJson.Serialize(new RhythmRankingInfoRequest { mst_rhythm_id = "21001", difficulty = "HARD" }, Options);

        // A null common is still written as a key, so the key count and order do not depend on
        // which fields are set.
        Assert.Equal("{\"common\":null,\"mst_rhythm_id\":\"21001\",\"difficulty\":\"HARD\"}", json);
    }
}

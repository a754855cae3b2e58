/*
 * Checks the wire format of the quest calls: paths, key order, the idempotency header, and how
 * values are written and read. The table of calls drives one reflective theory, which sends each
 * through a harness with a canned reply and inspects the recorded request. The other tests skip
 * the network and use WireJson and MessagePackSerializer directly with the same Options. Together
 * they pin what a change to a request or response class could break, such as a reordered field or
 * a narrower integer.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Network.Json;

namespace Game.Tests.Net.Quest;

public class QuestEndPointTests
{
    private static readonly MessagePackSerializerOptions Options = ApiMsgPackOptions.GetDefaultOption();

    // Class, path, request keys after common, data keys, whether the call writes.
    public static TheoryData<Type, string, string, string, bool> Calls() => new()
    {
        { typeof(QuestInfo), "/quest/info", "", "ranks,curriculums", false },
        { typeof(QuestMydataInfo), "/quest/mydata/info", "", "categories", false },
        { typeof(QuestDefaultStageInfo), "/quest/default/stage/info", "", "word_mst_quest_curriculum_id,grammar_mst_quest_curriculum_id", false },
        { typeof(QuestDetailInfo), "/quest/detail/info", "mst_quest_curriculum_id", "questions", false },
        { typeof(QuestIssueInfo), "/quest/issue/info", "mst_quest_curriculum_id", "questions,question_choices,question_correct_answers", false },
        { typeof(QuestCustomInfo), "/quest/custom/info", "mst_quest_curriculum_id,questions", "questions,question_choices,question_correct_answers", false },
        { typeof(QuestStartup), "/quest/startup", "", "is_update_success", false },
        { typeof(QuestTutorialUpdate), "/quest/tutorial/update", "eiken_rank,proficiency_rank", "is_update_success", true },
        { typeof(QuestBreakUpdate), "/quest/break/update", "mst_quest_curriculum_id,questions", "is_update_success,detail_data,user", true },
        {
            typeof(QuestResultUpdate), "/quest/result/update", "mst_quest_curriculum_id,questions,score,score_rank,clear_time",
            "is_update_success,high_score,fastest_clear_time,user_rank_before,user_rank_after,retention_point,acquired_retention_point,acquired_coin," +
            "player_level_before,player_level_after,player_level_exp_before,player_level_exp_after,question_rewards,characters,pets,detail_data,user", true
        },
        {
            typeof(QuestCustomResultUpdate), "/quest/custom/result/update", "mst_quest_curriculum_id,questions,score,score_rank",
            "is_update_success,user_rank_before,user_rank_after,retention_point,acquired_retention_point,acquired_coin," +
            "player_level_before,player_level_after,player_level_exp_before,player_level_exp_after,question_rewards,characters,pets,detail_data", true
        },
    };

    /// <summary>
    /// Key lists in the table are ordered, and both comparisons are of sequences, so moving a field
    /// in a request or data class fails here even when its name is unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_call_sends_its_keys_in_order_and_decodes_its_data_in_declared_order(Type type, string path, string keys, string dataKeys, bool write)
    {
        // The call classes have different request and response types, so the test creates them and
        // reaches their members by reflection. Renaming Endpoint, Request, Connect or Response
        // breaks this at run time, not at compile time.
        object call = Activator.CreateInstance(type)!;
        Assert.Equal(path, (string)type.GetProperty("Endpoint")!.GetValue(call)!);
        object request = type.GetProperty("Request")!.GetValue(call)!;
        request.GetType().GetField("common")!.SetValue(request, new DefinitionCommonRequest { os = 2, app_version = "1.0.0" });

        using var net = new NetHarness();
        // The data holds only an unknown key with nested arrays, a map and a null. Decoding must
        // step over all of it and still produce a data object, which is needed below for its field
        // names.
        net.Requests.Then(FakeReply.Ok("""{"data":{"zz":{"a":[1,{"b":null}]}},"common":{"server":1700000000}}"""));
        net.Run((System.Collections.IEnumerator)type.GetMethod("Connect")!.Invoke(call, [3])!);

        JsonObject sent = JsonNode.Parse(net.Requests.Sent[0].Body!)!.AsObject();
        // The empty case is split off because splitting an empty string yields one empty entry,
        // which would expect a key with no name after common.
        Assert.Equal(keys.Length == 0 ? ["common"] : ["common", .. keys.Split(',')], sent.Select(p => p.Key));
        // Holds both ways: a writing call must carry the key, and a reading call must not.
        Assert.Equal(write, net.Requests.Sent[0].Headers.ContainsKey(ApiManager.IdempotencyHeader));
        object response = type.GetProperty("Response")!.GetValue(call)!;
        object data = response.GetType().GetField("data")!.GetValue(response)!;
        // Compares the declared public fields of the class, not values from the reply.
        Assert.Equal(dataKeys.Split(','), data.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name));
    }

    /// <summary>
    /// MessagePack's one-byte map header holds at most 15 entries. The result data has 17 fields,
    /// so it needs the header DE followed by a two-byte count, 00 11. The custom result has 14 and
    /// still fits the short form, 80 + 0E = 8E. Adding or removing a field changes these bytes.
    /// </summary>
    [Fact]
    public void The_result_record_takes_the_long_map_header_and_reads_back_from_reversed_keys()
    {
        var data = new QuestResultUpdateResponseData
        {
            is_update_success = true,
            high_score = 90000,
            fastest_clear_time = 41234,
            user_rank_before = 1,
            user_rank_after = 2,
            retention_point = 130,
            acquired_retention_point = 30,
            acquired_coin = 200,
            player_level_before = 3,
            player_level_after = 3,
            player_level_exp_before = 190,
            player_level_exp_after = 220,
            question_rewards = [new() { mst_item_id = "31300001", number = 1 }],
            characters = [new() { character_id = 5, experience = 10, acquired_experience = 40 }],
            pets = [new() { pet_id = 7 }, new() { pet_id = 8 }],
            detail_data = [new() { mst_quest_question_id = "q", proficiency_status = 3 }],
            user = new DefinitionUser { rank = 3 },
        };
        byte[] bytes = MessagePackSerializer.Serialize(data, Options);
        JsonObject json = JsonNode.Parse(WireJson.Serialize(data, Options))!.AsObject();
        var reversed = new JsonObject();
        foreach ((string key, JsonNode? value) in json.Reverse().ToList())
        {
            // Cloned because a JsonNode that already has a parent cannot be put into a second
            // object.
            reversed[key] = value?.DeepClone();
        }

        QuestResultUpdateResponseData back = WireJson.Deserialize<QuestResultUpdateResponseData>(reversed.ToJsonString(), Options);

        Assert.Equal([0xDE, 0x00, 0x11], bytes[..3]);
        Assert.Equal(0x8E, MessagePackSerializer.Serialize(new QuestCustomResultUpdateResponseData(), Options)[0]);
        Assert.Equal(data.ToString(), back.ToString());
        // Looks into the nested arrays directly: the second pet must still be 8, which also shows
        // that array order survives when the map keys are reversed.
        Assert.Equal((8, 3), (back.pets![1].pet_id, back.detail_data![0].proficiency_status));
    }

    /// <summary>
    /// The first row's 70000 does not fit in 16 bits, and its "Question" differs from the field in
    /// case, so question stays null. The second row's -200 is below the range of a signed byte; its
    /// missing status reads as 0, and the unknown nested array is skipped.
    /// </summary>
    [Theory]
    [InlineData("""{"questions":[{"tbl_quest_lesson_id":70000,"proficiency_status":2,"Question":"x"}]}""", 70000, 2, null)]
    [InlineData("""{"questions":[{"tbl_quest_lesson_id":-200,"question":"単語","extra":[[]]}]}""", -200, 0, "単語")]
    public void Question_rows_read_int_widths_and_skip_keys_that_differ_in_case(string json, int lesson, int status, string? question)
    {
        QuestDetailInfoResponseDataQuestions row = WireJson.Deserialize<QuestDetailInfoResponseData>(json, Options).questions![0];

        Assert.Equal((lesson, status, question), (row.tbl_quest_lesson_id, row.proficiency_status, row.question));
    }

    [Theory]
    [InlineData("""{"questions":[{"sort_order":1.0}]}""")]
    [InlineData("""{"questions":[{"tbl_quest_lesson_id":"1"}]}""")]
    [InlineData("""{"questions":[{"tbl_quest_lesson_id":4294967296}]}""")]
    public void Integer_fields_refuse_floats_strings_and_wide_values(string json)
    {
        // Only the first row contains sort_order; it becomes a float 1.0 for the lesson id, so the
        // three rows all aim at the same integer field. The last value is 2 to the power 32, too
        // wide for an int.
        string adjusted = json.Replace("sort_order", "tbl_quest_lesson_id", StringComparison.Ordinal);

        Assert.ThrowsAny<Exception>(() => WireJson.Deserialize<QuestDetailInfoResponseData>(adjusted, Options));
    }

    /// <summary>
    /// Unset strings go out as null and an empty array as [], so the keys are present either way.
    /// In the second value the quote, backslash and newline are escaped while the Japanese text
    /// stays as it is.
    /// </summary>
    [Fact]
    public void Requests_keep_null_strings_and_empty_arrays()
    {
        string json = WireJson.Serialize(new QuestCustomInfoRequest { questions = [] }, Options);
        string line = WireJson.Serialize(new QuestBreakUpdateRequestQuestions { select_answer = "a\"b\\c\nd 単語" }, Options);

        Assert.Equal("{\"common\":null,\"mst_quest_curriculum_id\":null,\"questions\":[]}", json);
        Assert.Contains("\"select_answer\":\"a\\\"b\\\\c\\nd 単語\"", line, StringComparison.Ordinal);
    }
}

using Server.Tests.Api;

namespace Server.Tests.OutGame;

/// <summary>A valid body of each out-game call, for the malformed-body and fuzz tests.</summary>
public static class OutGameBodies
{
    /// <summary>The fields after common, by path.</summary>
    public static readonly IReadOnlyDictionary<string, string> Fields = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["/character/acquire"] = "\"mst_character_id\":\"1100102\"",
        ["/pet/acquire"] = "\"mst_pet_id\":\"1200103\"",
        ["/character/organize"] = "\"character_id\":1",
        ["/pet/organize"] = "\"organize_frame\":1,\"pet_id\":1",
        ["/character/expup"] = "\"character_id\":1,\"items\":[{\"mst_item_id\":\"31300001\",\"number\":1}]",
        ["/pet/expup"] = "\"pet_id\":1,\"items\":[{\"mst_item_id\":\"31300001\",\"number\":1}]",
        ["/character/gradeup"] = "\"character_id\":1",
        ["/pet/gradeup"] = "\"pet_id\":1",
        ["/profile/update"] = "\"mst_honorary_title_id\":\"7000001\",\"eiken\":1,\"nickname\":\"ゆき\",\"mst_one_word_comment_id\":\"7100001\"",
        ["/profile/myteamicon/update"] = "\"mst_character_id\":\"1100101\",\"pets\":[{\"mst_pet_id\":\"1200101\"}]",
        ["/friend/search"] = "\"user_id\":\"0123456789\"",
        ["/friend/apply"] = "\"user_id\":\"0123456789\"",
        ["/friend/apply/approve"] = "\"user_id\":\"0123456789\"",
        ["/friend/apply/reject"] = "\"user_id\":\"0123456789\"",
        ["/friend/delete"] = "\"user_id\":\"0123456789\"",
        ["/gacha/execute"] = "\"gacha_id\":\"1001\",\"consume_type\":2,\"consume_num\":1",
        ["/shop/buy"] = "\"mst_shop_id\":\"3000001\"",
        ["/mission/receive_reward"] = "\"mission_ids\":[1]",
        ["/present/receive"] = "\"present_ids\":[1]",
    };

    /// <summary>The whole valid body of a path, or null when it takes no fields of its own.</summary>
    public static string? For(string path) => Fields.TryGetValue(path, out string? fields) ? TestServer.Body(fields) : null;
}

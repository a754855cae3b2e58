using System.Text.Json.Nodes;

namespace GameServer.OutGame;

/// <summary>The gachas on offer: ways to pay and weighted prizes.</summary>
public static class GachaCatalog
{
    /// <summary>One way to pay: 0 paid gems, 1 gems of either kind, 2 gacha tickets.</summary>
    public sealed record Detail(string MstGachaId, int ConsumeType, int ConsumeNum);

    /// <summary>One prize and its weight.</summary>
    public sealed record Prize(string ItemId, int Number, int Weight);

    /// <summary>One gacha, with the name the game's gacha list shows for it.</summary>
    public sealed record Gacha(string Id, string Name, int Type, string StartOn, string EndOn, long Start, long End, Detail[] Details, Prize[] Prizes);

    /// <summary>The gachas, in the order the list shows them.</summary>
    public static readonly Gacha[] All =
    [
        new("1001", "なかまガチャ", 1, "2026-01-01 00:00", "2099-12-31 23:59", 1767225600, 4102444740,
        [
            new("100101", 0, 50),
            new("100102", 1, 50),
            new("100103", 2, 1),
        ],
        [
            new("41100102", 5, 8),
            new("41100103", 5, 8),
            new("41100104", 5, 5),
            new("41100105", 5, 5),
            new("41100106", 5, 3),
            new("41200103", 5, 8),
            new("41200104", 5, 5),
            new("41200105", 5, 5),
            new("41200106", 5, 3),
            new("31300001", 5, 20),
            new("31300002", 2, 15),
            new("31300003", 1, 5),
            new("32000001", 2, 10),
        ]),
        new("57001", "スペシャルガチャ", 1, "2026-01-01 00:00", "2099-12-31 23:59", 1767225600, 4102444740,
        [
            new("5700101", 0, 30),
        ],
        [
            new("41100103", 10, 10),
            new("41100105", 10, 10),
            new("41200104", 10, 10),
            new("31300003", 3, 30),
            new("32000002", 3, 20),
            new("32000003", 3, 20),
        ]),
    ];

    /// <summary>The gacha with the id, or null.</summary>
    public static Gacha? Find(string id) => Array.Find(All, g => g.Id == id);

    /// <summary>The wire record of a gacha.</summary>
    public static JsonObject Json(Gacha g) => new()
    {
        ["gacha_id"] = g.Id,
        ["gacha_type"] = g.Type,
        ["is_ticket_valid"] = g.Details.Any(d => d.ConsumeType == 2),
        ["gacha_details"] = new JsonArray([.. g.Details.Select(d => (JsonNode)new JsonObject
        {
            ["mst_gacha_id"] = d.MstGachaId,
            ["consume_type"] = d.ConsumeType,
            ["consume_num"] = d.ConsumeNum,
        })]),
        ["start_on"] = g.StartOn,
        ["end_on"] = g.EndOn,
        ["contents"] = new JsonArray([.. g.Prizes.Select(p => (JsonNode)new JsonObject
        {
            ["mst_gacha_id"] = g.Details[0].MstGachaId,
            ["mst_item_id"] = p.ItemId,
            ["number"] = p.Number,
            ["weight"] = p.Weight,
        })]),
    };
}

using System.Text.Json.Nodes;

namespace GameServer.Quest;

/// <summary>Reward rows of the quest answers, with the items' names.</summary>
public static class QuestRewards
{
    /// <summary>Item id, name and number of each reward.</summary>
    public static JsonArray Json(ServerState server, IEnumerable<(string ItemId, int Number)> rewards) =>
        [.. rewards.Select(r => (JsonNode)new JsonObject { ["mst_item_id"] = r.ItemId, ["name"] = server.Songs.ItemName(r.ItemId), ["number"] = r.Number })];
}

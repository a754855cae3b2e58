using System.Text.Json.Nodes;
using GameServer.Content;

namespace GameServer.Rhythm;

/// <summary>The song record of the rhythm answers with the player's records on each difficulty, keys in wire order.</summary>
public static class RhythmJson
{
    /// <summary>A song with its three difficulties.</summary>
    public static JsonObject Song(SongCatalog.Song song, IReadOnlyDictionary<(string Song, string Difficulty), RhythmRecords.Best> records)
    {
        var details = new JsonArray();
        foreach (SongCatalog.Difficulty difficulty in song.Difficulties)
        {
            RhythmRecords.Best best = records.GetValueOrDefault((song.Id, difficulty.Type));
            var detail = (JsonObject)difficulty.Shown.DeepClone();
            detail["high_score"] = best.HighScore;
            detail["max_combo_number"] = best.MaxCombo;
            detail["clear_number"] = best.ClearNumber;
            detail["clear_status"] = best.ClearStatus;
            detail["rewards"] = new JsonArray([.. difficulty.Rewards.Select(r => (JsonNode)new JsonObject { ["mst_item_id"] = r.ItemId })]);
            details.Add(detail);
        }

        var json = (JsonObject)song.Header.DeepClone();
        json["difficulty_details"] = details;
        return json;
    }

    /// <summary>Earned items as result rows.</summary>
    public static JsonArray Rewards(IEnumerable<SongCatalog.Reward> rewards) =>
        [.. rewards.Select(r => (JsonNode)new JsonObject { ["mst_item_id"] = r.ItemId, ["name"] = r.Name, ["number"] = r.Number })];
}

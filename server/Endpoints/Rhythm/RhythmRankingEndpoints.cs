using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.Data;
using GameServer.OutGame;
using GameServer.Rhythm;
using Microsoft.Data.Sqlite;

namespace GameServer.Endpoints.Rhythm;

/// <summary>The score ranking of one song and difficulty over every account on the server.</summary>
public static class RhythmRankingEndpoints
{
    /// <summary>Rows of the overall ranking.</summary>
    public const int TopRows = 100;

    /// <summary>Rows on either side of the player's own in the around-the-player ranking.</summary>
    public const int AroundRows = 5;

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api) => api.Read("/rhythm/ranking/info", EnvelopeOrder.CommonFirst, call =>
    {
        // Each part is read by its page over the ranking index, so the cost does not grow with every account.
        long user = call.RequireSession().UserId;
        (SongCatalog.Song song, SongCatalog.Difficulty difficulty) = RhythmPlayEndpoints.RequireSong(call);
        SqliteConnection c = call.Connection;
        List<RhythmRecords.Ranked> top = RhythmRecords.Page(c, song.Id, difficulty.Type, TopRows, null);
        List<RhythmRecords.Ranked> around = [];
        if (RhythmRecords.Own(c, song.Id, difficulty.Type, user) is { } own)
        {
            around.AddRange(RhythmRecords.Above(c, song.Id, difficulty.Type, own, AroundRows));
            around.Add(own);
            around.AddRange(RhythmRecords.Page(c, song.Id, difficulty.Type, (2 * AroundRows) + 1 - around.Count, own));
        }

        List<long> circle = [.. Friends.FriendIds(c, user).Append(user).Distinct()];
        return ApiResult.Ok(new JsonObject
        {
            ["rankings"] = Rows(c, top),
            ["around_rankings"] = Rows(c, around),
            ["friend_rankings"] = Rows(c, RhythmRecords.Among(c, song.Id, difficulty.Type, circle)),
        });
    }, heavy: true);

    // The players of one list are read in one statement, not two per row.
    private static JsonArray Rows(SqliteConnection connection, List<RhythmRecords.Ranked> rows)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "SELECT u.id, u.public_id, u.nickname, u.rank, COALESCE(p.mst_honorary_title_id, ''), COALESCE(p.icon_character, '') " +
            "FROM json_each($ids) j CROSS JOIN users u ON u.id = j.value LEFT JOIN user_profiles p ON p.user_id = u.id;";
        command.Parameters.AddWithValue("$ids", "[" + string.Join(",", rows.Select(r => r.UserId)) + "]");
        var players = new Dictionary<long, (string PublicId, string Name, int Rank, string Title, string Icon)>();
        using (SqliteDataReader r = command.ExecuteReader())
        {
            while (r.Read())
            {
                players[r.GetInt64(0)] = (r.GetString(1), r.IsDBNull(2) ? "" : r.GetString(2), r.GetInt32(3), r.GetString(4), r.GetString(5));
            }
        }

        return [.. rows.Select(ranked => (JsonNode)Row(ranked, players.TryGetValue(ranked.UserId, out var p) ? p : throw new InvalidOperationException("ranked player row vanished")))];
    }

    private static JsonObject Row(RhythmRecords.Ranked ranked, (string PublicId, string Name, int Rank, string Title, string Icon) player) => new()
    {
        ["rank_number"] = ranked.Place,
        ["user_id"] = player.PublicId,
        ["user_name"] = player.Name,
        ["user_rank"] = player.Rank,
        ["mst_honorary_title_id"] = player.Title,
        ["score"] = ranked.Score,
        ["my_team_icon_info"] = new JsonObject { ["character"] = new JsonObject { ["mst_character_id"] = player.Icon } },
    };
}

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
        long user = call.RequireSession().UserId;
        (SongCatalog.Song song, SongCatalog.Difficulty difficulty) = RhythmPlayEndpoints.RequireSong(call);
        List<RhythmRecords.Ranked> all = RhythmRecords.Ranking(call.Connection, song.Id, difficulty.Type);
        int own = all.FindIndex(r => r.UserId == user);
        IEnumerable<RhythmRecords.Ranked> around = own < 0 ? [] : all.Skip(Math.Max(0, own - AroundRows)).Take((2 * AroundRows) + 1);
        var circle = Friends.FriendIds(call.Connection, user).Append(user).ToHashSet();
        IEnumerable<RhythmRecords.Ranked> friends = all.Where(r => circle.Contains(r.UserId)).Select((r, i) => r with { Place = i + 1 });
        return ApiResult.Ok(new JsonObject
        {
            ["rankings"] = Rows(call.Connection, all.Take(TopRows)),
            ["around_rankings"] = Rows(call.Connection, around),
            ["friend_rankings"] = Rows(call.Connection, friends),
        });
    });

    private static JsonArray Rows(SqliteConnection connection, IEnumerable<RhythmRecords.Ranked> rows) =>
        [.. rows.Select(r => (JsonNode)Row(connection, r))];

    private static JsonObject Row(SqliteConnection connection, RhythmRecords.Ranked ranked)
    {
        UserRow user = UserStore.Get(connection, ranked.UserId) ?? throw new InvalidOperationException("ranked player row vanished");
        Profiles.Card card = Profiles.Get(connection, ranked.UserId);
        return new JsonObject
        {
            ["rank_number"] = ranked.Place,
            ["user_id"] = user.PublicId,
            ["user_name"] = user.Nickname ?? "",
            ["user_rank"] = user.Rank,
            ["mst_honorary_title_id"] = card.TitleId,
            ["score"] = ranked.Score,
            ["my_team_icon_info"] = new JsonObject { ["character"] = new JsonObject { ["mst_character_id"] = card.IconCharacter } },
        };
    }
}

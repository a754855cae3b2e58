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
        List<RhythmRecords.Ranked> top = RhythmRecords.Page(c, song.Id, difficulty.Type, TopRows, null, 1);
        List<RhythmRecords.Ranked> around = [];
        if (RhythmRecords.Own(c, song.Id, difficulty.Type, user) is { } own)
        {
            around.AddRange(RhythmRecords.Above(c, song.Id, difficulty.Type, own, AroundRows));
            around.Add(own);
            around.AddRange(RhythmRecords.Page(c, song.Id, difficulty.Type, (2 * AroundRows) + 1 - around.Count, own, own.Place + 1));
        }

        List<long> circle = [.. Friends.FriendIds(c, user).Append(user).Distinct()];
        return ApiResult.Ok(new JsonObject
        {
            ["rankings"] = Rows(c, top),
            ["around_rankings"] = Rows(c, around),
            ["friend_rankings"] = Rows(c, RhythmRecords.Among(c, song.Id, difficulty.Type, circle)),
        });
    }, new SemaphoreSlim(Lanes, Lanes));

    /// <summary>Rankings built at once; the rest wait their turn, so a crowd of them leaves the other calls their threads.</summary>
    public static int Lanes => Math.Max(1, Environment.ProcessorCount / 4);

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

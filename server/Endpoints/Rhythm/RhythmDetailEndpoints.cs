using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Rhythm;

namespace GameServer.Endpoints.Rhythm;

/// <summary>The player's song list with the records on every difficulty.</summary>
public static class RhythmDetailEndpoints
{
    /// <summary>Adds the family's routes; the answer holds every song's records, so a crowd of them waits in a lane.</summary>
    public static void Register(ApiRegistry api) => api.Read("/rhythm/detail", EnvelopeOrder.CommonFirst, call =>
    {
        var records = RhythmRecords.All(call.Connection, call.RequireSession().UserId);
        return ApiResult.Ok(new JsonObject
        {
            ["rhythms"] = new JsonArray([.. call.Server.Songs.Songs.Select(s => (JsonNode)RhythmJson.Song(s, records))]),
        });
    }, heavy: true);
}

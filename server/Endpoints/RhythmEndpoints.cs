using GameServer.Api;
using GameServer.Endpoints.Rhythm;

namespace GameServer.Endpoints;

/// <summary>Rhythm stages: check-in, continues, results, the song list and rankings.</summary>
public static class RhythmEndpoints
{
    /// <summary>Adds the families' routes.</summary>
    public static void Register(ApiRegistry api)
    {
        RhythmPlayEndpoints.Register(api);
        RhythmDetailEndpoints.Register(api);
        RhythmRankingEndpoints.Register(api);
    }
}

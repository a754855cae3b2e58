using GameServer.Api;

namespace GameServer.Endpoints;

/// <summary>Rhythm stages: charts, results and rankings.</summary>
public static class RhythmEndpoints
{
    /// <summary>Adds the family's routes (none yet).</summary>
    public static void Register(ApiRegistry api) => ArgumentNullException.ThrowIfNull(api);
}

using GameServer.Api;

namespace GameServer.Endpoints;

/// <summary>Quests: stages, results and missions.</summary>
public static class QuestEndpoints
{
    /// <summary>Adds the family's routes (none yet).</summary>
    public static void Register(ApiRegistry api) => ArgumentNullException.ThrowIfNull(api);
}

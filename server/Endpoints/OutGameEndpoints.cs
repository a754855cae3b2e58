using GameServer.Api;

namespace GameServer.Endpoints;

/// <summary>Out-game features: characters, pets, gacha, shop, presents and friends.</summary>
public static class OutGameEndpoints
{
    /// <summary>Adds the family's routes (none yet).</summary>
    public static void Register(ApiRegistry api) => ArgumentNullException.ThrowIfNull(api);
}

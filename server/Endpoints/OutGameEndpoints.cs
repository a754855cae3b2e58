using GameServer.Api;
using GameServer.Endpoints.OutGame;

namespace GameServer.Endpoints;

/// <summary>Out-game features: characters, pets, items, profile, friends, gacha, shop, missions, presents and home.</summary>
public static class OutGameEndpoints
{
    /// <summary>Adds the families' routes.</summary>
    public static void Register(ApiRegistry api)
    {
        CharacterEndpoints.Register(api);
        GrowthEndpoints.Register(api);
        ProfileCardEndpoints.Register(api);
        FriendEndpoints.Register(api);
        GachaEndpoints.Register(api);
        ShopEndpoints.Register(api);
        MissionEndpoints.Register(api);
        PresentEndpoints.Register(api);
        HomeEndpoints.Register(api);
    }
}

using GameServer;
using Server.Tests.OutGame;

namespace Server.Tests.Rhythm;

/// <summary>An out-game server whose players there from the start hold scores, as the game's own stand-in does.</summary>
public sealed class SeededRankingServer : OutGameServer
{
    protected override void Configure(GameServerOptions options)
    {
        base.Configure(options);
        options.SeedFixtureScores = true;
    }
}

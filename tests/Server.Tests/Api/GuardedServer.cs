using GameServer;

namespace Server.Tests.Api;

/// <summary>A test server with the debug family on (the client sends its secret) and a 64 KiB body limit.</summary>
public sealed class GuardedServer : TestServer
{
    public const int BodyLimit = 64 * 1024;

    protected override void Configure(GameServerOptions options)
    {
        options.EnableDebugEndpoints = true;
        options.MaxRequestBytes = BodyLimit;
    }
}

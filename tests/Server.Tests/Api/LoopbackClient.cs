using Bench.Server;

namespace Server.Tests.Api;

/// <summary>Clients whose connections come from a loopback address of the test's choosing, as other local programs' may.</summary>
public static class LoopbackClient
{
    /// <summary>A client that connects from <paramref name="address"/> (such as 127.0.3.7).</summary>
    public static HttpClient From(string address) => new(new SocketsHttpHandler { ConnectCallback = LoopbackConnect.From(address) })
    { Timeout = TimeSpan.FromSeconds(20) };
}

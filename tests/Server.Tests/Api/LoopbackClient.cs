using System.Net;
using System.Net.Sockets;

namespace Server.Tests.Api;

/// <summary>Clients whose connections come from a loopback address of the test's choosing, as other local programs' may.</summary>
public static class LoopbackClient
{
    /// <summary>A client that connects from <paramref name="address"/> (such as 127.0.3.7).</summary>
    public static HttpClient From(string address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    })
    { Timeout = TimeSpan.FromSeconds(20) };
}

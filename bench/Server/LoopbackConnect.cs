using System.Net;
using System.Net.Sockets;

namespace Bench.Server;

/// <summary>Connections from a loopback address of the caller's choosing (such as 127.0.3.7), as other local programs' may come.</summary>
public static class LoopbackConnect
{
    /// <summary>A connect callback for <see cref="SocketsHttpHandler.ConnectCallback"/> that binds to <paramref name="address"/> first.</summary>
    public static Func<SocketsHttpConnectionContext, CancellationToken, ValueTask<Stream>> From(string address) => async (context, cancel) =>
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
    };
}

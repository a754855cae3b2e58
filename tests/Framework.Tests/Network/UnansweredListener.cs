using System.Net;
using System.Net.Sockets;

namespace Framework.Tests.Network;

/// <summary>
/// A loopback listener that never accepts, its accept queue filled: the kernel drops further handshakes, so a new
/// connection hangs until its caller gives up.
/// </summary>
public sealed class UnansweredListener : IDisposable
{
    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly List<Socket> fillers = [];

    public UnansweredListener()
    {
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen(0);
        for (int i = 0; i < 16; i++)
        {
            var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            fillers.Add(s);
            if (!s.ConnectAsync(EndPoint).Wait(TimeSpan.FromMilliseconds(300)))
            {
                Full = true;
                return;
            }
        }
    }

    public IPEndPoint EndPoint => (IPEndPoint)listener.LocalEndPoint!;

    /// <summary>Whether a handshake was seen to hang, so the queue is known full.</summary>
    public bool Full { get; }

    public string Url(string path) => $"http://127.0.0.1:{EndPoint.Port}{path}";

    public void Dispose()
    {
        foreach (Socket s in fillers)
            s.Dispose();
        listener.Dispose();
    }
}

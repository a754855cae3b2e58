using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Framework.Tests.Network;

/// <summary>
/// A loopback listener that answers each connection with a status line, a long announced body and only its first
/// bytes, then holds the connection open until disposed: a body that keeps coming.
/// </summary>
public sealed class HeldAnswerListener : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly string head;

    public HeldAnswerListener(int status, int announced, int sent)
    {
        head = $"HTTP/1.1 {status} Held\r\nContent-Type: application/octet-stream\r\nContent-Length: {announced}\r\n\r\n";
        Sent = sent;
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public int Sent { get; }

    /// <summary>Whether a connection was seen to close before the listener was disposed.</summary>
    public bool ClientClosed { get; private set; }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                TcpClient client = await listener.AcceptTcpClientAsync(stop.Token);
                _ = Task.Run(() => HoldAsync(client));
            }
            catch (Exception)
            {
                return;
            }
        }
    }

    private async Task HoldAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                var buffer = new byte[8192];
                var request = new StringBuilder();
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int read = await stream.ReadAsync(buffer, stop.Token);
                    if (read == 0)
                    {
                        return;
                    }

                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }

                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(new byte[Sent], stop.Token);
                await stream.FlushAsync(stop.Token);
                ClientClosed = await stream.ReadAsync(buffer, stop.Token) == 0;
            }
            catch (Exception)
            {
                // Disposed, or the client reset the connection.
            }
        }
    }
}

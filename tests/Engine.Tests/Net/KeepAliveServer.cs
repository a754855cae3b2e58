using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>
/// An HTTP/1.1 peer on loopback that keeps its connections alive and answers each request by what a script says for
/// the connection's number (1 for the first one accepted) and the path, so a test can close a kept-alive connection
/// under the next request sent on it.
/// </summary>
internal sealed class KeepAliveServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<int, string, Reply> script;
    private int connections;

    public KeepAliveServer(Func<int, string, Reply> script)
    {
        this.script = script;
        listener.Start();
        Origin = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptAsync);
    }

    public string Origin { get; }

    /// <summary>Every request as it arrived, with the number of the connection it came on.</summary>
    public ConcurrentQueue<(int Connection, string Method, string Path)> Requests { get; } = new();

    public int Connections => Volatile.Read(ref connections);

    public string Url(string path) => Origin + path;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            int number = Interlocked.Increment(ref connections);
            _ = Task.Run(() => ServeAsync(client, number));
        }
    }

    private async Task ServeAsync(TcpClient client, int number)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                while (await ReadRequestAsync(stream) is var (method, path))
                {
                    Requests.Enqueue((number, method, path));
                    Reply reply = script(number, path);
                    if (reply.Kind == ReplyKind.Reset)
                    {
                        // Gone without a word: the client's next read finds the connection reset.
                        client.Client.LingerState = new LingerOption(true, 0);
                        return;
                    }

                    string head = $"HTTP/1.1 {reply.Status} Reply\r\nContent-Length: {(reply.Kind == ReplyKind.CutShort ? reply.Body.Length * 2 : reply.Body.Length)}\r\n"
                        + (reply.Location is null ? "" : $"Location: {reply.Location}\r\n") + "\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head).Concat(reply.Body).ToArray(), stop.Token);
                    if (reply.Kind == ReplyKind.CutShort)
                    {
                        return;
                    }
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server is stopping.
            }
        }
    }

    private async Task<(string Method, string Path)?> ReadRequestAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            if (await stream.ReadAsync(one, stop.Token) == 0)
                return null;
            head.Add(one[0]);
        }

        string[] lines = Encoding.ASCII.GetString([.. head]).Split("\r\n");
        int length = lines.Where(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            .Select(l => int.Parse(l["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture))
            .FirstOrDefault();
        await stream.ReadExactlyAsync(new byte[length], stop.Token);
        string[] request = lines[0].Split(' ');
        return (request[0], request[1]);
    }

    public enum ReplyKind
    {
        /// <summary>The whole answer; the connection stays open.</summary>
        Answer,

        /// <summary>Closes the connection with a reset, answering nothing.</summary>
        Reset,

        /// <summary>Announces twice the body, sends it once, and closes.</summary>
        CutShort,
    }

    public sealed record Reply(ReplyKind Kind, int Status = 200, string? Location = null, byte[]? Content = null)
    {
        public byte[] Body => Content ?? [];

        public static Reply Ok(string body) => new(ReplyKind.Answer, Content: Encoding.UTF8.GetBytes(body));

        public static Reply Redirect(int status, string location) => new(ReplyKind.Answer, status, location);

        public static readonly Reply Reset = new(ReplyKind.Reset);

        public static Reply CutShort(string body) => new(ReplyKind.CutShort, Content: Encoding.UTF8.GetBytes(body));
    }
}

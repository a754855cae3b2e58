/*
 * Plays a scripted HTTP peer over a raw TcpListener, so that a test can make the connection itself
 * misbehave. InitializeAsync binds a port and starts one accept loop; each accepted client then
 * runs on its own task, which reads one request, looks up a fault under its path and writes the
 * answer or acts out the fault. Test threads and connection tasks share the fault table, which is
 * its own lock. One stop token reaches the accept, read, write and delay calls, so DisposeAsync
 * can end them. BaseUrl is empty until InitializeAsync has run, so URLs must be built after it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>
/// A small HTTP/1.1 peer on loopback for the web request tests: one JSON endpoint, two asset files, and faults
/// set per path. Each connection carries one request and is closed after its answer.
/// </summary>
public sealed class LoopbackServer : IAsyncLifetime
{
    public const string BigFile = "catalog/big.bin";
    public const string SmallFile = "catalog/small.json";
    public const string InfoPath = "/connection/info";
    public const string InfoBody = """{"data":{"web_api_url":"http://127.0.0.1/"}}""";

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keyed by the request target as it stands in the request line, so a key needs its leading
    /// slash, as in "/assets/catalog/big.bin".
    /// </summary>
    private readonly Dictionary<string, Fault> faults = [];
    private Task? accepting;

    /// <summary>
    /// 2 &lt;&lt; 20 is 2,097,152 bytes. The i * 31 term alone repeats every 256 bytes; i &gt;&gt;
    /// 9 adds one for each 512-byte block, so byte 0 is 0 and byte 512 is 1, and a lost or swapped
    /// block shows up in a comparison.
    /// </summary>
    public static byte[] BigBytes { get; } = Enumerable.Range(0, 2 << 20).Select(i => (byte)(i * 31 + (i >> 9))).ToArray();

    public string BaseUrl { get; private set; } = "";

    public string AssetUrl(string path) => BaseUrl + "/assets/" + path;

    /// <summary>Makes every later request to <paramref name="path"/> fail in the given way.</summary>
    public void SetFault(string path, Fault fault)
    {
        lock (faults)
            faults[path] = fault;
    }

    public void ClearFaults()
    {
        lock (faults)
            faults.Clear();
    }

    public Task InitializeAsync()
    {
        listener.Start();
        // The port was asked for as 0, so the real number can be read only after Start has bound
        // the socket.
        BaseUrl = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;
        // Runs on the caller until the first accept has to wait, then hands the task back;
        // DisposeAsync awaits it later.
        accepting = AcceptAsync();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // The order matters: cancelling wakes the pending accept, and the token source may go only
        // after the loop, which reads it on each turn, has ended.
        await stop.CancelAsync();
        listener.Stop();
        // The empty continuation completes normally however the loop ended, so its outcome can't
        // fail the clean-up. Connection tasks are not awaited; one that touches the disposed
        // source gets an ObjectDisposedException, which ServeAsync swallows.
        if (accepting is not null)
            await accepting.ContinueWith(static _ => { }, TaskScheduler.Default);
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a connection held by a fault doesn't keep the next one from being
            // accepted.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        // Disposing the client is what closes the connection, so a plain return further down is
        // enough to drop it.
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string? path = await ReadRequestAsync(stream);
                if (path is null)
                    return;
                Fault? fault;
                // The lock covers just the lookup, not the awaits that follow. Fault is immutable,
                // so a request under way keeps the fault it started with even if the table
                // changes.
                lock (faults)
                    fault = faults.GetValueOrDefault(path);
                await AnswerAsync(stream, path, fault);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server is stopping.
            }
        }
    }

    private async Task AnswerAsync(NetworkStream stream, string path, Fault? fault)
    {
        // TruncatedBody isn't handled here, as it needs the real body chosen below; a null fault
        // matches no case and falls through too.
        switch (fault?.Kind)
        {
            case FaultKind.DropConnection:
                return;
            case FaultKind.Hold:
                await Task.Delay(fault.Milliseconds, stop.Token);
                return;
            case FaultKind.Status:
                await WriteAsync(stream, fault.Status, "application/json", Encoding.UTF8.GetBytes("{\"error\":{\"code\":\"injected\",\"message\":\"status " + fault.Status + "\"}}"));
                return;
        }

        var (status, type, body) = path switch
        {
            InfoPath => (200, "application/json", Encoding.UTF8.GetBytes(InfoBody)),
            "/assets/" + BigFile => (200, "application/octet-stream", BigBytes),
            "/assets/" + SmallFile => (200, "application/json", Encoding.UTF8.GetBytes("\uFEFF{\"name\":\"テスト\"}")),
            _ => (404, "application/json", Encoding.UTF8.GetBytes("""{"error":{"code":"not_found","message":"no such path"}}""")),
        };
        if (fault?.Kind == FaultKind.TruncatedBody)
        {
            // Promises the whole body, sends half, then holds the connection before closing it.
            await WriteHeadAsync(stream, status, type, body.Length);
            // Of the big file this sends 1,048,576 of the 2,097,152 bytes announced. With
            // Milliseconds at 0 the close follows at once.
            await stream.WriteAsync(body.AsMemory(0, body.Length / 2), stop.Token);
            await stream.FlushAsync(stop.Token);
            await Task.Delay(fault.Milliseconds, stop.Token);
            return;
        }

        await WriteAsync(stream, status, type, body);
    }

    // Reads the request line, the headers and a body of Content-Length bytes; returns the path, or null on a bad request.
    private async Task<string?> ReadRequestAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        // Reading single bytes stops exactly at the blank line, so no part of the body is taken
        // with the head.
        var one = new byte[1];
        // The count check comes first because head[^4] would throw on a shorter list.
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            // Zero bytes means the client closed before its head was complete; the count keeps an
            // endless head from growing the list past about 16 KB.
            if (await stream.ReadAsync(one, stop.Token) == 0 || head.Count > 16_384)
                return null;
            head.Add(one[0]);
        }

        string[] lines = Encoding.ASCII.GetString([.. head]).Split("\r\n");
        string[] request = lines[0].Split(' ');
        // "GET /connection/info HTTP/1.1" splits into three parts, and the middle one is the path
        // returned below.
        if (request.Length != 3)
            return null;
        int length = 0;
        foreach (string line in lines.Skip(1))
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                length = int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }

        // The body is read only to be thrown away: closing a socket with unread data can reset the
        // connection and cost the client its answer. A request without Content-Length reads zero
        // bytes here.
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, stop.Token);
        return request[1];
    }

    private async Task WriteAsync(NetworkStream stream, int status, string type, byte[] body)
    {
        await WriteHeadAsync(stream, status, type, body.Length);
        await stream.WriteAsync(body, stop.Token);
        await stream.FlushAsync(stop.Token);
    }

    private Task WriteHeadAsync(NetworkStream stream, int status, string type, int length)
    {
        // The length comes from the caller, not from a body, which lets the truncated answer
        // promise more than it sends.
        string head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: {type}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";
        return stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token).AsTask();
    }

    public enum FaultKind
    {
        /// <summary>Closes the connection without an answer.</summary>
        DropConnection,

        /// <summary>Answers nothing for <see cref="Fault.Milliseconds"/>, then closes.</summary>
        Hold,

        /// <summary>Answers the status with an error body.</summary>
        Status,

        /// <summary>Sends half the body, holds for <see cref="Fault.Milliseconds"/>, then closes.</summary>
        TruncatedBody,
    }

    /// <summary>
    /// Status matters only to FaultKind.Status, Milliseconds only to Hold and TruncatedBody.
    /// </summary>
    public sealed record Fault(FaultKind Kind, int Status = 0, int Milliseconds = 0);
}

using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Bench.Server;

/// <summary>
/// A flood in a process of its own (bench -- flood-callers SPEC): callers that post one call without pause over many
/// connections, optionally from many loopback addresses, with Authorization values and bodies that vary per call
/// ("{n}" in the body is the call's number, "{pad}" a run of padding). Each input line is answered with the counts of the answers by status.
/// </summary>
public sealed class FloodCallers
{
    /// <summary>What the process prints once its callers run.</summary>
    public const string ReadyLine = "flood callers running:";

    private readonly Spec spec;
    private readonly long[] counts = new long[6];
    private long sent;

    private FloodCallers(Spec spec) => this.spec = spec;

    /// <summary>What a flood sends.</summary>
    /// <param name="Url">The address called.</param>
    /// <param name="Body">The body; "{n}" is replaced by the call's number.</param>
    /// <param name="ContentType">The body's media type.</param>
    /// <param name="Authorizations">Authorization values, one per caller in turn; none when empty.</param>
    /// <param name="Addresses">Loopback addresses the connections come from (127.0.x.y); 0 leaves the system's choice.</param>
    /// <param name="Callers">Calls in flight at once, each on a connection of its own.</param>
    /// <param name="Headers">Further headers, sent on every call.</param>
    /// <param name="Padding">How many characters "{pad}" in the body stands for (so a large body need not travel on the command line).</param>
    public sealed record Spec(string Url, string Body, string ContentType, string[] Authorizations, int Addresses, int Callers, Dictionary<string, string>? Headers = null, int Padding = 0);

    /// <summary>The counts, by answer: 2xx, 401, 429, 503, other statuses, failed sends.</summary>
    public readonly record struct Counts(long Ok, long Unauthorized, long TooMany, long Busy, long Other, long Failed)
    {
        public long Refused => TooMany + Busy;

        public override string ToString() =>
            $"{Ok} ok, {Unauthorized} 401, {TooMany} 429, {Busy} 503, {Other} other, {Failed} failed";
    }

    /// <summary>Starts the flood in a process of its own; dispose it to stop it.</summary>
    public static Task<ServerProcess> StartProcessAsync(Spec spec) =>
        ServerProcess.StartAsync("Bench", ["flood-callers", JsonSerializer.Serialize(spec)], ReadyLine, drain: false);

    /// <summary>The counts of a process started by <see cref="StartProcessAsync"/>.</summary>
    public static async Task<Counts> CountsAsync(ServerProcess process)
    {
        long[] c = [.. (await process.AskAsync("counts")).Split(' ').Select(long.Parse)];
        return new Counts(c[0], c[1], c[2], c[3], c[4], c[5]);
    }

    /// <summary>Runs the flood until the input closes.</summary>
    public static int RunAlone(string specJson)
    {
        var flood = new FloodCallers(JsonSerializer.Deserialize<Spec>(specJson)!);
        using var stop = new CancellationTokenSource();
        Task running = flood.RunAsync(stop.Token);
        Console.WriteLine(ReadyLine);
        while (Console.ReadLine() is not null)
        {
            Console.WriteLine(string.Join(' ', Enumerable.Range(0, flood.counts.Length).Select(i => Interlocked.Read(ref flood.counts[i]))));
        }

        stop.Cancel();
        running.GetAwaiter().GetResult();
        return 0;
    }

    private async Task RunAsync(CancellationToken stop)
    {
        int addresses = Math.Max(1, spec.Addresses);
        HttpClient[] clients = [.. Enumerable.Range(0, addresses).Select(i => Client(spec.Addresses == 0 ? null : $"127.0.{1 + (i / 250)}.{1 + (i % 250)}", spec.Callers / addresses + 1))];
        try
        {
            await Task.WhenAll(Enumerable.Range(0, spec.Callers).Select(i => CallAsync(clients[i % addresses], i, stop)));
        }
        finally
        {
            foreach (HttpClient client in clients)
            {
                client.Dispose();
            }
        }
    }

    private async Task CallAsync(HttpClient client, int caller, CancellationToken stop)
    {
        string? authorization = spec.Authorizations.Length == 0 ? null : spec.Authorizations[caller % spec.Authorizations.Length];
        string body = spec.Body.Replace("{pad}", new string('x', spec.Padding), StringComparison.Ordinal);
        while (!stop.IsCancellationRequested)
        {
            long n = Interlocked.Increment(ref sent);
            using var request = new HttpRequestMessage(HttpMethod.Post, spec.Url)
            {
                Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body.Replace("{n}", n.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal))),
            };
            request.Content.Headers.TryAddWithoutValidation("Content-Type", spec.ContentType);
            if (authorization is not null)
            {
                request.Headers.TryAddWithoutValidation("Authorization", authorization);
            }

            foreach ((string name, string value) in spec.Headers ?? [])
            {
                request.Headers.TryAddWithoutValidation(name, value);
            }

            int slot;
            try
            {
                using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop);
                await response.Content.CopyToAsync(Stream.Null, stop);
                slot = (int)response.StatusCode switch
                {
                    >= 200 and < 300 => 0,
                    401 => 1,
                    429 => 2,
                    503 => 3,
                    _ => 4,
                };
            }
            catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
            {
                if (stop.IsCancellationRequested)
                {
                    return;
                }

                slot = 5;
                await Task.Delay(10, CancellationToken.None);
            }

            Interlocked.Increment(ref counts[slot]);
        }
    }

    // A client whose connections come from the address, when given.
    private static HttpClient Client(string? address, int connections) => new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = connections,
        ConnectCallback = address is null ? null : LoopbackConnect.From(address),
    })
    { Timeout = TimeSpan.FromSeconds(30) };
}

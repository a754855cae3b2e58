using System.Net.Http.Headers;
using System.Text;

namespace Bench.Server;

/// <summary>
/// Callers that post one call without pause, spread over tokens; refusals (429, 503) are counted, any other failure
/// stops them. They run in a process of their own (bench -- load-callers URL BODY TOKENS), so their client work does
/// not share the measuring client's threads.
/// </summary>
public sealed class LoadCallers(string url, byte[] body, string?[] tokens, int callers)
{
    /// <summary>What the process prints once its callers run; each line it reads then is answered with its counts.</summary>
    public const string ReadyLine = "load callers running:";

    private long answered;
    private long refused;

    /// <summary>Calls answered with 200.</summary>
    public long Answered => Interlocked.Read(ref answered);

    /// <summary>Calls refused with 429 or 503.</summary>
    public long Refused => Interlocked.Read(ref refused);

    /// <summary>Starts the callers in a process of their own; dispose it to stop them.</summary>
    public static Task<ServerProcess> StartProcessAsync(string url, byte[] body, string?[] tokens, int callers) =>
        ServerProcess.StartAsync("Bench", ["load-callers", url, Encoding.UTF8.GetString(body), string.Join(',', tokens.Select(t => t ?? "-")),
            callers.ToString(System.Globalization.CultureInfo.InvariantCulture)], ReadyLine, drain: false);

    /// <summary>The answered and refused calls of a process started by <see cref="StartProcessAsync"/>.</summary>
    public static async Task<(long Answered, long Refused)> CountsAsync(ServerProcess process)
    {
        string[] counts = (await process.AskAsync("counts")).Split(' ', 2);
        return counts[0] == "failed"
            ? throw new InvalidOperationException("the load callers failed: " + counts[1])
            : (long.Parse(counts[0], System.Globalization.CultureInfo.InvariantCulture), long.Parse(counts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Runs the callers until the input closes, answering each input line with the counts.</summary>
    public static int RunAlone(string url, string body, string tokens, string callers)
    {
        var load = new LoadCallers(url, Encoding.UTF8.GetBytes(body), [.. tokens.Split(',').Select(t => t == "-" ? null : t)],
            int.Parse(callers, System.Globalization.CultureInfo.InvariantCulture));
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256 });
        using var stop = new CancellationTokenSource();
        Task running = load.RunAsync(http, stop.Token);
        Console.WriteLine(ReadyLine);
        while (Console.ReadLine() is not null)
        {
            Console.WriteLine(running.IsFaulted ? "failed " + running.Exception!.InnerException!.Message : $"{load.Answered} {load.Refused}");
        }

        stop.Cancel();
        try
        {
            running.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is InvalidOperationException or HttpRequestException)
        {
            return 1;
        }

        return 0;
    }

    /// <summary>Runs the callers until <paramref name="stop"/> is cancelled.</summary>
    public Task RunAsync(HttpClient http, CancellationToken stop) => Task.WhenAll(Enumerable.Range(0, callers).Select(async i =>
    {
        string? token = tokens[i % tokens.Length];
        while (!stop.IsCancellationRequested)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(body) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            if (token is not null)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            }

            using HttpResponseMessage response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            await response.Content.CopyToAsync(Stream.Null);
            int status = (int)response.StatusCode;
            if (status is 429 or 503)
            {
                Interlocked.Increment(ref refused);
            }
            else if (status == 200)
            {
                Interlocked.Increment(ref answered);
            }
            else
            {
                throw new InvalidOperationException($"{url} answered {status}");
            }
        }
    }));
}

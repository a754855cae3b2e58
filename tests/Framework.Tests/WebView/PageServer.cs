using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Framework.Tests.WebView;

/// <summary>Answers GETs on 127.0.0.1 from a table of path → (status, content type, body, delay, redirect).</summary>
internal sealed class PageServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, Answer> answers = new();

    public PageServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Origin = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Origin + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Origin { get; }

    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>The idempotency key each request carried, in arrival order (null when none).</summary>
    public ConcurrentQueue<string?> IdempotencyKeys { get; } = new();

    public string Url(string path) => Origin + path;

    public void Page(string path, string html, int status = 200, string type = "text/html; charset=utf-8", int delayMs = 0, string? location = null, string? retryAfter = null) =>
        answers[path] = new Answer(status, type, Encoding.UTF8.GetBytes(html), delayMs, location, retryAfter, null);

    public void Bytes(string path, byte[] body, string type, string? encoding = null) => answers[path] = new Answer(200, type, body, 0, null, null, encoding);

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath;
        Requests.Enqueue(context.Request.HttpMethod + " " + path);
        IdempotencyKeys.Enqueue(context.Request.Headers["X-Idempotency-Key"]);
        // Close, not Dispose: disposing a response drops the connection without "Connection: close", and a client
        // that reuses it then finds it closed under its next request.
        var response = context.Response;
        try
        {
            // Read the whole request first, so a form body left unread never closes the connection under the client.
            await context.Request.InputStream.CopyToAsync(Stream.Null);
            if (!answers.TryGetValue(path, out var answer))
            {
                response.StatusCode = 404;
                return;
            }

            if (answer.DelayMs > 0)
                await Task.Delay(answer.DelayMs);
            response.StatusCode = answer.Status;
            response.ContentType = answer.Type;
            if (answer.Location is not null)
                response.RedirectLocation = answer.Location;
            if (answer.RetryAfter is not null)
                response.AddHeader("Retry-After", answer.RetryAfter);
            if (answer.Encoding is not null)
                response.AddHeader("Content-Encoding", answer.Encoding);
            response.ContentLength64 = answer.Body.Length;
            await response.OutputStream.WriteAsync(answer.Body);
        }
        catch (Exception)
        {
            // The client went away (a time-out test).
        }
        finally
        {
            try
            {
                response.Close();
            }
            catch (Exception)
            {
                // The client went away.
            }
        }
    }

    private sealed record Answer(int Status, string Type, byte[] Body, int DelayMs, string? Location, string? RetryAfter, string? Encoding);
}

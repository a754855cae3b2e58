/*
 * Answers HTTP requests through HttpListener from a table the test fills with Answer, and keeps
 * what each request carried. The constructor picks a port, starts listening and launches the
 * accept loop, so the server can be reached as soon as it returns. Each request runs on its own
 * task, which queues its Seen record before it answers; a client that has its answer can therefore
 * count on the record being there. The test and those tasks share the table and the queue, hence
 * the concurrent collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Net;

/// <summary>
/// A small HTTP server on 127.0.0.1 that answers each path from a table and records what every request carried.
/// </summary>
internal sealed class RecordingHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, Reply> answers = new();

    public RecordingHttpServer()
    {
        // A listener prefix needs a definite port number, so a throwaway socket bound to port 0
        // gets one from the system. It must be stopped before the HttpListener can bind the same
        // port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Origin = $"http://127.0.0.1:{port}";
        // HttpListener accepts only prefixes that end in a slash, while Origin goes without one so
        // that Url can append "/path".
        listener.Prefixes.Add(Origin + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Origin { get; }

    public ConcurrentQueue<Seen> Requests { get; } = new();

    public string Url(string path) => Origin + path;

    /// <summary>
    /// Matched against the path without its query string. A second call for the same path replaces
    /// the first, and a null body is sent as an empty one.
    /// </summary>
    public void Answer(string path, int status, byte[]? body = null, string? location = null, string? encoding = null, bool chunked = false) =>
        answers[path] = new Reply(status, body ?? [], location, encoding, chunked);

    /// <summary>
    /// Closing the listener makes the pending GetContextAsync throw, which is how the loop in
    /// ServeAsync ends.
    /// </summary>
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
        using var body = new MemoryStream();
        // The body is read to its end first, so the record queued below is complete.
        await context.Request.InputStream.CopyToAsync(body);
        HttpListenerRequest request = context.Request;
        Requests.Enqueue(new Seen(request.HttpMethod, request.Url!.AbsolutePath, request.Headers["X-Api-Key"], request.Headers["Accept-Encoding"], body.ToArray())
        {
            Authorization = request.Headers["Authorization"],
            Cookie = request.Headers["Cookie"],
        });
        // Close, not Dispose: disposing a response drops the connection without "Connection: close", and a client
        // that reuses it then finds it closed under its next request.
        HttpListenerResponse response = context.Response;
        try
        {
            if (!answers.TryGetValue(request.Url.AbsolutePath, out Reply? answer))
            {
                // A path missing from the table still passes through the finally block, which
                // sends this status with no body.
                response.StatusCode = 404;
                return;
            }

            response.StatusCode = answer.Status;
            if (answer.Location is not null)
            {
                response.RedirectLocation = answer.Location;
            }

            if (answer.Encoding is not null)
            {
                response.AddHeader("Content-Encoding", answer.Encoding);
            }

            // Chunked answers carry no Content-Length, so the client can't know the size in
            // advance; the others announce it.
            if (answer.Chunked)
            {
                response.SendChunked = true;
            }
            else
            {
                response.ContentLength64 = answer.Body.Length;
            }

            // The first write sends the headers, so status, location, encoding and length have to
            // be set before it.
            await response.OutputStream.WriteAsync(answer.Body);
        }
        catch (Exception)
        {
            // The client went away.
        }
        finally
        {
            CloseQuietly(response);
        }
    }

    private static void CloseQuietly(HttpListenerResponse response)
    {
        // Close may have to flush to a client that has already left; an exception here would
        // escape the caller's finally block.
        try
        {
            response.Close();
        }
        catch (Exception)
        {
            // The client went away.
        }
    }

    /// <summary>One request as it arrived.</summary>
    public sealed record Seen(string Method, string Path, string? ApiKey, string? AcceptEncoding, byte[] Body)
    {
        public string? Authorization { get; init; }

        public string? Cookie { get; init; }
    }

    private sealed record Reply(int Status, byte[] Body, string? Location, string? Encoding, bool Chunked);
}

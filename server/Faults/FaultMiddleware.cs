/*
 * Applies at most one fault rule to a call, taken from the injector shared by the whole server.
 * InvokeAsync finds the routed path, takes a matching rule and hands it to ApplyAsync, which picks
 * the action by kind; with no rule the call simply passes on. Kinds that distort the real answer
 * first run the endpoint into memory through CaptureAsync and then write to the response's own
 * stream, while the others delay the call, abort it or answer through WriteAsync without running
 * the endpoint.
 */
using System.Text;
using GameServer.Api;

namespace GameServer.Faults;

/// <summary>Applies an armed fault rule to a matching call before it reaches its endpoint.</summary>
public sealed class FaultMiddleware(FaultInjector faults, CancellationToken stopping)
{
    /// <summary>Paths that faults never touch, so a test can always switch them off again.</summary>
    public const string ControlPrefix = "/debug/faults";

    /// <summary>Runs the call, faulted or not; runs after routing, so rules see the path the call was routed by.</summary>
    public async Task InvokeAsync(HttpContext http, RequestDelegate next)
    {
        string path = RoutedPath(http);
        // The prefix is tested before TryTake, so a control call doesn't use up a rule's count,
        // even when the rule has a null path and matches everything.
        FaultRule? rule = path.StartsWith(ControlPrefix, StringComparison.OrdinalIgnoreCase) ? null : faults.TryTake(path);
        if (rule is null)
        {
            await next(http);
            return;
        }

        // Ends a wait as soon as the client leaves or the server begins to stop; otherwise a
        // Timeout hold, 120000 ms by default, could delay shutdown.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, stopping);
        try
        {
            await ApplyAsync(rule, http, next, linked.Token);
        }
        catch (OperationCanceledException)
        {
            // Part of the answer may already be sent, so the connection is closed instead of
            // writing an error body.
            http.Abort();
        }
    }

    /// <summary>The pattern of a literal route the call matched, else its request path without trailing slashes.</summary>
    public static string RoutedPath(HttpContext http) =>
        http.GetEndpoint() is RouteEndpoint { RoutePattern: { Parameters.Count: 0, RawText: { } pattern } }
            ? FaultRule.TrimSlash(pattern)
            : FaultRule.TrimSlash(http.Request.Path.Value is { Length: > 0 } p ? p : "/");

    private static async Task ApplyAsync(FaultRule rule, HttpContext http, RequestDelegate next, CancellationToken cancel)
    {
        switch (rule.Kind)
        {
            case FaultKind.Delay:
                await Task.Delay(rule.DelayMs, cancel);
                await next(http);
                break;
            case FaultKind.DropConnection:
                http.Abort();
                break;
            case FaultKind.Timeout:
                await Task.Delay(rule.HoldMs, cancel);
                http.Abort();
                break;
            case FaultKind.Status:
                await WriteAsync(http, rule.Status, ErrorBody.Create(rule.Code ?? ErrorCodes.Internal, rule.Message ?? $"injected status {rule.Status}"));
                break;
            case FaultKind.ErrorCode:
                await WriteAsync(http, rule.Status, ErrorBody.Create(rule.Code ?? ErrorCodes.Internal, rule.Message ?? "injected error"));
                break;
            case FaultKind.Maintenance:
                await WriteAsync(http, StatusCodes.Status503ServiceUnavailable, ErrorBody.Create(ErrorCodes.Maintenance, rule.Message ?? "maintenance"));
                break;
            case FaultKind.MalformedBody:
                await WriteAsync(http, StatusCodes.Status200OK, Encoding.UTF8.GetBytes("{\"common\":{\"server\":<html>Bad Gateway</html>"));
                break;
            case FaultKind.TruncatedBody:
                await TruncateAsync(rule, http, next, cancel);
                break;
            case FaultKind.ReplacedBody:
                await WriteAsync(http, rule.Status, Encoding.UTF8.GetBytes(rule.Body ?? "{}"));
                break;
            case FaultKind.TrickledBody:
            case FaultKind.ChunkedBody:
                await ResendAsync(rule, http, next, cancel);
                break;
        }
    }

    private static async Task TruncateAsync(FaultRule rule, HttpContext http, RequestDelegate next, CancellationToken cancel)
    {
        Stream original = http.Response.Body;
        // The endpoint runs to its end here, so whatever it stored stays stored although the
        // client gets only half the answer.
        byte[] full = await CaptureAsync(http, next);
        http.Response.ContentLength = full.Length;
        await original.WriteAsync(full.AsMemory(0, full.Length / 2), cancel);
        // Pushes the half out before the abort. For a 101-byte answer the client is told 101 and
        // sent 50.
        await original.FlushAsync(cancel);
        if (rule.DelayMs > 0)
        {
            await Task.Delay(rule.DelayMs, cancel);
        }

        http.Abort();
    }

    // The real answer, sent again without its length: in pieces with pauses (a trickle) or in two flushed chunks.
    private static async Task ResendAsync(FaultRule rule, HttpContext http, RequestDelegate next, CancellationToken cancel)
    {
        Stream original = http.Response.Body;
        byte[] full = await CaptureAsync(http, next);
        // Drops any length the endpoint set; Kestrel then uses chunked transfer for HTTP/1.1.
        http.Response.ContentLength = null;
        // Rounding up keeps it to two chunks: 101 bytes go as 51 and 50, where rounding down would
        // leave a third of one byte. PieceBytes is above zero because the injector refuses a
        // trickle rule otherwise.
        int piece = rule.Kind == FaultKind.TrickledBody ? rule.PieceBytes : Math.Max(1, (full.Length + 1) / 2);
        for (int at = 0; at < full.Length; at += piece)
        {
            await original.WriteAsync(full.AsMemory(at, Math.Min(piece, full.Length - at)), cancel);
            await original.FlushAsync(cancel);
            // Pauses only between pieces: 40 bytes in pieces of 16 go as 16, 16 and 8 with two
            // pauses.
            if (rule.Kind == FaultKind.TrickledBody && at + piece < full.Length)
            {
                await Task.Delay(rule.DelayMs, cancel);
            }
        }
    }

    // Runs the endpoint into memory and gives back its body; the response's own stream is restored.
    private static async Task<byte[]> CaptureAsync(HttpContext http, RequestDelegate next)
    {
        Stream original = http.Response.Body;
        using var captured = new MemoryStream();
        http.Response.Body = captured;
        try
        {
            await next(http);
        }
        finally
        {
            // Restored even when the endpoint throws, so middleware further out can still write an
            // error answer to the client.
            http.Response.Body = original;
        }

        return captured.ToArray();
    }

    private static async Task WriteAsync(HttpContext http, int status, byte[] body)
    {
        // Status and headers must be set before the first body write, which sends them.
        http.Response.StatusCode = status;
        http.Response.ContentType = JsonWire.ContentType;
        http.Response.ContentLength = body.Length;
        await http.Response.Body.WriteAsync(body);
    }
}

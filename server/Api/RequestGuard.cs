namespace GameServer.Api;

/// <summary>
/// Refuses requests that do not name this server in Host (so a page whose own name resolves to loopback
/// cannot reach it) and requests whose headers exceed the limit.
/// </summary>
public sealed class RequestGuard(GameServerOptions options)
{
    /// <summary>Largest total of header names and values, in bytes.</summary>
    public const int MaxHeaderBytes = 32 * 1024;

    /// <summary>Most header lines.</summary>
    public const int MaxHeaderCount = 100;

    private static readonly string[] LoopbackNames = ["127.0.0.1", "localhost", "[::1]"];

    /// <summary>Checks the request, then runs the rest of the pipeline.</summary>
    public Task InvokeAsync(HttpContext http, RequestDelegate next)
    {
        if (!HeadersFit(http.Request.Headers))
        {
            throw new ApiException(StatusCodes.Status431RequestHeaderFieldsTooLarge, ErrorCodes.MalformedRequest,
                "the request headers are too large");
        }

        if (!NamesThisServer(http.Request.Host, http.Connection.LocalPort))
        {
            throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.MalformedRequest,
                "the Host header does not name this server");
        }

        return next(http);
    }

    /// <summary>Whether a Host value names a loopback or the configured name, with this server's port.</summary>
    public bool NamesThisServer(HostString host, int localPort)
    {
        if (!host.HasValue)
        {
            return false;
        }

        string name = host.Host;
        bool known = Array.Exists(LoopbackNames, n => n.Equals(name, StringComparison.OrdinalIgnoreCase))
            || (!string.IsNullOrEmpty(options.HostName) && options.HostName.Equals(name, StringComparison.OrdinalIgnoreCase));
        return known && (host.Port ?? 80) == localPort;
    }

    private static bool HeadersFit(IHeaderDictionary headers)
    {
        if (headers.Count > MaxHeaderCount)
        {
            return false;
        }

        long total = 0;
        foreach (KeyValuePair<string, Microsoft.Extensions.Primitives.StringValues> header in headers)
        {
            total += header.Key.Length;
            foreach (string? value in header.Value)
            {
                total += value?.Length ?? 0;
            }
        }

        return total <= MaxHeaderBytes;
    }
}

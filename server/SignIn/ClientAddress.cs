namespace GameServer.SignIn;

/// <summary>The remote address of the request being answered, so a handler can tie a member login to its client.</summary>
public static class ClientAddress
{
    private static readonly AsyncLocal<string?> CurrentValue = new();

    /// <summary>The current request's remote address; empty outside a request.</summary>
    public static string Current => CurrentValue.Value ?? "";

    /// <summary>Middleware that records the address for the rest of the request.</summary>
    public static Task Capture(HttpContext http, Func<Task> next)
    {
        CurrentValue.Value = http.Connection.RemoteIpAddress?.ToString() ?? "";
        return next();
    }
}

namespace GameServer.Endpoints.Debug;

/// <summary>
/// The developers' token upload page of the sign-in test screens, mapped with the debug family: it answers 200 to a
/// POST, stores nothing and logs only that something arrived (never the body, so never a token).
/// </summary>
public static class TokenUploadPage
{
    /// <summary>The page's path.</summary>
    public const string Path = "/Login/Output.php";

    /// <summary>The answer's text.</summary>
    public const string Answer = "received";

    /// <summary>Maps POST of the page.</summary>
    public static void Map(IEndpointRouteBuilder routes, GameServerOptions options) =>
        routes.MapPost(Path, (HttpContext http) =>
        {
            options.RequestLog?.Invoke($"POST {Path} 200 arrived ({http.Request.ContentLength?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "?"} bytes)");
            return Results.Text(Answer, "text/plain; charset=utf-8");
        });
}

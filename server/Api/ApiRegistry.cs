namespace GameServer.Api;

/// <summary>Collects the API routes of the endpoint families.</summary>
public sealed class ApiRegistry
{
    private readonly Dictionary<string, ApiRoute> routes = new(StringComparer.Ordinal);

    /// <summary>The registered routes by path.</summary>
    public IReadOnlyDictionary<string, ApiRoute> Routes => routes;

    /// <summary>A call that needs no token and changes nothing.</summary>
    public void Open(string path, EnvelopeOrder order, Func<ApiCall, ApiResult> handler) =>
        Add(new ApiRoute(path, order, RequiresToken: false, IsWrite: false, handler));

    /// <summary>A write that needs no token; <paramref name="account"/> finds the account one acts for, when it names one.</summary>
    public void OpenWrite(string path, EnvelopeOrder order, Func<ApiCall, ApiResult> handler,
        Func<Microsoft.Data.Sqlite.SqliteConnection, System.Text.Json.Nodes.JsonObject, long?>? account = null) =>
        Add(new ApiRoute(path, order, RequiresToken: false, IsWrite: true, handler) { Account = account });

    /// <summary>A read that needs a token; a <paramref name="heavy"/> one, whose cost grows with the data, waits in the server's lane for such reads.</summary>
    public void Read(string path, EnvelopeOrder order, Func<ApiCall, ApiResult> handler, bool heavy = false) =>
        Add(new ApiRoute(path, order, RequiresToken: true, IsWrite: false, handler) { Heavy = heavy });

    /// <summary>A write that needs a token; <paramref name="afterCommit"/> adds to its data outside the write gate.</summary>
    public void Write(string path, EnvelopeOrder order, Func<ApiCall, ApiResult> handler,
        Action<Microsoft.Data.Sqlite.SqliteConnection, Auth.Session, System.Text.Json.Nodes.JsonObject>? afterCommit = null) =>
        Add(new ApiRoute(path, order, RequiresToken: true, IsWrite: true, handler) { AfterCommit = afterCommit });

    /// <summary>Adds a route; a path can be registered once.</summary>
    public void Add(ApiRoute route)
    {
        if (!routes.TryAdd(route.Path, route))
        {
            throw new InvalidOperationException($"API path registered twice: {route.Path}");
        }
    }
}

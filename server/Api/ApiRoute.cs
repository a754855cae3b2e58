namespace GameServer.Api;

/// <summary>One API path: how it is authenticated, whether it writes, and its handler.</summary>
/// <param name="Path">The request path, such as "/login".</param>
/// <param name="Order">Field order of the response record.</param>
/// <param name="RequiresToken">Calls need a valid bearer token.</param>
/// <param name="IsWrite">Calls change state; a repeated key is answered from the first result.</param>
/// <param name="Handler">Builds the data block.</param>
public sealed record ApiRoute(string Path, EnvelopeOrder Order, bool RequiresToken, bool IsWrite, Func<ApiCall, ApiResult> Handler)
{
    /// <summary>Checks the request before anything else is read; throws an <see cref="ApiException"/> to refuse it.</summary>
    public Action<HttpContext>? Guard { get; init; }

    /// <summary>
    /// A read whose cost grows with the data: it runs in the server's lane for such reads (<see cref="ServerState.HeavyReads"/>),
    /// so a crowd of them leaves the other calls the server's cores.
    /// </summary>
    public bool Heavy { get; init; }

    /// <summary>
    /// Adds to the data of a committed write (also of a replayed one), read on its own connection outside the write
    /// gate, so parts that only show the new state do not hold up the other writes.
    /// </summary>
    public Action<Microsoft.Data.Sqlite.SqliteConnection, Auth.Session, System.Text.Json.Nodes.JsonObject>? AfterCommit { get; init; }

    /// <summary>
    /// For a write without a token that acts for one account (a login by its user code): finds that account, so the call
    /// waits in the account's own lane instead of its client address's.
    /// </summary>
    public Func<Microsoft.Data.Sqlite.SqliteConnection, System.Text.Json.Nodes.JsonObject, long?>? Account { get; init; }
}

using System.Text.Json.Nodes;
using GameServer.Auth;
using Microsoft.Data.Sqlite;

namespace GameServer.Api;

/// <summary>What a handler gets: the checked request and the server's state.</summary>
public sealed class ApiCall(ServerState server, SqliteConnection connection, JsonObject body, CommonRequest common, Session? session)
{
    /// <summary>The server's state.</summary>
    public ServerState Server { get; } = server;

    /// <summary>The request body.</summary>
    public JsonObject Body { get; } = body;

    /// <summary>The request's common block.</summary>
    public CommonRequest Common { get; } = common;

    /// <summary>The caller's session; set for every route that requires a token.</summary>
    public Session? Session { get; } = session;

    /// <summary>Overrides the answer's <c>is_account_suspended</c> (calls that find the account themselves, such as login).</summary>
    public bool? AccountSuspended { get; set; }

    /// <summary>The call's open connection; inside a transaction for writes, committed when the call succeeds.</summary>
    public SqliteConnection Connection { get; } = connection;

    /// <summary>The server clock's now in unix seconds, fixed for the call.</summary>
    public long Now { get; } = server.UnixNow;

    /// <summary>The session of a token route.</summary>
    public Session RequireSession() =>
        Session ?? throw new InvalidOperationException("route is not marked as requiring a token");
}

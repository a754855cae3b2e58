using GameServer.Api;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.Auth;

/// <summary>
/// Issues and checks bearer tokens; tokens live server-side (hashed) and expire. An account keeps at most
/// <paramref name="maxSessions"/> sessions: a new login drops the oldest. Expired sessions are removed by the sweep.
/// </summary>
public sealed class TokenService(TimeProvider clock, TimeSpan lifetime, int maxSessions)
{
    private const string Scheme = "Bearer ";

    /// <summary>Token lifetime in whole seconds, as sent in <c>expires_in</c>.</summary>
    public int LifetimeSeconds => (int)Math.Min(int.MaxValue, lifetime.TotalSeconds);

    /// <summary>Creates a session for the account and returns its token.</summary>
    public string Issue(SqliteConnection connection, long userId)
    {
        DateTimeOffset now = clock.GetUtcNow();
        string token = Secrets.NewToken();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO sessions (token_hash, user_id, login_day, expires_at) VALUES ($hash, $user, $day, $expires); " +
            "DELETE FROM sessions WHERE user_id = $user AND rowid NOT IN " +
            "(SELECT rowid FROM sessions WHERE user_id = $user ORDER BY rowid DESC LIMIT $max);";
        command.Parameters.AddWithValue("$max", Math.Max(1, maxSessions));
        command.Parameters.AddWithValue("$hash", Secrets.Hash(token));
        command.Parameters.AddWithValue("$user", userId);
        command.Parameters.AddWithValue("$day", GameDay.Of(now));
        command.Parameters.AddWithValue("$expires", (now + lifetime).ToUnixTimeSeconds());
        command.ExecuteNonQuery();
        return token;
    }

    /// <summary>The token of an Authorization header value, or null when the header is absent or not a bearer token.</summary>
    public static string? TokenOf(string? authorization)
    {
        if (authorization is null || !authorization.StartsWith(Scheme, StringComparison.Ordinal))
        {
            return null;
        }

        string token = authorization[Scheme.Length..].Trim();
        return token.Length == 0 ? null : token;
    }

    /// <summary>The session of an Authorization header value; refuses missing, unknown and expired tokens.</summary>
    public Session Authenticate(SqliteConnection connection, string? authorization)
    {
        string token = TokenOf(authorization)
            ?? throw new ApiException(StatusCodes.Status401Unauthorized, ErrorCodes.TokenInvalid, "a bearer token is required");
        SqliteCommand command = Database.Prepared(connection,
            "SELECT s.user_id, s.login_day, s.expires_at, u.is_suspended FROM sessions s JOIN users u ON u.id = s.user_id WHERE s.token_hash = $hash;");
        string hash = Secrets.Hash(token);
        command.Parameters.AddWithValue("$hash", hash);
        using SqliteDataReader reader = command.ExecuteReader();
        if (!reader.Read())
        {
            throw new ApiException(StatusCodes.Status401Unauthorized, ErrorCodes.TokenInvalid, "the token is not valid");
        }

        var session = new Session(reader.GetInt64(0), hash, reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3) != 0);
        if (clock.GetUtcNow().ToUnixTimeSeconds() >= session.ExpiresAt)
        {
            throw new ApiException(StatusCodes.Status401Unauthorized, ErrorCodes.TokenExpired, "the token has expired");
        }

        return session;
    }
}

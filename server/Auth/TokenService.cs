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

    private static readonly System.Buffers.SearchValues<char> Token68 =
        System.Buffers.SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._~+/");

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

    /// <summary>Longest token taken: the issued ones are 43 characters.</summary>
    public const int MaxTokenLength = 256;

    /// <summary>
    /// The token of the Authorization header: one value, exactly "Bearer", one space and a token of token68 characters;
    /// null for anything else (no header, two headers, another scheme, extra spaces or tabs, a second scheme).
    /// </summary>
    public static string? TokenOf(Microsoft.Extensions.Primitives.StringValues authorization)
    {
        if (authorization.Count != 1 || authorization[0] is not { } value || !value.StartsWith(Scheme, StringComparison.Ordinal))
        {
            return null;
        }

        ReadOnlySpan<char> token = value.AsSpan(Scheme.Length);
        int padding = token.Length - token.TrimEnd('=').Length;
        return token.Length - padding is > 0 and <= MaxTokenLength && !token[..^padding].ContainsAnyExcept(Token68)
            ? token.ToString()
            : null;
    }

    /// <summary>The session of a token that <see cref="TokenOf"/> took; refuses unknown and expired tokens.</summary>
    public Session Authenticate(SqliteConnection connection, string token)
    {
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

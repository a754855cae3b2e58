using GameServer.Auth;
using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>Sign-in links, spent ID tokens, member accounts and recent member logins. Every id is stored hashed.</summary>
public static class SignInStore
{
    /// <summary>The account that has the provider's subject linked, or null.</summary>
    public static long? FindLinkedUser(SqliteConnection connection, string provider, string subject)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT user_id FROM user_links WHERE provider = $p AND subject_hash = $s;";
        command.Parameters.AddWithValue("$p", provider);
        command.Parameters.AddWithValue("$s", Secrets.Hash(subject));
        return command.ExecuteScalar() is long id ? id : null;
    }

    /// <summary>Links the subject to the account, replacing an earlier link of that provider.</summary>
    public static void Link(SqliteConnection connection, long userId, string provider, string subject)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO user_links (user_id, provider, subject_hash) VALUES ($u, $p, $s) " +
            "ON CONFLICT (user_id, provider) DO UPDATE SET subject_hash = excluded.subject_hash;";
        command.Parameters.AddWithValue("$u", userId);
        command.Parameters.AddWithValue("$p", provider);
        command.Parameters.AddWithValue("$s", Secrets.Hash(subject));
        command.ExecuteNonQuery();
    }

    /// <summary>Removes the provider's link of the account; false when there was none.</summary>
    public static bool Unlink(SqliteConnection connection, long userId, string provider)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "DELETE FROM user_links WHERE user_id = $u AND provider = $p;";
        command.Parameters.AddWithValue("$u", userId);
        command.Parameters.AddWithValue("$p", provider);
        return command.ExecuteNonQuery() > 0;
    }

    /// <summary>Records the member id's hash on the account row.</summary>
    public static void SetMemberHash(SqliteConnection connection, long userId, string? hash)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "UPDATE users SET vq_member_id_hash = $h WHERE id = $u;";
        command.Parameters.AddWithValue("$h", (object?)hash ?? DBNull.Value);
        command.Parameters.AddWithValue("$u", userId);
        command.ExecuteNonQuery();
    }

    /// <summary>Marks an ID token as spent; false when it already was.</summary>
    public static bool SpendToken(SqliteConnection connection, string tokenId, long expiresAt, long now)
    {
        using (SqliteCommand prune = connection.CreateCommand())
        {
            prune.CommandText = "DELETE FROM spent_id_tokens WHERE expires_at < $now;";
            prune.Parameters.AddWithValue("$now", now);
            prune.ExecuteNonQuery();
        }

        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "INSERT OR IGNORE INTO spent_id_tokens (token_id_hash, expires_at) VALUES ($h, $e);";
        command.Parameters.AddWithValue("$h", Secrets.Hash(tokenId));
        command.Parameters.AddWithValue("$e", expiresAt);
        return command.ExecuteNonQuery() > 0;
    }

    /// <summary>Whether an ID token has been spent.</summary>
    public static bool IsSpent(SqliteConnection connection, string tokenId)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT 1 FROM spent_id_tokens WHERE token_id_hash = $h;";
        command.Parameters.AddWithValue("$h", Secrets.Hash(tokenId));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>Gives the account a new user code (returned once, stored hashed) and ends its sessions.</summary>
    public static string MoveToDevice(SqliteConnection connection, long userId, string device)
    {
        string code = Secrets.NewCode(16);
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "UPDATE users SET user_code_hash = $c, device = $d WHERE id = $u; DELETE FROM sessions WHERE user_id = $u;";
        command.Parameters.AddWithValue("$c", Secrets.Hash(code));
        command.Parameters.AddWithValue("$d", device);
        command.Parameters.AddWithValue("$u", userId);
        command.ExecuteNonQuery();
        return code;
    }

    /// <summary>Adds a member unless its number is known.</summary>
    public static void SeedMember(SqliteConnection connection, MemberRow member)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "INSERT OR IGNORE INTO members (member_number, member_id, salt, iterations, password_hash) VALUES ($n, $id, $s, $i, $h);";
        command.Parameters.AddWithValue("$n", member.Number);
        command.Parameters.AddWithValue("$id", member.MemberId);
        command.Parameters.AddWithValue("$s", member.Salt);
        command.Parameters.AddWithValue("$i", member.Iterations);
        command.Parameters.AddWithValue("$h", member.PasswordHash);
        command.ExecuteNonQuery();
    }

    /// <summary>The member with that number, or null.</summary>
    public static MemberRow? FindMember(SqliteConnection connection, string number)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT member_number, member_id, salt, iterations, password_hash FROM members WHERE member_number = $n;";
        command.Parameters.AddWithValue("$n", number);
        using SqliteDataReader r = command.ExecuteReader();
        return r.Read() ? new MemberRow(r.GetString(0), r.GetInt64(1), (byte[])r[2], r.GetInt32(3), (byte[])r[4]) : null;
    }

    /// <summary>Records that the member logged in from the client.</summary>
    public static void RecordMemberLogin(SqliteConnection connection, long memberId, string client, long now, long keepAfter)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "DELETE FROM member_logins WHERE logged_in_at < $keep; " +
            "INSERT INTO member_logins (member_hash, client, logged_in_at) VALUES ($m, $c, $now) " +
            "ON CONFLICT (member_hash, client) DO UPDATE SET logged_in_at = excluded.logged_in_at;";
        command.Parameters.AddWithValue("$keep", keepAfter);
        command.Parameters.AddWithValue("$m", MemberHash(memberId));
        command.Parameters.AddWithValue("$c", client);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>Whether the member logged in from the client at or after <paramref name="since"/>.</summary>
    public static bool HasRecentMemberLogin(SqliteConnection connection, long memberId, string client, long since)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT 1 FROM member_logins WHERE member_hash = $m AND client = $c AND logged_in_at >= $since;";
        command.Parameters.AddWithValue("$m", MemberHash(memberId));
        command.Parameters.AddWithValue("$c", client);
        command.Parameters.AddWithValue("$since", since);
        return command.ExecuteScalar() is not null;
    }

    /// <summary>The stored form of a member id.</summary>
    public static string MemberHash(long memberId) => Secrets.Hash(memberId.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

using GameServer.Auth;
using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>
/// Sign-in links, spent ID tokens, member accounts and member logins' one-time grants. Outside ids are stored
/// keyed-hashed, random ones hashed.
/// </summary>
public static class SignInStore
{
    /// <summary>The account that has the provider's subject linked, or null.</summary>
    public static long? FindLinkedUser(SqliteConnection connection, IdHasher ids, string provider, string subject)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT user_id FROM user_links WHERE provider = $p AND subject_hash = $s;";
        command.Parameters.AddWithValue("$p", provider);
        command.Parameters.AddWithValue("$s", ids.Of(subject));
        return command.ExecuteScalar() is long id ? id : null;
    }

    /// <summary>Links the subject to the account, replacing an earlier link of that provider.</summary>
    public static void Link(SqliteConnection connection, IdHasher ids, long userId, string provider, string subject)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO user_links (user_id, provider, subject_hash) VALUES ($u, $p, $s) " +
            "ON CONFLICT (user_id, provider) DO UPDATE SET subject_hash = excluded.subject_hash;";
        command.Parameters.AddWithValue("$u", userId);
        command.Parameters.AddWithValue("$p", provider);
        command.Parameters.AddWithValue("$s", ids.Of(subject));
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

    /// <summary>Gives an unclaimed stand-in identity to the install; true when the identity is (now) that install's.</summary>
    public static bool ClaimSubject(SqliteConnection connection, string provider, string subjectHash, string installHash)
    {
        SqliteCommand claim = Database.Prepared(connection,
            "INSERT INTO signin_subject_claims (provider, subject_hash, install_hash) VALUES ($provider, $subject, $install) " +
            "ON CONFLICT (provider, subject_hash) DO NOTHING;");
        claim.Parameters.AddWithValue("$provider", provider);
        claim.Parameters.AddWithValue("$subject", subjectHash);
        claim.Parameters.AddWithValue("$install", installHash);
        claim.ExecuteNonQuery();
        SqliteCommand owner = Database.Prepared(connection, "SELECT install_hash FROM signin_subject_claims WHERE provider = $provider AND subject_hash = $subject;");
        owner.Parameters.AddWithValue("$provider", provider);
        owner.Parameters.AddWithValue("$subject", subjectHash);
        return owner.ExecuteScalar() is string held && held == installHash;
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

    /// <summary>
    /// A one-time grant of the member to the client that logged in: a random id, answered in place of the member id,
    /// that the link or takeover spends. Expired grants are dropped on the way.
    /// </summary>
    public static long GrantMember(SqliteConnection connection, long memberId, string client, long now, long expiresAt)
    {
        long grant = NewGrantId();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "DELETE FROM member_grants WHERE expires_at <= $now; " +
            "INSERT INTO member_grants (grant_hash, member_id, client, expires_at) VALUES ($g, $m, $c, $e);";
        command.Parameters.AddWithValue("$now", now);
        command.Parameters.AddWithValue("$g", GrantHash(grant));
        command.Parameters.AddWithValue("$m", memberId);
        command.Parameters.AddWithValue("$c", client);
        command.Parameters.AddWithValue("$e", expiresAt);
        command.ExecuteNonQuery();
        return grant;
    }

    /// <summary>The member of a live grant given to the client, or null.</summary>
    public static long? GrantedMember(SqliteConnection connection, long grant, string client, long now)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT member_id FROM member_grants WHERE grant_hash = $g AND client = $c AND expires_at > $now;";
        command.Parameters.AddWithValue("$g", GrantHash(grant));
        command.Parameters.AddWithValue("$c", client);
        command.Parameters.AddWithValue("$now", now);
        return command.ExecuteScalar() is long member ? member : null;
    }

    /// <summary>Spends a grant; false when it was not there.</summary>
    public static bool SpendGrant(SqliteConnection connection, long grant)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "DELETE FROM member_grants WHERE grant_hash = $g;";
        command.Parameters.AddWithValue("$g", GrantHash(grant));
        return command.ExecuteNonQuery() > 0;
    }

    /// <summary>The stored form of a member id.</summary>
    public static string MemberHash(IdHasher ids, long memberId) => ids.Of(memberId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static string GrantHash(long grant) => Secrets.Hash("grant:" + grant.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // 62 random bits, positive, so the id travels as the wire's signed 64-bit number and cannot be guessed.
    private static long NewGrantId()
    {
        Span<byte> bytes = stackalloc byte[8];
        System.Security.Cryptography.RandomNumberGenerator.Fill(bytes);
        long value = (long)(BitConverter.ToUInt64(bytes) >> 2);
        return value == 0 ? 1 : value;
    }
}

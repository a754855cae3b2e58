using System.Text;
using GameServer.Api;
using GameServer.Auth;
using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>Remembers the data of keyed writes, sealed, so a repeated write is answered from its first result.</summary>
public static class IdempotencyStore
{
    /// <summary>Most answers remembered for one account (and for all calls without a token together).</summary>
    public const int MaxPerScope = 256;

    /// <summary>A remembered answer: what a replay needs to rebuild it with a current common block.</summary>
    /// <param name="Status">HTTP status of the first answer.</param>
    /// <param name="AccountSuspended">The suspension flag the call itself reported, or null to use the caller's session.</param>
    /// <param name="Data">The data block as JSON text.</param>
    public sealed record Entry(int Status, bool? AccountSuspended, byte[] Data);

    /// <summary>Where one remembered answer is filed.</summary>
    /// <param name="Scope">The caller: its account, or "open" for calls without a token.</param>
    /// <param name="Path">The route path.</param>
    /// <param name="Key">The client's idempotency key.</param>
    /// <param name="RequestHash">Hash of the request body.</param>
    public readonly record struct Slot(string Scope, string Path, string Key, string RequestHash)
    {
        internal byte[] Context => Encoding.UTF8.GetBytes($"{Scope}\n{Path}\n{Key}\n{RequestHash}");
    }

    /// <summary>
    /// The first answer to this key created at or after <paramref name="notBefore"/>, or null; a key reused for a
    /// different request is refused. An answer that can no longer be opened counts as absent.
    /// </summary>
    public static Entry? Find(SqliteConnection connection, ReplayCipher cipher, Slot slot, long notBefore)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "SELECT request_hash, status, suspended, sealed FROM idempotent_writes " +
            "WHERE scope = $scope AND path = $path AND idem_key = $key AND created_at >= $since;";
        command.Parameters.AddWithValue("$scope", slot.Scope);
        command.Parameters.AddWithValue("$path", slot.Path);
        command.Parameters.AddWithValue("$key", slot.Key);
        command.Parameters.AddWithValue("$since", notBefore);
        using SqliteDataReader reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        if (reader.GetString(0) != slot.RequestHash)
        {
            throw new ApiException(StatusCodes.Status422UnprocessableEntity, ErrorCodes.IdempotencyConflict,
                "the idempotency key was already used for a different request");
        }

        byte[]? data = cipher.Open((byte[])reader.GetValue(3), slot.Context);
        bool? suspended = reader.IsDBNull(2) ? null : reader.GetInt64(2) != 0;
        return data is null ? null : new Entry(reader.GetInt32(1), suspended, data);
    }

    /// <summary>Stores the first answer to a key, sealed.</summary>
    public static void Save(SqliteConnection connection, ReplayCipher cipher, Slot slot, Entry entry, long now)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "INSERT OR REPLACE INTO idempotent_writes (scope, path, idem_key, request_hash, status, suspended, sealed, created_at) " +
            "VALUES ($scope, $path, $key, $hash, $status, $suspended, $sealed, $now);";
        command.Parameters.AddWithValue("$scope", slot.Scope);
        command.Parameters.AddWithValue("$path", slot.Path);
        command.Parameters.AddWithValue("$key", slot.Key);
        command.Parameters.AddWithValue("$hash", slot.RequestHash);
        command.Parameters.AddWithValue("$status", entry.Status);
        command.Parameters.AddWithValue("$suspended", entry.AccountSuspended is { } s ? (s ? 1 : 0) : DBNull.Value);
        command.Parameters.AddWithValue("$sealed", cipher.Seal(entry.Data, slot.Context));
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();

        // One caller keeps its newest answers only, so a flood of keys cannot grow the file without bound.
        using SqliteCommand trim = connection.CreateCommand();
        trim.CommandText =
            "DELETE FROM idempotent_writes WHERE scope = $scope AND rowid NOT IN " +
            "(SELECT rowid FROM idempotent_writes WHERE scope = $scope ORDER BY created_at DESC, rowid DESC LIMIT $cap);";
        trim.Parameters.AddWithValue("$scope", slot.Scope);
        trim.Parameters.AddWithValue("$cap", MaxPerScope);
        trim.ExecuteNonQuery();
    }

    /// <summary>Forgets every remembered answer (after the sealing key was replaced).</summary>
    public static void Clear(SqliteConnection connection) => Database.Exec(connection, "DELETE FROM idempotent_writes;");
}

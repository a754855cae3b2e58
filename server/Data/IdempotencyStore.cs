using GameServer.Api;
using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>Remembers the answers of keyed writes so a repeated write is answered from its first result.</summary>
public static class IdempotencyStore
{
    /// <summary>A remembered answer.</summary>
    /// <param name="Status">HTTP status of the first answer.</param>
    /// <param name="Body">Its body.</param>
    public sealed record Entry(int Status, byte[] Body);

    /// <summary>The first answer to this key, or null; a key reused for a different request is refused.</summary>
    public static Entry? Find(SqliteConnection connection, string scope, string path, string key, string requestHash, long notBefore)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "SELECT request_hash, status, body FROM idempotent_writes " +
            "WHERE scope = $scope AND path = $path AND idem_key = $key AND created_at >= $since;";
        command.Parameters.AddWithValue("$scope", scope);
        command.Parameters.AddWithValue("$path", path);
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$since", notBefore);
        using SqliteDataReader reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        if (reader.GetString(0) != requestHash)
        {
            throw new ApiException(StatusCodes.Status422UnprocessableEntity, ErrorCodes.IdempotencyConflict,
                "the idempotency key was already used for a different request");
        }

        return new Entry(reader.GetInt32(1), (byte[])reader.GetValue(2));
    }

    /// <summary>Stores the first answer to a key and drops entries older than the lifetime.</summary>
    public static void Save(SqliteConnection connection, string scope, string path, string key, string requestHash, Entry entry, long now, long notBefore)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "DELETE FROM idempotent_writes WHERE created_at < $since; " +
            "INSERT OR REPLACE INTO idempotent_writes (scope, path, idem_key, request_hash, status, body, created_at) " +
            "VALUES ($scope, $path, $key, $hash, $status, $body, $now);";
        command.Parameters.AddWithValue("$since", notBefore);
        command.Parameters.AddWithValue("$scope", scope);
        command.Parameters.AddWithValue("$path", path);
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$hash", requestHash);
        command.Parameters.AddWithValue("$status", entry.Status);
        command.Parameters.AddWithValue("$body", entry.Body);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }
}

using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>Writes the profile of an account: nickname, birthday and push token.</summary>
public static class ProfileStore
{
    /// <summary>Sets the nickname; false when the account does not exist.</summary>
    public static bool SetNickname(SqliteConnection connection, long userId, string nickname) =>
        Update(connection, "UPDATE users SET nickname = $value WHERE id = $id;", userId, nickname);

    /// <summary>Sets the birthday ("yyyy-MM-dd"); false when the account does not exist.</summary>
    public static bool SetBirthday(SqliteConnection connection, long userId, string birthday) =>
        Update(connection, "UPDATE users SET birthday = $value WHERE id = $id;", userId, birthday);

    /// <summary>Stores the device-token text, replacing the previous one; false when the account does not exist.</summary>
    public static bool SetDeviceToken(SqliteConnection connection, long userId, string tokenText, long now)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO device_tokens (user_id, token_text, updated_at) SELECT id, $text, $now FROM users WHERE id = $id " +
            "ON CONFLICT (user_id) DO UPDATE SET token_text = excluded.token_text, updated_at = excluded.updated_at;";
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$text", tokenText);
        command.Parameters.AddWithValue("$now", now);
        return command.ExecuteNonQuery() > 0;
    }

    /// <summary>The stored device-token text of the account with this public user id, or null.</summary>
    public static string? DeviceToken(SqliteConnection connection, string publicId)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT t.token_text FROM device_tokens t JOIN users u ON u.id = t.user_id WHERE u.public_id = $id;";
        command.Parameters.AddWithValue("$id", publicId);
        return command.ExecuteScalar() as string;
    }

    private static bool Update(SqliteConnection connection, string sql, long userId, string value)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$value", value);
        return command.ExecuteNonQuery() > 0;
    }
}

using GameServer.Auth;
using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>Reads and writes accounts.</summary>
public static class UserStore
{
    /// <summary>Starting quest stamina of a new account.</summary>
    public const int StartingStamina = 100;

    private const string Columns =
        "id, public_id, nickname, rank, last_login_time, is_maintenance_through, takeover_id, coin, currency, " +
        "free_currency, quest_stamina, quest_stamina_max, birthday, vq_member_id_hash, is_suspended, lucky_number";

    /// <summary>
    /// Creates a guest account with its starting state; returns its row and its user code (shown once, stored hashed).
    /// <paramref name="fixtureScores"/>: the players there from the start get their scores when they are made.
    /// </summary>
    public static (UserRow User, string UserCode) Create(SqliteConnection connection, string device, long now, bool fixtureScores = false)
    {
        (UserRow user, string code) = CreateRow(connection, device, now);
        OutGame.StartingState.Seed(connection, user.Id, now, fixtureScores: fixtureScores);
        return (UserStore.Get(connection, user.Id)!, code);
    }

    /// <summary>Creates the account row alone.</summary>
    public static (UserRow User, string UserCode) CreateRow(SqliteConnection connection, string device, long now)
    {
        for (int attempt = 0; ; attempt++)
        {
            string code = Secrets.NewCode(16);
            string publicId = Secrets.NewDigits(10);
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText =
                "INSERT INTO users (public_id, user_code_hash, device, takeover_id, quest_stamina, quest_stamina_max, created_at) " +
                "VALUES ($public, $code, $device, $takeover, $stamina, $stamina, $now) RETURNING id;";
            command.Parameters.AddWithValue("$public", publicId);
            command.Parameters.AddWithValue("$code", Secrets.Hash(code));
            command.Parameters.AddWithValue("$device", device);
            command.Parameters.AddWithValue("$takeover", Secrets.NewCode(10));
            command.Parameters.AddWithValue("$stamina", StartingStamina);
            command.Parameters.AddWithValue("$now", now);
            try
            {
                long id = Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
                return (Get(connection, id)!, code);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == 19 && attempt < 5)
            {
                // A random id collided with an existing one: draw again.
            }
        }
    }

    /// <summary>The account with the row id, or null.</summary>
    public static UserRow? Get(SqliteConnection connection, long id)
    {
        SqliteCommand command = Database.Prepared(connection, $"SELECT {Columns} FROM users WHERE id = $id;");
        command.Parameters.AddWithValue("$id", id);
        return ReadOne(command);
    }

    /// <summary>The account of a user code, or null.</summary>
    public static UserRow? FindByUserCode(SqliteConnection connection, string userCode)
    {
        SqliteCommand command = Database.Prepared(connection, $"SELECT {Columns} FROM users WHERE user_code_hash = $code;");
        command.Parameters.AddWithValue("$code", Secrets.Hash(userCode));
        return ReadOne(command);
    }

    /// <summary>Records a login time.</summary>
    public static void SetLastLogin(SqliteConnection connection, long id, long now)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "UPDATE users SET last_login_time = $now WHERE id = $id;";
        command.Parameters.AddWithValue("$now", now);
        command.Parameters.AddWithValue("$id", id);
        command.ExecuteNonQuery();
    }

    /// <summary>Deletes an account with its sessions and links; false when it did not exist.</summary>
    public static bool Delete(SqliteConnection connection, long id)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "DELETE FROM users WHERE id = $id;";
        command.Parameters.AddWithValue("$id", id);
        return command.ExecuteNonQuery() > 0;
    }

    /// <summary>The linked sign-in providers of an account.</summary>
    public static HashSet<string> LinkedProviders(SqliteConnection connection, long id)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT provider FROM user_links WHERE user_id = $id;");
        command.Parameters.AddWithValue("$id", id);
        using SqliteDataReader reader = command.ExecuteReader();
        var providers = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            providers.Add(reader.GetString(0));
        }

        return providers;
    }

    private static UserRow? ReadOne(SqliteCommand command)
    {
        using SqliteDataReader r = command.ExecuteReader();
        if (!r.Read())
        {
            return null;
        }

        return new UserRow(
            r.GetInt64(0),
            r.GetString(1),
            r.IsDBNull(2) ? null : r.GetString(2),
            r.GetInt32(3),
            r.GetInt32(4),
            r.GetInt64(5) != 0,
            r.GetString(6),
            r.GetInt32(7),
            r.GetInt32(8),
            r.GetInt32(9),
            r.GetInt32(10),
            r.GetInt32(11),
            r.IsDBNull(12) ? null : r.GetString(12),
            r.IsDBNull(13) ? null : r.GetString(13),
            r.GetInt64(14) != 0,
            r.GetInt64(15) != 0);
    }
}

using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>Schema steps; the schema version is SQLite's user_version, one step per version.</summary>
public static class Migrations
{
    /// <summary>The steps in order; step i brings the schema from version i to i + 1. Append only.</summary>
    public static readonly IReadOnlyList<string> Steps =
    [
        """
        CREATE TABLE users (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            public_id TEXT NOT NULL UNIQUE,
            user_code_hash TEXT NOT NULL UNIQUE,
            device TEXT NOT NULL,
            nickname TEXT NULL,
            rank INTEGER NOT NULL DEFAULT 1,
            last_login_time INTEGER NOT NULL DEFAULT 0,
            is_maintenance_through INTEGER NOT NULL DEFAULT 0,
            takeover_id TEXT NOT NULL,
            coin INTEGER NOT NULL DEFAULT 0,
            currency INTEGER NOT NULL DEFAULT 0,
            free_currency INTEGER NOT NULL DEFAULT 0,
            quest_stamina INTEGER NOT NULL DEFAULT 0,
            quest_stamina_max INTEGER NOT NULL DEFAULT 0,
            birthday TEXT NULL,
            vq_member_id_hash TEXT NULL,
            is_suspended INTEGER NOT NULL DEFAULT 0,
            lucky_number INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL
        );
        CREATE TABLE user_links (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            provider TEXT NOT NULL,
            subject_hash TEXT NOT NULL,
            PRIMARY KEY (user_id, provider),
            UNIQUE (provider, subject_hash)
        );
        CREATE TABLE sessions (
            token_hash TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            login_day TEXT NOT NULL,
            expires_at INTEGER NOT NULL
        );
        CREATE INDEX sessions_user ON sessions(user_id);
        CREATE TABLE idempotent_writes (
            scope TEXT NOT NULL,
            path TEXT NOT NULL,
            idem_key TEXT NOT NULL,
            request_hash TEXT NOT NULL,
            status INTEGER NOT NULL,
            body BLOB NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (scope, path, idem_key)
        );
        """,
        """
        CREATE TABLE device_tokens (
            user_id INTEGER PRIMARY KEY REFERENCES users(id) ON DELETE CASCADE,
            token_text TEXT NOT NULL,
            updated_at INTEGER NOT NULL
        );
        """,
        """
        CREATE INDEX sessions_expires ON sessions(expires_at);
        DROP TABLE idempotent_writes;
        CREATE TABLE idempotent_writes (
            scope TEXT NOT NULL,
            path TEXT NOT NULL,
            idem_key TEXT NOT NULL,
            request_hash TEXT NOT NULL,
            status INTEGER NOT NULL,
            suspended INTEGER NULL,
            sealed BLOB NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (scope, path, idem_key)
        );
        CREATE INDEX idempotent_writes_created ON idempotent_writes(created_at);
        """,
    ];

    /// <summary>The schema version this build writes.</summary>
    public static int CurrentVersion => Steps.Count;

    /// <summary>Reads the database's version and runs the missing steps, each in its own transaction.</summary>
    public static void Apply(SqliteConnection connection)
    {
        int version = ReadVersion(connection);
        if (version > CurrentVersion)
        {
            throw new InvalidOperationException(
                $"database schema version {version} is newer than this server ({CurrentVersion})");
        }

        for (int step = version; step < CurrentVersion; step++)
        {
            using SqliteTransaction transaction = connection.BeginTransaction();
            Database.Exec(connection, Steps[step], transaction);
            Database.Exec(connection, $"PRAGMA user_version = {step + 1};", transaction);
            transaction.Commit();
        }
    }

    /// <summary>The database's schema version.</summary>
    public static int ReadVersion(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}

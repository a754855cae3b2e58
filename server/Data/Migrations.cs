/*
 * Brings a SQLite database from whatever schema version it holds to the newest one, by running SQL
 * scripts in list order and recording progress in the file itself. Apply reads the stored version
 * through ReadVersion, refuses a newer one, then runs the scripts that are still due. The Database
 * constructor calls it once its connection is open. One script calls keyed_id_hash, which SQLite
 * does not have built in, so the hashing function must be registered on that connection first.
 * Scripts also convert stored rows and install triggers that keep rhythm_score_buckets and
 * rhythm_score_counts in step with rhythm_records.
 */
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
        """
        CREATE TABLE members (
            member_number TEXT PRIMARY KEY,
            member_id INTEGER NOT NULL UNIQUE,
            salt BLOB NOT NULL,
            iterations INTEGER NOT NULL,
            password_hash BLOB NOT NULL
        );
        CREATE TABLE member_logins (
            member_hash TEXT NOT NULL,
            client TEXT NOT NULL,
            logged_in_at INTEGER NOT NULL,
            PRIMARY KEY (member_hash, client)
        );
        CREATE TABLE spent_id_tokens (
            token_id_hash TEXT PRIMARY KEY,
            expires_at INTEGER NOT NULL
        );
        """,
        """
        CREATE TABLE user_characters (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            mst_id TEXT NOT NULL,
            total_exp INTEGER NOT NULL DEFAULT 0,
            level INTEGER NOT NULL DEFAULT 1,
            organize_frame INTEGER NOT NULL DEFAULT 0,
            grade INTEGER NOT NULL DEFAULT 1,
            UNIQUE (user_id, mst_id)
        );
        CREATE TABLE user_pets (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            mst_id TEXT NOT NULL,
            total_exp INTEGER NOT NULL DEFAULT 0,
            level INTEGER NOT NULL DEFAULT 1,
            organize_frame INTEGER NOT NULL DEFAULT 0,
            grade INTEGER NOT NULL DEFAULT 1,
            UNIQUE (user_id, mst_id)
        );
        CREATE TABLE user_items (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            mst_item_id TEXT NOT NULL,
            number INTEGER NOT NULL CHECK (number >= 0),
            PRIMARY KEY (user_id, mst_item_id)
        );
        CREATE TABLE user_profiles (
            user_id INTEGER PRIMARY KEY REFERENCES users(id) ON DELETE CASCADE,
            mst_honorary_title_id TEXT NOT NULL DEFAULT '',
            eiken INTEGER NOT NULL DEFAULT 0,
            mst_one_word_comment_id TEXT NOT NULL DEFAULT '',
            icon_character TEXT NOT NULL DEFAULT '',
            icon_pets TEXT NOT NULL DEFAULT ''
        );
        CREATE TABLE user_titles (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            mst_honorary_title_id TEXT NOT NULL,
            PRIMARY KEY (user_id, mst_honorary_title_id)
        );
        CREATE TABLE friends (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            friend_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, friend_id)
        );
        CREATE TABLE friend_requests (
            from_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            to_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (from_id, to_id)
        );
        CREATE INDEX friend_requests_to ON friend_requests(to_id);
        CREATE TABLE presents (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            mst_item_id TEXT NOT NULL,
            number INTEGER NOT NULL CHECK (number > 0),
            message TEXT NOT NULL,
            period_on INTEGER NULL,
            created_at INTEGER NOT NULL,
            received_at INTEGER NULL
        );
        CREATE INDEX presents_user ON presents(user_id, received_at);
        CREATE TABLE login_days (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            day TEXT NOT NULL,
            week TEXT NOT NULL,
            at INTEGER NOT NULL,
            PRIMARY KEY (user_id, day)
        );
        CREATE TABLE login_bonus_states (
            user_id INTEGER PRIMARY KEY REFERENCES users(id) ON DELETE CASCADE,
            last_day TEXT NOT NULL,
            count INTEGER NOT NULL
        );
        CREATE TABLE mission_receipts (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            mst_mission_id INTEGER NOT NULL,
            period TEXT NOT NULL,
            received_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, mst_mission_id, period)
        );
        """,
        """
        CREATE TABLE user_experience (
            user_id INTEGER PRIMARY KEY REFERENCES users(id) ON DELETE CASCADE,
            exp INTEGER NOT NULL DEFAULT 0
        );
        CREATE TABLE rhythm_records (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            mst_rhythm_id TEXT NOT NULL,
            difficulty TEXT NOT NULL,
            high_score INTEGER NOT NULL DEFAULT 0,
            max_combo INTEGER NOT NULL DEFAULT 0,
            clear_number INTEGER NOT NULL DEFAULT 0,
            clear_status INTEGER NOT NULL DEFAULT 0,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, mst_rhythm_id, difficulty)
        );
        CREATE INDEX rhythm_records_rank ON rhythm_records(mst_rhythm_id, difficulty, high_score DESC, updated_at);
        """,
        """
        CREATE TABLE quest_proficiency (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            mst_quest_question_id TEXT NOT NULL,
            status INTEGER NOT NULL,
            PRIMARY KEY (user_id, mst_quest_question_id)
        );
        CREATE TABLE quest_ranks (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            mst_quest_category_id TEXT NOT NULL,
            retention_point INTEGER NOT NULL,
            PRIMARY KEY (user_id, mst_quest_category_id)
        );
        CREATE TABLE quest_placements (
            user_id INTEGER PRIMARY KEY REFERENCES users(id) ON DELETE CASCADE,
            eiken_rank INTEGER NOT NULL,
            proficiency_rank INTEGER NOT NULL
        );
        CREATE TABLE quest_records (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            mst_quest_curriculum_id TEXT NOT NULL,
            mst_quest_category_id TEXT NOT NULL,
            high_score INTEGER NOT NULL DEFAULT 0,
            fastest_clear_time INTEGER NOT NULL DEFAULT 0,
            played_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, mst_quest_curriculum_id)
        );
        """,
        """
        UPDATE user_links SET subject_hash = keyed_id_hash(subject_hash);
        UPDATE users SET vq_member_id_hash = keyed_id_hash(vq_member_id_hash) WHERE vq_member_id_hash IS NOT NULL;
        DROP TABLE member_logins;
        CREATE TABLE member_grants (
            grant_hash TEXT PRIMARY KEY,
            member_id INTEGER NOT NULL,
            client TEXT NOT NULL,
            expires_at INTEGER NOT NULL
        );
        CREATE INDEX member_grants_expires ON member_grants(expires_at);
        CREATE TABLE rhythm_open_plays (
            user_id INTEGER PRIMARY KEY REFERENCES users(id) ON DELETE CASCADE,
            opened_at INTEGER NOT NULL
        );
        CREATE INDEX users_last_login ON users(last_login_time DESC, id) WHERE nickname IS NOT NULL;
        CREATE INDEX users_suspended ON users(id) WHERE is_suspended = 1;
        DROP INDEX rhythm_records_rank;
        CREATE INDEX rhythm_records_order ON rhythm_records(mst_rhythm_id, difficulty, high_score DESC, updated_at, user_id);
        CREATE TABLE rhythm_score_buckets (
            mst_rhythm_id TEXT NOT NULL,
            difficulty TEXT NOT NULL,
            bucket INTEGER NOT NULL,
            n INTEGER NOT NULL,
            PRIMARY KEY (mst_rhythm_id, difficulty, bucket)
        ) WITHOUT ROWID;
        INSERT INTO rhythm_score_buckets
            SELECT mst_rhythm_id, difficulty, high_score / 1024, COUNT(*) FROM rhythm_records WHERE high_score > 0 GROUP BY 1, 2, 3;
        CREATE TRIGGER rhythm_records_bucket_insert AFTER INSERT ON rhythm_records BEGIN
            INSERT INTO rhythm_score_buckets SELECT new.mst_rhythm_id, new.difficulty, new.high_score / 1024, 1 WHERE new.high_score > 0
                ON CONFLICT (mst_rhythm_id, difficulty, bucket) DO UPDATE SET n = n + 1;
        END;
        CREATE TRIGGER rhythm_records_bucket_delete AFTER DELETE ON rhythm_records WHEN old.high_score > 0 BEGIN
            UPDATE rhythm_score_buckets SET n = n - 1
                WHERE mst_rhythm_id = old.mst_rhythm_id AND difficulty = old.difficulty AND bucket = old.high_score / 1024;
        END;
        CREATE TRIGGER rhythm_records_bucket_update AFTER UPDATE OF high_score, mst_rhythm_id, difficulty ON rhythm_records BEGIN
            UPDATE rhythm_score_buckets SET n = n - 1
                WHERE old.high_score > 0 AND mst_rhythm_id = old.mst_rhythm_id AND difficulty = old.difficulty AND bucket = old.high_score / 1024;
            INSERT INTO rhythm_score_buckets SELECT new.mst_rhythm_id, new.difficulty, new.high_score / 1024, 1 WHERE new.high_score > 0
                ON CONFLICT (mst_rhythm_id, difficulty, bucket) DO UPDATE SET n = n + 1;
        END;
        """,
        """
        CREATE TABLE mission_plays (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            kind INTEGER NOT NULL,
            day TEXT NOT NULL,
            week TEXT NOT NULL,
            at INTEGER NOT NULL
        );
        CREATE INDEX mission_plays_user ON mission_plays(user_id, kind, at);
        """,
        """
        CREATE TABLE signin_subject_claims (
            provider TEXT NOT NULL,
            subject_hash TEXT NOT NULL,
            install_hash TEXT NOT NULL,
            PRIMARY KEY (provider, subject_hash)
        ) WITHOUT ROWID;
        CREATE TABLE quest_open_plays (
            user_id INTEGER PRIMARY KEY REFERENCES users(id) ON DELETE CASCADE,
            opened_at INTEGER NOT NULL
        );
        CREATE TABLE rhythm_score_counts (
            mst_rhythm_id TEXT NOT NULL,
            difficulty TEXT NOT NULL,
            score INTEGER NOT NULL,
            n INTEGER NOT NULL,
            PRIMARY KEY (mst_rhythm_id, difficulty, score)
        ) WITHOUT ROWID;
        INSERT INTO rhythm_score_counts
            SELECT mst_rhythm_id, difficulty, high_score, COUNT(*) FROM rhythm_records WHERE high_score > 0 GROUP BY 1, 2, 3;
        CREATE TRIGGER rhythm_records_count_insert AFTER INSERT ON rhythm_records BEGIN
            INSERT INTO rhythm_score_counts SELECT new.mst_rhythm_id, new.difficulty, new.high_score, 1 WHERE new.high_score > 0
                ON CONFLICT (mst_rhythm_id, difficulty, score) DO UPDATE SET n = n + 1;
        END;
        CREATE TRIGGER rhythm_records_count_delete AFTER DELETE ON rhythm_records WHEN old.high_score > 0 BEGIN
            UPDATE rhythm_score_counts SET n = n - 1
                WHERE mst_rhythm_id = old.mst_rhythm_id AND difficulty = old.difficulty AND score = old.high_score;
        END;
        CREATE TRIGGER rhythm_records_count_update AFTER UPDATE OF high_score, mst_rhythm_id, difficulty ON rhythm_records BEGIN
            UPDATE rhythm_score_counts SET n = n - 1
                WHERE old.high_score > 0 AND mst_rhythm_id = old.mst_rhythm_id AND difficulty = old.difficulty AND score = old.high_score;
            INSERT INTO rhythm_score_counts SELECT new.mst_rhythm_id, new.difficulty, new.high_score, 1 WHERE new.high_score > 0
                ON CONFLICT (mst_rhythm_id, difficulty, score) DO UPDATE SET n = n + 1;
        END;
        """,
        """
        CREATE INDEX presents_expiry ON presents(period_on) WHERE received_at IS NULL AND period_on IS NOT NULL;
        """,
    ];

    /// <summary>The schema version this build writes.</summary>
    public static int CurrentVersion => Steps.Count;

    /// <summary>Reads the database's version and runs the missing steps, each in its own transaction.</summary>
    public static void Apply(SqliteConnection connection)
    {
        // The version doubles as the index of the next step to run: a database at version 7 has
        // had Steps[0] to Steps[6], so Steps[7] is due. A new, empty file reports 0 and therefore
        // gets the whole list. This is why a step may only be added at the end: inserting,
        // removing or reordering entries would shift the indexes, and existing databases would
        // skip a step or run one they already had. Editing an old step has no effect on databases
        // already past it.
        int version = ReadVersion(connection);
        // With the eleven steps listed here CurrentVersion is 11. A database at 11 passes this
        // check and then skips the loop, so an ordinary restart changes nothing in the schema. A
        // database at 12 is stopped here. Without the check the loop would also do nothing for it,
        // and the server would go on to read and write tables whose layout it does not know. There
        // is no path downwards: the steps only lead to higher versions.
        if (version > CurrentVersion)
        {
            // Thrown before any step has run, so the tables and the stored version stay as they
            // were found. It is not a SqliteException, so the catch clauses in the Database
            // constructor do not turn it into their damaged-file or full-disk errors, and the
            // caller sees this message with both version numbers.
            throw new InvalidOperationException(
                $"database schema version {version} is newer than this server ({CurrentVersion})");
        }

        // Each pass commits on its own, so progress is kept step by step. If the step at index 9
        // fails on a database that began at version 7, the steps at 7 and 8 stay committed, the
        // open transaction is rolled back when it is disposed, and the exception leaves Apply. The
        // file then reads version 9, and the next start resumes with exactly the step that failed.
        // A step can thus rely on the ones before it being complete, but not on later ones.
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
        // SQLite keeps this number for the application's use and does not interpret it, so it
        // means only what Apply has written to it. It is 0 in a database where it was never set,
        // which is how a new file is told apart without looking for any table. The query changes
        // nothing and needs no table to exist, so it works before the first step has run.
        command.CommandText = "PRAGMA user_version;";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}

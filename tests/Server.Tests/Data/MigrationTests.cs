/*
 * Checks how Database treats files in different states: new, written by an older server, or
 * written by a newer one, and how it treats a connection returned in the middle of a transaction.
 * Each test gets its own temp folder, and opening a Database on it is what creates or migrates the
 * file. The older and newer files are made by setting SQLite's user_version, the number that tells
 * which migration steps have run.
 */
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace Server.Tests.Data;

public sealed class MigrationTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovi-db-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        // Deleted without an existence check, because each test creates the folder; one that did
        // not would fail here.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void New_database_gets_the_current_schema_version_and_keeps_data_when_reopened()
    {
        using (var db = new Database(folder))
        using (SqliteConnection c = db.Open())
        {
            Assert.Equal(Migrations.CurrentVersion, Migrations.ReadVersion(c));
            UserStore.Create(c, "PC", 1);
        }

        using var again = new Database(folder);
        using SqliteConnection c2 = again.Open();
        using SqliteCommand count = c2.CreateCommand();
        // Rows whose device is 'fixture' are left out, so the count covers just the user created
        // above.
        count.CommandText = "SELECT COUNT(*) FROM users WHERE device <> 'fixture';";
        Assert.Equal(1L, count.ExecuteScalar());
    }

    [Fact]
    public void Answers_remembered_in_the_clear_by_an_older_server_are_dropped_from_the_file()
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, Database.FileName);
        using (var old = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            old.Open();
            // Running the first step and setting version 1 imitates a file that has seen nothing
            // later, so the opening below has to run the remaining steps.
            Database.Exec(old, Migrations.Steps[0] + "PRAGMA user_version = 1;");
            Database.Exec(old, "INSERT INTO idempotent_writes VALUES ('open', '/login', 'k', 'h', 200, X'" +
                Convert.ToHexString("{\"token\":\"PLAIN-TOKEN-IN-THE-CLEAR\"}"u8) + "', 1);");
        }

        using (var db = new Database(folder))
        using (SqliteConnection c = db.Open())
        using (SqliteCommand count = c.CreateCommand())
        {
            count.CommandText = "SELECT COUNT(*) FROM idempotent_writes;";
            Assert.Equal(0L, count.ExecuteScalar());
        }

        // SQLite can leave deleted content in free pages, so a row count of zero does not prove
        // the text is gone. Latin-1 maps each byte to one character, which makes the raw files
        // searchable for ASCII text.
        string bytes = string.Concat(Directory.GetFiles(folder).Select(f => System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(f))));
        Assert.DoesNotContain("PLAIN-TOKEN-IN-THE-CLEAR", bytes);
    }

    [Fact]
    public void Connection_handed_back_inside_a_transaction_is_closed_and_its_changes_rolled_back()
    {
        using var db = new Database(folder);
        SqliteConnection first = db.Open();
        // The transaction is neither committed nor rolled back before Dispose hands the connection
        // back.
        first.BeginTransaction();
        UserStore.Create(first, "PC", 1);
        first.Dispose();

        using SqliteConnection next = db.Open();
        using SqliteCommand count = next.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM users WHERE device <> 'fixture';";

        // A connection with an open transaction must not be handed out again, or the next user
        // would see and continue the unfinished work.
        Assert.NotSame(first, next);
        Assert.Equal(0L, count.ExecuteScalar());
    }

    [Fact]
    public void Database_from_a_newer_server_is_refused()
    {
        using (var db = new Database(folder))
        using (SqliteConnection c = db.Open())
        using (SqliteCommand cmd = c.CreateCommand())
        {
            // One above the highest version this code knows, the smallest step that counts as
            // newer.
            cmd.CommandText = $"PRAGMA user_version = {Migrations.CurrentVersion + 1};";
            cmd.ExecuteNonQuery();
        }

        var e = Assert.Throws<InvalidOperationException>(() => new Database(folder));
        Assert.Contains("newer", e.Message);
    }
}

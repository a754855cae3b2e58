using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace Server.Tests.Data;

public sealed class MigrationTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovi-db-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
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
        count.CommandText = "SELECT COUNT(*) FROM users;";
        Assert.Equal(1L, count.ExecuteScalar());
    }

    [Fact]
    public void Database_from_a_newer_server_is_refused()
    {
        using (var db = new Database(folder))
        using (SqliteConnection c = db.Open())
        using (SqliteCommand cmd = c.CreateCommand())
        {
            cmd.CommandText = $"PRAGMA user_version = {Migrations.CurrentVersion + 1};";
            cmd.ExecuteNonQuery();
        }

        var e = Assert.Throws<InvalidOperationException>(() => new Database(folder));
        Assert.Contains("newer", e.Message);
    }
}

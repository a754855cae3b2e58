/*
 * Runs the server with its database on a small disk, fills that disk, and checks that a write
 * fails cleanly and works again once space is free. A snapshot of row counts taken before the disk
 * is filled is compared with one taken after it is freed, which exposes rows left by a
 * half-finished call. A second test checks how StorageFull.Is tells a full disk from other
 * failures. The order matters: the server must start and log in a player while there is still
 * room.
 */
using System.Text.Json.Nodes;
using Engine.Tests.Storage;
using GameServer;
using GameServer.Data;
using Microsoft.Data.Sqlite;
using Server.Tests.Api;

namespace Server.Tests.Data;

/// <summary>The server on a small disk that fills under its database.</summary>
public sealed class FullDiskTests
{
    [SmallDiskFact]
    public async Task A_write_on_a_full_disk_answers_507_stores_nothing_and_the_next_write_after_freeing_space_succeeds()
    {
        using var disk = new SmallDisk(8);
        string folder = Path.Combine(disk.Path, "server");
        await using var server = new DiskServer(folder);
        // xUnit initialises fixtures itself, but this server is built inside the test, so the call
        // has to be made here.
        await server.InitializeAsync();
        string token = await server.LoginAsync();
        // Taken after the login, so that the rows the login writes belong to the baseline.
        string rows = Rows(folder);

        disk.Fill();
        (int status, string text) = await server.PostAsync("/user/create", TestServer.Body("\"device\":\"PC\""));
        Assert.True(status == 507, $"/user/create answered {status}: {text}");
        JsonNode error = JsonNode.Parse(text)!["error"]![0]!;
        Assert.Equal("10507", (string?)error["code"]);
        Assert.Contains("storage is full", (string?)error["error_message"], StringComparison.Ordinal);

        // A player's write is answered the same way; a read still works.
        (int named, string namedText) = await server.PostAsync("/user/nickname/create", TestServer.Body("\"nickname\":\"Aki\""), token);
        Assert.True(named == 507, $"/user/nickname/create answered {named}: {namedText}");
        await server.PostOkAsync("/user/info", TestServer.Body(), token);

        disk.Free();
        // Compared before the next write, since the user created below changes the counts.
        Assert.Equal(rows, Rows(folder));
        string code = await server.CreateUserAsync();
        await server.PostOkAsync("/login", TestServer.Body($"\"user_code\":\"{code}\""));
        await server.PostOkAsync("/user/nickname/create", TestServer.Body("\"nickname\":\"Aki\""), token);
    }

    [SmallDiskFact]
    public void A_file_write_that_finds_no_room_is_told_from_other_failures()
    {
        using var disk = new SmallDisk(1);
        disk.Fill();
        // The 64 KiB write meets a disk already filled, which yields a real out-of-space exception
        // for the checks below.
        var full = Assert.ThrowsAny<IOException>(() => File.WriteAllBytes(Path.Combine(disk.Path, "more"), new byte[64 << 10]));
        var missing = Assert.ThrowsAny<IOException>(() => File.ReadAllBytes(Path.Combine(disk.Path, "none")));

        // The disk error sits inside another exception, so the check has to look at inner
        // exceptions too. A missing file is also an IOException, so the type alone cannot decide.
        Assert.True(StorageFull.Is(new InvalidOperationException("wrapped", full), disk.Path));
        Assert.False(StorageFull.Is(missing, disk.Path));
        Assert.False(StorageFull.Is(new SqliteException("constraint", SQLitePCL.raw.SQLITE_CONSTRAINT), disk.Path));
    }

    // Every table with its number of rows, so a call that failed half-way shows as a difference.
    private static string Rows(string folder)
    {
        // Read-only and unpooled, so the snapshot cannot change the database and does not keep the
        // file open afterwards.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, GameServer.Data.Database.FileName),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        var tables = new List<string>();
        using (SqliteCommand list = connection.CreateCommand())
        {
            // Leaves out SQLite's internal tables and sorts by name, so two snapshots of the same
            // content give the same string.
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name";
            using SqliteDataReader reader = list.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        return string.Join(", ", tables.Select(t =>
        {
            using SqliteCommand count = connection.CreateCommand();
            // A table name cannot be bound as a parameter, so it is placed in the text as a quoted
            // identifier.
            count.CommandText = $"SELECT COUNT(*) FROM \"{t}\"";
            return t + "=" + Convert.ToString(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }));
    }

    private sealed class DiskServer(string folder) : TestServer
    {
        protected override void Configure(GameServerOptions options) => options.DataFolder = folder;
    }
}

/*
 * Checks what the server leaves on disk in its data folder: Unix permissions of the folder and its
 * files, and the form in which outside account ids are stored. Each test works in its own uniquely
 * named temp folder, which Dispose removes. Two tests first build the state an older server would
 * have left, with wider permissions or an older schema, and then let the current code open it. The
 * results are read back from the file system or by SQL, not through the server's answers.
 */
using GameServer;
using GameServer.Auth;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace Server.Tests.Data;

/// <summary>
/// File.SetUnixFileMode and File.GetUnixFileMode are not supported on Windows; the attribute
/// declares that for the platform analyzer.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;
    /// <summary>
    /// In octal, OwnerFile is 600, OwnerFolder 700 and Shared 644. The folder needs the execute bit
    /// because without it the owner could not reach the files inside.
    /// </summary>
    private const UnixFileMode Shared = OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovi-files-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, so the pools are
        // emptied before the folder is deleted.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_data_folder_and_its_files_are_the_owners_alone_also_when_an_older_server_left_them_open(bool existing)
    {
        if (existing)
        {
            Directory.CreateDirectory(folder);
            File.SetUnixFileMode(folder, OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            // Constructing and disposing a Database is enough to create its files. They are then
            // opened up to 644, so the start below meets existing files with wide permissions and
            // not just new ones.
            using (new Database(folder))
            {
            }

            SqliteConnection.ClearAllPools();
            foreach (string file in Directory.GetFiles(folder))
            {
                File.SetUnixFileMode(file, Shared);
            }
        }

        GameServerOptions options = GameServerOptions.ForTests();
        options.DataFolder = folder;
        // Leaves the folder in place when the host stops, so its removal falls to Dispose.
        options.DeleteDataFolderOnDispose = false;
        await using (GameServerHost host = await GameServerHost.StartAsync(options))
        {
            using var client = new HttpClient();
            using var body = new StringContent(Api.TestServer.Body("\"device\":\"PC\""), System.Text.Encoding.UTF8, "application/json");
            (await client.PostAsync(host.BaseUrl + "/user/create", body)).EnsureSuccessStatusCode();
            Assert.Equal(OwnerFolder, File.GetUnixFileMode(folder));
            Assert.All(Directory.GetFiles(folder), f => Assert.True(File.GetUnixFileMode(f) == OwnerFile, $"{Path.GetFileName(f)} is {File.GetUnixFileMode(f)}"));
            // Shows that the write-ahead log was among the files checked above. The check runs
            // while the host is up, because SQLite normally removes that file when the last
            // connection closes.
            Assert.Contains(Directory.GetFiles(folder), f => f.EndsWith("-wal", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_rewritten_debug_secret_is_narrowed_to_its_owner()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "debug-secret");
        // The old text is there to be replaced: the full comparison at the end would show a
        // leftover tail if the file were overwritten without being cut to length.
        File.WriteAllText(path, "an older, longer secret that was readable by everyone");
        File.SetUnixFileMode(path, Shared);
        var options = new GameServerOptions { DataFolder = folder };

        GameServer.Endpoints.Debug.DebugSecretFile.Write(folder, options.DebugSecret);

        Assert.Equal(OwnerFile, File.GetUnixFileMode(path));
        Assert.Equal(options.DebugSecret, File.ReadAllText(path));
    }

    [Fact]
    public void Outside_ids_are_stored_under_the_key_file_and_links_of_an_older_server_still_resolve()
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, Database.FileName);
        using (var old = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            old.Open();
            // The older server's schema: every step before the one that keys the outside ids.
            int keyed = Migrations.Steps.ToList().FindIndex(step => step.Contains("keyed_id_hash", StringComparison.Ordinal));
            // The zero-based index of the keying step equals the number of steps before it. If
            // that index were 5, steps 0 to 4 would run and user_version would be set to 5, so the
            // next opening continues with step 5.
            foreach (string step in Migrations.Steps.Take(keyed))
            {
                Database.Exec(old, step);
            }

            Database.Exec(old,
                $"PRAGMA user_version = {keyed};" +
                "INSERT INTO users (public_id, user_code_hash, device, takeover_id, created_at, vq_member_id_hash) VALUES ('p1', 'c1', 'PC', 't', 0, '" + Secrets.Hash("4200000001") + "');" +
                "INSERT INTO user_links (user_id, provider, subject_hash) VALUES (1, 'google', '" + Secrets.Hash("old-subject") + "');");
        }

        // Opening the folder through Database runs the remaining steps, which must convert the two
        // plain hashes inserted above.
        using var db = new Database(folder);
        using SqliteConnection c = db.Open();
        using SqliteCommand read = c.CreateCommand();
        read.CommandText = "SELECT subject_hash FROM user_links UNION ALL SELECT vq_member_id_hash FROM users;";
        using SqliteDataReader r = read.ExecuteReader();
        var stored = new List<string>();
        while (r.Read())
        {
            stored.Add(r.GetString(0));
        }

        // The lookup takes the plain subject, so a player linked under the old form is still found
        // after the conversion.
        Assert.Equal(1L, SignInStore.FindLinkedUser(c, db.Ids, "google", "old-subject"));
        // Comparing the whole list also requires that there is exactly one link and one user, both
        // in keyed form.
        Assert.Equal([db.Ids.Of("old-subject"), SignInStore.MemberHash(db.Ids, 4200000001)], stored);
        Assert.DoesNotContain(Secrets.Hash("old-subject"), stored);
        Assert.NotEqual(db.Ids.Of("old-subject"), new IdHasher(new byte[32]).Of("old-subject"));
    }
}

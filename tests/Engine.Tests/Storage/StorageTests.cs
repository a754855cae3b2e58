/*
 * Checks that preferences and save files persist, recover from damage and stay within their
 * folder. Each test gets its own folder, and Open starts a host on it; leaving the using block
 * stops the host, and opening again shows what really reached the disk. Log messages are gathered
 * in logged for the damage test. Dispose detaches the log handler and deletes the folder.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// Only a unique name; the folder is not created here, so a test that plants files must create
    /// it first.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovi-storage-" + Guid.NewGuid().ToString("N"));
    private readonly List<LogEntry> logged = [];

    public StorageTests()
    {
        Log.ConsoleEnabled = false;
        Log.MessageLogged += logged.Add;
    }

    /// <summary>
    /// Starts from a file with mode 0644 and expects 0600 after a save, so an old file's wider
    /// permissions are not carried over.
    /// </summary>
    [Fact]
    public void PrefsFileIsReadableByItsOwnerOnlyEvenWhenAnOlderFileWasNot()
    {
        if (OperatingSystem.IsWindows())
            return;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "prefs.json");
        File.WriteAllText(path, "{}");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using (Open())
        {
            Prefs.SetString("code", "secret");
            Prefs.Save();
        }
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        // A leftover temporary file would be a second copy of the secret.
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.tmp-*"));
    }

    [Fact]
    public void PrefsSurviveAReopen()
    {
        using (Open())
        {
            Prefs.SetInt("count", 42);
            Prefs.SetFloat("volume", 0.25f);
            Prefs.SetString("name", "ゆき");
            Prefs.SetString("gone", "x");
            Prefs.DeleteKey("gone");
            Prefs.Save();
        }
        using (Open())
        {
            Assert.Equal(42, Prefs.GetInt("count"));
            Assert.Equal(0.25f, Prefs.GetFloat("volume"));
            Assert.Equal("ゆき", Prefs.GetString("name"));
            Assert.False(Prefs.HasKey("gone"));
            // The key exists but holds a string, so reading it as an int gives the caller's
            // default.
            Assert.Equal(7, Prefs.GetInt("name", 7));
        }
    }

    [Fact]
    public void UnsavedPrefsAreWrittenWhenTheHostStops()
    {
        // No Save call: leaving the using block is what writes the value.
        using (Open())
            Prefs.SetInt("late", 1);
        using (Open())
            Assert.Equal(1, Prefs.GetInt("late"));
    }

    /// <summary>
    /// Runs the same steps with either store damaged. Both stores are read and written each time,
    /// so damage to one must not stop the other from working.
    /// </summary>
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("saves/values.json")]
    public void CorruptStoreIsLoggedAndReadAsEmpty(string file)
    {
        Directory.CreateDirectory(Path.Combine(folder, "saves"));
        File.WriteAllText(Path.Combine(folder, file), "{\"broken\": ");
        using (Open())
        {
            Assert.False(Prefs.HasKey("broken"));
            Assert.False(SaveFiles.KeyExists("broken"));
            Assert.Contains(logged, e => e.Level == LogLevel.Warning);
            Prefs.SetInt("fresh", 1);
            Prefs.Save();
            SaveFiles.Save("fresh", 2);
        }
        // The broken file was moved to a ".damaged-" name beside the store with its content
        // unchanged; Single also proves there is just one.
        Assert.Equal("{\"broken\": ", File.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Path.Combine(folder, file))!, Path.GetFileName(file) + ".damaged-*"))));
        using (Open())
        {
            Assert.Equal(1, Prefs.GetInt("fresh"));
            Assert.Equal(2, SaveFiles.Load("fresh", 0));
        }

        // A second damaged file is kept beside the first, never over it.
        File.WriteAllText(Path.Combine(folder, file), "[]");
        // The file now holds "[]", which is valid JSON but an array rather than an object, and it
        // must count as damaged as well.
        using (Open())
        {
            // Only the store that was overwritten has lost "fresh", so the check picks the store
            // by file name.
            Assert.False(file == "prefs.json" ? Prefs.HasKey("fresh") : SaveFiles.KeyExists("fresh"));
        }
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(Path.Combine(folder, file))!, Path.GetFileName(file) + ".damaged-*").Length);
    }

    [Fact]
    public void SaveFilesKeepBytesAndKeyedValuesAcrossAReopen()
    {
        using (Open())
        {
            SaveFiles.WriteBytes("Tovi.Master.mst", [1, 2, 3]);
            SaveFiles.Save("WBToggle", true);
            SaveFiles.Save("WBTime", 1_700_000_000L);
            SaveFiles.Save("ScreenBeforeConfig", "HomeScreen");
        }
        using (Open())
        {
            Assert.True(SaveFiles.Exists("Tovi.Master.mst"));
            Assert.Equal([1, 2, 3], SaveFiles.ReadBytes("Tovi.Master.mst"));
            Assert.True(SaveFiles.Load("WBToggle", false));
            Assert.Equal(1_700_000_000L, SaveFiles.Load("WBTime", 0L));
            Assert.Equal("HomeScreen", SaveFiles.Load("ScreenBeforeConfig", ""));
            // A stored string read as an int gives the default, 5, instead of throwing.
            Assert.Equal(5, SaveFiles.Load("ScreenBeforeConfig", 5));
            SaveFiles.Delete("Tovi.Master.mst");
            SaveFiles.DeleteKey("WBToggle");
            Assert.Null(SaveFiles.ReadBytes("Tovi.Master.mst"));
            Assert.False(SaveFiles.KeyExists("WBToggle"));
        }
        Assert.Empty(Directory.GetFiles(Path.Combine(folder, "saves"), "*.tmp-*"));
    }

    /// <summary>
    /// The names cover a parent path, an absolute path and a path that enters "a" but then climbs
    /// out by two levels. The last, "values.json", stays inside the folder but is the file that
    /// holds the keyed values, so writing bytes to it would overwrite them.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../escape")]
    [InlineData("values.json")]
    public void SaveFileNamesMustStayInTheSaveFolder(string name)
    {
        using (Open())
            Assert.Throws<ArgumentException>(() => SaveFiles.WriteBytes(name, [1]));
    }

    public void Dispose()
    {
        // Log's event is static, so the handler must be removed. This works with a newly made
        // delegate because delegates with the same target and method are equal.
        Log.MessageLogged -= logged.Add;
        // A test that returns early, as on Windows, may never have created the folder.
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    private HeadlessHost Open() => new(dataPath: folder);
}

/*
 * Checks that a database and its mirror file stay equal, and that either can be rebuilt from the
 * other. The pair is checked when MirroredDb.Instance is first read, so tests of damage call Seed
 * to write one row and drop the instance, spoil the files, and then read Instance again. Other
 * tests make the mirror fail during a begin, a write or a commit and check that no transaction
 * stays open. Rows reads each file through its own connection, so main and mirror are compared
 * independently of the instance under test.
 */
using Engine.Core;
using Framework.Tests.Foundation;
using KX.SQLite;
using SQLitePCL;

namespace Framework.Tests.SQLite;

public sealed class KX_SQLiteMirrorTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly string mainPath;
    private readonly string mirrorPath;

    public KX_SQLiteMirrorTests()
    {
        Log.ConsoleEnabled = false;
        MirroredDb.RemoveInstance();
        mainPath = temp.File("save.db");
        // The expected mirror path: the main file name with "_s" inserted before its extension.
        mirrorPath = temp.File("save_s.db");
        MirroredDb.MainPath = mainPath;
    }

    public void Dispose()
    {
        MirroredDb.RemoveInstance();
        temp.Dispose();
    }

    [Fact]
    public void The_mirror_is_named_with_s_before_the_extension_and_receives_every_write()
    {
        var db = MirroredDb.Instance;
        db.CreateTable(typeof(KeyValue));
        db.Insert(new KeyValue { key = "k", value = "v" });

        Assert.Equal(mirrorPath, db.SlaveDbFilePath);
        Assert.Equal(["k=v"], Rows(mainPath));
        Assert.Equal(["k=v"], Rows(mirrorPath));
    }

    /// <summary>
    /// Each entry is a label, then whether to break the main file, then whether to break the
    /// mirror.
    /// </summary>
    public static TheoryData<string, bool, bool> Damage => new()
    {
        { "garbage main", true, false },
        { "garbage mirror", false, true },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_broken_file_is_replaced_by_a_copy_of_the_other_at_start(string because, bool breakMain, bool breakMirror)
    {
        // Seed also removes the instance, so the damage below is met by a new start and not by an
        // open database.
        Seed();
        if (breakMain)
        {
            Garbage(mainPath);
        }
        if (breakMirror)
        {
            Garbage(mirrorPath);
        }

        _ = MirroredDb.Instance;

        Assert.True(Rows(mainPath).SequenceEqual(["k=v"]), because);
        Assert.Equal(["k=v"], Rows(mirrorPath));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_missing_or_empty_file_of_the_pair_is_made_as_a_copy_of_the_other(bool mainGoes, bool leaveEmptyFile)
    {
        Seed();
        var gone = mainGoes ? mainPath : mirrorPath;
        File.Delete(gone);
        if (leaveEmptyFile)
        {
            // A file of zero bytes is a separate case from a missing one: it exists, but has no
            // content to keep, so it must be replaced too rather than copied over the good file.
            File.WriteAllBytes(gone, []);
        }

        _ = MirroredDb.Instance;

        Assert.Equal(["k=v"], Rows(mainPath));
        Assert.Equal(["k=v"], Rows(mirrorPath));
    }

    [Fact]
    public void Both_files_broken_raise_before_anything_is_replaced()
    {
        Seed();
        Garbage(mainPath);
        Garbage(mirrorPath);
        // Taken after the damage, so the later comparison proves that the failed start did not
        // rewrite even a broken file.
        var before = File.ReadAllBytes(mainPath);

        var e = Assert.Throws<MirroredDb.BothDatabaseBrokenException>(() => MirroredDb.Instance);

        Assert.Equal("CheckDatabase, both of database are broken.", e.Message);
        Assert.Equal(before, File.ReadAllBytes(mainPath));
        // No instance survives the exception, so the next access would run the check again.
        Assert.False(MirroredDb.Exist);
    }

    [Fact]
    public void A_file_that_cannot_be_reached_is_reported_and_the_other_is_left_alone()
    {
        Seed();
        File.Delete(mainPath);
        // A directory at the main path exists but cannot be opened as a database. That differs
        // from a missing file, so it has to be reported and not replaced from the mirror.
        Directory.CreateDirectory(mainPath);
        var mirrorBefore = File.ReadAllBytes(mirrorPath);

        var e = Assert.Throws<KX_SQLiteException>(() => MirroredDb.Instance);

        Assert.StartsWith("CheckDatabase, could not read " + mainPath, e.Message);
        Assert.True(Directory.Exists(mainPath));
        Assert.Equal(mirrorBefore, File.ReadAllBytes(mirrorPath));
    }

    [Fact]
    public void A_write_that_fails_on_the_mirror_is_undone_on_the_main_file()
    {
        var db = MirroredDb.Instance;
        db.CreateTable(typeof(KeyValue));
        // The unique index and the conflicting row exist only in the mirror, so inserting "k"
        // succeeds on the main file and then fails on the mirror.
        new KX_SQLiteNative(mirrorPath).ExecuteNonQuery("create unique index u on localdata(key)");
        new KX_SQLiteNative(mirrorPath).ExecuteNonQuery("insert into localdata values('k', 'only in mirror')");

        Assert.Throws<KX_SQLiteException>(() => db.Insert(new KeyValue { key = "k", value = "v" }));

        // The main file had already accepted the row, so finding it empty shows that the write was
        // rolled back there.
        Assert.Empty(Rows(mainPath));
        Assert.False(db.isTransaction);
        Assert.True(new KX_SQLiteNative(mainPath).CheckDatabase());
    }

    [Fact]
    public void A_mirror_that_cannot_begin_leaves_neither_file_in_a_transaction()
    {
        var db = MirroredDb.Instance;
        db.CreateTable(typeof(KeyValue));
        var holder = new KX_SQLiteNative(mirrorPath);
        // A second connection holds a transaction on the mirror, so the database can begin on the
        // main file but not on the mirror.
        holder.BeginTransaction();

        Assert.Throws<KX_SQLiteException>(db.BeginTransaction);
        // Callers may roll back after a begin that failed; this must not throw, although no
        // transaction is open.
        db.EndTransactionRollBack();

        Assert.False(db.isTransaction);
        holder.EndTransactionRollBack();
        // Once the holder lets go, an ordinary write has to reach both files again, which it could
        // not if the main file were still inside the failed transaction.
        db.Insert(new KeyValue { key = "k", value = "v" });
        Assert.Equal(Rows(mainPath), Rows(mirrorPath));
    }

    [Fact]
    public void A_mirror_that_fails_to_commit_is_restored_from_the_main_file()
    {
        var db = MirroredDb.Instance;
        db.CreateTable(typeof(KeyValue));
        db.Insert(new KeyValue { key = "a", value = "1" });

        // A reader in the middle of a query keeps its shared lock, so the mirror's commit answers busy.
        Assert.Equal(0, raw.sqlite3_open(mirrorPath, out var reader));
        Assert.Equal(0, raw.sqlite3_prepare_v2(reader, "select * from localdata", out var statement));
        // 100 is SQLite's result for a row being ready. The statement is left unfinished on
        // purpose, because finishing it would release the lock.
        Assert.Equal(100, raw.sqlite3_step(statement));
        var warnings = new List<string>();
        void Listen(LogEntry entry) => warnings.Add(entry.Message);
        Log.MessageLogged += Listen;
        try
        {
            db.BeginTransaction();
            db.Insert(new KeyValue { key = "b", value = "2" });
            // The main file commits first and cannot be undone afterwards, so a mirror failure is
            // logged as a warning and repaired instead of thrown.
            db.EndTransactionCommit();
        }
        finally
        {
            // The log event is static, so the listener is removed even when the test fails. The
            // statement is finalized before the close, because SQLite refuses to close a
            // connection that still has one.
            Log.MessageLogged -= Listen;
            raw.sqlite3_finalize(statement);
            raw.sqlite3_close(reader);
        }

        Assert.False(db.isTransaction);
        Assert.Contains(warnings, w => w.Contains("failed to commit"));
        Assert.Equal(["a=1", "b=2"], Rows(mainPath));
        Assert.Equal(["a=1", "b=2"], Rows(mirrorPath));
        // The rows could match in a damaged copy, so the restored mirror is also put through the
        // integrity check.
        Assert.True(new KX_SQLiteNative(mirrorPath).CheckDatabase());
    }

    [Fact]
    public void A_failed_rollback_does_not_hide_the_error_that_caused_it()
    {
        var db = MirroredDb.Instance;
        db.CreateTable(typeof(KeyValue));
        var original = new InvalidOperationException("first");

        var e = Assert.Throws<InvalidOperationException>(() => KX_SQLiteTransaction.Run(db, () =>
        {
            // The body ends the transaction itself and then throws, so the rollback that Run
            // attempts has nothing left to undo; its failure must not replace the first exception.
            db.EndTransactionRollBack();
            throw original;
        }));

        Assert.Same(original, e);
        Assert.False(db.isTransaction);
    }

    [Fact]
    public void Schema_changes_and_truncation_reach_both_files()
    {
        var db = MirroredDb.Instance;
        db.CreateTable(typeof(KeyValue));
        db.Insert(new KeyValue { key = "k", value = "v" });

        Assert.True(db.AddTableColumn(typeof(KeyValue), "extra"));
        // A second request for the same column answers false and does not throw.
        Assert.False(db.AddTableColumn(typeof(KeyValue), "extra"));
        foreach (var path in new[] { mainPath, mirrorPath })
        {
            // Rows written before the column was added read it as an empty string, in the mirror
            // as well as in the main file.
            Assert.Equal("", new KX_SQLiteNative(path).ExecuteQuery("select extra from localdata")[0]["extra"]);
        }

        db.TruncateTable("localdata");

        Assert.Empty(Rows(mainPath));
        Assert.Empty(Rows(mirrorPath));
        // Fetching through db as well shows that the instance agrees with the two files after the
        // truncation.
        Assert.Empty(db.FetchAll<KeyValue>(KX_SQLiteCondition.Empty));
    }

    /// <summary>
    /// Fills 8192 bytes with a fixed pattern (3, 10, 17 and so on, wrapping at 256), so each run
    /// damages the file in the same way and its first bytes are not an SQLite header.
    /// </summary>
    private static void Garbage(string path) => File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7 + 3))]);

    /// <summary>
    /// Sorting by key keeps the result independent of the order in which the rows are stored, so
    /// both files can be compared directly.
    /// </summary>
    private static string[] Rows(string path) =>
        [.. new KX_SQLiteNative(path).ExecuteQuery("select key, value from localdata order by key").Rows.Select(r => r["key"] + "=" + r["value"])];

    /// <summary>
    /// Leaves a healthy pair on disk, each file holding k=v, with no instance alive, so that a test
    /// can change the files before the next start.
    /// </summary>
    private void Seed()
    {
        var db = MirroredDb.Instance;
        db.CreateTable(typeof(KeyValue));
        db.Insert(new KeyValue { key = "k", value = "v" });
        MirroredDb.RemoveInstance();
        Assert.True(File.Exists(mainPath) && File.Exists(mirrorPath));
    }
}

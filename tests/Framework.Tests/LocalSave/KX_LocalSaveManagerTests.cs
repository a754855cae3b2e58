/*
 * Exercises the save manager from start-up to recovery. Load and Save work on an owner object and
 * its nested records, while LoadByKey and SaveByKey handle one record under an explicit key; all
 * of them end up as JSON rows in the localdata table. Tests usually act through the manager and
 * then inspect the two files over separate connections. The later ones break, delete or block the
 * files between RemoveInstance and the next use of Instance, since reading Instance is what
 * triggers start-up and repair.
 */
using Engine.Core;
using KX.LocalSave;
using KX.SQLite;

namespace Framework.Tests.LocalSave;

public sealed class KX_LocalSaveManagerTests : LocalSaveTest
{
    [Fact]
    public void The_first_start_makes_both_files_with_both_tables()
    {
        _ = KX_LocalSaveManager.Instance;

        foreach (var path in new[] { MainPath, MirrorPath })
        {
            var tables = new KX_SQLiteNative(path).ExecuteQuery("select name from sqlite_master where type='table' order by name");
            Assert.Equal(["flagData", "kx_generation", "localdata"], tables.Rows.Select(r => r["name"]));
        }
    }

    [Fact]
    public void Records_and_nested_records_round_trip_across_restarts()
    {
        var owner = new SaveOwner();
        var save = KX_LocalSaveManager.Instance;
        save.Load(typeof(SaveOwner), owner);
        Assert.True(owner.settings!.IsLoaded);
        owner.settings.SetNickname("Hana");
        owner.settings.SetVolume(9);
        // Set to show that it is not stored: the reloaded object reads 1, not 77.
        owner.settings.scratch = 77;
        owner.settings.inner.AddScore(300);
        owner.Second.AddScore(1);
        save.Save(typeof(SaveOwner), owner);

        var again = new SaveOwner();
        Restart().Load(typeof(SaveOwner), again);

        Assert.Equal(("Hana", 9, 1), (again.settings!.Nickname, again.settings.volume, again.settings.scratch));
        Assert.Equal([300], again.settings.inner.scores);
        Assert.Equal([1], again.Second.scores);
        Assert.False(again.settings.IsSaveFlag);
        // Each record has its own row, and a nested record's key is its parent's key, a dot and
        // its own name.
        Assert.Equal(["second", "settings", "settings.inner"], Keys(MainPath));
        Assert.Equal(Keys(MainPath), Keys(MirrorPath));
    }

    [Fact]
    public void The_first_load_stores_the_constructed_record_and_hands_back_the_same_object()
    {
        var save = KX_LocalSaveManager.Instance;
        var fresh = new Inner();
        fresh.scores.Add(4);

        // No row exists for the key yet, so the passed record is stored and returned. The second
        // call finds the row and gives back a different object with the stored score.
        Assert.Same(fresh, save.LoadByKey(typeof(Inner), fresh, "fresh"));
        var read = (Inner)save.LoadByKey(typeof(Inner), new Inner(), "fresh");

        Assert.NotSame(fresh, read);
        Assert.Equal([4], read.scores);
        // LoadByKey leaves IsLoaded false, unlike Load, which sets it on the owner's records.
        Assert.False(read.IsLoaded);
    }

    [Fact]
    public void Only_changed_records_are_written()
    {
        var owner = new SaveOwner();
        var save = KX_LocalSaveManager.Instance;
        save.Load(typeof(SaveOwner), owner);
        // Assigning the value it already has must not mark the record as changed.
        owner.settings!.SetVolume(owner.settings.volume);
        Assert.False(owner.settings.IsSaveFlag);
        // LastQuery serves as a marker: the same reference after Save means that no new statement
        // was run.
        var before = save.LastQuery;

        save.Save(typeof(SaveOwner), owner);
        Assert.Same(before, save.LastQuery);

        owner.settings.SetVolume(1);
        save.Save(typeof(SaveOwner), owner);
        Assert.NotSame(before, save.LastQuery);
        Assert.False(owner.settings.IsSaveFlag);
    }

    [Fact]
    public void Saving_a_changed_record_that_never_went_through_load_writes_nothing()
    {
        // The record is constructed by hand, so it is changed but was never loaded. Save has to
        // refuse it before writing any row.
        var owner = new SaveOwner { settings = new Settings() };
        owner.settings.SetVolume(1);

        var e = Assert.Throws<InvalidOperationException>(() => KX_LocalSaveManager.Instance.Save(typeof(SaveOwner), owner));

        // The Japanese text says that the record has not gone through load.
        Assert.StartsWith("loadを通していない", e.Message);
        Assert.Empty(Keys(MainPath));
    }

    [Fact]
    public void Save_by_key_adds_the_row_when_it_is_missing()
    {
        var save = KX_LocalSaveManager.Instance;
        save.SaveByKey(typeof(Inner), new Inner { scores = [1] }, "k");
        // The row is removed behind the first save. The next save therefore has to insert and the
        // one after it to update; a single key in each file shows that neither made a duplicate.
        save.Delete<KX_LocalSaveTableData>(new Dictionary<string, object?> { ["key"] = "k" });

        save.SaveByKey(typeof(Inner), new Inner { scores = [2] }, "k");
        save.SaveByKey(typeof(Inner), new Inner { scores = [3] }, "k");

        Assert.Equal(["k"], Keys(MainPath));
        Assert.Equal(["k"], Keys(MirrorPath));
        Assert.Equal([3], ((Inner)save.LoadByKey(typeof(Inner), new Inner(), "k")).scores);
    }

    [Fact]
    public void The_json_holds_public_and_marked_fields_only()
    {
        var save = KX_LocalSaveManager.Instance;
        save.SaveByKey(typeof(Settings), new Settings(), "s");

        // Fetches the raw row, so the assertions see the stored text and not a deserialised
        // object.
        var json = save.FetchOne<KX_LocalSaveTableData>(new Dictionary<string, object?> { ["key"] = "s" })!.value;

        Assert.Contains("\"volume\":5", json);
        Assert.Contains("\"nickname\":\"new\"", json);
        Assert.DoesNotContain("scratch", json);
        Assert.DoesNotContain("IsSaveFlag", json);
        Assert.DoesNotContain("Loaded", json);
    }

    [Fact]
    public void An_unreadable_stored_record_is_a_clear_error()
    {
        var save = KX_LocalSaveManager.Instance;
        // Inserted as a plain row, which bypasses serialisation and so allows a value that is not
        // JSON.
        save.Insert(new KX_LocalSaveTableData { key = "bad", value = "{not json" });

        var e = Assert.Throws<InvalidDataException>(() => save.LoadByKey(typeof(Inner), new Inner(), "bad"));

        Assert.Contains("\"bad\"", e.Message);
    }

    [Fact]
    public void A_broken_lsd_is_repaired_from_lsd2()
    {
        KX_LocalSaveManager.Instance.SaveByKey(typeof(Inner), new Inner { scores = [8] }, "kept");
        KX_LocalSaveManager.RemoveInstance();
        File.WriteAllText(MainPath, new string('#', 5000));

        var read = (Inner)Restart().LoadByKey(typeof(Inner), new Inner(), "kept");

        Assert.Equal([8], read.scores);
        Assert.True(new KX_SQLiteNative(MainPath).CheckDatabase());
    }

    [Fact]
    public void A_deleted_lsd_is_restored_from_lsd2_rather_than_started_empty()
    {
        KX_LocalSaveManager.Instance.SaveByKey(typeof(Inner), new Inner { scores = [8] }, "kept");
        KX_LocalSaveManager.RemoveInstance();
        // With the mirror still present, a missing main file must count as a loss to restore and
        // not as a first start.
        File.Delete(MainPath);

        _ = Restart();

        Assert.Equal(["kept"], Keys(MainPath));
    }

    [Fact]
    public void Both_files_broken_are_kept_aside_and_their_loss_is_raised_then_the_next_start_begins_empty()
    {
        KX_LocalSaveManager.Instance.SaveByKey(typeof(Inner), new Inner(), "lost");
        KX_LocalSaveManager.RemoveInstance();
        File.WriteAllText(MainPath, new string('#', 5000));
        File.WriteAllText(MirrorPath, new string('%', 5000));

        var e = Assert.Throws<KX_LocalSaveLostException>(() => KX_LocalSaveManager.Instance);

        // A failed start leaves no instance behind, so the next access below starts afresh.
        Assert.False(KX_LocalSaveManager.Exist);
        Assert.Contains("lost", e.Message);
        // The kept copies are listed main file first, then mirror, with their damaged contents
        // unchanged.
        Assert.Equal([new string('#', 5000), new string('%', 5000)], e.KeptAsidePaths.Select(File.ReadAllText));
        Assert.All(e.KeptAsidePaths, p => Assert.StartsWith(Temp.Path, p));
        var save = KX_LocalSaveManager.Instance;
        Assert.Empty(Keys(MainPath));
        Assert.Empty(Keys(MirrorPath));
        Assert.Equal(2, Directory.GetFiles(Temp.Path, "lsd*.damaged-*").Length);
        // Nothing is stored under "fresh", so the passed record comes back, which shows that the
        // new save works.
        Assert.Equal([2], ((Inner)save.LoadByKey(typeof(Inner), new Inner { scores = [2] }, "fresh")).scores);
    }

    [Fact]
    public void The_files_and_their_journals_are_readable_by_their_owner_only()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // SQLite accepts an empty file as an empty database, so this start is not a repair. The
        // file begins readable by group and others, and start-up has to narrow that.
        File.WriteAllBytes(MainPath, []);
        File.SetUnixFileMode(MainPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var save = KX_LocalSaveManager.Instance;
        // The transaction stays open during the check because a rollback journal normally exists
        // only until the commit. Both journal name patterns are searched, so either journal mode
        // is covered.
        save.BeginTransaction();
        try
        {
            save.Insert(new KX_LocalSaveTableData { key = "k", value = "{}" });
            var journals = Directory.GetFiles(Temp.Path, "lsd*-journal").Concat(Directory.GetFiles(Temp.Path, "lsd*-wal")).ToList();
            Assert.NotEmpty(journals);
            foreach (var journal in journals)
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(journal));
            }
        }
        finally
        {
            // Runs even when an assertion fails, so no transaction is left open when the manager
            // is dropped.
            save.EndTransactionCommit();
        }

        foreach (var path in new[] { MainPath, MirrorPath })
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void Start_up_errors_other_than_corruption_are_raised()
    {
        // A directory in the main file's place cannot be opened, yet it is not a corrupt database,
        // so it must be reported and left where it is.
        Directory.CreateDirectory(MainPath);

        Assert.Throws<KX_SQLiteException>(() => KX_LocalSaveManager.Instance);

        Assert.False(KX_LocalSaveManager.Exist);
        Assert.True(Directory.Exists(MainPath));
    }
}

/*
 * Checks that the mirror file follows the main one. Each file carries a generation number that
 * rises with its commits, and comparing the two at start reveals a mirror that missed one. The
 * tests bring the files out of step by copying an older mirror back or deleting a row directly,
 * then expect a restart or the next save to level them. The last test covers a save that meets a
 * lock held by another connection.
 */
using Engine.Core;
using KX.LocalSave;
using KX.SQLite;

namespace Framework.Tests.LocalSave;

public sealed class KX_LocalSaveMirrorTests : LocalSaveTest
{
    [Fact]
    public void A_mirror_one_commit_behind_is_rebuilt_at_start_and_later_repairs_the_main_file()
    {
        var save = KX_LocalSaveManager.Instance;
        save.SaveByKey(typeof(Inner), new Inner { scores = [1] }, "a");
        var behind = Temp.File("lsd2.behind");
        // Taken after "a" and before "b", so putting this copy back later leaves the mirror
        // exactly one commit short.
        File.Copy(MirrorPath, behind);
        save.SaveByKey(typeof(Inner), new Inner { scores = [2] }, "b");

        // As after a kill between the main file's commit and the mirror's.
        KX_LocalSaveManager.RemoveInstance();
        File.Copy(behind, MirrorPath, true);
        var warnings = new List<string>();
        void Listen(LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning)
            {
                warnings.Add(entry.Message);
            }
        }
        Log.MessageLogged += Listen;
        try
        {
            save = KX_LocalSaveManager.Instance;
        }
        finally
        {
            // Removed even if start-up throws, or the listener would go on receiving messages from
            // later tests.
            Log.MessageLogged -= Listen;
        }
        Assert.Single(warnings, w => w.Contains("behind", StringComparison.Ordinal));
        Assert.Equal(["a", "b"], Keys(MirrorPath));
        Assert.Equal(KX_LocalSaveManager.GenerationOf(MainPath), KX_LocalSaveManager.GenerationOf(MirrorPath));
        save.SaveByKey(typeof(Inner), new Inner { scores = [3] }, "b");

        KX_LocalSaveManager.RemoveInstance();
        // Zero bytes carry no SQLite header, so the records read below must come from the mirror.
        // Score 3 for "b" shows that the rebuilt mirror also took the later save.
        File.WriteAllBytes(MainPath, new byte[4096]);
        save = Restart();

        Assert.Equal([3], ((Inner)save.LoadByKey(typeof(Inner), new Inner(), "b")).scores);
        Assert.Equal([1], ((Inner)save.LoadByKey(typeof(Inner), new Inner(), "a")).scores);
    }

    [Fact]
    public void Each_generation_counts_the_commits_of_its_own_file()
    {
        var save = KX_LocalSaveManager.Instance;
        // Counted from the value after start-up, not from zero. Saving the same key twice still
        // gives two commits, so both files must rise by 2.
        var start = KX_LocalSaveManager.GenerationOf(MainPath);
        save.SaveByKey(typeof(Inner), new Inner(), "a");
        save.SaveByKey(typeof(Inner), new Inner(), "a");

        Assert.Equal(start + 2, KX_LocalSaveManager.GenerationOf(MainPath));
        Assert.Equal(start + 2, KX_LocalSaveManager.GenerationOf(MirrorPath));
    }

    [Fact]
    public void A_row_the_mirror_lacks_is_added_there_by_the_next_save_of_its_key()
    {
        var save = KX_LocalSaveManager.Instance;
        save.SaveByKey(typeof(Inner), new Inner { scores = [1] }, "a");
        // Now the same save has to update an existing row in the main file but insert one in the
        // mirror.
        new KX_SQLiteNative(MirrorPath).ExecuteNonQuery("delete from localdata where key = 'a'");

        save.SaveByKey(typeof(Inner), new Inner { scores = [2] }, "a");

        Assert.Equal(["a"], Keys(MainPath));
        Assert.Equal(["a"], Keys(MirrorPath));
    }

    [Fact]
    public async Task A_write_waits_for_another_connection_that_holds_the_file_for_a_moment()
    {
        var save = KX_LocalSaveManager.Instance;
        using var locked = new ManualResetEventSlim();
        // The second connection signals once its transaction has begun and holds it for 300 ms, so
        // the save below starts against a locked file and has to wait instead of failing.
        var holder = Task.Run(() =>
        {
            var other = new KX_SQLiteNative(MainPath);
            other.BeginTransaction();
            locked.Set();
            Thread.Sleep(300);
            other.EndTransactionCommit();
        });
        locked.Wait();

        save.SaveByKey(typeof(Inner), new Inner { scores = [5] }, "a");

        // Also rethrows anything that went wrong in the holder.
        await holder;
        Assert.Equal([5], ((Inner)save.LoadByKey(typeof(Inner), new Inner(), "a")).scores);
    }
}

/*
 * Checks the keyed row cache that KX_CacheableManipulator keeps in front of a database table. Each
 * test gets a new MirroredDb on a temporary file with the KeyValue table created, and a
 * manipulator keyed by the "key" column. Work done through db bypasses the cache and work done
 * through table uses it, so the tests mix the two to see when they agree. MirroredDb.MainAccesses,
 * a static counter, shows whether a lookup reached the database.
 */
using Framework.Tests.Foundation;
using KX.SQLite;

namespace Framework.Tests.SQLite;

public sealed class KX_CacheableManipulatorTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MirroredDb db;
    private readonly KX_CacheableManipulator<KeyValue> table;

    public KX_CacheableManipulatorTests()
    {
        // The instance is static and outlives a test, so it is dropped before MainPath changes;
        // the next read of Instance then opens the new file.
        MirroredDb.RemoveInstance();
        MirroredDb.MainPath = temp.File("keyed.db");
        db = MirroredDb.Instance;
        db.CreateTable(typeof(KeyValue));
        table = new KX_CacheableManipulator<KeyValue>(db, "key");
    }

    public void Dispose()
    {
        MirroredDb.RemoveInstance();
        temp.Dispose();
    }

    [Fact]
    public void A_cached_key_is_answered_without_sql()
    {
        db.Insert(new KeyValue { key = "a", value = "1" });

        var first = table.GetData("a");
        // Reset after the first lookup has filled the cache, so that only accesses made by the
        // second one are counted.
        MirroredDb.MainAccesses = 0;
        var second = table.GetData("a");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(0, MirroredDb.MainAccesses);
        Assert.True(table.IsExistData("a"));
        Assert.Equal(0, MirroredDb.MainAccesses);
    }

    [Fact]
    public void Update_or_insert_inserts_once_then_updates_in_place()
    {
        Assert.True(table.UpdateOrInsertData(new KeyValue { key = "a", value = "1" }));
        Assert.True(table.UpdateOrInsertData(new KeyValue { key = "a", value = "2" }));

        // Reads through db rather than table, which proves that the file holds one updated row and
        // not just that the cache does.
        var rows = db.FetchAll<KeyValue>(KX_SQLiteCondition.Empty);
        Assert.Equal(["a=2"], rows.Select(r => r.key + "=" + r.value));
        Assert.Equal("2", table.GetData("a")!.value);
    }

    [Fact]
    public void A_row_removed_behind_the_cache_is_written_again_rather_than_lost()
    {
        table.UpdateOrInsertData(new KeyValue { key = "a", value = "1" });
        // Deleting through db leaves the cached row in table, so the next write starts from a
        // cache that claims the row still exists.
        db.Delete<KeyValue>(new Dictionary<string, object?> { ["key"] = "a" });

        Assert.True(table.UpdateOrInsertData(new KeyValue { key = "a", value = "2" }));

        Assert.Equal("2", Assert.Single(db.FetchAll<KeyValue>(KX_SQLiteCondition.Empty)).value);
    }

    [Fact]
    public void Removed_keys_are_read_again_and_drop_out_of_the_full_list()
    {
        db.Insert(new KeyValue { key = "a", value = "1" });
        db.Insert(new KeyValue { key = "b", value = "2" });
        Assert.Equal(2, table.GetAllData().Count);

        Assert.True(table.RemoveData("a"));
        MirroredDb.MainAccesses = 0;

        Assert.Null(table.GetData("a"));
        // The null alone could come from a remembered miss; the counter proves that the removed
        // key was looked up in the database again.
        Assert.True(MirroredDb.MainAccesses > 0);
        Assert.Equal(["b"], table.GetAllData().Select(r => r.key));
        table.UpdateOrInsertData(new KeyValue { key = "c", value = "3" });
        // Sorted before comparing, so the test does not depend on where the new row lands in the
        // list.
        Assert.Equal(["b", "c"], table.GetAllData().Select(r => r.key).Order());
    }

    [Fact]
    public void A_unique_column_that_names_no_member_gives_no_keys()
    {
        var unkeyed = new KX_CacheableManipulator<KeyValue>(db, "nope");
        db.Insert(new KeyValue { key = "a", value = "1" });

        // The rows can still be listed in full, but without a key member none of them enters
        // cacheData, and a lookup by key finds nothing.
        Assert.Single(unkeyed.GetAllData());
        Assert.Empty(unkeyed.cacheData);
        Assert.Null(unkeyed.GetData("a"));
    }

    [Fact]
    public void Database_errors_become_false_or_null()
    {
        // No table was created for Item in this database, so the read and the write both hit an
        // SQL error that the manipulator has to absorb.
        var missing = new KX_CacheableManipulator<Item>(db, "name");

        Assert.Null(missing.GetData("x"));
        Assert.False(missing.UpdateOrInsertData(new Item { name = "x" }));
        Assert.Empty(missing.cacheData);
    }
}

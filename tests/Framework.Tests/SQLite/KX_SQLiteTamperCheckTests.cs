/*
 * Checks the tamper check of KX_SQLiteDatabase through CheckedDb, which keeps a main file and a
 * mirror and stores a keyed check beside each stored member. Tests write records through the
 * database, change the main file directly through KX_SQLiteNative, and expect the next fetch to
 * throw KX_SQLiteDataAlteredException. CheckedDb is a singleton with static settings, so path and
 * key must be set before Instance is first used, and RemoveInstance must come before they change.
 */
using Engine.Core;
using Framework.Tests.Foundation;
using KX.SQLite;

namespace Framework.Tests.SQLite;

public sealed class KX_SQLiteTamperCheckTests : IDisposable
{
    private readonly TempFolder temp = new();

    public KX_SQLiteTamperCheckTests()
    {
        // An instance left by an earlier test would still belong to that test's files, so it is
        // dropped before the path and key are set.
        CheckedDb.RemoveInstance();
        CheckedDb.MainPath = temp.File("checked.db");
        CheckedDb.Key = "test-key";
    }

    public void Dispose()
    {
        // The instance goes first, so that nothing still refers to the files when their folder is
        // deleted.
        CheckedDb.RemoveInstance();
        temp.Dispose();
    }

    private static string MirrorPath => CheckedDb.Instance.SlaveDbFilePath;

    [Fact]
    public void Records_are_written_with_their_checks_on_both_files_and_read_back_unchanged()
    {
        var db = CheckedDb.Instance;
        Assert.True(db.CreateTable(typeof(Item)));
        db.Insert(new Item { name = "a", count = 3, Big = 5 });
        db.Insert(new Item { name = "", count = 0 });
        db.Update(new Item { name = "a", count = 4, Big = 6 }, new Dictionary<string, object?> { ["name"] = "a" });

        var all = db.FetchAll<Item>(KX_SQLiteCondition.Empty);

        Assert.Equal(["a:4:6", ":0:0"], all.Select(i => $"{i.name}:{i.count}:{i.Big}"));
        foreach (var path in new[] { CheckedDb.MainPath, MirrorPath })
        {
            var columns = new KX_SQLiteNative(path).ExecuteQuery("select name from pragma_table_info('Item')").Rows.Select(r => (string)r["name"]!).ToList();
            // Item has three stored members, name, count and big, and each gets a check column
            // after them: 3 + 3 = 6. Check columns are named with 40 lower-case hex digits, so
            // their names cannot be written into a test by hand.
            Assert.Equal(6, columns.Count);
            Assert.Equal(["name", "count", "big"], columns.Take(3));
            Assert.All(columns.Skip(3), c => Assert.Matches("^[0-9a-f]{40}$", c));
        }
    }

    /// <summary>
    /// Each case is a label and the SQL that does the damage. {name} and {count} stand for the
    /// check columns of those members and are filled in by the test, since their names are known
    /// only once the table exists.
    /// </summary>
    public static TheoryData<string, string> Tampering => new()
    {
        { "a value changed", "update Item set count = '99' where name = 'b'" },
        { "a check taken from another row", "update Item set `{count}` = (select `{count}` from Item where name = 'a') where name = 'b'" },
        { "a check emptied", "update Item set `{count}` = '' where name = 'b'" },
        { "a value nulled", "update Item set big = null where name = 'b'" },
        { "a row added without checks", "insert into Item (name, count, big) values ('c', '1', '1')" },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_row_changed_behind_the_database_is_reported_on_its_next_read_and_not_answered(string because, string sql)
    {
        var db = CheckedDb.Instance;
        db.CreateTable(typeof(Item));
        db.Insert(new Item { name = "a", count = 1 });
        db.Insert(new Item { name = "b", count = 2 });
        var changed = sql.Replace("{name}", CheckColumn(db, "name"), StringComparison.Ordinal).Replace("{count}", CheckColumn(db, "count"), StringComparison.Ordinal);
        // This write goes past CheckedDb and reaches the main file only, so no check is recomputed
        // and the mirror keeps the old row.
        new KX_SQLiteNative(CheckedDb.MainPath).ExecuteNonQuery(changed);
        var expected = new KX_SQLiteNative(CheckedDb.MainPath).ExecuteQuery("select max(rowid) as id from Item").Rows[0]["id"];
        // Row b has rowid 2 in the update cases. The inserted row c becomes rowid 3, the highest
        // in the table, and is the one to be reported there.
        var alteredId = because == "a row added without checks" ? Convert.ToInt64(expected, System.Globalization.CultureInfo.InvariantCulture) : 2;

        var e = Assert.Throws<KX_SQLiteDataAlteredException>(() => db.FetchAll<Item>(KX_SQLiteCondition.Empty));

        Assert.StartsWith("data was altered.", e.Message);
        Assert.Equal("Item", e.TableName);
        Assert.Equal([alteredId], e.AlteredRowIds);
        // A fetch limited to the untouched row must still answer, so one bad row does not block
        // the whole table.
        Assert.Equal("a", Assert.Single(db.FetchAll<Item>(new Dictionary<string, object?> { ["name"] = "a" })).name);
    }

    [Fact]
    public void A_column_added_later_checks_as_the_empty_text_on_rows_written_before_it()
    {
        var db = CheckedDb.Instance;
        db.CreateTable(typeof(KeyOnly));
        db.Insert(new KeyOnly { key = "k" });

        // KeyOnly and KeyValue name the same table, so the row written with only a key is now read
        // with a value member it never had. It must read as the empty text and not count as
        // altered.
        Assert.True(db.AddTableColumn(typeof(KeyValue), "value"));

        var row = Assert.Single(db.FetchAll<KeyValue>(KX_SQLiteCondition.Empty));
        Assert.Equal(("k", ""), (row.key, row.value));
    }

    [Fact]
    public void The_check_needs_a_key_setting_and_another_key_reads_no_row_as_good()
    {
        CheckedDb.Key = null;
        var e = Assert.Throws<InvalidOperationException>(() => CheckedDb.Instance);
        Assert.Contains("HashCheckKey", e.Message);

        // The refused creation must leave no instance behind, or setting a key now would not help.
        CheckedDb.Key = "first";
        CheckedDb.Instance.CreateTable(typeof(KeyValue));
        CheckedDb.Instance.Insert(new KeyValue { key = "k", value = "v" });
        // Dropping the instance leaves the file in place, so the row checked under "first" is read
        // by an object made under "second".
        CheckedDb.RemoveInstance();
        CheckedDb.Key = "second";

        Assert.Throws<KX_SQLiteDataAlteredException>(() => CheckedDb.Instance.FetchAll<KeyValue>(KX_SQLiteCondition.Empty));
    }

    [KX_SQLiteTableName("localdata")]
    private sealed class KeyOnly
    {
        [SerializeField]
        public string key = "";
    }

    // The check column's name as the database makes it, read from the table in column order.
    private static string CheckColumn(CheckedDb db, string column)
    {
        var names = new KX_SQLiteNative(CheckedDb.MainPath).ExecuteQuery("select name from pragma_table_info('" + (column is "key" or "value" ? "localdata" : "Item") + "')").Rows.Select(r => (string)r["name"]!).ToList();
        var members = db.GetTableFields(column is "key" or "value" ? typeof(KeyValue) : typeof(Item)).Select(m => m.Name).ToList();
        // Check columns follow the members in the same order. For count in Item, at index 1 of 3
        // members, the name is at 3 + 1 = 4.
        return names[members.Count + members.IndexOf(column)];
    }
}

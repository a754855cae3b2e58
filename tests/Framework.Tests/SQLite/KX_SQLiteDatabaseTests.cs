/*
 * Exercises the record-to-table mapping of the SQLite layer: creating tables, inserting, fetching
 * with where dictionaries, updating, deleting and caching. PlainDb serves most of the tests and
 * CachedDb the one about the memory cache; both are static single instances, so the constructor
 * and Dispose remove them around each test and the constructor gives them new file paths. Where
 * the mapper itself is under test, a separate KX_SQLiteNative on the same file reads or writes the
 * raw rows.
 */
using Framework.Tests.Foundation;
using KX.SQLite;

namespace Framework.Tests.SQLite;

public sealed class KX_SQLiteDatabaseTests : IDisposable
{
    private readonly TempFolder temp = new();

    public KX_SQLiteDatabaseTests()
    {
        PlainDb.RemoveInstance();
        CachedDb.RemoveInstance();
        PlainDb.MainPath = temp.File("plain.db");
        CachedDb.MainPath = temp.File("cached.db");
    }

    public void Dispose()
    {
        // The instances go before the folder, since they work on files inside it.
        PlainDb.RemoveInstance();
        CachedDb.RemoveInstance();
        temp.Dispose();
    }

    [Fact]
    public void A_record_class_becomes_a_table_of_text_columns_named_after_its_marked_members()
    {
        var db = PlainDb.Instance;

        Assert.True(db.CreateTable(typeof(KeyValue)));
        Assert.True(db.CreateTable(typeof(Item)));
        // Creating a table that already exists answers false instead of throwing.
        Assert.False(db.CreateTable(typeof(KeyValue)));

        // Asks the file itself for its columns, so the check does not rely on the mapper
        // describing its own work. KeyValue is stored in the table named localdata.
        var info = new KX_SQLiteNative(PlainDb.MainPath).ExecuteQuery("select name, type from pragma_table_info('localdata')");
        Assert.Equal(["key:TEXT", "value:TEXT"], info.Rows.Select(r => r["name"] + ":" + r["type"]));
        Assert.Equal(["name", "count", "big"], db.GetTableFields(typeof(Item)).Select(m => m.Name));
        Assert.True(db.ExistTable(typeof(Item)));
        Assert.Equal(0, db.Count<Item>(KX_SQLiteCondition.Empty));
    }

    [Fact]
    public void Records_round_trip_and_an_integer_that_does_not_parse_keeps_its_constructed_value()
    {
        var db = PlainDb.Instance;
        db.CreateTable(typeof(Item));
        db.Insert(new Item { name = "a", count = 3, Big = 1L << 40 });
        // Raw SQL is needed here because an int member could never be inserted as '12a'.
        new KX_SQLiteNative(PlainDb.MainPath).ExecuteNonQuery("insert into Item values('b', '12a', '7')");

        var all = db.FetchAll<Item>(KX_SQLiteCondition.Empty);

        // 1L << 40 is 1099511627776, too large for 32 bits, so Big must survive as a long. The
        // text '12a' does not parse, so count keeps the -1 given at construction, and notStored is
        // never read from the table.
        Assert.Equal(["a:3:1099511627776:constructed", "b:-1:7:constructed"], all.Select(i => $"{i.name}:{i.count}:{i.Big}:{i.notStored}"));
    }

    /// <summary>
    /// Each entry holds a label for the failure message, the where dictionary, and the names
    /// expected in insertion order. A key that is no column is skipped, whereas an empty list is a
    /// test that no row passes, so the two must not be treated alike.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object?>, string[]> Conditions => new()
    {
        { "equality by text", new() { ["count"] = 5 }, ["five"] },
        { "and of two", new() { ["name"] = "five", ["count"] = "5" }, ["five"] },
        { "non-column key skipped", new() { ["nope"] = "x", ["name"] = "two" }, ["two"] },
        { "list membership", new() { ["name"] = new List<object> { "two", "five", "absent" } }, ["two", "five"] },
        { "empty list matches nothing", new() { ["name"] = new List<object>() }, [] },
        { "empty list beside another test", new() { ["count"] = 2, ["name"] = new List<object>() }, [] },
        { "quotes are values", new() { ["name"] = "x' or '1'='1" }, ["x' or '1'='1"] },
        { "no pairs is every row", new(), ["two", "five", "x' or '1'='1"] },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Where_dictionaries_bind_every_value(string because, Dictionary<string, object?> where, string[] expected)
    {
        var db = PlainDb.Instance;
        db.CreateTable(typeof(Item));
        db.Insert(new Item { name = "two", count = 2 });
        db.Insert(new Item { name = "five", count = 5 });
        // This name looks like SQL; if it were pasted into the query instead of bound, the "quotes
        // are values" case would match every row.
        db.Insert(new Item { name = "x' or '1'='1", count = 9 });

        var names = db.FetchAll<Item>(where).Select(i => i.name).ToArray();

        Assert.True(expected.SequenceEqual(names), because + ": " + string.Join(",", names));
        // Count has to agree with FetchAll for the same dictionary.
        Assert.Equal(expected.Length, db.Count<Item>(where));
        // Bound values stay out of the statement text, so "five" may not appear in it even when it
        // is the value searched for.
        Assert.DoesNotContain("five", db.GetWhereQueryStr<Item>(where).Text);
    }

    [Fact]
    public void Deletes_and_updates_refuse_an_empty_condition()
    {
        var db = PlainDb.Instance;
        db.CreateTable(typeof(Item));
        db.Insert(new Item { name = "kept", count = 1 });

        // "nope" is not a column, so it is skipped and the condition ends up empty, which would
        // otherwise delete every row. The split cuts off the parameter name that ArgumentException
        // appends to its message.
        Assert.Equal("deleteQuery is empty.", Assert.Throws<ArgumentException>(() => db.Delete<Item>(new Dictionary<string, object?> { ["nope"] = 1 })).Message.Split(" (")[0]);
        Assert.Equal("after query is null.", Assert.Throws<ArgumentException>(() => db.Update(new Item(), new Dictionary<string, object?>())).Message.Split(" (")[0]);

        Assert.Equal(1, db.Count<Item>(KX_SQLiteCondition.Empty));
    }

    [Fact]
    public void Update_sets_every_column_of_the_matching_rows_and_delete_by_record_matches_all_columns()
    {
        var db = PlainDb.Instance;
        db.CreateTable(typeof(Item));
        db.Insert(new Item { name = "a", count = 1 });
        db.Insert(new Item { name = "b", count = 1 });

        // The dictionary picks the row and the record supplies the new values, so count becomes 10
        // and Big becomes 4 in row "a" only.
        db.Update(new Item { name = "a", count = 10, Big = 4 }, new Dictionary<string, object?> { ["name"] = "a" });
        Assert.Equal(1, db.LastChanges);
        // Deleting by record compares all columns, so this one is built exactly like the inserted
        // "b"; a different count would leave the row in place.
        db.Delete(new Item { name = "b", count = 1 });

        var left = Assert.Single(db.FetchAll<Item>(KX_SQLiteCondition.Empty));
        Assert.Equal((10, 4L), (left.count, left.Big));
        Assert.Null(db.FetchOne<Item>(new Dictionary<string, object?> { ["name"] = "b" }));
    }

    [Fact]
    public void Members_the_mapper_cannot_read_back_are_refused_when_the_class_is_mapped()
    {
        var db = PlainDb.Instance;

        var e = Assert.Throws<NotSupportedException>(() => db.CreateTable(typeof(Unreadable)));

        Assert.Contains("flag", e.Message);
        // The refusal has to come before any SQL runs, so the file still lists no table.
        Assert.False(new KX_SQLiteNative(PlainDb.MainPath).ExecuteQuery("select name from sqlite_master").Rows.Count > 0);
    }

    [Fact]
    public void A_member_without_a_value_stops_the_write_before_any_statement()
    {
        var db = PlainDb.Instance;
        db.CreateTable(typeof(WithNull));

        Assert.Throws<ArgumentNullException>(() => db.Insert(new WithNull()));

        // LastQuery still shows the table creation, which proves that the insert was stopped
        // before its statement was issued.
        Assert.StartsWith("create table", db.LastQuery);
        Assert.Equal(0, db.Count<WithNull>(KX_SQLiteCondition.Empty));
    }

    [Fact]
    public void The_memory_cache_answers_repeated_fetches_and_is_dropped_by_writes()
    {
        var db = CachedDb.Instance;
        db.CreateTable(typeof(Item));
        db.Insert(new Item { name = "a", count = 1 });
        var where = new Dictionary<string, object?> { ["count"] = 1 };

        var first = db.FetchAll<Item>(where);
        // The same list object comes back for an equal condition, so callers share it; another
        // condition gets a list of its own.
        Assert.Same(first, db.FetchAll<Item>(where));
        Assert.NotSame(first, db.FetchAll<Item>(new Dictionary<string, object?> { ["count"] = 2 }));

        // This row also matches the stored condition, so a cache that survived the write would
        // still return one row instead of two.
        db.Insert(new Item { name = "b", count = 1 });
        Assert.Equal(2, db.FetchAll<Item>(where).Count);

        var cached = db.FetchAll<Item>(where);
        db.CacheClear();
        // Same database contents but a different list object, so CacheClear really forced a new
        // fetch.
        Assert.NotSame(cached, db.FetchAll<Item>(where));
    }

    [Fact]
    public void Version_and_sizes_come_from_the_main_file()
    {
        var db = PlainDb.Instance;
        db.CreateTable(typeof(Item));

        Assert.Matches(@"^\d+\.\d+\.\d+$", db.GetSQLiteVersion());
        Assert.True(db.GetDatabaseSize() > 0);
    }

    [Fact]
    public void A_broken_main_file_without_a_mirror_stops_the_start_and_the_next_start_tries_again()
    {
        // 4096 bytes of 'x' carry no SQLite header, so the file exists but is no database.
        File.WriteAllText(PlainDb.MainPath, new string('x', 4096));

        var e = Assert.Throws<KX_SQLiteException>(() => PlainDb.Instance);

        Assert.StartsWith("CheckDatabase, master database is broken.", e.Message);
        // A failed start must not leave a half-built instance behind, or the later access would
        // return it instead of trying again.
        Assert.False(PlainDb.Exist);
        File.Delete(PlainDb.MainPath);
        Assert.True(PlainDb.Instance.CreateTable(typeof(Item)));
    }
}

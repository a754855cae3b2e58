/*
 * Exercises KX_SQLiteNative and its helpers against real SQLite files: finding the library,
 * opening and probing a database, binding values, result shapes, error codes and the per-path
 * registry. Each test runs on its own instance of the class and so in its own temporary folder,
 * which Dispose removes. Outside a transaction a statement opens the file, runs and closes it
 * again, so several tests check after a failure that IsConnectionOpend is false. Expected numbers
 * in SqliteResultCode are the standard SQLite result codes, and 0 marks a failure reported without
 * one.
 */
using Framework.Tests.Foundation;
using KX.SQLite;

namespace Framework.Tests.SQLite;

public sealed class KX_SQLiteNativeTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_library_is_the_packaged_one_found_by_its_full_path()
    {
        var path = KX_SQLiteLibrary.FindLibraryPath(KX_SQLiteNative.SQLITE_LIB);

        Assert.NotNull(path);
        Assert.True(Path.IsPathFullyQualified(path));
        // A path below the base directory shows that the copy deployed with the program is used,
        // not one installed on the system.
        Assert.StartsWith(AppContext.BaseDirectory, path);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_missing_file_is_made_by_the_open_and_passes_the_probe()
    {
        var db = new KX_SQLiteNative(temp.File("new.db"));

        // Nothing creates new.db beforehand, so the probe itself has to make it by opening it. It
        // must also close it again, which the last assertion checks.
        Assert.True(db.CheckDatabase());
        Assert.True(File.Exists(db.pathDB));
        Assert.False(db.IsConnectionOpend);
    }

    /// <summary>
    /// The second case begins with the real SQLite header text, so a probe that compared only those
    /// first bytes would accept it. The probe has to make SQLite read further to fail on it.
    /// </summary>
    [Theory]
    [InlineData("not a database at all, just some text that is long enough to fill a header of a hundred bytes or so.....")]
    [InlineData("SQLite format 3\0 followed by nonsense where the page size and the schema should be")]
    public void A_file_that_is_not_a_database_fails_the_probe(string content)
    {
        var path = temp.Write("bad.db", content);

        Assert.False(new KX_SQLiteNative(path).CheckDatabase());
    }

    [Fact]
    public void An_open_failure_fails_the_probe_and_the_statement_says_which_file()
    {
        // SQLite creates a missing file but not a missing folder, so this path cannot be opened.
        // The probe turns that into false, while a statement throws and names the path.
        var path = temp.File("no-such-folder", "x.db");
        var db = new KX_SQLiteNative(path);

        Assert.False(db.CheckDatabase());
        var e = Assert.Throws<KX_SQLiteException>(() => db.ExecuteQuery("select 1"));
        Assert.Equal(0, e.SqliteResultCode);
        Assert.False(e.IsNativeSqliteError);
        Assert.Equal("Could not open database file: " + path + ", SqliteResultCode : 0", e.Message);
    }

    [Fact]
    public void Result_shapes_columns_without_rows_version_row_and_64_bit_integers()
    {
        var db = new KX_SQLiteNative(temp.File("shape.db"));
        db.ExecuteNonQuery("create table t(a, b)");

        // Column names come from the prepared statement, so they must be there even when stepping
        // gives no row.
        var empty = db.ExecuteQuery("select a, b from t");
        Assert.Equal(["a", "b"], empty.Columns);
        Assert.Empty(empty.Rows);

        var version = db.ExecuteQuery("select sqlite_version()");
        var row = Assert.Single(version.Rows);
        Assert.Equal(1, row.useLength);
        Assert.Equal("sqlite_version()", row.keys![0]);
        Assert.Matches(@"^\d+\.\d+\.\d+$", (string)row["sqlite_version()"]!);

        // 1L << 40 is 1099511627776, which a 32-bit read would lose. The int -5 comes back as the
        // long -5L, because integers are read as 64 bits whatever type was bound.
        db.ExecuteNonQuery("insert into t values(?, ?)", [1L << 40, -5]);
        var big = db.ExecuteQuery("select a, b from t")[0];
        Assert.Equal(1L << 40, big["a"]);
        Assert.Equal(-5L, big["b"]);
        // A name that is no column of the row gives null and does not throw.
        Assert.Null(big["missing"]);
    }

    [Fact]
    public void A_statement_that_returns_rows_fails_as_a_non_query_and_leaves_the_file_closed()
    {
        var db = new KX_SQLiteNative(temp.File("rows.db"));

        var e = Assert.Throws<KX_SQLiteException>(() => db.ExecuteNonQuery("select 1"));

        // 100 is SQLITE_ROW: the step produced a row where a non-query expects the statement to be
        // done. It is not an SQL error, yet it must still throw and close the file.
        Assert.Equal(100, e.SqliteResultCode);
        Assert.StartsWith("ExecuteNonQuery, Could not execute SQL statement.", e.Message);
        Assert.False(db.IsConnectionOpend);
    }

    [Fact]
    public void A_prepare_error_carries_the_message_of_sqlite()
    {
        var db = new KX_SQLiteNative(temp.File("syntax.db"));

        var e = Assert.Throws<KX_SQLiteException>(() => db.ExecuteQuery("selec 1"));

        // 1 is SQLITE_ERROR, the general code, so the useful detail is the text taken from SQLite.
        Assert.Equal(1, e.SqliteResultCode);
        Assert.Contains("syntax error", e.Message);
        Assert.False(db.IsConnectionOpend);
    }

    /// <summary>
    /// Pairs of the value bound and the value expected back. SQLite stores only integers, reals,
    /// text, blobs and null, so small integers and bool return as long, float as double and char as
    /// text. An empty string and an empty array must stay distinct from null.
    /// </summary>
    public static TheoryData<object?, object?> BoundValues => new()
    {
        { null, null },
        { "text with 'quotes'; drop table t; --", "text with 'quotes'; drop table t; --" },
        { "日本語のテキスト", "日本語のテキスト" },
        { "", "" },
        { new string('長', 400), new string('長', 400) },
        { 42, 42L },
        { long.MaxValue, long.MaxValue },
        { (short)-7, -7L },
        { (byte)200, 200L },
        { (sbyte)-1, -1L },
        { (ushort)65535, 65535L },
        { uint.MaxValue, (long)uint.MaxValue },
        { (ulong)long.MaxValue, long.MaxValue },
        { true, 1L },
        { false, 0L },
        { 2.5, 2.5 },
        { 1.5f, 1.5 },
        { 'x', "x" },
        { new byte[] { 0, 1, 2, 255 }, new byte[] { 0, 1, 2, 255 } },
        { Array.Empty<byte>(), Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(BoundValues))]
    public void Every_value_type_is_bound_and_read_back(object? value, object? expected)
    {
        var db = new KX_SQLiteNative(temp.File("bind.db"));
        // The column has no declared type, so SQLite converts nothing on insert and the value is
        // stored in the class it was bound with.
        db.ExecuteNonQuery("create table t(v)");
        db.ExecuteNonQuery("insert into t values(?)", [value]);

        // A comparison with = is never true for null, so the null case is found only by the "is"
        // operator. The value is passed twice because each placeholder takes its own entry.
        var stored = db.ExecuteQuery("select v from t where v is ? or v = ?", [value, value]);

        Assert.Equal(expected, Assert.Single(stored.Rows)["v"]);
        // The table must still be the only schema entry, which shows that the text containing
        // "drop table" was stored as data and not run.
        Assert.Single(db.ExecuteQuery("select name from sqlite_master").Rows);
    }

    [Theory]
    [InlineData(ulong.MaxValue)]
    [InlineData(1.5)]
    public void Values_that_cannot_be_bound_exactly_are_refused(object value)
    {
        var db = new KX_SQLiteNative(temp.File("refuse.db"));
        // An attribute argument cannot be a decimal, so the double 1.5 only marks the case and is
        // exchanged here for 1.5m. A double itself can be bound.
        var unsupported = value is double ? (object)1.5m : value;

        var e = Assert.Throws<KX_SQLiteException>(() => db.ExecuteQuery("select ?", [unsupported]));

        // 20 is SQLITE_MISMATCH. ulong.MaxValue does not fit SQLite's signed 64-bit integer, so it
        // is refused instead of wrapping to -1.
        Assert.Equal(20, e.SqliteResultCode);
        Assert.False(db.IsConnectionOpend);
    }

    [Fact]
    public void The_count_of_bound_values_must_match_the_placeholders()
    {
        var db = new KX_SQLiteNative(temp.File("count.db"));

        // One value for two placeholders and one value for none must both throw, so neither a
        // missing nor a surplus value passes silently.
        Assert.Throws<KX_SQLiteException>(() => db.ExecuteQuery("select ?, ?", [1]));
        Assert.Throws<KX_SQLiteException>(() => db.ExecuteQuery("select 1", [1]));
    }

    [Fact]
    public void Data_rows_grow_past_ten_twenty_and_thirty_entries()
    {
        var row = new DataRow();
        for (var i = 0; i < 35; i++)
        {
            row["c" + i] = i;
        }
        // Assigning to an existing key replaces its value in place, so useLength stays at 35 and
        // does not become 36.
        row["c3"] = "replaced";

        Assert.Equal(35, row.useLength);
        Assert.Equal(0, row["c0"]);
        Assert.Equal("replaced", row["c3"]);
        Assert.Equal(34, row["c34"]);
        Assert.Null(row["c35"]);
    }

    [Fact]
    public void A_table_row_needs_one_value_per_column()
    {
        var table = new DataTable();
        // The length check counts columns, not distinct names, so two values are needed although
        // both columns are called "a". In the row they fall on one key: useLength is 1 and the
        // later value, 2, wins.
        table.Columns.AddRange(["a", "a"]);
        table.AddRow([1, 2]);

        var e = Assert.Throws<IndexOutOfRangeException>(() => table.AddRow([1]));

        Assert.Equal("The number of values in the row must match the number of column", e.Message);
        Assert.Equal(1, table[0].useLength);
        Assert.Equal(2, table[0]["a"]);
    }

    [Fact]
    public void The_registry_answers_one_object_per_exact_path()
    {
        var path = temp.File("same.db");
        var manager = KX_SQLiteManager.Instance;

        Assert.Same(manager.GetDbConnection(path), manager.GetDbConnection(path));
        // Paths are compared as exact text. A change of case or a trailing slash gives another
        // object, even where the file system would reach the same file, so callers must spell a
        // path the same way to share its transaction state.
        Assert.NotSame(manager.GetDbConnection(path), manager.GetDbConnection(path.ToUpperInvariant()));
        Assert.NotSame(manager.GetDbConnection(path), manager.GetDbConnection(path + "/"));
    }
}

/*
 * Compares keyed saves and reads through KX_CacheableManipulator with hand-written SQLite
 * commands. Setup creates a fresh temporary folder, the databases and their indexes, then runs
 * each save benchmark once, so that the timed saves find existing rows and the reads find every
 * key. The plain side keeps two connections and repeats every save on both, while its reads use
 * just the first. Commands are prepared once and only their parameter values change between calls.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine.Core;
using KX.SQLite;
using Microsoft.Data.Sqlite;

namespace Bench.Framework;

/// <summary>
/// 10,000 keyed saves in one transaction and 10,000 keyed reads through the framework's mirrored keyed table,
/// beside the same work on two files through Microsoft.Data.Sqlite. Both sides index the key column alike.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class KeyedTableBenchmark
{
    private const int Count = 10_000;
    private readonly string[] keys = [.. Enumerable.Range(0, Count).Select(i => "key" + i)];
    private string folder = "";
    /// <summary>
    /// Shared by both save methods and raised on each call, so successive passes write different
    /// values: in Setup the framework saves "0" and the plain side "1".
    /// </summary>
    private int round;
    private KX_CacheableManipulator<BenchRow> table = null!;
    private BenchKeyedDb db = null!;
    private SqliteConnection[] connections = [];
    private SqliteCommand[] updates = [];
    private SqliteCommand[] inserts = [];
    private SqliteCommand select = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        folder = Path.Combine(Path.GetTempPath(), "kx-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The path is set before Instance is read, so that the database is asked for with the new
        // folder already in place.
        BenchKeyedDb.MainPath = Path.Combine(folder, "kx.db");
        db = BenchKeyedDb.Instance;
        db.CreateTable(typeof(BenchRow));
        db.ExecuteNonQuery("create index bench_key on bench(`key`)", true);
        table = new KX_CacheableManipulator<BenchRow>(db, "key");

        connections = [Open("mds.db"), Open("mds_s.db")];
        // Arrays built from connections keep its order: updates[f] and inserts[f] belong to
        // connections[f], which the loops in MdsSaves rely on.
        updates = [.. connections.Select(c => Command(c, "update bench set key=$k, value=$v where key=$k"))];
        inserts = [.. connections.Select(c => Command(c, "insert into bench(key, value) values($k, $v)"))];
        select = Command(connections[0], "select key, value from bench where key=$k limit 1");
        // Command adds both parameters, but this statement names just $k, so $v is taken off.
        select.Parameters.Remove(select.Parameters["$v"]);
        // Fills the tables; without this the read benchmarks would look for keys in empty tables
        // and count 0.
        KxSaves();
        MdsSaves();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The connections must be closed before the folder is deleted, because Windows refuses to
        // delete an open file.
        foreach (var connection in connections)
        {
            connection.Dispose();
        }
        BenchKeyedDb.RemoveInstance();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    [BenchmarkCategory("saves")]
    public void KxSaves()
    {
        var value = (round++).ToString(System.Globalization.CultureInfo.InvariantCulture);
        db.BeginTransaction();
        foreach (var key in keys)
        {
            table.UpdateOrInsertData(new BenchRow { key = key, value = value });
        }
        db.EndTransactionCommit();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("saves")]
    public void MdsSaves()
    {
        var value = (round++).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var transactions = connections.Select(c => c.BeginTransaction()).ToArray();
        for (var f = 0; f < connections.Length; f++)
        {
            // Microsoft.Data.Sqlite throws when a command runs without the transaction pending on
            // its connection, so both commands get the new one on every call.
            updates[f].Transaction = transactions[f];
            inserts[f].Transaction = transactions[f];
        }
        foreach (var key in keys)
        {
            for (var f = 0; f < connections.Length; f++)
            {
                updates[f].Parameters["$k"].Value = key;
                updates[f].Parameters["$v"].Value = value;
                // A count of 0 means that no row has this key yet, so it is inserted. The call
                // from Setup takes this branch 10,000 times per file; later calls update the rows
                // already there.
                if (updates[f].ExecuteNonQuery() == 0)
                {
                    inserts[f].Parameters["$k"].Value = key;
                    inserts[f].Parameters["$v"].Value = value;
                    inserts[f].ExecuteNonQuery();
                }
            }
        }
        foreach (var transaction in transactions)
        {
            transaction.Commit();
            transaction.Dispose();
        }
    }

    [Benchmark]
    [BenchmarkCategory("reads")]
    public int KxReads()
    {
        var found = 0;
        foreach (var key in keys)
        {
            found += table.GetData(key) is null ? 0 : 1;
        }
        // Returning the count keeps the lookups from being optimized away; it is 10,000 when every
        // key is found.
        return found;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("reads")]
    public int MdsReads()
    {
        var found = 0;
        foreach (var key in keys)
        {
            select.Parameters["$k"].Value = key;
            // The reader is disposed at the end of each turn, which the next ExecuteReader on the
            // same command needs, as it throws while a reader is still open.
            using var reader = select.ExecuteReader();
            found += reader.Read() ? 1 : 0;
        }
        return found;
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.Add("$k", SqliteType.Text);
        command.Parameters.Add("$v", SqliteType.Text);
        // Compiles the statement ahead of time, so the table it names must already exist; Open
        // creates it before any command is made.
        command.Prepare();
        return command;
    }

    private SqliteConnection Open(string name)
    {
        // With pooling off, disposing the connection really closes the file instead of parking the
        // handle in a pool.
        var connection = new SqliteConnection("Data Source=" + Path.Combine(folder, name) + ";Pooling=False");
        connection.Open();
        using var create = connection.CreateCommand();
        create.CommandText = "create table bench(key TEXT, value TEXT); create index bench_key on bench(key);";
        create.ExecuteNonQuery();
        return connection;
    }
}

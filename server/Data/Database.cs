using GameServer.Auth;
using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>The server's SQLite file; one pooled connection per operation.</summary>
public sealed class Database : IDisposable
{
    /// <summary>File name of the database inside the data folder.</summary>
    public const string FileName = "server.db";

    private const int MaxIdle = 64;

    private readonly string connectionString;
    private readonly System.Collections.Concurrent.ConcurrentBag<PooledConnection> idle = [];

    // The bag's own Count locks every thread's list, so the kept connections are counted here.
    private int idleCount;
    private bool disposed;

    /// <summary>Opens (creating when needed) the database in the folder and brings its schema up to date.</summary>
    public Database(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        OwnerOnly(folder);
        Replays = ReplayCipher.LoadOrCreate(folder, out bool created);
        KeyCreated = created;
        Ids = new IdHasher(Replays.DeriveKey("outside-id-hash"));
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        try
        {
            using SqliteConnection connection = Open();
            Exec(connection, "PRAGMA journal_mode = WAL;");
            connection.CreateFunction<string?, string?>(IdHasher.SqlFunction, h => h is null ? null : Ids.OfSha256(h), isDeterministic: true);
            Migrations.Apply(connection);

            // Pages freed by the steps (such as dropped answers) leave the log and the file now.
            Exec(connection, "PRAGMA wal_checkpoint(TRUNCATE);");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT)
        {
            Dispose();
            throw new InvalidDataException($"the database {FilePath} is damaged or is not a database", e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_IOERR && StorageFull.IsLow(folder))
        {
            Dispose();
            throw new IOException("the disk that holds the database is full or failing", e);
        }
        catch (SqliteException)
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Owner-only modes on Unix: the folder 0700, and its database files 0600 (made so before SQLite creates them).</summary>
    private void OwnerOnly(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Directory.CreateDirectory(folder, file | UnixFileMode.UserExecute);
        File.SetUnixFileMode(folder, file | UnixFileMode.UserExecute);
        if (!File.Exists(FilePath))
        {
            // SQLite gives its log and shared-memory files the database file's mode.
            using var created = new FileStream(FilePath, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = file });
        }

        foreach (string path in new[] { FilePath, FilePath + "-wal", FilePath + "-shm" })
        {
            if (File.Exists(path))
            {
                File.SetUnixFileMode(path, file);
            }
        }
    }

    /// <summary>Seals remembered write answers, under the key file beside the database.</summary>
    public ReplayCipher Replays { get; }

    /// <summary>Whether the key file was made new by this start, so nothing sealed earlier can be opened.</summary>
    public bool KeyCreated { get; }

    /// <summary>The stored form of outside ids, keyed by the same key file.</summary>
    public IdHasher Ids { get; }

    /// <summary>Path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>An open connection; the caller disposes it, which keeps it open for the next caller.</summary>
    public SqliteConnection Open()
    {
        if (idle.TryTake(out PooledConnection? kept))
        {
            Interlocked.Decrement(ref idleCount);
            return kept;
        }

        var connection = new PooledConnection(this, connectionString);
        connection.Open();

        // Deleted rows are overwritten, so removed hashes and sealed answers do not linger in free pages. In WAL mode
        // NORMAL writes every commit to the log before the write is answered and syncs at checkpoints: an answered
        // write survives the server being killed, and writes are not held to one disk sync each.
        Exec(connection, "PRAGMA foreign_keys = ON; PRAGMA secure_delete = ON; PRAGMA synchronous = NORMAL;");
        return connection;
    }

    /// <summary>
    /// A command for <paramref name="sql"/> on the connection, prepared once per connection and reused; the
    /// caller adds its parameters and must not dispose it. It runs in the connection's open transaction, if any.
    /// </summary>
    public static SqliteCommand Prepared(SqliteConnection connection, string sql)
    {
        // A new command carries the connection's current transaction.
        using SqliteCommand current = connection.CreateCommand();
        SqliteCommand command = connection is PooledConnection pooled ? pooled.Prepared(sql) : new SqliteCommand(sql, connection);
        command.Transaction = current.Transaction;
        return command;
    }

    /// <summary>Closes the kept connections and releases SQLite's pool, so the file can be removed.</summary>
    public void Dispose()
    {
        Volatile.Write(ref disposed, true);
        while (idle.TryTake(out PooledConnection? kept))
        {
            Interlocked.Decrement(ref idleCount);
            kept.Close(forGood: true);
        }

        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    /// <summary>Keeps a disposed connection for reuse; false when it must close instead.</summary>
    internal bool TryKeep(PooledConnection connection)
    {
        if (Volatile.Read(ref disposed) || !connection.IsIdle)
        {
            return false;
        }

        if (Interlocked.Increment(ref idleCount) > MaxIdle)
        {
            Interlocked.Decrement(ref idleCount);
            return false;
        }

        idle.Add(connection);
        return true;
    }

    internal static void Exec(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

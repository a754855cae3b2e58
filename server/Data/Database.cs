using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>The server's SQLite file; one pooled connection per operation.</summary>
public sealed class Database : IDisposable
{
    /// <summary>File name of the database inside the data folder.</summary>
    public const string FileName = "server.db";

    private readonly string connectionString;

    /// <summary>Opens (creating when needed) the database in the folder and brings its schema up to date.</summary>
    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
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
            Migrations.Apply(connection);

            // Pages freed by the steps (such as dropped answers) leave the log and the file now.
            Exec(connection, "PRAGMA wal_checkpoint(TRUNCATE);");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT)
        {
            Dispose();
            throw new InvalidDataException($"the database {FilePath} is damaged or is not a database", e);
        }
    }

    /// <summary>Path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>An open connection; the caller disposes it.</summary>
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // Deleted rows are overwritten, so removed hashes and sealed answers do not linger in free pages.
        Exec(connection, "PRAGMA foreign_keys = ON; PRAGMA secure_delete = ON;");
        return connection;
    }

    /// <summary>Releases the pooled connections, so the file can be removed.</summary>
    public void Dispose()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    internal static void Exec(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

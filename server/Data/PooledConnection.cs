using Microsoft.Data.Sqlite;

namespace GameServer.Data;

/// <summary>
/// A connection that stays open between calls: disposing it hands it back to its <see cref="Database"/>,
/// which keeps it with its prepared statements for the next call.
/// </summary>
internal sealed class PooledConnection(Database owner, string connectionString) : SqliteConnection(connectionString)
{
    private readonly Dictionary<string, SqliteCommand> prepared = new(StringComparer.Ordinal);

    /// <summary>A prepared command of this connection for the text, its parameters cleared.</summary>
    public SqliteCommand Prepared(string sql)
    {
        if (!prepared.TryGetValue(sql, out SqliteCommand? command))
        {
            command = new SqliteCommand(sql, this);
            prepared.Add(sql, command);
        }

        command.Parameters.Clear();
        return command;
    }

    /// <summary>Whether no transaction is left open, so the connection can serve another call.</summary>
    public bool IsIdle => State == System.Data.ConnectionState.Open && SQLitePCL.raw.sqlite3_get_autocommit(Handle) != 0;

    /// <summary>Closes the connection for good.</summary>
    public void Close(bool forGood)
    {
        foreach (SqliteCommand command in prepared.Values)
        {
            command.Dispose();
        }

        prepared.Clear();
        base.Dispose(forGood);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && owner.TryKeep(this))
        {
            return;
        }

        Close(disposing);
    }
}

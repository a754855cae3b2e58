using KX.Common;

namespace KX.SQLite;

/// <summary>Hands out one connection object per exact file path, for the life of the process.</summary>
public partial class KX_SQLiteManager : KX_Singleton<KX_SQLiteManager>
{
    /// <summary>The connection objects made so far.</summary>
    public List<DatabaseConnection> databaseConnectionList { get; } = [];

    /// <summary>The one connection object for this exact path (ordinal, no normalisation).</summary>
    public KX_SQLiteNative GetDbConnection(string dbFilePath)
    {
        foreach (var entry in databaseConnectionList)
        {
            if (string.Equals(entry.dbFilePath, dbFilePath, StringComparison.Ordinal))
            {
                return entry.sqliteDatabase;
            }
        }
        var created = new KX_SQLiteNative(dbFilePath);
        databaseConnectionList.Add(new DatabaseConnection(dbFilePath, created));
        return created;
    }
}

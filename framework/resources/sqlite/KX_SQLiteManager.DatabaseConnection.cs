namespace KX.SQLite;

public partial class KX_SQLiteManager
{
    /// <summary>A path and its connection object.</summary>
    public sealed record DatabaseConnection(string dbFilePath, KX_SQLiteNative sqliteDatabase);
}

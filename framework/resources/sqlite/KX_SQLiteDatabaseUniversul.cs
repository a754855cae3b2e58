namespace KX.SQLite;

/// <summary>A database on any path set in <see cref="dbPath"/>; every access makes a new connection object, so transactions do not span statements.</summary>
public class KX_SQLiteDatabaseUniversul : KX_SQLiteDatabase<KX_SQLiteDatabaseUniversul>
{
    /// <summary>The file path.</summary>
#pragma warning disable CA2211 // a settable path, as the class is used
    public static string dbPath = "";
#pragma warning restore CA2211

    /// <inheritdoc />
    protected override string ExtensionDbFilePath => dbPath;

    /// <inheritdoc />
    protected override KX_SQLiteNative SqliteDatabase => new(ExtensionDbFilePath);
}

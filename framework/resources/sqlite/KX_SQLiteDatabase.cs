using System.Reflection;
using KX.Common;

namespace KX.SQLite;

/// <summary>
/// Maps record classes to tables of one SQLite file, optionally kept with a mirror file that receives every write
/// in the same transaction and repairs the main file (or is repaired by it) at start.
/// </summary>
public abstract partial class KX_SQLiteDatabase<S> : KX_Singleton<S>, KX_SQLiteDatabaseImple
    where S : KX_SQLiteDatabase<S>, new()
{
    private string? cachedSlaveDbFilePath;
    private string? nowConnectSqliteDatabasePath;
    private KX_SQLiteNative? cachedSqliteDatabase;
    private string? nowConnectSlaveSqliteDatabasePath;
    private KX_SQLiteNative? cachedSlaveSqliteDatabase;

    /// <inheritdoc />
    public string? OverrideDbFilePath { get; set; }

    /// <inheritdoc />
    public string? OverrideSlaveDbFilePath { get; set; }

    /// <summary>True between <see cref="BeginTransaction"/> and the end of the transaction.</summary>
    public bool isTransaction { get; private set; }

    /// <summary>The text of the last statement sent.</summary>
    public string LastQuery { get; private set; } = "";

    /// <inheritdoc />
    public int LastChanges { get; private set; }

    /// <summary>Rows the last mirrored write changed in the mirror file (0 when the write did not reach it).</summary>
    public int LastSlaveChanges { get; private set; }

    /// <inheritdoc />
    public virtual string DbFilePath => string.IsNullOrEmpty(OverrideDbFilePath) ? ExtensionDbFilePath : OverrideDbFilePath;

    /// <inheritdoc />
    public virtual string SlaveDbFilePath => string.IsNullOrEmpty(OverrideSlaveDbFilePath) ? ExtensionSlaveDbFilePath : OverrideSlaveDbFilePath;

    /// <inheritdoc />
    public virtual KX_SQliteDatabaseCrypt? CryptLogic => null;

    /// <inheritdoc />
    public virtual bool IsMemoryCache => false;

    /// <summary>Whether a mirror file is kept.</summary>
    protected virtual bool IsUseSlave => false;

    /// <summary>
    /// Whether every column has a check column beside it, written with every record and verified on every read
    /// (the key is <see cref="HashCheckKey"/>).
    /// </summary>
    protected virtual bool NeedsCreatingHashCheckColumns => false;

    /// <summary>The subclass's main file path.</summary>
    protected abstract string ExtensionDbFilePath { get; }

    /// <summary>The default mirror path: the main file's name with "_s" before its extension.</summary>
    protected virtual string ExtensionSlaveDbFilePath => cachedSlaveDbFilePath ??= MirrorPathOf(ExtensionDbFilePath);

    /// <summary>The connection object of the main file, fetched again when the path changes.</summary>
    protected virtual KX_SQLiteNative SqliteDatabase => Connection(DbFilePath, ref cachedSqliteDatabase, ref nowConnectSqliteDatabasePath);

    /// <summary>The connection object of the mirror file, fetched again when the path changes.</summary>
    protected virtual KX_SQLiteNative SlaveSqliteDatabase => Connection(SlaveDbFilePath, ref cachedSlaveSqliteDatabase, ref nowConnectSlaveSqliteDatabasePath);

    /// <inheritdoc />
    public MemberInfo[] GetTableFields(Type type) => KX_SQLiteTableInfo.Of(type).Members;

    /// <summary>Reads both paths, probes and repairs the files, then runs the base hook.</summary>
    protected override void OnInitialize()
    {
        if (NeedsCreatingHashCheckColumns)
        {
            _ = HashKey;
        }
        _ = DbFilePath;
        _ = SlaveDbFilePath;
        CheckDatabase();
        base.OnInitialize();
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        CacheClear();
        base.OnFinalize();
    }

    private static KX_SQLiteNative Connection(string path, ref KX_SQLiteNative? cached, ref string? cachedPath)
    {
        if (cached is null || cachedPath != path)
        {
            cached = KX_SQLiteManager.Instance.GetDbConnection(path);
            cachedPath = path;
        }
        return cached;
    }

    private static string MirrorPathOf(string mainPath)
    {
        var folder = Path.GetDirectoryName(mainPath) ?? "";
        return Path.Combine(folder, Path.GetFileNameWithoutExtension(mainPath) + "_s" + Path.GetExtension(mainPath));
    }

    private string Encrypt(string value) => CryptLogic is { } crypt ? crypt.Encrypt(value) : value;

    private string Decrypt(string value) => CryptLogic is { } crypt ? crypt.Decrypt(value) : value;

    private string EncryptValue(string value, bool cryptValue) => CryptLogic is { } crypt && cryptValue ? crypt.Encrypt(value) : value;

    private string DecryptValue(string value, bool cryptValue) => CryptLogic is { } crypt && cryptValue ? crypt.Decrypt(value) : value;
}

using Engine.Core;
using KX.SQLite;

namespace Framework.Tests.SQLite;

/// <summary>A mirrored database on a path the test sets; counts the statements it sends to the main file.</summary>
internal sealed class MirroredDb : KX_SQLiteDatabase<MirroredDb>
{
    public static string MainPath { get; set; } = "";

    public static int MainAccesses { get; set; }

    protected override string ExtensionDbFilePath => MainPath;

    protected override bool IsUseSlave => true;

    protected override KX_SQLiteNative SqliteDatabase
    {
        get
        {
            MainAccesses++;
            return base.SqliteDatabase;
        }
    }
}

/// <summary>A database without a mirror.</summary>
internal sealed class PlainDb : KX_SQLiteDatabase<PlainDb>
{
    public static string MainPath { get; set; } = "";

    protected override string ExtensionDbFilePath => MainPath;
}

/// <summary>A database that keeps fetch results in memory.</summary>
internal sealed class CachedDb : KX_SQLiteDatabase<CachedDb>
{
    public static string MainPath { get; set; } = "";

    public override bool IsMemoryCache => true;

    protected override string ExtensionDbFilePath => MainPath;
}

[KX_SQLiteTableName("localdata")]
internal sealed class KeyValue
{
    [SerializeField]
    public string key = "";

    [SerializeField]
    public string value = "";
}

internal class Item
{
    [SerializeField]
    public string name = "";

    [SerializeField]
    public int count = -1;

    [SerializeField]
    private long big;

    public string notStored = "constructed";

    public long Big
    {
        get => big;
        set => big = value;
    }
}

internal sealed class Unreadable
{
    [SerializeField]
    public string name = "";

    [SerializeField]
    public bool flag = true;
}

internal sealed class WithNull
{
    [SerializeField]
    public string? name = null;
}

/// <summary>A mirrored database with the tamper check on, under a key the test sets.</summary>
internal sealed class CheckedDb : KX_SQLiteDatabase<CheckedDb>
{
    public static string MainPath { get; set; } = "";

    public static string? Key { get; set; } = "test-key";

    protected override string ExtensionDbFilePath => MainPath;

    protected override bool IsUseSlave => true;

    protected override bool NeedsCreatingHashCheckColumns => true;

    protected override string? HashCheckKey => Key;
}

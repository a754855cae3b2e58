using KX.SQLite;

namespace Bench.Framework;

/// <summary>A mirrored database for the keyed table benchmark.</summary>
public sealed class BenchKeyedDb : KX_SQLiteDatabase<BenchKeyedDb>
{
    public static string MainPath { get; set; } = "";

    protected override string ExtensionDbFilePath => MainPath;

    protected override bool IsUseSlave => true;
}

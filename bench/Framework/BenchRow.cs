using Engine.Core;
using KX.SQLite;

namespace Bench.Framework;

/// <summary>One keyed row of the benchmark table.</summary>
[KX_SQLiteTableName("bench")]
public sealed class BenchRow
{
    [SerializeField]
    public string key = "";

    [SerializeField]
    public string value = "";
}

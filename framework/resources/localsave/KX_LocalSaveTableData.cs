using Engine.Core;
using KX.SQLite;

namespace KX.LocalSave;

/// <summary>One row of the localdata table: a save key and the JSON text of its record.</summary>
[KX_SQLiteTableName("localdata")]
public class KX_LocalSaveTableData
{
    /// <summary>The save key.</summary>
    [SerializeField]
    public string key = "";

    /// <summary>The record's JSON text.</summary>
    [SerializeField]
    public string value = "";
}

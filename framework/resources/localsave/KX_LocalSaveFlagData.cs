using Engine.Core;
using KX.SQLite;

namespace KX.LocalSave;

/// <summary>One raised flag: a category and up to three keys, stored by their text forms.</summary>
[KX_SQLiteTableName("flagData")]
public class KX_LocalSaveFlagData
{
    /// <summary>The flag's category.</summary>
    [SerializeField]
    public string category = "";

    /// <summary>The first key.</summary>
    [SerializeField]
    public object key1 = "";

    /// <summary>The second key.</summary>
    [SerializeField]
    public object key2 = "";

    /// <summary>The third key.</summary>
    [SerializeField]
    public object key3 = "";
}

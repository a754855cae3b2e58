namespace KX.SQLite;

public partial class KX_CacheableManipulator<TABLE>
{
    /// <summary>Unique value to record.</summary>
    public sealed class DataDic : Dictionary<object, TABLE?>;
}

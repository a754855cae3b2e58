namespace KX.UI.CustomText;

/// <summary>Reusable lists of one element type; released lists are cleared.</summary>
public static class KX_EngineListPool<T>
{
    private static readonly KX_EngineObjectPool<List<T>> Pool = new(null, l => l.Clear());

    /// <summary>Rents a list.</summary>
    public static List<T> Get() => Pool.Get();

    /// <summary>Returns a list.</summary>
    public static void Release(List<T> list) => Pool.Release(list);
}

namespace KX.Common;

/// <summary>Non-generic base of the plain-object singletons; keeps the list of live instances in creation order.</summary>
public abstract class KX_SingletonBase
{
    private static readonly List<KX_SingletonBase> cachedSingletonList = [];

    /// <summary>The live plain singletons, oldest first.</summary>
    public static IReadOnlyList<KX_SingletonBase> SingletonList => cachedSingletonList;

    /// <summary>When true, <see cref="RemoveAllSingleton"/> leaves this instance alone.</summary>
    public virtual bool IsIgnoreRemoveAll { get; set; }

    /// <summary>Removes every plain singleton whose <see cref="IsIgnoreRemoveAll"/> is false, newest first.</summary>
    public static void RemoveAllSingleton() => SingletonLists.RemoveAll(cachedSingletonList, s => s.IsIgnoreRemoveAll, s => s.Remove());

    /// <summary>Removes every plain singleton, also those marked to stay (a fresh start).</summary>
    internal static void ResetAll() => SingletonLists.RemoveAll(cachedSingletonList, static _ => false, static s => s.Remove());

    /// <summary>Takes the instance out of the list, finalizes and drops it.</summary>
    public abstract void Remove();

    private protected static void AddToList(KX_SingletonBase instance) => cachedSingletonList.Add(instance);

    private protected static void RemoveFromList(KX_SingletonBase instance) => cachedSingletonList.Remove(instance);
}

using Engine.Assets;

namespace KX.Common;

/// <summary>Non-generic base of the data-asset singletons; keeps the list of loaded instances in load order.</summary>
public abstract class KX_SingletonScriptableObjectBase : DataAsset
{
    private static readonly List<KX_SingletonScriptableObjectBase> cachedSingletonList = [];

    /// <summary>The loaded data-asset singletons, oldest first.</summary>
    public static IReadOnlyList<KX_SingletonScriptableObjectBase> SingletonList => cachedSingletonList;

    /// <summary>When true, <see cref="RemoveAllSingleton"/> leaves this instance alone.</summary>
    public virtual bool IsIgnoreRemoveAll { get; set; }

    /// <summary>Removes every data-asset singleton whose <see cref="IsIgnoreRemoveAll"/> is false, newest first.</summary>
    public static void RemoveAllSingleton() =>
        SingletonLists.RemoveAll(cachedSingletonList, s => s.IsIgnoreRemoveAll, s => s.Remove());

    /// <summary>Removes every data-asset singleton, also those marked to stay (a fresh start).</summary>
    internal static void ResetAll() => SingletonLists.RemoveAll(cachedSingletonList, static _ => false, static s => s.Remove());

    /// <summary>Takes the asset out of the list, finalizes and unloads it.</summary>
    public abstract void Remove();

    private protected static void AddToList(KX_SingletonScriptableObjectBase instance) => cachedSingletonList.Add(instance);

    private protected static void RemoveFromList(KX_SingletonScriptableObjectBase instance) => cachedSingletonList.Remove(instance);
}

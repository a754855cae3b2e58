using Engine.Core;

namespace KX.Common;

/// <summary>Non-generic base of the component singletons; keeps the list of registered instances in creation order.</summary>
public abstract class KX_SingletonBehaviourBase : Behaviour
{
    private static readonly List<KX_SingletonBehaviourBase> cachedSingletonBehaviourList = [];

    /// <summary>The registered component singletons, oldest first.</summary>
    public static IReadOnlyList<KX_SingletonBehaviourBase> SingletonBehaviourList => cachedSingletonBehaviourList;

    /// <summary>When true, <see cref="RemoveAllSingleton"/> leaves this instance alone.</summary>
    public virtual bool IsIgnoreRemoveAll { get; set; }

    /// <summary>Removes every component singleton whose <see cref="IsIgnoreRemoveAll"/> is false, newest first.</summary>
    public static void RemoveAllSingleton()
    {
        PruneDead();
        SingletonLists.RemoveAll(cachedSingletonBehaviourList, s => s.IsIgnoreRemoveAll, s => s.Remove());
    }

    /// <summary>Destroys the registered instance's scene object, which unregisters it.</summary>
    public abstract void Remove();

    private protected static void AddToList(KX_SingletonBehaviourBase instance)
    {
        PruneDead();
        cachedSingletonBehaviourList.Add(instance);
    }

    private protected static void RemoveFromList(KX_SingletonBehaviourBase instance) => cachedSingletonBehaviourList.Remove(instance);

    // Entries of an engine that was torn down (a finished host) are dead without having unregistered.
    private static void PruneDead() => cachedSingletonBehaviourList.RemoveAll(s => !s.IsAlive);
}

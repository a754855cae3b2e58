/*
 * Works out by reflection which hook methods a behaviour type replaces and keeps the answer as bit
 * flags. Get serves a type from the shared cache; on a miss, Find walks the hooks table, which
 * pairs a method name and parameter list with a flag, and ORs the matches together.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which dispatched hooks a behaviour type overrides; found once per type.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1 << 0,
    Update = 1 << 1,
    LateUpdate = 1 << 2,
    ApplicationPause = 1 << 3,
    ApplicationFocus = 1 << 4,
    ApplicationQuit = 1 << 5,
    TransformParentChanged = 1 << 6,
    TransformChildrenChanged = 1 << 7,
    RectTransformDimensionsChange = 1 << 8,
    CanvasGroupChanged = 1 << 9,
}

/// <summary>Finds and caches the overridden hooks of behaviour types.</summary>
internal static class BehaviourHookCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    private static readonly (string Name, Type[] Args, BehaviourHooks Flag)[] hooks =
    [
        ("FixedUpdate", Type.EmptyTypes, BehaviourHooks.FixedUpdate),
        ("Update", Type.EmptyTypes, BehaviourHooks.Update),
        ("LateUpdate", Type.EmptyTypes, BehaviourHooks.LateUpdate),
        ("OnApplicationPause", [typeof(bool)], BehaviourHooks.ApplicationPause),
        ("OnApplicationFocus", [typeof(bool)], BehaviourHooks.ApplicationFocus),
        ("OnApplicationQuit", Type.EmptyTypes, BehaviourHooks.ApplicationQuit),
        ("OnTransformParentChanged", Type.EmptyTypes, BehaviourHooks.TransformParentChanged),
        ("OnTransformChildrenChanged", Type.EmptyTypes, BehaviourHooks.TransformChildrenChanged),
        ("OnRectTransformDimensionsChange", Type.EmptyTypes, BehaviourHooks.RectTransformDimensionsChange),
        ("OnCanvasGroupChanged", Type.EmptyTypes, BehaviourHooks.CanvasGroupChanged),
    ];

    /// <summary>
    /// Concurrent first calls for a type may both run Find; that is harmless, since it reads
    /// nothing but type metadata and gives the same flags.
    /// </summary>
    public static BehaviourHooks Get(Type type) => cache.GetOrAdd(type, Find);

    private static BehaviourHooks Find(Type type)
    {
        var result = BehaviourHooks.None;
        foreach (var (name, args, flag) in hooks)
        {
            // The argument types pick out the hook's own signature, so an Update overload that
            // takes parameters does not stand in for the parameterless one.
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
            // An inherited override counts too, because its declaring type is a class below
            // Behaviour. A type overriding Update and OnApplicationQuit gets 2 | 32 = 34.
            if (method is not null && method.DeclaringType != typeof(Behaviour))
                result |= flag;
        }
        return result;
    }
}

using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Scenes;

// [Serializable] and [NonSerialized] only mark what a clone copies here; no formatter is involved.
#pragma warning disable SYSLIB0050

namespace Engine.Core;

/// <summary>
/// Deep-copies scene-object trees. For each component field (down to the engine's base classes) a clone gets:
/// <list type="bullet">
/// <item>engine objects inside the copied tree: the copies; engine objects outside it: the same object;</item>
/// <item>values, strings and other immutable values: the same value (a struct by value);</item>
/// <item>arrays, System collections (lists, dictionaries, sets, queues, stacks, linked lists) and [Serializable]
/// classes outside System: new copies, item by item, keeping each collection's comparer;</item>
/// <item>delegates: the same methods, retargeted to the copies where their target or closure lies in the tree;</item>
/// <item>any other object: the same object, as a reference to something outside the tree;</item>
/// <item>[NonSerialized] fields: nothing; they keep what the clone's constructor set.</item>
/// </list>
/// A component keeps state of its own in copied kinds or in [NonSerialized] fields, so a clone shares no mutable
/// state with its template.
/// </summary>
internal static class Cloner
{
    private const string CloneSuffix = " (Clone)";
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static T Clone<T>(T original, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        switch (original)
        {
            case SceneObject go:
                return (T)(EngineObject)CloneTree(go, parent, worldPositionStays);
            case Component c:
                var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
                CloneTree(c.gameObject, parent, worldPositionStays, map);
                return (T)map[c];
            default:
                var copy = original.CloneObject();
                copy.name = original.name + CloneSuffix;
                return (T)copy;
        }
    }

    public static SceneObject CloneTree(SceneObject source, Transform? parent, bool worldPositionStays) =>
        CloneTree(source, parent, worldPositionStays, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    private static SceneObject CloneTree(SceneObject source, Transform? parent, bool worldPositionStays, Dictionary<object, object> map)
    {
        var target = SceneManager.CreationScene;
        var pairs = new List<(Component Source, Component Copy)>();
        SceneObject root;
        SceneManager.BeginTemplate();
        try
        {
            root = CopyObject(source, map, pairs);
            root.name = source.name + CloneSuffix;
            foreach (var (src, dst) in pairs)
                CopyFields(src, dst, map);
        }
        finally
        {
            SceneManager.EndTemplate();
        }

        if (worldPositionStays && parent is not null)
        {
            root.transform.position = source.transform.position;
            root.transform.rotation = source.transform.rotation;
        }
        if (parent is not null)
        {
            root.transform.SetParent(parent, worldPositionStays);
        }
        else if (target is not null)
        {
            target.AddRoot(root);
            root.SetSceneRecursive(target);
            root.RefreshState();
        }
        return root;
    }

    private static SceneObject CopyObject(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.name) { layer = source.layer, tag = source.tag };
        map[source] = copy;
        if (!source.activeSelf)
            copy.SetActive(false);
        var srcTransform = source.transform;
        if (srcTransform.GetType() != typeof(Transform))
            copy.AddComponent(srcTransform.GetType());
        copy.transform.CopyLocalValues(srcTransform);
        map[srcTransform] = copy.transform;
        pairs.Add((srcTransform, copy.transform));
        for (var i = 1; i < source.components.Count; i++)
        {
            var c = source.components[i];
            if (c.isDestroyed)
                continue;
            var cc = copy.AddComponent(c.GetType());
            if (c is Behaviour b)
                ((Behaviour)cc).SetEnabledFlagSilently(b.enabled);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in srcTransform.childList)
        {
            if (child.isDestroyed)
                continue;
            var childCopy = CopyObject(child.gameObject, map, pairs);
            childCopy.transform.parentValue = copy.transform;
            copy.transform.childList.Add(childCopy.transform);
        }
        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(source.GetType()))
            f.SetValue(target, Remap(f.GetValue(source), map));
    }

    internal static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject e:
                return map.TryGetValue(e, out var mapped) ? mapped : e;
            case string:
                return value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                return CopyArray(array, map);
        }
        var type = value.GetType();
        if (type.IsValueType)
            return value;
        if (map.TryGetValue(value, out var done))
            return done;
        if (CollectionCopier.TryCopy(value, map, out var collection))
            return collection;
        if ((type.Attributes & TypeAttributes.Serializable) != 0 && !typeof(Delegate).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        if (map.TryGetValue(array, out var done))
            return (Array)done;
        var copy = (Array)array.Clone();
        map[array] = copy;
        var element = array.GetType().GetElementType()!;
        if (element.IsValueType || element == typeof(string) || array.Rank != 1)
            return copy;
        for (var i = 0; i < copy.Length; i++)
            copy.SetValue(Remap(array.GetValue(i), map), i);
        return copy;
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        var changed = false;
        for (var i = 0; i < parts.Length; i++)
        {
            var target = parts[i].Target;
            object? mapped = null;
            if (target is EngineObject t)
                map.TryGetValue(t, out mapped);
            else if (target is not null && target.GetType().IsDefined(typeof(CompilerGeneratedAttribute), false))
                mapped = CopyClosure(target, map);
            if (mapped is not null && !ReferenceEquals(mapped, target))
            {
                parts[i] = Delegate.CreateDelegate(parts[i].GetType(), mapped, parts[i].Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(parts) : d;
    }

    /// <summary>A lambda's captured variables, copied when they point into the tree, so a cloned listener calls the clone.</summary>
    private static object CopyClosure(object closure, Dictionary<object, object> map)
    {
        if (map.TryGetValue(closure, out var done))
            return done;
        var fields = closure.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var values = new object?[fields.Length];
        var touchesTree = false;
        for (var i = 0; i < fields.Length; i++)
        {
            var value = fields[i].GetValue(closure);
            values[i] = value is EngineObject e && map.TryGetValue(e, out var m) ? m : value;
            touchesTree |= !ReferenceEquals(values[i], value);
        }
        if (!touchesTree)
        {
            map[closure] = closure;
            return closure;
        }
        var copy = RuntimeHelpers.GetUninitializedObject(closure.GetType());
        map[closure] = copy;
        for (var i = 0; i < fields.Length; i++)
            fields[i].SetValue(copy, values[i]);
        return copy;
    }

    /// <summary>Instance fields to copy: those of the type and its bases up to the engine's own base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && !IsEngineBase(k); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((f.Attributes & FieldAttributes.NotSerialized) == 0)
                    list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform);
}

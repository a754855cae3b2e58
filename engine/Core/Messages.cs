/*
 * Calls methods by name, through reflection, on the components of scene objects. Send targets one
 * object, Broadcast the object and its descendants, and Upwards the object and its ancestors. All
 * three go through Deliver, which looks up a Receiver for each component's type in the shared
 * cache and invokes it. The entry points then hand Report the combined result, so a missing
 * receiver is logged at most once per call rather than once per object.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Calls methods by name on components; the lookup is cached per type and name.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Receiver> cache = new();

    public static void Send(SceneObject go, string methodName, object? value, SendMessageOptions options)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var received = Deliver(go, methodName, value);
        Report(go, methodName, received, options);
    }

    public static void Broadcast(SceneObject go, string methodName, object? value, SendMessageOptions options)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var received = BroadcastTree(go, methodName, value);
        Report(go, methodName, received, options);
    }

    public static void Upwards(SceneObject go, string methodName, object? value, SendMessageOptions options)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var received = false;
        // An inactive object is skipped but the walk goes on, and the non-short-circuit |= keeps
        // delivering after a first receiver is found.
        for (var t = go.transform; t is not null; t = t.parentValue)
            received |= Deliver(t.gameObject, methodName, value);
        Report(go, methodName, received, options);
    }

    private static bool BroadcastTree(SceneObject go, string methodName, object? value)
    {
        var received = Deliver(go, methodName, value);
        // Copied because a called method may add, remove or reparent children while the loop runs.
        var children = go.transform.childList.ToArray();
        foreach (var child in children)
            received |= BroadcastTree(child.gameObject, methodName, value);
        return received;
    }

    private static bool Deliver(SceneObject go, string methodName, object? value)
    {
        // Inactive objects receive nothing.
        if (go.isDestroyed || !go.activeInHierarchy)
            return false;
        var received = false;
        var components = go.components.ToArray();
        foreach (var c in components)
        {
            // A method called earlier in this loop may have destroyed a component that is still in
            // the copied array.
            if (c.isDestroyed)
                continue;
            // Misses are cached too, as a Receiver whose Exists is false, so later sends skip the
            // reflection scan.
            var receiver = cache.GetOrAdd((c.GetType(), methodName), static key => Receiver.Find(key.Type, key.Name));
            if (!receiver.Exists)
                continue;
            // Set before the call, so a method that throws or rejects its argument still counts as
            // a receiver.
            received = true;
            try
            {
                receiver.Invoke(c, value);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the target throws; the inner exception is logged and the
                // remaining components still get the message.
                Log.Exception(e.InnerException ?? e, c);
            }
            catch (ArgumentException e)
            {
                Log.Error("SendMessage " + methodName + " could not pass its argument: " + e.Message, c);
            }
        }
        return received;
    }

    private static void Report(SceneObject go, string methodName, bool received, SendMessageOptions options)
    {
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Error("SendMessage " + methodName + " has no receiver!", go);
    }

    /// <summary>The methods of one name on one type: without a parameter, and with one.</summary>
    private sealed class Receiver
    {
        private MethodInfo? withoutArgument;
        private MethodInfo? withArgument;

        public bool Exists => withoutArgument is not null || withArgument is not null;

        public static Receiver Find(Type type, string name)
        {
            var r = new Receiver();
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            // Walks from the most derived type towards the base, and ??= keeps the first match, so
            // a derived method wins over a base one. Visiting each level also finds private base
            // methods, which reflection does not return for a derived type.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition)
                        continue;
                    var p = m.GetParameters();
                    if (p.Length == 0)
                        r.withoutArgument ??= m;
                    else if (p.Length == 1)
                        r.withArgument ??= m;
                }
            }
            return r;
        }

        public void Invoke(Component target, object? value)
        {
            // With both Foo() and Foo(int), 5 calls Foo(int), while null or "x" calls Foo(). With
            // only Foo(int), null passes 0 and "x" throws the ArgumentException that Deliver logs.
            // With only Foo(), the value is dropped.
            if (withArgument is not null && (value is not null || withoutArgument is null))
            {
                var p = withArgument.GetParameters()[0].ParameterType;
                if (value is null || p.IsInstanceOfType(value))
                {
                    withArgument.Invoke(target, [value is null && p.IsValueType ? Activator.CreateInstance(p) : value]);
                    return;
                }
                if (withoutArgument is null)
                    throw new ArgumentException("expected " + p.Name + ", got " + value.GetType().Name);
            }
            withoutArgument!.Invoke(target, null);
        }
    }
}

using Engine.Scenes;

namespace Engine.Core;

/// <summary>An object in a scene: a name, an active flag, one transform and its components.</summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> components = new(4);

    // The union of the kinds of the components, a superset of the live ones' (destroyed ones may leave a kind set).
    internal ComponentKinds componentKinds;
    internal Scene? sceneValue;
    internal bool hierarchyActive = true;
    internal bool live;
    internal bool destroying;
    private bool activeSelfValue = true;
    private string tagValue = "Untagged";

    /// <summary>Creates an object at the root of the active scene (or of a template, inside a template build).</summary>
    public SceneObject(string name = "New Object")
    {
        this.name = name;
        var t = new Transform();
        t.Attach(this);
        components.Add(t);
        sceneValue = SceneManager.CreationScene;
        sceneValue?.AddRoot(this);
        live = sceneValue is not null;
    }

    /// <summary>Creates an object and adds the given components in order (a Transform subclass replaces the transform).</summary>
    public SceneObject(string name, params Type[] componentTypes)
        : this(name)
    {
        ArgumentNullException.ThrowIfNull(componentTypes);
        foreach (var type in componentTypes)
            AddComponent(type);
    }

    /// <summary>The object's transform (a rect transform for UI objects).</summary>
    public Transform transform => (Transform)components[0];

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelfValue;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool activeInHierarchy => hierarchyActive && !isDestroyed;

    /// <summary>A layer number, free for game use.</summary>
    public int layer { get; set; }

    /// <summary>A tag, "Untagged" by default.</summary>
    public string tag
    {
        get => tagValue;
        set => tagValue = value ?? "Untagged";
    }

    /// <summary>The scene holding this object; null for a template.</summary>
    public Scene? scene => sceneValue;

    /// <summary>Whether the object carries the given tag.</summary>
    public bool CompareTag(string value) => tagValue == value;

    /// <summary>Finds an active object by name (or by path "a/b/c") across the loaded scenes.</summary>
    public static SceneObject? Find(string name) => ObjectFinder.FindByName(name);

    /// <summary>Switches the object on or off; the hooks of it and its descendants follow.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value || isDestroyed)
            return;
        activeSelfValue = value;
        RefreshState();
        if (!isDestroyed)
            transform.OnActiveSelfChanged();
    }

    /// <summary>Adds a component of type T; a Transform subclass replaces the transform in place.</summary>
    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of the given type; a Transform subclass replaces the transform in place.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (isDestroyed)
            throw new InvalidOperationException("Cannot add a component to a destroyed object.");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException(type.Name + " is not a concrete component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (transform.GetType() == type)
                return transform;
            var replacement = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
            transform.ReplaceWith(replacement);
            return replacement;
        }
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        c.Attach(this);
        components.Add(c);
        componentKinds |= c.kinds;
        c.OnAttached();
        if (c is Behaviour b && live)
            Lifecycle.Activate(b);
        return c;
    }

    /// <summary>The first live component of type T.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].isDestroyed)
                return t;
        }
        return null;
    }

    /// <summary>The first live component of the given type.</summary>
    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.isDestroyed && type.IsInstanceOfType(c))
                return c;
        }
        return null;
    }

    /// <summary>Finds a component of type T.</summary>
    public bool TryGetComponent<T>(out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>The first live component of type T, looked for only when a component of its kind was added.</summary>
    internal T? GetComponentOfKind<T>(ComponentKinds kind)
        where T : class => (componentKinds & kind) != 0 ? GetComponent<T>() : null;

    /// <summary>Fills the list with the components of type T (the list is cleared first).</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        ComponentQuery.AppendOwn(this, results);
    }

    /// <summary>The components of type T.</summary>
    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        ComponentQuery.AppendOwn(this, list);
        return list.ToArray();
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => ComponentQuery.FirstInChildren<T>(this, includeInactive);

    /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        ComponentQuery.AppendInChildren(this, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Fills the list with every component of type T on this object and its descendants.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        results.Clear();
        ComponentQuery.AppendInChildren(this, includeInactive, results);
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => ComponentQuery.FirstInParent<T>(this, includeInactive);

    /// <summary>Every component of type T on this object and its ancestors, nearest first.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        ComponentQuery.AppendInParent(this, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Calls every method of that name on this object's components.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messages.Send(this, methodName, value, options);

    /// <summary>Calls every method of that name on this object's components.</summary>
    public void SendMessage(string methodName, SendMessageOptions options) => Messages.Send(this, methodName, null, options);

    /// <summary>Calls every method of that name on the components of this object and its descendants.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messages.Broadcast(this, methodName, value, options);

    /// <summary>Calls every method of that name on the components of this object and its descendants.</summary>
    public void BroadcastMessage(string methodName, SendMessageOptions options) => Messages.Broadcast(this, methodName, null, options);

    /// <summary>Calls every method of that name on the components of this object and its ancestors.</summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messages.Upwards(this, methodName, value, options);

    /// <summary>True when the object is in a scene, active in the hierarchy and not being destroyed.</summary>
    internal bool IsLive => live;

    /// <summary>Recomputes activity and liveness from the parent and runs the hooks of what changed.</summary>
    internal void RefreshState()
    {
        if (isDestroyed)
            return;
        var parent = transform.parentValue;
        var active = activeSelfValue && (parent is null || parent.gameObject.hierarchyActive);
        var nowLive = active && sceneValue is not null && !destroying;
        hierarchyActive = active;
        if (nowLive != live)
        {
            live = nowLive;
            for (var i = 0; i < components.Count; i++)
            {
                if (live != nowLive)
                    break;
                if (components[i] is not Behaviour b)
                    continue;
                if (nowLive)
                    Lifecycle.Activate(b);
                else
                    Lifecycle.Disable(b);
            }
        }
        var t = transform;
        for (var i = 0; i < t.childList.Count; i++)
            t.childList[i].gameObject.RefreshState();
    }

    /// <summary>Moves this object and its descendants into another scene (or out of any, for null).</summary>
    internal void SetSceneRecursive(Scene? target)
    {
        sceneValue = target;
        var t = transform;
        for (var i = 0; i < t.childList.Count; i++)
            t.childList[i].gameObject.SetSceneRecursive(target);
    }

    internal void RemoveComponent(Component c)
    {
        if (c.isDestroyed)
            return;
        if (c is Transform && ReferenceEquals(c, components[0]))
        {
            Log.Error("A transform cannot be destroyed on its own; destroy its scene object instead.", this);
            return;
        }
        if (c is Behaviour b)
            Lifecycle.Destroy(b);
        c.OnRemoving();
        components.Remove(c);
        c.isDestroyed = true;
        componentKinds = ComponentKinds.None;
        foreach (var left in components)
            componentKinds |= left.kinds;
    }

    internal override void DestroyNow()
    {
        if (isDestroyed || destroying)
            return;
        var tree = new List<SceneObject>();
        Collect(this, tree);
        foreach (var go in tree)
            go.destroying = true;
        foreach (var go in tree)
        {
            go.live = false;
            for (var i = 0; i < go.components.Count; i++)
            {
                if (go.components[i] is Behaviour b)
                    Lifecycle.Disable(b);
            }
        }
        foreach (var go in tree)
        {
            for (var i = 0; i < go.components.Count; i++)
            {
                var c = go.components[i];
                if (c is Behaviour b)
                    Lifecycle.Destroy(b);
                c.OnRemoving();
            }
        }
        var parent = transform.parentValue;
        if (parent is not null)
        {
            parent.childList.Remove(transform);
            transform.parentValue = null;
        }
        else
        {
            sceneValue?.RemoveRoot(this);
        }
        foreach (var go in tree)
        {
            foreach (var c in go.components)
                c.isDestroyed = true;
            go.isDestroyed = true;
        }
        if (parent is not null)
            parent.NotifyChildrenChanged();
    }

    internal override EngineObject CloneObject() => Cloner.CloneTree(this, null, false);

    private static void Collect(SceneObject go, List<SceneObject> into)
    {
        if (go.isDestroyed)
            return;
        into.Add(go);
        var t = go.transform;
        for (var i = 0; i < t.childList.Count; i++)
            Collect(t.childList[i].gameObject, into);
    }
}

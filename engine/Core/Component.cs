namespace Engine.Core;

/// <summary>A part attached to one scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The scene object this component belongs to.</summary>
    public SceneObject gameObject => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    /// <summary>The owner's transform.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The owner's name.</summary>
    public override string name
    {
        get => owner is null ? base.name : owner.name;
        set
        {
            if (owner is null)
                base.name = value;
            else
                owner.name = value;
        }
    }

    /// <summary>The owner's tag.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>Whether the owner carries the given tag.</summary>
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>The first live component of type T on the owner.</summary>
    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    /// <summary>The first live component of the given type on the owner.</summary>
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    /// <summary>Finds a component of type T on the owner.</summary>
    public bool TryGetComponent<T>(out T? component)
        where T : class => gameObject.TryGetComponent(out component);

    /// <summary>Fills the list with the owner's components of type T.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class => gameObject.GetComponents(results);

    /// <summary>The owner's components of type T.</summary>
    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    /// <summary>The first component of type T on the owner or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type T on the owner and its descendants.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Fills the list with every component of type T on the owner and its descendants.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class => gameObject.GetComponentsInChildren(includeInactive, results);

    /// <summary>The first component of type T on the owner or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Every component of type T on the owner and its ancestors.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Calls the method of that name on every component of the owner.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, value, options);

    /// <summary>Calls the method of that name on every component of the owner.</summary>
    public void SendMessage(string methodName, SendMessageOptions options) => gameObject.SendMessage(methodName, null, options);

    /// <summary>Calls the method of that name on the owner's and its descendants' components.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.BroadcastMessage(methodName, value, options);

    /// <summary>Calls the method of that name on the owner's and its ancestors' components.</summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessageUpwards(methodName, value, options);

    internal SceneObject? Owner => owner;

    /// <summary>Which of the kinds that the canvas walk looks for this component is.</summary>
    internal virtual ComponentKinds kinds => ComponentKinds.None;

    internal void Attach(SceneObject go) => owner = go;

    internal override void DestroyNow()
    {
        if (owner is null)
        {
            isDestroyed = true;
            return;
        }
        owner.RemoveComponent(this);
    }

    internal override EngineObject CloneObject() =>
        throw new InvalidOperationException("Components are copied with their scene object.");

    /// <summary>Called once the component is attached; lifecycle and registration start here.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component is being removed, before it is marked destroyed.</summary>
    internal virtual void OnRemoving()
    {
    }
}

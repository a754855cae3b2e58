using System.Numerics;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>Base of every engine object: a name, an id and liveness (a destroyed object equals null).</summary>
public abstract class EngineObject
{
    private static int nextId;
    private int instanceId = Interlocked.Increment(ref nextId);
    private string objectName = "";

    /// <summary>Set once the object is destroyed.</summary>
    internal bool isDestroyed;

    /// <summary>Set once a deferred destroy is queued, so it is queued only once.</summary>
    internal bool destroyQueued;

    /// <summary>The object's name.</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive => !isDestroyed;

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int GetInstanceID() => instanceId;

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="t"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float t = 0) => Destruction.Queue(obj, t);

    /// <summary>Destroys the object at once.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.isDestroyed)
            return;
        obj.DestroyNow();
    }

    /// <summary>Copies an object; scene objects and components copy their whole tree with references remapped.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.isDestroyed)
            throw new ArgumentException("The object to instantiate is destroyed.", nameof(original));
        return Cloner.Clone(original, parent, worldPositionStays);
    }

    /// <summary>Copies an object and places the copy's root at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var copy = Instantiate(original, parent, false);
        var t = copy switch
        {
            SceneObject so => so.transform,
            Component c => c.transform,
            _ => null,
        };
        if (t is not null)
        {
            t.position = position;
            t.rotation = rotation;
        }
        return copy;
    }

    /// <summary>Moves a scene object's root (or a component's object's root) into the scene kept across loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var go = obj switch
        {
            SceneObject so => so,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.isDestroyed)
            return;
        SceneManager.MoveToPersistent(go.transform.root.gameObject);
    }

    /// <summary>The first live component of type T in the loaded scenes (active objects only).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => ObjectFinder.FindFirst<T>(includeInactive);

    /// <summary>Every live component of type T in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => ObjectFinder.FindAll<T>(includeInactive);

    /// <summary>Liveness-aware equality: a destroyed object equals null.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aDead = a is null || a.isDestroyed;
        var bDead = b is null || b.isDestroyed;
        if (aDead || bDead)
            return aDead && bDead && (a is null || b is null || ReferenceEquals(a, b));
        return ReferenceEquals(a, b);
    }

    /// <summary>Liveness-aware inequality.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for a live object.</summary>
    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.isDestroyed;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && isDestroyed;

    /// <inheritdoc/>
    public override int GetHashCode() => instanceId;

    /// <inheritdoc/>
    public override string ToString() => name + " (" + GetType().Name + ")";

    /// <summary>Destroys the object now; scene objects and components run their hooks.</summary>
    internal virtual void DestroyNow() => isDestroyed = true;

    /// <summary>Makes a copy of a plain (non-scene) object; the copy gets its own id.</summary>
    internal virtual EngineObject CloneObject()
    {
        var copy = (EngineObject)MemberwiseClone();
        copy.ResetIdentity();
        return copy;
    }

    internal void ResetIdentity()
    {
        instanceId = Interlocked.Increment(ref nextId);
        isDestroyed = false;
        destroyQueued = false;
    }
}

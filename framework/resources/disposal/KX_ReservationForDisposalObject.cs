using Engine.Assets;
using Engine.Core;

namespace KX.ResourceControl;

/// <summary>A target bound to the objects it depends on; disposed by the manager when they are all gone.</summary>
public abstract class KX_ReservationForDisposalObject<T> : KX_IReservationForDisposal
{
    private readonly Lock lockObj = new();

    /// <summary>Binds the target to scene objects.</summary>
    protected KX_ReservationForDisposalObject(T obj, SceneObject?[]? dependants)
    {
        targetObj = obj;
        AddDependantObject(dependants);
    }

    /// <summary>Binds the target to data assets.</summary>
    protected KX_ReservationForDisposalObject(T obj, DataAsset?[]? dependants)
    {
        targetObj = obj;
        AddDependantObject(dependants);
    }

    /// <summary>What is disposed.</summary>
    protected T? targetObj { get; set; }

    /// <summary>The objects whose destruction triggers the disposal; null until set.</summary>
    protected internal EngineObject?[]? dependantObjects { get; private set; }

    /// <summary>Adds dependants; dead entries are dropped whenever more are added.</summary>
    public void AddDependantObject(EngineObject?[]? more)
    {
        lock (lockObj)
        {
            if (dependantObjects is null)
            {
                dependantObjects = more;
                return;
            }

            var merged = new List<EngineObject?>(dependantObjects.Length + (more?.Length ?? 0));
            foreach (var o in dependantObjects)
            {
                if (o)
                {
                    merged.Add(o);
                }
            }

            if (more is not null)
            {
                foreach (var o in more)
                {
                    if (o)
                    {
                        merged.Add(o);
                    }
                }
            }

            dependantObjects = [.. merged];
        }
    }

    /// <inheritdoc />
    public virtual bool IsEmptyDependantObject()
    {
        lock (lockObj)
        {
            if (dependantObjects is null)
            {
                return true;
            }

            foreach (var o in dependantObjects)
            {
                if (o)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <inheritdoc />
    public abstract void OnDisposalObject();

    internal bool HasAnyAliveDependant() => dependantObjects is { Length: > 0 } && !IsEmptyDependantObject();
}

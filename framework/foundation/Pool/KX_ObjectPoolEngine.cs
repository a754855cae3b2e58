using Engine.Core;

namespace KX.Pool;

/// <summary>A pool of engine components that switches each object on when rented and off when returned.</summary>
public abstract class KX_ObjectPoolEngine<T> : KX_ObjectPool<T>
    where T : Component
{
    /// <summary>What is switched on rental and return.</summary>
    public enum ActiveChangeType
    {
        /// <summary>Nothing is switched.</summary>
        None = 0,

        /// <summary>The component's scene object is activated and deactivated.</summary>
        SceneObject = 1,

        /// <summary>The component itself is enabled and disabled, if it can be.</summary>
        Behaviour = 2,
    }

    /// <summary>What is switched; the scene object by default.</summary>
    public ActiveChangeType ActiveChangeMode { get; set; } = ActiveChangeType.SceneObject;

    /// <inheritdoc/>
    protected override T? OnReltal()
    {
        // Idle objects destroyed behind the pool's back (a scene unload) are dropped, never handed out.
        notUseStack.RemoveAll(o => o is null || !o.IsAlive);
        var obj = base.OnReltal();
        ActiveChange(obj, true);
        return obj;
    }

    /// <inheritdoc/>
    protected override void OnReturn(T? obj)
    {
        ActiveChange(obj, false);
        base.OnReturn(obj);
    }

    /// <summary>Hook run after each switch, in every mode.</summary>
    protected virtual void OnActiveChange(T obj)
    {
    }

    private void ActiveChange(T? obj, bool on)
    {
        if (obj is null || !obj.IsAlive)
        {
            return;
        }
        switch (ActiveChangeMode)
        {
            case ActiveChangeType.Behaviour:
                if (obj is Behaviour behaviour)
                {
                    behaviour.enabled = on;
                }
                break;
            case ActiveChangeType.SceneObject:
                obj.gameObject.SetActive(on);
                break;
        }
        OnActiveChange(obj);
    }
}

namespace KX.Pool;

/// <summary>Keeps reusable objects in an idle and an in-use list, making new ones on demand up to a limit.</summary>
/// <remarks>Every rental, return and release holds the pool's re-entrant lock, events and hooks included.</remarks>
public abstract class KX_ObjectPool<T>
{
    /// <summary>Idle objects; rentals take from the end, returns append.</summary>
    protected readonly List<T> notUseStack = [];

    /// <summary>Objects in use, in rental order.</summary>
    protected readonly List<T> useStack = [];

    private readonly object lockObj = new();
    private int maxPoolCount = int.MaxValue;

    /// <summary>Fired with the rented object (or null) after the lists changed, before the caller gets it.</summary>
    public OnBeforeRentalEvent OnBeforeRental { get; } = new();

    /// <summary>Fired with the returned object before it moves to the idle list.</summary>
    public OnBeforeReturnEvent OnBeforeReturn { get; } = new();

    /// <summary>Fired with the released object before it leaves its list and is destroyed.</summary>
    public OnBeforeReleaseEvent OnBeforeRelease { get; } = new();

    /// <summary>Fired when a rental finds no idle object and the pool is full.</summary>
    public KX_ObjectPoolFullEvent OnBeforeFullPool { get; } = new();

    /// <summary>Idle count plus in-use count (read without the lock).</summary>
    public virtual int TotalCount => notUseStack.Count + useStack.Count;

    /// <summary>The creation limit; the pool makes objects while <see cref="TotalCount"/> ≤ this.</summary>
    public virtual int MaxPoolCount
    {
        get => maxPoolCount;
        set => maxPoolCount = value;
    }

    /// <summary>Hands out an idle object, a new one, or null when the pool is full.</summary>
    public T? Rental()
    {
        lock (lockObj)
        {
            return OnReltal();
        }
    }

    /// <summary>Takes back an object that is in use; anything else is ignored.</summary>
    public void Return(T? obj)
    {
        lock (lockObj)
        {
            OnReturn(obj);
        }
    }

    /// <summary>Destroys an object of the pool, in use or idle.</summary>
    public void Release(T? obj)
    {
        lock (lockObj)
        {
            OnRelease(obj);
        }
    }

    /// <summary>Releases every in-use object, then every idle object, each from the front of its list.</summary>
    public void ReleaseAll()
    {
        lock (lockObj)
        {
            // Snapshots keep a hook that does not remove its object from looping forever.
            foreach (var obj in useStack.ToArray())
            {
                OnRelease(obj);
            }
            foreach (var obj in notUseStack.ToArray())
            {
                OnRelease(obj);
            }
        }
    }

    /// <summary>Makes a new object; may yield null.</summary>
    protected abstract T? CreateObject();

    /// <summary>Destroys one object.</summary>
    protected abstract void DestroyObject(T? obj);

    /// <summary>The body of a rental.</summary>
    protected virtual T? OnReltal()
    {
        if (notUseStack.Count == 0)
        {
            if (TotalCount <= MaxPoolCount)
            {
                var created = CreateObject();
                useStack.Add(created!);
                OnBeforeRental.Invoke(created);
                return created;
            }
            OnBeforeFullPool.Invoke();
            OnFullPool();
            if (notUseStack.Count == 0)
            {
                OnBeforeRental.Invoke(default);
                return default;
            }
        }
        var last = notUseStack.Count - 1;
        var obj = notUseStack[last];
        notUseStack.RemoveAt(last);
        useStack.Add(obj);
        OnBeforeRental.Invoke(obj);
        return obj;
    }

    /// <summary>Hook run when no object can be had; a subclass may return one to the pool here.</summary>
    protected virtual void OnFullPool()
    {
    }

    /// <summary>The body of a return.</summary>
    protected virtual void OnReturn(T? obj)
    {
        if (obj is null)
        {
            return;
        }
        var index = IndexOfIdentity(useStack, obj);
        if (index < 0)
        {
            return;
        }
        OnBeforeReturn.Invoke(obj);
        // A listener may have changed the list; find the object again.
        index = IndexOfIdentity(useStack, obj);
        if (index >= 0)
        {
            useStack.RemoveAt(index);
            notUseStack.Add(obj);
        }
    }

    /// <summary>The body of a release.</summary>
    protected virtual void OnRelease(T? obj)
    {
        if (ReleaseFrom(useStack, obj))
        {
            return;
        }
        ReleaseFrom(notUseStack, obj);
    }

    private bool ReleaseFrom(List<T> list, T? obj)
    {
        var index = IndexOfIdentity(list, obj);
        if (index < 0)
        {
            return false;
        }
        OnBeforeRelease.Invoke(obj);
        index = IndexOfIdentity(list, obj);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
        DestroyObject(obj);
        return true;
    }

    private static int IndexOfIdentity(List<T> list, T? obj)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item is null ? obj is null : obj is not null && (typeof(T).IsValueType ? EqualityComparer<T>.Default.Equals(item, obj) : ReferenceEquals(item, obj)))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The rental event type.</summary>
    public sealed class OnBeforeRentalEvent : KX_ObjectPoolEvent<T?>
    {
    }

    /// <summary>The return event type.</summary>
    public sealed class OnBeforeReturnEvent : KX_ObjectPoolEvent<T?>
    {
    }

    /// <summary>The release event type.</summary>
    public sealed class OnBeforeReleaseEvent : KX_ObjectPoolEvent<T?>
    {
    }
}

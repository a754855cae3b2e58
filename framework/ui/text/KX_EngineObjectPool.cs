namespace KX.UI.CustomText;

/// <summary>A stack of reusable objects.</summary>
public class KX_EngineObjectPool<T>
    where T : new()
{
    private readonly Stack<T> stack = new();
    private readonly Action<T>? bindGetAction;
    private readonly Action<T>? bindReleaseAction;

    /// <summary>Makes a pool with optional get and release callbacks.</summary>
    public KX_EngineObjectPool(Action<T>? getAction, Action<T>? releaseAction)
    {
        bindGetAction = getAction;
        bindReleaseAction = releaseAction;
    }

    /// <summary>How many objects this pool created.</summary>
    public int Count { get; private set; }

    /// <summary>How many objects wait for reuse.</summary>
    public int StackCount => stack.Count;

    /// <summary>The most recently released object, or a new one.</summary>
    public T Get()
    {
        if (!stack.TryPop(out var element))
        {
            element = new T();
            Count++;
        }

        bindGetAction?.Invoke(element);
        return element;
    }

    /// <summary>Returns an object for reuse.</summary>
    public void Release(T element)
    {
        bindReleaseAction?.Invoke(element);
        stack.Push(element);
    }
}

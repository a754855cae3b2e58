namespace KX.Pool;

/// <summary>A multicast pool event with one argument; listeners run in the order they were added.</summary>
public class KX_ObjectPoolEvent<TArg>
{
    private Action<TArg>? listeners;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<TArg> call) => listeners += call;

    /// <summary>Removes a listener added before.</summary>
    public void RemoveListener(Action<TArg> call) => listeners -= call;

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = null;

    /// <summary>Calls every listener with the argument.</summary>
    public void Invoke(TArg arg) => listeners?.Invoke(arg);
}

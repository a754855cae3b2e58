namespace KX.Pool;

/// <summary>A multicast pool event without argument.</summary>
public sealed class KX_ObjectPoolFullEvent
{
    private Action? listeners;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action call) => listeners += call;

    /// <summary>Removes a listener added before.</summary>
    public void RemoveListener(Action call) => listeners -= call;

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = null;

    /// <summary>Calls every listener.</summary>
    public void Invoke() => listeners?.Invoke();
}

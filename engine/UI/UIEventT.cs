namespace Engine.UI;

/// <summary>A list of listeners taking one argument, invoked in order.</summary>
[Serializable]
public class UIEvent<T>
{
    private List<Action<T>> listeners = new();

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> call) => listeners.Add(call);

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(Action<T> call) => listeners.Remove(call);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Number of listeners.</summary>
    public int GetListenerCount() => listeners.Count;

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke(T arg)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](arg);
            }
            catch (Exception e)
            {
                Engine.Core.Log.Exception(e);
            }
        }
    }
}

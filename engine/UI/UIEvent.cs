namespace Engine.UI;

/// <summary>A list of listeners invoked in order; copied with templates (listeners on copied objects are remapped).</summary>
[Serializable]
public class UIEvent
{
    private List<Action> listeners = new();

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action call) => listeners.Add(call);

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(Action call) => listeners.Remove(call);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Number of listeners.</summary>
    public int GetListenerCount() => listeners.Count;

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Engine.Core.Log.Exception(e);
            }
        }
    }
}

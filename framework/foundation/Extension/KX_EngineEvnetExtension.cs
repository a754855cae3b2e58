using Engine.UI;

namespace KX.Extension;

/// <summary>Counts the listeners added to engine events at run time.</summary>
public static class KX_EngineEvnetExtension
{
    /// <summary>How many listeners were added to the event; 0 for a missing event.</summary>
    public static int GetEventCount(this UIEvent? engineEvent) => engineEvent?.GetListenerCount() ?? 0;

    /// <summary>How many listeners were added to the event; 0 for a missing event.</summary>
    public static int GetEventCount<T>(this UIEvent<T>? engineEvent) => engineEvent?.GetListenerCount() ?? 0;
}

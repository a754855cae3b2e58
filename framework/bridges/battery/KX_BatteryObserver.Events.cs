using Engine.Platform;
using Engine.UI;

namespace KX.Bridges;

/// <summary>The listener lists of the battery observer.</summary>
public partial class KX_BatteryObserver
{
    /// <summary>Listeners taking the battery level.</summary>
    [Serializable]
    public class BatteryLevelChangedEvent : UIEvent<float>
    {
    }

    /// <summary>Listeners taking the battery status.</summary>
    [Serializable]
    public class BatteryStateChangedEvent : UIEvent<BatteryStatus>
    {
    }
}

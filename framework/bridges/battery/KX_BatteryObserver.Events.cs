using Engine.Platform;
using Engine.UI;

namespace KX.Bridges;

/// <summary>The listener lists of the battery observer.</summary>
public partial class KX_BatteryObserver
{
    /// <summary>Listeners taking the battery level.</summary>
    public class BatteryLevelChangedEvent : UIEvent<float>
    {
    }

    /// <summary>Listeners taking the battery status.</summary>
    public class BatteryStateChangedEvent : UIEvent<BatteryStatus>
    {
    }
}

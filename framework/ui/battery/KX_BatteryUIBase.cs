using Engine.Core;
using Engine.Platform;
using KX.Bridges;

namespace KX.UI.Battery;

/// <summary>Keeps the device's battery level and charging state up to date from the battery observer, for a subclass to show.</summary>
public class KX_BatteryUIBase : Behaviour
{
    private float batteryLevel;
    private BatteryStatus batteryStatus;

    /// <summary>The last reported level.</summary>
    public float BatteryLevel => batteryLevel;

    /// <summary>The last reported state.</summary>
    public BatteryStatus BatteryStatus => batteryStatus;

    /// <summary>True while charging.</summary>
    public bool IsCharging => batteryStatus == BatteryStatus.Charging;

    /// <inheritdoc />
    protected override void Awake()
    {
    }

    /// <inheritdoc />
    protected override void Start() => KX_BatteryObserver.Instance?.StartBatteryObserving(OnBatteryLevelChanged, OnBatteryStateChanged);

    // Only this indicator's reports end; the observer keeps reporting to the others.
    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (KX_BatteryObserver.Exist)
        {
            KX_BatteryObserver.Instance?.StopBatteryObserving(OnBatteryLevelChanged, OnBatteryStateChanged);
        }
    }

    /// <summary>Stores the level; subclasses call the base to keep it.</summary>
    protected virtual void OnBatteryLevelChanged(float level) => batteryLevel = level;

    /// <summary>Stores the state; subclasses call the base to keep it.</summary>
    protected virtual void OnBatteryStateChanged(BatteryStatus status) => batteryStatus = status;
}

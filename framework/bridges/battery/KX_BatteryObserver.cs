using System.Globalization;
using Engine.Platform;
using Engine.Platform.Plugins;
using Engine.UI;
using KX.Common;

namespace KX.Bridges;

/// <summary>Relays the device's battery level and charging state from the battery plug-in to its listeners.</summary>
public partial class KX_BatteryObserver : KX_SingletonBehaviour<KX_BatteryObserver>
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".batteryobserver.BatteryObserver";

#pragma warning disable CA2211, IDE1006 // the names and kinds of these constants are fixed
    public static readonly int BATTERY_STATE_IOS_UNKNOWN = 0;
    public static readonly int BATTERY_STATE_IOS_UNPLUGGED = 1;
    public static readonly int BATTERY_STATE_IOS_CHARGING = 2;
    public static readonly int BATTERY_STATE_IOS_FULL = 3;
    public static readonly int BATTERY_STATE_ANDROID_UNKNOWN = 1;
    public static readonly int BATTERY_STATE_ANDROID_CHARGING = 2;
    public static readonly int BATTERY_STATE_ANDROID_DISCHARGING = 3;
    public static readonly int BATTERY_STATE_ANDROID_NOT_CHARGING = 4;
    public static readonly int BATTERY_STATE_ANDROID_FULL = 5;
#pragma warning restore CA2211, IDE1006

    private static readonly KX_KeptPlugin batteryObserver = new(Package);
    private bool isMonitoring;

    /// <summary>Listeners of the level.</summary>
    public BatteryLevelChangedEvent? OnBatteryLevelChangedEvent { get; private set; } = new();

    /// <summary>Listeners of the state.</summary>
    public BatteryStateChangedEvent? OnBatteryStateChangedEvent { get; private set; } = new();

    /// <summary>Whether monitoring was asked for and not stopped.</summary>
    public bool IsMonitoring => isMonitoring;

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>Adds the callbacks to the listeners and (outside the editor) starts the reports, also when they run already.</summary>
    public void StartBatteryObserving(Action<float>? onBatteryLevelChanged, Action<BatteryStatus>? onBatteryStateChanged)
    {
        if (onBatteryLevelChanged is not null)
        {
            OnBatteryLevelChangedEvent?.AddListener(onBatteryLevelChanged);
        }

        if (onBatteryStateChanged is not null)
        {
            OnBatteryStateChangedEvent?.AddListener(onBatteryStateChanged);
        }

        if (KX_PluginEnvironment.IsEditor)
        {
            return;
        }

        isMonitoring = true;
        StartObserving();
    }

    /// <summary>Stops the reports for every listener (outside the editor); the listeners stay.</summary>
    public void StopBatteryObserving()
    {
        if (KX_PluginEnvironment.IsEditor)
        {
            return;
        }

        StopObserving();
        isMonitoring = false;
    }

    /// <summary>
    /// Removes these callbacks (equal delegates, e.g. the same component's method groups) from the listeners;
    /// the reports stop (outside the editor) only once no listener is left.
    /// </summary>
    public void StopBatteryObserving(Action<float>? onBatteryLevelChanged, Action<BatteryStatus>? onBatteryStateChanged)
    {
        if (onBatteryLevelChanged is not null)
        {
            OnBatteryLevelChangedEvent?.RemoveListener(onBatteryLevelChanged);
        }

        if (onBatteryStateChanged is not null)
        {
            OnBatteryStateChangedEvent?.RemoveListener(onBatteryStateChanged);
        }

        if (OnBatteryLevelChangedEvent?.GetListenerCount() is null or 0 && OnBatteryStateChangedEvent?.GetListenerCount() is null or 0)
        {
            StopBatteryObserving();
        }
    }

    /// <summary>The engine's status of an Android battery code; unknown codes give unknown.</summary>
    public static BatteryStatus ConvertEngineBatteryState(int nativeBatteryState) => nativeBatteryState switch
    {
        2 => BatteryStatus.Charging,
        3 => BatteryStatus.Discharging,
        4 => BatteryStatus.NotCharging,
        5 => BatteryStatus.Full,
        _ => BatteryStatus.Unknown,
    };

    /// <summary>Forgets the kept plug-in object (tests swap the class).</summary>
    internal static void ResetPlugin() => batteryObserver.Reset();

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        base.OnFinalize();
        if (isMonitoring && !KX_PluginEnvironment.IsEditor)
        {
            StopObserving();
            isMonitoring = false;
        }

        OnBatteryLevelChangedEvent?.RemoveAllListeners();
        OnBatteryStateChangedEvent?.RemoveAllListeners();
        OnBatteryLevelChangedEvent = null;
        OnBatteryStateChangedEvent = null;
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus) => SwitchReports(!pauseStatus);

    // A desktop loses and regains focus without pausing, so focus restarts the reports as resuming does.
    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus) => SwitchReports(hasFocus);

    private static PluginObject? GetBatteryObserverObject() => KX_PluginEnvironment.IsEditor ? null : batteryObserver.Get();

    private void SwitchReports(bool on)
    {
        if (!isMonitoring)
        {
            return;
        }

        if (on)
        {
            StartObserving();
        }
        else
        {
            StopObserving();
        }
    }

    private void StartObserving()
    {
        try
        {
            GetBatteryObserverObject()?.Call("StartBatteryMonitoring", gameObject.name, nameof(OnBatteryLevelChanged), nameof(OnBatteryStateChanged));
        }
        catch (PluginException)
        {
        }
    }

    private static void StopObserving()
    {
        try
        {
            GetBatteryObserverObject()?.Call("StopBatteryMonitoring");
        }
        catch (PluginException)
        {
        }
    }

    private void OnBatteryLevelChanged(string receiveString)
    {
        if (float.TryParse(receiveString, NumberStyles.Float, CultureInfo.InvariantCulture, out var level))
        {
            OnBatteryLevelChangedEvent?.Invoke(level);
        }
    }

    private void OnBatteryStateChanged(string receiveString)
    {
        if (int.TryParse(receiveString, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
        {
            OnBatteryStateChangedEvent?.Invoke(ConvertEngineBatteryState(code));
        }
    }
}

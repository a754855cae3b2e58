using System.Globalization;

namespace Engine.Platform.Plugins;

/// <summary>
/// The battery class: reports the engine's battery level and its state as Android's status codes
/// (1 unknown, 2 charging, 3 discharging, 4 not charging, 5 full) to the named object while monitoring.
/// </summary>
internal sealed class BatteryObserverStandIn(Func<BatteryMonitor> makeMonitor) : PluginStandIn
{
    private BatteryMonitor? monitor;
    private string objectName = "";
    private string levelMethod = "";
    private string stateMethod = "";

    /// <summary>Android's code of an engine status.</summary>
    public static int AndroidCode(BatteryStatus status) => (int)status + 1;

    public override object? Call(string method, object?[] args)
    {
        switch (method, args.Length)
        {
            case ("StartBatteryMonitoring", 3):
                objectName = Arg<string>(args, 0) ?? "";
                levelMethod = Arg<string>(args, 1) ?? "";
                stateMethod = Arg<string>(args, 2) ?? "";
                Monitor().Start();
                return null;
            case ("StopBatteryMonitoring", 0):
                monitor?.Stop();
                return null;
            default:
                throw NoMethod(method, args.Length);
        }
    }

    private BatteryMonitor Monitor()
    {
        if (monitor is not null)
            return monitor;
        monitor = makeMonitor();
        monitor.LevelChanged += level => PluginReply.Send(objectName, levelMethod, level.ToString(CultureInfo.InvariantCulture));
        monitor.StatusChanged += status => PluginReply.Send(objectName, stateMethod, AndroidCode(status).ToString(CultureInfo.InvariantCulture));
        return monitor;
    }
}

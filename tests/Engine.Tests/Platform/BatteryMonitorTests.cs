/*
 * Runs BatteryMonitor on a made-up power supply folder and checks that its events fire for changed
 * values only. The host's frames drive the monitor.
 */
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class BatteryMonitorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("battery").FullName;

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void BatteryMonitorReportsChangesOnly()
    {
        var root = Path.Combine(folder, "power");
        var bat = Directory.CreateDirectory(Path.Combine(root, "BAT0")).FullName;
        File.WriteAllText(Path.Combine(bat, "type"), "Battery");
        File.WriteAllText(Path.Combine(bat, "capacity"), "50");
        File.WriteAllText(Path.Combine(bat, "status"), "Discharging");
        using var monitor = new BatteryMonitor(new Battery(root), 0.1f);
        var levels = new List<float>();
        var states = new List<BatteryStatus>();
        // The handlers are attached before Start, so the first reading is caught as well.
        monitor.LevelChanged += levels.Add;
        monitor.StatusChanged += states.Add;
        monitor.Start();
        host.RunFrames(10);
        // Only the status file changes; the capacity stays at 50.
        File.WriteAllText(Path.Combine(bat, "status"), "Charging");
        host.RunFrames(10);
        // Twenty frames give one level, 50 / 100 = 0.5, because repeated equal readings are not
        // reported.
        Assert.Equal([0.5f], levels);
        Assert.Equal([BatteryStatus.Discharging, BatteryStatus.Charging], states);
    }
}

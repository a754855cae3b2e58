using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Platform.Plugins;
using KX.Bridges;

namespace Framework.Tests.Bridges;

public sealed class BatteryObserverTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedPlugin java = ScriptedPlugin.Register(KX_BatteryObserver.Package);
    private readonly List<float> levels = [];
    private readonly List<BatteryStatus> states = [];
    private readonly KX_BatteryObserver observer;

    public BatteryObserverTests()
    {
        // Field initializers run before this body, so the host exists and the scripted plugin is
        // registered when the observer is taken.
        KX_BatteryObserver.ResetPlugin();
        observer = KX_BatteryObserver.Instance!;
    }

    public void Dispose()
    {
        // The host goes last, so that the observer is removed while its host still exists.
        KX_PluginEnvironment.IsEditor = false;
        KX_BatteryObserver.RemoveInstance();
        KX_BatteryObserver.ResetPlugin();
        host.Dispose();
    }

    /// <summary>
    /// Replies travel by name, as the names passed to the plugin require; renaming a handler in the
    /// observer breaks these tests at run time, not at compile time.
    /// </summary>
    private void Reply(string method, string value) => observer.gameObject.SendMessage(method, value);

    [Theory]
    [InlineData("1", BatteryStatus.Unknown)]
    [InlineData("2", BatteryStatus.Charging)]
    [InlineData("3", BatteryStatus.Discharging)]
    [InlineData("4", BatteryStatus.NotCharging)]
    [InlineData("5", BatteryStatus.Full)]
    [InlineData("0", BatteryStatus.Unknown)]
    [InlineData("6", BatteryStatus.Unknown)]
    [InlineData("-1", BatteryStatus.Unknown)]
    [InlineData("x", null)]
    [InlineData("", null)]
    public void StateRepliesMapAndMalformedOnesAreIgnored(string reply, BatteryStatus? expected)
    {
        observer.StartBatteryObserving(null, states.Add);
        Reply("OnBatteryStateChanged", reply);
        // A number outside 1 to 5 and a text that is no number differ: "6" gives one Unknown
        // event, while "x" gives no event and leaves the list empty.
        Assert.Equal(expected is { } e ? [e] : [], states);
    }

    [Theory]
    [InlineData("0.75", 0.75f)]
    [InlineData("-1", -1f)]
    [InlineData("", null)]
    [InlineData("full", null)]
    public void LevelRepliesPassThroughUnchanged(string reply, float? expected)
    {
        observer.StartBatteryObserving(levels.Add, null);
        Reply("OnBatteryLevelChanged", reply);
        // The level is not clamped: "-1" reaches the listener as -1, and only text that does not
        // parse is dropped.
        Assert.Equal(expected is { } e ? [e] : [], levels);
    }

    [Fact]
    public void StartCallsThePluginWithTheReplyNamesAndTwoStartsFeedBothListeners()
    {
        var other = new List<float>();
        observer.StartBatteryObserving(levels.Add, null);
        observer.StartBatteryObserving(other.Add, null);
        Assert.Equal(["StartBatteryMonitoring", "StartBatteryMonitoring"], java.Methods);
        Assert.Equal(new object?[] { "KX_BatteryObserver", "OnBatteryLevelChanged", "OnBatteryStateChanged" }, java.Calls[0].Args);
        Reply("OnBatteryLevelChanged", "0.5");
        // Stopping keeps the listeners. The restart below passes none, yet 0.25 still reaches both
        // lists.
        observer.StopBatteryObserving();
        observer.StartBatteryObserving(null, null);
        Reply("OnBatteryLevelChanged", "0.25");
        Assert.Equal([0.5f, 0.25f], levels);
        Assert.Equal([0.5f, 0.25f], other);
    }

    // Hooks as the host sends them; S = start reports, X = stop reports.
    [Theory]
    [InlineData("pause,resume", "XS")]
    [InlineData("blur,focus", "XS")]
    [InlineData("blur,pause,resume,focus", "XXSS")]
    [InlineData("stop,pause,resume,blur,focus", "X")]
    public void PauseAndFocusStopAndRestartTheReportsWhileMonitoring(string sequence, string expected)
    {
        observer.StartBatteryObserving(levels.Add, states.Add);
        // Drops the opening start call, so the expected string holds only what the steps cause.
        java.Calls.Clear();
        foreach (var step in sequence.Split(','))
        {
            switch (step)
            {
                case "stop": observer.StopBatteryObserving(); break;
                case "pause": observer.gameObject.SendMessage("OnApplicationPause", true); break;
                case "resume": observer.gameObject.SendMessage("OnApplicationPause", false); break;
                // The flags have opposite senses: true means leaving for OnApplicationPause, false
                // means leaving for OnApplicationFocus.
                case "blur": observer.gameObject.SendMessage("OnApplicationFocus", false); break;
                case "focus": observer.gameObject.SendMessage("OnApplicationFocus", true); break;
            }
        }

        // Each hook acts by itself, so "blur,pause,resume,focus" gives XXSS and not XS. After an
        // explicit stop the hooks send nothing, which leaves the single X of that stop.
        Assert.Equal(expected, string.Concat(java.Methods.Select(m => m == "StartBatteryMonitoring" ? 'S' : 'X')));
    }

    [Fact]
    public void InTheEditorListenersAreAddedButNothingIsCalled()
    {
        KX_PluginEnvironment.IsEditor = true;
        observer.StartBatteryObserving(levels.Add, null);
        observer.gameObject.SendMessage("OnApplicationFocus", true);
        Assert.False(observer.IsMonitoring);
        Assert.Empty(java.Calls);
        // The listener is registered even though monitoring did not start, so the editor check
        // comes after or apart from the adding of listeners.
        Assert.Equal(1, observer.OnBatteryLevelChangedEvent!.GetListenerCount());
    }

    [Fact]
    public void AFailingPluginLeavesTheObserverSilent()
    {
        // With the package gone the start call has nothing to reach; the observer must not throw
        // and still counts as monitoring.
        PluginRegistry.Unregister(KX_BatteryObserver.Package);
        observer.StartBatteryObserving(levels.Add, null);
        Assert.True(observer.IsMonitoring);
        host.RunFrames(2);
        Assert.Empty(levels);
    }

    [Fact]
    public void DesktopStandInReportsTheMachinesBatteryAFrameLater()
    {
        PluginRegistry.Reset();
        // Resetting the registry is not enough, because the observer may still hold the scripted
        // plugin it has already looked up.
        KX_BatteryObserver.ResetPlugin();
        observer.StartBatteryObserving(levels.Add, states.Add);
        Assert.Empty(levels);
        host.RunFrame();
        // The expected values come from the machine that runs the test, so no fixed level can be
        // written here.
        var (level, status) = new Battery().Read();
        Assert.Equal([level], levels);
        Assert.Equal([status], states);
    }

    [Fact]
    public void ADestroyedIndicatorStopsOnlyItsOwnReportsAndTheLastOneStopsThePlugin()
    {
        var first = new SceneObject("first").AddComponent<KX.UI.Battery.KX_BatteryUI>();
        var second = new SceneObject("second").AddComponent<KX.UI.Battery.KX_BatteryUI>();
        // The test never calls StartBatteryObserving; the indicators register themselves and get a
        // frame to do so before the first reply.
        host.RunFrame();
        Reply("OnBatteryStateChanged", "2");
        Assert.True(first.IsCharging && second.IsCharging);

        EngineObject.DestroyImmediate(first.gameObject);
        // One indicator still listens, so the plugin must keep running; only the removal of the
        // second one below may send the stop.
        Assert.DoesNotContain("StopBatteryMonitoring", java.Methods);
        Assert.True(observer.IsMonitoring);
        Reply("OnBatteryLevelChanged", "0.4");
        Reply("OnBatteryStateChanged", "5");
        Assert.Equal(0.4f, second.BatteryLevel);
        Assert.Equal(BatteryStatus.Full, second.BatteryStatus);
        Assert.Equal(1, observer.OnBatteryLevelChangedEvent!.GetListenerCount());

        EngineObject.DestroyImmediate(second.gameObject);
        Assert.Equal("StopBatteryMonitoring", java.Methods.Last());
        Assert.False(observer.IsMonitoring);
        Assert.Equal(0, observer.OnBatteryStateChangedEvent!.GetListenerCount());
    }
}

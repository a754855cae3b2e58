/*
 * Tests how the two download bridges drive the Android plug-in class, which is replaced by a
 * ScriptedPlugin that records calls or answers them. Both bridges use the same Java class but pass
 * different object names for the reply. The tests cover call arguments, a time-out followed by the
 * device's final message, and a class that is missing at first. Static plug-in handles outlive a
 * test, so OnDispose resets them along with the registry.
 */
using Engine.Core;
using Engine.Platform.Plugins;
using Framework.Tests.Network;
using KX.Bridges;

namespace Framework.Tests.Bridges;

public sealed class AndroidDownloadPluginTests : EngineClockTest
{
    private readonly List<string> results = [];

    public AndroidDownloadPluginTests() => Log.ConsoleEnabled = false;

    /// <summary>
    /// The handles are reset too, so that the next test looks up its own scripted class and not the
    /// one from this test.
    /// </summary>
    protected override void OnDispose()
    {
        PluginRegistry.Reset();
        KX_DownloadPluginAndroid.Instance?.ResetHandle();
        KX_DownloadPluginAndroid2.Instance?.ResetHandle();
    }

    [Fact]
    public void EachFamilyCallsTheClassWithItsOwnReplyTarget()
    {
        ScriptedPlugin java = ScriptedPlugin.Register(KX_DownloadPluginAndroid.JavaClass);
        KX_DownloadPlugin.Instance!.UsePlugin(KX_DownloadPluginAndroid.Instance);
        KX_DownloadPlugin2.Instance!.UsePlugin(KX_DownloadPluginAndroid2.Instance);
        string first = KX_DownloadPlugin.Instance.Download("http://h.example/a", 12.5f, 0, 0, 0, null, null);
        string second = KX_DownloadPlugin2.Instance.Download("http://h.example/b", 3, 0, 0, 0, null, null);
        // Cancelling takes the id that Download returned and must reach the plug-in with that id
        // unchanged.
        KX_DownloadPlugin.Instance.Cancel(first);
        Assert.Equal(
            [$"download {first} http://h.example/a 12.5 KX_DownloadPlugin", $"download {second} http://h.example/b 3 KX_DownloadPlugin2", $"cancel {first}"],
            java.Calls.Select(c => c.Method + " " + string.Join(' ', c.Args.Select(a => FormattableString.Invariant($"{a}")))));
    }

    [Fact]
    public void TimeOutCancelsTheDeviceAndItsReplyCarriesTheMessage()
    {
        var plugin = KX_DownloadPlugin.Instance!;
        // The reply is sent from inside the cancel call, so the bridge has to cope with a message
        // arriving before cancel returns. Its fields are separated by '|': id, path, a number and
        // the message.
        ScriptedPlugin.Register(KX_DownloadPluginAndroid.JavaClass, (method, args) =>
        {
            // The device answers a cancel with its final message through the engine.
            if (method == "cancel")
            {
                SceneObject.Find("KX_DownloadPlugin")!.SendMessage("OnDownload", args[0] + "|" + Application.temporaryCachePath + "/f|0|cancelled by caller");
            }

            return null;
        });
        plugin.UsePlugin(KX_DownloadPluginAndroid.Instance);
        plugin.Download("http://h.example/a", 30, 2, 0, 0, null, (ok, path, error) => results.Add($"{ok} {error}"));
        // Runs just past the 2 given to Download, so the request times out.
        RunEngineSeconds(2.1);
        // The time-out is reported once, with its own text and not the device's "cancelled by
        // caller".
        Assert.Equal(["False Original RequestTimeout"], results);
        // Both the bridge and the Android side must have forgotten the task, or it would stay
        // pending for good.
        Assert.Equal(0, plugin.PendingCount);
        Assert.Equal(0, KX_DownloadPluginAndroid.Instance!.TaskCount);
    }

    [Fact]
    public void MissingClassIsLoggedAndTriedAgain()
    {
        // Makes the first lookup fail, so the first download has no class to call.
        PluginRegistry.Unregister(KX_DownloadPluginAndroid.JavaClass);
        var plugin = KX_DownloadPlugin.Instance!;
        plugin.UsePlugin(KX_DownloadPluginAndroid.Instance);
        plugin.Download("http://h.example/a", 30, 0, 0, 0, null, null);
        ScriptedPlugin java = ScriptedPlugin.Register(KX_DownloadPluginAndroid.JavaClass);
        // The failed lookup must not be remembered: this download looks again and reaches the
        // class. The single call also shows that the first download is not replayed.
        plugin.Download("http://h.example/b", 30, 0, 0, 0, null, null);
        Assert.Single(java.Calls);
    }
}

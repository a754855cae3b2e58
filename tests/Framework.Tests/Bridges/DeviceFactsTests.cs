/*
 * Checks what the debug and bridge helpers report about the device: storage, screen size, process
 * memory and screenshots. The host gets a temporary data folder, and the plugin side is either the
 * desktop's own or a ScriptedPlugin that returns chosen values or fails in a chosen way.
 * StorageProfiler and MemoryProfiler keep static state, so it is reset before and after each test,
 * and again within a test where the plugin changes.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Platform.Plugins;
using KX.Bridges;
using KX.Debug;

namespace Framework.Tests.Bridges;

public sealed class DeviceFactsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tovi-facts").FullName;
    private readonly HeadlessHost host;

    public DeviceFactsTests()
    {
        // The folder is created by its initializer, before this body runs, so the host can be
        // given its path.
        host = new HeadlessHost(dataPath: folder);
        StorageProfiler.ResetHandle();
        MemoryProfiler.Reset();
    }

    public void Dispose()
    {
        KX_PluginEnvironment.IsEditor = false;
        StorageProfiler.ResetHandle();
        MemoryProfiler.Reset();
        host.Dispose();
        // Deleted only after the host is disposed, as the host uses it as its data folder.
        Directory.Delete(folder, true);
    }

    [Fact]
    public void StorageIsTheDataFoldersDriveInMebibytes()
    {
        var info = StorageProfiler.GetStorageInfo();
        var (total, free) = DiskSpace.GetSizes(Application.persistentDataPath);
        // 1048576 is 1024 * 1024 bytes, compared to one decimal place. Free space can change
        // between the two reads, so it is only checked to be above zero.
        Assert.Equal(total / 1048576f, info.fullSize, 1);
        Assert.True(info.freeSize > 0 && free > 0);
        KX_PluginEnvironment.IsEditor = true;
        Assert.Equal((999f, 99f), (StorageProfiler.GetStorageInfo().fullSize, StorageProfiler.GetStorageInfo().freeSize));
    }

    [Theory]
    [InlineData("class")]
    [InlineData("call")]
    [InlineData("field")]
    [InlineData("null")]
    public void StorageIsUnknownWhenAnythingFails(string failure)
    {
        var answer = new ScriptedPlugin();
        // The "field" case answers with an object that lacks both fields. The others hold 1, so a
        // result of -1 can only come from the failure path.
        if (failure != "field")
        {
            answer.Fields["fullSize"] = 1f;
            answer.Fields["freeSize"] = 1f;
        }

        ScriptedPlugin.Register(StorageProfiler.Package, (_, _) => failure switch
        {
            "call" => throw new PluginException("boom"),
            "null" => null,
            _ => answer,
        });
        if (failure == "class")
        {
            PluginRegistry.Unregister(StorageProfiler.Package);
        }

        Assert.Equal((-1f, -1f), (StorageProfiler.GetStorageInfo().fullSize, StorageProfiler.GetStorageInfo().freeSize));
    }

    [Fact]
    public void ScreenSizeIsTheDrawingSurface() =>
        Assert.Equal((Engine.Rendering.Screen.width, Engine.Rendering.Screen.height), (KX_ScreenSize.ScreenWidth(), KX_ScreenSize.ScreenHeight(true)));

    [Fact]
    public void ProcessMemorySumsTheRecordsPssInMebibytes()
    {
        // Reads the real process first; the reset below makes the profiler look up its plugins
        // again and find the scripted ones.
        Assert.True(MemoryProfiler.GetUsePhysicsMemSize() > 0);
        MemoryProfiler.Reset();
        // The sum is taken before dividing: 3000 + 2144 = 5144 KiB, which is 5 MiB after
        // truncation. Truncating each record first would give 2 + 2 = 4.
        var pss = new[] { 3000, 2144 };
        // The null at the end stands for a missing record, which must be skipped and not fail the
        // sum.
        var records = pss.Select(k => (PluginStandIn?)new ScriptedPlugin((_, _) => k)).Append(null).ToArray();
        var manager = new ScriptedPlugin((m, _) => records);
        // Declared before it is assigned because its own handler returns it as the application
        // context.
        ScriptedPlugin? activity = null;
        activity = new ScriptedPlugin((m, _) => m == "getApplicationContext" ? activity : manager);
        var hostClass = ScriptedPlugin.Register(PluginRegistry.HostClass);
        hostClass.Fields["currentActivity"] = activity;
        ScriptedPlugin.Register("android.os.Process", (_, _) => 77);
        Assert.Equal(5u, MemoryProfiler.GetUsePhysicsMemSize());
        // The process id 77 is passed to the manager as an array of one element.
        Assert.Equal(new[] { 77 }, (int[])manager.Calls.Single().Args[0]!);
        KX_PluginEnvironment.IsEditor = true;
        Assert.Equal(0u, MemoryProfiler.GetUsePhysicsMemSize());
    }

    [Fact]
    public void ScreenCaptureTakesPlainNamesDeletesTheOldFileAndGivesUpAfterTenSeconds()
    {
        // The name is checked when the enumerator first moves, so MoveNext is needed to see the
        // exception.
        Assert.Throws<ArgumentException>(() => KX_ScreenCapture.Exec("../outside.png").MoveNext());
        Assert.Throws<ArgumentException>(() => KX_ScreenCapture.Exec("sub/shot.png").MoveNext());
        var path = Path.Combine(Application.persistentDataPath, "shot.png");
        File.WriteAllText(path, "old");
        var gaveUp = new List<string>();
        void Record(LogEntry e)
        {
            if (e.Message.Contains("no screenshot after 10 s", StringComparison.Ordinal))
                gaveUp.Add(e.Message);
        }

        Log.MessageLogged += Record;
        try
        {
            var runner = new SceneObject("capture").AddComponent<CaptureRunner>();
            runner.StartCoroutine(KX_ScreenCapture.Exec("shot.png"));
            // The old file is gone before any frame has run, because a coroutine runs up to its
            // first yield as soon as it is started.
            Assert.False(File.Exists(path));
            // At 60 frames a second this is 9 seconds, still inside the limit; the next 120 frames
            // bring it to 11, where exactly one message must have been logged.
            host.RunFrames(60 * 9);
            Assert.Empty(gaveUp);
            host.RunFrames(60 * 2);
            Assert.Single(gaveUp);
        }
        finally
        {
            // The log event is static, so the handler must come off even when an assertion fails.
            Log.MessageLogged -= Record;
        }
    }

    private sealed class CaptureRunner : Behaviour
    {
    }
}

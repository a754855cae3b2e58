using Engine.Platform;
using Engine.Platform.Plugins;

namespace Engine.Tests.Platform;

public sealed class PluginRegistryTests : IDisposable
{
    private const string Name = "test.Echo";
    /// <summary>
    /// Counts the instances created; Echo also reads it to decide which side it stands for.
    /// </summary>
    private int made;

    /// <summary>
    /// The first factory makes the static side and leaves the count alone. The second raises the
    /// count before it creates the object, so that Echo sees a number above zero and calls itself
    /// an instance.
    /// </summary>
    public PluginRegistryTests() =>
        PluginRegistry.Register(Name, new PluginClassDefinition("scripted", () => new Echo(this), () => { made++; return new Echo(this); }));

    public void Dispose() => PluginRegistry.Reset();

    [Fact]
    public void ClassesAreReachedInFourWays()
    {
        using var type = new PluginClass(Name);
        // Comes before any instance is made, while the count is still 0; a static side created
        // later would report "instance".
        Assert.Equal("static", type.CallStatic<string>("where"));
        var kept = type.New();
        Assert.Equal("instance", kept.Call<string>("where"));
        // The second call on the kept object must not create another one, which the final count
        // confirms.
        Assert.Equal("instance", kept.Call<string>("where"));
        using (var once = PluginClass.NewObject(Name))
            Assert.Equal("instance", once.Call<string>("where"));
        using var fromFactory = type.CallStatic<PluginObject>("make");
        Assert.Equal("instance", fromFactory.Call<string>("where"));
        // One from New, one from NewObject and one from the "make" method.
        Assert.Equal(3, made);
    }

    [Theory]
    [InlineData("s")]
    [InlineData(7)]
    [InlineData(7L)]
    [InlineData(true)]
    [InlineData(0.5f)]
    [InlineData(null)]
    public void ValueKindsPassAndComeBackAsTheyAre(object? value)
    {
        using var type = new PluginClass(Name);
        Assert.Equal(value, type.CallStatic<object?>("echo", value));
        // The cast passes the array as one argument. Without it, string[] converts to object[] and
        // its items would become separate arguments, so "echo" would return just "a".
        Assert.Equal(new[] { "a", "b" }, type.CallStatic<string[]>("echo", (object)new[] { "a", "b" }));
    }

    [Fact]
    public void FailingCallsRaise()
    {
        Assert.Throws<PluginException>(() => new PluginClass("no.Such"));
        using var type = new PluginClass(Name);
        Assert.Throws<PluginException>(() => type.CallStatic("missing"));
        // The method exists and answers, but a text can't be returned as an int.
        Assert.Throws<PluginException>(() => type.CallStatic<int>("echo", "text"));
        // A double is not among the value kinds that pass, unlike the float in the test above.
        Assert.Throws<PluginException>(() => type.CallStatic("echo", 1.5));
        Assert.Throws<PluginException>(() => type.GetStatic<int>("nothing"));
        var o = type.New();
        o.Dispose();
        // A disposed object refuses calls, even to a method it knows.
        Assert.Throws<PluginException>(() => o.Call("where"));
    }

    [Fact]
    public void StandInsAnswerScreenStorageProcessAndTheirMethodsOnly()
    {
        PluginRegistry.Reset();
        using var screen = PluginClass.NewObject(PluginRegistry.RootPackage + ".screensize.ScreenSize");
        Assert.Equal(Engine.Rendering.Screen.width, screen.Call<int>("ScreenSizeWidth"));
        using var storage = new PluginClass(PluginRegistry.RootPackage + ".storageprofiler.StorageProfiler");
        using var info = storage.CallStatic<PluginObject>("getStorageInfo");
        var (total, free) = DiskSpace.GetSizes(Engine.Core.Application.persistentDataPath);
        Assert.Equal(total / 1048576f, info.Get<float>("fullSize"), 1);
        Assert.InRange(info.Get<float>("freeSize"), 0, info.Get<float>("fullSize"));
        Assert.True(free > 0);
        using var process = new PluginClass("android.os.Process");
        Assert.Equal(Environment.ProcessId, process.CallStatic<int>("myPid"));
        // The method is known without arguments only, so the argument count is part of the lookup.
        Assert.Throws<PluginException>(() => storage.CallStatic("getStorageInfo", 1));
    }

    /// <summary>
    /// Only the line that starts with Pss counts. A missing line or a value that is no number gives
    /// 0, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Rss:  100 kB\nPss:    2048 kB\nShared: 1 kB\n", 2048)]
    [InlineData("Rss: 100 kB\n", 0)]
    [InlineData("Pss: lots kB\n", 0)]
    public void ProportionalSetSizeIsReadFromTheRollup(string text, long kib)
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, text);
        Assert.Equal(kib, ProcessMemory.ReadPssKibFrom(file));
        File.Delete(file);
        // The file is gone by now, and an unreadable file also counts as 0.
        Assert.Equal(0, ProcessMemory.ReadPssKibFrom(file));
        Assert.True(ProcessMemory.ReadPssKib(Environment.ProcessId) > 0);
    }

    private sealed class Echo(PluginRegistryTests owner) : PluginStandIn
    {
        /// <summary>
        /// Fixed at construction, so an object keeps its side when the count rises later.
        /// </summary>
        private readonly bool isInstance = owner.made > 0;

        public override object? Call(string method, object?[] args) => method switch
        {
            "where" => isInstance ? "instance" : "static",
            "echo" => args[0],
            "make" => MakeInstance(),
            _ => throw NoMethod(method, args.Length),
        };

        private Echo MakeInstance()
        {
            // Raised before the constructor runs, for the same reason as in the registered
            // factory.
            owner.made++;
            return new Echo(owner);
        }
    }
}

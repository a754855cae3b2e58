/*
 * Repeats a load of one registered text asset, either from Resources or through KX_ResourceManager
 * with a completion callback. Setup registers the asset, initializes the manager and makes one
 * load, so the timed loads ask for a key already requested. OperationsPerInvoke divides the time
 * of a loop by its 1,000 loads.
 */
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using KX.ResourceControl;

namespace Bench.Framework;

/// <summary>1,000 cached loads by key through the resource manager, beside the same loads straight from the engine.</summary>
[MemoryDiagnoser]
public class ResourceManagerLoadBenchmark
{
    private const int Loads = 1_000;
    private const string Key = "bench/kx-text";
    private readonly KX_ResObject handle = new() { AssetKey = Key };
    private HeadlessHost? host;
    private KX_ResourceManager? manager;
    private SceneObject? owner;
    /// <summary>
    /// Kept in a field so that the loop passes one delegate and creates none per load.
    /// </summary>
    private Action<TextAsset?>? onLoaded;
    private int delivered;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        Resources.Register(Key, () => new TextAsset("cached text"));
        manager = KX_ResourceManager.Instance!;
        manager.Initialize();
        owner = new SceneObject("owner");
        onLoaded = _ => delivered++;
        manager.LoadAsset(handle, owner, onLoaded);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Loads)]
    public int EngineResourceLoad()
    {
        var n = 0;
        for (var i = 0; i < Loads; i++)
        {
            if (Resources.Load<TextAsset>(Key) is not null)
            {
                n++;
            }
        }

        return n;
    }

    [Benchmark(OperationsPerInvoke = Loads)]
    public int ManagerLoadByKey()
    {
        // Clears the count left by Setup or the previous invocation, so the result covers only
        // callbacks that ran during this loop.
        delivered = 0;
        for (var i = 0; i < Loads; i++)
        {
            manager!.LoadAsset(handle, owner, onLoaded!);
        }

        return delivered;
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}

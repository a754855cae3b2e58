using System.Diagnostics;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;

namespace Game.Tests.Core.Sprites;

/// <summary>A headless engine whose asset manager reads a catalogue from a folder, with a sprite loader on the managers' object.</summary>
internal sealed class SpriteCatalogFixture : IDisposable
{
    public SpriteCatalogFixture(string catalogRoot)
    {
        Host = new HeadlessHost();
        var managers = new SceneObject("Managers");
        Aas = managers.AddComponent<AASManager>();
        Aas.expectedPlayModeIndex = AASManager.AssetDbModeNumber;
        Aas.Catalog = new AssetCatalog(CatalogMode.Local, catalogRoot, Path.Combine(Host.DataPath, "cache"));
        var init = Aas.Catalog.InitializeAsync();
        Pump(() => init.IsCompleted);
        Assert.Null(init.Exception);
        Loader = managers.AddComponent<LoadSpriteManagerPrefabs>();
    }

    /// <summary>The generated content's catalogue.</summary>
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "content", "catalog");

    public HeadlessHost Host { get; }

    public AASManager Aas { get; }

    public LoadSpriteManagerPrefabs Loader { get; }

    public void Dispose()
    {
        Loader.ReleaseAll();
        AssetCatalog.Default = null;
        Host.Dispose();
    }

    /// <summary>Runs a task to its end; catalogue work runs on worker threads, so frames follow real time.</summary>
    public void Run(System.Collections.IEnumerator task)
    {
        var routine = Loader.StartCoroutine(task);
        Pump(() => routine.isDone);
    }

    private void Pump(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 30, "the task did not end");
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }
}

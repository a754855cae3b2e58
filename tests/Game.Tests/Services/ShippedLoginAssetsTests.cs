/*
 * Runs the real loaders, VersionInfo and LoadExtraSounds, over a local asset catalogue in the test
 * output directory. The constructor starts AASManager on the fixture's engine, initialises the
 * catalogue, then registers the sound pack list template that the loader needs. Loading needs both
 * engine frames and real time, so the constructor and Run keep running frames with short sleeps
 * until the work is done or a time limit passes.
 */
using Engine.Assets;
using Engine.Assets.Catalog;
using Engine.Core;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Sound;

namespace Game.Tests.Services;

/// <summary>The generated catalogue holds what every login loads: the resource version text and the out-game sound packs.</summary>
public sealed class ShippedLoginAssetsTests : IDisposable
{
    private readonly SoundFixture f = new();
    private readonly AASManager aas;
    /// <summary>
    /// The random name gives each test its own cache, so none reads files another one left.
    /// </summary>
    private readonly string cache = Path.Combine(Path.GetTempPath(), "tovi-shipped-" + Guid.NewGuid().ToString("N"));

    public ShippedLoginAssetsTests()
    {
        aas = new SceneObject("AAS").AddComponent<AASManager>();
        aas.Catalog = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), cache);
        var init = aas.Catalog.InitializeAsync();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!init.IsCompleted && watch.Elapsed.TotalSeconds < 60)
        {
            f.Host.RunFrame();
            Thread.Sleep(1);
        }

        // Rethrows an initialisation error unwrapped, so the test fails at its cause.
        init.GetAwaiter().GetResult();
        TemplateRegistry.Register(GlobalVariables.Addressable.SoundPackListPrefab, OutGameSoundPackListTemplates.Build);
    }

    public void Dispose()
    {
        f.Dispose();
        // The cache directory may not exist, and Delete would throw on a missing one.
        if (Directory.Exists(cache))
            Directory.Delete(cache, recursive: true);
    }

    [Fact]
    public void The_resource_version_is_read_from_the_shipped_text()
    {
        GlobalVariables.OSType = GlobalEnums.OSType.Android;
        var version = new SceneObject("Version").AddComponent<VersionInfo>();
        Run(version.InitAfterAssetLoaded((_, _) => { }));

        Assert.Equal("1.0.0", VersionInfo.ResourceVersion);
        Assert.Equal("1.0.0", VersionInfo.CommonRequest.resource_version);
        Assert.False(f.Log.Has("Asset load failed"), string.Join("\n", f.Log.Lines));
    }

    [Fact]
    public void The_shipped_pack_list_loads_its_packs_into_the_menu_music()
    {
        var go = new SceneObject("Extra");
        // Inactive until both managers are assigned, so that code run on activation finds them
        // set.
        go.SetActive(false);
        var extra = go.AddComponent<LoadExtraSounds>();
        extra.bgmManager = f.Bgm;
        extra.seManager = f.Se;
        go.SetActive(true);

        Run(extra.LoadExtraSoundsFromList());

        Assert.Equal(OutGameSoundPackListTemplates.PackAddresses, extra.packAddresses);
        var pack = Assert.Single(extra.SoundPackList);
        Assert.NotEmpty(pack.BGMHolders);
        // A length above half a second shows that a clip holds real audio and not just an empty
        // placeholder.
        Assert.All(pack.BGMHolders, h => Assert.True(h.Clip!.length > 0.5f, h.Clip.name));
        Assert.False(f.Log.Has("Asset load failed"), string.Join("\n", f.Log.Lines));
        extra.ReleaseAll();
    }

    private void Run(System.Collections.IEnumerator routine)
    {
        // The packs decode off the frame; the wait is bounded by real time, not by a count of fast headless frames.
        var c = aas.StartCoroutine(routine);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!c.isDone && watch.Elapsed.TotalSeconds < 30)
        {
            f.Host.RunFrame();
            Thread.Sleep(1);
        }

        // The loop also ends at the 30 second limit, so this is what makes an unfinished routine
        // fail.
        Assert.True(c.isDone);
    }
}

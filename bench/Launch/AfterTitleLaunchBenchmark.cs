using System.Collections;
using Bench.Server;
using BenchmarkDotNet.Attributes;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Notification;

namespace Bench.Launch;

/// <summary>
/// The after-title launch against the in-process stand-in with a warm master cache (the sprite libraries loaded
/// afresh, as after every return to the title), and the player-data loads alone: in parallel as the launch runs
/// them, and one after another for comparison.
/// </summary>
[MemoryDiagnoser]
public class AfterTitleLaunchBenchmark
{
    private BenchClient server = null!;
    private HeadlessHost host = null!;
    private DataManager data = null!;
    private PlayerInfo mirror = null!;
    private LoadSpriteManagerPrefabs sprites = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        server = BenchClient.StartAsync().GetAwaiter().GetResult();
        host = new HeadlessHost(deltaTime: 0.001f, dataPath: Path.Combine(Path.GetTempPath(), "tovi-bench-launch-" + Guid.NewGuid().ToString("N")));
        var managers = new SceneObject("Managers");
        var api = managers.AddComponent<ApiManager>();
        managers.AddComponent<ErrorManager>();
        api.BaseUrl = server.Host.BaseUrl;
        api.HeaderAndValueDict["Authorization"] = "Bearer " + server.Token;
        data = managers.AddComponent<DataManager>();
        data.VersionInfo = managers.AddComponent<VersionInfo>();
        data.MasterData = managers.AddComponent<MasterData>();
        data.PlayerInfo = mirror = managers.AddComponent<PlayerInfo>();
        data.QuestDeviceInfo = managers.AddComponent<QuestDeviceInfo>();
        var aas = managers.AddComponent<AASManager>();
        aas.expectedPlayModeIndex = AASManager.AssetDbModeNumber;
        aas.Catalog = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(Application.persistentDataPath, "cache"));
        var init = aas.Catalog.InitializeAsync();
        Pump(Until(() => init.IsCompleted));
        sprites = managers.AddComponent<LoadSpriteManagerPrefabs>();
        managers.AddComponent<AndroidNotificationManager>();
        data.NotificationManager = managers.AddComponent<NotificationManager>();
        Pump(data.VersionInfo.InitBeforeTitle((_, _) => { }));

        // The first launch fills the master cache.
        AfterTitleLaunch();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>From the start of the sequence to the hand-over, the quest prefetch included.</summary>
    [Benchmark]
    public int AfterTitleLaunch()
    {
        int done = 0;
        sprites.ReleaseAll();
        data.DoInitAfterTitle(() => done++);
        Pump(Until(() => done > 0 && !QuestDeviceInfo.CheckQuestInfoApiStatus()));
        return done;
    }

    /// <summary>The sprite step of a first login: every library template built from its pictures, then instantiated.</summary>
    [Benchmark]
    public bool SpriteLibrariesFirstLoad()
    {
        sprites.ReleaseAll();
        SpriteLibraryTemplates.Register(null); // forgets the built templates
        Pump(sprites.LoadAllSprites());
        return CharacterSpriteManager.Instance is not null;
    }

    /// <summary>The player-data loads as the launch runs them: eight in flight together.</summary>
    [Benchmark]
    public bool ParallelLoads()
    {
        Pump(mirror.InitAfterTitle((_, _) => { }));
        return mirror.AllLoaded;
    }

    /// <summary>The same loads one after another: their sum.</summary>
    [Benchmark]
    public bool SequentialLoads()
    {
        Pump(Sequential());
        return mirror.definitionShopLoaded;
    }

    private IEnumerator Sequential()
    {
        yield return mirror.LoadDefinitionUser(null);
        yield return mirror.LoadPresentList();
        yield return mirror.LoadDefinitionCharacterArray();
        yield return mirror.LoadDefinitionPetArray();
        yield return mirror.LoadRhythmDetail();
        yield return mirror.LoadDefinitionItemArray();
        yield return mirror.LoadDefinitionShop();
        yield return mirror.LoadGachaList(null);
        yield return mirror.LoadPresentListHistoryList();
    }

    private static IEnumerator Until(Func<bool> done)
    {
        while (!done())
        {
            yield return null;
        }
    }

    // Frames follow real time (1 ms each), so the time-outs of the calls mean what they mean in the game.
    private void Pump(IEnumerator task)
    {
        var routine = data.StartCoroutine(task);
        while (!routine.isDone)
        {
            host.RunFrame();
            Thread.Sleep(1);
        }
    }
}

using System.Collections;
using System.Collections.Concurrent;
using Engine.Assets.Catalog;
using Game.Tests.Net;
using Game.Tests.Services.Notification;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Notification;

namespace Game.Tests.Core.Data;

/// <summary>The launch's holders on a live stand-in, signed in with a named player past the first-run tutorials.</summary>
public sealed class LaunchHarness : IAsyncLifetime
{
    private readonly ConcurrentQueue<string> requests = new();
    private readonly bool debugCalls;

    /// <summary>A harness whose server, when <paramref name="debugCalls"/>, takes the debug calls, and whose client sends their secret.</summary>
    public LaunchHarness(bool debugCalls = false)
    {
        this.debugCalls = debugCalls;
        Live = new LiveServer(configure: o =>
        {
            o.RequestLog = line => requests.Enqueue(line);
            o.EnableDebugEndpoints = debugCalls;
        });
    }

    public LiveServer Live { get; }

    public DataManager Data { get; private set; } = null!;

    public int Finished { get; private set; }

    /// <summary>The device behind the notification step; it hands out a push token.</summary>
    public FakeNotificationPlatform Device { get; } = new() { TokenOnStart = "launch-push-token" };

    public LoadSpriteManagerPrefabs Sprites { get; private set; } = null!;

    /// <summary>The paths the server answered, in order.</summary>
    public List<string> Paths => [.. requests.Select(l => l.Split(' ')[1])];

    public async Task InitializeAsync()
    {
        VersionInfo.ReloadMasterDataVersion();
        QuestDeviceInfo.DeleteQuestInfoCache();
        await Live.InitializeAsync();
        var managers = Live.Managers;
        Data = managers.AddComponent<DataManager>();
        Data.VersionInfo = managers.AddComponent<VersionInfo>();
        Data.MasterData = managers.AddComponent<MasterData>();
        Data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        Data.QuestDeviceInfo = managers.AddComponent<QuestDeviceInfo>();

        // The assets come from the generated content folder, so the sprite step loads the real libraries.
        var aas = managers.AddComponent<AASManager>();
        aas.expectedPlayModeIndex = AASManager.AssetDbModeNumber;
        aas.Catalog = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(Live.DataPath, "cache"));
        Live.Run(WaitFor(aas.Catalog.InitializeAsync()));
        Sprites = managers.AddComponent<LoadSpriteManagerPrefabs>();
        managers.AddComponent<AndroidNotificationManager>().Platform = Device;
        Data.NotificationManager = managers.AddComponent<NotificationManager>();
        Live.Run(Data.VersionInfo.InitBeforeTitle((_, _) => { }));
        Live.SignIn();
        if (debugCalls)
        {
            Live.Api.HeaderAndValueDict[GameServer.Endpoints.DebugEndpoints.SecretHeader] = Live.Server.DebugSecret;
        }

        var nickname = new UserNicknameCreate();
        nickname.Request.common = VersionInfo.CommonRequest;
        nickname.Request.nickname = "ゆき";
        Live.Run(nickname.Connect(3));
        TutorialInfo.SaveDoneDynamicTutorial();
        requests.Clear();
    }

    public async Task DisposeAsync()
    {
        Sprites.ReleaseAll();
        AssetCatalog.Default = null;
        await Live.DisposeAsync();
    }

    /// <summary>Runs the after-title launch until it hands over or a dialog is up; the prefetch is let finish.</summary>
    public void Launch(bool throughTimeOuts = false)
    {
        int before = Finished;
        Data.DoInitAfterTitle(() => Finished++);
        Live.Run(Wait(before), fast: throughTimeOuts ? () => true : null, realSeconds: 60);
    }

    /// <summary>Runs frames until the condition holds.</summary>
    public void RunUntil(Func<bool> done) => Live.Run(Until(done));

    private static IEnumerator Until(Func<bool> done)
    {
        while (!done())
        {
            yield return null;
        }
    }

    private static IEnumerator WaitFor(Task task)
    {
        while (!task.IsCompleted)
        {
            yield return null;
        }
    }

    // Until this launch hands over (a second launch counts from the first's hand-over) or a dialog is up.
    private IEnumerator Wait(int finishedBefore)
    {
        while ((Finished == finishedBefore && Live.Presenter.Dialogs.Count == 0) || QuestDeviceInfo.CheckQuestInfoApiStatus())
        {
            yield return null;
        }

        // Loads started in parallel end on their own; let them land.
        for (int i = 0; i < 30; i++)
        {
            yield return null;
        }
    }
}

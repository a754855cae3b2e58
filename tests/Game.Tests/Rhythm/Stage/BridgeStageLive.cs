using System.Collections;
using Engine.Assets.Catalog;
using Engine.Scenes;
using Game.Tests.Core.Data;
using Tovi.CommonScript.Core;
using Tovi.InGame;
using Tovi.InGame.Stage;

namespace Game.Tests.Rhythm.Stage;

/// <summary>
/// The launched game against the stand-in with the rhythm bridge, auto-played stages, a sixtieth of a second a frame and
/// the local asset catalogue; each test of a class built on it gets its own.
/// </summary>
public abstract class BridgeStageLive : IAsyncLifetime
{
    private readonly LaunchHarness launch = new();
    private readonly AssetCatalog? oldCatalog = AssetCatalog.Default;

    protected LaunchHarness Launch => launch;

    protected InGameOutGameBridge Bridge { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        await launch.InitializeAsync();
        launch.Launch();
        Bridge = launch.Live.Managers.AddComponent<InGameOutGameBridge>();
        SceneManager.Register(InGameOutGameBridge.RhythmSceneName, static _ => StageScene.Build(autoPlay: true));
        launch.Live.Host.DeltaTime = 1f / 60;
        AssetCatalog.Default = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(launch.Live.DataPath, "asset-cache"));
    }

    public async Task DisposeAsync()
    {
        InGameOutGameBridge.LastRhythmResultUpdateResponse = null;
        InGameOutGameBridge.GameScreenShown = false;
        AssetCatalog.Default = oldCatalog;
        await launch.DisposeAsync();
    }

    /// <summary>Runs frames until <paramref name="done"/>, for at most <paramref name="realSeconds"/> of real time.</summary>
    protected void Wait(Func<bool> done, double realSeconds) => launch.Live.Run(Until(done), realSeconds: realSeconds);

    private static IEnumerator Until(Func<bool> done)
    {
        while (!done())
            yield return null;
    }
}

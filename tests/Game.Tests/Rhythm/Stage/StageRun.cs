using System.Diagnostics;
using Engine.Assets.Catalog;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.CommonScript.Core;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Stage;

namespace Game.Tests.Rhythm.Stage;

/// <summary>A whole stage in the current headless engine: the generated catalogue, the stage scene and its frames at 60 fps.</summary>
internal sealed class StageRun : IDisposable
{
    private readonly AssetCatalog? oldCatalog = AssetCatalog.Default;

    public StageRun(HeadlessHost host, bool offline = false, string? musicId = null, GlobalEnums.Difficulty? difficulty = null, Action<InGameDataManager>? setUp = null, Action<StageScene>? beforeStart = null, bool autoPlay = true)
    {
        Host = host;
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        AssetCatalog.Default = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(Path.GetTempPath(), "tovi-stage-cache-" + Guid.NewGuid().ToString("N")));
        InGameDataManager.RemoveInstance();
        setUp?.Invoke(InGameDataManager.Instance);
        Host.DeltaTime = 1f / 60;
        Stage = StageScene.Build(musicId, difficulty, autoPlay: autoPlay, offline: offline);
        beforeStart?.Invoke(Stage);
    }

    public HeadlessHost Host { get; }

    public StageScene Stage { get; }

    public RhythmInGameSequencer Sequencer => Stage.Sequencer;

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds; loading and the result send wait on worker threads and
    /// the server, so those frames also give them real time, 5 ms each: the frames allowed then cover a loading that a
    /// busy machine stretches.
    /// </summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 6000, double realSeconds = 120, Action? beforeFrame = null)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            if (watch.Elapsed.TotalSeconds > realSeconds)
                return false;
            beforeFrame?.Invoke();
            Host.RunFrame();
            if (Sequencer.Phase is StagePhase.Loading or StagePhase.StageClear)
                Thread.Sleep(5);
        }

        return done();
    }

    public void Dispose()
    {
        AssetCatalog.Default = oldCatalog;
        InGameDataManager.RemoveInstance();
    }
}

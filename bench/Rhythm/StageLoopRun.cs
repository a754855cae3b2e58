using Engine.Assets.Catalog;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.CommonScript.Core;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Stage;

namespace Bench.Rhythm;

/// <summary>The whole stage scene on the headless host, auto-played without a server, stepped frame by frame.</summary>
internal sealed class StageLoopRun : IDisposable
{
    public StageLoopRun(bool timedDevice = false)
    {
        Host = new HeadlessHost();
        var device = new HeadlessRenderBackend(1280, 720);
        Device = timedDevice ? new TimedRenderBackend(device) : null;
        RenderSystem.UseBackend(Device ?? (IRenderBackend)device);
        AssetCatalog.Default ??= new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(Path.GetTempPath(), "tovi-bench-cache"));
        InGameDataManager.RemoveInstance();
        Stage = StageScene.Build("21002", GlobalEnums.Difficulty.Hard, autoPlay: true, offline: true);
    }

    public HeadlessHost Host { get; }

    /// <summary>The device that times its calls, when asked for; it is in use from the stage's build.</summary>
    public TimedRenderBackend? Device { get; }

    public StageScene Stage { get; }

    /// <summary>Runs frames (giving the catalogue's worker threads time while loading) until the song plays.</summary>
    public void RunToPlay() => RunTo(StagePhase.Playing);

    /// <summary>Runs frames until loading is done and the count-in begins.</summary>
    public void RunToOpening() => RunTo(StagePhase.Opening);

    private void RunTo(StagePhase phase)
    {
        for (int i = 0; i < 2000 && Stage.Sequencer.Phase < phase; i++)
        {
            Host.RunFrame();
            if (Stage.Sequencer.Phase == StagePhase.Loading)
                Thread.Sleep(1);
        }

        if (Stage.Sequencer.Phase != phase)
            throw new InvalidOperationException("The stage did not reach " + phase + ": " + Stage.Sequencer.Phase);
    }

    public void Dispose()
    {
        Host.Dispose();
        InGameDataManager.RemoveInstance();
    }
}

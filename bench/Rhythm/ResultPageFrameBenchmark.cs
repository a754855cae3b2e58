using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.RhythmInGame.Result;
using static Tovi.InGame.InGameEnum;

namespace Bench.Rhythm;

/// <summary>
/// A frame of the result's first page while its numbers count up (a new score or count every frame), beside the
/// same page at rest, in one run: compare the means; at rest should allocate nothing, counting only the changed
/// number texts. Each iteration starts the page again, so 600 frames stay inside the count-ups.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(600)]
public class ResultPageFrameBenchmark
{
    private HeadlessHost? host;
    private RhythmInGameResultUIManager? ui;

    [Params("counting", "at rest")]
    public string Page { get; set; } = "counting";

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
    }

    [IterationSetup]
    public void StartPage()
    {
        if (ui)
            EngineObject.DestroyImmediate(ui!.gameObject);
        InGameDataManager.RemoveInstance();
        var play = InGameDataManager.Instance.MusicPlayData;
        play.InitializeTimingRecordCapacity(2000);
        for (int i = 0; i < 2000; i++)
            play.SetTimingRecord(i, TimingType.Perfect);
        ui = ResultPageTemplates.Build();
        ui.Initialize(new SceneObject("Hub").AddComponent<RhythmInGameManager>());
        var data = new RhythmResultUpdateResponseData { high_score = 1, score_rank = "S", user_rank_before = 1, user_rank_after = 1 };
        ui.SetEntity(new RhythmResultUpdateRequest { score = 987654, combo_number = 2000 }, new RhythmResultUpdateResponse { data = data }, StageClearType.AllPerfect, "1");
        _ = ui.StartResultAnimation(CancellationToken.None);
        host!.RunUntil(() => ui.IsCountingUp, 200);
        if (Page == "at rest")
        {
            ui.OnSkipButton();
            host.RunFrames(60);
        }
        else
        {
            host.RunFrames(2);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => host!.RunFrame();
}

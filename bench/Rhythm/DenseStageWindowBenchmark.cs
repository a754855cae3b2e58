using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Raylib_cs;
using Tovi.InGame.Data;
using Tovi.InGame.Stage;
using Tovi.RhythmInGame.UI;
using Color = Engine.Core.Color;

namespace Bench.Rhythm;

/// <summary>
/// The auto-played stage with its HUD over a dense chart (16 notes a second), drawn in a real window, against an
/// empty scene in the same window: one frame is the engine's update and draw. The set-up prints the frame-time
/// distribution (update and draw apart from the present) and the allocation per frame of 40 s of play, with and
/// without the HUD. Needs a display: xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
[MemoryDiagnoser]
[InvocationCount(600)]
public class DenseStageWindowBenchmark
{
    private HeadlessHost? host;
    private string? folder;
    private StageScene? stage;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "dense stage benchmark");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("no display: run under xvfb-run");
        Raylib.SetTargetFPS(0);
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new RaylibRenderBackend());
        folder = DenseChart.Install();
        Console.WriteLine("// empty scene: " + Probe(empty: true, 600, 1200));
        Console.WriteLine("// dense stage without the HUD: " + Probe(empty: false, 600, 2400, withHud: false));
        Console.WriteLine("// dense stage with the HUD: " + Probe(empty: false, 600, 2400));
    }

    /// <summary>The set-up's measurements alone, without the benchmark runs.</summary>
    public static int RunProbe()
    {
        var bench = new DenseStageWindowBenchmark();
        bench.Setup();
        bench.Cleanup();
        return 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
        Raylib.CloseWindow();
        if (folder is not null)
            DenseChart.Remove(folder);
    }

    /// <summary>Starts each iteration in steady play: the stage rebuilt and 10 s in, about 80 notes live.</summary>
    [IterationSetup(Target = nameof(StageFrame))]
    public void StartStage() => Load(empty: false, warmFrames: 600);

    [IterationSetup(Target = nameof(EmptyFrame))]
    public void StartEmpty() => Load(empty: true, warmFrames: 60);

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => Frame();

    [Benchmark]
    public int StageFrame()
    {
        Frame();
        return stage!.Pool.List.Count;
    }

    private void Frame()
    {
        Raylib.BeginDrawing();
        host!.RunFrame();
        Raylib.EndDrawing();
    }

    // Frames timed one by one after a warm-up: median and p99 in ms, allocated bytes per frame and collections.
    private string Probe(bool empty, int warmFrames, int frames, bool withHud = true)
    {
        Load(empty, warmFrames, withHud);
        var times = new double[frames];
        var presents = new double[frames];
        int gc0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            host!.RunFrame();
            long drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            times[i] = Stopwatch.GetElapsedTime(t, drawn).TotalMilliseconds;
            presents[i] = Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int gcs = GC.CollectionCount(0) - gc0;
        Array.Sort(times);
        Array.Sort(presents);
        var live = empty ? 0 : stage!.Pool.ActiveList.Count;
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} frames, update and draw median {1:F3} ms, p99 {2:F3} ms; present median {6:F3} ms; {3:F1} B/frame, {4} gen0 GCs, {5} note objects in use at the end",
            frames,
            times[frames / 2],
            times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)],
            (double)bytes / frames,
            gcs,
            live,
            presents[frames / 2]);
    }

    private void Load(bool empty, int warmFrames, bool withHud = true)
    {
        stage = null;
        SceneManager.Register("dense-stage-bench", _ =>
        {
            if (empty)
            {
                new SceneObject("Camera").AddComponent<Camera>().backgroundColor = new Color(0.55f, 0.82f, 1f);
                return;
            }

            InGameDataManager.RemoveInstance();
            stage = StageScene.Build(DenseChart.MusicId);
            if (!withHud)
                return;
            var ui = HudTemplates.Build();
            ui.Initialize(stage.Hub.ParameterManager!, InGameDataManager.Instance.MusicData, new NoStageFlow(), new ContinueFlow(() => null));
            ui.Character = stage.Character;
            stage.Notes.TutorialTapView = ui;
        });
        SceneManager.LoadScene("dense-stage-bench");
        for (int i = 0; i < warmFrames; i++)
            Frame();
    }
}

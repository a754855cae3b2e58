using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Raylib_cs;
using Tovi.CommonScript.Core;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Stage;
using Color = Engine.Core.Color;

namespace Bench.Rhythm;

/// <summary>
/// The auto-played stage over a dense chart (16 notes a second), drawn in a real window, against an empty scene in
/// the same window: one frame is the engine's update and draw. The set-up prints, for the empty scene, the stage
/// with its HUD hidden, the stage with its HUD and the empty scene again, the distribution of the frame loop's
/// time (update and draw, apart from the window's present) in wall time, without the time inside GL calls (a
/// software renderer waits there for earlier frames), and in CPU time; the allocation per frame over 40 s of
/// play; and which systems the slowest 1% of frames spend their time in. Needs a display:
/// xvfb-run -a -s "-screen 0 1280x720x24".
/// </summary>
[MemoryDiagnoser]
[InvocationCount(600)]
public class DenseStageWindowBenchmark
{
    private const int WarmFrames = 600;
    private HeadlessHost? host;
    private FrameProfile? profile;
    private string? folder;
    private StageScene? stage;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = Environment.GetEnvironmentVariable("BENCH_LOG") is not null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "dense stage benchmark");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("no display: run under xvfb-run");
        Raylib.SetTargetFPS(0);
        host = new HeadlessHost(1f / 60f);
        var device = new TimedRenderBackend(new RaylibRenderBackend());
        profile = new FrameProfile(device);
        RenderSystem.UseBackend(device);
        folder = DenseChart.Install();
        Console.WriteLine("// ms per frame: the frame loop (update and draw, without the window's present) in wall time, its own work (without the");
        Console.WriteLine("// time inside GL calls), and the loop's CPU time on this thread (which other processes on the core do not inflate)");
        Console.WriteLine("// " + Probe("empty scene", empty: true, 1200));
        Console.WriteLine("// " + Probe("stage, HUD hidden", empty: false, 2400, withHud: false));
        Console.WriteLine("// " + Probe("stage with HUD", empty: false, 2400));
        Console.WriteLine("// " + Probe("empty scene again", empty: true, 1200));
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

    /// <summary>Starts each iteration in steady play: the stage rebuilt and 10 s into the song, about 80 notes live.</summary>
    [IterationSetup(Target = nameof(StageFrame))]
    public void StartStage() => Load(empty: false, withHud: true);

    [IterationSetup(Target = nameof(EmptyFrame))]
    public void StartEmpty() => Load(empty: true, withHud: true);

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
        profile!.EndFrame();
    }

    // Frames timed one by one after the warm-up: the frame loop's median and p99, the present, bytes and collections.
    private string Probe(string name, bool empty, int frames, bool withHud = true)
    {
        Load(empty, withHud);
        var presents = new double[frames];
        var cpu = new double[frames];
        int gc0 = GC.CollectionCount(0);
        profile!.Begin(frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            double cpu0 = ThreadCpuTime.Milliseconds();
            host!.RunFrame();
            cpu[i] = ThreadCpuTime.Milliseconds() - cpu0;
            long drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            presents[i] = Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
            profile.EndFrame();
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int gcs = GC.CollectionCount(0) - gc0;
        var total = profile.Total();
        var own = profile.Own();
        var live = empty ? 0 : stage!.Pool.ActiveList.Count;
        string line = string.Format(
            CultureInfo.InvariantCulture,
            "{0}: {1} frames; loop median {2:F3}, p99 {3:F3} (update p99 {4:F3}, layout and render p99 {5:F3}); own work median {6:F3}, p99 {7:F3}; GL calls p99 {8:F3}; loop CPU time median {13:F3}, p99 {14:F3}; present median {9:F3}; {10:F1} B/frame, {11} gen0 GCs, {12} notes live",
            name,
            frames,
            FrameProfile.Percentile(total, 0.5),
            FrameProfile.Percentile(total, 0.99),
            FrameProfile.Percentile(profile.Update(), 0.99),
            FrameProfile.Percentile(profile.Draw(), 0.99),
            FrameProfile.Percentile(own, 0.5),
            FrameProfile.Percentile(own, 0.99),
            FrameProfile.Percentile(profile.Device(), 0.99),
            FrameProfile.Percentile(presents, 0.5),
            (double)bytes / frames,
            gcs,
            live,
            FrameProfile.Percentile(cpu, 0.5),
            FrameProfile.Percentile(cpu, 0.99));
        return empty ? line : line + "\n//   " + profile.Spikes() + "\n//   " + profile.Allocations();
    }

    // Loads the scene; a stage runs until its song plays, with the HUD hidden when asked, then 10 s more.
    private void Load(bool empty, bool withHud)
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
            stage = StageScene.Build(DenseChart.MusicId, GlobalEnums.Difficulty.Hard, autoPlay: true, offline: true);
        });
        SceneManager.LoadScene("dense-stage-bench");
        Frame();
        for (int i = 0; i < 3000 && stage is not null && stage.Sequencer.Phase != StagePhase.Playing; i++)
        {
            Frame();
            if (stage.Sequencer.Phase == StagePhase.Loading)
                Thread.Sleep(1);
        }

        if (stage is not null && stage.Sequencer.Phase != StagePhase.Playing)
            throw new InvalidOperationException("The dense stage did not start playing: " + stage.Sequencer.Phase);
        if (stage is not null && !withHud)
            stage.Hud.gameObject.SetActive(false);
        for (int i = 0; i < WarmFrames; i++)
            Frame();
    }
}

/*
 * Plays one auto-played stage in a real window and reports what its frames cost. Run builds the
 * stage through a registered scene and creates a FrameClock, which replaces the player loop's
 * systems with timed wrappers. The first wrapper opens a frame record, each one stores its
 * system's wall time, and the last one closes the record and, some time after the result is shown,
 * quits the application. Only then, with host.Run returned, does Report search the recorded phases
 * for the song end and the result and compare those frames with steady play.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Assets.Catalog;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Tovi.CommonScript.Core;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Stage;

namespace Bench.Rhythm;

/// <summary>
/// The stage of <see cref="StageFrameProbe"/> played through the window host, the first stage of the process: each
/// frame's main-thread CPU and wall time, update, draw, swap and input included, then the song-end frame and the
/// result's first two frames against the play frames' p99, with what the JIT compiled and the glyphs made in them.
/// Frames are not paced (the host's wait for the frame rate would count as the frame's), so each one is its own work.
/// Needs a display: xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet run -c Release --project bench -- stage-frames window.
/// </summary>
public static class StageWindowFrameProbe
{
    // Play frames begun before this many have passed in the song are the song's start, not its steady play.
    private const int PlaySettleFrames = 120;
    /// <summary>
    /// Counted from the first frame that begins in the Result phase with the result shown, that
    /// frame included; it leaves enough later frames to show the result's steady cost.
    /// </summary>
    private const int FramesAfterResult = 120;

    public static int Run()
    {
        Log.ConsoleEnabled = Environment.GetEnvironmentVariable("BENCH_LOG") is not null;
        AudioSystem.Initialize(useDevice: true);
        AssetCatalog.Default ??= new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(Path.GetTempPath(), "tovi-bench-cache"));
        var host = new WindowHost(new WindowHostOptions { Width = 1280, Height = 720, Title = "stage frames", MaxFrames = 20000 });
        StageScene? stage = null;
        FrameClock? frames = null;
        JitLog? jit = null;
        try
        {
            host.Run(() =>
            {
                SceneManager.Register("stage-frames-window", _ =>
                {
                    InGameDataManager.RemoveInstance();
                    stage = StageScene.Build("21002", GlobalEnums.Difficulty.Hard, autoPlay: true, offline: true);
                });
                SceneManager.LoadScene("stage-frames-window");
                jit = new JitLog();
                // The stage is read through lambdas because the scene callback assigns it; until
                // then the phase reads as Loading and no frame is recorded.
                frames = new FrameClock(() => stage?.Sequencer.Phase ?? StagePhase.Loading, () => stage?.Result.IsShown ?? false, jit);
            });
        }
        finally
        {
            InGameDataManager.RemoveInstance();
            // Report queries this log after it is disposed, so JitLog has to keep its records past
            // Dispose.
            jit?.Dispose();
        }

        if (frames is null || stage is null)
            throw new InvalidOperationException("The stage was not built.");
        frames.Report(host.PacedByVsync);
        return 0;
    }

    /// <summary>Wraps the frame loop's systems: times each frame from its first system to its last, and the present.</summary>
    private sealed class FrameClock
    {
        private readonly Func<StagePhase> phase;
        private readonly Func<bool> resultShown;
        private readonly JitLog jit;
        private readonly EngineSystem[] systems;
        private readonly List<Frame> frames = new(20000);
        private readonly double[] systemWall;
        private Frame current;
        /// <summary>
        /// -1 until the result is first seen, then the number of frames recorded since.
        /// </summary>
        private int resultFrames = -1;

        public FrameClock(Func<StagePhase> phase, Func<bool> resultShown, JitLog jit)
        {
            this.phase = phase;
            this.resultShown = resultShown;
            this.jit = jit;
            systems = [.. PlayerLoop.Systems];
            systemWall = new double[systems.Length];
            var timed = new EngineSystem[systems.Length];
            // A system without a Run is left unwrapped and could not close the frame, so the
            // closing role goes to the last one that has a Run: if the final slot of 12 has none,
            // index 10 closes.
            int last = Array.FindLastIndex(systems, s => s.Run is not null);
            for (int i = 0; i < systems.Length; i++)
                timed[i] = Timed(systems[i], i, first: i == 0, last: i == last, present: systems[i].Name == "present");
            PlayerLoop.Install(timed);
        }

        /// <summary>
        /// Glyphs and Collections hold the counter's reading at the start of the frame and are
        /// turned into differences by EndFrame. Cpu0 is in milliseconds, but Wall0 is a raw
        /// Stopwatch timestamp, cast back to long when the elapsed time is taken.
        /// </summary>
        private struct Frame
        {
            public StagePhase Phase;
            public DateTime Start;
            public double Cpu0, Wall0, Cpu, Wall, PresentCpu, PresentWall;
            public int Glyphs, Collections;
            public double[] Systems;
        }

        public void Report(bool vsync)
        {
            var f = frames;
            int songEnd = f.FindLastIndex(x => x.Phase == StagePhase.Playing);
            int firstPlay = f.FindIndex(x => x.Phase == StagePhase.Playing);
            int resultAt = songEnd < 0 ? -1 : f.FindIndex(songEnd, x => x.Phase == StagePhase.Result);
            // The phase is sampled as a frame begins, so the result was entered during the frame
            // before the first one marked Result.
            int resultFirst = resultAt < 0 ? -1 : resultAt - 1;
            if (songEnd < 0 || resultFirst < 0)
            {
                Console.WriteLine($"the stage did not reach its result: {f.Count} frames, last phase {(f.Count > 0 ? f[^1].Phase : StagePhase.Loading)}");
                return;
            }

            // With firstPlay 200 and songEnd 2200 this takes frames 320 to 2199, leaving out the
            // settling frames and the song-end frame. A song too short for that gives an empty
            // list, and the percentiles become NaN.
            var play = f.Skip(firstPlay + PlaySettleFrames).Take(songEnd - firstPlay - PlaySettleFrames).ToList();
            double P(IEnumerable<double> v, double q)
            {
                var s = v.Order().ToList();
                return s.Count == 0 ? double.NaN : s[Math.Min(s.Count - 1, (int)(q * s.Count))];
            }

            double cpuP99 = P(play.Select(x => x.Cpu), 0.99), wallP99 = P(play.Select(x => x.Wall), 0.99);
            string I(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
            Console.WriteLine(I($"window, paced by {(vsync ? "vertical sync" : "the timer")}, frame rate unpaced; play frames {play.Count}: main-thread CPU p50 {P(play.Select(x => x.Cpu), 0.5):F2} p99 {cpuP99:F2} max {P(play.Select(x => x.Cpu), 1):F2} ms, wall p50 {P(play.Select(x => x.Wall), 0.5):F2} p99 {wallP99:F2} ms; present CPU p50 {P(play.Select(x => x.PresentCpu), 0.5):F2} p99 {P(play.Select(x => x.PresentCpu), 0.99):F2}, wall p99 {P(play.Select(x => x.PresentWall), 0.99):F2}"));
            string Versus(int i) => i >= 0 && i < f.Count ? I($"CPU {f[i].Cpu:F2} ms ({f[i].Cpu / cpuP99:F1}x), wall {f[i].Wall:F2} ms ({f[i].Wall / wallP99:F1}x), present CPU {f[i].PresentCpu:F2} wall {f[i].PresentWall:F2}") : "none";
            Console.WriteLine("song-end frame: " + Versus(songEnd));
            Console.WriteLine("first result frame: " + Versus(resultFirst));
            Console.WriteLine("second result frame: " + Versus(resultFirst + 1));
            var later = f.Skip(resultFirst + 2).ToList();
            if (later.Count > 0)
                Console.WriteLine(I($"the result's next {later.Count} frames (its steady cost, to set its first two apart): CPU p50 {P(later.Select(x => x.Cpu), 0.5):F2} max {P(later.Select(x => x.Cpu), 1):F2} ms, wall p50 {P(later.Select(x => x.Wall), 0.5):F2} max {P(later.Select(x => x.Wall), 1):F2} ms, present wall p50 {P(later.Select(x => x.PresentWall), 0.5):F2}"));
            // When the result follows the song end directly, resultFirst equals songEnd and the
            // count would be -1, which Range rejects, hence Math.Max. DefaultIfEmpty then supplies
            // -1, which MaxBy can handle, Versus prints as "none" and the last loop skips.
            int clearSlowest = Enumerable.Range(songEnd + 1, Math.Max(0, resultFirst - songEnd - 1)).DefaultIfEmpty(-1).MaxBy(i => i < 0 ? 0 : f[i].Cpu);
            Console.WriteLine(I($"slowest of the clear: {Versus(clearSlowest)}; slowest CPU after the song {f.Skip(songEnd).Max(x => x.Cpu):F2} ms; frames from the song end to the result {resultFirst - songEnd}"));
            var (all, allMs) = jit.Between(f[0].Start, DateTime.UtcNow);
            // If the play list was empty, cpuP99 is NaN, the comparison is false for every frame
            // and nothing is listed.
            var heavy = Enumerable.Range(songEnd + 1, Math.Max(0, resultFirst - songEnd - 1)).Where(i => f[i].Cpu >= 1.5 * cpuP99).ToList();
            Console.WriteLine(I($"clear frames at 1.5x the play p99 or more: {heavy.Count}; collections in the clear {Enumerable.Range(songEnd + 1, Math.Max(0, resultFirst - songEnd - 1)).Sum(i => f[i].Collections)}, in the play {play.Sum(x => x.Collections)}"));
            foreach (int i in heavy)
            {
                var (names, ms) = jit.Between(f[i].Start, i + 1 < f.Count ? f[i + 1].Start : DateTime.UtcNow, settle: false);
                Console.WriteLine(I($"  +{i - songEnd}: CPU {f[i].Cpu:F2} ms ({f[i].Cpu / cpuP99:F1}x); compiled {names.Count} methods, {ms:F2} ms; glyphs {f[i].Glyphs}; collections {f[i].Collections}"));
            }

            Console.WriteLine(I($"compiled on the main thread from the count-in on: {all.Count} methods, {allMs:F2} ms"));
            foreach (int i in new[] { songEnd, clearSlowest, resultFirst, resultFirst + 1 })
            {
                if (i < 0 || i + 1 >= f.Count)
                    continue;
                var (names, ms) = jit.Between(f[i].Start, f[i + 1].Start);
                // Systems is indexed like the systems array, so the position found by sorting the
                // times also gives the name.
                var costly = Enumerable.Range(0, systems.Length).OrderByDescending(s => f[i].Systems[s]).Take(4).Select(s => I($"{systems[s].Name} {f[i].Systems[s]:F2}"));
                Console.WriteLine(I($"frame {i - songEnd:+0;-0;0} from song end: {string.Join(", ", costly)} ms wall; new glyphs {f[i].Glyphs}; compiled {names.Count} methods, {ms:F2} ms") + (names.Count > 0 ? ": " + string.Join(", ", names.Take(16)) : ""));
            }
        }

        /// <summary>
        /// Returns a system that runs the original between two clock readings, keeping its name,
        /// phase and reset. BeginFrame comes before the readings so that its work is not charged to
        /// the first system.
        /// </summary>
        private EngineSystem Timed(EngineSystem system, int index, bool first, bool last, bool present)
        {
            if (system.Run is not { } run)
                return system;
            return new EngineSystem(system.Name, system.Phase, () =>
            {
                if (first)
                    BeginFrame();
                double cpu = present ? ThreadCpuTime.Milliseconds() : 0;
                long t = Stopwatch.GetTimestamp();
                try
                {
                    run();
                }
                finally
                {
                    // In a finally block, so a system that throws still gets its time stored and
                    // the frame is still closed. The times must be in place before EndFrame, which
                    // copies them into the record.
                    systemWall[index] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                    if (present)
                    {
                        current.PresentCpu = ThreadCpuTime.Milliseconds() - cpu;
                        current.PresentWall = systemWall[index];
                    }

                    if (last)
                        EndFrame();
                }
            }, system.Reset);
        }

        private void BeginFrame()
        {
            var p = phase();
            // True for one frame only: EndFrame adds that frame to the list, so the count is no
            // longer zero. The JIT log thus starts just before the first recorded frame's Start is
            // taken.
            if (p == StagePhase.Opening && frames.Count == 0)
            {
                // The stage asks for 60 frames a second in its scene's start; here each frame goes as fast as it can.
                Application.targetFrameRate = 1000;
                jit.Start();
            }

            current = new Frame { Phase = p, Start = DateTime.UtcNow, Glyphs = Engine.Text.Font.GetDefault()?.atlas.version ?? 0, Collections = GC.CollectionCount(0) };
            // The two clocks are read last, which keeps the font lookup and the other readings
            // above out of the frame's cost.
            current.Wall0 = Stopwatch.GetTimestamp();
            current.Cpu0 = ThreadCpuTime.Milliseconds();
        }

        private void EndFrame()
        {
            // Read before anything else, so the bookkeeping below is not counted as the frame's
            // CPU time.
            double cpu = ThreadCpuTime.Milliseconds();
            // Relies on the order of StagePhase: the phases before Opening compare lower, so
            // loading frames are dropped and index 0 is the first count-in frame.
            if (current.Phase < StagePhase.Opening)
                return;
            current.Cpu = cpu - current.Cpu0;
            current.Wall = Stopwatch.GetElapsedTime((long)current.Wall0).TotalMilliseconds;
            current.Glyphs = (Engine.Text.Font.GetDefault()?.atlas.version ?? 0) - current.Glyphs;
            current.Collections = GC.CollectionCount(0) - current.Collections;
            // The array is reused by each frame, so the record needs its own copy; clearing it
            // afterwards makes a system that does not run in the next frame show 0 instead of an
            // old time.
            current.Systems = (double[])systemWall.Clone();
            Array.Clear(systemWall);
            frames.Add(current);
            if (resultFrames < 0 && resultShown() && current.Phase == StagePhase.Result)
                resultFrames = 0;
            // The frame that sets the counter to 0 raises it to 1 here, so Quit is first called at
            // the end of the 120th such frame.
            if (resultFrames >= 0 && ++resultFrames >= FramesAfterResult)
                Application.Quit();
        }
    }
}

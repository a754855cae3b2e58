using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Bench.Screens;

/// <summary>
/// Building the quest selection's lists: every curriculum button instantiated and filled, and the jump spacing measured
/// in the same frame, for 12 and for 120 curricula. The 120 case should cost about ten times the 12 case.
/// </summary>
[MemoryDiagnoser]
public class QuestSelectBuildBenchmark
{
    private HeadlessHost? host;
    private QuestSelectScreen? screen;
    private List<QuestSelectScreen.Curriculum> curricula = [];

    [Params(12, 120)]
    public int Curricula { get; set; } = 12;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36) { rasterize = false });
        screen = QuestSelectTemplates.BuildQuestSelect().GetComponent<QuestSelectScreen>()!;
        curricula = [.. Enumerable.Range(1, Curricula).Select(i => QuestSelectScreen.Curriculum.CreateTemp(i, "EC01"))];
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    // The rows are made and removed again in each call, so both cases pay for their own rows only.
    [Benchmark]
    public int BuildListsAndMeasureJumps()
    {
        screen!.BuildLists(curricula);
        var jumps = screen.JumpButtons.Count;
        screen.ClearLists();
        return jumps;
    }
}

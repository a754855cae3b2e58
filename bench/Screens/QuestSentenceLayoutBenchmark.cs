using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Tovi.Screens;
using Tovi.UI;

namespace Bench.Screens;

/// <summary>
/// The line layout of a 25-token ordering sentence measured by real texts: one layout that shrinks the font four times
/// (50, 42, 34, 26, 18), beside one pass at the final size. The ratio should stay near the five passes the first makes.
/// </summary>
[MemoryDiagnoser]
public class QuestSentenceLayoutBenchmark
{
    private const float AreaWidth = 560;
    private HeadlessHost? host;
    private string[] words = [];
    private Text[] texts = [];
    private Vector2[] positions = [];
    private SortingLayout.Measure measure = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36) { rasterize = false });
        var sentence = SortingSentence.PreProcess(
            "My little brother $% home from school , he always $% his bag on the floor and $% to the big kitchen for $%.");
        words = sentence.Split(SortingSentence.SplitSymbol);
        var area = UiBuild.Rect("Sentence", null);
        // Blanks show no text, as on the stage.
        texts = [.. words.Select(w => UiBuild.Label(UiBuild.Rect("Word", area), w == SortingSentence.BlankPattern ? "" : w, 50, Color.white, bold: true))];
        positions = new Vector2[words.Length];
        measure = (i, size) => QuestInGameScreen.MeasureSortingChild(texts[i], size);
        // Warm the glyphs of every size once.
        SortingLayout.Layout(words, measure, AreaWidth, 50, positions, out var passes);
        if (words.Length != 25 || passes != 5)
            throw new InvalidOperationException("The sentence should have 25 tokens and shrink four times; it has " + words.Length + " and made " + passes + " passes.");
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int ShrinkingFourTimes() => SortingLayout.Layout(words, measure, AreaWidth, 50, positions, out _);

    [Benchmark(Baseline = true)]
    public int OnePassAtTheFinalSize() => SortingLayout.Layout(words, measure, AreaWidth, 18, positions, out _);
}

/*
 * Measures the frame cost of a story that has nothing left to do but wait. Each benchmark has its
 * own setup: an empty host, a story with one text row, or a story with three choices. The story
 * setups register a script, start it and run 600 frames, so loading and typing stay out of the
 * measurement. All three benchmarks then make the same RunFrame call, so any difference comes from
 * the state the setup left.
 */
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using KX.Adventure;
using KX.ResourceControl;

namespace Bench.Framework;

/// <summary>A frame while a story waits on a typed line or on three shown choices, beside an empty frame: it should allocate nothing after warm-up.</summary>
[MemoryDiagnoser]
public class StoryWaitFrameBenchmark
{
    private HeadlessHost? host;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost();
    }

    [GlobalSetup(Target = nameof(StoryWaiting))]
    public void SetupStory()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost();
        KX_ResourceManager.Instance!.Initialize();
        Resources.Register("bench/story", () => new TextAsset("Command,Text\nText,うさぎさんが げんきに あいさつを しています。"));
        KX_AdventureManagerStandard.Instance!.StartAdventure("bench/story", null);
        host.RunFrames(600);
    }

    [GlobalSetup(Target = nameof(ChoicesWaiting))]
    public void SetupChoices()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost();
        KX_ResourceManager.Instance!.Initialize();
        // Each Select row names in Arg1 the label it belongs to, and the three labels stand as
        // rows of their own at the end.
        Resources.Register("bench/choices", () => new TextAsset("Command,Text,Arg1\nSelect,りんご,*a\nSelect,ばなな,*b\nSelect,ぶどう,*c\n*a\n*b\n*c"));
        KX_AdventureManagerStandard.Instance!.StartAdventure("bench/choices", null);
        host.RunFrames(600);
        // The pattern also matches a null selection manager. Throwing here stops the run, which
        // would otherwise measure a frame without choices under this name.
        if (KX_AdventureManagerStandard.Instance.UIManager.AdventureSelectionManager is not { IsActive: true })
        {
            throw new InvalidOperationException("The choices did not show.");
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => host!.RunFrame();

    [Benchmark]
    public void StoryWaiting() => host!.RunFrame();

    [Benchmark]
    public void ChoicesWaiting() => host!.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        KX_AdventureManagerStandard.RemoveInstance();
        host?.Dispose();
    }
}

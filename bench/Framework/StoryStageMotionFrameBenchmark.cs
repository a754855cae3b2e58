using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using KX.Adventure;
using KX.ResourceControl;

namespace Bench.Framework;

/// <summary>
/// A story frame with a background and two characters while a colour fade and four tweens (move, shake, rotate,
/// scale) run, and while the movie plays, beside the same stage at rest; after warm-up none should allocate.
/// </summary>
[MemoryDiagnoser]
public class StoryStageMotionFrameBenchmark
{
    private const string Stage = "Command,Text,Position,Time,Arg1,Arg2\n"
        + "BG,,,,adventure/art/forest,\n"
        + "CH,,左,,adventure/art/rabbit,\n"
        + "CH,,右,,adventure/art/child,\n";

    // The tweens and the fade share the colour mask's block and last far longer than a run.
    private const string Animation = "Move,,\"[-20,0]\",1000000,adventure/art/rabbit,\n"
        + "Shake,,,1000000,adventure/art/child,1\n"
        + "Rotate,,,1000000,adventure/art/rabbit,30\n"
        + "Scale,,,1000000,adventure/art/child,1.5\n"
        + "CMask,,,1000000,\"0,0,0,0\",\"0,0,0,160\"\n";

    private HeadlessHost? host;

    [GlobalSetup(Target = nameof(StageAtRest))]
    public void SetupAtRest() => Start(Stage + "Input,,,,,\n");

    [GlobalSetup(Target = nameof(StageAnimating))]
    public void SetupAnimating() => Start(Stage + Animation + "Input,,,,,\n");

    [GlobalSetup(Target = nameof(MoviePlaying))]
    public void SetupMovie()
    {
        Start(Stage + "Input,,,,,\n");
        // The star clip loops, so every measured frame advances the movie and shows its pictures in turn.
        var video = KX_AdventureManagerStandard.Instance!.VideoPlayerManager;
        video.PlayMovie("adventure/movies/stars");
        video.Player!.isLooping = true;
        host!.RunFrames(600);
    }

    [Benchmark(Baseline = true)]
    public void StageAtRest() => host!.RunFrame();

    [Benchmark]
    public void StageAnimating() => host!.RunFrame();

    [Benchmark]
    public void MoviePlaying() => host!.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        KX_AdventureManagerStandard.RemoveInstance();
        host?.Dispose();
    }

    private void Start(string script)
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost();
        // The story's own work is measured, not the headless backend's software rasteriser.
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        KX_ResourceManager.Instance!.Initialize();
        Resources.Register("bench/story-stage", () => new TextAsset(script));
        KX_AdventureManagerStandard.Instance!.StartAdventure("bench/story-stage", null);
        host.RunFrames(600);
    }
}

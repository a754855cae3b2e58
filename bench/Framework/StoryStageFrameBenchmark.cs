/*
 * Measures one host frame of a story stage, with and without a running colour fade. Each benchmark
 * has its own global setup, which passes an extra script row, or none, to the shared Setup. That
 * method creates the host, registers the pictures and the script, starts the story and runs 600
 * frames, so the benchmarks only step a stage that is already loaded.
 */
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using KX.Adventure;
using KX.ResourceControl;

namespace Bench.Framework;

/// <summary>A story frame with a background and two characters on the stage, at rest and with a colour fade running: neither should allocate after warm-up.</summary>
[MemoryDiagnoser]
public class StoryStageFrameBenchmark
{
    private HeadlessHost? host;

    [GlobalSetup(Target = nameof(StageAtRest))]
    public void SetupAtRest() => Setup(string.Empty);

    /// <summary>
    /// The fade row has 100000 in its Time column, so the mask is still changing after the 600
    /// warm-up frames.
    /// </summary>
    [GlobalSetup(Target = nameof(StageFading))]
    public void SetupFading() => Setup("CMask,,,100000,\"0,0,0,0\",\"0,0,0,255\"\n");

    [Benchmark(Baseline = true)]
    public void StageAtRest() => host!.RunFrame();

    [Benchmark]
    public void StageFading() => host!.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The story manager is reached through a static property, not owned by the host field, so
        // it is removed separately.
        KX_AdventureManagerStandard.RemoveInstance();
        host?.Dispose();
    }

    private void Setup(string fade)
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost();
        KX_ResourceManager.Instance!.Initialize();
        foreach (var key in new[] { "bench/stage/room", "bench/stage/girl", "bench/stage/boy" })
        {
            // The loop variable is new on each pass, so each factory captures its own key.
            Resources.Register(key, () => new BenchPicture(key));
        }

        Resources.Register("bench/stage", () => new TextAsset(
            "Command,Text,Position,Time,Arg1,Arg2\n" +
            "BG,,,,bench/stage/room,\nCH,,Left,,bench/stage/girl,\nCH,,Right,,bench/stage/boy,\n" +
            fade +
            "Input,,,,,\n"));
        KX_AdventureManagerStandard.Instance!.StartAdventure("bench/stage", null);
        host.RunFrames(600);
    }

    private sealed class BenchPicture : KX_SpriteContainerBase
    {
        public BenchPicture(string key)
        {
            name = key;
            var tex = new Texture2D(64, 64) { name = key };
            var sprite = Sprite.Create(tex, new Rect(0, 0, 64, 64), new System.Numerics.Vector2(0.5f, 0.5f));
            sprite.name = key;
            mainTexture = tex;
            sprites = [sprite];
        }
    }
}

/*
 * Compares a frame with four running story tweens to a frame of the same stage without them. Both
 * setups go through Begin, which builds the four views A to D in either case, so the script rows
 * are the only difference. Begin assigns the stage and adds its views before it starts the story,
 * because the rows refer to the views by name. The benchmarks then only step the host, and Cleanup
 * removes the static story manager before disposing it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using KX.Adventure;
using KX.ResourceControl;

namespace Bench.Framework;

/// <summary>
/// Frames of a story block in which Move, Shake, Rotate and Scale run on four picture views beside a text, next to
/// frames of the same stage with the text alone: the tween frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class StoryTweenFrameBenchmark
{
    private const string Header = "Command,Text,Position,Time,Arg1,Arg2";
    private const string Forever = "1000000";
    /// <summary>
    /// Numbers the script keys: the first Begin in a process registers bench/story-tweens1, the
    /// next bench/story-tweens2, so a key is not registered twice.
    /// </summary>
    private static int serial;

    private HeadlessHost? host;

    [GlobalSetup(Target = nameof(StageAtRest))]
    public void SetupAtRest() => Begin(Header, "Text,はい");

    /// <summary>
    /// Columns follow Header. The Shake row, for example, leaves Text and Position empty, has
    /// 1000000 as Time, view B as Arg1 and 1 as Arg2. The Move row stops after Arg1.
    /// </summary>
    [GlobalSetup(Target = nameof(FourTweens))]
    public void SetupTweens() => Begin(
        Header,
        "Move,,Right," + Forever + ",A",
        "Shake,,," + Forever + ",B,1",
        "Rotate,,," + Forever + ",C,90",
        "Scale,,," + Forever + ",D,2",
        "Text,はい");

    [Benchmark(Baseline = true)]
    public void StageAtRest() => host!.RunFrame();

    [Benchmark]
    public void FourTweens() => host!.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        KX_AdventureManagerStandard.RemoveInstance();
        host?.Dispose();
    }

    private void Begin(params string[] lines)
    {
        Log.ConsoleEnabled = false;
        // A fixed step of 1/60 makes the 120 frames at the end of this method cover two seconds of
        // host time.
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        KX_ResourceManager.Instance!.Initialize();
        var player = KX_AdventureManagerStandard.Instance!;
        var stage = player.gameObject.AddComponent<BenchStoryStage>();
        player.AssignStage(stage, null);
        var area = new SceneObject("Area").AddComponent<RectTransform>();
        area.SetParent(player.AdventureRoot!.transform, false);
        area.sizeDelta = new Vector2(1280, 720);
        foreach (var name in new[] { "A", "B", "C", "D" })
        {
            stage.Views.Add(AddView(player, area, name));
        }

        var key = "bench/story-tweens" + Interlocked.Increment(ref serial);
        var text = string.Join("\n", lines);
        Resources.Register(key, () => new TextAsset(text));
        player.StartAdventure(key, null);
        // Past the load and the typing of the text, and past the first frames of the tweens.
        host.RunFrames(120);
    }

    /// <summary>
    /// Builds a 300 by 400 rectangle with a child Body of the same size that carries the picture.
    /// The tween and view components sit on the outer rectangle, while the shake is pointed at
    /// Body.
    /// </summary>
    private static KX_AdventureView AddView(KX_AdventureManagerStandard player, RectTransform area, string name)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(area, false);
        rect.sizeDelta = new Vector2(300, 400);
        var body = new SceneObject("Body").AddComponent<RectTransform>();
        body.SetParent(rect, false);
        body.sizeDelta = new Vector2(300, 400);
        body.gameObject.AddComponent<Image>().color = new Color(0.9f, 0.7f, 0.5f);
        rect.gameObject.AddComponent<KX_AdventureTween>();
        var view = rect.gameObject.AddComponent<BenchStoryView>();
        view.SetUp(player, name, area);
        view.ShakeTargetObject = body.gameObject;
        return view;
    }
}

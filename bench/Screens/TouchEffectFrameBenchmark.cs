using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens.Templates;
using Tovi.UI;

namespace Bench.Screens;

/// <summary>
/// An out-game frame (a screen of panels and labels) without the touch-effect layer, with it idle, and with ten
/// live effects. Compare the means in one run; the idle frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TouchEffectFrameBenchmark
{
    private HeadlessHost? host;
    private TouchEffectCreator? creator;
    private TouchEffectController[] live = [];

    [Params("without", "idle", "ten live")]
    public string Layer { get; set; } = "without";

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        var screen = PlaceholderTemplates.ScreenRoot("Screen", 0, out _);
        for (var i = 0; i < 24; i++)
        {
            var panel = UiBuild.Rect("Panel" + i, screen).Place(new Vector2(0.1f + (0.13f * (i % 6)), 0.2f + (0.2f * (i / 6))), new Vector2(300, 160), Vector2.Zero);
            UiBuild.Sliced(panel, UiSprites.Panel, Color.white);
            UiBuild.Label(UiBuild.Rect("Label", panel).Stretch(), "ボタン " + i, 40, Color.black);
        }

        if (Layer != "without")
            creator = CommonWidgetTemplates.BuildTouchEffectLayer(25000);
        host.RunFrames(5);
        if (Layer == "ten live")
        {
            for (var i = 0; i < 10; i++)
                InputSimulator.TouchDown(i + 1, new Vector2(100 + (100 * i), 300));
            host.RunFrames(2);
            for (var i = 0; i < 10; i++)
                InputSimulator.TouchUp(i + 1);
            host.RunFrames(2);
            live = creator!.GetComponentsInChildren<TouchEffectController>();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>One frame; live effects are kept alive so each frame animates ten of them.</summary>
    [Benchmark]
    public void Frame()
    {
        foreach (var effect in live)
            effect.endTime = Time.time + 0.4f;

        host!.RunFrame();
    }
}

/*
 * Measures a direct call to an input module's Process while simulated touches stay down. Setup
 * builds a canvas of images with a raycaster, adds the event system and module chosen by the
 * Module parameter, then presses the fingers. The touches live in the static InputSimulator, so
 * Cleanup resets it as well as disposing the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.Builder;
using Engine.UI.EventSystems;
using KX.Input;

namespace Bench.Framework;

/// <summary>One module pass with ten held fingers over 500 raycast targets: the framework module beside the engine's.</summary>
[MemoryDiagnoser]
public class InputModuleBenchmark
{
    private HeadlessHost? host;
    private BaseInputModule? module;

    [Params("engine", "framework")]
    public string Module { get; set; } = "engine";

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        // Rasterizing is switched off so that setup frames spend nothing on pixels.
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        var root = UINode.Canvas("Bench", new Vector2(1280, 720));
        root.gameObject.AddComponent<GraphicRaycaster>();
        root.Panel("Grid", g =>
        {
            g.Grid(new Vector2(50, 30), new Vector2(1, 1));
            for (int i = 0; i < 500; i++)
                g.AddImage("Cell" + i, color: Color.white);
        });
        var es = new SceneObject("EventSystem");
        // Any value other than "engine" selects the framework pair.
        if (Module == "engine")
        {
            es.AddComponent<EventSystem>();
            module = es.AddComponent<StandaloneInputModule>();
        }
        else
        {
            es.AddComponent<KX_EventSystem>();
            var kx = es.AddComponent<KX_InputModule>();
            kx.IsEnableMultiTouch = true;
            module = kx;
        }

        for (int i = 0; i < 10; i++)
            InputSimulator.TouchDown(i, new Vector2(60 + (i * 110), 300));
        // These frames take in the new touches before measuring, so Process sees held fingers and
        // not fresh presses.
        host.RunFrames(5);
    }

    /// <summary>The module's work of one frame with every finger held.</summary>
    [Benchmark]
    public void Process() => module!.Process();

    [GlobalCleanup]
    public void Cleanup()
    {
        InputSimulator.Reset();
        host?.Dispose();
    }
}

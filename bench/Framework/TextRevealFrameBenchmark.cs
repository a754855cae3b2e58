using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Text;
using Engine.UI.Builder;
using KX.UI.CustomText;
using KX.UI.TextUI;

namespace Bench.Framework;

/// <summary>A frame of a 400-character framework text being typed out beside a steady frame of the same canvas.</summary>
[MemoryDiagnoser]
public class TextRevealFrameBenchmark
{
    private HeadlessHost? host;
    private KX_TextCharacterFeed? feed;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        var root = UINode.Canvas("Bench", new Vector2(1280, 720));
        var sb = new StringBuilder();
        while (sb.Length < 400)
        {
            sb.Append("<ruby=もり>森</ruby>のおくに ちいさな うさぎが すんでいました。");
        }

        root.Child("Window", n =>
        {
            n.At(0, 0, 40, 40, 1200, 400);
            var text = n.gameObject.AddComponent<KX_Text>();
            text.font = Font.GetDefault() ?? throw new InvalidOperationException("No Japanese font installed.");
            text.fontSize = 24;
            n.gameObject.AddComponent<KX_TextGenerator>().TextSettings = new KX_TextSettings();
            text.text = sb.ToString();
            feed = n.gameObject.AddComponent<KX_TextCharacterFeed>();

            // Slow enough never to end: every frame reveals and rebuilds the mesh.
            feed.SendCharacterNumThreshold = 0.001f;
        });
        host.RunFrames(5);
    }

    /// <summary>The feed paused: nothing changes.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame()
    {
        feed!.Pause();
        host!.RunFrame();
    }

    /// <summary>The feed running: the visible quads are chosen and faded again.</summary>
    [Benchmark]
    public void RevealFrame()
    {
        feed!.Resume();
        host!.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}

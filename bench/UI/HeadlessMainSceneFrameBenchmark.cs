using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Tovi.CommonScript.Core;

namespace Bench.UI;

/// <summary>Frames of the main scene on a 1280×720 headless screen with software read-back enabled, as headless runs and tests use it.</summary>
[MemoryDiagnoser]
public class HeadlessMainSceneFrameBenchmark
{
    private HeadlessHost? host;
    private HeadlessRenderBackend? backend;
    private byte[] pixels = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        backend = new HeadlessRenderBackend(1280, 720);
        RenderSystem.UseBackend(backend);
        pixels = new byte[1280 * 720 * 4];
        SceneManager.Register("bench-main", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("bench-main");
        host.RunFrames(30);
    }

    /// <summary>One frame that nothing reads back.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => host!.RunFrame();

    /// <summary>One frame followed by a read-back of the whole screen.</summary>
    [Benchmark]
    public void FrameAndReadBack()
    {
        host!.RunFrame();
        backend!.ReadPixels(0, pixels);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}

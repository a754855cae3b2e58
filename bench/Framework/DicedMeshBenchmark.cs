using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using KX.UI.Dicing;

namespace Bench.Framework;

/// <summary>
/// The mesh of a diced 2048 × 2048 picture (17 × 17 cells) shown three times across and twice up (1,734 quads), beside an
/// engine tiled image of as many quads. Once the quad cache exists: at most 1.5× the tiled image, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class DicedMeshBenchmark
{
    private HeadlessHost? host;
    private Image? tiled;
    private KX_DicingImage? diced;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();

        var tile = new Texture2D(64, 64) { name = "tile" };
        tiled = new SceneObject("tiled").AddComponent<Image>();
        tiled.transform.SetParent(canvas.transform);
        // 34 × 51 tiles of 64 pixels: 1,734 quads.
        tiled.rectTransform.sizeDelta = new Vector2(34 * 64, 51 * 64);
        tiled.sprite = Sprite.Create(tile, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100);
        tiled.type = ImageType.Tiled;

        var data = new KX_DicingTextureData();
        data.SetUp("big", "atlas", 2048, 2048, [.. Enumerable.Range(0, 17 * 17).Select(i => i % 256)], -1);
        var container = new KX_DicingTextureContainer
        {
            AtlasTextures = [new Texture2D(2048, 2048) { name = "atlas" }],
            TextureDataArray = [data],
        };
        diced = new SceneObject("diced").AddComponent<KX_DicingImage>();
        diced.transform.SetParent(canvas.transform);
        diced.rectTransform.sizeDelta = new Vector2(1800, 1200);
        diced.DicingData = container;
        diced.Pattern = "big";
        diced.UvRect = new Rect(0, 0, 3, 2);
        Rebuild(tiled);
        Rebuild(diced);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public void EngineTiledImage() => Rebuild(tiled!);

    [Benchmark]
    public void DicedImage() => Rebuild(diced!);

    private static void Rebuild(Graphic g)
    {
        g.SetVerticesDirty();
        g.Rebuild(CanvasUpdate.PreRender);
    }
}

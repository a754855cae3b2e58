/*
 * Compares mesh rebuilding for two lists of images that get the same type, size, fill and sprite
 * picture. Setup builds both lists under one canvas, giving plain images their sprite directly and
 * loaded ones a handle plus a sprite name. Both benchmarks then go through RebuildAll, so the way
 * the sprite is reached is what sets them apart.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using KX.ResourceControl;
using KX.UI.ImageUI;

namespace Bench.Framework;

/// <summary>1,000 asset-loaded images of the four kinds rebuilt in one frame, beside engine images building the same meshes.</summary>
[MemoryDiagnoser]
public class ImageCustomRebuildBenchmark
{
    private const int Images = 1_000;
    private readonly List<Graphic> engineImages = [];
    private readonly List<Graphic> loadedImages = [];
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        var tex = new Texture2D(64, 64) { name = "bench" };
        // The 16-unit border on a 64 by 64 rect leaves a 32 by 32 middle.
        var sprite = Sprite.Create(tex, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100, 0, SpriteMeshType.FullRect, new Vector4(16));
        sprite.name = "bench";
        var container = new BenchContainer(tex, sprite);
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Images; i++)
        {
            // The cast runs through the values 0 to 3, so each list holds 250 images of each type
            // in the same order.
            var type = (ImageType)(i % 4);
            var plain = new SceneObject("plain" + i).AddComponent<Image>();
            Configure(plain, type, canvas);
            plain.sprite = sprite;
            engineImages.Add(plain);

            var loaded = new SceneObject("loaded" + i).AddComponent<KX_ImageCustom>();
            Configure(loaded, type, canvas);
            var handle = new KX_SpriteCustom { AssetKey = "bench/sprites", AssetName = "sprites" };
            // The container is put on the handle directly, and the name set below must equal the
            // sprite.name given above for the lookup to match.
            handle.Resource = container;
            loaded.SpriteCustom = handle;
            loaded.SpriteName = "bench";
            loadedImages.Add(loaded);
        }
        // Both lists are rebuilt once here so that first-time work stays out of the measured
        // calls.
        RebuildAll(engineImages);
        RebuildAll(loadedImages);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public void EngineImages() => RebuildAll(engineImages);

    [Benchmark]
    public void AssetLoadedImages() => RebuildAll(loadedImages);

    private static void Configure(Image image, ImageType type, SceneObject canvas)
    {
        image.transform.SetParent(canvas.transform);
        image.rectTransform.sizeDelta = new Vector2(120, 90);
        image.type = type;
        image.fillAmount = 0.63f;
        image.fillMethod = FillMethod.Radial360;
    }

    private static void RebuildAll(List<Graphic> graphics)
    {
        foreach (var g in graphics)
        {
            // Marking the vertices dirty before each rebuild asks for the mesh again on every
            // invocation, though nothing about the image has changed.
            g.SetVerticesDirty();
            g.Rebuild(CanvasUpdate.PreRender);
        }
    }

    private sealed class BenchContainer : KX_SpriteContainerBase
    {
        public BenchContainer(Texture2D tex, Sprite sprite)
        {
            mainTexture = tex;
            sprites = [sprite];
        }
    }
}

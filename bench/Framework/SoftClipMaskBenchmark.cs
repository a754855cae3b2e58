/*
 * Measures what soft masks cost per frame and per hit test. Setup builds four separate cases under
 * one canvas: items inside nested KX_SoftClipMask objects, a lone image, an image at the same
 * depth without masks, and one under images whose Mask is disabled. The raycast benchmarks call
 * Raycast on one chosen graphic with the same point, so they differ only in what lies above that
 * graphic.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using KX.UI.GraphicUI;

namespace Bench.Framework;

/// <summary>Four nested soft masks over 200 maskables: an unchanged frame, and a hit test beside an unmasked graphic's.</summary>
[MemoryDiagnoser]
public class SoftClipMaskBenchmark
{
    private const int Maskables = 200;
    /// <summary>
    /// The centre of all four test graphics, so each hit test falls inside its target's rectangle.
    /// </summary>
    private readonly Vector2 point = new(640, 360);
    private HeadlessHost? host;
    private Graphic? masked;
    private Graphic? unmasked;
    private Graphic? unmaskedDeep;
    private Graphic? unmaskedSameTree;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var parent = canvas.transform;
        for (int level = 0; level < 4; level++)
        {
            // The masks are nested, with sides of 600, 500, 400 and 300. Only the outermost is
            // placed from the canvas corner; the others sit at their parent's centre.
            var obj = Child("mask" + level, parent, level == 0 ? new Vector2(640, 360) : Vector2.Zero, new Vector2(600 - level * 100, 600 - level * 100), level == 0);
            obj.AddComponent<Image>();
            obj.AddComponent<KX_SoftClipMask>();
            parent = obj.transform;
        }
        for (int i = 0; i < Maskables; i++)
        {
            // Items form 20 columns and 10 rows at a spacing of 10, with x from -100 to 90 and y
            // from -50 to 40, so the 40 by 40 squares overlap.
            var obj = Child("item" + i, parent, new Vector2(i % 20 * 10 - 100, i / 20 * 10 - 50), new Vector2(40, 40), false);
            obj.AddComponent<Image>();
            obj.AddComponent<KX_SoftClipMaskable>();
        }
        unmasked = Child("plain", canvas.transform, new Vector2(640, 360), new Vector2(40, 40), true).AddComponent<Image>();
        var plainParent = canvas.transform;
        for (int level = 0; level < 4; level++)
            plainParent = Child("plain" + level, plainParent, level == 0 ? new Vector2(640, 360) : Vector2.Zero, new Vector2(600 - level * 100, 600 - level * 100), level == 0).transform;
        unmaskedDeep = Child("plainItem", plainParent, Vector2.Zero, new Vector2(40, 40), false).AddComponent<Image>();
        var treeParent = canvas.transform;
        for (int level = 0; level < 4; level++)
        {
            var obj = Child("tree" + level, treeParent, level == 0 ? new Vector2(640, 360) : Vector2.Zero, new Vector2(600 - level * 100, 600 - level * 100), level == 0);
            obj.AddComponent<Image>();
            // The component is present but disabled, so the ancestry has the same pictures without
            // active masking.
            obj.AddComponent<Mask>().enabled = false;
            treeParent = obj.transform;
        }
        unmaskedSameTree = Child("treeItem", treeParent, Vector2.Zero, new Vector2(40, 40), false).AddComponent<Image>();
        // After the loops parent is the innermost mask. Child 110 falls in column 10, row 5, which
        // puts it at offset 0, 0 and so right under the tested point.
        masked = ((RectTransform)parent).GetChild(Maskables / 2 + 10).GetComponent<Image>();
        host.RunFrames(3);
        // The frames above settle the layout first; this untimed hit test then takes any first-use
        // work out of the measurement.
        masked!.Raycast(point, null);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void UnchangedFrame() => host!.RunFrame();

    /// <summary>
    /// Calls the mask update on its own, so its share of UnchangedFrame can be read apart from the
    /// rest of the frame.
    /// </summary>
    [Benchmark]
    public void UnchangedMaskUpdate() => KX_SoftClipMaskBase.UpdateMaskTextures();

    [Benchmark(Baseline = true)]
    public bool RaycastUnmasked() => unmasked!.Raycast(point, null);

    /// <summary>An unmasked graphic as deep as the masked one: the engine's walk over the same ancestry.</summary>
    [Benchmark]
    public bool RaycastUnmaskedSameDepth() => unmaskedDeep!.Raycast(point, null);

    /// <summary>An unmasked graphic under the same four pictures, their masks switched off: what the soft masks add.</summary>
    [Benchmark]
    public bool RaycastUnmaskedSameTree() => unmaskedSameTree!.Raycast(point, null);

    [Benchmark]
    public bool RaycastMasked() => masked!.Raycast(point, null);

    private static SceneObject Child(string name, Transform parent, Vector2 pos, Vector2 size, bool screen)
    {
        var obj = new SceneObject(name);
        var rt = obj.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        // Decides what pos means: with screen set it is measured from the parent's lower left
        // corner, otherwise from its centre.
        rt.anchorMin = rt.anchorMax = screen ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return obj;
    }
}

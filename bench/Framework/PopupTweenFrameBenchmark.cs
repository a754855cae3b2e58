using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using KX.UI.Windowing;

namespace Bench.Framework;

/// <summary>
/// Frames of a page while a simple popup of 40 objects runs its open or close tweens, beside a steady frame of the
/// page: a tween frame should allocate nothing and cost at most 1.5× the steady one.
/// </summary>
[MemoryDiagnoser]
public class PopupTweenFrameBenchmark
{
    private const string Path = "Bench/Popup40";

    // Long enough that every measured frame falls inside the tween.
    private static readonly KX_SimplePopupBase.TransformData SlowHide = new(1e6f, 0.5f, 0, 0, 0);
    private static readonly KX_SimplePopupBase.TransformData SlowShow = new(1e6f, 1, 1, 0, 0);

    private BenchPage? page;

    [GlobalSetup(Target = nameof(SteadyPage))]
    public void SetupSteady() => Begin();

    [GlobalSetup(Target = nameof(Opening))]
    public void SetupOpening()
    {
        var popup = Begin();
        popup.OptionSetTransformData(SlowHide, SlowShow);
        popup.Open();
        page!.Host.RunFrames(3);
    }

    [GlobalSetup(Target = nameof(Closing))]
    public void SetupClosing()
    {
        var popup = Begin();
        popup.OptionSetTransformData(KX_SimplePopupBase.TransformData.Default, KX_SimplePopupBase.TransformData.Default);
        popup.Open();
        page!.Host.RunFrames(2);
        popup.OptionSetTransformData(SlowHide, SlowShow);
        popup.Close();
        page.Host.RunFrames(3);
    }

    [Benchmark(Baseline = true)]
    public void SteadyPage() => page!.Host.RunFrame();

    [Benchmark]
    public void Opening() => page!.Host.RunFrame();

    [Benchmark]
    public void Closing() => page!.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => page?.Dispose();

    private KX_SimplePopup Begin()
    {
        page = new BenchPage();
        for (int i = 0; i < 40; i++)
        {
            BenchPage.Rect("Tile" + i, page.Canvas.transform, 20 + (i % 10 * 120), 20 + (i / 10 * 150), 100, 120).gameObject.AddComponent<Image>();
        }

        TemplateRegistry.Register(Path, BuildPopup);
        var popup = KX_PopupManager.InstantiatePopup<KX_SimplePopup>(Path, null)!;
        page.Host.RunFrames(3);
        return popup;
    }

    // 40 objects: the root, its contents and 38 images under them.
    private static SceneObject BuildPopup()
    {
        var root = new SceneObject("Popup40");
        KX_WindowingTemplates.AddCameraCanvas(root, null);
        var popup = root.AddComponent<KX_SimplePopup>();
        var contents = BenchPage.Rect("contents", root.transform, 240, 160, 800, 400);
        contents.gameObject.AddComponent<CanvasGroup>();
        popup.contents = contents;
        for (int i = 0; i < 38; i++)
        {
            var img = BenchPage.Rect("Item" + i, contents, i % 8 * 100, i / 8 * 80, 90, 70).gameObject.AddComponent<Image>();
            img.color = new Color(0.5f, 0.7f, 1f);
        }

        return root;
    }
}

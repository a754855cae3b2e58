/*
 * Compares the frame cost of two button types on the same page layout. Each benchmark has its own
 * setup, which calls Build to fill and settle a page; the measured method then only runs one
 * frame, and Cleanup disposes the page.
 */
using BenchmarkDotNet.Attributes;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.UI.ButtonUI;

namespace Bench.Framework;

/// <summary>A frame of 200 idle framework buttons and one held, beside 200 engine buttons: at most 1.2× and no allocation.</summary>
[MemoryDiagnoser]
public class ButtonFrameBenchmark
{
    private BenchPage? page;

    [GlobalSetup(Target = nameof(EngineButtons))]
    public void SetupEngine() => Build<Button>();

    [GlobalSetup(Target = nameof(FrameworkButtonsOneHeld))]
    public void SetupFramework()
    {
        var held = Build<KX_Button>();
        held.isLongPressEnable = true;
        // Far longer than a run, so the held button stays below its long-press threshold while
        // frames are measured.
        held.longPressDurationThreshold = 1e9f;
        held.OnPointerDown(new PointerEventData(EventSystem.current) { button = InputButton.Left });
    }

    [Benchmark(Baseline = true)]
    public void EngineButtons() => page!.Host.RunFrame();

    [Benchmark]
    public void FrameworkButtonsOneHeld() => page!.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => page?.Dispose();

    private T Build<T>()
        where T : Button
    {
        page = new BenchPage();
        T? first = null;
        for (int i = 0; i < 200; i++)
        {
            // Twenty per row: i = 45 is column 5, row 2, so x = 310 and y = 140.
            var rt = BenchPage.Rect("Button" + i, page.Canvas.transform, i % 20 * 62, i / 20 * 70, 56, 60);
            rt.gameObject.AddComponent<Image>();
            var b = rt.gameObject.AddComponent<T>();
            first ??= b;
        }

        page.Host.RunFrames(3);
        return first!;
    }
}

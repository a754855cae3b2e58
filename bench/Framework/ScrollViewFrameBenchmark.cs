/*
 * Measures whole frames while content moves, for an engine ScrollRect and for BenchList. Each
 * benchmark has a setup that fills the shared fields it needs: SetupEngine sets rect, and
 * BuildList sets list and pointer. Both set page and end, and NextPosition moves back and forth
 * between 0 and end. The position carries over from one call to the next, so each frame starts
 * where the last one stopped.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Bench.Framework;

/// <summary>
/// A frame of a 1,000-card list dragged end to end, and one gliding after a fling, beside an engine scroll rect holding
/// the same 39 cells without recycling; and the list with 100,000 items. At most 2× the engine frame, 100,000 within
/// 1.1× of 1,000, no allocation.
/// </summary>
[MemoryDiagnoser]
public class ScrollViewFrameBenchmark
{
    /// <summary>
    /// 37 shares no factor with the 100-unit row height, so successive positions fall at varying
    /// offsets within a row.
    /// </summary>
    private const float Step = 37;
    private BenchPage? page;
    private ScrollRect? rect;
    private BenchList? list;
    private float position;
    private float direction = 1;
    private float end;

    [GlobalSetup(Target = nameof(EngineScrollRectDragged))]
    public void SetupEngine()
    {
        page = new BenchPage();
        var view = BenchPage.Rect("View", page.Canvas.transform, 200, 0, 516, 1000);
        var content = Content(view);
        for (int i = 0; i < 39; i++)
        {
            // Three columns 172 apart and rows 100 apart, using integer division: cell 4 goes to
            // column 1, row 1, at x 172 and y -200.
            var cell = BenchPage.Rect("Cell" + i, content, i % 3 * 172, -(i / 3 * 100) - 100, 160, 100);
            cell.gameObject.AddComponent<Image>();
        }

        content.sizeDelta = new Vector2(516, 13 * 100);
        rect = view.gameObject.AddComponent<ScrollRect>();
        rect.content = content;
        rect.horizontal = false;
        // 13 rows of 100 less the 1000-high view leave 300 units of travel.
        end = content.sizeDelta.Y - 1000;
        page.Host.RunFrames(3);
    }

    [GlobalSetup(Targets = [nameof(ListDragged), nameof(ListGliding)])]
    public void SetupList() => BuildList(1000);

    [GlobalSetup(Target = nameof(HundredThousandDragged))]
    public void SetupLarge() => BuildList(100_000);

    [Benchmark(Baseline = true)]
    public void EngineScrollRectDragged()
    {
        rect!.content!.anchoredPosition = new Vector2(0, NextPosition());
        page!.Host.RunFrame();
    }

    [Benchmark]
    public void ListDragged()
    {
        list!.SetScrollPosition(new Vector2(0, NextPosition()), false);
        page!.Host.RunFrame();
    }

    [Benchmark]
    public void HundredThousandDragged()
    {
        list!.SetScrollPosition(new Vector2(0, NextPosition()), false);
        page!.Host.RunFrame();
    }

    // Every 20th frame a release starts a new glide; the frames between run it.
    [Benchmark]
    public void ListGliding()
    {
        // The counter is raised first, so the first release comes on the 20th call, and it runs on
        // across iterations without being reset.
        if (++frame % 20 == 0)
        {
            // The product and remainder are taken before 40 is added: a position of 37 gives 259,
            // then 299 when end is above 259. Multiplying by 7 scatters the starting points of the
            // glides.
            list!.SetScrollPosition(new Vector2(0, NextPosition() * 7 % end + 40), false);
            list.OnPointerDown(pointer!);
            list.OnPointerUp(pointer!);
        }

        page!.Host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => page?.Dispose();

    private int frame;
    private PointerEventData? pointer;

    private static RectTransform Content(RectTransform view)
    {
        var content = BenchPage.Rect("Content", view, 0, 0, 516, 1000);
        // Anchors and pivot share the top left corner, so a zero position shows the start of the
        // content and a growing Y moves towards its end.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 1);
        content.anchoredPosition = Vector2.Zero;
        return content;
    }

    /// <summary>
    /// Advances one step and turns round at either limit. With end at 300 it returns 37, 74 and so
    /// on to 296, then 333 is clamped to 300 and the next call gives 263.
    /// </summary>
    private float NextPosition()
    {
        position += Step * direction;
        if (position > end || position < 0)
        {
            direction = -direction;
            // Without the clamp the position would stay out of range for a call and the next step
            // would start from beyond the limit.
            position = Math.Clamp(position, 0, end);
        }

        return position;
    }

    private void BuildList(int count)
    {
        page = new BenchPage();
        var view = BenchPage.Rect("View", page.Canvas.transform, 200, 0, 516, 1000);
        var content = Content(view);
        var template = BenchPage.Rect("Template", content, 0, 0, 160, 100);
        template.anchorMin = template.anchorMax = template.pivot = new Vector2(0, 1);
        var image = template.gameObject.AddComponent<Image>();
        var cell = template.gameObject.AddComponent<BenchCell>();
        cell.image = image;
        list = view.gameObject.AddComponent<BenchList>();
        list.content = content;
        list.horizontal = false;
        // The template cell has its image and anchors set before the list receives it.
        list.Setup(cell);
        list.Activate(Enumerable.Range(0, count).ToList(), 0, false);
        // Read after Activate, because the travel depends on the height the content has once the
        // list holds its items.
        end = content.sizeDelta.Y - 1000;
        pointer = new PointerEventData(EventSystem.current) { button = InputButton.Left, position = new Vector2(300, 300) };
        page.Host.RunFrames(3);
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.UI;
using KX.WebView;

namespace Bench.Framework;

/// <summary>
/// A frame with a shown desktop web view holding a help page: still (its area is not re-sent), and with its
/// rectangle moving (the area is re-sent every frame); and reading that page. The still frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class WebViewFrameBenchmark
{
    private static readonly string Page = "<title>ヘルプ</title><h1>ヘルプ</h1>" + string.Concat(Enumerable.Range(1, 20).Select(i =>
        $"<h2>しつもん {i}</h2><p>こまったときは ここを みてね。ノーツが ラインに かさなったら タップ！</p><ul><li>ひとつめ</li><li><a href=\"/help/{i}.html\">つぎへ</a></li></ul>"));

    private BenchPage? page;
    private RectTransform? rect;
    private float x;

    [GlobalSetup(Targets = [nameof(StillWebViewFrame), nameof(MovingWebViewFrame)])]
    public void Setup()
    {
        page = new BenchPage();
        rect = BenchPage.Rect("WebView", page.Canvas.transform, 100, 100, 1000, 500);
        var web = rect.gameObject.AddComponent<KX_WebView>();
        page.Host.RunFrame();
        web.SetWebViewVisiblity(true);
        web.LoadHTMLString(Page, "http://127.0.0.1:5080/help/1.html");
        page.Host.RunFrames(5);
    }

    [GlobalCleanup(Targets = [nameof(StillWebViewFrame), nameof(MovingWebViewFrame)])]
    public void Cleanup()
    {
        KX_WebViewPlugin.RemoveInstance();
        page?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void StillWebViewFrame() => page!.Host.RunFrame();

    [Benchmark]
    public void MovingWebViewFrame()
    {
        x = x > 50 ? 0 : x + 1;
        rect!.anchoredPosition = new Vector2(100 + x, 100);
        page!.Host.RunFrame();
    }

    [Benchmark]
    public KX_HtmlPage ReadPage() => KX_HtmlPageParser.Parse(Page, new Uri("http://127.0.0.1:5080/help/1.html"));
}

/*
 * Covers a web page panel, the view that displays it, and a battery monitor, all driven by a
 * headless host. The panel reads a page from a local folder server and reports through events
 * while the host is pumped; the view test reads the texts and presses the button found by name.
 * Application.urlOpener is static, so the value found at construction is kept and put back in
 * Dispose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Tests.Assets;
using Engine.Tests.Core;
using Engine.UI;
using Engine.UI.Builder;

namespace Engine.Tests.Platform;

public sealed class WebViewTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("web").FullName;
    private readonly IUrlOpener previousOpener = Application.urlOpener;

    public void Dispose()
    {
        Application.urlOpener = previousOpener;
        host.Dispose();
        Directory.Delete(folder, true);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }

    [Fact]
    public void PanelRaisesStartedThenFinishedWithThePageTitle()
    {
        File.WriteAllText(Path.Combine(folder, "terms.html"), "<html><head><title>利用規約 &amp; Terms</title></head><body>x</body></html>");
        using var server = new FolderHttpServer(folder);
        var panel = new WebViewPanel();
        var events = new List<string>();
        panel.PageStarted += u => events.Add("started " + u);
        panel.PageFinished += u => events.Add("finished " + u);
        string? matched = null;
        panel.MatchScheme += u => matched = u;
        panel.SetUrlSchemes("tovi");

        panel.LoadUrl(server.BaseUrl + "terms.html");
        Assert.True(panel.IsLoading);
        // LoadUrl returns before the page has arrived, so the host is pumped in real time until
        // the load ends.
        host.PumpRealTimeUntil(() => !panel.IsLoading);
        Assert.Equal(["started " + server.BaseUrl + "terms.html", "finished " + server.BaseUrl + "terms.html"], events);
        // The entity is decoded to a plain ampersand, and the Japanese text survives although the
        // page itself names no charset.
        Assert.Equal("利用規約 & Terms", panel.Title);

        panel.Navigate("tovi://open_url=https://example.com");
        // An address with a registered scheme is handed over whole, scheme included.
        Assert.Equal("tovi://open_url=https://example.com", matched);
        string? error = null;
        panel.ReceivedError += e => error = e;
        panel.LoadUrl("file:///etc/passwd");
        // No frame runs after LoadUrl, so a refused address has to be reported before the call
        // returns.
        Assert.NotNull(error);
        panel.Destroy();
        Assert.DoesNotContain(panel, WebViewPanel.All);
    }

    [Fact]
    public void ViewShowsTitleAndAddressAndOpensTheBrowser()
    {
        var opener = new RecordingOpener();
        Application.urlOpener = opener;
        var canvas = UINode.Canvas("C", new Vector2(1280, 720));
        var panel = new WebViewPanel();
        panel.LoadUrl("https://127.0.0.1:1/help/1.html");
        panel.Show();
        var view = WebViewPanelView.Create(canvas.rectTransform, panel);
        host.RunFrame();
        Assert.Equal("https://127.0.0.1:1/help/1.html", view.transform.Find("Address")!.GetComponent<Engine.UI.Text>()!.text);
        // With no page title the view shows host and path, without scheme and port; StartsWith
        // leaves room for text after them.
        Assert.StartsWith("127.0.0.1/help/1.html", view.transform.Find("Title")!.GetComponent<Engine.UI.Text>()!.text);
        view.transform.Find("OpenInBrowser")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(["https://127.0.0.1:1/help/1.html"], opener.Opened);
        panel.Destroy();
    }

    [Fact]
    public void BatteryMonitorReportsChangesOnly()
    {
        var root = Path.Combine(folder, "power");
        var bat = Directory.CreateDirectory(Path.Combine(root, "BAT0")).FullName;
        File.WriteAllText(Path.Combine(bat, "type"), "Battery");
        File.WriteAllText(Path.Combine(bat, "capacity"), "50");
        File.WriteAllText(Path.Combine(bat, "status"), "Discharging");
        using var monitor = new BatteryMonitor(new Battery(root), 0.1f);
        var levels = new List<float>();
        var states = new List<BatteryStatus>();
        monitor.LevelChanged += levels.Add;
        monitor.StatusChanged += states.Add;
        monitor.Start();
        host.RunFrames(10);
        File.WriteAllText(Path.Combine(bat, "status"), "Charging");
        host.RunFrames(10);
        // A capacity of 50 is reported as 0.5. The first reading counts as a change, and the level
        // comes only once because just the status file is rewritten.
        Assert.Equal([0.5f], levels);
        Assert.Equal([BatteryStatus.Discharging, BatteryStatus.Charging], states);
    }
}

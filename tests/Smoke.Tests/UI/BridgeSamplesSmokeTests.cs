using App.Scenes.Bridges;
using App.Scenes.Toolkit;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using StbImageSharp;

namespace Smoke.Tests.UI;

public class BridgeSamplesSmokeTests
{
    [Fact]
    public void EveryBridgeAnswersAndTheNotificationGoesFromPendingToShown()
    {
        var previousOpener = Application.urlOpener;
        var opener = new Recorder();
        Application.urlOpener = opener;
        PlatformSettings.Current = new PlatformSettings { DesktopNotifications = false };
        var probe = new List<string>();
        byte[]? png = null;
        try
        {
            var host = new WindowHost(new WindowHostOptions { MaxFrames = 60 * 30 });
            host.Run(() =>
            {
                SceneManager.Register("bridge-samples-smoke", scene =>
                {
                    BridgeSamplesScene.Build(scene);
                    new SceneObject("Probe").AddComponent<Probe>().Done = (seen, shot) =>
                    {
                        probe.AddRange(seen);
                        png = shot;
                    };
                });
                SceneManager.LoadScene("bridge-samples-smoke");
            });

            Assert.Contains(probe, p => p.StartsWith("Notification: #3401 pending", StringComparison.Ordinal));
            Assert.Contains("Notification: #3401 shown", probe);
            Assert.Contains("Alert: answered \"Yes\"", probe);
            Assert.Contains("Browser tab: tab closed, page loaded", probe);
            Assert.Contains("Social apps: no app installed: its web page opened instead", probe);
            Assert.Contains(probe, p => p.StartsWith("Screen: 1280 × 720", StringComparison.Ordinal));
            Assert.Contains(probe, p => p.StartsWith("Battery: ", StringComparison.Ordinal) && !p.EndsWith('…'));
            Assert.Equal(["https://twitter.com/intent/tweet?text=Hello%20from%20Tovi%21", "https://example.com"], opener.Opened);

            Assert.NotNull(png);
            var img = ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);
            Color32 cream = ToolkitLook.Background;
            Assert.True(Near(img, 8, 8, cream), "background");
            Assert.True(Near(img, 640, 600, Color.white), "card");
        }
        finally
        {
            Application.urlOpener = previousOpener;
            PlatformSettings.Current = new PlatformSettings();
        }
    }

    private static bool Near(ImageResult img, int x, int y, Color32 c)
    {
        int i = ((y * img.Width) + x) * 3;
        return Math.Abs(img.Data[i] - c.r) < 12 && Math.Abs(img.Data[i + 1] - c.g) < 12 && Math.Abs(img.Data[i + 2] - c.b) < 12;
    }

    private sealed class Recorder : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }

    // Reads the answer rows each frame; once the notification is shown and the tab answered, captures the window and quits.
    private sealed class Probe : Behaviour
    {
        private readonly HashSet<string> seen = [];
        private bool capturing;

        public Action<IEnumerable<string>, byte[]?>? Done { get; set; }

        protected override void Update()
        {
            for (var i = 0; i < BridgeSamplesPage.Names.Length; i++)
            {
                if (SceneObject.Find("Answer" + i)?.GetComponent<Engine.UI.Text>() is { } text)
                    seen.Add(BridgeSamplesPage.Names[i] + ": " + text.text);
            }

            if (!capturing && seen.Contains("Notification: #3401 shown") && seen.Contains("Browser tab: tab closed, page loaded"))
            {
                capturing = true;
                _ = Finish();
            }
        }

        private async Task Finish()
        {
            var png = await ScreenCapture.CapturePngAsync();
            Done?.Invoke(seen, png);
            Application.Quit();
        }
    }
}

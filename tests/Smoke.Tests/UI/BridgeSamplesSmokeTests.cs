/*
 * Runs the bridge samples scene in a stepped window, then checks its answer texts, the URLs it
 * asked to open, the photo it saved and pixels of a capture. The test first swaps the static URL
 * opener for a recorder, and sets the platform settings inside the host's start callback. A probe
 * in the scene copies new answers into a list the test holds; once four chosen answers are in, it
 * hands over the capture and quits. The assertions run after the host returns, and the finally
 * block puts the opener back and gives the settings a new default instance.
 */
using App.Scenes.Bridges;
using App.Scenes.Toolkit;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Scenes;
using Smoke.Tests.Core;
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
        var gallery = Directory.CreateTempSubdirectory("smoke-gallery").FullName;
        var probe = new List<string>();
        byte[]? png = null;
        try
        {
            // The limit is 60 * 90 = 5400 frames, but the probe normally quits sooner. If the
            // limit ends the run, the answers collected so far are still there for the assertions
            // to print.
            var host = new WindowHost(SmokeWindow.Stepped with { MaxFrames = 60 * 90 });
            host.Run(() =>
            {
                // Set once the host has started: its reset reads the settings afresh.
                PlatformSettings.Current = new PlatformSettings { DesktopNotifications = false, GalleryFolder = gallery, PickedDate = "2024-03-05" };
                SceneManager.Register("bridge-samples-smoke", scene =>
                {
                    BridgeSamplesScene.Build(scene);
                    var watcher = new SceneObject("Probe").AddComponent<Probe>();
                    watcher.Seen = probe;
                    watcher.Done = shot => png = shot;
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
            // The mail URL is filtered out, so this compares the count and the order of the
            // remaining URLs only. The tweet escapes its exclamation mark as %21, while the mail
            // body keeps it plain.
            Assert.Equal(["https://twitter.com/intent/tweet?text=Hello%20from%20Tovi%21", "https://example.com"], opener.Opened.Where(u => !u.StartsWith("mailto:", StringComparison.Ordinal)));
            Assert.Contains("mailto:hello@example.com?subject=Hello%20from%20Tovi&body=Let%27s%20play%20together!", opener.Opened);
            Assert.Contains("Mail: Sent: a mail to hello@example.com", probe);
            Assert.Contains("Date picker: 2024年3月5日", probe);
            Assert.Contains("Zip unpack: 3 of 3 files came back byte for byte", probe);
            Assert.Contains(probe, p => p.StartsWith("Refused zip: an entry named ../escape.txt: refused", StringComparison.Ordinal));
            Assert.Contains(probe, p => p.StartsWith("Key store: set 0, get 0 \"star-42\", absent 1000", StringComparison.Ordinal));
            var photo = Assert.Single(Directory.GetFiles(gallery, "img*.png"));
            var turned = ImageResult.FromMemory(File.ReadAllBytes(photo), ColorComponents.RedGreenBlue);
            // The window is 1280 × 720, so the saved photo must have its sides swapped.
            Assert.Equal((720, 1280), (turned.Width, turned.Height));
            // GetFiles throws when the folder is missing, so this needs the folder to exist and
            // hold no files.
            Assert.Empty(Directory.GetFiles(Path.Combine(Application.persistentDataPath, "tmpscreenshot")));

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
            Directory.Delete(gallery, true);
        }
    }

    private static bool Near(ImageResult img, int x, int y, Color32 c)
    {
        // Here y counts down from the top row, unlike in Screenshots.At. With three bytes a pixel
        // and a width of 1280, (640, 600) gives (600 * 1280 + 640) * 3 = 2305920.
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

        // Every answer seen so far, also when the frame limit ends the run first.
        public List<string> Seen { get; set; } = [];

        public Action<byte[]?>? Done { get; set; }

        protected override void Update()
        {
            if (FindObjectOfType<BridgeSamplesRunner>()?.Page is { } page)
            {
                foreach (var (name, text) in page.Answers)
                {
                    // The set drops repeats while the list keeps the order of first sight. A row
                    // whose text changes adds a second entry, which is how both the pending and
                    // the shown notification can be found.
                    if (seen.Add(name + ": " + text.text))
                        Seen.Add(name + ": " + text.text);
                }
            }

            if (!capturing && seen.Contains("Notification: #3401 shown") && seen.Contains("Browser tab: tab closed, page loaded")
                && seen.Any(s => s.StartsWith("Photo: img", StringComparison.Ordinal)) && seen.Any(s => s.StartsWith("Refused zip: an entry", StringComparison.Ordinal)))
            {
                // Set before the capture starts, because Update can run again while the capture is
                // awaited and would start a second one.
                capturing = true;
                _ = Finish();
            }
        }

        private async Task Finish()
        {
            var png = await ScreenCapture.CapturePngAsync();
            // The picture is handed over before quitting, since the test reads it as soon as the
            // run ends.
            Done?.Invoke(png);
            Application.Quit();
        }
    }
}

/*
 * Opens each kind of web page dialog over the title in a real window and checks that the page was
 * read and drawn. For each look, Run starts a test server, builds the main scene against it, opens
 * the dialog through Open once the title is up, and waits until the view holds a page or a final
 * status. It then hands back the view and the decoded screenshot, so the test can check the parsed
 * blocks as well as the pixels. The window run changes static state (site origins, quiet title,
 * time scale, render backend), which Run puts back in its finally block.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using GameServer;
using KX.WebView;
using Smoke.Tests.Account;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Smoke.Tests.WebPages;

public sealed class WebPageDialogSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Each name selects a case in Open and also names the screenshot file. Only "missing" is
    /// expected to end in an error status instead of a page.
    /// </summary>
    public static TheoryData<string> Looks() => ["terms", "help", "notice", "support", "rates", "missing"];

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_web_page_dialog_shows_its_page_text_on_a_white_page(string look)
    {
        var image = Run(look, out var view);

        Assert.NotNull(view);
        // The missing page must report its not-found text in Status. The other looks need a parsed
        // page with at least three blocks, and the status goes into the failure message to show
        // why none was read.
        if (look == "missing")
            Assert.Contains("見つかりませんでした", view!.Status);
        else
            Assert.True(view!.Page is { Blocks.Count: > 2 }, "the page was read: " + (view.Status ?? "(no status)"));
        // The page area is white with dark text (or a red error) on it, over the dimmed title.
        var (white, ink) = (0, 0);
        // Every second pixel of every second row is sampled: 160 rows by 440 columns, or 70,400
        // samples. The limits below count samples, so changing the step or the area means scaling
        // them too.
        for (var y = 200; y < 520; y += 2)
        {
            for (var x = 200; x < 1080; x += 2)
            {
                var (r, g, b) = Pixel(image, x, y);
                white += r > 245 && g > 245 && b > 245 ? 1 : 0;
                // Ink is either dark in all three channels or clearly red, so the error text of
                // the missing page counts as well. No sample can be both white and ink.
                ink += (r < 110 && g < 110 && b < 110) || (r > 150 && g < 140 && b < 140) ? 1 : 0;
            }
        }

        if (look == "rates")
        {
            // Each gacha under the name its list shows, its prizes one a line with their number and chance.
            var blocks = view.Page!.Blocks;
            // Compares whole sequences, so a missing, extra or reordered gacha heading fails.
            Assert.Equal(GachaScreen.Names.Values, blocks.Where(b => b is { Kind: KX_HtmlBlockKind.Heading, Level: 2 }).Select(b => b.Text));
            var prizes = blocks.Where(b => b.Kind == KX_HtmlBlockKind.ListItem && b.Text.Contains('%')).ToList();
            // Assert.All passes on an empty list, so without this check a page with no prizes
            // would pass.
            Assert.NotEmpty(prizes);
            // A matching line looks like "・コイン ×3：12.50%": a bullet, a name, a whole number, then
            // a chance with exactly two decimals.
            Assert.All(prizes, b => Assert.Matches(@"^・\S.* ×\d+：\d+\.\d\d%$", b.Text));
        }

        Assert.True(white > 20000, $"the page is white ({white})");
        Assert.True(ink > 150, $"the page shows text ({ink} ink pixels)");
        // The point (8, 8) lies well outside the sampled page area and stands for the title behind
        // the dialog.
        var corner = Pixel(image, 8, 8);
        Assert.True(corner.R < 110 && corner.G < 130, $"the title behind is dimmed ({corner})");
    }

    /// <summary>
    /// Returns only after the window has closed. It fails if the goal was not reached within 240
    /// frames or no screenshot was saved, so callers always get a picture from this run.
    /// </summary>
    private static ImageResult Run(string look, out KX_DesktopWebViewView? view)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var path = Path.Combine(folder, "webpage-" + look + ".png");
        // Removes the picture of an earlier run, so a stale file can't be read as this run's
        // result. Deleting a file that does not exist is no error.
        File.Delete(path);
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        AccountSmokeDriver? driver = null;
        // A lambda can't capture an out parameter, so the goal fills this local and view is set
        // from it after the run.
        KX_DesktopWebViewView? shown = null;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 240, ScreenshotPath = path });
        // Has to be read before the run, because the scene's setup points the sites at the test
        // server.
        var origins = WebPageSites.Save();
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                SceneManager.Register("smoke-web", scene =>
                {
                    MainSceneBuilder.Build(scene, server.BaseUrl);
                    WebPageSetup.Configure(server.BaseUrl);
                });
                SceneManager.LoadScene("smoke-web");
                driver = new SceneObject("AccountSmokeDriver").AddComponent<AccountSmokeDriver>();
                // Opening waits for the title, since Open passes it to the dialog as the calling
                // screen.
                driver.Then(() => AccountSmokeDriver.Title() is not null, () => Open(look));
                driver.Goal = () =>
                {
                    shown = EngineObject.FindObjectsOfType<KX_DesktopWebViewView>().FirstOrDefault(v => v.gameObject.activeInHierarchy);
                    // Loading is over when there is a page or a status without the loading text. A
                    // null status keeps the driver waiting, and a not-found status ends the wait,
                    // which the "missing" look depends on.
                    return shown is not null && (shown.Page is not null || shown.Status is { } s && !s.Contains("よみこみ"));
                };
            });
            Assert.True(driver?.Reached ?? false, look + " did not show its page");
            Assert.True(host.ScreenshotSaved, "no screenshot was written");
            view = shown;
            // Asks for three bytes per pixel whatever the PNG holds; Pixel relies on that layout.
            return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        }
        finally
        {
            // Runs on failure too, because these settings are static and would otherwise leak into
            // later tests.
            WebPageSites.Restore(origins);
            Smoke.Tests.Screens.QuietTitle.Leave();
            Time.timeScale = 1;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    /// <summary>
    /// Expects the title and the screen manager to exist already. The URLs are read here, at call
    /// time, so they reflect the sites configured when the scene was built.
    /// </summary>
    private static void Open(string look)
    {
        var title = AccountSmokeDriver.Title();
        var manager = ScreenManager.Instance!;
        switch (look)
        {
            case "terms":
                manager.CreateCommonDialog(GlobalVariables.WebViewDialogType2LName, new WebViewDialogType1.DisplayOptions { HeaderText = "利用規約", Url = GlobalVariables.EULAUrl, CalledFromScreen = title });
                break;
            case "help":
                manager.CreateCommonDialog(GlobalVariables.WebViewBigDialogName, new WebViewBigDialog.DisplayOptions { HeaderText = "ヘルプ", Url = GlobalVariables.HelpUrl, ShowOkButtonInsteadOfABackButton = true, CalledFromScreen = title });
                break;
            case "notice":
                manager.CreateCommonDialog(GlobalVariables.WebViewCheckDialogName, new WebViewCheckDialog.DisplayOptions { HeaderText = "お知らせ", Url = GlobalVariables.NoticeUrl, ShowCheckButton = true, CalledFromScreen = title }, true);
                break;
            case "rates":
                manager.CreateCommonDialog(GlobalVariables.WebViewDialogType2LName, new WebViewDialogType1.DisplayOptions { HeaderText = GachaScreen.RateHeader, Url = GlobalVariables.GachaRateUrl, CalledFromScreen = title }, true);
                break;
            case "support":
                manager.CreateCommonDialog(GlobalVariables.WebViewHelpDialogName, new WebViewHelpDialog.DisplayOptions { Url = GlobalVariables.EULAUrl, CalledFromScreen = title });
                break;
            // Takes "missing" and any name without a case of its own, and asks for a page under
            // the product site that should not be found.
            default:
                manager.CreateCommonDialog(GlobalVariables.WebViewDialogType1Name, new WebViewDialogType1.DisplayOptions { HeaderText = "お知らせ", Url = DeploymentSettings.ProductSiteOrigin + "/info/missing.html", ShowCloseButtonInsteadOfOKButton = true, CalledFromScreen = title });
                break;
        }
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Rows run from the top, three bytes a pixel: at width 1280, (8, 8) starts at (8 * 1280 +
        // 8) * 3 = 30744.
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}

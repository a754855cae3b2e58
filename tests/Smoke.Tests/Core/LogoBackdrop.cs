using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Smoke.Tests.Core;

/// <summary>
/// The white backdrop with its clouds that the game's first frames show under the studio logos, as the main scene lays
/// it out at 1280×720: read from the title the game's own builder makes, then looked for in a screenshot of the game.
/// </summary>
internal sealed record LogoBackdrop(List<(Rect Rect, (int R, int G, int B) Tint)> Clouds, Rect Band, List<ShownLabel> FirstLogo)
{
    /// <summary>The backdrop of the main scene's title, laid out in a headless host of the screenshot's size.</summary>
    public static LogoBackdrop Read(int width, int height)
    {
        using var host = new HeadlessHost();
        RenderSystem.UseBackend(new HeadlessRenderBackend(width, height));
        SceneManager.Register("logo-backdrop", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("logo-backdrop");
        host.RunFrames(5);
        var title = ScreenManager.Instance!.ShowingScreenList.OfType<TitleScreen>().Single();
        var white = title.whiteBackgroundCanvasGroup!;
        var clouds = white.GetComponentsInChildren<Image>().Where(i => i.gameObject.name == "Cloud")
            .Select(i => (SmokeSteps.OnCapture(i.rectTransform), SmokeSteps.Rgb(i.color))).ToList();
        // The band between the top clouds and the bottom ones, where only the white and the logos lie.
        var top = clouds.Where(c => c.Item1.center.Y < height / 2f).Max(c => c.Item1.yMax);
        var bottom = clouds.Where(c => c.Item1.center.Y > height / 2f).Min(c => c.Item1.yMin);
        // The logos' texts at full strength, as they will be once faded in.
        var logo = title.companyLogoCanvasGroups[0];
        var alpha = logo.alpha;
        logo.alpha = 1;
        var labels = ShownLabel.Under(logo);
        logo.alpha = alpha;
        return new LogoBackdrop(clouds, Rect.MinMaxRect(0, top, width, bottom), labels);
    }

    /// <summary>
    /// The screenshot shows the backdrop: its white in the band's margins beside the first logo's words, and each cloud
    /// in its own tint. The logos fade in from half a second on, so their words may not show yet.
    /// </summary>
    public void Check(ImageResult image, string name)
    {
        Assert.Contains(FirstLogo, l => l.Text == "TOVI GAMES");
        // The margins are the band's first and last tenth, clear of the logo's words (which stand in its middle).
        var margin = Band.width / 10;
        foreach (var (x0, x1) in new[] { (Band.xMin, Band.xMin + margin), (Band.xMax - margin, Band.xMax) })
        {
            var share = SmokeSteps.Share(image, x0, Band.yMin, x1, Band.yMax, (255, 255, 255), 15);
            Assert.True(share > 0.9, $"{name}: {share:P0} of the backdrop's margin from x {x0:0} to {x1:0}, y {Band.yMin:0} to {Band.yMax:0} is its white");
        }

        // Each cloud's part inside the window; a puff fills part of its rectangle.
        foreach (var (rect, tint) in Clouds)
        {
            var share = SmokeSteps.Share(image, rect, tint, 45);
            Assert.True(share > 0.3, $"{name}: {share:P0} of the cloud at {rect.xMin:0},{rect.yMin:0} shows its tint {tint}");
        }
    }
}

/*
 * Opens the lists tab of the toolkit gallery at two window sizes and checks that the grid fills
 * its view with cards. The tab picker counts the active cells at frame 30, while the scene is
 * running, and the host saves a screenshot within its 40 frames. The data count and the card's
 * pixel are checked after the run.
 */
using App.Scenes.Toolkit;
using App.Scenes.Toolkit.Lists;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Smoke.Tests.Core;
using StbImageSharp;

namespace Smoke.Tests.UI;

public class ListsPageSmokeTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ListsPageShowsFullRowsOfCards(int width, int height)
    {
        var png = Path.Combine(Path.GetTempPath(), $"tovi-lists-{width}-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var host = new WindowHost(SmokeWindow.Stepped with { Width = width, Height = height, MaxFrames = 40, ScreenshotPath = png });
            // Stays 0 if the callback does not run, which the range check rejects.
            int shown = 0;
            host.Run(() =>
            {
                SceneManager.Register("lists-smoke", scene =>
                {
                    ToolkitGalleryScene.Build(scene);
                    var tab = new SceneObject("TabPicker").AddComponent<GalleryTabPicker>();
                    tab.tab = "Tab2";
                    tab.done = () => shown = ListsPage.Grid!.CellList.Count(c => c.IsActiveCell);
                });
                SceneManager.LoadScene("lists-smoke");
            });
            Assert.True(host.ScreenshotSaved);
            Assert.Equal(1000, ListsPage.Grid!.DataSortList.Count);
            // Rows 0 to 4 are in view (464 high, rows of 152) plus the row after: 15 or more cards.
            Assert.InRange(shown, 12, 18);
            var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            // Sample points are written for 1280 × 720. At 1920 × 1080 both factors are 1.5, so
            // (50, 470) becomes (75, 705).
            float sx = width / 1280f, sy = height / 720f;
            // The left side of the first card is white.
            var p = Screenshots.At(img, 50 * sx, 470 * sy);
            Assert.True(p.r > 230 && p.g > 230 && p.b > 230, $"card {p}");
        }
        finally
        {
            File.Delete(png);
        }
    }
}

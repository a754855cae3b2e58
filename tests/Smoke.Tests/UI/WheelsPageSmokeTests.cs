/*
 * Exercises the carousel and the date picker on the gallery's wheels tab, at two window sizes. A
 * driver component runs actions keyed by frame number, which store the picker's text and the
 * carousel's index in locals of the test. Those values and one pixel of the final screenshot are
 * checked after the run.
 */
using App.Scenes.Toolkit;
using App.Scenes.Toolkit.Wheels;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using KX.UI.ScrollView;
using Smoke.Tests.Core;
using StbImageSharp;

namespace Smoke.Tests.UI;

public class WheelsPageSmokeTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheCarouselGlidesOnAndThePickerReadsItsWheels(int width, int height)
    {
        var png = Path.Combine(Path.GetTempPath(), $"tovi-wheels-{width}-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var host = new WindowHost(SmokeWindow.Stepped with { Width = width, Height = height, MaxFrames = 120, ScreenshotPath = png });
            int focusAfterMove = -1;
            string? birthday = null;
            host.Run(() =>
            {
                SceneManager.Register("wheels-smoke", scene =>
                {
                    ToolkitGalleryScene.Build(scene);
                    var driver = new SceneObject("Driver").AddComponent<Driver>();
                    // The order matters: the tab must be open before its widgets are used. Reading
                    // the index at frame 90 leaves the move of frame 30 sixty frames to glide, and
                    // the run goes on to frame 120 for the screenshot.
                    driver.at = new Dictionary<int, Action>
                    {
                        [3] = () => ToolkitGalleryScene.FindButton("Tab3")!.onClick.Invoke(),
                        [20] = () => birthday = WheelsPage.Birthday!.text,
                        [30] = () => WheelsPage.Carousel!.Move(AnimationMoveDirection.Prev),
                        [90] = () => focusAfterMove = WheelsPage.Carousel!.CurrentCellIndex,
                    };
                });
                SceneManager.LoadScene("wheels-smoke");
            });
            Assert.True(host.ScreenshotSaved);
            Assert.Equal("<b>2016ねん 4がつ 8にち</b>", birthday);
            Assert.Equal(-1, focusAfterMove);
            // The last song comes to the front: its page dot, the fifth, is lit.
            var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            // The point is given for 1280 × 720. At a factor of 1.5, (345, 340) becomes (517.5,
            // 510), and Screenshots.At cuts it to (517, 510).
            float sx = width / 1280f, sy = height / 720f;
            var front = Screenshots.At(img, 345 * sx, 340 * sy);
            Assert.True(front.r > 150 && front.b > 200 && front.g < 190, $"the purple jacket in front {front}");
        }
        finally
        {
            File.Delete(png);
        }
    }

    private sealed class Driver : Behaviour
    {
        public Dictionary<int, Action> at = new();
        private int frames;

        protected override void Update()
        {
            // The counter rises before the lookup, so the first Update is frame 1. Frames without
            // an entry do nothing.
            if (at.TryGetValue(++frames, out var step))
                step();
        }
    }
}

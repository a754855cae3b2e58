/*
 * Checks the widgets tab of the gallery at two window sizes: its sliding cards, its sound buttons
 * and the landscape drawn in its two copies. A driver component opens the tab, slides the cards
 * and clicks the sound widgets at fixed frames. At frame 60 its callback copies the indices and
 * sound state into locals of the test, and the run ends by frame 70 with a screenshot. The
 * assertions then check those copies and sample the picture.
 */
using App.Scenes.Toolkit;
using App.Scenes.Toolkit.Widgets;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI.EventSystems;
using KX.Sound;
using KX.UI.Sound;
using Smoke.Tests.Core;
using StbImageSharp;

namespace Smoke.Tests.UI;

public class WidgetsPageSmokeTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void WidgetsPageSlidesAndDrawsTheDicedLandscape(int width, int height)
    {
        var png = Path.Combine(Path.GetTempPath(), $"tovi-widgets-{width}-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var host = new WindowHost(SmokeWindow.Stepped with { Width = width, Height = height, MaxFrames = 70, ScreenshotPath = png });
            (int Book, int Wheel) index = (-1, -1);
            (bool SwitchOn, int Loaded, int Playing) sound = default;
            host.Run(() =>
            {
                // As the game starts: built-in sounds load through the audio loader.
                DesktopPlatform.Install(useAudioDevice: false);
                SceneManager.Register("widgets-smoke", scene =>
                {
                    ToolkitGalleryScene.Build(scene);
                    var driver = new SceneObject("Driver").AddComponent<Driver>();
                    driver.done = () =>
                    {
                        index = (SlideCards.Book!.CurrentIndex, SlideCards.Wheel!.CurrentIndex);
                        sound = (SoundCard.SoundSwitch!.isOn, EngineObject.FindObjectsOfType<KX_SoundPlayer>().Count(p => p.IsLoaded), driver.playing);
                    };
                });
                SceneManager.LoadScene("widgets-smoke");
            });
            Assert.True(host.ScreenshotSaved);
            // The book must stand at 1 after its step forward, and the wheel at -1 after its step
            // back.
            Assert.Equal((1, -1), index);
            // Every window host in the process gets the sound manager with its channels, so each one plays.
            Assert.Equal(3, sound.Loaded);
            Assert.Equal((false, 1), (sound.SwitchOn, sound.Playing));
            var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            float sx = width / 1280f, sy = height / 720f;
            // The whole landscape's sky, top left, and its meadow, bottom middle.
            var sky = Screenshots.At(img, 70 * sx, 210 * sy);
            Assert.True(sky.b > 200 && sky.r < 190, $"sky {sky}");
            var grass = Screenshots.At(img, 79 * sx, 77 * sy);
            Assert.True(grass.g > 150 && grass.r < 170 && grass.b < 150, $"grass {grass}");
            // The mirrored copy has the sun on its left.
            var sun = Screenshots.At(img, (892 + (336 * (1 - (860f / 1024)))) * sx, (60 + (168 * (1 - (110f / 512)))) * sy);
            Assert.True(sun.r > 230 && sun.g > 200 && sun.b < 200, $"sun {sun}");
        }
        finally
        {
            File.Delete(png);
        }
    }

    private sealed class Driver : Behaviour
    {
        public Action? done;
        /// <summary>
        /// Keeps -1 when the sound step is skipped, which the test's expected count of 1 rejects.
        /// </summary>
        public int playing = -1;
        private int frames;

        protected override void Update()
        {
            frames++;
            if (frames == 3)
            {
                // The tab is found by its page title, so moving the page in the list does not
                // break the test.
                int tab = ToolkitGalleryPages.Pages.ToList().FindIndex(p => p.Title == "ウィジェット");
                ToolkitGalleryScene.FindButton("Tab" + tab)!.onClick.Invoke();
            }

            if (frames == 10)
            {
                SlideCards.Book!.SlideAfter();
                SlideCards.Wheel!.SlidePrevious();
            }

            // Tried in this one frame only; without a sound manager and its Se, neither the button
            // nor the switch is clicked.
            if (frames == 20 && KX_SoundManager.Instance?.Se is { } se)
            {
                var click = new PointerEventData(EventSystem.current) { button = InputButton.Left };
                // The handler is called directly with a left click, so no pointer position is
                // involved. First throws if no button has this name.
                EngineObject.FindObjectsOfType<KX_SoundButton>().First(b => b.gameObject.name == "Sound_pop").OnPointerClick(click);
                // Counted before the switch is clicked, so the number shows what the pop button
                // started while the switch was still untouched.
                playing = se.AudioContainers.Count(c => c.IsPlaying);
                SoundCard.SoundSwitch!.OnPointerClick(click);
            }

            if (frames == 60)
                done?.Invoke();
        }
    }
}

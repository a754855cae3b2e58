using App.Scenes;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Smoke.Tests.Core;
using Smoke.Tests.UI;
using StbImageSharp;

namespace Smoke.Tests.Story;

public class ForestStorySmokeTests
{
    [Fact]
    public async Task The_forest_story_plays_to_its_end_with_its_pictures_choices_mask_and_movie()
    {
        ForestStoryDriver? driver = null;
        var host = new WindowHost(SmokeWindow.Stepped with { MaxFrames = 5000 });
        host.Run(() =>
        {
            SceneManager.Register("story-forest-smoke", scene =>
            {
                StorySamplesScene.BuildFor(scene, "forest");
                driver = new SceneObject("ForestDriver").AddComponent<ForestStoryDriver>();
            });
            SceneManager.LoadScene("story-forest-smoke");
        });

        Assert.NotNull(driver);
        // A folder in TOVI_SMOKE_SHOTS keeps the screenshots for a look.
        if (Environment.GetEnvironmentVariable("TOVI_SMOKE_SHOTS") is { Length: > 0 } folder)
        {
            foreach (var (name, shot) in driver!.Shots)
            {
                if (await shot is { } png)
                    await File.WriteAllBytesAsync(Path.Combine(folder, "forest-" + name + ".png"), png);
            }
        }

        Assert.True(driver!.Ended, "the story did not end; texts seen: " + string.Join(" / ", driver.Texts));
        Assert.Contains(driver.Texts, t => t.StartsWith("せいかい", StringComparison.Ordinal));
        Assert.Equal(3, driver.ChoicesShown);
        var characters = await Image(driver, "characters");
        var mask = await Image(driver, "mask");
        var choices = await Image(driver, "choices");
        var movie = await Image(driver, "movie");

        // The rabbit's white fur on the left, the child's yellow shirt on the right, and ink in the text window.
        Assert.True(Count(characters, 0, 640, 230, 720, IsFur) > 3000, "no rabbit on the left");
        Assert.True(Count(characters, 640, 1280, 230, 720, IsShirt) > 3000, "no child on the right");
        Assert.True(Count(characters, 80, 1200, 40, 210, p => p.r < 120 && p.g < 110 && p.b < 110) > 200, "no text in the window");
        Assert.True(Count(characters, 340, 940, 560, 700, p => p.b < 180) > 300, "no title over the sky");

        // Half way through the fade from black the sky is darkened, not black and not clear.
        var clear = Screenshots.At(characters, 640, 690);
        var dim = Screenshots.At(mask, 640, 690);
        Assert.True(dim.b > clear.b * 0.2 && dim.b < clear.b * 0.8, $"half-way mask {dim} over the sky {clear}");

        // The choices stand over the middle of the stage, where the first shot shows the path and the trees.
        Assert.True(Differing(characters, choices, 340, 940, 230, 600) > 20_000, "the choices do not show");

        // The movie's smiling star shines gold in the middle of its dark blue frame.
        Assert.True(Count(movie, 560, 720, 340, 500, p => p.r > 230 && p.g > 180 && p.b < 140) > 2000, "no star in the movie");
        Assert.True(Count(movie, 330, 420, 520, 580, p => p.b > p.r + 30 && p.b > 70) > 1500, "no night sky in the movie");
    }

    private static async Task<ImageResult> Image(ForestStoryDriver driver, string name)
    {
        Assert.True(driver.Shots.TryGetValue(name, out var shot), "no screenshot of the " + name);
        var png = await shot!;
        Assert.True(png is not null, "the screenshot of the " + name + " was not taken");
        return ImageResult.FromMemory(png!, ColorComponents.RedGreenBlue);
    }

    private static bool IsFur((int r, int g, int b) p) => p.r > 245 && p.g > 242 && p.b > 236;

    private static bool IsShirt((int r, int g, int b) p) => p.r > 230 && p.g is > 170 and < 225 && p.b < 110;

    // x and y in pixels from the bottom left, every second pixel.
    private static int Count(ImageResult img, int x0, int x1, int y0, int y1, Func<(int r, int g, int b), bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                if (match(Screenshots.At(img, x, y)))
                    n++;
            }
        }
        return n * 4;
    }

    private static int Differing(ImageResult a, ImageResult b, int x0, int x1, int y0, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var (pa, pb) = (Screenshots.At(a, x, y), Screenshots.At(b, x, y));
                if (Math.Abs(pa.r - pb.r) + Math.Abs(pa.g - pb.g) + Math.Abs(pa.b - pb.b) > 60)
                    n++;
            }
        }
        return n * 4;
    }
}

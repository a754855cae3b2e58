using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;

namespace Smoke.Tests.Tutorial;

/// <summary>
/// A new player's road in a real window on the game's own builders, from a fresh device: logos, terms, guest, nickname,
/// birthday, the guided first play and home, played by clicks, key presses and typed text only.
/// </summary>
public sealed class GuidedRoadSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // The message window's cream and its ink, as the window's template draws them.
    private static readonly (int R, int G, int B) Cream = (255, 250, 237);
    private static readonly (int R, int G, int B) Ink = (51, 41, 31);

    // Unfinished: in two of three runs the child waits for ever under the cover after the guest login (what it missed there
    // is not known yet), and on a busy machine the road runs at about 13 frames a second, far over its budget.
    [Fact(Skip = "the road's child does not get past the login cover every time yet")]
    public void A_new_player_sees_every_speech_and_picture_plays_both_rhythm_tutorials_and_reaches_home()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        GuidedRoadChild? child = null;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 30000, ScreenshotPath = Path.Combine(folder, "road-end.png") });
        try
        {
            host.Run(() =>
            {
                GameState.Reset();
                ConnectionUpdater.ResetConnectionUpdateStatus();
                Prefs.DeleteAll();
                Prefs.Save();
                SceneManager.Register("smoke-road", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-road");
                child = new SceneObject("NewPlayer").AddComponent<GuidedRoadChild>();
            });
        }
        finally
        {
            ConnectionUpdater.ResetConnectionUpdateStatus();
            Time.timeScale = 1;
            Engine.Input.InputSimulator.Reset();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        var moments = string.Join("\n", child!.Moments.Select(m => m.Frame + " " + m.Moment));
        File.WriteAllText(Path.Combine(folder, "road-moments.txt"), moments + "\nroad: " + child.RoadFrames + " frames, " + child.RoadWallTime.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s\n");
        Assert.True(child.Failure is null, child.Failure + "\nmoments:\n" + moments);
        Assert.True(child.HomeShot is not null, "home was not reached; the road stopped at " + child.Moment + "\nmoments:\n" + moments);
        Assert.True(TutorialInfo.IsAlreadyDoneDynamicTutorial(), "the tutorial is recorded as done");

        CheckSpeeches(child, folder);
        CheckPages(child, folder);
        CheckStages(child, folder);
        CheckHome(child, folder);
    }

    private static void CheckSpeeches(GuidedRoadChild child, string folder)
    {
        string[] scripts = ["FirstRhythm", "ViewOfTheWorld", "Quest", "SecondRhythm", "ViewOfTheWorldSupplement"];
        Assert.All(scripts, step => Assert.Contains(child.Speeches, s => s.Moment.StartsWith(step + ":", StringComparison.Ordinal)));
        Assert.Contains(child.Speeches, s => s.Moment.StartsWith("FirstRhythm:", StringComparison.Ordinal) && s.Line == 7);
        Assert.Contains(child.Speeches, s => s.Moment.StartsWith("SecondRhythm:", StringComparison.Ordinal) && s.Line == 1);
        foreach (var speech in child.Speeches)
        {
            var name = Name("speech", speech.Moment);
            var image = Save(speech.Shot, folder, name);
            Assert.True(speech.Shown == speech.Expected, $"{speech.Moment}: the window's text is \"{speech.Shown}\", not \"{speech.Expected}\"");
            // The window's lower band, clear of the text and the next button, is the window's cream.
            var band = speech.Window;
            var cream = Count(image, band.xMin + (band.width * 0.2f), band.yMax - (band.height * 0.12f), band.xMin + (band.width * 0.6f), band.yMax - (band.height * 0.05f), Cream, 40);
            Assert.True(cream > 0.8, $"{speech.Moment}: the message window does not show ({cream:P0} of its band is its colour; {name}.png)");
            if (speech.Expected.Trim().Length > 0)
            {
                var ink = Count(image, speech.Text.xMin, speech.Text.yMin, speech.Text.xMax, speech.Text.yMax, Ink, 60);
                Assert.True(ink > 0.002, $"{speech.Moment}: no ink of the text shows in the window ({ink:P2}; {name}.png)");
            }
        }
    }

    private static void CheckPages(GuidedRoadChild child, string folder)
    {
        (string Step, int Pages)[] sets = [("FirstRhythm", 1), ("Quest", 3), ("SecondRhythm", 2), ("home", 4)];
        foreach (var (step, pages) in sets)
        {
            var shown = child.Pages.Where(p => p.Moment.StartsWith(step + ":", StringComparison.Ordinal)).ToList();
            Assert.True(shown.Select(p => p.Current).Distinct().Count() == pages && shown.All(p => p.Max == pages), $"{step}: pages {string.Join(",", shown.Select(p => p.Current + "/" + p.Max))}, not {pages}");
        }

        foreach (var page in child.Pages)
        {
            var name = Name("pictures", page.Moment);
            var image = Save(page.Shot, folder, name);
            Assert.True(page.HasPicture, page.Moment + ": the page has no picture");
            var p = page.Picture;
            var colours = Colours(image, p.xMin, p.yMin, p.xMax, p.yMax);
            Assert.True(colours >= 12, $"{page.Moment}: the picture shows {colours} colours ({name}.png)");
        }
    }

    private static void CheckStages(GuidedRoadChild child, string folder)
    {
        foreach (var mode in new[] { "RhythmTutorialFirst", "RhythmTutorialSecond" })
        {
            Assert.True(child.Stages.TryGetValue(mode, out var stage) && stage.Presses >= 3, mode + ": the notes did not come to be played");
            Assert.True(stage.Score > 0, mode + ": no note was hit by the keys and the mouse");
            var image = Save(child.StageShots[mode].Shot, folder, "stage-" + mode);
            var colours = Colours(image, 0, 0, Width, Height);
            Assert.True(colours >= 40, $"{mode}: the stage shows {colours} colours (stage-{mode}.png)");
        }
    }

    private static void CheckHome(GuidedRoadChild child, string folder)
    {
        var (shot, buttons) = child.HomeShot!.Value;
        var image = Save(shot, folder, "home");
        Assert.Equal(6, buttons.Count);
        foreach (var (name, rect) in buttons)
            Assert.True(Colours(image, rect.xMin, rect.yMin, rect.xMax, rect.yMax) >= 6, name + " does not show on the home (home.png)");
    }

    private static string Name(string kind, string moment) =>
        "road-" + kind + "-" + string.Concat(moment.Select(c => char.IsLetterOrDigit(c) ? c : '-'));

    private static ImageResult Save(Task<byte[]?> shot, string folder, string name)
    {
        Assert.True(shot.IsCompleted && shot.Result is not null, name + " was not captured");
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), shot.Result!);
        var image = ImageResult.FromMemory(shot.Result!, ColorComponents.RedGreenBlue);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        return image;
    }

    // The share of a box's pixels within the tolerance of a colour.
    private static double Count(ImageResult image, float x0, float y0, float x1, float y1, (int R, int G, int B) colour, int tolerance)
    {
        var (hit, all) = (0, 0);
        for (var y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)y1); y++)
        {
            for (var x = Math.Max(0, (int)x0); x < Math.Min(Width, (int)x1); x++)
            {
                var (r, g, b) = SmokeSteps.Pixel(image, x, y);
                all++;
                if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) <= tolerance)
                    hit++;
            }
        }

        return all == 0 ? 0 : hit / (double)all;
    }

    // Distinct colours (at 4 bits a channel) in a box.
    private static int Colours(ImageResult image, float x0, float y0, float x1, float y1)
    {
        var seen = new HashSet<int>();
        for (var y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)y1); y += 2)
        {
            for (var x = Math.Max(0, (int)x0); x < Math.Min(Width, (int)x1); x += 2)
            {
                var (r, g, b) = SmokeSteps.Pixel(image, x, y);
                seen.Add(((r >> 4) << 8) | ((g >> 4) << 4) | (b >> 4));
            }
        }

        return seen.Count;
    }
}

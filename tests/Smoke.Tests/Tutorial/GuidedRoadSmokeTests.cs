/*
 * Runs the game in a window against a local test server and lets a GuidedRoadChild play from first
 * launch to home, once with simulated input and once with input sent through the X server. Both
 * tests go through Road, which clears the stored prefs, builds the scene, attaches the child and
 * blocks until the window host returns. The judging happens afterwards, on the lists and capture
 * tasks the child collected. Road first writes the log and the finished captures, then the Check
 * methods compare recorded state with captured pixels. Those checks rely on the capture having the
 * window's exact size, because they use the recorded screen rectangles as pixel positions.
 */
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
public sealed class GuidedRoadSmokeTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Save also asserts this size on every decoded capture, so window and checks change together.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    // The message window's cream and its ink, as the window's template draws them.
    private static readonly (int R, int G, int B) Cream = (255, 250, 237);
    private static readonly (int R, int G, int B) Ink = (51, 41, 31);

    [Fact]
    public void A_new_player_sees_every_speech_and_picture_plays_both_rhythm_tutorials_and_reaches_home() =>
        Road(new ChildHands.Simulated(), "road");

    // The same road with every press and click sent through the X server, as the window reads a person's mouse and keyboard.
    [Fact]
    public void The_same_road_played_through_the_X_server_reaches_home()
    {
        // Checked here as well as in Road, because XTest.Open comes first and would otherwise be
        // what reports a missing display.
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using var x = XTest.Open();
        Assert.True(x is not null, "the display has no X test extension");
        // The X connection stays open until Road has returned, so the hands can still be reset
        // through it in Road's finally block.
        Road(new ChildHands.XServer(x!), "road-x");
    }

    /// <summary>
    /// The prefix names the screenshot folder, which keeps the two tests from overwriting each
    /// other's captures.
    /// </summary>
    private void Road(ChildHands hands, string prefix)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", prefix)).FullName;
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        // Assigned inside the host's callback, so it is null until the window has started, yet
        // still readable once the run is over.
        GuidedRoadChild? child = null;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 30000, ScreenshotPath = Path.Combine(folder, "road-end.png") });
        try
        {
            host.Run(() =>
            {
                // Cleared before the scene is loaded, so that nothing saved by an earlier run is
                // there when the game starts.
                Prefs.DeleteAll();
                Prefs.Save();
                SceneManager.Register("smoke-road", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-road");
                child = new SceneObject("NewPlayer").AddComponent<GuidedRoadChild>();
                child.Hands = hands;
            });
        }
        finally
        {
            // These are process-wide or outlive the run, so they are put back even when the host
            // throws. The child's slow frames multiply Time.timeScale, and a run that ends in the
            // middle of one would leave it raised for the next test.
            hands.Reset();
            Time.timeScale = 1;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        // Merges moments and actions into one timeline. OrderBy is stable and the moments come
        // first in the concatenation, so a moment stands above the actions made in the same frame.
        var moments = string.Join("\n", child!.Moments.Select(m => (m.Frame, m.Moment)).Concat(child.Actions.Select(a => (a.Frame, "  " + a.Action))).OrderBy(m => m.Frame).Select(m => m.Frame + " " + m.Item2));
        var road = "road from the first logo to home: " + child.RoadFrames + " frames, " + child.RoadWallTime.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s";
        File.WriteAllText(Path.Combine(folder, "road-moments.txt"), moments + "\n" + road + "\n");
        output.WriteLine(prefix + ": " + road + "; screenshots in " + folder);
        // The child's own reason is asserted first because it names the moment. A run that ended
        // with no recorded reason, for example at the frame limit, is caught by the HomeShot
        // assertion below.
        Assert.True(child.Failure is null, child.Failure + "\nmoments:\n" + moments);
        Assert.True(child.HomeShot is not null, "home was not reached; the road stopped at " + child.Moment + "\nmoments:\n" + moments);
        Assert.True(TutorialInfo.IsAlreadyDoneDynamicTutorial(), "the tutorial is recorded as done");

        // Every capture is written before the checks, so a failing check leaves all of them to look at.
        var shots = child.Speeches.Select((x, i) => (Name("speech", i, x.Moment), x.Shot)).Concat(child.Pages.Select((x, i) => (Name("pictures", i, x.Moment), x.Shot)))
            .Concat(child.StageShots.Select(x => ("stage-" + x.Key, x.Value.Shot))).Append(("home", child.HomeShot!.Value.Shot));
        foreach (var (name, shot) in shots)
        {
            // IsCompleted is tested before Result because the window loop has ended, and waiting
            // on an unfinished capture could block forever. Captures skipped here fail later in
            // Save, which names them.
            if (shot.IsCompleted && shot.Result is { } png)
                File.WriteAllBytes(Path.Combine(folder, name + ".png"), png);
        }

        CheckSpeeches(child, folder);
        CheckPages(child, folder);
        CheckStages(child, folder);
        CheckHome(child, folder);
    }

    private static void CheckSpeeches(GuidedRoadChild child, string folder)
    {
        string[] scripts = ["FirstRhythm", "ViewOfTheWorld", "Quest", "SecondRhythm", "ViewOfTheWorldSupplement"];
        // The colon is part of the prefix so that one step cannot stand in for another:
        // "ViewOfTheWorld:" does not match a moment of "ViewOfTheWorldSupplement:".
        Assert.All(scripts, step => Assert.Contains(child.Speeches, s => s.Moment.StartsWith(step + ":", StringComparison.Ordinal)));
        Assert.Contains(child.Speeches, s => s.Moment.StartsWith("FirstRhythm:", StringComparison.Ordinal) && s.Line == 1);
        Assert.Contains(child.Speeches, s => s.Moment.StartsWith("SecondRhythm:", StringComparison.Ordinal) && s.Line == 1);
        foreach (var (speech, i) in child.Speeches.Select((x, i) => (x, i)))
        {
            var name = Name("speech", i, speech.Moment);
            var image = Save(speech.Shot, folder, name);
            // Equal text only proves what the component holds; the pixel checks below prove that
            // it was drawn.
            Assert.True(speech.Shown == speech.Expected, $"{speech.Moment}: the window's text is \"{speech.Shown}\", not \"{speech.Expected}\"");
            // The window's lower band, clear of the text and the next button, is the window's cream.
            var band = speech.Window;
            // For a window 1000 wide and 200 high with its top left at (0, 500), the band runs
            // from x 200 to 600 and from y 676 to 690.
            var cream = SmokeSteps.Share(image, band.xMin + (band.width * 0.2f), band.yMax - (band.height * 0.12f), band.xMin + (band.width * 0.6f), band.yMax - (band.height * 0.05f), Cream, 40);
            Assert.True(cream > 0.8, $"{speech.Moment}: the message window does not show ({cream:P0} of its band is its colour; {name}.png)");
            // A line that prints only whitespace leaves no ink to look for.
            if (speech.Expected.Trim().Length > 0)
            {
                var ink = SmokeSteps.Share(image, speech.Text.xMin, speech.Text.yMin, speech.Text.xMax, speech.Text.yMax, Ink, 60);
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
            // Counts distinct pages, so a page recorded twice does no harm: 1, 2, 2, 3 still makes
            // three. A step with no pages fails on the count, although All holds for an empty
            // list.
            Assert.True(shown.Select(p => p.Current).Distinct().Count() == pages && shown.All(p => p.Max == pages), $"{step}: pages {string.Join(",", shown.Select(p => p.Current + "/" + p.Max))}, not {pages}");
        }

        foreach (var (page, i) in child.Pages.Select((x, i) => (x, i)))
        {
            var name = Name("pictures", i, page.Moment);
            var image = Save(page.Shot, folder, name);
            Assert.True(page.Sprite is not null, page.Moment + ": the page has no picture");
            var match = PictureMatch(image, page.Sprite!, page.PreserveAspect, page.Picture);
            Assert.True(match > 0.75, $"{page.Moment}: {match:P0} of the page's picture shows as its picture's own pixels ({name}.png)");
        }
    }

    // The share of points inside the picture's rectangle whose captured colour is the picture's own texel there (opaque texels only).
    private static double PictureMatch(ImageResult image, Engine.Rendering.Sprite sprite, bool preserveAspect, Rect box)
    {
        var s = sprite.rect;
        if (preserveAspect)
        {
            // Fits the sprite inside the box and centres it, leaving out the empty margins. A 400
            // by 200 sprite in a 600 by 600 box gets scale 1.5, is drawn 600 by 300 and starts 150
            // below the box's top.
            var scale = Math.Min(box.width / s.width, box.height / s.height);
            var (w, h) = (s.width * scale, s.height * scale);
            box = new Rect(box.center.X - (w / 2), box.center.Y - (h / 2), w, h);
        }

        return SmokeSteps.PictureMatch(image, box, (u, v) =>
        {
            // The sprite's rectangle offsets the lookup within its texture, and v is flipped
            // because it runs opposite to the texture's rows: in a 200 high sprite at y 0, v 0.25
            // reads row 150.
            Color32 texel = sprite.texture.GetPixel((int)(s.x + (u * s.width)), (int)(s.y + ((1 - v) * s.height)));
            return (texel.r, texel.g, texel.b, texel.a);
        });
    }

    private static void CheckStages(GuidedRoadChild child, string folder)
    {
        foreach (var mode in new[] { "RhythmTutorialFirst", "RhythmTutorialSecond" })
        {
            Assert.True(child.Stages.TryGetValue(mode, out var stage) && stage.Presses >= 3, mode + ": the notes did not come to be played");
            // Presses are counted whether or not they hit, so the score is what shows that a note
            // was struck.
            Assert.True(stage.Score > 0, mode + ": no note was hit by the keys and the mouse");
            var (shot, notes) = child.StageShots[mode];
            Save(shot, folder, "stage-" + mode);
            Assert.True(notes > 0, $"{mode}: no note ran on the lanes when the stage was captured (stage-{mode}.png)");
        }
    }

    // Each home button shows its label, read through its text component and seen in white on its face, on the face's own colour.
    private static void CheckHome(GuidedRoadChild child, string folder)
    {
        var (shot, buttons) = child.HomeShot!.Value;
        var image = Save(shot, folder, "home");
        // Without these two, an empty button list would pass the loop below unchecked.
        Assert.Contains(buttons, b => b.Name == HomeScreen.RhythmButtonName);
        Assert.Contains(buttons, b => b.Name == HomeScreen.QuestButtonName);
        foreach (var button in buttons)
        {
            Assert.True(button.Label.Trim().Length > 0, button.Name + " has no label");
            // Scales the 0 to 1 channels to bytes, cutting off the fraction: 0.5 becomes 127.
            var face = ((int)(button.Face.r * 255), (int)(button.Face.g * 255), (int)(button.Face.b * 255));
            var r = button.Rect;
            var faceShare = SmokeSteps.Share(image, r.xMin, r.yMin, r.xMax, r.yMax, face, 90);
            Assert.True(faceShare > 0.25, $"{button.Name}: {faceShare:P0} of the button shows its face colour (home.png)");
            var l = button.LabelRect;
            var ink = SmokeSteps.Share(image, l.xMin, l.yMin, l.xMax, l.yMax, (255, 255, 255), 60);
            Assert.True(ink > 0.01, $"{button.Name}: its label \"{button.Label}\" shows no white ink ({ink:P1}; home.png)");
        }
    }

    /// <summary>
    /// Letters and digits stay and every other character becomes a dash, so index 3 at "Quest:2"
    /// gives "road-speech-03-Quest-2". The index keeps names apart when moments repeat.
    /// </summary>
    private static string Name(string kind, int index, string moment) =>
        "road-" + kind + "-" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "-" + string.Concat(moment.Select(c => char.IsLetterOrDigit(c) ? c : '-'));

    /// <summary>
    /// Fails the test if the capture is missing or unfinished, and writes the file before decoding
    /// so that the picture remains when a later check fails.
    /// </summary>
    private static ImageResult Save(Task<byte[]?> shot, string folder, string name)
    {
        Assert.True(shot.IsCompleted && shot.Result is not null, name + " was not captured");
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), shot.Result!);
        var image = ImageResult.FromMemory(shot.Result!, ColorComponents.RedGreenBlue);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        return image;
    }
}

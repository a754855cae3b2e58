/*
 * Runs the game as a separate process with command-line options and judges it by what it leaves
 * behind: exit code, output, screenshot and log file. The tests cover the first frame of three
 * scenes, a missing font file and the help text.
 */
using StbImageSharp;

namespace Smoke.Tests.Core;

/// <summary>What a new user meets on the first runs: a drawn first frame, a quiet start, clear help and clear font errors.</summary>
public class FirstRunSmokeTests
{
    [Theory]
    [InlineData("main")]
    [InlineData("ui-gallery")]
    [InlineData("audio-gallery")]
    public void FirstFrameShowsTheScenesFirstScreen(string scene)
    {
        var png = Path.Combine(Path.GetTempPath(), "tovi-first-" + scene + "-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            // With one frame allowed, the screenshot can only show frame 1, so a scene that needs
            // longer to draw its first screen fails below.
            var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(600), "--scene", scene, "--frames", "1", "--screenshot", png);
            Assert.True(code == 0, "exit code " + code + ": " + output);
            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            // What each scene shows first, where its layout puts it: the logos' white backdrop with its clouds, the
            // gallery's paragraph on its panel, the audio gallery's catalogue pictures.
            switch (scene)
            {
                case "main":
                    // The expected layout is computed at the screenshot's own size, so cloud
                    // positions and pixels share one coordinate range.
                    LogoBackdrop.Read(image.Width, image.Height).Check(image, "frame 1 of main");
                    break;
                case "ui-gallery":
                    Smoke.Tests.UI.UiGallerySmokeTests.AssertParagraphShows(image);
                    break;
                default:
                    Smoke.Tests.Audio.AudioGallerySmokeTests.AssertPicturesShow(image);
                    break;
            }

            Assert.DoesNotContain("ALSA lib", output);
            // Split gives one piece more than there are matches: no message gives 1, one gives 2,
            // and a repeated message gives 3 and fails.
            Assert.True(output.Split("no sound device").Length <= 2, "one line about the missing sound device: " + output);
        }
        finally
        {
            // File.Delete accepts a file that is not there, so a run that died before its
            // screenshot still reports its own failure.
            File.Delete(png);
        }
    }

    [Fact]
    public void MissingFontFileStopsWithItsNameAndAFailureCode()
    {
        // The random name also marks this run: the log search below finds the line with this very
        // path, even if other runs wrote to the same log.
        var missing = "/nonexistent/" + Guid.NewGuid().ToString("N") + ".otf";
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(600), "--headless", "--frames", "2", "--font", missing);
        Assert.NotEqual(0, code);
        Assert.Contains("Font file not found: " + missing, output);
        var log = File.ReadAllLines(Path.Combine(AppProcess.DataHome, "tovi", "engine.log"));
        // Header and options must stand on the same line, with the options in the order they were
        // passed.
        Assert.Contains(log, line => line.Contains("==== Tovi ", StringComparison.Ordinal) && line.Contains("options: --headless --frames 2 --font " + missing, StringComparison.Ordinal));
    }

    [Fact]
    public void HelpListsTheOptionsAndScenesAndSucceeds()
    {
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(600), "--help");
        Assert.Equal(0, code);
        foreach (var word in new[] { "Usage:", "--scene", "--font", "main", "ui-gallery", "audio-gallery" })
            Assert.Contains(word, output);
    }
}

/*
 * Pins down the command line of the game: a full set of options, the defaults for an empty one,
 * and inputs that must be refused with a FormatException. One further test reads the run script
 * from the repository and compares its scene list with the scene catalogue, so the two cannot
 * drift apart unnoticed.
 */
using App;

namespace Smoke.Tests.Core;

public class AppOptionsTests
{
    [Fact]
    public void ParsesEveryOption()
    {
        var o = AppOptions.Parse(["--headless", "--stepped", "--frames", "30", "--screenshot", "/tmp/a.png", "--size", "800x600", "--scene", "ui-gallery", "--server", "http://127.0.0.1:5000/", "--font", "/f.ttf", "--debug-menu", "--dev"]);
        Assert.True(o.Headless);
        Assert.True(o.SteppedClock);
        Assert.Equal(30, o.Frames);
        Assert.Equal("/tmp/a.png", o.ScreenshotPath);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal("ui-gallery", o.Scene);
        Assert.Equal("http://127.0.0.1:5000/", o.ServerUrl!.ToString());
        Assert.Equal("/f.ttf", o.FontPath);
        Assert.True(o.DebugMenu);
        Assert.True(o.Dev);
    }

    // ./run picks the player build unless it is asked for something only the development build holds.
    [Fact]
    public void The_run_script_knows_the_scenes_only_the_development_build_holds()
    {
        // Climbs from the test's output folder to the one holding the solution file. At the top of
        // the file system GetDirectoryName gives null, which ends the search with an exception
        // instead of an endless loop.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tovi.slnx")))
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
        // Takes what stands between the brackets of a line beginning with DEV_SCENES=, so the
        // script must keep this form.
        var listed = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(Path.Combine(root, "run")), @"^DEV_SCENES=\(([^)]*)\)", System.Text.RegularExpressions.RegexOptions.Multiline);

        Assert.True(listed.Success, "./run has no DEV_SCENES line");
        // Both sides are sorted, so order is free, but a missing, extra or repeated name fails.
        Assert.Equal(SceneCatalog.DevelopmentScenes.Keys.Order(), listed.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order());
        Assert.All(SceneCatalog.DevelopmentScenes.Keys, name => Assert.True(SceneCatalog.Scenes.ContainsKey(name)));
    }

    [Fact]
    public void DefaultsAreTheLandscapeWindowAndMainScene()
    {
        var o = AppOptions.Parse([]);
        Assert.Equal((1280, 720, "main", false, false, false), (o.Width, o.Height, o.Scene, o.Headless, o.SteppedClock, o.DebugMenu));
        Assert.Null(o.Frames);
    }

    /// <summary>
    /// The cases cover a missing value, numbers that are zero, negative or not numeric, a size
    /// without height or too small, an unsupported URL scheme, an option standing where a value
    /// belongs, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--size", "800")]
    [InlineData("--size", "10x10")]
    [InlineData("--server", "ftp://host")]
    [InlineData("--screenshot", "--headless")]
    [InlineData("--bogus")]
    public void BadOptionsGiveAClearError(params string[] args) => Assert.Throws<FormatException>(() => AppOptions.Parse(args));
}

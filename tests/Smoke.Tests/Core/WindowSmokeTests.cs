using StbImageSharp;

namespace Smoke.Tests.Core;

public class WindowSmokeTests
{
    // Real time, as a player starts the game: the paced frame loop and the sound device are the ones run here. Its
    // screenshot shows the white backdrop and clouds under the logos, found where the game's own title lays them out.
    [Fact]
    public void WindowRunsFramesAndItsScreenshotShowsTheLogosBackdrop()
    {
        var png = Path.Combine(Path.GetTempPath(), "tovi-smoke-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var (code, output) = AppProcess.RunRealTime(TimeSpan.FromSeconds(600), "--frames", "30", "--screenshot", png);
            Assert.True(code == 0, "exit code " + code + ": " + output);
            Assert.True(File.Exists(png), output);

            var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            LogoBackdrop.Read(1280, 720).Check(image, "the first frames");
        }
        finally
        {
            File.Delete(png);
        }
    }

    [Fact]
    public void HeadlessRunStopsAfterItsFrames()
    {
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(600), "--headless", "--frames", "5");
        Assert.True(code == 0, output);
    }
}

using StbImageSharp;

namespace Smoke.Tests.Core;

public class WindowSmokeTests
{
    // Real time, as a player starts the game: the paced frame loop and the sound device are the ones run here.
    [Fact]
    public void WindowRunsFramesAndSavesANonBlankScreenshot()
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
            var colours = new HashSet<int>();
            var differing = 0;
            var d = image.Data;
            for (var i = 0; i < d.Length; i += 3)
            {
                colours.Add((d[i] << 16) | (d[i + 1] << 8) | d[i + 2]);
                if (d[i] != d[0] || d[i + 1] != d[1] || d[i + 2] != d[2])
                    differing++;
            }
            Assert.True(colours.Count >= 4, "only " + colours.Count + " colours");
            Assert.True(differing > d.Length / 3 / 20, "the frame is almost one colour");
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

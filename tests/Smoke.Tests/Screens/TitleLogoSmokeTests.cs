using Smoke.Tests.Core;
using Smoke.Tests.Rhythm;
using StbImageSharp;

namespace Smoke.Tests.Screens;

/// <summary>The studio logos of the game as <c>./run</c> starts it, read from window screenshots on the stepped clock.</summary>
public class TitleLogoSmokeTests
{
    /// <summary>
    /// The third logo shows from 4.5 s and fades out from 6.0 to 6.5 s; the white backdrop stays under it all the
    /// while, so the title art never shows through it.
    /// </summary>
    [Theory]
    [InlineData(330, true)] // 5.5 s: the third logo at full strength
    [InlineData(385, false)] // 6.4 s: the third logo almost faded out
    public void The_third_logo_lies_on_the_white_backdrop_not_on_the_title_art(int frame, bool logoAtFull)
    {
        var png = Path.Combine(AppContext.BaseDirectory, "screenshots", $"title-logo-{frame}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        File.Delete(png);
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(600), "--frames", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png);
        Assert.True(code == 0, "exit code " + code + ": " + output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);

        // The band between the clouds, where the logo and, without the backdrop, the title's art and buttons lie.
        int y0 = image.Height * 140 / 720, y1 = image.Height * 520 / 720;
        var band = image.Width * (y1 - y0);
        var white = ScreenPixels.CountWhere(image, 0, y0, image.Width, y1, p => p.R > 230 && p.G > 230 && p.B > 230);
        var logo = ScreenPixels.CountWhere(image, 0, y0, image.Width, y1, p => p.B > p.G + 50 && p.R < 150);
        Assert.True(white > band * 0.8, $"frame {frame}: {white} of {band} band pixels white: the title art shows around the logo");
        if (logoAtFull)
            Assert.True(logo > band / 50, $"frame {frame}: {logo} logo pixels");
    }
}

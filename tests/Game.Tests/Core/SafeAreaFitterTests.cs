/*
 * Checks the rectangle that SafeAreaFitter.Fit computes from a screen size, a safe area, the two
 * sync flags and a background clip, and the two width helpers beside it. The calls are static and
 * work on plain numbers, so no host is set up.
 */
using Tovi.CommonScript.Core;

namespace Game.Tests.Core;

public class SafeAreaFitterTests
{
    [Theory]
    // Wider than 13:6: capped and centred.
    [InlineData(2400, 1080, 0, 0, 2400, 1080, 30, 2340)]
    // Starts at the left edge and narrower than the screen: 50-pixel inset.
    [InlineData(2340, 1080, 0, 0, 2250, 1080, 50, 2200)]
    // Centred exactly: the third branch keeps x.
    [InlineData(2340, 1080, 90, 0, 2160, 1080, 90, 2160)]
    // Off-centre to the left: centred.
    [InlineData(2000, 1000, 20, 0, 1900, 1000, 50, 1900)]
    public void Horizontal_fit(float w, float h, float sx, float sy, float sw, float sh, float x, float width)
    {
        // The cap is 1080 * 13 / 6 = 2340, which leaves (2400 - 2340) / 2 = 30 on each side in the
        // first case. In the second the right edge stays at 2250, so an inset of 50 leaves 2200.
        var fit = SafeAreaFitter.Fit(new SafeAreaRect(sx, sy, sw, sh), w, h, horizontal: true, vertical: false, backgroundWidth: -1, outOfFramePercent: 0, canvasWidth: w);
        Assert.Equal(x, fit.X, 2);
        Assert.Equal(width, fit.Width, 2);
        Assert.Equal(0, fit.Y);
        Assert.Equal(h, fit.Height);
    }

    [Fact]
    public void Background_clip_narrows_the_right_edge()
    {
        // Background 2000 wide of a 2340 canvas, 10% outside the frame: visible 1800, right edge at 1170 + 900.
        var fit = SafeAreaFitter.Fit(new SafeAreaRect(90, 0, 2160, 1080), 2340, 1080, true, false, 2000, 0.1f, 2340);
        // Without the clip the right edge would be 90 + 2160 = 2250; the clip pulls it in to 2070
        // and leaves the left edge alone.
        Assert.Equal(90, fit.X, 2);
        Assert.Equal(2070 - 90, fit.Width, 2);
    }

    [Fact]
    public void Without_sync_flags_the_whole_screen_is_used()
    {
        var fit = SafeAreaFitter.Fit(new SafeAreaRect(100, 40, 1000, 600), 1280, 720, false, false, -1, 0, 1280);
        Assert.Equal(new SafeAreaRect(0, 0, 1280, 720), fit);
    }

    [Fact]
    public void Vertical_sync_keeps_the_safe_area_rows()
    {
        var fit = SafeAreaFitter.Fit(new SafeAreaRect(0, 40, 1280, 600), 1280, 720, false, true, -1, 0, 1280);
        Assert.Equal(40, fit.Y);
        Assert.Equal(600, fit.Height);
    }

    /// <summary>
    /// At 2:1, a 1000 by 800 area is limited by its width, while 3000 by 800 is limited by its
    /// height: 800 * 2 = 1600.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1000, 800, 1000)]
    [InlineData(2, 1, 3000, 800, 1600)]
    public void Shown_width_keeps_the_aspect(float sw, float sh, float rw, float rh, float expected) =>
        Assert.Equal(expected, SafeAreaFitter.ShownWidth(sw, sh, rw, rh), 3);

    [Fact]
    public void Calculate_width_is_13_to_6() => Assert.Equal(2340, SafeAreaFitter.CalculateWidth(1080), 1);
}

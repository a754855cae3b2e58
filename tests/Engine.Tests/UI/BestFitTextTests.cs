/*
 * Checks that best-fit text settles on the largest font size at which its lines still fit a 300 ×
 * 200 rect. The tests set up one label, run a frame so that the text is laid out, then read the
 * chosen size from cachedTextGenerator. The second test also switches the mode and the text
 * between frames, so a stale size would show.
 */
using Engine.Text;

namespace Engine.Tests.UI;

public class BestFitTextTests
{
    /// <summary>
    /// Columns are the content and the lowest and highest size accepted, both inclusive; a top of
    /// 59 means that the text has to shrink.
    /// </summary>
    public static TheoryData<string, int, int> Texts => new()
    {
        // Short text: the largest size.
        { "はい", 60, 60 },
        // Seven lines do not fit 300 × 200 at 60: a smaller size that does.
        { "いち\nに\nさん\nし\nご\nろく\nしち", 20, 59 },
        // Wrapping text shrinks until its last line fits.
        { "きみの なまえを おしえてね。 すきな ことばも おしえてね。 いっしょに えいごを まなぼう！", 20, 59 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Best_fit_draws_the_largest_size_whose_lines_fit_the_rect(string content, int low, int high)
    {
        using var s = new UITestScene(300, 200);
        var text = s.Add<Engine.UI.Text>("label", 0, 0, 300, 200);
        text.fontSize = 60;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 20;
        text.resizeTextMaxSize = 60;
        text.text = content;

        s.Host.RunFrame();

        var gen = text.cachedTextGenerator;
        int used = gen.fontSizeUsedForBestFit;
        Assert.InRange(used, low, high);
        Assert.Equal(60, text.fontSize);
        Assert.True(gen.contentHeight <= 200.5f, $"{gen.contentHeight} high at {used}");
        // Newlines and spaces get no quad, so an equal count shows that no line was dropped to
        // make the height fit.
        Assert.Equal(content.Count(c => c is not ('\n' or ' ')), gen.glyphQuads.Length);
        if (used < 60)
        {
            var bigger = text.GetGenerationSettings(new System.Numerics.Vector2(300, 200));
            bigger.fontSize = used + 1;
            // With overflow allowed, the height measured at used + 1 is that of the whole text,
            // not of the part inside the rect.
            bigger.verticalOverflow = VerticalWrapMode.Overflow;
            Assert.True(new TextGenerator().Measure(content, bigger).Y > 200.5f, "one size larger would not fit");
        }
    }

    [Fact]
    public void Best_fit_follows_a_new_text_and_stays_off_by_default()
    {
        using var s = new UITestScene(300, 200);
        var text = s.Add<Engine.UI.Text>("label", 0, 0, 300, 200);
        text.fontSize = 60;
        text.text = "いち\nに\nさん\nし\nご\nろく\nしち";
        s.Host.RunFrame();
        Assert.Equal(60, text.cachedTextGenerator.fontSizeUsedForBestFit);

        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 20;
        text.resizeTextMaxSize = 60;
        s.Host.RunFrame();
        int small = text.cachedTextGenerator.fontSizeUsedForBestFit;
        text.text = "はい";
        s.Host.RunFrame();

        Assert.True(small < 60);
        Assert.Equal(60, text.cachedTextGenerator.fontSizeUsedForBestFit);
    }
}

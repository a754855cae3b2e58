/*
 * Checks the layout done by TextGenerator: line breaks, measuring, rich text tags, alignment,
 * truncation, caching and caret lookup. A test fills a generator with Populate, or calls a
 * measuring method, and then reads the quads, lines or positions it produced. Settings supplies
 * the common base. Its default size is 20, and a full-width character is about as wide as the font
 * size, so a box of 20 times n and a half holds about n of them.
 */
using System.Numerics;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextGeneratorTests
{
    /// <summary>
    /// The pivot (0, 1) puts the origin at the top left, so x grows from 0 and y falls below 0. The
    /// default height of 1000 keeps the box from cutting lines in tests that are not about height.
    /// </summary>
    private static TextGenerationSettings Settings(float width, float height = 1000, int size = 20)
    {
        var s = TextGenerationSettings.Default(TestFonts.Japanese);
        s.fontSize = size;
        s.generationExtents = new Vector2(width, height);
        s.pivot = new Vector2(0, 1);
        return s;
    }

    [Fact]
    public void JapaneseParagraphBreaksBetweenCharactersWithoutSpaces()
    {
        var gen = new TextGenerator();
        const string text = "きょうはいいてんきですね。こうえんにいきましょう。";
        // 170 px holds about eight characters, so the 25 here need at least three lines.
        gen.Populate(text, Settings(20 * 8.5f));
        Assert.True(gen.lineCountVisible >= 3);
        foreach (var line in gen.lineInfos)
            Assert.True(line.width <= 20 * 8.5f + 0.5f, $"line width {line.width}");
        // One quad per character: breaking lines loses none and adds none.
        Assert.Equal(text.Length, gen.glyphQuads.Length);
    }

    [Fact]
    public void ClosingPunctuationNeverStartsALine()
    {
        var gen = new TextGenerator();
        // 4 full-width characters fit; the fifth is "。", which must pull the previous character down with it.
        const string text = "あいうえ。かき";
        gen.Populate(text, Settings(20 * 4.5f));
        // startCharIdx is an index into the source text, so a line's first character can be read
        // back from it.
        foreach (var line in gen.lineInfos)
            Assert.NotEqual('。', text[line.startCharIdx]);
    }

    [Fact]
    public void LatinWordsWrapAtSpaces()
    {
        var gen = new TextGenerator();
        const string text = "hello world again";
        float oneWord = gen.GetPreferredWidth("hello world", Settings(1000));
        // One pixel more than the first two words need, so they fit and "again" does not.
        gen.Populate(text, Settings(oneWord + 1));
        Assert.Equal(2, gen.lineCountVisible);
        // The second line starts at index 12, the "a", and not at the space before it at index 11.
        Assert.Equal(text.IndexOf("again", StringComparison.Ordinal), gen.lineInfos[1].startCharIdx);
    }

    [Fact]
    public void PreferredWidthIsTheUnwrappedWidthAndHeightGrowsWithLines()
    {
        var gen = new TextGenerator();
        float one = gen.GetPreferredWidth("あ", Settings(100));
        float five = gen.GetPreferredWidth("あいうえお", Settings(100));
        Assert.InRange(one, 18, 22);
        // A whole number as third argument is a count of decimals, so the two must agree to one
        // place.
        Assert.Equal(one * 5, five, 1);
        float h1 = gen.GetPreferredHeight("あいうえお", Settings(1000));
        // A box three characters wide splits the five into 3 and 2. Two lines then cost twice the
        // single height plus the room between them.
        float h2 = gen.GetPreferredHeight("あいうえお", Settings(one * 3));
        Assert.Equal((h1 * 2) + TestFonts.Japanese.GetLineRoom(20), h2, 1);
        Assert.True(h2 - h1 >= 20 * 1.4f - 0.01f, "the second line keeps room from the first");
    }

    [Fact]
    public void RichTextTagsMakeColourRunsAndAreNotDrawn()
    {
        var gen = new TextGenerator();
        var s = Settings(1000);
        // The base alpha of 0.5 tells a colour tag's own alpha apart: six hex digits give alpha 1,
        // not 0.5, and the final 80 of eight digits is 128, or 128/255.
        s.color = new Vector4(1, 1, 1, 0.5f);
        gen.Populate("a<color=#FF0000>bc</color>d<color=#00FF0080>e</color>", s);
        var q = gen.glyphQuads;
        Assert.Equal(5, q.Length);
        Assert.Equal(s.color, q[0].color);
        Assert.Equal(new Vector4(1, 0, 0, 1), q[1].color);
        Assert.Equal(new Vector4(1, 0, 0, 1), q[2].color);
        // After a closing tag the colour returns to the base, alpha included.
        Assert.Equal(s.color, q[3].color);
        Assert.Equal(new Vector4(0, 1, 0, 128 / 255f), q[4].color);
    }

    /// <summary>
    /// The expected count is the length of the whole string, such as 6 for "a&lt;/b&gt;b", so a tag
    /// that is not understood is drawn character by character.
    /// </summary>
    [Theory]
    [InlineData("a</b>b", 6)]
    [InlineData("<size=x>ab", 10)]
    [InlineData("<foo>a", 6)]
    public void UnknownOrUnmatchedTagsStayText(string text, int glyphs)
    {
        var gen = new TextGenerator();
        gen.Populate(text, Settings(1000));
        Assert.Equal(glyphs, gen.glyphQuads.Length);
    }

    [Fact]
    public void SizeAndBoldTagsChangeGlyphs()
    {
        var gen = new TextGenerator();
        float plain = gen.GetPreferredWidth("W", Settings(1000));
        float big = gen.GetPreferredWidth("<size=40>W</size>", Settings(1000));
        float bold = gen.GetPreferredWidth("<b>W</b>", Settings(1000));
        // A fractional third argument is a tolerance: the size 40 glyph may differ by up to 1.5 px
        // from twice the one at size 20.
        Assert.Equal(plain * 2, big, 1.5);
        Assert.True(bold >= plain);
        gen.Populate("W<b>W</b>", Settings(1000));
        var quads = gen.glyphQuads;
        // The bold W must cover over 15 percent more ink, which a merely wider advance would not
        // give.
        Assert.True(TestFonts.Ink(TestFonts.Japanese, quads[1]) > TestFonts.Ink(TestFonts.Japanese, quads[0]) * 1.15f);
        var gen2 = new TextGenerator();
        gen2.Populate("a<i>b</i>", Settings(1000));
        // Italic shows up as a slant on the quad, so the plain letter has none.
        Assert.Equal(0, gen2.glyphQuads[0].slant);
        Assert.True(gen2.glyphQuads[1].slant > 0);
    }

    /// <summary>
    /// hx is the share of the free width that lies left of the line, and vy is how far the anchor
    /// point lies above the rect's bottom edge.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 100)]
    [InlineData(TextAnchor.MiddleCenter, 0.5, 50)]
    [InlineData(TextAnchor.LowerRight, 1, 0)]
    public void AlignmentPlacesTheBlockInsideTheRect(TextAnchor anchor, float hx, float vy)
    {
        var gen = new TextGenerator();
        var s = Settings(200, 100);
        s.textAnchor = anchor;
        gen.Populate("あいう", s);
        var line = gen.lineInfos[0];
        float left = gen.glyphQuads[0].min.X;
        float expectedLeft = hx * (200 - line.width);
        // The 3 px allowed on either side cover the gap between the line's start and the first
        // glyph's ink.
        Assert.InRange(left, expectedLeft - 3, expectedLeft + 3);
        // Pivot (0,1): local y runs from -100 (bottom) to 0 (top).
        float expectedTop = -100 + vy + (vy == 100 ? 0 : vy == 50 ? line.height / 2 : line.height);
        // By case, the top is 0 for upper, -50 plus half the line for middle, and -100 plus the
        // line's height for lower.
        Assert.Equal(expectedTop, line.topY, 1);
    }

    [Fact]
    public void TruncateDropsLinesBelowTheRect()
    {
        var gen = new TextGenerator();
        var s = Settings(1000, 50);
        s.verticalOverflow = VerticalWrapMode.Truncate;
        gen.Populate("a\nb\nc\nd", s);
        Assert.True(gen.lineCountVisible < 4);
        // Each line holds one letter, so equal counts mean a dropped line leaves no quad behind.
        Assert.Equal(gen.lineCountVisible, gen.glyphQuads.Length);
    }

    [Fact]
    public void SameTextAndSettingsSkipLayoutAndSteadyLayoutAllocatesNothing()
    {
        var gen = new TextGenerator();
        string text = string.Concat(Enumerable.Repeat("日本語の<color=#FF0000>文章</color>です。", 40));
        var s = Settings(300);
        gen.Populate(text, s);
        gen.Populate(text, s);
        // The second Populate had the same text and settings, so the layout ran once.
        Assert.Equal(1, gen.layoutCount);
        // Invalidate forces a new layout of the same text. The first forced one is a warm-up and
        // the second is measured, so buffers have reached their full size by then.
        gen.Invalidate();
        gen.Populate(text, s);
        gen.Invalidate();
        long before = GC.GetAllocatedBytesForCurrentThread();
        gen.Populate(text, s);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void CaretPositionsFollowCharacters()
    {
        var gen = new TextGenerator();
        gen.Populate("ab\ncd", Settings(1000));
        // Index 2 is the line break, so index 3 is "c", the start of the second line, and 5 is the
        // position after the last character.
        var p0 = gen.GetCaretPosition(0, out int l0);
        var p3 = gen.GetCaretPosition(3, out int l3);
        var pEnd = gen.GetCaretPosition(5, out int lEnd);
        Assert.Equal(0, l0);
        Assert.Equal(1, l3);
        Assert.Equal(1, lEnd);
        Assert.Equal(p0.X, p3.X, 1);
        Assert.True(pEnd.X > p3.X);
        // The caret position is at the top of its line, so 5 px lower is inside the line.
        Assert.Equal(3, gen.GetCharacterIndexAt(new Vector2(p3.X + 1, p3.Y - 5)));
        // A point 50 px past the end of the line gives the end position, not an error.
        Assert.Equal(5, gen.GetCharacterIndexAt(new Vector2(pEnd.X + 50, p3.Y - 5)));
    }
}

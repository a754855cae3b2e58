using System.Numerics;
using Engine.Text;

namespace Engine.Tests.Text;

public class WordSpaceLineBreakTests
{
    // Each case: the text, the prefix whose width (plus a hair) is the line width, and the lines expected ("/" between).
    public static TheoryData<string, string, string> Cases => new()
    {
        { "きみの なまえを おしえてね", "きみの なまえを", "きみの なまえを/おしえてね" },
        { "いっしょに ちょうせん しよう", "いっしょに ちょう", "いっしょに/ちょうせん しよう" },
        { "ことばを おぼえます", "ことばを おぼえま", "ことばを/おぼえます" },
        { "りんごは えいごで いおう", "りんごは えいごで い", "りんごは えいごで/いおう" },
        // A word longer than the line breaks inside, between characters.
        { "あいうえおかきくけこ さしすせそ", "あいうえお", "あいうえお/かきくけこ/さしすせそ" },
        // Ideographic spaces count as word spaces.
        { "２０１６年　５月　１２日", "２０１６年　５月", "２０１６年　５月/１２日" },
        // Without word spaces, Japanese breaks between any two characters.
        { "きょうはいいてんきですね", "きょうはい", "きょうはい/いてんきで/すね" },
        // Without word spaces, a break falls where a kanji or katakana word begins, never inside the word or before its kana.
        { "なかまガチャをひこう", "なかまガ", "なかま/ガチャを/ひこう" },
        { "リズムゲームを3かいクリアしよう", "リズムゲームを3かいク", "リズムゲームを3かい/クリアしよう" },
        { "きょうは英語を話そう", "きょうは英", "きょうは/英語を/話そう" },
        // The rule holds per paragraph.
        { "あいうえお かきく\nさしすせそたちつてと", "あいうえお か", "あいうえお/かきく/さしすせそた/ちつてと" },
        // Kinsoku: "。" never starts a line and a line may end after it; "「" never ends one.
        { "あいうえ。かきくけ", "あいうえ", "あいう/え。/かきくけ" },
        { "あいう「えお」かき", "あいう「", "あいう/「えお」/かき" },
        // Latin words in Japanese text break at their spaces.
        { "りんごは apple です", "りんごは appl", "りんごは/apple です" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_at_word_spaces_and_inside_a_word_only_when_it_is_longer_than_the_line(string text, string widthOf, string expected)
    {
        var gen = new TextGenerator();
        float width = gen.GetPreferredWidth(widthOf, Settings(10_000)) + 0.5f;

        gen.Populate(text, Settings(width));

        Assert.Equal(expected, string.Join("/", Lines(gen, text)));
        foreach (var line in gen.lineInfos)
            Assert.True(line.width <= width + 0.01f, $"a line of {line.width} in {width}");
    }

    [Fact]
    public void Measuring_gives_the_drawn_size_without_putting_glyphs_in_the_atlas()
    {
        var font = TestFonts.Japanese;
        var gen = new TextGenerator();
        const string text = "はじめての ことばを おぼえよう。";
        var measured = gen.Measure(text, Settings(200, size: 37));
        gen.Populate(text, Settings(200, size: 37));

        Assert.Equal(gen.contentWidth, measured.X, 2);
        Assert.Equal(gen.contentHeight, measured.Y, 2);
        float before = font.atlas.fill;
        gen.Measure("ゐゑ", Settings(200, size: 93));
        Assert.False(font.GetCharacterInfo('ゐ', out _, 93), "a measured size is not rasterised");
        Assert.Equal(before, font.atlas.fill);
    }

    private static List<string> Lines(TextGenerator gen, string text)
    {
        var lines = gen.lineInfos;
        var result = new List<string>();
        for (int l = 0; l < lines.Length; l++)
        {
            int start = lines[l].startCharIdx;
            int end = l + 1 < lines.Length ? lines[l + 1].startCharIdx : text.Length;
            result.Add(text[start..end].TrimEnd(' ', '\u3000', '\n'));
        }

        return result;
    }

    private static TextGenerationSettings Settings(float width, float height = 1000, int size = 20)
    {
        var s = TextGenerationSettings.Default(TestFonts.Japanese);
        s.fontSize = size;
        s.generationExtents = new Vector2(width, height);
        s.pivot = new Vector2(0, 1);
        return s;
    }
}

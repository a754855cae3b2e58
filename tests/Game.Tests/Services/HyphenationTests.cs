/*
 * Pins down how text is cut into unbreakable pieces and laid out in lines under the Japanese
 * line-break rules. GetWordList gives the pieces, Layout joins them into lines using a measure
 * passed in by the caller, and SetText applies the result to a label. Other tests hold the pieces
 * against the engine's own break rules, so a change to either side's tables shows up here.
 */
using Engine.Text;
using Tovi.CommonScript.Utils.Hyphenation;
using Tovi.UI;

namespace Game.Tests.Services;

public sealed class HyphenationTests
{
    [Theory]
    [InlineData("Hello world", "Hello| world")]
    [InlineData("今日は「晴れ」です。", "今|日|は|「晴|れ」|で|す。")]
    [InlineData("これはpenです", "こ|れ|はpen|で|す")]
    [InlineData("<color=#ff0000>赤</color>い", "<color=#ff0000>|赤</color>|い")]
    [InlineData("ちょっと待ってー！", "ちょっ|と|待っ|てー！")]
    [InlineData("（テスト）です", "（テ|ス|ト）|で|す")]
    [InlineData("A1, B2.", "A1,| B2.")]
    [InlineData("一行目\n二行目", "一|行|目|\n|二|行|目")]
    [InlineData("x", "x")]
    public void Pieces_follow_the_kinsoku_rules(string text, string pieces)
    {
        var list = Hyphenation.GetWordList(text);
        Assert.Equal(pieces, string.Join('|', list));
        // Joining the pieces must give back the exact input, so tags, spaces and line feeds may
        // not be dropped or changed.
        Assert.Equal(text, string.Concat(list));
    }

    /// <summary>
    /// A line may fill the width exactly. "Hello world" at 60: "Hello" takes 50 and " world"
    /// another 60, which is too much, so the break goes before the space and " world" fits at just
    /// 60.
    /// </summary>
    public static TheoryData<string, float, string> Layouts => new()
    {
        // each unit measures 10; tags measure 0
        { "あいうえお", 30, "あいう\nえお" },
        { "あいう。えお", 30, "あい\nう。\nえお" },
        { "今日は「晴れ」です。", 40, "今日は\n「晴れ」\nです。" },
        { "Hello world", 60, "Hello\n world" },
        { "一二\n三四五六", 30, "一二\n三四五\n六" },
        { "長いLatinwordです", 30, "長\nいLatinword\nです" },
        { "<b>あい</b>うえ", 30, "<b>あい</b>う\nえ" },
        { "", 30, "" },

        // Words stay whole: a katakana word and a kanji word with its kana ending move to the next line together.
        { "なかまガチャ", 40, "なかま\nガチャ" },
        { "ゲームを快適にする", 50, "ゲームを\n快適にする" },
        { "ぜんぶ、できた", 40, "ぜんぶ、\nできた" },
        // The spaces of a hiragana text are its only breaks; a word longer than the line is broken inside on a line of its own.
        { "きょうも いっしょに がんばろう", 60, "きょうも \nいっしょに \nがんばろう" },
        { "あ いいいいいいい", 40, "あ \nいいいい\nいいい" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Layout_breaks_before_the_piece_that_overflows(string text, float width, string expected)
    {
        var measure = new FixedMeasure();
        Assert.Equal(expected, Hyphenation.Layout(text, width, 0, ref measure));
    }

    [Theory]
    [InlineData("今日は「晴れ」です。明日も（たぶん）晴れでしょう！ちょっと寒いかもしれません。")]
    [InlineData("ゲームを快適にプレイするために、必要なデータのダウンロードを開始します。")]
    public void The_engine_wrap_and_the_pieces_agree_between_japanese_units(string text)
    {
        // Collects the index at which each piece ends. For 今日は「晴れ」 these are 1, 2, 3, 5 and 7: a
        // break is allowed before 「 at 3 but not after it at 4. The loop relies on PieceEnd
        // returning more than start.
        var ends = new HashSet<int>();
        for (int start = 0, end; start < text.Length; start = end)
            ends.Add(end = Hyphenation.PieceEnd(text, start));
        for (var i = 1; i < text.Length; i++)
        {
            // Pairs with a non-CJK character on either side are left out, so the two rule sets are
            // compared between Japanese characters alone.
            if (LineBreakRules.IsCjk(text[i - 1]) && LineBreakRules.IsCjk(text[i]))
                Assert.True(LineBreakRules.CanBreakBetween(text[i - 1], text[i]) == ends.Contains(i), $"at {i}: {text[i - 1]}{text[i]}");
        }
    }

    [Fact]
    public void The_last_line_is_known_as_broken_here_only_when_the_break_was_inserted()
    {
        // The label needs a running engine, which the fixture supplies until the end of the test.
        using var f = new Game.Tests.Screens.WidgetFixture();
        var canvas = Tovi.CommonScript.Core.Templates.PlaceholderTemplates.ScreenRoot("Canvas", 0, out _);
        var text = UiBuild.Label(UiBuild.Rect("Text", canvas).Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(200, 300), System.Numerics.Vector2.Zero), "", 40, Engine.Core.Color.black);
        Hyphenation.SetText(text, "きょうも いっしょに がんばろうね");
        Assert.Contains('\n', text.text);
        Assert.True(Hyphenation.BrokeLastLine(text));
        // This line feed belongs to the text itself and both lines are short. Reusing the label
        // also shows that the answer from the previous text does not linger.
        Hyphenation.SetText(text, "はい\nいいえ");
        Assert.False(Hyphenation.BrokeLastLine(text));
    }

    [Fact]
    public void The_prohibited_tables_are_the_engines_own()
    {
        Assert.Equal(69, Hyphenation.HypFront.Length);
        Assert.Equal(19, Hyphenation.HypBack.Length);
        Assert.True(Hyphenation.CHECK_HYP_FRONT('ー') && LineBreakRules.IsNoLineStart('ー'));
        Assert.True(Hyphenation.CHECK_HYP_BACK('「') && !Hyphenation.CHECK_HYP_BACK('」'));
        // '<' counts both as Latin and as barred from a line's end, which keeps an opening tag
        // bracket together with what follows.
        Assert.True(Hyphenation.IsLatin('<') && Hyphenation.CHECK_HYP_BACK('<'));
        Assert.False(Hyphenation.IsLatin(' '));
    }

    /// <summary>
    /// Gives fixed widths so that the expected breaks do not depend on a font. Tag state starts
    /// afresh on each call, so a tag has to lie within one piece: "&lt;b&gt;あい&lt;/b&gt;う" measures
    /// 30, but a piece starting at "b&gt;" would count the b.
    /// </summary>
    private struct FixedMeasure : IPieceMeasure
    {
        public readonly float Width(ReadOnlySpan<char> piece)
        {
            var w = 0f;
            var inTag = false;
            foreach (var ch in piece)
            {
                if (ch == '<')
                    inTag = true;
                else if (ch == '>')
                    inTag = false;
                else if (!inTag && ch != '\n')
                    w += 10;
            }

            return w;
        }
    }
}

/*
 * Checks how nicknames are refused by word lists and which characters may be typed into them. Make
 * builds a manager from two list texts, and Check runs a name through CheckForNG and returns the
 * answer its callback gets. Names and list entries are both folded for width and case before
 * comparing; a whole-name match in the white list wins, otherwise containing an NG entry refuses
 * the name. Some tests use small inline lists, others the shipped files.
 */
using Engine.Assets;
using Engine.Core;
using Tovi.CommonScript.Core;

namespace Game.Tests.Core.Words;

public class NGWordsManagerTests
{
    private static NGWordsManager Make(string ng, string white)
    {
        var go = new SceneObject("ng");
        var manager = go.AddComponent<NGWordsManager>();
        manager.ngWordList = new TextAsset(ng);
        manager.whiteWordList = new TextAsset(white);
        return manager;
    }

    /// <summary>
    /// The callback has to run exactly once and before CheckForNG returns; a late call would fail
    /// the count here.
    /// </summary>
    private static bool Check(NGWordsManager manager, string text)
    {
        bool? seen = null;
        int calls = 0;
        manager.CheckForNG(text, r =>
        {
            seen = r;
            calls++;
        });
        Assert.Equal(1, calls);
        return seen!.Value;
    }

    [Theory]
    [InlineData("ばかやろう", true)]
    [InlineData("バカンス", false)] // exact white word beats the NG word inside it
    [InlineData("バカンスだよ", true)] // only contains a white word: still checked
    [InlineData("たろう", false)]
    [InlineData("BAKA", true)] // case folded
    [InlineData("xbakax", true)]
    public void WordCheck(string nickname, bool refused)
    {
        // Mixes the three line endings on purpose: "BAKA" is refused only if the lone \r after the
        // last entry is cut off rather than kept as part of the word.
        var manager = Make("ばか\nバカ\r\nbaka\r", "バカンス\n");
        Assert.Equal(refused, Check(manager, nickname));
    }

    public static TheoryData<string, bool> FoldedNames => new()
    {
        { "Baka", true },
        { "Stupid", true },
        { "IDIOT", true },
        { "Fuck", true },
        { "ｓｔｕｐｉｄ", true }, // full-width Latin
        { "ＳＨＩＴ", true },
        { "ﾊﾞｶ", true }, // half-width kana
        { "ﾊﾞｰｶ", true },
        { "ｱﾎ", true },
        { "ウザイ", true },
        { "きみは Moron", true },
        { "ﾊﾞｶﾝｽ", false }, // half-width form of a white word
        { "Tarou", false },
        { "Ｓｈｉｎ", false },
        { "ゆうき", false },
        { "すずき はなこ", false },
        { "Ken", false },
    };

    [Theory]
    [MemberData(nameof(FoldedNames))]
    public void ShippedListMatchesFoldedWidthAndCase(string nickname, bool refused)
    {
        // The shipped lists are read from the test's output folder, so they must be copied there
        // with the build.
        string dir = Path.Combine(AppContext.BaseDirectory, "content", "words");
        var manager = Make(File.ReadAllText(Path.Combine(dir, "ng_words.txt")), File.ReadAllText(Path.Combine(dir, "white_words.txt")));
        Assert.Equal(refused, Check(manager, nickname));
    }

    [Fact]
    public void ListEntriesAreFoldedToo()
    {
        Assert.True(Check(Make("ＢＡＫＡ\nﾎﾞｹ\n", ""), "baka"));
        // The half-width entry has its voiced mark as a separate character; folding joins the two,
        // so ﾎﾞｹ becomes ボケ.
        Assert.True(Check(Make("ＢＡＫＡ\nﾎﾞｹ\n", ""), "ボケ"));
        Assert.Equal("abc バカ 12", NGWordsManager.Fold("ＡbＣ ﾊﾞｶ １２"));
    }

    [Fact]
    public void WordListKeepsLinesAsTheyAreAndEmptyLineMatchesEverything()
    {
        // Only line ends are cut: the space in "a " stays, the blank middle line becomes an empty
        // entry, and the final line end adds none.
        Assert.Equal(["a ", "", "b"], NGWordsManager.LoadWordList(new TextAsset("a \n\r\nb\n")));
        Assert.Empty(NGWordsManager.LoadWordList(new TextAsset("")));
        // Each string contains the empty string, so a blank line in the NG list refuses whatever
        // is not a white word.
        Assert.True(Check(Make("x\n\ny", ""), "たろう"));
        // Passes by not throwing: the callback may be null.
        Make("", "").CheckForNG("a", null);
    }

    [Fact]
    public void ShippedListsLoadAndRefuse()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "content", "words");
        var manager = Make(File.ReadAllText(Path.Combine(dir, "ng_words.txt")), File.ReadAllText(Path.Combine(dir, "white_words.txt")));
        Assert.True(Check(manager, "しねしね"));
        Assert.False(Check(manager, "しねま"));
        Assert.False(Check(manager, "ともだち"));
    }

    /// <summary>
    /// Each row gives the text so far, the insert position, the typed character and whether it is
    /// accepted. A space is judged by what stands before it: at index 1 of "a b" it follows "a" and
    /// passes, at index 2 of "a " it follows a space and is refused.
    /// </summary>
    public static TheoryData<string, int, char, bool> Keystrokes => new()
    {
        { "", 0, ' ', false }, // leading space
        { "ab", 2, ' ', true },
        { "a ", 2, ' ', false }, // double space
        { "a b", 1, ' ', true },
        { "", 0, '\u3000', false }, // leading ideographic space
        { "a", 1, '\b', false },
        { "", 0, 'a', true },
        { "", 0, 'Z', true },
        { "", 0, 'é', true },
        { "", 0, 'Ж', true },
        { "", 0, '7', true },
        { "", 0, 'あ', true },
        { "", 0, 'ア', true },
        { "", 0, 'ー', true },
        { "", 0, '、', true },
        { "", 0, '。', true },
        { "", 0, '山', true },
        { "", 0, '\u9FAF', true },
        { "", 0, '\u3400', false }, // kanji extension block
        { "", 0, '「', false },
        { "", 0, '」', false },
        { "", 0, '〜', false },
        { "", 0, '～', false },
        { "", 0, '＋', false },
        { "", 0, '（', false },
        { "", 0, '）', false },
        { "", 0, '５', true },
        { "", 0, 'ｶ', true },
        { "", 0, '\uD83D', false }, // emoji half
        { "", 0, '★', false },
        { "", 0, 'ǅ', false }, // title case
        { "", 0, '²', false },
    };

    [Theory]
    [MemberData(nameof(Keystrokes))]
    public void Validator(string input, int index, char c, bool accepted)
    {
        var manager = Make("", "");
        // A refused character comes back as '\0', an accepted one unchanged.
        Assert.Equal(accepted ? c : '\0', manager.OnValidateInput(input, index, c));
    }

    [Fact]
    public void AsciiSigns()
    {
        var manager = Make("", "");
        const string allowed = "-+!&*.@_";
        // Walks the 94 visible ASCII characters; without the 62 letters and digits, 32 signs
        // remain, of which 8 pass and 24 are refused.
        for (char c = '!'; c <= '~'; c++)
        {
            if (char.IsAsciiLetterOrDigit(c))
                continue;
            bool ok = allowed.Contains(c);
            Assert.True((ok ? c : '\0') == manager.OnValidateInput("a", 1, c), $"sign {c}");
        }
    }
}

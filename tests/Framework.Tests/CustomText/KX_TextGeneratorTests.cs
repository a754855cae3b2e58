using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI.CustomText;

namespace Framework.Tests.CustomText;

public sealed class KX_TextGeneratorTests : FoundationEngineTest
{
    private readonly FakeTextHost host = new();

    // Size 20, spacing 0, mode 3 on the fake font; lines joined by " / ".
    [Theory]
    [InlineData(100, "あいうえお。かきくけ", "あいうえ / お。かきく / け")]
    [InlineData(20, "ボールをなげる", "ボ / ー / ル / を / な / げ / る")]
    [InlineData(75, "これはpenです", "これは / penです")]
    [InlineData(90, "あいう<ruby=かんじ>漢字</ruby>", "あいう / 漢字")]
    [InlineData(60, "Hello world", "Hello  / world")]
    [InlineData(40, "Helloworld", "Hell / owor / ld")]
    [InlineData(60, "あいう」えお", "あい / う」え / お")]
    [InlineData(60, "あい「うえ", "あい / 「うえ")]
    [InlineData(80, "ああ<group>いうえ</group>お", "ああ / いうえお")]
    [InlineData(60, "あ<group>いうえ</group>お", "あいう / えお")]
    [InlineData(40, "<group>いうえ</group>お", "いう / えお")]
    [InlineData(1000, "あい\nう\n", "あい / う")]
    [InlineData(1000, "", "")]
    public void Lines_break_by_width_and_kinsoku(float width, string text, string lines)
    {
        var g = Layout(text, width, space: 0);
        Assert.Equal(lines, Lines(g));
    }

    [Fact]
    public void Doubled_ignore_letter_space_characters_sit_together()
    {
        var g = Layout("あ……い", 1000, space: 1);
        var xs = g.TextGeneratorInfo.TextCharacterList.Select(c => c.PositionX).ToArray();
        Assert.Equal([0f, 21f, 41f, 62f], xs);
    }

    [Fact]
    public void Auto_indentation_indents_following_lines_only()
    {
        var settings = System.Text.Json.JsonSerializer.Deserialize<KX_TextSettings>("{\"autoIndentation\":\"・\"}")!;
        var g = Layout("・あいうえおかき", 60, space: 0, settings: settings);
        var lines = g.LineDataList;
        Assert.Equal("・あい / うえ / おか / き", Lines(g));
        Assert.Equal(0f, lines[0].Characters[0].PositionX);
        Assert.All(lines.Skip(1), l => Assert.Equal(20f, l.Characters[0].PositionX));
    }

    // Alignment moves lines by the room left; the rect's pivot moves them into local space.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f, -20f)]
    [InlineData(TextAnchor.UpperCenter, 0f, 30f, -20f)]
    [InlineData(TextAnchor.MiddleRight, 0f, 60f, -60f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f, -100f)]
    [InlineData(TextAnchor.UpperLeft, 0.5f, -50f, 30f)]
    [InlineData(TextAnchor.LowerRight, 1f, -40f, 0f)]
    public void Alignment_and_pivot_place_the_lines(TextAnchor alignment, float pivot, float x, float y)
    {
        host.alignment = alignment;
        var g = Layout("あい", 100, space: 0, height: 100, pivot: new Vector2(pivot, 1 - pivot));
        var first = g.LineDataList[0].Characters[0];
        Assert.Equal((x, y), (first.PositionX, first.PositionY));
        Assert.Equal(y, g.LineDataList[0].LineUnderY);
    }

    [Fact]
    public void Lines_below_the_rect_are_over_but_counted_in_preferred_height()
    {
        var g = Layout("あ\nい\nう", 100, space: 0, height: 30);
        Assert.Equal([false, true, true], g.LineDataList.Select(l => l.IsOver));
        Assert.Equal(20f, g.TextGeneratorInfo.Height);
        Assert.Equal(68f, g.TextGeneratorInfo.PreferredHeight);
        Assert.Equal(20f, g.TextGeneratorInfo.PreferredWidth);
    }

    [Fact]
    public void Emptied_text_and_missing_font_report_zero_height()
    {
        var g = Layout("あ\nい", 100, space: 0);
        Assert.Equal(44f, g.PreferredHeight);
        host.text = "";
        g.RefreshAll();
        Assert.Equal((0f, 0f), (g.TextGeneratorInfo.Height, g.PreferredHeight));

        host.text = "あいう";
        host.glyphSource = null;
        g.RefreshAll();
        Assert.Empty(g.LineDataList);
        Assert.Equal(0f, g.PreferredWidth);
    }

    [Fact]
    public void Glyphs_are_requested_once_per_size_and_style()
    {
        var font = new FakeGlyphSource();
        host.glyphSource = font;
        Layout("a<b>b</b><size=30>c</size>d<b>e</b>", 1000, space: 0);
        Assert.Equal([("ad", 20, FontStyle.Normal), ("be", 20, FontStyle.Bold), ("c", 30, FontStyle.Normal)], font.Requests);
    }

    [Fact]
    public void A_glyph_the_font_never_supplies_becomes_a_blank_of_its_size()
    {
        var font = new FakeGlyphSource();
        font.Unavailable.Add('い');
        host.glyphSource = font;
        var g = Layout("あいa", 1000, space: 0);
        Assert.Equal(5, font.Requests.Count);
        var c = g.TextGeneratorInfo.TextCharacterList;
        Assert.True(c[1].isError);
        Assert.Equal([20f, 20f, 10f], c.Select(x => x.Width));
    }

    [Fact]
    public void Bitmap_font_scales_from_its_design_size()
    {
        host.glyphSource = new FakeGlyphSource(dynamic: false, designSize: 10);
        var g = Layout("あ<sup>い</sup>", 1000, space: 0, bmpFontSize: 10);
        Assert.Equal([20f, 10f], g.TextGeneratorInfo.TextCharacterList.Select(x => x.Width));
    }

    [Fact]
    public void Visible_count_change_marks_only_vertices()
    {
        var g = Layout("あいう", 100, space: 0);
        int all = host.AllDirtyCount;
        g.MaxVisibleCharacters = 2;
        g.MaxVisibleCharacters = 2;
        Assert.Equal((all, 1), (host.AllDirtyCount, host.VerticesOnlyDirtyCount));
        Assert.Equal(2, g.CurrentLengthOfView);
    }

    private KX_TextGenerator Layout(string text, float width, float space, float height = 1000,
        Vector2? pivot = null, KX_TextSettings? settings = null, int bmpFontSize = 1)
    {
        host.text = text;
        var go = new SceneObject("text");
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(width, height);
        rect.pivot = pivot ?? new Vector2(0, 1);
        var g = go.AddComponent<KX_TextGenerator>();
        g.Host = host;
        g.BmpFontSize = bmpFontSize;
        g.TextSettings = settings ?? new KX_TextSettings();
        g.LetterSpaceSize = space;
        g.RefreshAll();
        return g;
    }

    private static string Lines(KX_TextGenerator g) => string.Join(" / ", g.LineDataList.Select(l =>
        new string(l.Characters.Where(c => !c.IsNewLine).Select(c => c.Char).ToArray())));
}

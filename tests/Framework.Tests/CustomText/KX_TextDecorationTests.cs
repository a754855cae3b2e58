using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI.CustomText;

namespace Framework.Tests.CustomText;

public sealed class KX_TextDecorationTests : FoundationEngineTest
{
    private readonly FakeTextHost host = new();

    // (markup, size, spacing) -> base x, ruby x, ruby y.
    [Theory]
    [InlineData("<ruby=かんじ>漢字</ruby>", 40, 1f, new[] { 0.5f, 41.5f }, new[] { 3.6667f, 31f, 58.3333f }, 0f)]
    [InlineData("<ruby=ちょうちょう>蝶</ruby>", 20, 0f, new[] { 20f }, new[] { 0f, 10f, 20f, 30f, 40f, 50f }, 0f)]
    [InlineData("<em=・>大切</em>", 20, 0f, new[] { 0f, 20f }, new[] { 5f, 25f }, 0f)]
    [InlineData("あ<ruby=かん>漢</ruby>字", 20, 0f, new[] { 20f }, new[] { 20f, 30f }, 0f)]
    public void Ruby_sits_above_its_base(string markup, int size, float spacing, float[] baseX, float[] rubyX, float rubyY)
    {
        host.fontSize = size;
        var g = Build(markup, 1000, spacing: spacing);
        var ruby = Assert.Single(g.TextGeneratorInfo.Additional.RubyList);
        Assert.Equal(baseX, ruby.BaseTextCharacterList.Select(c => c.PositionX), new FloatEq());
        Assert.Equal(rubyX, ruby.RubyTextCharacterList.Select(c => c.PositionX), new FloatEq());
        Assert.All(ruby.RubyTextCharacterList, r => Assert.Equal(rubyY, r.PositionY, 3));
        Assert.All(ruby.RubyTextCharacterList, r => Assert.Equal((int)MathF.Ceiling(size * 0.5f), r.CurrentFontSize));
    }

    [Fact]
    public void Emphasis_marks_repeat_their_mark_and_keep_the_run_together()
    {
        var g = Build("あい<em=・>大切</em>", 60);
        var ruby = Assert.Single(g.TextGeneratorInfo.Additional.RubyList);
        Assert.Equal("・・", new string(ruby.RubyTextCharacterList.Select(c => c.Char).ToArray()));
        Assert.Equal("あい / 大切", Lines(g));
    }

    [Theory]
    [InlineData(80, "あい<ruby=ちょうちょう>蝶</ruby>", "あい / 蝶")]
    [InlineData(60, "あい<ruby=かんじ>漢字</ruby>", "あい / 漢字")]
    [InlineData(30, "<ruby=かんじ>漢字</ruby>", "漢 / 字")]
    public void A_ruby_run_that_does_not_fit_moves_whole(float width, string markup, string lines)
    {
        Assert.Equal(lines, Lines(Build(markup, width)));
    }

    [Fact]
    public void A_wrapping_underline_is_split_per_line_under_its_own_characters()
    {
        var g = Build("<u>あいうえおかき</u>", 60);
        var lines = g.TextGeneratorInfo.Additional.LineList;
        Assert.Equal(3, lines.Count);
        Assert.Equal(["あいう", "えおか", "き"], lines.Select(l => new string(l.BaseTextCharacter.Select(c => c.Char).ToArray())));
        g.CreateVertex([]);
        Assert.Equal([60f, 60f, 20f], lines.Select(l => l.LineTextCharacter.Width));
        Assert.Equal([-20f, -44f, -68f], lines.Select(l => l.TopCharacter.PositionY));
        Assert.All(lines, l => Assert.Equal(l.TopCharacter.PositionY - 10f, l.LineTextCharacter.Verts[0].position.Y));
    }

    // Revealing '<u>abc</u>' one character at a time: the underline grows with the text.
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 16, 10f)]
    [InlineData(2, 20, 20f)]
    [InlineData(3, 24, 30f)]
    public void The_underline_grows_with_the_revealed_text(int max, int vertexCount, float width)
    {
        var g = Build("<u>abc</u>", 1000);
        g.MaxVisibleCharacters = max;
        var list = new List<UIVertex>();
        g.CreateVertex(list);
        Assert.Equal(vertexCount, list.Count);
        if (max > 0)
        {
            var line = g.TextGeneratorInfo.Additional.LineList[0].LineTextCharacter;
            Assert.Equal(width, line.Width);
            Assert.Equal(line.PositionX + width, list[^2].position.X, 3);
        }
    }

    [Fact]
    public void A_strike_through_takes_the_colour_of_its_last_visible_character_and_runs_mid_text()
    {
        var g = Build("<strike>a<color=red>b</color></strike>", 1000);
        var list = new List<UIVertex>();
        g.MaxVisibleCharacters = 1;
        g.CreateVertex(list);
        Assert.Equal(new Color32(255, 255, 255, 255), list[^1].color);
        list.Clear();
        g.MaxVisibleCharacters = 2;
        g.CreateVertex(list);
        Assert.Equal(new Color32(255, 0, 0, 255), list[^1].color);
        var strike = g.TextGeneratorInfo.Additional.LineList[0].LineTextCharacter;
        Assert.Equal(-20f, strike.PositionY);
        Assert.Equal(-20f, strike.Verts[0].position.Y);
    }

    // '<ruby=かんじ>漢字</ruby>' at 20: ruby centres at 6.67, 20 and 33.33; a ruby shows once the text passes its centre.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void Ruby_characters_appear_as_the_text_passes_under_them(int max, int rubies)
    {
        var g = Build("<ruby=かんじ>漢字</ruby>", 1000);
        g.MaxVisibleCharacters = max;
        var list = new List<UIVertex>();
        g.CreateVertex(list);
        Assert.Equal((max + rubies) * 4, list.Count);
    }

    [Fact]
    public void A_ruby_on_a_line_below_the_rect_is_never_drawn_and_a_later_line_shows_it_whole()
    {
        var g = Build("あ\\n<ruby=かん>漢</ruby>", 1000, height: 30);
        var list = new List<UIVertex>();
        g.CreateVertex(list);
        Assert.Equal(4, list.Count);

        g = Build("<ruby=かんじ>漢字</ruby>\\nい", 1000);
        g.MaxVisibleCharacters = 1;
        list.Clear();
        g.CreateVertex(list);
        Assert.Equal(4 + 4, list.Count);
        g.MaxVisibleCharacters = 4;
        list.Clear();
        g.CreateVertex(list);
        Assert.Equal(12 + 12, list.Count);
    }

    [Fact]
    public void A_rebuild_reuses_the_characters_lines_and_decorations_without_stale_state()
    {
        var g = Build("<u>あいう</u><ruby=かんじ>漢字</ruby>えお", 60);
        var info = g.TextGeneratorInfo;
        var first = info.TextCharacterList[0];
        var ruby = info.Additional.RubyList[0];
        var line = info.LineDataList[0];
        g.RefreshAll();
        Assert.Same(first, info.TextCharacterList[0]);
        Assert.Same(ruby, info.Additional.RubyList[0]);
        Assert.Same(line, info.LineDataList[0]);
        Assert.Equal("あいう / 漢字え / お", Lines(g));

        host.text = "かき";
        g.RefreshAll();
        var list = new List<UIVertex>();
        g.CreateVertex(list);
        Assert.Empty(info.Additional.RubyList);
        Assert.Empty(info.Additional.LineList);
        Assert.Equal(8, list.Count);
        Assert.All(info.TextCharacterList, c => Assert.Equal(0f, c.RubySpaceSize));
    }

    private KX_TextGenerator Build(string text, float width, float height = 1000, float spacing = 0)
    {
        host.text = text;
        var go = new SceneObject("text");
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(width, height);
        rect.pivot = new Vector2(0, 1);
        var g = go.AddComponent<KX_TextGenerator>();
        g.Host = host;
        g.TextSettings = new KX_TextSettings();
        g.LetterSpaceSize = spacing;
        g.RefreshAll();
        return g;
    }

    private static string Lines(KX_TextGenerator g) => string.Join(" / ", g.LineDataList.Select(l =>
        new string(l.Characters.Where(c => !c.IsNewLine).Select(c => c.Char).ToArray())));

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        public int GetHashCode(float obj) => 0;
    }
}

using KX.UI.CustomText;

namespace Framework.Tests.CustomText;

public sealed class KX_TextParserTests
{
    // Source -> display characters; markup that is not an accepted tag shows as text.
    [Theory]
    [InlineData("a<b>b</b>c", "abc")]
    [InlineData("<x>", "<x>")]
    [InlineData("<<b>x", "<x")]
    [InlineData("a>b", "a>b")]
    [InlineData("<b", "<b")]
    [InlineData("<>", "<>")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("<em=・・>x", "<em=・・>x")]
    [InlineData("<ruby=>x", "<ruby=>x")]
    [InlineData("<space=x>", "<space=x>")]
    [InlineData("<B>x", "<B>x")]
    [InlineData("</b=x>y", "y")]
    [InlineData("a\\nb", "a\nb")]
    [InlineData("a\r\nb", "a\nb")]
    [InlineData("a\\", "a\\")]
    [InlineData("a\nb\rc", "a\nb\rc")]
    [InlineData("<dash>", "\u2014")]
    [InlineData("<dash=x>", "\u2014")]
    [InlineData("<space=3>", " ")]
    public void Markup_gives_display_characters(string source, string shown)
    {
        var parser = new KX_TextParser(source);
        Assert.Equal(shown, parser.ShowCharacterString);
        Assert.Equal(shown.Length, parser.ShowCharacterLength);
        Assert.False(parser.IsError);
    }

    [Fact]
    public void Bold_marks_only_the_enclosed_character()
    {
        var list = new KX_TextParser("a<b>b</b>c").CharDataList;
        Assert.Equal([false, true, false], list.Select(c => c.CustomInfo.IsBold));
    }

    [Fact]
    public void Rejected_size_and_colour_end_the_enclosing_one()
    {
        var size = new KX_TextParser("<size=30>a<size=abc>b").CharDataList;
        Assert.True(size[0].CustomInfo.IsSize);
        Assert.Equal(30, size[0].CustomInfo.size);
        Assert.False(size[^1].CustomInfo.IsSize);
        Assert.Equal(0, size[^1].CustomInfo.size);

        var color = new KX_TextParser("<color=red>a<color=#12345>b").CharDataList;
        Assert.True(color[0].CustomInfo.IsColor);
        Assert.False(color[^1].CustomInfo.IsColor);
        Assert.Equal(1f, color[^1].CustomInfo.color.r);
    }

    [Fact]
    public void Ruby_and_emphasis_runs_mark_their_first_character()
    {
        var ruby = new KX_TextParser("<ruby=かん>漢</ruby>字").CharDataList;
        Assert.Equal(("かん", true, true), (ruby[0].CustomInfo.rubyStr, ruby[0].CustomInfo.IsRubyTop, ruby[0].CustomInfo.IsRuby));
        Assert.Equal(("", false, false), (ruby[1].CustomInfo.rubyStr, ruby[1].CustomInfo.IsRubyTop, ruby[1].CustomInfo.IsRuby));

        var em = new KX_TextParser("<em=・>あいう</em>え").CharDataList;
        Assert.Equal([true, false, false, false], em.Select(c => c.CustomInfo.IsRubyTop));
        Assert.Equal([true, true, true, false], em.Select(c => c.CustomInfo.IsEmphasisMark));
        Assert.Equal("・", em[0].CustomInfo.rubyStr);
    }

    [Fact]
    public void Run_start_survives_a_line_break_dash_or_space_in_between()
    {
        var list = new KX_TextParser("<u>\\n<dash><space=2>x</u>y").CharDataList;
        Assert.Equal([true, true, true, true, false], list.Select(c => c.CustomInfo.IsUnderLineTop));
        Assert.Equal([true, true, true, true, false], list.Select(c => c.CustomInfo.IsUnderLine));
        Assert.True(list[0].CustomInfo.IsDoubleWord);
        Assert.Equal((true, 1), (list[1].CustomInfo.IsDash, list[1].CustomInfo.DashSize));
        Assert.Equal((true, 2), (list[2].CustomInfo.IsSpace, list[2].CustomInfo.SpaceSize));
    }

    [Theory]
    [InlineData("<dash=3>", 3)]
    [InlineData("<dash= -2 >", -2)]
    [InlineData("<dash=x>", 1)]
    public void Dash_width_is_the_argument_or_one(string source, int width) =>
        Assert.Equal(width, new KX_TextParser(source).CharDataList[0].CustomInfo.DashSize);

    // A tag candidate longer than the limit shows as text, and a text full of '<' parses in one pass.
    [Fact]
    public void Long_tag_candidates_show_as_text()
    {
        string longRuby = "<ruby=" + new string('か', 300) + ">漢";
        Assert.Equal(longRuby, new KX_TextParser(longRuby).ShowCharacterString);

        string many = new string('<', 100_000) + ">";
        Assert.Equal(many.Length, new KX_TextParser(many).ShowCharacterLength);
    }

    [Fact]
    public void Engine_markup_rebuilds_bold_italic_size_and_colour()
    {
        var data = new KX_TextData("a<color=red><size=30><i><b>b</b></i></size></color>c\\nd<b>e");
        Assert.Equal("a<color=red><size=30><i><b>b</b></i></size></color>c\n d<b>e</b>", data.EngineOriginalRitchText);
        Assert.Equal([0, 27, 51, 52, 54, 58], data.CharDataList.Select(c => c.EngineRitchTextIndex));
    }
}

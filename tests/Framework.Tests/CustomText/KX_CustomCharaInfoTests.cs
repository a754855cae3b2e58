using Engine.Core;
using Engine.Text;
using KX.UI.CustomText;

namespace Framework.Tests.CustomText;

public sealed class KX_CustomCharaInfoTests
{
    // Colour argument -> 8-bit r, g, b, a (-1 when the argument is not a colour).
    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("#102030", 16, 32, 48, 255)]
    [InlineData("#abcdef12", 171, 205, 239, 18)]
    [InlineData("yellow", 255, 235, 4, 255)]
    [InlineData("green", 0, 255, 0, 255)]
    [InlineData("clear", 0, 0, 0, 0)]
    [InlineData("darkblue", 0, 0, 160, 255)]
    [InlineData("#12345", -1, 0, 0, 0)]
    [InlineData("#GG0000", -1, 0, 0, 0)]
    [InlineData("#", -1, 0, 0, 0)]
    [InlineData("", -1, 0, 0, 0)]
    [InlineData("Red", -1, 0, 0, 0)]
    [InlineData("#+12345", -1, 0, 0, 0)]
    public void Colour_arguments_parse(string text, int r, int g, int b, int a)
    {
        bool ok = KX_CustomCharaInfo.TryParseColor(text, out var c);
        Assert.Equal(r >= 0, ok);
        if (!ok)
        {
            Assert.Equal(default, c);
            return;
        }

        Assert.Equal((r, g, b, a), ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255), (int)MathF.Round(c.a * 255)));
    }

    [Fact]
    public void Grey_is_exactly_half()
    {
        Assert.True(KX_CustomCharaInfo.TryParseColor("grey", out var c));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), c);
    }

    [Theory]
    [InlineData(false, false, FontStyle.Normal)]
    [InlineData(true, false, FontStyle.Bold)]
    [InlineData(false, true, FontStyle.Italic)]
    [InlineData(true, true, FontStyle.BoldAndItalic)]
    public void Style_comes_from_bold_and_italic(bool bold, bool italic, FontStyle style)
    {
        var info = new KX_CustomCharaInfo { IsBold = bold, IsItalic = italic };
        Assert.Equal(style, info.GetCustomedStyle(FontStyle.Normal));
    }

    [Fact]
    public void Begin_and_end_compare_with_the_previous_character()
    {
        var none = new KX_CustomCharaInfo();
        var s20 = new KX_CustomCharaInfo { IsSize = true, size = 20 };
        var s30 = new KX_CustomCharaInfo { IsSize = true, size = 30 };
        Assert.True(s20.IsBeginSize(none));
        Assert.True(s30.IsBeginSize(s20));
        Assert.True(s30.IsEndSize(s20));
        Assert.False(s20.IsEndSize(s20));
        Assert.True(none.IsEndSize(s20));

        var red = new KX_CustomCharaInfo { IsColor = true, color = new Color(1, 0, 0, 1) };
        var nearRed = new KX_CustomCharaInfo { IsColor = true, color = new Color(1, 0.000001f, 0, 1) };
        var blue = new KX_CustomCharaInfo { IsColor = true, color = new Color(0, 0, 1, 1) };
        Assert.False(nearRed.IsBeginColor(red));
        Assert.True(blue.IsBeginColor(red));
        Assert.True(none.IsEndColor(red));
        Assert.Equal(20, s20.GetCustomedSize(12));
        Assert.Equal(12, none.GetCustomedSize(12));
    }

    [Fact]
    public void Clone_shares_no_state()
    {
        var a = new KX_CustomCharaInfo { IsBold = true, rubyStr = "か" };
        var b = a.Clone();
        b.IsBold = false;
        b.ClearOnNextChar();
        Assert.True(a.IsBold);
        Assert.Equal("か", a.rubyStr);
    }
}

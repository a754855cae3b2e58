/*
 * Checks the colour, size and delay that dialogue commands change. Each case starts a
 * DialogueTextStyle from known values, applies its arguments in order and reads the result back.
 * An argument that is not understood leaves the value alone, and init brings back the value given
 * to the constructor.
 */
using Tovi.Screens;

namespace Game.Tests.Core.Dialogue;

public class DialogueTextStyleTests
{
    public static TheoryData<string, string> Colors
    {
        get
        {
            // Three digits are doubled one by one, so "#abc" becomes "#aabbcc". The rows expecting
            // "#111111" were refused: wrong length, not hexadecimal, or a name not listed.
            var data = new TheoryData<string, string>
            {
                { "#abc", "#aabbcc" },
                { "#AaBbCc", "#aabbcc" },
                { "#abcd", "#111111" },
                { "#ab", "#111111" },
                { "#ggg", "#111111" },
                { "pink", "#111111" },
                { "", "#111111" },
                { "red", "#ff0000" },
                { "darkblue", "#0000a0" },
            };
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Colors))]
    public void Color_takes_a_name_or_three_or_six_hex_digits_and_keeps_the_colour_otherwise(string argument, string expected)
    {
        var style = new DialogueTextStyle("#111111", 50, 0.1f);
        style.ApplyColor(argument);
        Assert.Equal(expected, style.Color);
    }

    [Fact]
    public void Every_listed_colour_name_is_known()
    {
        string[] names = ["aqua", "black", "blue", "brown", "cyan", "darkblue", "fuchsia", "green", "grey", "lightblue", "lime", "magenta", "maroon", "navy", "olive", "orange", "purple", "red", "silver", "teal", "white", "yellow"];
        // Both sides are sorted, so order does not matter but a missing or an extra name fails.
        Assert.Equal(names.Order(), DialogueTextStyle.ColorNames.Order());
        Assert.All(names, n => Assert.Matches("^#[0-9a-f]{6}$", DialogueTextStyle.ToHex(n)!));
    }

    /// <summary>
    /// Steps add up from 50: up, up, down goes 60, 70, 60.
    /// </summary>
    [Theory]
    [InlineData(new[] { "up" }, 60)]
    [InlineData(new[] { "up", "up", "down" }, 60)]
    [InlineData(new[] { "down" }, 40)]
    [InlineData(new[] { "up", "init" }, 50)]
    [InlineData(new[] { "72" }, 72)]
    [InlineData(new[] { "big" }, 50)]
    public void Size_moves_by_ten_returns_on_init_or_takes_a_number(string[] arguments, int expected)
    {
        var style = new DialogueTextStyle("#111111", 50, 0.1f);
        foreach (var a in arguments)
            style.ApplySize(a);
        Assert.Equal(expected, style.Size);
    }

    /// <summary>
    /// A step up that would reach zero or less stops at 0.001: both 0.1 - 0.25 and 0.25 - 0.25 end
    /// there. Only a number given outright can set the delay to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { "up" }, 0.25f)]
    [InlineData(0.1f, new[] { "up" }, 0.001f)]
    [InlineData(0.25f, new[] { "up" }, 0.001f)]
    [InlineData(0.1f, new[] { "down" }, 0.35f)]
    [InlineData(0.1f, new[] { "down", "down", "init" }, 0.1f)]
    [InlineData(0.1f, new[] { "0.5" }, 0.5f)]
    [InlineData(0.1f, new[] { "0" }, 0f)]
    [InlineData(0.1f, new[] { "fast" }, 0.1f)]
    public void Speed_changes_the_delay_by_a_quarter_second_never_to_zero_on_up(float start, string[] arguments, float expected)
    {
        var style = new DialogueTextStyle("#111111", 50, start);
        foreach (var a in arguments)
            style.ApplySpeed(a);
        // Four decimals absorb float rounding and still tell 0.001 from 0.
        Assert.Equal(expected, style.Delay, 4);
    }
}

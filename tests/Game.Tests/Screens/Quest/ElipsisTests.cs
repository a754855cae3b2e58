/*
 * Tests how a message is shortened to the width of its label, with colour tags and Japanese
 * brackets kept intact. Each label is built at a chosen width on a headless host, and the result
 * is checked by its text and, in one case, its measured width. The word list is tested on its own
 * too, because cuts fall between its words.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Tovi.Screens.QuestResult;
using Tovi.UI;

namespace Game.Tests.Screens.Quest;

public sealed class ElipsisTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_message_that_fits_comes_back_unchanged()
    {
        var text = Line(2000);
        Assert.Equal("Hello <color=#FF0000>world</color> ぼくは げんき", Elipsis.GetFormatedText(text, "Hello <color=#FF0000>world</color> ぼくは げんき"));
        // A null message gives an empty string, so callers needn't check first.
        Assert.Equal("", Elipsis.GetFormatedText(text, null));
    }

    [Fact]
    public void A_cut_inside_a_colour_tag_closes_the_tag_before_the_ellipsis()
    {
        // At 420 the text runs out after the opening tag and before the closing one, so the cut
        // has to supply the closing tag itself.
        var text = Line(420);
        const string message = "Tap <color=#FF0000>the big red button and the small blue one</color> now";

        var cut = Elipsis.GetFormatedText(text, message);

        Assert.EndsWith("</color> ...", cut, StringComparison.Ordinal);
        Assert.False(Elipsis.IsNeedColorCodeEnd(cut));
        Assert.StartsWith("Tap <color=#FF0000>the", cut, StringComparison.Ordinal);
        // The limit covers the whole result, including the added ellipsis.
        Assert.True(Elipsis.GetTextWidth(text, cut) <= 420);
    }

    // Every width cuts the phrase somewhere; never just after an opening bracket or just before a closing one.
    [Fact]
    public void Corner_brackets_are_never_split_from_their_words()
    {
        const string message = "きょうは「たのしい」えいごの「じゅぎょう」です";
        var words = Elipsis.GetWordList(message);
        // Joining the words must give the message back, so splitting loses and adds no character.
        Assert.Equal(message, string.Concat(words));
        Assert.DoesNotContain(words, w => w.EndsWith('「') || w.StartsWith('」'));

        var text = Line(100);
        // Runs from 80 to 1360 in steps of 40, reusing one label and changing its size.
        for (float width = 80; width < 1400; width += 40)
        {
            ((RectTransform)text.transform).sizeDelta = new Vector2(width, 80);
            var cut = Elipsis.GetFormatedText(text, message);
            Assert.False(cut.EndsWith("「 ...", StringComparison.Ordinal), cut);
            var kept = cut.Replace(Elipsis.Ellipsis, "", StringComparison.Ordinal);
            Assert.StartsWith(kept, message, StringComparison.Ordinal);
            // The length is compared first because an uncut message has no next character to look
            // at.
            Assert.False(kept.Length < message.Length && message[kept.Length] == '」', cut);
        }
    }

    [Fact]
    public void Latin_runs_stay_together_with_their_punctuation_and_a_space_starts_the_next_word() =>
        Assert.Equal(["Hello", " world!"], Elipsis.GetWordList("Hello world!"));

    /// <summary>
    /// Builds a label without a parent or text; the width alone varies, while the font size stays
    /// at 40, so the cuts depend on that width.
    /// </summary>
    private static Text Line(float width)
    {
        var rect = UiBuild.Rect("Line", null).Place(Vector2.Zero, new Vector2(width, 80), Vector2.Zero);
        return UiBuild.Label(rect, "", 40, Color.white);
    }
}

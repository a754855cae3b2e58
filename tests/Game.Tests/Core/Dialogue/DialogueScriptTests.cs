/*
 * Checks the two stages that turn CSV text into dialogue lines: Records joins physical lines into
 * records, and Parse cuts records into fields.
 */
using Tovi.Screens;

namespace Game.Tests.Core.Dialogue;

public class DialogueScriptTests
{
    /// <summary>
    /// A line with an odd number of quotes stays open until the next odd one. The doubled quotes in
    /// the third row make six, which is even, so it stands alone. An unclosed quote takes in the
    /// rest, and blank lines vanish.
    /// </summary>
    public static TheoryData<string, string[]> Joined => new()
    {
        { "h\na,b\nc,d", ["h", "a,b", "c,d"] },
        { "h\r\n1,\"two\nlines\",x\n2,b", ["h", "1,\"two\nlines\",x", "2,b"] },
        { "h\n1,\"a \"\"q\"\" b\",x", ["h", "1,\"a \"\"q\"\" b\",x"] },
        { "h\n1,\"open\nmid\nend\"\n2", ["h", "1,\"open\nmid\nend\"", "2"] },
        { "h\n1,\"never closed\n2,x", ["h", "1,\"never closed\n2,x"] },
        { "h\n\n1,a\n", ["h", "1,a"] },
    };

    [Theory]
    [MemberData(nameof(Joined))]
    public void Records_join_lines_between_odd_quote_counts(string csv, string[] expected) =>
        Assert.Equal(expected, DialogueScript.Records(csv));

    [Fact]
    public void Parse_skips_the_header_and_short_records_splits_at_every_comma_and_unquotes_speaker_and_text()
    {
        var lines = DialogueScript.Parse("id,speaker,text,c,p,c2,p2\n1,\"トビ\",\"やあ\",トビ,左,,\n2,short,row\n3,A,\"x,y\",B,右,C,左,extra");
        Assert.Equal(2, lines.Count);
        Assert.Equal(new DialogueLine(1, "トビ", "やあ", "トビ", "左", "", ""), lines[0]);
        // The id is 2 although the record says 3: it is the position among the kept lines. The
        // comma inside the quotes also cuts, which shifts the later fields by one and leaves a
        // quote on "y".
        Assert.Equal(new DialogueLine(2, "A", "x", "y\"", "B", "右", "C"), lines[1]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("only,a,header,row,of,seven,columns")]
    public void Parse_of_nothing_gives_no_lines(string? csv) => Assert.Empty(DialogueScript.Parse(csv));
}

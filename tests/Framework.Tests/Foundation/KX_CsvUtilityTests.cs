/*
 * Checks how KX_CsvUtility.CsvToList splits text into rows and fields, with quotes, line breaks,
 * blank lines and white space as the difficult cases. Flatten turns the rows into one string so
 * that a case fits on one line of test data.
 */
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_CsvUtilityTests
{
    // Rows are written as fields joined by "|" and rows joined by "/".
    [Theory]
    [InlineData("a,b", "a|b")]
    [InlineData("a,,b", "a||b")]
    [InlineData("a,b,", "a|b|")]
    [InlineData("a\n\nb", "a//b")]
    [InlineData("", "")]
    [InlineData("\r\n\r\n", "")]
    [InlineData("a,b\nc", "a|b/c")]
    [InlineData("a,b\r\nc\r\n", "a|b/c")]
    [InlineData("a,b\n\n\n", "a|b")]
    [InlineData("\"x,y\",z", "x,y|z")]
    [InlineData("\"say \"\"hi\"\"\",b", "say \"hi\"|b")]
    [InlineData("\"\",b", "|b")]
    [InlineData("\"\"\"\"", "\"")]
    [InlineData("  a \u3000, b\u00a0,\t\"  c  \" ", "a|b|  c  ")]
    [InlineData("\"a\"b,c", "\"a\"b|c")]
    [InlineData("x\ra,b", "x\ra|b")]
    public void CsvToList_reads_fields(string csv, string expected)
    {
        // Blank lines inside the text are kept as rows, those at the end are dropped. Unquoted
        // fields lose surrounding white space, including the wide and no-break kinds, while spaces
        // inside quotes stay.
        Assert.Equal(expected, Flatten(KX_CsvUtility.CsvToList(csv)));
    }

    /// <summary>
    /// An open quote carries the row over the line break, even when it stands inside a field. Such
    /// a field still splits at commas, so the third case gives three fields, the middle one holding
    /// the line break.
    /// </summary>
    [Theory]
    [InlineData("\"line1\nline2\",b\nc", "line1\nline2|b/c")]
    [InlineData("\"line1\r\nline2\",b\r\nc", "line1\r\nline2|b/c")]
    [InlineData("a\"b,c\nd\"e,f", "a\"b|c\nd\"e|f")]
    [InlineData("\"1\n2\n3\"", "1\n2\n3")]
    public void Quoted_fields_span_lines(string csv, string expected)
    {
        Assert.Equal(expected, Flatten(KX_CsvUtility.CsvToList(csv)));
    }

    [Theory]
    [InlineData("\"open,b\nc,d")]
    [InlineData("a,b\nstray\"quote")]
    public void Unclosed_quote_fails(string csv)
    {
        // The quote is still open when the text ends. The message is pinned but the exception type
        // is left free.
        var error = Assert.ThrowsAny<Exception>(() => KX_CsvUtility.CsvToList(csv));
        Assert.Equal("不正なCSVです", error.Message);
    }

    /// <summary>
    /// Short rows are not padded to the width of the header, so callers must check the length
    /// before indexing.
    /// </summary>
    [Fact]
    public void Rows_keep_their_own_field_counts()
    {
        var rows = KX_CsvUtility.CsvToList("id,name,text\n1,ja,\"こんにちは\"\n2");
        Assert.Equal([3, 3, 1], rows.Select(r => r.Length));
        Assert.Equal("こんにちは", rows[1][2]);
    }

    /// <summary>
    /// An empty list and a single empty row both become an empty string, so the cases expecting ""
    /// do not tell them apart.
    /// </summary>
    private static string Flatten(List<string[]> rows) => string.Join("/", rows.Select(r => string.Join("|", r)));
}

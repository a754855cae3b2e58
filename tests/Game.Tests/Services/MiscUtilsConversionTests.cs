/*
 * Pins down the conversions MiscUtils makes between server text, numbers, dates, hashes, query
 * strings and paths, mostly as tables of input and expected output. Those cases call a static
 * method directly and need no engine. The contact form case is the exception: it starts a headless
 * host, swaps the global Application.urlOpener for a recorder, and puts the old opener back in a
 * finally block so that other tests keep theirs.
 */
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Utils;

namespace Game.Tests.Services;

public sealed class MiscUtilsConversionTests
{
    /// <summary>
    /// Matching is case-sensitive, so "easy" gives None. Empty and null text also give None rather
    /// than an exception.
    /// </summary>
    [Theory]
    [InlineData("EASY", GlobalEnums.Difficulty.Easy)]
    [InlineData("NORMAL", GlobalEnums.Difficulty.Normal)]
    [InlineData("HARD", GlobalEnums.Difficulty.Hard)]
    [InlineData("easy", GlobalEnums.Difficulty.None)]
    [InlineData("", GlobalEnums.Difficulty.None)]
    [InlineData(null, GlobalEnums.Difficulty.None)]
    public void Difficulty_text_from_the_server(string? text, GlobalEnums.Difficulty expected) =>
        Assert.Equal(expected, MiscUtils.TextFromServerToDifficultyEnum(text));

    /// <summary>
    /// The cast lets a row pass a bare number. Both 0 and 7 come out as "NONE", so the method must
    /// have a fallback instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, "EASY")]
    [InlineData(2, "NORMAL")]
    [InlineData(3, "HARD")]
    [InlineData(0, "NONE")]
    [InlineData(7, "NONE")]
    public void Difficulty_to_wire_text(int value, string expected) =>
        Assert.Equal(expected, MiscUtils.EnumToDifficultyString((GlobalEnums.Difficulty)value));

    /// <summary>
    /// The surrounding quotes stay in the column, and a doubled quote inside quotes does not end
    /// it. An empty line yields one empty column, not an empty array.
    /// </summary>
    [Theory]
    [InlineData("a,\"b,c\",d", new[] { "a", "\"b,c\"", "d" })]
    [InlineData("a,b", new[] { "a", "b" })]
    [InlineData("\"x\"\"y\",z", new[] { "\"x\"\"y\"", "z" })]
    [InlineData("", new[] { "" })]
    public void Csv_columns_split_outside_quotes(string line, string[] expected) =>
        Assert.Equal(expected, MiscUtils.SplitCsvColumns(line));

    /// <summary>
    /// Japan is nine hours ahead of UTC, so the month turns at 15:00 UTC. One second earlier,
    /// 1706713199, is still 23:59:59 on January 31st there.
    /// </summary>
    [Theory]
    [InlineData(1706713200L, 2)] // 2024-01-31 15:00:00 UTC is February 1st in Japan
    [InlineData(1706713199L, 1)]
    [InlineData(0L, 1)]
    public void Japan_month_of_a_server_time(long unix, int month) =>
        Assert.Equal(month, MiscUtils.GetJapaneseMonthTimeFromUnixTime(unix));

    [Theory]
    [InlineData(10000000, true)]
    [InlineData(9999999, false)]
    public void Seven_digit_limit(int n, bool expected) => Assert.Equal(expected, MiscUtils.IsNumberMoreThan9999999(n));

    [Fact]
    public void Sha256_of_values_is_lower_case_hex_of_their_bytes()
    {
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", MiscUtils.ToSHA256("abc"));
        // Integers are hashed as little-endian bytes at their own width, four for an int and eight
        // for a long, so the same number gives different digests for the two types.
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(new byte[] { 1, 0, 0, 0 })), MiscUtils.ToSHA256(1));
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(new byte[] { 2, 0, 0, 0, 0, 0, 0, 0 })), MiscUtils.ToSHA256(2L));
    }

    /// <summary>
    /// Keys and values are both encoded, and a space becomes %20 rather than a plus sign.
    /// </summary>
    public static TheoryData<string[], string> Queries => new()
    {
        { [], "" },
        { ["gameid", "42"], "gameid=42" },
        { ["playername", "たろう & co", "os", "Android"], "playername=%E3%81%9F%E3%82%8D%E3%81%86%20%26%20co&os=Android" },
        { ["k=1", "a/b?c#d"], "k%3D1=a%2Fb%3Fc%23d" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Query_string_pairs_are_percent_encoded_in_order(string[] pairs, string expected)
    {
        var d = new Dictionary<string, string>();
        // The flat array alternates key and value, so its length must be even.
        for (var i = 0; i < pairs.Length; i += 2)
            d[pairs[i]] = pairs[i + 1];
        Assert.Equal(expected, MiscUtils.DictionaryToQueryString(d));
    }

    /// <summary>
    /// Under /storage, /mnt and /media the root keeps two segments, elsewhere one. A bare "/mnt"
    /// has no second segment and gives "/data", and a path without a slash gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("/storage/emulated/0/Android/data/x/files", "/storage/emulated")]
    [InlineData("/data/user/0/x/files", "/data")]
    [InlineData("/mnt/expand/x", "/mnt/expand")]
    [InlineData("/media/usb/x", "/media/usb")]
    [InlineData("/mnt", "/data")]
    [InlineData("/home/kid/.local/share/tovi", "/home")]
    [InlineData("nofolder", "")]
    public void Root_directory_of_a_data_path(string path, string expected) =>
        Assert.Equal(expected, MiscUtils.RootDirectoryOf(path));

    [Fact]
    public void Contact_form_opens_percent_encoded_through_the_url_opener_and_only_over_https()
    {
        using var host = new HeadlessHost();
        var opener = new RecordingOpener();
        var oldOpener = Application.urlOpener;
        try
        {
            Application.urlOpener = opener;
            // The & and = in the name would split the query if they were left raw.
            PlayerAuthentication.UserSessionData.NickName = "ゆい&x=1";
            GlobalVariables.ContactUrl = "https://contact.example.com/web/contact";
            MiscUtils.OpenContactFormInBrowser();
            GlobalVariables.ContactUrl = "http://contact.example.com/web/contact";
            MiscUtils.OpenContactFormInBrowser();

            // Single proves both halves: the https address was opened, and the second call, with
            // http, opened nothing.
            var url = Assert.Single(opener.Opened);
            Assert.StartsWith("https://contact.example.com/web/contact?gameid=", url, StringComparison.Ordinal);
            Assert.Contains("&playername=%E3%82%86%E3%81%84%26x%3D1&os=", url, StringComparison.Ordinal);
        }
        finally
        {
            Application.urlOpener = oldOpener;
        }
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(string url) => Opened.Add(url);
    }
}

/*
 * Checks the parser that turns HTML into plain blocks of text with links, giving it small markup
 * samples, hostile input and random input. The tables pair markup with expected results, and
 * Describe writes a block as one short string so that kind, level and text are compared together.
 * The later tests ask only that parsing ends without an exception and within the parser's limits.
 */
using System.Text;
using KX.WebView;

namespace Framework.Tests.WebView;

public sealed class KX_HtmlPageParserTests
{
    /// <summary>
    /// Relative links resolve against this address: /legal/terms.html replaces the whole path,
    /// while ../info/credit.html climbs out of /help/ first.
    /// </summary>
    private static readonly Uri Base = new("http://127.0.0.1:5080/help/1.html");

    /// <summary>
    /// Each expected entry is a block in Describe's form. Entities are decoded into literal text
    /// and not parsed again as tags. A less-than sign that starts no tag stays text, an unfinished
    /// tag is dropped, an unclosed script swallows the rest, and empty items make no block.
    /// </summary>
    public static TheoryData<string, string[]> Cases() => new()
    {
        { "<h2>見出し</h2><p>ほん&amp;ぶん</p>", ["H2 見出し", "P ほん&ぶん"] },
        { "<p>いち<br>に<br/>さん</p>", ["P いち\nに\nさん"] },
        { "<ol><li>a</li><li>b</li></ol><ul><li>c<ul><li>d</li></ul></li></ul>", ["L1 1. a", "L1 2. b", "L1 ・c", "L2 ・d"] },
        { "text   with\n\tspaces <b>bold</b>", ["P text with spaces bold"] },
        { "<div>one<div>two</div></div>", ["P one", "P two"] },
        { "<p>&lt;color=red&gt;x&lt;/color&gt;</p>", ["P <color=red>x</color>"] },
        { "<script>var a = '<p>no</p>';</script><style>p{}</style><p>yes</p>", ["P yes"] },
        { "<template><p>no</p></template><noscript><p>no</p></noscript><iframe src=x></iframe>ok", ["P ok"] },
        { "<!-- <p>no</p> -->after", ["P after"] },
        { "a < b and c > d", ["P a < b and c > d"] },
        { "<p>unclosed <b", ["P unclosed"] },
        { "<script>never closed <p>no</p>", [] },
        { "<li></li><li>  </li><p></p>", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_safe_part_of_a_page_becomes_blocks(string html, string[] expected)
    {
        var page = KX_HtmlPageParser.Parse(html, Base);

        Assert.Equal(expected, page.Blocks.Select(Describe));
    }

    /// <summary>
    /// Null means that no link may remain. Leading spaces and mixed case must not hide a script
    /// address, and a bare fragment or a missing href gives no link either.
    /// </summary>
    public static TheoryData<string, string?> Links() => new()
    {
        { "<a href=\"/legal/terms.html\">規約</a>", "http://127.0.0.1:5080/legal/terms.html" },
        { "<a href='../info/credit.html'>x</a>", "http://127.0.0.1:5080/info/credit.html" },
        { "<a href=https://example.org/a?b=1&amp;c=2>x</a>", "https://example.org/a?b=1&c=2" },
        { "<a href=\"tovi://open_url=https://example.org/\">x</a>", "tovi://open_url=https://example.org/" },
        { "<a href=\"javascript:alert(1)\">x</a>", null },
        { "<a href=\" JaVaScRiPt:alert(1)\">x</a>", null },
        { "<a href=\"data:text/html,<p>x\">x</a>", null },
        { "<a href=\"file:///etc/passwd\">x</a>", null },
        { "<a href=\"#top\">x</a>", null },
        { "<a>x</a>", null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Links_resolve_against_the_page_and_script_links_are_dropped(string html, string? expected)
    {
        // The paragraph around the sample gives its text a block to live in, and all blocks are
        // searched so that a stray link would show up.
        var links = KX_HtmlPageParser.Parse("<p>" + html + "</p>", Base).Blocks.SelectMany(b => b.Links).ToList();

        if (expected is null)
            Assert.Empty(links);
        else
            Assert.Equal(expected, Assert.Single(links).Url);
    }

    [Fact]
    public void The_title_and_a_new_window_link_are_read()
    {
        var page = KX_HtmlPageParser.Parse("<head><title> お 知らせ </title></head><p><a target=_blank href=/n>つぎ</a></p>", Base);

        // Outer spaces are trimmed, the inner one stays.
        Assert.Equal("お 知らせ", page.Title);
        Assert.True(page.Blocks[0].Links[0].NewWindow);
        Assert.Equal("つぎ", page.Blocks[0].Links[0].Text);
    }

    /// <summary>
    /// Inputs that invite endless scanning, deep nesting or unlimited output: unclosed quotes,
    /// 20,000 nested lists, near-matches of the closing script tag, broken surrogate pairs, and far
    /// more blocks, text and links than a page may hold.
    /// </summary>
    public static TheoryData<string> Hostile() =>
    [
        string.Concat(Enumerable.Repeat("<a href=\"", 50_000)),
        string.Concat(Enumerable.Repeat("<ul><li>", 20_000)),
        string.Concat(Enumerable.Repeat("<p>x</p>", 5_000)),
        "<p " + new string('"', 100_001),
        "<script" + string.Concat(Enumerable.Repeat("</scriptx", 30_000)),
        new string('<', 200_000),
        "<p>" + new string('あ', 2_000_000),
        "\0\u0001<p>\uD800\uDFFF\uDC00</p>\u202E",
        "<title>" + new string('t', 10_000),
        string.Concat(Enumerable.Repeat("<a href=/x>y", 10_000)),
    ];

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Hostile_markup_ends_in_a_bounded_page(string html)
    {
        var page = KX_HtmlPageParser.Parse(html, Base);

        Assert.True(page.Blocks.Count <= KX_HtmlPageParser.MaxBlocks);
        Assert.All(page.Blocks, b => Assert.True(b.Text.Length <= KX_HtmlPageParser.MaxBlockChars));
        // The link limit is for the page as a whole, so the blocks are summed.
        Assert.True(page.Blocks.Sum(b => b.Links.Count) <= KX_HtmlPageParser.MaxLinks);
        // Newlines are allowed because line breaks within a block become them; other control
        // characters must be gone.
        Assert.DoesNotContain(page.Blocks, b => b.Text.Any(c => c < ' ' && c != '\n'));
    }

    [Fact]
    public void Random_markup_never_throws()
    {
        string[] pieces = ["<", ">", "</", "<p", "<a href=", "\"", "'", "<li>", "</ul>", "<ol>", "<br>", "<h3>", "&amp;", "&#x1F600;", "&#99999999;", "&bogus", "<script>", "</script>", "<!--", "-->", "あ", " ", "\n", "=", "/", "<title>", "<style", "<!DOCTYPE html>", "<?xml?>", "javascript:", "tovi://"];
        // The fixed seed repeats the same 400 inputs on each run, so a failure can be reproduced.
        var random = new Random(22);
        for (int round = 0; round < 400; round++)
        {
            var html = new StringBuilder();
            // Joins 1 to 119 pieces, since the upper bound of Next is exclusive.
            for (int i = random.Next(1, 120); i > 0; i--)
                html.Append(pieces[random.Next(pieces.Length)]);
            // About half of the rounds pass no base address, which the parser has to accept.
            var page = KX_HtmlPageParser.Parse(html.ToString(), random.Next(2) == 0 ? Base : null);
            Assert.NotNull(page);
        }
    }

    /// <summary>
    /// Bullets and numbers belong to the block's text, so the first item of an ordered list reads
    /// "L1 1. a": level 1, then the text "1. a". Paragraphs show no level.
    /// </summary>
    private static string Describe(KX_HtmlBlock block) => block.Kind switch
    {
        KX_HtmlBlockKind.Heading => "H" + block.Level + " " + block.Text,
        KX_HtmlBlockKind.ListItem => "L" + block.Level + " " + block.Text,
        _ => "P " + block.Text,
    };
}

/*
 * Turns markup into a flat list of blocks by moving one cursor, pos, forward through the text.
 * Parse builds a fresh instance per call, and Run alternates between AddText for the text before a
 * "<" and ReadMarkup for what starts there. ReadMarkup hands tags to Open and Close, which finish
 * the current block or change the list and link state. The text buffer, kind, level, links and
 * openLink describe the one unfinished block; EndBlock stores and resets them together.
 */
using System.Net;
using System.Text;

namespace KX.WebView;

/// <summary>
/// Reads the safe part of an HTML page: title, headings, paragraphs, lists, links and line breaks. Scripts, styles
/// and other embedded content are skipped, never run. One pass over the text with fixed limits, so broken or
/// hostile markup ends in a page, never an exception or a long loop.
/// </summary>
public sealed class KX_HtmlPageParser
{
    public const int MaxInputChars = 1 << 20;
    public const int MaxBlocks = 500;
    public const int MaxBlockChars = 4000;
    public const int MaxLinks = 300;
    public const int MaxListDepth = 16;

    private static readonly HashSet<string> Skipped = new(StringComparer.OrdinalIgnoreCase)
    {
        "script", "style", "template", "noscript", "iframe", "object", "embed", "svg", "math", "canvas", "textarea", "select",
    };

    private static readonly HashSet<string> Breaking = new(StringComparer.OrdinalIgnoreCase)
    {
        "p", "div", "section", "article", "header", "footer", "main", "nav", "aside", "blockquote", "table", "tr", "dl", "dt", "dd",
        "pre", "hr", "form", "figure", "figcaption", "address", "body",
    };

    private readonly string html;
    private readonly Uri? baseUri;
    private readonly List<KX_HtmlBlock> blocks = [];
    private readonly List<KX_HtmlLink> links = [];
    private readonly StringBuilder text = new();
    /// <summary>
    /// One entry per open list, innermost on top: 0 for a bulleted list, otherwise the number its
    /// next item gets.
    /// </summary>
    private readonly Stack<int> lists = new();
    /// <summary>
    /// Counts links over the whole page, because the links list is emptied at the end of each
    /// block.
    /// </summary>
    private int linkCount;
    private KX_HtmlBlockKind kind = KX_HtmlBlockKind.Paragraph;
    private int level;
    private string title = string.Empty;
    /// <summary>
    /// Start is the offset in text where the label begins; it stays valid because text only grows
    /// until EndBlock clears it, and EndBlock closes the link first.
    /// </summary>
    private (string Url, bool NewWindow, int Start)? openLink;
    private int pos;

    private KX_HtmlPageParser(string html, Uri? baseUri)
    {
        this.html = html.Length > MaxInputChars ? html[..MaxInputChars] : html;
        this.baseUri = baseUri;
    }

    /// <summary>Reads a page; links are resolved against <paramref name="baseUri"/>.</summary>
    public static KX_HtmlPage Parse(string? html, Uri? baseUri = null)
    {
        var parser = new KX_HtmlPageParser(html ?? string.Empty, baseUri);
        parser.Run();
        return new KX_HtmlPage(parser.title, parser.blocks);
    }

    private void Run()
    {
        // Each ReadMarkup call moves pos on by at least one character, which guarantees that this
        // loop ends.
        while (pos < html.Length && blocks.Count < MaxBlocks)
        {
            int lt = html.IndexOf('<', pos);
            if (lt < 0)
            {
                AddText(html.AsSpan(pos));
                pos = html.Length;
                break;
            }

            AddText(html.AsSpan(pos, lt - pos));
            pos = lt;
            ReadMarkup();
        }

        EndBlock();
    }

    private void ReadMarkup()
    {
        if (At("<!--"))
        {
            int end = html.IndexOf("-->", pos + 4, StringComparison.Ordinal);
            pos = end < 0 ? html.Length : end + 3;
            return;
        }

        int next = pos + 1;
        bool closing = next < html.Length && html[next] == '/';
        if (closing)
            next++;
        // A name has to start with an ASCII letter, so "a < b" and "</3" stay visible as text. "!"
        // and "?" pass only right after "<" and lead to the empty name handled below.
        if (next >= html.Length || !(char.IsAsciiLetter(html[next]) || (!closing && html[next] is '!' or '?')))
        {
            // A lone "<" is text.
            AddText("<");
            pos++;
            return;
        }

        int nameEnd = next;
        while (nameEnd < html.Length && (char.IsAsciiLetterOrDigit(html[nameEnd]) || html[nameEnd] == '-'))
            nameEnd++;
        string name = html[next..nameEnd];
        int tagEnd = FindTagEnd(nameEnd);
        // Leaves out the final ">". Math.Max matters when the text ends right after the name:
        // tagEnd equals nameEnd there, and tagEnd - 1 would make the range run backwards and
        // throw.
        string attributes = html[nameEnd..Math.Max(nameEnd, tagEnd - 1)];
        // pos has to be past the tag before Open runs, because RawTextUntilClose starts reading at
        // pos.
        pos = tagEnd;
        if (name.Length == 0)
            return; // <!DOCTYPE>, <?xml ...?>
        if (closing)
            Close(name);
        else
            Open(name, attributes);
    }

    // The index after the tag's ">", honouring quoted attribute values; the end of the text when it never closes.
    private int FindTagEnd(int from)
    {
        // Holds the quote that is open, so a ">" inside a value, as in title="a > b", doesn't end
        // the tag.
        char quote = '\0';
        for (int i = from; i < html.Length; i++)
        {
            char c = html[i];
            if (quote != '\0')
            {
                if (c == quote)
                    quote = '\0';
            }
            else if (c is '"' or '\'')
            {
                quote = c;
            }
            else if (c == '>')
            {
                return i + 1;
            }
        }

        return html.Length;
    }

    private void Open(string name, string attributes)
    {
        string lower = name.ToLowerInvariant();
        if (lower == "title")
        {
            title = Collapse(WebUtility.HtmlDecode(RawTextUntilClose("title")));
            return;
        }

        if (Skipped.Contains(lower))
        {
            // A self-closed tag has no content; searching for its closing tag would drop text up
            // to the next one or to the end of the page.
            if (!attributes.TrimEnd().EndsWith('/'))
                RawTextUntilClose(lower);
            return;
        }

        switch (lower)
        {
            case "br":
                if (text.Length > 0 && text[^1] != '\n')
                    text.Append('\n');
                break;
            case "h1" or "h2" or "h3" or "h4" or "h5" or "h6":
                StartBlock(KX_HtmlBlockKind.Heading, lower[1] - '0');
                break;
            case "ul":
                EndBlock();
                PushList(0);
                break;
            case "ol":
                EndBlock();
                PushList(1);
                break;
            case "li":
                StartBlock(KX_HtmlBlockKind.ListItem, lists.Count);
                if (lists.Count > 0 && lists.Peek() > 0)
                {
                    // The next number is popped, written and pushed back one higher: a 2 on top
                    // writes "2. " and leaves 3 for the following item.
                    int number = lists.Pop();
                    text.Append(number).Append(". ");
                    lists.Push(number + 1);
                }
                else
                {
                    text.Append("・");
                }

                break;
            case "a":
                EndLink();
                if (Attribute(attributes, "href") is { } href && Resolve(href) is { } url)
                    openLink = (url, string.Equals(Attribute(attributes, "target"), "_blank", StringComparison.OrdinalIgnoreCase), text.Length);
                break;
            default:
                if (Breaking.Contains(lower))
                    StartBlock(KX_HtmlBlockKind.Paragraph, 0);
                break;
        }
    }

    /// <summary>
    /// Closing tags aren't matched against what was opened: a stray one just ends the current link
    /// or block, and a list tag pops the innermost list whatever its type.
    /// </summary>
    private void Close(string name)
    {
        string lower = name.ToLowerInvariant();
        switch (lower)
        {
            case "a":
                EndLink();
                break;
            case "ul" or "ol":
                EndBlock();
                if (lists.Count > 0)
                    lists.Pop();
                break;
            case "li" or "h1" or "h2" or "h3" or "h4" or "h5" or "h6":
                EndBlock();
                break;
            default:
                if (Breaking.Contains(lower))
                    EndBlock();
                break;
        }
    }

    private void PushList(int firstNumber)
    {
        // A list beyond the limit isn't pushed, so its items take the level and numbering of the
        // list at depth 16.
        if (lists.Count < MaxListDepth)
            lists.Push(firstNumber);
    }

    private void StartBlock(KX_HtmlBlockKind newKind, int newLevel)
    {
        EndBlock();
        kind = newKind;
        level = newLevel;
    }

    /// <summary>
    /// The order matters: EndLink cuts its label out of text, so it runs before text is cleared,
    /// and ToArray gives the block its own copy before links is emptied. After the reset to
    /// Paragraph and 0, loose text behind a heading or list item becomes a plain paragraph.
    /// </summary>
    private void EndBlock()
    {
        EndLink();
        string value = text.ToString().Trim(' ', '\n');
        bool marker = kind == KX_HtmlBlockKind.ListItem && (value == "・" || value.EndsWith('.'));
        if (value.Length > 0 && !marker && blocks.Count < MaxBlocks)
            blocks.Add(new KX_HtmlBlock(kind, level, value, links.ToArray()));
        text.Clear();
        links.Clear();
        kind = KX_HtmlBlockKind.Paragraph;
        level = 0;
    }

    private void EndLink()
    {
        if (openLink is not { } link)
            return;
        openLink = null;
        if (linkCount >= MaxLinks)
            return;
        string label = text.ToString(link.Start, text.Length - link.Start).Trim(' ', '\n');
        links.Add(new KX_HtmlLink(label.Length > 0 ? label : link.Url, link.Url, link.NewWindow));
        linkCount++;
    }

    private void AddText(ReadOnlySpan<char> raw)
    {
        if (raw.IsEmpty)
            return;
        // Decoding comes after the split at "<", so an "&lt;" in the page becomes a visible
        // character and isn't read as a tag.
        string decoded = WebUtility.HtmlDecode(raw.ToString());
        foreach (char c in decoded)
        {
            if (text.Length >= MaxBlockChars)
                return;
            if (char.IsWhiteSpace(c))
            {
                // Looks at the last character kept, also from earlier calls, so blanks around
                // inline tags collapse: "a " then " b" gives "a b". Blanks at the start of a block
                // or after a line break are dropped.
                if (text.Length > 0 && text[^1] is not (' ' or '\n'))
                    text.Append(' ');
            }
            else if (!char.IsControl(c))
            {
                text.Append(c);
            }
        }
    }

    /// <summary>
    /// Returns what lies between pos and the closing tag and moves pos past that tag, or to the end
    /// of the page without one. Skipped tags need only the move, the title also the result.
    /// </summary>
    private string RawTextUntilClose(string name)
    {
        int end = IndexOfClose(name, pos);
        string inner = end < 0 ? html[pos..] : html[pos..end];
        pos = end < 0 ? html.Length : FindTagEnd(end);
        return inner;
    }

    private int IndexOfClose(string name, int from)
    {
        string close = "</" + name;
        for (int i = html.IndexOf(close, from, StringComparison.OrdinalIgnoreCase); i >= 0; i = html.IndexOf(close, i + 1, StringComparison.OrdinalIgnoreCase))
        {
            int after = i + close.Length;
            // The name has to end here: "</styles" doesn't close "style".
            if (after >= html.Length || !char.IsAsciiLetterOrDigit(html[after]))
                return i;
        }

        return -1;
    }

    private string? Resolve(string href)
    {
        // Decoded first, so the checks below see the character that an entity such as "&#10;"
        // stands for.
        href = WebUtility.HtmlDecode(href).Trim();
        if (href.Length == 0 || href.Length > 2048 || href.Any(char.IsControl) || href.StartsWith('#'))
            return null;
        int colon = href.IndexOf(':');
        // A colon counts only after a run of scheme characters led by a letter: "/p?t=1:2" has "/"
        // and "?" before its colon and is treated as relative.
        string scheme = colon > 0 && href[..colon].All(c => char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.') && char.IsAsciiLetter(href[0]) ? href[..colon].ToLowerInvariant() : string.Empty;
        // Has to come before the next test, which would hand these back as app schemes.
        if (scheme is "javascript" or "vbscript" or "data" or "file" or "blob")
            return null;
        if (scheme.Length > 0 && scheme is not ("http" or "https"))
            return href; // An app scheme (a page's message) is passed on as written.
        Uri? uri = baseUri is not null ? (Uri.TryCreate(baseUri, href, out var relative) ? relative : null) : (Uri.TryCreate(href, UriKind.Absolute, out var absolute) ? absolute : null);
        return uri is { IsAbsoluteUri: true } && uri.Scheme is "http" or "https" ? uri.AbsoluteUri : null;
    }

    private bool At(string value) => string.CompareOrdinal(html, pos, value, 0, value.Length) == 0;

    private static string Collapse(string value) => string.Join(' ', value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Walks the attributes from left to right and returns the first value whose name matches,
    /// ignoring case. The value is raw, entities included; a name without a value gives an empty
    /// string, a missing name null. For href="a b" target=_blank, asking for target steps over the
    /// quoted value as a whole and returns "_blank".
    /// </summary>
    private static string? Attribute(string attributes, string name)
    {
        int i = 0;
        while (i < attributes.Length)
        {
            while (i < attributes.Length && (char.IsWhiteSpace(attributes[i]) || attributes[i] == '/'))
                i++;
            int nameStart = i;
            while (i < attributes.Length && !char.IsWhiteSpace(attributes[i]) && attributes[i] is not ('=' or '/'))
                i++;
            string key = attributes[nameStart..i];
            while (i < attributes.Length && char.IsWhiteSpace(attributes[i]))
                i++;
            string value = string.Empty;
            if (i < attributes.Length && attributes[i] == '=')
            {
                i++;
                while (i < attributes.Length && char.IsWhiteSpace(attributes[i]))
                    i++;
                if (i < attributes.Length && attributes[i] is '"' or '\'')
                {
                    char quote = attributes[i++];
                    int end = attributes.IndexOf(quote, i);
                    end = end < 0 ? attributes.Length : end;
                    value = attributes[i..end];
                    i = Math.Min(attributes.Length, end + 1);
                }
                else
                {
                    int start = i;
                    while (i < attributes.Length && !char.IsWhiteSpace(attributes[i]))
                        i++;
                    value = attributes[start..i];
                }
            }

            if (key.Length == 0)
                i++;
            else if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
                return value;
        }

        return null;
    }
}

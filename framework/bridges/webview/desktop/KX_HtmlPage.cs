namespace KX.WebView;

/// <summary>A page as the desktop web view shows it: its title and its blocks of text.</summary>
public sealed record KX_HtmlPage(string Title, IReadOnlyList<KX_HtmlBlock> Blocks)
{
    /// <summary>A page of one paragraph, for messages.</summary>
    public static KX_HtmlPage Message(string title, string text) =>
        new(title, [new KX_HtmlBlock(KX_HtmlBlockKind.Paragraph, 0, text, [])]);
}

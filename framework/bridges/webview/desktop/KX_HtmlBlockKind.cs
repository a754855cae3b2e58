namespace KX.WebView;

/// <summary>What a block of a desktop page is.</summary>
public enum KX_HtmlBlockKind
{
    Paragraph,
    Heading,
    ListItem,
}

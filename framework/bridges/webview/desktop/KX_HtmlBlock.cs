namespace KX.WebView;

/// <summary>One block of a page: a heading (level 1 to 6), a paragraph or a list item, with the links inside it.</summary>
public sealed record KX_HtmlBlock(KX_HtmlBlockKind Kind, int Level, string Text, IReadOnlyList<KX_HtmlLink> Links);

namespace KX.WebView;

/// <summary>A link of a page: its text and its address resolved against the page.</summary>
public sealed record KX_HtmlLink(string Text, string Url, bool NewWindow);

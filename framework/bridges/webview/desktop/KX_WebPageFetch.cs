namespace KX.WebView;

/// <summary>The outcome of one page fetch: the HTML and the address it came from, or a message for the player.</summary>
public sealed record KX_WebPageFetch(string? Html, Uri? FinalUri, string? Error);

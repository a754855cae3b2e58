using Tovi.UI;

namespace Tovi.Screens;

/// <summary>What the web-page dialogs do with a page's message: "open_url=" opens the rest in the system browser.</summary>
public static class WebViewPageLinks
{
    public const string OpenUrlPrefix = "open_url=";

    /// <summary>Handles one message; true when it opened a page in the browser.</summary>
    public static bool Handle(EmbeddedWebViewMessage message)
    {
        if (!message.Path.StartsWith(OpenUrlPrefix, StringComparison.Ordinal))
            return false;
        return WebPages.Open("link", message.Path.Replace(OpenUrlPrefix, string.Empty, StringComparison.Ordinal));
    }
}

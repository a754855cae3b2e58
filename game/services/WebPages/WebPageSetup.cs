using KX.WebView;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Services.Templates;

namespace Tovi.Screens;

/// <summary>Sets up the in-game web pages: where they come from, which sites the web view may load, and their look.</summary>
public static class WebPageSetup
{
    /// <summary>Serves the pages from <paramref name="standInUrl"/> when given (and the environment names no sites), and allows only the page sites.</summary>
    public static void Configure(string? standInUrl)
    {
        if (!string.IsNullOrEmpty(standInUrl))
            DeploymentSettings.UseLocalSites(standInUrl.TrimEnd('/'));
        GlobalVariables.RefreshPageUrls();
        var policy = KX_WebviewPluginDesktop.Policy;
        policy.Clear();
        foreach (var origin in new[] { DeploymentSettings.ProductSiteOrigin, DeploymentSettings.PublisherSiteOrigin, DeploymentSettings.ContactSiteOrigin, DeploymentSettings.DictionaryBaseUrl })
        {
            if (!policy.Allow(origin))
                Engine.Core.Log.Warning("<WebPages>site not allowed in the web view (https only): " + origin);
        }

        KX_WebviewPluginDesktop.ExternalOpener = url => WebPages.Open("link", url);
        WebViewDialogTemplates.ApplyDesktopStyle();
    }
}

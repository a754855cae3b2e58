using Tovi.CommonScript.Core;

namespace Smoke.Tests.WebPages;

/// <summary>Keeps and puts back the page sites a test pointed at its stand-in server.</summary>
internal static class WebPageSites
{
    public static (string Product, string Publisher, string Contact) Save() =>
        (DeploymentSettings.ProductSiteOrigin, DeploymentSettings.PublisherSiteOrigin, DeploymentSettings.ContactSiteOrigin);

    public static void Restore((string Product, string Publisher, string Contact) sites)
    {
        (DeploymentSettings.ProductSiteOrigin, DeploymentSettings.PublisherSiteOrigin, DeploymentSettings.ContactSiteOrigin) = sites;
        GlobalVariables.RefreshPageUrls();
    }
}

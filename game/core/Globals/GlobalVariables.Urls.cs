namespace Tovi.CommonScript.Core;

public static partial class GlobalVariables
{
    /// <summary>Base URL selected by <see cref="GlobalEnums.BaseApiUrl.Develop"/>.</summary>
    public static string ApiUrlDevelop => DeploymentSettings.ApiUrlDevelop;

    /// <summary>Base URL selected by <see cref="GlobalEnums.BaseApiUrl.Staging"/>.</summary>
    public static string ApiUrlStaging => DeploymentSettings.ApiUrlStaging;

    /// <summary>Base URL selected by <see cref="GlobalEnums.BaseApiUrl.WeeklyReview"/>.</summary>
    public static string ApiUrlWeeklyReview => DeploymentSettings.ApiUrlWeeklyReview;

    /// <summary>Base URL selected by <see cref="GlobalEnums.BaseApiUrl.AcceptanceTesting1"/>.</summary>
    public static string ApiUrlAcceptanceTesting1 => DeploymentSettings.ApiUrlAcceptanceTesting1;

    /// <summary>Base URL selected by <see cref="GlobalEnums.BaseApiUrl.AcceptanceTesting2"/>.</summary>
    public static string ApiUrlAcceptanceTesting2 => DeploymentSettings.ApiUrlAcceptanceTesting2;

    /// <summary>Terms of use.</summary>
    public static string EULAUrl = DeploymentSettings.ProductSiteOrigin + "/legal/terms.html";

    /// <summary>Copyright page.</summary>
    public static string CopyrightUrl = DeploymentSettings.ProductSiteOrigin + "/info/credit.html";

    /// <summary>Credits page.</summary>
    public static string CreditUrl = DeploymentSettings.ProductSiteOrigin + "/info/credit.html";

    /// <summary>Privacy policy.</summary>
    public static string PrivacyPolicyUrl = DeploymentSettings.PublisherSiteOrigin + "/privacy/";

    /// <summary>Legal notice for paid items.</summary>
    public static string IAPSpecialCommercialLawUrl = DeploymentSettings.ProductSiteOrigin + "/legal/commerce.html";

    /// <summary>Contact form.</summary>
    public static string ContactUrl = DeploymentSettings.ContactSiteOrigin + "/web/contact";

    /// <summary>Help page.</summary>
    public static string HelpUrl = DeploymentSettings.ProductSiteOrigin + "/help/1.html";

    /// <summary>Gacha rate page.</summary>
    public static string GachaRateUrl = DeploymentSettings.ProductSiteOrigin + "/rate/index.html";

    /// <summary>Member-login service; replaced at launch by the URL the server announces.</summary>
    public static string VQLoginAPIUrl = DefaultMemberLoginUrl;

    /// <summary>Notice page of the running app version.</summary>
    public static string NoticeUrl => NoticeUrlFor(AppVersion());

    /// <summary>Supplies the app's version for <see cref="NoticeUrl"/>.</summary>
    public static Func<string> AppVersion { get; set; } = DefaultAppVersion;

    /// <summary>Points the page addresses at the current site origins (after the origins were changed).</summary>
    public static void RefreshPageUrls()
    {
        EULAUrl = DeploymentSettings.ProductSiteOrigin + "/legal/terms.html";
        CopyrightUrl = DeploymentSettings.ProductSiteOrigin + "/info/credit.html";
        CreditUrl = DeploymentSettings.ProductSiteOrigin + "/info/credit.html";
        PrivacyPolicyUrl = DeploymentSettings.PublisherSiteOrigin + "/privacy/";
        IAPSpecialCommercialLawUrl = DeploymentSettings.ProductSiteOrigin + "/legal/commerce.html";
        ContactUrl = DeploymentSettings.ContactSiteOrigin + "/web/contact";
        HelpUrl = DeploymentSettings.ProductSiteOrigin + "/help/1.html";
        GachaRateUrl = DeploymentSettings.ProductSiteOrigin + "/rate/index.html";
    }

    private static string DefaultMemberLoginUrl => DeploymentSettings.MemberLoginOrigin + "/appapi/authapi";

    private static string DefaultAppVersion() => Engine.Core.Application.version;

    internal static string NoticeUrlFor(string version) => DeploymentSettings.ProductSiteOrigin + "/info/" + version + ".html";
}

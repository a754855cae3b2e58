namespace Tovi.CommonScript.Core;

/// <summary>Deployment values (hosts, server URLs, member-login credentials) read from the process environment, with desktop defaults.</summary>
public static class DeploymentSettings
{
    /// <summary>The local stand-in server that the desktop build talks to unless told otherwise.</summary>
    public const string LocalServerUrl = "http://127.0.0.1:5080";

    private static string apiUrlDevelop = Read("TOVI_API_URL_DEVELOP", LocalServerUrl);
    private static Func<string?>? pendingApiUrlDevelop;

    /// <summary>
    /// Base URL of the development API server (the desktop environment: the local stand-in server). A URL given by
    /// <see cref="DeferApiUrlDevelop"/> is asked for on the first read.
    /// </summary>
    public static string ApiUrlDevelop
    {
        get
        {
            if (Interlocked.Exchange(ref pendingApiUrlDevelop, null) is { } pending && pending() is { Length: > 0 } url)
                apiUrlDevelop = url;
            return apiUrlDevelop;
        }

        set
        {
            pendingApiUrlDevelop = null;
            apiUrlDevelop = value;
        }
    }

    /// <summary>The development URL comes from <paramref name="url"/> on the first read (a server still starting); null or empty keeps the current one.</summary>
    public static void DeferApiUrlDevelop(Func<string?> url) => pendingApiUrlDevelop = url;

    /// <summary>Every value read again from the environment (the game's reset).</summary>
    internal static void Reset()
    {
        pendingApiUrlDevelop = null;
        apiUrlDevelop = Read("TOVI_API_URL_DEVELOP", LocalServerUrl);
        ApiUrlStaging = Read("TOVI_API_URL_STAGING", LocalServerUrl);
        ApiUrlWeeklyReview = Read("TOVI_API_URL_WEEKLY_REVIEW", LocalServerUrl);
        ApiUrlAcceptanceTesting1 = Read("TOVI_API_URL_ACCEPTANCE_TESTING_1", LocalServerUrl);
        ApiUrlAcceptanceTesting2 = Read("TOVI_API_URL_ACCEPTANCE_TESTING_2", LocalServerUrl);
        ProductSiteOrigin = Read("TOVI_PRODUCT_SITE", "https://tovi.example.com");
        PublisherSiteOrigin = Read("TOVI_PUBLISHER_SITE", "https://publisher.example.com");
        ContactSiteOrigin = Read("TOVI_CONTACT_SITE", "https://contact.example.com");
        MemberLoginOrigin = Read("TOVI_MEMBER_LOGIN_SITE", "https://member.example.com");
        ShareLink = Read("TOVI_SHARE_LINK", "https://tovi.example.com/");
        DictionaryBaseUrl = Read("TOVI_DICTIONARY_URL", "https://dictionary.example.com");
        DictionaryPartnerId = Read("TOVI_DICTIONARY_PARTNER_ID", "tovi");
        MemberLoginAppId = Read("TOVI_MEMBER_LOGIN_APP_ID", "");
        MemberLoginServiceCode = Read("TOVI_MEMBER_LOGIN_SERVICE_CODE", "");
    }

    /// <summary>Base URL of the staging API server.</summary>
    public static string ApiUrlStaging { get; set; } = Read("TOVI_API_URL_STAGING", LocalServerUrl);

    /// <summary>Base URL of the weekly-review API server.</summary>
    public static string ApiUrlWeeklyReview { get; set; } = Read("TOVI_API_URL_WEEKLY_REVIEW", LocalServerUrl);

    /// <summary>Base URL of the first acceptance-testing API server.</summary>
    public static string ApiUrlAcceptanceTesting1 { get; set; } = Read("TOVI_API_URL_ACCEPTANCE_TESTING_1", LocalServerUrl);

    /// <summary>Base URL of the second acceptance-testing API server.</summary>
    public static string ApiUrlAcceptanceTesting2 { get; set; } = Read("TOVI_API_URL_ACCEPTANCE_TESTING_2", LocalServerUrl);

    /// <summary>Origin of the product's web site.</summary>
    public static string ProductSiteOrigin { get; set; } = Read("TOVI_PRODUCT_SITE", "https://tovi.example.com");

    /// <summary>Origin of the publisher's web site.</summary>
    public static string PublisherSiteOrigin { get; set; } = Read("TOVI_PUBLISHER_SITE", "https://publisher.example.com");

    /// <summary>Origin of the contact-form server.</summary>
    public static string ContactSiteOrigin { get; set; } = Read("TOVI_CONTACT_SITE", "https://contact.example.com");

    /// <summary>Origin of the publisher's member-login service.</summary>
    public static string MemberLoginOrigin { get; set; } = Read("TOVI_MEMBER_LOGIN_SITE", "https://member.example.com");

    /// <summary>The app's share link appended to shared results.</summary>
    public static string ShareLink { get; set; } = Read("TOVI_SHARE_LINK", "https://tovi.example.com/");

    /// <summary>Base address of the English-Japanese dictionary whose word pages the question list opens.</summary>
    public static string DictionaryBaseUrl { get; set; } = Read("TOVI_DICTIONARY_URL", "https://dictionary.example.com");

    /// <summary>The game's partner id at the dictionary service.</summary>
    public static string DictionaryPartnerId { get; set; } = Read("TOVI_DICTIONARY_PARTNER_ID", "tovi");

    /// <summary>The member-login service's app id; a secret, never logged in full.</summary>
    public static string MemberLoginAppId { get; set; } = Read("TOVI_MEMBER_LOGIN_APP_ID", "");

    /// <summary>The member-login service's service code; a secret, never logged in full.</summary>
    public static string MemberLoginServiceCode { get; set; } = Read("TOVI_MEMBER_LOGIN_SERVICE_CODE", "");

    /// <summary>Serves the product, publisher, contact and dictionary pages from <paramref name="origin"/> (the stand-in server), unless the environment names their sites.</summary>
    public static void UseLocalSites(string origin)
    {
        if (Unset("TOVI_PRODUCT_SITE"))
            ProductSiteOrigin = origin;
        if (Unset("TOVI_PUBLISHER_SITE"))
            PublisherSiteOrigin = origin;
        if (Unset("TOVI_CONTACT_SITE"))
            ContactSiteOrigin = origin;
        if (Unset("TOVI_DICTIONARY_URL"))
            DictionaryBaseUrl = origin + "/dictionary";
    }

    /// <summary>Masks a secret for display: its first two characters and its length at most.</summary>
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return "(not set)";
        }

        return secret.Length <= 4 ? new string('*', secret.Length) : secret[..2] + new string('*', secret.Length - 2);
    }

    private static bool Unset(string name) => string.IsNullOrWhiteSpace(System.Environment.GetEnvironmentVariable(name));

    private static string Read(string name, string fallback)
    {
        var value = System.Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}

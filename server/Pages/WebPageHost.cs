using System.Text.RegularExpressions;

namespace GameServer.Pages;

/// <summary>Serves the game's static web pages (terms, help, credits, privacy, contact, commerce law, notices) with GET, as UTF-8 HTML.</summary>
public static partial class WebPageHost
{
    public const string ContentType = "text/html; charset=utf-8";

    /// <summary>Page path to its file under the content folder's "web" folder.</summary>
    public static readonly IReadOnlyDictionary<string, string> Pages = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["/legal/terms.html"] = "terms.html",
        ["/legal/commerce.html"] = "commerce.html",
        ["/info/credit.html"] = "credit.html",
        ["/help/1.html"] = "help.html",
        ["/privacy/"] = "privacy.html",
        ["/web/contact"] = "contact.html",
    };

    /// <summary>The notice page of every app version, "/info/{version}.html".</summary>
    public const string NoticeFile = "notices.html";

    /// <summary>Maps GET of every page; a missing file answers 404.</summary>
    public static void Map(IEndpointRouteBuilder routes, string contentFolder)
    {
        string folder = Path.Combine(contentFolder, "web");
        foreach (var (path, file) in Pages)
            routes.MapGet(path, () => Page(folder, file));
        foreach (var notice in OutGame.NoticeBoard.All)
            routes.MapGet(OutGame.NoticeBoard.PagePath + notice.Page + ".html", () => Page(folder, "notice_" + notice.Page + ".html"));
        string rates = RatePage.Html(contentFolder);
        routes.MapGet(RatePage.Path, () => Results.Content(rates, ContentType));
        routes.MapGet("/info/{version}", (string version) => NoticeVersion().IsMatch(version) ? Page(folder, NoticeFile) : Results.NotFound());
    }

    private static IResult Page(string folder, string file)
    {
        string full = Path.Combine(folder, file);
        return File.Exists(full) ? Results.File(full, ContentType) : Results.NotFound();
    }

    [GeneratedRegex(@"^[0-9]{1,4}(\.[0-9]{1,4}){0,3}\.html$")]
    private static partial Regex NoticeVersion();
}

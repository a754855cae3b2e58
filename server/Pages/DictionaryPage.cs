using System.Net;
using System.Text;
using GameServer.Content;

namespace GameServer.Pages;

/// <summary>The stand-in of the outside English-Japanese dictionary: a small page per word of the question bank, with GET.</summary>
public static class DictionaryPage
{
    /// <summary>Where the pages live: the base address the game is given, followed by "/content/{word}".</summary>
    public const string BasePath = "/dictionary";

    /// <summary>Maps GET of a word's page; a word the bank does not hold answers 404.</summary>
    public static void Map(IEndpointRouteBuilder routes, Func<QuestCatalog> catalog)
    {
        routes.MapGet(BasePath + "/content/{word}", (string word) => Page(catalog(), Uri.UnescapeDataString(word)));
    }

    /// <summary>The page of <paramref name="word"/>: its meanings and parts of speech from the word questions, or null.</summary>
    public static string? Html(QuestCatalog catalog, string word)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var entries = catalog.Curricula
            .Where(c => c.Category == QuestCatalog.Word)
            .SelectMany(c => c.Lessons)
            .Where(l => string.Equals(l.Word, word, StringComparison.OrdinalIgnoreCase) && l.Meaning.Length > 0)
            .Select(l => (l.PartOfSpeech, l.Meaning))
            .Distinct()
            .ToList();
        if (entries.Count == 0)
            return null;
        var html = new StringBuilder("<!DOCTYPE html><html lang=\"ja\"><head><meta charset=\"utf-8\"><title>");
        html.Append(WebUtility.HtmlEncode(word)).Append("</title></head><body><h1>").Append(WebUtility.HtmlEncode(word)).Append("</h1>");
        foreach (var (part, meaning) in entries)
            html.Append("<p>【").Append(WebUtility.HtmlEncode(part)).Append("】").Append(WebUtility.HtmlEncode(meaning)).Append("</p>");
        html.Append("<p>英和辞典</p></body></html>");
        return html.ToString();
    }

    private static IResult Page(QuestCatalog catalog, string word) =>
        Html(catalog, word) is { } html ? Results.Content(html, WebPageHost.ContentType, Encoding.UTF8) : Results.NotFound();
}

/*
 * Builds the HTML page of gacha rates as one string. Html loads the item names once through
 * ItemNames, then writes a section per gacha of GachaCatalog.All with its period, payments from
 * Payment and prize chances. WebPageHost.Map calls Html a single time while mapping routes and
 * serves that same text on each request, so a later change to the item file does not show until
 * the routes are mapped anew.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using GameServer.OutGame;

namespace GameServer.Pages;

/// <summary>
/// The page of drawing rates: every gacha on the list by the name the list shows, when it can be drawn, its ways to
/// pay and each prize's chance. Only headings, paragraphs and lists, which the game's own web view shows as they stand.
/// </summary>
public static class RatePage
{
    /// <summary>
    /// Inside this class the name hides System.IO.Path, which is why ItemNames spells that one out
    /// in full.
    /// </summary>
    public const string Path = "/rate/index.html";

    /// <summary>The page, with item names from the content's item table.</summary>
    public static string Html(string contentFolder)
    {
        Dictionary<string, string> names = ItemNames(contentFolder);
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html>\n<html lang=\"ja\">\n<head><meta charset=\"utf-8\"><title>提供割合</title></head>\n<body>\n<h1>提供割合</h1>\n");
        html.Append("<p>ガチャで でる アイテムと、その でやすさ だよ。</p>\n");
        foreach (GachaCatalog.Gacha gacha in GachaCatalog.All)
        {
            // Weights are relative within one gacha and need not add up to 100.
            int total = gacha.Prizes.Sum(p => p.Weight);
            html.Append("<h2>").Append(WebUtility.HtmlEncode(gacha.Name)).Append("</h2>\n<p>ひける きかん：")
                .Append(WebUtility.HtmlEncode(gacha.StartOn)).Append(" ～ ").Append(WebUtility.HtmlEncode(gacha.EndOn)).Append("</p>\n<h3>1回 ひくのに つかうもの</h3>\n<ul>\n");
            foreach (GachaCatalog.Detail detail in gacha.Details)
                html.Append("<li>").Append(Payment(detail.ConsumeType, detail.ConsumeNum)).Append("</li>\n");
            html.Append("</ul>\n<h3>でる アイテムと でる かくりつ</h3>\n<ul>\n");
            foreach (GachaCatalog.Prize prize in gacha.Prizes)
            {
                // An item without a known name is shown by its id.
                string name = names.GetValueOrDefault(prize.ItemId, prize.ItemId);
                // The 100.0 forces floating-point division. Weights 1 and 3 give 25.00% and
                // 75.00%; three equal weights show 33.33% each, so the printed figures can miss
                // 100 by rounding. The zero check keeps a gacha whose weights are all 0 from
                // dividing by zero.
                double percent = total == 0 ? 0 : 100.0 * prize.Weight / total;
                html.Append("<li>").Append(WebUtility.HtmlEncode(name)).Append(" ×").Append(prize.Number.ToString(CultureInfo.InvariantCulture))
                    .Append("：").Append(percent.ToString("0.00", CultureInfo.InvariantCulture)).Append("%</li>\n");
            }

            html.Append("</ul>\n");
        }

        return html.Append("</body>\n</html>\n").ToString();
    }

    /// <summary>
    /// Any type other than 0 or 1 is shown as a ticket. The result goes into the page unencoded,
    /// which works because it holds only fixed text and a number.
    /// </summary>
    private static string Payment(int type, int number)
    {
        string n = number.ToString(CultureInfo.InvariantCulture);
        return type switch
        {
            0 => "有償幻石 " + n + "個",
            1 => "幻石 " + n + "個",
            _ => "ガチャチケット " + n + "枚",
        };
    }

    private static Dictionary<string, string> ItemNames(string contentFolder)
    {
        // Without this file the map stays empty and the page is still built, with ids in place of
        // names.
        string file = System.IO.Path.Combine(contentFolder, "master", "mst_items.json");
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(file))
            return names;
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (JsonElement row in doc.RootElement.EnumerateArray())
        {
            // Rows lacking an id or name property, or with a null id, are skipped; a null name
            // falls back to the id. When an id repeats, the last row wins.
            if (row.TryGetProperty("id", out JsonElement id) && row.TryGetProperty("name", out JsonElement name) && id.GetString() is { } key)
                names[key] = name.GetString() ?? key;
        }

        return names;
    }
}

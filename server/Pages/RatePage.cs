using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using GameServer.OutGame;

namespace GameServer.Pages;

/// <summary>The page of drawing rates: every gacha on the list with its ways to pay and each prize's chance.</summary>
public static class RatePage
{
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
            int total = gacha.Prizes.Sum(p => p.Weight);
            html.Append("<h2>ガチャ ").Append(WebUtility.HtmlEncode(gacha.Id)).Append("</h2>\n<p>")
                .Append(WebUtility.HtmlEncode(gacha.StartOn)).Append(" ～ ").Append(WebUtility.HtmlEncode(gacha.EndOn)).Append("</p>\n<ul>\n");
            foreach (GachaCatalog.Detail detail in gacha.Details)
                html.Append("<li>").Append(Payment(detail.ConsumeType)).Append(' ').Append(detail.ConsumeNum.ToString(CultureInfo.InvariantCulture)).Append("</li>\n");
            html.Append("</ul>\n<table>\n<tr><th>アイテム</th><th>こすう</th><th>かくりつ</th></tr>\n");
            foreach (GachaCatalog.Prize prize in gacha.Prizes)
            {
                string name = names.GetValueOrDefault(prize.ItemId, prize.ItemId);
                double percent = total == 0 ? 0 : 100.0 * prize.Weight / total;
                html.Append("<tr><td>").Append(WebUtility.HtmlEncode(name)).Append("</td><td>").Append(prize.Number.ToString(CultureInfo.InvariantCulture))
                    .Append("</td><td>").Append(percent.ToString("0.00", CultureInfo.InvariantCulture)).Append("%</td></tr>\n");
            }

            html.Append("</table>\n");
        }

        return html.Append("</body>\n</html>\n").ToString();
    }

    private static string Payment(int type) => type switch
    {
        0 => "有償幻石",
        1 => "幻石",
        _ => "ガチャチケット",
    };

    private static Dictionary<string, string> ItemNames(string contentFolder)
    {
        string file = System.IO.Path.Combine(contentFolder, "master", "mst_items.json");
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(file))
            return names;
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (JsonElement row in doc.RootElement.EnumerateArray())
        {
            if (row.TryGetProperty("id", out JsonElement id) && row.TryGetProperty("name", out JsonElement name) && id.GetString() is { } key)
                names[key] = name.GetString() ?? key;
        }

        return names;
    }
}

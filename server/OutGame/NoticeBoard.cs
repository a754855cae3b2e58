using System.Text.Json.Nodes;

namespace GameServer.OutGame;

/// <summary>The notices with their home banners.</summary>
public static class NoticeBoard
{
    /// <summary>One notice.</summary>
    public sealed record Notice(int Id, string Title, string Url, string Banner, long PublishStart, long BannerStart, long BannerEnd, int Order);

    /// <summary>Every notice.</summary>
    public static readonly Notice[] All =
    [
        new(1, "あそびかた", "https://localhost/notices/howto.html", "banner_howto", 1767225600, 1767225600, 4102444740, 1),
        new(2, "ガチャのおしらせ", "https://localhost/notices/gacha.html", "banner_gacha", 1767225600, 1767225600, 4102444740, 2),
    ];

    /// <summary>The notices published by now.</summary>
    public static IEnumerable<Notice> Published(long now) => All.Where(n => n.PublishStart <= now);

    /// <summary>The wire record of a notice.</summary>
    public static JsonObject Json(Notice n) => new()
    {
        ["mst_notice_id"] = n.Id,
        ["title"] = n.Title,
        ["url"] = n.Url,
        ["banner_image_name"] = n.Banner,
        ["publish_start_on"] = WireTime.Utc(n.PublishStart),
        ["banner_display_start_on"] = WireTime.Utc(n.BannerStart),
        ["banner_display_end_on"] = WireTime.Utc(n.BannerEnd),
        ["order"] = n.Order,
    };
}

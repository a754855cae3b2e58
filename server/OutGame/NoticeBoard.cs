using System.Text.Json.Nodes;

namespace GameServer.OutGame;

/// <summary>The notices with their home banners.</summary>
public static class NoticeBoard
{
    /// <summary>One notice.</summary>
    public sealed record Notice(int Id, string Title, string Page, string Banner, long PublishStart, long BannerStart, long BannerEnd, int Order);

    /// <summary>Where the notice pages are served, "/notices/{page}.html".</summary>
    public const string PagePath = "/notices/";

    /// <summary>Every notice.</summary>
    public static readonly Notice[] All =
    [
        new(1, "あそびかた", "howto", "banner_howto", 1767225600, 1767225600, 4102444740, 1),
        new(2, "ガチャのおしらせ", "gacha", "banner_gacha", 1767225600, 1767225600, 4102444740, 2),
        new(3, "あたらしい きょく", "newsong", "banner_newsong", 1767225600, 1767225600, 4102444740, 3),
        new(4, "ログインボーナス", "loginbonus", "banner_loginbonus", 1767225600, 1767225600, 4102444740, 4),
        new(5, "ふゆの イベント", "event", "banner_event", 1767225600, 1767225600, 4102444740, 5),
    ];

    /// <summary>The notices published by now.</summary>
    public static IEnumerable<Notice> Published(long now) => All.Where(n => n.PublishStart <= now);

    /// <summary>The wire record of a notice; its page is served by this server at <paramref name="baseUrl"/>.</summary>
    public static JsonObject Json(Notice n, string baseUrl) => new()
    {
        ["mst_notice_id"] = n.Id,
        ["title"] = n.Title,
        ["url"] = baseUrl + PagePath + n.Page + ".html",
        ["banner_image_name"] = n.Banner,
        ["publish_start_on"] = WireTime.Utc(n.PublishStart),
        ["banner_display_start_on"] = WireTime.Utc(n.BannerStart),
        ["banner_display_end_on"] = WireTime.Utc(n.BannerEnd),
        ["order"] = n.Order,
    };
}

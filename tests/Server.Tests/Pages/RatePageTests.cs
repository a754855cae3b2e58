/*
 * Loads the public gacha rate page from a shared test server and checks its headers, title, one
 * prize name, and the gacha names in order. It then adds up the printed chances of each gacha,
 * reading them from the HTML itself.
 */
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using GameServer.Pages;
using Server.Tests.Api;

namespace Server.Tests.Pages;

public sealed class RatePageTests : IClassFixture<TestServer>
{
    private readonly TestServer server;

    public RatePageTests(TestServer server) => this.server = server;

    [Fact]
    public async Task The_rate_page_lists_every_gacha_with_its_prizes_by_name_and_chances_that_add_up()
    {
        using HttpResponseMessage response = await server.Client.GetAsync(server.Host.BaseUrl + RatePage.Path);
        string html = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(("text/html", "utf-8"), (response.Content.Headers.ContentType?.MediaType, response.Content.Headers.ContentType?.CharSet));
        Assert.Contains("<title>提供割合</title>", html);
        Assert.Contains("けいけんちのびん（大）", html);
        // The piece before the first heading is dropped, so each section starts with a gacha name
        // that ends at the next tag.
        string[] sections = html.Split("<h2>")[1..];
        Assert.Equal(["なかまガチャ", "スペシャルガチャ"], sections.Select(s => s[..s.IndexOf('<', StringComparison.Ordinal)]));
        foreach (string section in sections)
        {
            // Group 1 is the number before the percent sign. A section whose lines do not match
            // sums to 0 and fails; the narrow range allows for rounding.
            double total = Regex.Matches(section, @"<li>[^<]+ ×[0-9]+：([0-9.]+)%</li>").Sum(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            Assert.InRange(total, 99.9, 100.1);
        }
    }
}

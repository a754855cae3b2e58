/*
 * Checks the static web pages of the server over HTTP: known addresses give UTF-8 HTML with their
 * title, unknown ones give 404 with an error body, and methods other than GET are refused. One
 * test uses no HTTP and looks for the page files on disk beside the test assembly. The HTTP tests
 * share one server and only read from it.
 */
using System.Net;
using GameServer.Pages;
using Server.Tests.Api;

namespace Server.Tests.Pages;

public sealed class WebPageHostTests : IClassFixture<TestServer>
{
    private readonly TestServer server;

    public WebPageHostTests(TestServer server) => this.server = server;

    /// <summary>
    /// Each pair is an address and the exact title expected between the title tags.
    /// </summary>
    public static TheoryData<string, string> PagePaths() => new()
    {
        { "/legal/terms.html", "利用規約" },
        { "/legal/commerce.html", "特定商取引法に基づく表記" },
        { "/info/credit.html", "権利表記" },
        { "/help/1.html", "ヘルプ" },
        { "/privacy/", "プライバシーポリシー" },
        { "/web/contact", "お問い合わせ" },
        { "/info/1.0.0.html", "お知らせ" },
    };

    [Theory]
    [MemberData(nameof(PagePaths))]
    public async Task Each_page_is_utf8_html_with_its_title(string path, string title)
    {
        using HttpResponseMessage response = await server.Client.GetAsync(server.Host.BaseUrl + path);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal("utf-8", response.Content.Headers.ContentType?.CharSet);
        Assert.Contains("<title>" + title + "</title>", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Near misses of real addresses: a wrong extension, an escaped slash after two dots, a version
    /// with five parts where 1.0.0 works, and a help number without a page.
    /// </summary>
    [Theory]
    [InlineData("/legal/missing.html")]
    [InlineData("/info/credit.htm")]
    [InlineData("/info/..%2Fsecret.html")]
    [InlineData("/info/1.0.0.0.0.html")]
    [InlineData("/help/2.html")]
    public async Task Unknown_pages_are_not_found_with_an_error_body(string path)
    {
        using HttpResponseMessage response = await server.Client.GetAsync(server.Host.BaseUrl + path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Contains("\"code\"", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The address is one that GET serves, so 405 can only come from the method and not from a
    /// missing page.
    /// </summary>
    [Theory]
    [InlineData("POST")]
    [InlineData("PUT")]
    [InlineData("DELETE")]
    public async Task Pages_take_only_get(string method)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), server.Host.BaseUrl + "/legal/terms.html");

        using HttpResponseMessage response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }

    [Fact]
    public void Every_listed_page_file_is_shipped()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "web");
        // The notice file is not among the values of Pages, so it is appended by hand. The file
        // name is the assertion message and tells which one is missing.
        foreach (string file in WebPageHost.Pages.Values.Append(WebPageHost.NoticeFile))
            Assert.True(File.Exists(Path.Combine(folder, file)), file);
    }
}

/*
 * Fetches dictionary pages from a test server shared by the whole class, checking status, charset
 * and a piece of the page text. Known words must answer 200 whatever the query string, the letter
 * case or the escaping in the address. Other words must answer 404.
 */
using System.Net;
using Server.Tests.Api;

namespace Server.Tests.Pages;

public sealed class DictionaryPageTests : IClassFixture<TestServer>
{
    private readonly TestServer server;

    public DictionaryPageTests(TestServer server) => this.server = server;

    // The address as the game builds it (the word escaped as one segment), and a text of the page.
    [Theory]
    [InlineData("/dictionary/content/cat?smtp=smp_apl_and&ptnid=tovi&dictCode=EGTEJ", "【名詞】ねこ")]
    [InlineData("/dictionary/content/Beautiful", "美しい")]
    [InlineData("/dictionary/content/%62eautiful", "<h1>beautiful</h1>")]
    public async Task A_word_of_the_question_bank_has_a_page_with_its_meanings(string path, string text)
    {
        using HttpResponseMessage response = await server.Client.GetAsync(server.Host.BaseUrl + path);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("utf-8", response.Content.Headers.ContentType?.CharSet);
        Assert.Contains(text, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    /// <summary>
    /// %2F is an escaped slash and %3C and %3E are angle brackets, so these addresses decode to a
    /// climbing path and a script tag. The last case sends no word at all.
    /// </summary>
    [Theory]
    [InlineData("/dictionary/content/notaword")]
    [InlineData("/dictionary/content/cat%2F..%2F..%2Flegal")]
    [InlineData("/dictionary/content/%3Cscript%3E")]
    [InlineData("/dictionary/content/")]
    public async Task Other_words_are_not_found(string path)
    {
        using HttpResponseMessage response = await server.Client.GetAsync(server.Host.BaseUrl + path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}

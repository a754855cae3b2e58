/*
 * Checks the size limit on response bodies at two levels, WebRequest with a buffer handler and
 * HttpExchange below it. A local server offers one body of exactly the limit and two of eight
 * times the limit, and both tests run over the same table of paths. Requests finish in real time,
 * so frames are pumped until each is done.
 */
using Engine.Hosting;
using Engine.Net;
using Engine.Tests.Core;

namespace Engine.Tests.Net;

public sealed class BodyLimitTests : IDisposable
{
    private const int Limit = 4096;
    private readonly RecordingHttpServer server = new();
    private readonly HeadlessHost host = new();

    public BodyLimitTests()
    {
        // Exactly the limit must still pass; only more than that fails.
        server.Answer("/fits", 200, new byte[Limit]);
        server.Answer("/long", 200, new byte[Limit * 8]);
        // A chunked answer states no length up front, so the excess can be noticed only while
        // reading.
        server.Answer("/long-chunked", 200, new byte[Limit * 8], chunked: true);
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    public static TheoryData<string, bool> Paths => new()
    {
        { "/fits", true },
        { "/long", false },
        { "/long-chunked", false },
    };

    /// <summary>
    /// 64 shifted left by 20 is 67,108,864 bytes.
    /// </summary>
    [Fact]
    public void The_default_limit_is_64_MiB() => Assert.Equal(64L << 20, new DownloadHandlerBuffer().maxBytes);

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_buffered_body_past_its_limit_fails_with_a_clear_error(string path, bool fits)
    {
        using var request = new WebRequest(server.Url(path), "GET", new DownloadHandlerBuffer(Limit));
        request.SendWebRequest();
        // Waits for any end, not for success, so that a refused body reaches the asserts below
        // instead of timing out.
        Assert.True(host.RunRealTimeUntil(() => request.isDone), "request did not finish");

        if (fits)
        {
            Assert.Equal(Limit, request.downloadHandler!.data!.Length);
            return;
        }

        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Contains("larger than the limit of 4096 bytes", request.error);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void An_exchange_body_past_its_limit_ends_in_error(string path, bool fits)
    {
        HttpExchangeResponse? answer = null;
        var exchange = new HttpExchange(new Uri(server.Url(path)), "GET", keepAlive: true, (_, a) => answer = a) { MaxBodyBytes = Limit };
        exchange.Send();
        // Relies on the enum's order: the final states, Finished and Error among them, come after
        // Processing.
        Assert.True(host.RunRealTimeUntil(() => exchange.State > HttpExchangeState.Processing), "exchange did not finish");

        if (fits)
        {
            Assert.Equal((HttpExchangeState.Finished, Limit), (exchange.State, answer!.Data!.Length));
            return;
        }

        Assert.Equal(HttpExchangeState.Error, exchange.State);
        Assert.Contains("larger than the limit of 4096 bytes", exchange.Exception!.Message);
    }
}

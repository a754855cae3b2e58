/*
 * Posts a token form to the upload page with the debug option on and off, and checks both the
 * status and the request log. With the option on, one line must record the arrival; in both cases
 * the posted values must stay out of the log.
 */
using System.Collections.Concurrent;
using GameServer;
using GameServer.Endpoints.Debug;

namespace Server.Tests.Debug;

public sealed class TokenUploadPageTests
{
    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 404)]
    public async Task The_upload_page_answers_with_the_debug_option_and_logs_only_the_arrival(bool debug, int status)
    {
        var log = new ConcurrentQueue<string>();
        var options = GameServerOptions.ForTests();
        options.EnableDebugEndpoints = debug;
        // The server may log from its own threads, hence the concurrent queue.
        options.RequestLog = log.Enqueue;
        await using var host = await GameServerHost.StartAsync(options);
        using var client = new HttpClient();

        using var response = await client.PostAsync(host.BaseUrl + TokenUploadPage.Path, new FormUrlEncodedContent([new("token", "SECRET-ID-TOKEN"), new("authCode", "SECRET-CODE")]));

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(debug ? 1 : 0, log.Count(l => l.StartsWith("POST " + TokenUploadPage.Path + " 200 arrived", StringComparison.Ordinal)));
        // Both posted values contain "SECRET", so one search covers them.
        Assert.DoesNotContain(log, l => l.Contains("SECRET", StringComparison.Ordinal));
    }
}

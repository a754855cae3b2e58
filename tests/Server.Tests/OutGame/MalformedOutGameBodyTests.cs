/*
 * Sends six broken JSON bodies to each path of OutGameBodies.Fields and expects every one to be
 * refused with status 400. A new player is made for each path, and the bodies go out one after
 * another with that player's token. The state text read before the first body must equal the one
 * read after the last, so a refused call that still wrote something fails the test.
 */
using System.Text;
using GameServer.Api;

namespace Server.Tests.OutGame;

public sealed class MalformedOutGameBodyTests(OutGameServer server) : IClassFixture<OutGameServer>
{
    public static TheoryData<string> Paths() => [.. OutGameBodies.Fields.Keys];

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task Broken_text_duplicate_keys_and_wrong_types_get_a_400_and_change_nothing(string path)
    {
        Player p = await server.NewPlayerAsync();
        string fields = OutGameBodies.Fields[path];
        // The fields text opens with a quote, so the search for the closing quote starts at index
        // 1: "pet_id":1 gives pet_id.
        string firstKey = fields[1..fields.IndexOf('"', 1)];
        string before = await p.StateAsync();
        byte[][] bodies =
        [
            Encoding.UTF8.GetBytes("{\"common\":" + Api.TestServer.Common + ",\"" + firstKey + "\":\"").Concat(new byte[] { 0xC3, 0x28, 0xFF }).Concat(Encoding.UTF8.GetBytes("\"}")).ToArray(),
            Encoding.UTF8.GetBytes(Api.TestServer.Body(fields + "," + fields)),
            Encoding.UTF8.GetBytes(Api.TestServer.Body("\"" + firstKey + "\":{\"a\":[true]}")),
            Encoding.UTF8.GetBytes(Api.TestServer.Body("\"" + firstKey + "\":1e400")),
            Encoding.UTF8.GetBytes(Api.TestServer.Body("\"" + firstKey + "\":\"\\ud800\"")),
            Encoding.UTF8.GetBytes(Api.TestServer.Body()),
        ];

        foreach (byte[] body in bodies)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, server.Host.BaseUrl + path) { Content = new ByteArrayContent(body) };
            request.Content.Headers.ContentType = new("application/json");
            request.Headers.Authorization = new("Bearer", p.Token);
            using HttpResponseMessage response = await server.Client.SendAsync(request);
            string text = await response.Content.ReadAsStringAsync();

            Assert.True((int)response.StatusCode == 400, $"{path} answered {(int)response.StatusCode}: {text}");
            Assert.Contains(Api.TestServer.ErrorCode(text), new[] { ErrorCodes.MalformedRequest, ErrorCodes.InvalidField });
        }

        Assert.Equal(before, await p.StateAsync());
    }
}

using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace Server.Tests.Api;

public sealed class FuzzTests : IClassFixture<GuardedServer>
{
    private const int Mutations = 3000;

    private static readonly string[] Snippets =
    [
        "\\ud800", "\\udfff", "\\u0000", "\\", "\"", "1e999", "-0", "99999999999999999999999", "null", "true", "[]", "{}",
        "\"device\":1,", "\"common\":{},", "\"os\":2,", "\"kind\":\"status\",", ",,", "{\"a\":", "\u3042", "\uD83D\uDE00",
    ];

    private static readonly byte[] RawBytes = [0x00, 0x0A, 0x7F, 0x80, 0xBF, 0xC0, 0xC1, 0xE3, 0xED, 0xF5, 0xFF, (byte)'"', (byte)'{', (byte)'}', (byte)'[', (byte)',', (byte)':'];

    private readonly GuardedServer server;

    public FuzzTests(GuardedServer server) => this.server = server;

    [Fact]
    public async Task Mutated_valid_bodies_never_get_a_server_error()
    {
        var random = new Random(20261228);
        string[] paths = [.. server.Host.ApiPaths.Order(StringComparer.Ordinal), "/debug/faults", "/debug/faults/clear"];
        var failures = new List<string>();
        (string token, string code) = await AccountAsync();
        for (int i = 0; i < Mutations; i++)
        {
            if (i % 250 == 0)
            {
                (token, code) = await AccountAsync();
            }

            string path = paths[random.Next(paths.Length)];
            byte[] body = Mutate(Encoding.UTF8.GetBytes(ValidBody(path, code)), random);
            string? key = random.Next(4) == 0 ? "fuzz-" + random.Next(8) : null;
            (int status, string text) = await SendAsync(path, body, token, key);
            if (status >= 500 || (status >= 400 && !IsErrorBody(text)))
            {
                failures.Add($"{path} {status} {Convert.ToBase64String(body)}");
            }
        }

        server.Host.Faults.Clear();
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }

    private static string ValidBody(string path, string userCode) => path switch
    {
        "/login" => TestServer.Body($"\"user_code\":\"{userCode}\""),
        "/user/create" => TestServer.Body("\"device\":\"PC\""),
        "/debug/faults" => "{\"kind\":\"delay\",\"path\":\"/nowhere\",\"count\":1,\"status\":503,\"code\":\"10100\",\"delay_ms\":0}",
        "/debug/faults/clear" => "{}",
        _ => OutGame.OutGameBodies.For(path) ?? TestServer.Body(),
    };

    private static byte[] Mutate(byte[] body, Random random)
    {
        var bytes = new List<byte>(body);
        int edits = 1 + random.Next(3);
        for (int e = 0; e < edits; e++)
        {
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(6))
            {
                case 0 when at < bytes.Count:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes.Insert(at, RawBytes[random.Next(RawBytes.Length)]);
                    break;
                case 2 when at < bytes.Count:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(8)));
                    break;
                case 3:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Snippets[random.Next(Snippets.Length)]));
                    break;
                case 4 when at < bytes.Count:
                    int length = Math.Min(bytes.Count - at, 1 + random.Next(24));
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                default:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }

        return [.. bytes];
    }

    private async Task<(int Status, string Text)> SendAsync(string path, byte[] body, string token, string? key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Host.BaseUrl + path) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (key is not null)
        {
            request.Headers.Add(GameServer.Api.IdempotencyKey.HeaderName, key);
        }

        using HttpResponseMessage response = await server.Client.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private async Task<(string Token, string Code)> AccountAsync()
    {
        string code = await server.CreateUserAsync();
        JsonObject login = await server.PostOkAsync("/login", TestServer.Body($"\"user_code\":\"{code}\""));
        return ((string)login["data"]!["token"]!, code);
    }

    private static bool IsErrorBody(string text)
    {
        try
        {
            return JsonNode.Parse(text)?["error"]?[0]?["code"]?.GetValue<string>() is { Length: 5 };
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }
}

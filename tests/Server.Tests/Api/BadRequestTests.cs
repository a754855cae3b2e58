/*
 * Sends malformed or refused requests to a running server and checks that each gets the right
 * status, an error code in a JSON body, and no side effect. Cases holds the requests by name, and
 * the theory receives only the name and looks the rest up. The test turns the case's settings into
 * an HTTP request, with defaults that describe an ordinary JSON POST, so a case states only what
 * is unusual about it. One GuardedServer is shared by all cases, so no case may leave a fault
 * armed.
 */
using System.Net.Http.Headers;
using System.Text;
using GameServer.Api;
using GameServer.Endpoints;

namespace Server.Tests.Api;

public sealed class BadRequestTests : IClassFixture<GuardedServer>
{
    private const string C = TestServer.Common;

    /// <summary>
    /// Names must be unique, since ToDictionary throws on a repeat and then no case could run. A
    /// body that cannot be accepted as a request expects MalformedRequest, while a readable fault
    /// rule with a bad value, such as status 99, expects InvalidField. Lone surrogates are sent as
    /// escapes, so those bodies are valid UTF-8 and go wrong only when the escape is decoded.
    /// </summary>
    private static readonly Dictionary<string, BadRequest> Cases = new BadRequest[]
    {
        new("invalid UTF-8 in a value", "/user/create", Utf8("{\"common\":" + C + ",\"device\":\"", [0xC0, 0xAF], "\"}"), 400, ErrorCodes.MalformedRequest),
        new("invalid UTF-8 in a key", "/user/create", Utf8("{\"common\":" + C + ",\"dev", [0xFF], "\":\"PC\"}"), 400, ErrorCodes.MalformedRequest),
        new("escaped lone high surrogate", "/user/create", Text("{\"common\":" + C + ",\"device\":\"\\ud800\"}"), 400, ErrorCodes.MalformedRequest),
        new("escaped lone low surrogate in a key", "/user/create", Text("{\"common\":" + C + ",\"\\udc00\":1,\"device\":\"PC\"}"), 400, ErrorCodes.MalformedRequest),
        new("duplicate top-level key", "/user/create", Text("{\"common\":" + C + ",\"device\":\"A\",\"device\":\"B\"}"), 400, ErrorCodes.MalformedRequest),
        new("duplicate key in common", "/connection/info", Text("{\"common\":{\"os\":2,\"os\":1,\"app_version\":\"1\",\"resource_version\":\"1\",\"master_version\":\"1\"}}"), 400, ErrorCodes.MalformedRequest),
        new("duplicate common block", "/connection/info", Text("{\"common\":" + C + ",\"common\":" + C + "}"), 400, ErrorCodes.MalformedRequest),
        new("fault rule with invalid UTF-8", "/debug/faults", Utf8("{\"kind\":\"status\",\"message\":\"", [0xE3, 0x81], "\"}"), 400, ErrorCodes.MalformedRequest),
        new("fault rule with a lone surrogate", "/debug/faults", Text("{\"kind\":\"status\",\"message\":\"\\ud800\"}"), 400, ErrorCodes.MalformedRequest),
        new("fault rule with a duplicate key", "/debug/faults", Text("{\"kind\":\"status\",\"kind\":\"delay\"}"), 400, ErrorCodes.MalformedRequest),
        new("fault status 0", "/debug/faults", Text("{\"kind\":\"status\",\"status\":0}"), 400, ErrorCodes.InvalidField),
        new("fault status 99", "/debug/faults", Text("{\"kind\":\"status\",\"status\":99}"), 400, ErrorCodes.InvalidField),
        new("fault status 1000", "/debug/faults", Text("{\"kind\":\"error_code\",\"status\":1000}"), 400, ErrorCodes.InvalidField),
        new("fault status 204", "/debug/faults", Text("{\"kind\":\"status\",\"status\":204}"), 400, ErrorCodes.InvalidField),
        new("fault kind +1", "/debug/faults", Text("{\"kind\":\"+1\"}"), 400, ErrorCodes.InvalidField),
        new("fault kind in another case", "/debug/faults", Text("{\"kind\":\"DropConnection\"}"), 400, ErrorCodes.InvalidField),
        new("fault path without a slash", "/debug/faults", Text("{\"kind\":\"status\",\"path\":\"user/info\"}"), 400, ErrorCodes.InvalidField),
        new("fault rule without the debug secret", "/debug/faults", Text("{\"kind\":\"maintenance\"}"), 403, ErrorCodes.TokenInvalid) { WithoutSecret = true },
        new("fault clear without the debug secret", "/debug/faults/clear", Text("{}"), 403, ErrorCodes.TokenInvalid) { WithoutSecret = true },
        new("text/plain body", "/user/create", Text(TestServer.Body("\"device\":\"PC\"")), 415, ErrorCodes.MalformedRequest) { ContentType = "text/plain" },
        new("form body", "/user/create", Text("device=PC"), 415, ErrorCodes.MalformedRequest) { ContentType = "application/x-www-form-urlencoded" },
        new("no content type", "/user/create", Text(TestServer.Body("\"device\":\"PC\"")), 415, ErrorCodes.MalformedRequest) { ContentType = null },
        new("text/plain fault rule", "/debug/faults", Text("{\"kind\":\"maintenance\"}"), 415, ErrorCodes.MalformedRequest) { ContentType = "text/plain" },
        new("foreign host", "/user/create", Text(TestServer.Body("\"device\":\"PC\"")), 400, ErrorCodes.MalformedRequest) { Host = "attacker.example" },
        new("loopback host with another port", "/user/create", Text(TestServer.Body("\"device\":\"PC\"")), 400, ErrorCodes.MalformedRequest) { Host = "127.0.0.1:1" },
        new("foreign host on the fault switch", "/debug/faults", Text("{\"kind\":\"maintenance\"}"), 400, ErrorCodes.MalformedRequest) { Host = "attacker.example" },
        new("unknown path", "/no/such/call", Text(TestServer.Body()), 404, ErrorCodes.MalformedRequest),
        new("wrong method", "/user/info", [], 405, ErrorCodes.MalformedRequest) { Method = "GET", ContentType = null },
        new("oversized headers", "/connection/info", Text(TestServer.Body()), 431, ErrorCodes.MalformedRequest) { HeaderFill = 40_000 },
        new("oversized chunked body", "/user/create", Text(TestServer.Body("\"device\":\"" + new string('x', 3 * GuardedServer.BodyLimit) + "\"")), 413, ErrorCodes.MalformedRequest) { Chunked = true },
        new("oversized chunked fault rule", "/debug/faults", Text("{\"kind\":\"status\",\"message\":\"" + new string('x', 3 * GuardedServer.BodyLimit) + "\"}"), 413, ErrorCodes.MalformedRequest) { Chunked = true },
    }.ToDictionary(c => c.Name);

    private readonly GuardedServer server;

    public BadRequestTests(GuardedServer server) => this.server = server;

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Bad_request_gets_its_status_and_an_error_body_and_arms_nothing(string name)
    {
        BadRequest c = Cases[name];
        // Each case has its own client and so its own connections; one that the server closes
        // after a refusal is not reused by the next case.
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(new HttpMethod(c.Method), server.Host.BaseUrl + c.Path);
        // The GET case is sent without any content.
        if (c.Method != "GET")
        {
            request.Content = new ByteArrayContent(c.Body);
            // Null leaves the Content-Type header out altogether, which is a different case from a
            // wrong type.
            request.Content.Headers.ContentType = c.ContentType is null ? null : MediaTypeHeaderValue.Parse(c.ContentType);
        }

        // The secret goes with ordinary calls too. A debug case that sends it therefore tests its
        // own defect, and not the 403 for a missing secret.
        if (!c.WithoutSecret)
        {
            request.Headers.Add(DebugEndpoints.SecretHeader, server.Host.DebugSecret);
        }

        if (c.Host is not null)
        {
            // Only the header changes; the connection still goes to the address in BaseUrl.
            request.Headers.Host = c.Host;
        }

        // With 40,000 characters the headers alone exceed what the server accepts, so 431 is
        // expected although the body is well formed.
        if (c.HeaderFill > 0)
        {
            request.Headers.Add("X-Fill", new string('f', c.HeaderFill));
        }

        // Chunked sending gives no Content-Length, so the server can notice an oversized body only
        // while reading it. Null keeps the default, where the length is declared.
        request.Headers.TransferEncodingChunked = c.Chunked ? true : null;

        using HttpResponseMessage response = await client.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();

        // Comparing both as a pair makes a failure show the status and the code together.
        Assert.Equal((c.Status, c.Code), ((int)response.StatusCode, TestServer.ErrorCode(text)));
        // This holds for every case, including the unknown path, the wrong method and the
        // oversized headers.
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        // Many cases post to the fault switch, so this shows that a refused rule was not stored.
        // Because the server is shared, a rule armed by one case would also make later ones fail.
        Assert.Equal(0, server.Host.Faults.ArmedCount);
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Joins raw bytes between two pieces of text, because a C# string cannot carry invalid UTF-8
    /// such as a lone 0xFF through the encoder.
    /// </summary>
    private static byte[] Utf8(string before, byte[] raw, string after) => [.. Text(before), .. raw, .. Text(after)];

    /// <summary>
    /// The positional values are the request and the expected answer; the init properties change
    /// how the request is sent.
    /// </summary>
    private sealed record BadRequest(string Name, string Path, byte[] Body, int Status, string Code)
    {
        public string Method { get; init; } = "POST";

        public string? ContentType { get; init; } = "application/json";

        /// <summary>
        /// Null keeps the host taken from the URL.
        /// </summary>
        public string? Host { get; init; }

        public bool WithoutSecret { get; init; }

        /// <summary>
        /// Number of filler characters in an extra header; zero sends no such header.
        /// </summary>
        public int HeaderFill { get; init; }

        public bool Chunked { get; init; }
    }
}

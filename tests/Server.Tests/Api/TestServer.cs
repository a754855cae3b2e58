using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using GameServer;
using GameServer.Api;
using GameServer.Endpoints;

namespace Server.Tests.Api;

/// <summary>A fresh in-process server per test class, with a client and call helpers.</summary>
public class TestServer : IAsyncLifetime, IAsyncDisposable
{
    public const string Common = """{"os":2,"app_version":"1.0.0","resource_version":"0.0.0","master_version":"0.0.0"}""";

    public TestServer()
        : this(clockDrivesTimers: false)
    {
    }

    /// <summary>A server whose clock's timers fire only as the test moves it, when <paramref name="clockDrivesTimers"/>.</summary>
    protected TestServer(bool clockDrivesTimers) => Clock = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero), clockDrivesTimers);

    public ManualClock Clock { get; }

    public GameServerHost Host { get; private set; } = null!;

    public HttpClient Client { get; } = new() { Timeout = TimeSpan.FromSeconds(20) };

    protected virtual void Configure(GameServerOptions options)
    {
    }

    public async Task InitializeAsync()
    {
        GameServerOptions options = GameServerOptions.ForTests();
        options.Clock = Clock;

        // Tests sweep by hand, so the clock they move never races a periodic sweep.
        options.SweepInterval = TimeSpan.FromDays(1);
        Configure(options);
        Host = await GameServerHost.StartAsync(options);
        if (options.EnableDebugEndpoints)
        {
            Client.DefaultRequestHeaders.Add(DebugEndpoints.SecretHeader, Host.DebugSecret);
        }
    }

    public virtual async Task DisposeAsync()
    {
        Client.Dispose();
        await Host.DisposeAsync();
    }

    async ValueTask IAsyncDisposable.DisposeAsync() => await DisposeAsync();

    /// <summary>A JSON request body.</summary>
    public static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");

    public static string Body(string? fields = null) => fields is null ? $"{{\"common\":{Common}}}" : $"{{\"common\":{Common},{fields}}}";

    public async Task<(int Status, string Text)> PostAsync(string path, string body, string? token = null, string? key = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Host.BaseUrl + path)
        {
            Content = Json(body),
        };
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        if (key is not null)
        {
            request.Headers.Add(IdempotencyKey.HeaderName, key);
        }

        using HttpResponseMessage response = await Client.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<JsonObject> PostOkAsync(string path, string body, string? token = null, string? key = null)
    {
        (int status, string text) = await PostAsync(path, body, token, key);
        Assert.True(status == 200, $"{path} answered {status}: {text}");
        return JsonNode.Parse(text)!.AsObject();
    }

    /// <summary>Creates an account; returns its user code.</summary>
    public async Task<string> CreateUserAsync() =>
        (string)(await PostOkAsync("/user/create", Body("\"device\":\"PC\"")))["data"]!["user_code"]!;

    /// <summary>Creates an account and logs in; returns the token.</summary>
    public async Task<string> LoginAsync()
    {
        string code = await CreateUserAsync();
        JsonObject login = await PostOkAsync("/login", Body($"\"user_code\":\"{code}\""));
        return (string)login["data"]!["token"]!;
    }

    /// <summary>The first error code of an error body.</summary>
    public static string ErrorCode(string text) => (string)JsonNode.Parse(text)!["error"]![0]!["code"]!;
}

using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Api;

namespace GameServer.SignIn;

/// <summary>
/// The stand-in identity provider's sign-in page for the desktop's test identities: the picker starts a flow
/// ({"provider", "audience", "install"} answered with {"flow"}), and the token route mints one ID token inside it
/// ({"flow", "provider", "subject", "audience", "install"} answered with {"id_token"}). "install" is the install's own
/// secret: the flow belongs to it, and a subject belongs to the first install that signs in with it, so no other
/// caller gets a token for that identity.
/// </summary>
public sealed class IdTokenIssuer(ServerState server, SignInService signIn)
{
    /// <summary>The route's path.</summary>
    public const string Path = "/signin/token";

    /// <summary>The route that starts a flow.</summary>
    public const string StartPath = "/signin/start";

    private static readonly string[] Providers = ["apple", "google"];

    /// <summary>Flow starts and token requests all clients together may burst before they are paced.</summary>
    public const int FlowBurst = 40;

    /// <summary>Flow starts and token requests earned back per second.</summary>
    public const double FlowsPerSecond = 10;

    private const int MaxBodyBytes = 4096;

    /// <summary>Shortest install secret taken.</summary>
    public const int MinInstallSecret = 32;

    /// <summary>Answers one token request.</summary>
    public Task HandleAsync(HttpContext http) => RespondAsync(http, start: false);

    /// <summary>Answers one flow start.</summary>
    public Task HandleStartAsync(HttpContext http) => RespondAsync(http, start: true);

    private async Task RespondAsync(HttpContext http, bool start)
    {
        if (!signIn.FlowCalls.TryTake(""))
        {
            await Task.Delay(ServerState.RefusalDelay, http.RequestAborted);
        }

        (int status, byte[] body) = await AnswerAsync(http, start);
        http.Response.StatusCode = status;
        http.Response.ContentType = JsonWire.ContentType;
        await http.Response.Body.WriteAsync(body, http.RequestAborted);
    }

    private async Task<(int Status, byte[] Body)> AnswerAsync(HttpContext http, bool start)
    {
        byte[] raw;
        try
        {
            raw = await RequestBody.ReadAsync(http, MaxBodyBytes);
        }
        catch (ApiException e)
        {
            return (e.Status, ErrorBody.Create(e.Code, e.Message));
        }

        JsonObject? request;
        try
        {
            request = JsonNode.Parse(raw, documentOptions: JsonWire.DocumentOptions) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            request = null;
        }

        if (request is null)
        {
            return Bad("the body must be a JSON object");
        }

        try
        {
            string provider = JsonFields.RequireString(request, "provider");
            string audience = JsonFields.RequireString(request, "audience");
            if (!Providers.Contains(provider) || audience.Length > 256)
            {
                return Bad("'provider' must be apple or google and 'audience' at most 256 characters");
            }

            string secret = JsonFields.RequireString(request, "install");
            if (secret.Length is < MinInstallSecret or > 256)
            {
                return Bad($"'install' must be the install's secret, {MinInstallSecret} to 256 characters");
            }

            string install = Auth.Secrets.Hash(secret);
            if (start)
            {
                return (StatusCodes.Status200OK, JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["flow"] = signIn.Flows.Start(provider, audience, install) }));
            }

            string flow = JsonFields.RequireString(request, "flow");
            string subject = JsonFields.RequireString(request, "subject");
            if (subject.Length is 0 or > 256)
            {
                return Bad("'subject' must be 1 to 256 characters");
            }

            if (!signIn.Flows.Spend(flow, provider, audience, install))
            {
                return (StatusCodes.Status403Forbidden, ErrorBody.Create(SignInErrorCodes.FlowRefused, "no sign-in flow with that id is waiting for this provider, audience and install"));
            }

            if (!await ClaimAsync(provider, subject, install))
            {
                return (StatusCodes.Status403Forbidden, ErrorBody.Create(SignInErrorCodes.FlowRefused, "that identity belongs to another install"));
            }

            string token = signIn.Tokens.Issue(provider, subject, audience);
            return (StatusCodes.Status200OK, JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["id_token"] = token }));
        }
        catch (ApiException e)
        {
            return (e.Status, ErrorBody.Create(e.Code, e.Message));
        }
    }

    // The subject's install, taken by the first one that signs in with it; true when that is this install.
    private async Task<bool> ClaimAsync(string provider, string subject, string install)
    {
        using Microsoft.Data.Sqlite.SqliteConnection connection = server.Database.Open();
        await server.WriteGate.WaitAsync();
        try
        {
            return Data.SignInStore.ClaimSubject(connection, provider, server.Database.Ids.Of(subject), install);
        }
        finally
        {
            server.WriteGate.Release();
        }
    }

    private static (int, byte[]) Bad(string message) =>
        (StatusCodes.Status400BadRequest, ErrorBody.Create(ErrorCodes.MalformedRequest, message));
}

using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Api;

namespace GameServer.SignIn;

/// <summary>
/// The stand-in identity provider's token route: {"provider", "subject", "audience"} answered with {"id_token"}.
/// It plays the provider's sign-in page for the desktop's test identities.
/// </summary>
public sealed class IdTokenIssuer(SignInService signIn)
{
    /// <summary>The route's path.</summary>
    public const string Path = "/signin/token";

    private static readonly string[] Providers = ["apple", "google"];

    /// <summary>Answers one token request.</summary>
    public async Task HandleAsync(HttpContext http)
    {
        (int status, byte[] body) = await AnswerAsync(http);
        http.Response.StatusCode = status;
        http.Response.ContentType = JsonWire.ContentType;
        await http.Response.Body.WriteAsync(body, http.RequestAborted);
    }

    private async Task<(int Status, byte[] Body)> AnswerAsync(HttpContext http)
    {
        byte[] raw;
        try
        {
            using var buffer = new MemoryStream();
            await http.Request.Body.CopyToAsync(buffer, http.RequestAborted);
            raw = buffer.ToArray();
        }
        catch (BadHttpRequestException)
        {
            return Bad("the body could not be read");
        }

        JsonObject? request;
        try
        {
            request = raw.Length <= 4096 ? JsonNode.Parse(raw, documentOptions: JsonWire.DocumentOptions) as JsonObject : null;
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
            string subject = JsonFields.RequireString(request, "subject");
            string audience = JsonFields.RequireString(request, "audience");
            if (!Providers.Contains(provider) || subject.Length is 0 or > 256)
            {
                return Bad("'provider' must be apple or google and 'subject' 1 to 256 characters");
            }

            string token = signIn.Tokens.Issue(provider, subject, audience);
            return (StatusCodes.Status200OK, JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["id_token"] = token }));
        }
        catch (ApiException e)
        {
            return (e.Status, ErrorBody.Create(e.Code, e.Message));
        }
    }

    private static (int, byte[]) Bad(string message) =>
        (StatusCodes.Status400BadRequest, ErrorBody.Create(ErrorCodes.MalformedRequest, message));
}

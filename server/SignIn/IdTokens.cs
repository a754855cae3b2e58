using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using GameServer.Auth;

namespace GameServer.SignIn;

/// <summary>
/// The stand-in identity provider's ID tokens: a JSON claim set and its HMAC-SHA256 under a key drawn when the
/// server starts, both base64url. A token names its provider, subject, audience, expiry and a one-time id.
/// </summary>
public sealed class IdTokens(TimeProvider clock, string audience, TimeSpan lifetime)
{
    private const string Issuer = "tovi-stand-in";
    private readonly byte[] key = RandomNumberGenerator.GetBytes(32);

    /// <summary>The audience every token must name.</summary>
    public string Audience { get; } = audience;

    /// <summary>Issues a token for a subject of a provider.</summary>
    public string Issue(string provider, string subject, string tokenAudience)
    {
        long exp = (clock.GetUtcNow() + lifetime).ToUnixTimeSeconds();
        byte[] claims = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object>
        {
            ["iss"] = Issuer,
            ["aud"] = tokenAudience,
            ["prv"] = provider,
            ["sub"] = subject,
            ["exp"] = exp,
            ["jti"] = Secrets.NewToken(),
        });
        string body = Base64Url.EncodeToString(claims);
        return body + "." + Base64Url.EncodeToString(Sign(body));
    }

    /// <summary>Checks signature, issuer, audience, provider and expiry; null when any fails.</summary>
    public IdTokenClaims? Verify(string? token, string provider)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 4096 || token.Split('.') is not [var body, var signature])
        {
            return null;
        }

        byte[] given;
        byte[] claims;
        try
        {
            given = Base64Url.DecodeFromChars(signature);
            claims = Base64Url.DecodeFromChars(body);
        }
        catch (FormatException)
        {
            return null;
        }

        if (!CryptographicOperations.FixedTimeEquals(given, Sign(body)))
        {
            return null;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(claims);
            JsonElement root = doc.RootElement;
            string? sub = root.GetProperty("sub").GetString();
            string? jti = root.GetProperty("jti").GetString();
            long exp = root.GetProperty("exp").GetInt64();
            bool valid = root.GetProperty("iss").GetString() == Issuer
                && root.GetProperty("aud").GetString() == Audience
                && root.GetProperty("prv").GetString() == provider
                && !string.IsNullOrEmpty(sub) && !string.IsNullOrEmpty(jti)
                && exp > clock.GetUtcNow().ToUnixTimeSeconds();
            return valid ? new IdTokenClaims(sub!, jti!, exp) : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private byte[] Sign(string body) => HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(body));
}

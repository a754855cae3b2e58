using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>A test identity a sign-in stand-in answers with.</summary>
public sealed class SignInIdentity
{
    /// <summary>The provider's user id.</summary>
    [JsonPropertyName("userId")]
    public string UserId { get; set; } = string.Empty;

    /// <summary>The user's e-mail address.</summary>
    [JsonPropertyName("email")]
    public string? Email { get; set; }

    /// <summary>The user's display name.</summary>
    [JsonPropertyName("displayName")]
    public string? DisplayName { get; set; }

    /// <summary>The identity token handed to the game server.</summary>
    [JsonPropertyName("idToken")]
    public string? IdToken { get; set; }

    /// <summary>The authorisation code handed to the game server.</summary>
    [JsonPropertyName("authCode")]
    public string? AuthCode { get; set; }
}

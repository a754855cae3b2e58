namespace GameServer.SignIn;

/// <summary>The checked claims of an ID token: the provider's subject, the token's one-time id and its expiry (unix seconds).</summary>
public sealed record IdTokenClaims(string Subject, string TokenId, long ExpiresAt);

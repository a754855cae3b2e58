namespace Engine.Platform;

/// <summary>The answer of a sign-in provider: an identity, or cancelled.</summary>
public sealed record SignInResult(bool Cancelled, SignInIdentity? Identity)
{
    /// <summary>The answer when the player closed the sign-in.</summary>
    public static SignInResult Cancel { get; } = new(true, null);
}

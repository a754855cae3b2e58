namespace GameServer.SignIn;

/// <summary>Error codes of the sign-in, link and takeover calls.</summary>
public static class SignInErrorCodes
{
    /// <summary>The ID token is malformed, altered, expired or meant for another audience or provider.</summary>
    public const string TokenRefused = "20011";

    /// <summary>The ID token was already used for a link or a takeover.</summary>
    public const string TokenUsed = "20012";

    /// <summary>The sign-in or member id is linked to another account.</summary>
    public const string LinkedElsewhere = "20013";

    /// <summary>The member id was not answered to this client by a member login within the allowed time, or was spent.</summary>
    public const string MemberNotLoggedIn = "20014";

    /// <summary>The account is suspended and cannot be taken over.</summary>
    public const string AccountSuspended = "20015";

    /// <summary>The token route was called outside a sign-in flow that a picker started, or the flow was spent or expired.</summary>
    public const string FlowRefused = "20016";
}

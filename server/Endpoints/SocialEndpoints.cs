/*
 * Finds, takes over, links and unlinks accounts by Apple or Google sign-in. Info, Certify and Link
 * begin with Token, which picks the provider and verifies the ID token; the verified subject then
 * identifies the account. Info only looks, while Certify and Link spend the token, so a client can
 * call Info and then Certify with the same one. Unlink works from the session alone. TakeOver,
 * Device, LinkedUser and Refused are internal, so other takeover code in the assembly can share
 * them.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Data;
using GameServer.SignIn;

namespace GameServer.Endpoints;

/// <summary>Apple and Google sign-in: the account lookup, the takeover, the link and the unlink. ID tokens are the stand-in provider's.</summary>
public static class SocialEndpoints
{
    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api, SignInService signIn)
    {
        // Info and Certify need no session, since the calling device may not have the account yet;
        // the account comes from the token's subject. Link and unlink act on the session's
        // account.
        api.Open("/takeover/social/info", EnvelopeOrder.CommonFirst, call => Info(call, signIn));
        api.OpenWrite("/takeover/social/certify", EnvelopeOrder.CommonFirst, call => Certify(call, signIn));
        api.Write("/user/social/link", EnvelopeOrder.CommonFirst, call => Link(call, signIn));
        api.Write("/user/social/unlink", EnvelopeOrder.CommonFirst, Unlink);
    }

    /// <summary>The provider of a <c>social_type</c>: 1 Apple, 2 Google.</summary>
    public static string Provider(ApiCall call) => JsonFields.RequireInt(call.Body, "social_type") switch
    {
        1 => UserJson.Apple,
        2 => UserJson.Google,
        _ => throw ApiException.Field("social_type", "1 (Apple) or 2 (Google)"),
    };

    private static ApiResult Info(ApiCall call, SignInService signIn)
    {
        (string provider, IdTokenClaims claims) = Token(call, signIn);
        // Tests the token without spending it, so it stays usable for the Certify call that may
        // follow.
        if (SignInStore.IsSpent(call.Connection, claims.TokenId))
        {
            throw Refused(SignInErrorCodes.TokenUsed, "the ID token was already used");
        }

        UserRow user = LinkedUser(call, provider, claims.Subject);
        // A suspended account is flagged on the call but still answered here; the refusal comes in
        // TakeOver, when the account would move.
        call.AccountSuspended = user.IsSuspended;
        return ApiResult.Ok(new JsonObject { ["user"] = UserJson.User(user) });
    }

    private static ApiResult Certify(ApiCall call, SignInService signIn)
    {
        (string provider, IdTokenClaims claims) = Token(call, signIn);
        // Checked before Spend, so a missing or overlong device field is refused before the
        // one-time token is used up.
        string device = Device(call);
        // Must succeed before the account is looked up and moved; otherwise one token could take
        // over an account repeatedly.
        Spend(call, signIn, claims);
        UserRow user = LinkedUser(call, provider, claims.Subject);
        return TakeOver(call, user, device);
    }

    private static ApiResult Link(ApiCall call, SignInService signIn)
    {
        (string provider, IdTokenClaims claims) = Token(call, signIn);
        JsonFields.OptionalString(call.Body, "authorization_code");
        Spend(call, signIn, claims);
        long userId = call.RequireSession().UserId;
        // Only another owner is refused. When the subject is already linked to the caller's own
        // account, the request goes on to Link, so repeating a link is not reported as a conflict.
        if (SignInStore.FindLinkedUser(call.Connection, call.Server.Database.Ids, provider, claims.Subject) is { } owner && owner != userId)
        {
            throw Refused(SignInErrorCodes.LinkedElsewhere, "this sign-in is linked to another account");
        }

        SignInStore.Link(call.Connection, call.Server.Database.Ids, userId, provider, claims.Subject);
        return ApiResult.Ok(new JsonObject { ["is_update_success"] = true });
    }

    private static ApiResult Unlink(ApiCall call)
    {
        // Needs no ID token, only the session and a social_type. When there was no link to remove,
        // the answer is a normal one with is_update_success false, not an error.
        bool removed = SignInStore.Unlink(call.Connection, call.RequireSession().UserId, Provider(call));
        return ApiResult.Ok(new JsonObject { ["is_update_success"] = removed });
    }

    /// <summary>Moves the account to the calling device: a new user code, the old sessions ended.</summary>
    internal static ApiResult TakeOver(ApiCall call, UserRow user, string device)
    {
        // Stands before MoveToDevice, so a suspended account keeps its user code and its sessions.
        if (user.IsSuspended)
        {
            throw Refused(SignInErrorCodes.AccountSuspended, "the account is suspended");
        }

        // From here the old user code is replaced, so the one returned is what the new device has
        // to keep.
        string userCode = SignInStore.MoveToDevice(call.Connection, user.Id, device);
        return ApiResult.Ok(new JsonObject
        {
            ["user_code"] = userCode,
            ["social_accounts"] = UserJson.SocialAccounts(UserStore.LinkedProviders(call.Connection, user.Id)),
        });
    }

    /// <summary>The checked <c>device</c> field.</summary>
    internal static string Device(ApiCall call)
    {
        string device = JsonFields.RequireString(call.Body, "device");
        // The limit is inclusive and counts UTF-16 units, so a character outside the basic plane
        // counts as two.
        return device.Length <= AccountEndpoints.MaxDeviceLength
            ? device
            : throw ApiException.Field("device", $"at most {AccountEndpoints.MaxDeviceLength} characters");
    }

    /// <summary>The account that has the subject linked; "20010" when none has.</summary>
    internal static UserRow LinkedUser(ApiCall call, string provider, string subject) =>
        SignInStore.FindLinkedUser(call.Connection, call.Server.Database.Ids, provider, subject) is { } id && UserStore.Get(call.Connection, id) is { } user
            ? user
            : throw Refused(ErrorCodes.UserNotFound, "no account has this sign-in linked");

    /// <summary>
    /// Refusals built here share HTTP status 400, so a client has to tell them apart by the code,
    /// not the status.
    /// </summary>
    internal static ApiException Refused(string code, string message) => new(StatusCodes.Status400BadRequest, code, message);

    private static (string Provider, IdTokenClaims Claims) Token(ApiCall call, SignInService signIn)
    {
        // The provider comes from social_type and the token is verified for that provider, so
        // callers get a pair that belongs together. Verify gives null for a token it does not
        // accept, and that ends the request before any lookup.
        string provider = Provider(call);
        string token = JsonFields.RequireString(call.Body, "id_token");
        IdTokenClaims claims = signIn.Tokens.Verify(token, provider)
            ?? throw Refused(SignInErrorCodes.TokenRefused, "the ID token is not valid");
        return (provider, claims);
    }

    private static void Spend(ApiCall call, SignInService signIn, IdTokenClaims claims)
    {
        // SpendToken tests and marks the token in one call and answers false when it was spent
        // before. Calling IsSpent first and marking later would leave a gap in which two requests
        // could both pass.
        if (!SignInStore.SpendToken(call.Connection, claims.TokenId, claims.ExpiresAt, signIn.Now))
        {
            throw Refused(SignInErrorCodes.TokenUsed, "the ID token was already used");
        }
    }
}

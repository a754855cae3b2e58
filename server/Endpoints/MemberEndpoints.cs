using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Data;
using GameServer.SignIn;

namespace GameServer.Endpoints;

/// <summary>
/// Member-service link and takeover. A member id is accepted only after the member handler logged that member in
/// for the same client within the login window, so a bare id proves nothing.
/// </summary>
public static class MemberEndpoints
{
    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api, SignInService signIn)
    {
        api.Open("/takeover/corvane/info", EnvelopeOrder.CommonFirst, call => Info(call, signIn));
        api.OpenWrite("/takeover/corvane/certify", EnvelopeOrder.CommonFirst, call => Certify(call, signIn));
        api.Write("/user/corvane/link", EnvelopeOrder.CommonFirst, call => Link(call, signIn));
    }

    private static ApiResult Info(ApiCall call, SignInService signIn)
    {
        long memberId = LoggedInMember(call, signIn);
        UserRow user = SocialEndpoints.LinkedUser(call, UserJson.Member, Subject(memberId));
        call.AccountSuspended = user.IsSuspended;
        return ApiResult.Ok(new JsonObject { ["user"] = UserJson.User(user) });
    }

    private static ApiResult Certify(ApiCall call, SignInService signIn)
    {
        long memberId = LoggedInMember(call, signIn);
        string device = SocialEndpoints.Device(call);
        UserRow user = SocialEndpoints.LinkedUser(call, UserJson.Member, Subject(memberId));
        return SocialEndpoints.TakeOver(call, user, device);
    }

    private static ApiResult Link(ApiCall call, SignInService signIn)
    {
        long memberId = LoggedInMember(call, signIn);
        long userId = call.RequireSession().UserId;
        if (SignInStore.FindLinkedUser(call.Connection, UserJson.Member, Subject(memberId)) is { } owner && owner != userId)
        {
            throw SocialEndpoints.Refused(SignInErrorCodes.LinkedElsewhere, "this member is linked to another account");
        }

        SignInStore.Link(call.Connection, userId, UserJson.Member, Subject(memberId));
        string hash = SignInStore.MemberHash(memberId);
        SignInStore.SetMemberHash(call.Connection, userId, hash);
        return ApiResult.Ok(new JsonObject { ["is_update_success"] = true, ["hashed_member_id"] = hash });
    }

    private static long LoggedInMember(ApiCall call, SignInService signIn)
    {
        long memberId = JsonFields.RequireLong(call.Body, "member_id");
        return SignInStore.HasRecentMemberLogin(call.Connection, memberId, ClientAddress.Current, signIn.MemberLoginSince)
            ? memberId
            : throw SocialEndpoints.Refused(SignInErrorCodes.MemberNotLoggedIn, "this member has not logged in from this client");
    }

    private static string Subject(long memberId) => memberId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

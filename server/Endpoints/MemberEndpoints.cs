using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Auth;
using GameServer.Data;
using GameServer.SignIn;

namespace GameServer.Endpoints;

/// <summary>
/// Member-service link and takeover. The <c>member_id</c> these calls take is the one-time id that the member
/// login answered to this client: it stands for the member for a short while, and the link or the takeover spends it.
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
        (_, long memberId) = GrantedMember(call, signIn);
        UserRow user = SocialEndpoints.LinkedUser(call, UserJson.Member, Subject(memberId));
        call.AccountSuspended = user.IsSuspended;
        return ApiResult.Ok(new JsonObject { ["user"] = UserJson.User(user) });
    }

    private static ApiResult Certify(ApiCall call, SignInService signIn)
    {
        (long grant, long memberId) = GrantedMember(call, signIn);
        string device = SocialEndpoints.Device(call);
        UserRow user = SocialEndpoints.LinkedUser(call, UserJson.Member, Subject(memberId));
        SignInStore.SpendGrant(call.Connection, grant);
        return SocialEndpoints.TakeOver(call, user, device);
    }

    private static ApiResult Link(ApiCall call, SignInService signIn)
    {
        (long grant, long memberId) = GrantedMember(call, signIn);
        long userId = call.RequireSession().UserId;
        IdHasher ids = call.Server.Database.Ids;
        if (SignInStore.FindLinkedUser(call.Connection, ids, UserJson.Member, Subject(memberId)) is { } owner && owner != userId)
        {
            throw SocialEndpoints.Refused(SignInErrorCodes.LinkedElsewhere, "this member is linked to another account");
        }

        SignInStore.SpendGrant(call.Connection, grant);
        SignInStore.Link(call.Connection, ids, userId, UserJson.Member, Subject(memberId));
        string hash = SignInStore.MemberHash(ids, memberId);
        SignInStore.SetMemberHash(call.Connection, userId, hash);
        return ApiResult.Ok(new JsonObject { ["is_update_success"] = true, ["hashed_member_id"] = hash });
    }

    private static (long Grant, long MemberId) GrantedMember(ApiCall call, SignInService signIn)
    {
        long grant = JsonFields.RequireLong(call.Body, "member_id");
        return SignInStore.GrantedMember(call.Connection, grant, ClientAddress.Current, signIn.Now) is { } memberId
            ? (grant, memberId)
            : throw SocialEndpoints.Refused(SignInErrorCodes.MemberNotLoggedIn, "this member id was not given to this client by a recent member login, or was used");
    }

    private static string Subject(long memberId) => memberId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Data;

namespace GameServer.Endpoints;

/// <summary>Launch and account calls: connection info, versions, login and the user account.</summary>
public static class AccountEndpoints
{
    /// <summary>Longest accepted device model name.</summary>
    public const int MaxDeviceLength = 128;

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Open("/connection/info", EnvelopeOrder.DataFirst, ConnectionInfo);
        // Open: the reduced start-up of the debug menus checks the versions before any login.
        api.Open("/versions", EnvelopeOrder.DataFirst, Versions);
        api.OpenWrite("/login", EnvelopeOrder.CommonFirst, Login, LoginAccount);
        api.OpenWrite("/user/create", EnvelopeOrder.CommonFirst, UserCreate);
        api.Read("/user/info", EnvelopeOrder.CommonFirst, UserInfo);
        api.Write("/user/delete", EnvelopeOrder.DataFirst, UserDelete);
    }

    private static ApiResult ConnectionInfo(ApiCall call) => ApiResult.Ok(new JsonObject
    {
        ["web_api_url"] = call.Server.Urls.ApiUrl,
        ["asset_bundle_url"] = call.Server.Urls.CatalogUrl,
        ["vq_login_api_url"] = call.Server.Urls.MemberLoginUrl,
    });

    private static ApiResult Versions(ApiCall call)
    {
        GameServerOptions o = call.Server.Options;
        return ApiResult.Ok(new JsonObject
        {
            ["ios_app_version"] = o.IosAppVersion,
            ["android_app_version"] = o.AndroidAppVersion,
            ["ios_resource_version"] = o.IosResourceVersion,
            ["android_resource_version"] = o.AndroidResourceVersion,
            ["master_version"] = o.MasterVersion,
        });
    }

    private static long? LoginAccount(Microsoft.Data.Sqlite.SqliteConnection connection, JsonObject body) =>
        body["user_code"] is JsonValue code && code.TryGetValue(out string? text) ? UserStore.FindByUserCode(connection, text)?.Id : null;

    private static ApiResult Login(ApiCall call)
    {
        string userCode = JsonFields.RequireString(call.Body, "user_code");
        UserRow user = UserStore.FindByUserCode(call.Connection, userCode)
            ?? throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.LoginFailed, "no account has this user code");
        string token = call.Server.Tokens.Issue(call.Connection, user.Id);
        UserStore.SetLastLogin(call.Connection, user.Id, call.Now);
        call.AccountSuspended = user.IsSuspended;
        return ApiResult.Ok(new JsonObject
        {
            ["token"] = token,
            ["token_type"] = "Bearer",
            ["expires_in"] = call.Server.Tokens.LifetimeSeconds,
        });
    }

    private static ApiResult UserCreate(ApiCall call)
    {
        string device = JsonFields.RequireString(call.Body, "device");
        if (device.Length > MaxDeviceLength)
        {
            throw ApiException.Field("device", $"at most {MaxDeviceLength} characters");
        }

        (UserRow user, string userCode) = UserStore.Create(call.Connection, device, call.Now, call.Server.Options.SeedFixtureScores);
        if (call.Server.Options.SamplePresents)
        {
            GameServer.OutGame.SamplePresents.Add(call.Connection, user.Id, call.Now);
        }

        return ApiResult.Ok(new JsonObject
        {
            ["user_code"] = userCode,
            ["user_id"] = user.PublicId,
        });
    }

    private static ApiResult UserInfo(ApiCall call)
    {
        long id = call.RequireSession().UserId;
        UserRow user = UserStore.Get(call.Connection, id)
            ?? throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.UserNotFound, "the account no longer exists");
        return ApiResult.Ok(new JsonObject
        {
            ["user"] = UserJson.User(user),
            ["social_accounts"] = UserJson.SocialAccounts(UserStore.LinkedProviders(call.Connection, id)),
            ["lucky_number"] = user.LuckyNumber,
            ["free_stamina_time"] = 0,
        });
    }

    private static ApiResult UserDelete(ApiCall call)
    {
        bool deleted = UserStore.Delete(call.Connection, call.RequireSession().UserId);
        return ApiResult.Ok(new JsonObject { ["is_update_success"] = deleted });
    }
}

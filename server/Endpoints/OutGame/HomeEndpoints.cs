/*
 * Answers the calls that fill the home screen. Acquire, the one write here, records the login for
 * the missions and then grants the login bonus. Info gathers the user record, the leading
 * character of the formation and three badge flags, which are worked out afresh on each call. The
 * notice list is built directly in its route from the notices published at that time.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Data;
using GameServer.OutGame;

namespace GameServer.Endpoints.OutGame;

/// <summary>What the home screen asks on entry: the login bonus, the player record with the badges, and the notices.</summary>
public static class HomeEndpoints
{
    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Write("/loginbonus/acquire", EnvelopeOrder.CommonFirst, Acquire);
        api.Read("/home/info", EnvelopeOrder.CommonFirst, Info);
        api.Read("/notice/list", EnvelopeOrder.DataFirst, c => ApiResult.Ok(new JsonObject
        {
            ["notices"] = new JsonArray([.. NoticeBoard.Published(c.Now).Select(n => (JsonNode)NoticeBoard.Json(n, c.Server.Urls.BaseUrl))]),
        }));
    }

    private static ApiResult Acquire(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        // Recorded ahead of the bonus and regardless of its outcome, so the login counts for
        // missions even when no bonus is given.
        Missions.RecordLogin(call.Connection, user, call.Now);
        var given = LoginBonus.Acquire(call.Connection, call.Server.Rules, user, call.Now);
        return ApiResult.Ok(new JsonObject { ["mst_login_bonus_content_id_list"] = new JsonArray([.. given.Select(d => (JsonNode)d.Id)]) });
    }

    private static ApiResult Info(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        // A session does not prove that its account still has a row, so a missing one becomes an
        // error answer here.
        UserRow row = UserStore.Get(call.Connection, user) ?? throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.UserNotFound, "the account no longer exists");
        // An empty formation gives null, which the answer turns into the character id 0.
        Units.Owned? character = Units.Formation(call.Connection, UnitKind.Character, user).FirstOrDefault();
        // A notice is new if its publishing started after the stored last login; one that started
        // at that very moment is not. The mission and present flags need just one receivable entry
        // to be true.
        return ApiResult.Ok(new JsonObject
        {
            ["user"] = UserJson.User(row),
            ["character"] = new JsonObject { ["id"] = character?.Id ?? 0 },
            ["is_new_news_released"] = NoticeBoard.Published(call.Now).Any(n => n.PublishStart > row.LastLoginTime),
            ["is_receivable_missions_exists"] = Missions.States(call.Connection, call.Server.Rules, user, call.Now).Any(s => s.IsReceivable),
            ["is_receivable_presents_exists"] = Presents.AnyWaiting(call.Connection, user, call.Now),
        });
    }
}

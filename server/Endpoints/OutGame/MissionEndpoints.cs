/*
 * Shows the state of the player's missions and pays out the rewards of achieved ones. Both routes
 * build on Missions.States: List returns it directly, while Receive checks the requested ids
 * against one reading, marks and pays them in turn, and reads the states again for its answer.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Data;
using GameServer.OutGame;

namespace GameServer.Endpoints.OutGame;

/// <summary>Missions: the player's state of each, and receiving the rewards of achieved ones.</summary>
public static class MissionEndpoints
{
    /// <summary>Message of a reward sent to the present box over the holding limit.</summary>
    public const string OverflowMessage = "ミッションのごほうび";

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Read("/mission/list", EnvelopeOrder.CommonFirst, List);
        api.Write("/mission/receive_reward", EnvelopeOrder.CommonFirst, Receive);
    }

    private static ApiResult List(ApiCall call) => ApiResult.Ok(new JsonObject
    {
        ["missions"] = Missions.Json(Missions.States(call.Connection, call.Server.Rules, call.RequireSession().UserId, call.Now)),
    });

    private static ApiResult Receive(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        int[] ids = RequestFields.Ids(call.Body, "mission_ids", 100);
        // Read once before the loop, so a change that one reward causes in another mission appears
        // only in the answer's fresh reading.
        List<Missions.State> states = Missions.States(call.Connection, call.Server.Rules, user, call.Now);
        var rewards = new JsonArray();
        foreach (int id in ids)
        {
            // An id that matches no mission is a field error, whereas a known mission with nothing
            // to receive is a refusal.
            Missions.State state = states.Find(s => s.Mission.Id == id) ?? throw ApiException.Field("mission_ids", "known mission ids");
            if (!state.IsReceivable)
            {
                throw OutGameErrors.Refuse(OutGameErrors.MissionNotReceivable, $"mission {id} has no reward to receive");
            }

            // Each mission is marked and paid before the next id is checked. One bad id fails the
            // whole request, so the loop relies on the thrown error undoing what earlier ids
            // received.
            Missions.MarkReceived(call.Connection, user, state, call.Now);
            // A reward id without contents gives nothing, yet the mission is still marked and its
            // reward id still listed.
            Holdings.GiveAll(call.Connection, user, call.Server.Rules.RewardContents.GetValueOrDefault(state.Mission.RewardId) ?? [], call.Now, OverflowMessage);
            // The answer lists reward ids, not mission ids, in the order of the request.
            rewards.Add(state.Mission.RewardId);
        }

        return ApiResult.Ok(new JsonObject
        {
            ["reward_ids"] = rewards,
            ["items"] = Holdings.Items(call.Connection, user),
            ["missions"] = Missions.Json(Missions.States(call.Connection, call.Server.Rules, user, call.Now)),
            ["user"] = UserJson.User(UserStore.Get(call.Connection, user)!),
        });
    }
}

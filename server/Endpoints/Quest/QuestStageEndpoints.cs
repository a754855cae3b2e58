/*
 * Handles the writes around a quest stage other than its result: the check-in, the placement
 * answers and the answers of a stage left early. The check-in opens a play stamped with the
 * current time, which QuestResultEndpoints later closes and measures against, so it has to come
 * before the result. Break stores answers through the same QuestAnswers.Read and Apply as a
 * finished stage, but gives no coins, experience or rank points.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.Data;
using GameServer.OutGame;
using GameServer.Quest;

namespace GameServer.Endpoints.Quest;

/// <summary>A quest stage's check-in, the first visit's placement answers, and the answers of a stage left early.</summary>
public static class QuestStageEndpoints
{
    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Write("/quest/startup", EnvelopeOrder.CommonFirst, call =>
        {
            // The result handler subtracts this time from its own. While play times are checked, a
            // result with 10 answers is refused until 10 seconds after this call.
            QuestPlays.Open(call.Connection, call.RequireSession().UserId, call.Now);
            return ApiResult.Ok(new JsonObject { ["is_update_success"] = true });
        });
        api.Write("/quest/tutorial/update", EnvelopeOrder.CommonFirst, Placement);
        api.Write("/quest/break/update", EnvelopeOrder.CommonFirst, Break);
    }

    private static ApiResult Placement(ApiCall call)
    {
        int eiken = JsonFields.RequireInt(call.Body, "eiken_rank");
        int skill = JsonFields.RequireInt(call.Body, "proficiency_rank");
        // Both fields are checked before anything is stored. QuestCatalogEndpoints.StartOf later
        // reads the pair, where 8 combined with skill 2 is a case of its own.
        if (eiken is < 1 or > 8)
        {
            throw ApiException.Field("eiken_rank", "a grade from 1 to 8");
        }

        if (skill is < 0 or > 2)
        {
            throw ApiException.Field("proficiency_rank", "0, 1 or 2");
        }

        long user = call.RequireSession().UserId;
        QuestProgress.SetPlacement(call.Connection, user, eiken, skill);

        // The grade answered here is the profile's too, unless the profile already names one.
        Profiles.FillUnansweredEiken(call.Connection, user, eiken);
        return ApiResult.Ok(new JsonObject { ["is_update_success"] = true });
    }

    private static ApiResult Break(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        QuestCatalog.Curriculum c = QuestAnswers.RequireCurriculum(call);
        // The count that Apply returns is what a finished stage is paid by; nothing is paid here,
        // so it is dropped. Apply has to run before the statuses are read below, or detail_data
        // would show the state before these answers.
        QuestAnswers.Apply(call.Connection, user, QuestAnswers.Read(call.Body, c));
        UserRow row = UserStore.Get(call.Connection, user) ?? throw new InvalidOperationException("player row vanished inside its transaction");
        return ApiResult.Ok(new JsonObject
        {
            ["is_update_success"] = true,
            ["detail_data"] = QuestJson.Details(c, QuestProgress.Statuses(call.Connection, user)),
            ["user"] = UserJson.User(row),
        });
    }
}

using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.Data;
using GameServer.OutGame;
using GameServer.Quest;

namespace GameServer.Endpoints.Debug;

/// <summary>Test-only calls that shape the caller's own account: items, dummy players and friends, dates, levels, quest status, experience.</summary>
public static class DebugAccountEndpoints
{
    /// <summary>Dummy players made per call.</summary>
    public const int DummyPlayers = 5;

    /// <summary>Days by which the creation date is moved back.</summary>
    public const int CreatedDaysBack = 30;

    /// <summary>Device name of dummy players.</summary>
    public const string DummyDevice = "dummy";

    /// <summary>Adds the family's routes, each behind <paramref name="guard"/>.</summary>
    public static void Register(ApiRegistry api, Action<HttpContext> guard)
    {
        void Add(string path, Func<ApiCall, ApiResult> handler) =>
            api.Add(new ApiRoute(path, EnvelopeOrder.CommonFirst, RequiresToken: true, IsWrite: true, handler) { Guard = guard });

        Add("/debug/cheat", AllItems);
        Add("/debug/user/dummy/create", call => Done(MakeDummies(call, DummyPlayers)));
        Add("/debug/friend/dummy/create", DummyFriends);
        Add("/debug/character/pet/level/gradelimit", LevelsToLimit);
        Add("/debug/user/created_at/update", CreatedBack);
        Add("/debug/quest/status/update", QuestStatus);
        Add("/debug/user/exp/add", call =>
        {
            int exp = JsonFields.RequireInt(call.Body, "exp");
            if (exp < 0)
            {
                throw ApiException.Field("exp", "experience of 0 or more");
            }

            Experience.Add(call.Connection, call.RequireSession().UserId, exp, call.Server.Rules.UserRanks);
            return Done(0);
        });
    }

    private static ApiResult Done(object _) => ApiResult.Ok(new JsonObject { ["is_update_success"] = true });

    // Raises every item of the master to at least the number, within the holding limits.
    private static ApiResult AllItems(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        int number = RequestFields.Count(call.Body, "number");
        foreach (string item in call.Server.Rules.Items.Keys.Order(StringComparer.Ordinal))
        {
            int missing = number - Holdings.Count(call.Connection, user, item);
            Holdings.Give(call.Connection, user, item, missing, call.Now, null);
        }

        return Done(0);
    }

    private static List<long> MakeDummies(ApiCall call, int count)
    {
        var ids = new List<long>(count);
        for (int i = 0; i < count; i++)
        {
            (UserRow row, _) = UserStore.CreateRow(call.Connection, DummyDevice, call.Now);
            SqliteExec(call, "UPDATE users SET nickname = $name, last_login_time = $now WHERE id = $id;", row.Id, $"ダミー{row.Id}");
            StartingState.Seed(call.Connection, row.Id, call.Now, withFriends: false);
            ids.Add(row.Id);
        }

        return ids;
    }

    private static ApiResult DummyFriends(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        int room = Math.Min(DummyPlayers, Friends.Limit - Friends.Count(call.Connection, user));
        foreach (long id in MakeDummies(call, Math.Max(0, room)))
        {
            Friends.Befriend(call.Connection, user, id, call.Now);
        }

        return Done(0);
    }

    // Every owned character and pet to the last level that its grade allows. Answers no data.
    private static ApiResult LevelsToLimit(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        GameRules rules = call.Server.Rules;
        foreach ((UnitKind kind, int[] levels, IReadOnlyDictionary<(string, int), GameRules.Grade> grades) in new[]
        {
            (UnitKind.Character, rules.CharacterLevels, rules.CharacterGrades), (UnitKind.Pet, rules.PetLevels, rules.PetGrades),
        })
        {
            foreach (Units.Owned unit in Units.All(call.Connection, kind, user).Where(_ => levels.Length > 0))
            {
                int cap = Math.Clamp(grades.GetValueOrDefault((unit.MstId, unit.Grade))?.LockLevel ?? levels.Length, 1, levels.Length);
                Units.SetExp(call.Connection, kind, unit.Id, Math.Max(unit.TotalExp, levels[cap - 1]), cap);
            }
        }

        return ApiResult.CommonOnly();
    }

    private static ApiResult CreatedBack(ApiCall call)
    {
        SqliteExec(call, "UPDATE users SET created_at = MIN(created_at, $now) - $name WHERE id = $id;", call.RequireSession().UserId, CreatedDaysBack * 86400L);
        return Done(0);
    }

    private static ApiResult QuestStatus(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        // The game names its curriculum by stage; the stand-in's own ids are taken too.
        QuestCatalog.Curriculum c = call.Server.Quests.FindStage(RequestFields.Text(call.Body, "mst_quest_curriculum_id")) ?? QuestAnswers.RequireCurriculum(call);
        int status = JsonFields.RequireInt(call.Body, "proficiency_status");
        if (status is < QuestProgress.NotYet or > QuestProgress.Perfect)
        {
            throw ApiException.Field("proficiency_status", "0 to 3");
        }

        foreach (QuestCatalog.Lesson lesson in c.Lessons)
        {
            QuestProgress.SetStatus(call.Connection, user, lesson.QuestionId, status);
        }

        return Done(0);
    }

    private static void SqliteExec(ApiCall call, string sql, long id, object name)
    {
        Microsoft.Data.Sqlite.SqliteCommand command = Database.Prepared(call.Connection, sql);
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$now", call.Now);
        command.ExecuteNonQuery();
    }
}

using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.OutGame;
using GameServer.Quest;

namespace GameServer.Endpoints.Quest;

/// <summary>The question list of a curriculum and the question sets of normal and custom quests.</summary>
public static class QuestQuestionEndpoints
{
    /// <summary>Questions of a normal word quest; grammar quests ask half as many.</summary>
    public const int WordQuestions = 10;

    /// <summary>Most lessons of a custom quest.</summary>
    public const int CustomLimit = 50;

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Read("/quest/detail/info", EnvelopeOrder.CommonFirst, call =>
        {
            QuestCatalog.Curriculum c = QuestAnswers.RequireCurriculum(call);
            return ApiResult.Ok(new JsonObject { ["questions"] = QuestJson.Details(c, QuestProgress.Statuses(call.Connection, call.RequireSession().UserId)) });
        });
        api.Read("/quest/issue/info", EnvelopeOrder.CommonFirst, Issue);
        api.Read("/quest/custom/info", EnvelopeOrder.CommonFirst, Custom);
    }

    // The questions the player knows least come first; among equals, the curriculum's order.
    private static ApiResult Issue(ApiCall call)
    {
        QuestCatalog.Curriculum c = QuestAnswers.RequireCurriculum(call);
        Dictionary<string, int> statuses = QuestProgress.Statuses(call.Connection, call.RequireSession().UserId);
        return ApiResult.Ok(QuestJson.Issue(c.Lessons.OrderBy(l => statuses.GetValueOrDefault(l.QuestionId)).ThenBy(l => l.Row).Take(NormalRunQuestions(c))));
    }

    /// <summary>How many questions a normal run of the curriculum asks.</summary>
    public static int NormalRunQuestions(QuestCatalog.Curriculum c) =>
        Math.Min(c.Lessons.Length, c.Category == QuestCatalog.Grammar ? WordQuestions / 2 : WordQuestions);

    private static ApiResult Custom(ApiCall call)
    {
        QuestCatalog.Curriculum c = QuestAnswers.RequireCurriculum(call);
        JsonObject[] drawn = GameServer.OutGame.RequestFields.Objects(call.Body, "questions", CustomLimit);
        var lessons = c.Lessons.ToDictionary(l => l.LessonId, StringComparer.Ordinal);
        var picked = new List<QuestCatalog.Lesson>(drawn.Length);
        for (int i = 0; i < drawn.Length; i++)
        {
            string id = JsonFields.RequireString(drawn[i], "mst_quest_lesson_id", $"questions[{i}].mst_quest_lesson_id");
            picked.Add(lessons.GetValueOrDefault(id) ?? throw OutGameErrors.Refuse(QuestErrors.UnknownQuestion, $"questions[{i}] is not a lesson of the curriculum"));
        }

        if (picked.Count == 0 || picked.Distinct().Count() != picked.Count)
        {
            throw ApiException.Field("questions", $"1 to {CustomLimit} distinct lessons");
        }

        return ApiResult.Ok(QuestJson.Issue(picked));
    }
}

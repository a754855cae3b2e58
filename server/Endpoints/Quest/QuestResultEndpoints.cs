using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.Data;
using GameServer.OutGame;
using GameServer.Quest;

namespace GameServer.Endpoints.Quest;

/// <summary>The results of normal and custom quests: proficiency, rank points, experience, coins and rewards.</summary>
public static class QuestResultEndpoints
{
    /// <summary>Coins per question answered right at the first try.</summary>
    public const int CoinPerRight = 10;

    /// <summary>Experience for the player, the character and the pets per question answered right at the first try.</summary>
    public const int ExperiencePerRight = 5;

    /// <summary>Rank points per question answered right at the first try, and per one answered right on a retake.</summary>
    public const int PointsPerRight = 10, PointsPerRetake = 5;

    /// <summary>The lowest score rank (B) that earns the curriculum's rewards.</summary>
    public const int RewardRank = 2;

    /// <summary>
    /// Seconds a stage takes at the least per answer given (retakes included), from its check-in to its result: well
    /// under a child's fastest, since the stage alone spends more than that on each question (its judge card and the
    /// fade to the next one take 1.3 s after a right answer), besides its start banner.
    /// </summary>
    public const int MinimumAnswerSeconds = 1;

    /// <summary>The present-box text of rewards that did not fit.</summary>
    public const string OverflowMessage = "クエストのごほうび";

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Write("/quest/result/update", EnvelopeOrder.CommonFirst, call => Result(call, custom: false));
        api.Write("/quest/custom/result/update", EnvelopeOrder.CommonFirst, call => Result(call, custom: true));
    }

    private static ApiResult Result(ApiCall call, bool custom)
    {
        long user = call.RequireSession().UserId;
        QuestCatalog.Curriculum c = QuestAnswers.RequireCurriculum(call);
        List<QuestAnswers.Answer> answers = QuestAnswers.Read(call.Body, c);
        int score = JsonFields.RequireInt(call.Body, "score");
        int scoreRank = JsonFields.RequireInt(call.Body, "score_rank");
        int clearTime = custom ? 0 : JsonFields.RequireInt(call.Body, "clear_time");
        if (QuestAnswers.PassProblem(answers, custom ? null : QuestQuestionEndpoints.NormalRunQuestions(c)) is { } problem)
        {
            throw OutGameErrors.Refuse(QuestErrors.ImpossibleResult, problem);
        }

        if (score < 0 || score > QuestAnswers.MaxScore(answers, claimed: true) || scoreRank != QuestAnswers.RankOf(score, answers) || clearTime < 0)
        {
            throw OutGameErrors.Refuse(QuestErrors.ImpossibleResult, "the score, its rank or the time cannot be real");
        }

        // One check-in, one result: a result is not paid twice for one stage, nor sooner than its answers can be given.
        long? openedAt = QuestPlays.Close(call.Connection, user);
        if (call.Server.Options.CheckPlayTimes)
        {
            if (openedAt is not { } opened)
            {
                throw OutGameErrors.Refuse(QuestErrors.NoOpenPlay, "no quest stage was started for this result");
            }

            if (call.Now - opened < answers.Count * MinimumAnswerSeconds)
            {
                throw OutGameErrors.Refuse(QuestErrors.ImpossibleResult, "the result came sooner after the stage's start than its questions can be answered");
            }
        }

        // Only answers right by the question bank are paid; the score and its rank count those alone.
        int paidScore = Math.Min(score, QuestAnswers.MaxScore(answers, claimed: false));
        int paidRank = QuestAnswers.RankOf(paidScore, answers);
        int right = QuestAnswers.Apply(call.Connection, user, answers);
        Missions.RecordPlay(call.Connection, user, Missions.QuestPlayMethod, call.Now);
        int retakes = answers.Count(a => a.Retake && a.Correct);
        int pointsBefore = QuestProgress.Points(call.Connection, user, c.Category);
        int gained = (right * PointsPerRight) + (retakes * PointsPerRetake);
        int points = QuestProgress.AddPoints(call.Connection, user, c.Category, gained);
        (int high, int fastest) = custom ? (0, 0) : QuestProgress.Record(call.Connection, user, c.Id, c.Category, paidScore, clearTime, call.Now);

        int coin = right * CoinPerRight;
        Holdings.Give(call.Connection, user, GameRules.CoinItem, coin, call.Now, OverflowMessage);
        (string ItemId, int Number)[] rewards = paidRank >= RewardRank ? c.Rewards : [];
        foreach ((string item, int number) in rewards)
        {
            Holdings.Give(call.Connection, user, item, number, call.Now, OverflowMessage);
        }

        int exp = right * ExperiencePerRight;
        Experience.Gain gain = Experience.Add(call.Connection, user, exp, call.Server.Rules.UserRanks);
        (JsonArray characters, JsonArray pets) = FormationExperience.Give(call.Connection, call.Server.Rules, user, exp);

        var data = new JsonObject { ["is_update_success"] = true };
        if (!custom)
        {
            data["high_score"] = high;
            data["fastest_clear_time"] = fastest;
        }

        data["user_rank_before"] = QuestRanks.RankOf(pointsBefore);
        data["user_rank_after"] = QuestRanks.RankOf(points);
        data["retention_point"] = points;
        data["acquired_retention_point"] = gained;
        data["acquired_coin"] = coin;
        data["player_level_before"] = gain.RankBefore;
        data["player_level_after"] = gain.RankAfter;
        data["player_level_exp_before"] = gain.Before;
        data["player_level_exp_after"] = gain.After;
        data["question_rewards"] = QuestRewards.Json(call.Server, rewards);
        data["characters"] = characters;
        data["pets"] = pets;
        data["detail_data"] = QuestJson.Details(c, QuestProgress.Statuses(call.Connection, user));
        if (!custom)
        {
            UserRow row = UserStore.Get(call.Connection, user) ?? throw new InvalidOperationException("player row vanished inside its transaction");
            data["user"] = UserJson.User(row);
        }

        return ApiResult.Ok(data);
    }
}

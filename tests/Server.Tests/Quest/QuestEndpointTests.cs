/*
 * Drives the quest routes end to end against one server that xUnit shares across the class. Each
 * test makes its own player, posts JSON field text, and then checks the reply or what a later
 * catalogue or detail call shows. Answer and Result build that text, while Ten and Run build whole
 * ten-question runs for the two tables. Judged holds results that are accepted but paid by the
 * texts given; Refused holds requests that must end in 400 and leave the player as before.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Quest;
using Server.Tests.OutGame;

namespace Server.Tests.Quest;

public sealed class QuestEndpointTests(OutGameServer server) : IClassFixture<OutGameServer>
{
    /// <summary>
    /// The question ids are this id plus Q01 to Q10; Ten and Run spell them out, so they must
    /// change together with it.
    /// </summary>
    private const string Word5 = "EC01501";

    /// <summary>
    /// A new key for each write, so that no post can pass for a retry of an earlier one.
    /// </summary>
    private static string Key() => Guid.NewGuid().ToString("N");

    private static string Answer(string id, bool right, bool retake = false) => QuestAnswerRows.Row(id, right, retake);

    /// <summary>
    /// Gives bare fields without the outer braces, ready to go into a request. `answers` is text
    /// already joined by commas and may be empty, which gives an empty array. A custom result
    /// differs only in leaving out clear_time.
    /// </summary>
    private static string Result(string curriculum, string answers, int score, int rank, bool custom = false) =>
        $"\"mst_quest_curriculum_id\":\"{curriculum}\",\"questions\":[{answers}],\"score\":{score},\"score_rank\":{rank}" + (custom ? "" : ",\"clear_time\":12000");

    /// <summary>
    /// A new player has answered nothing, so all ten questions of the first curriculum count under
    /// status 0 and none under status 3. The count of 12 pins the layout: a field added to or
    /// dropped from a curriculum fails here.
    /// </summary>
    [Fact]
    public async Task The_catalogue_lists_every_curriculum_with_counts_and_ranks_per_category()
    {
        Player p = await server.NewPlayerAsync();

        JsonObject info = await p.OkAsync("/quest/info");

        Assert.Equal(["EC01", "EC02"], info["ranks"]!.AsArray().Select(r => (string)r!["mst_quest_category_id"]!));
        JsonObject first = info["curriculums"]![0]!.AsObject();
        Assert.Equal(Word5, (string)first["mst_quest_curriculum_id"]!);
        Assert.Equal((0, 10), ((int)first["proficiency_status_3"]!, (int)first["proficiency_status_0"]!));
        Assert.Equal(12, first.Count);
    }

    /// <summary>
    /// Sends two results in a row to show what each one adds. The first has nine right at once and
    /// question 1 right on its retake: 90 coins for the nine and 95 retention points. The second
    /// has all ten right and adds 100 points, which makes the total 195 and lifts the player to
    /// rank 2.
    /// </summary>
    [Fact]
    public async Task An_issue_then_a_result_moves_proficiency_rank_and_experience()
    {
        Player p = await server.NewPlayerAsync();
        JsonObject issue = await p.OkAsync("/quest/issue/info", $"\"mst_quest_curriculum_id\":\"{Word5}\"");
        string[] ids = [.. issue["questions"]!.AsArray().Select(q => (string)q!["id"]!)];
        // Only index 0 is claimed wrong. Its retake is appended at the end because a retake has to
        // follow the first answer to the same question.
        string answers = string.Join(",", ids.Select((id, i) => Answer(id, i > 0)).Append(Answer(ids[0], true, retake: true)));

        JsonObject result = await p.OkAsync("/quest/result/update", Result(Word5, answers, 90_000, 4), Key());
        JsonObject again = await p.OkAsync("/quest/result/update", Result(Word5, string.Join(",", ids.Select(id => Answer(id, true))), 100_000, 4), Key());
        JsonArray detail = (await p.OkAsync("/quest/detail/info", $"\"mst_quest_curriculum_id\":\"{Word5}\""))["questions"]!.AsArray();

        Assert.Equal(10, ids.Length);
        Assert.Equal(40, issue["question_choices"]!.AsArray().Count);
        Assert.Equal((95, 90, 1, 1, 45), ((int)result["acquired_retention_point"]!, (int)result["acquired_coin"]!, (int)result["user_rank_before"]!,
            (int)result["user_rank_after"]!, (int)result["player_level_exp_after"]!));
        // The second run scored 100,000, yet its reply gives 90,000 as the high score: the field
        // holds the best from before this result.
        Assert.Equal((195, 2, 90_000), ((int)again["retention_point"]!, (int)again["user_rank_after"]!, (int)again["high_score"]!));
        Assert.Equal(17, result.Count);
        // Nine questions answered right in both runs stand at 3. The first one, wrong, then right
        // on a retake, then right in the second run, stands at 2.
        Assert.Equal([2, 3, 3, 3, 3, 3, 3, 3, 3, 3], detail.Select(r => (int)r!["proficiency_status"]!));
        Assert.Equal("cat", (string)detail[0]!["question"]!);
        Assert.Equal("ねこ", (string)detail[0]!["correct_sentence"]!);
    }

    /// <summary>
    /// One right answer brings a new question to status 2, one wrong answer to 1, and an unanswered
    /// one stays at 0. The catalogue must tell the same story in counts: 1 + 1 + 8 make up the ten
    /// questions.
    /// </summary>
    [Fact]
    public async Task A_break_keeps_the_answers_given_and_the_catalogue_counts_them()
    {
        Player p = await server.NewPlayerAsync();

        JsonObject data = await p.OkAsync("/quest/break/update",
            $"\"mst_quest_curriculum_id\":\"EC02401\",\"questions\":[{Answer("EC02401Q01", true)},{Answer("EC02401Q02", false)}]", Key());
        JsonObject grammar = (await p.OkAsync("/quest/info"))["curriculums"]!.AsArray().Single(c => (string)c!["mst_quest_curriculum_id"]! == "EC02401")!.AsObject();

        Assert.Equal([2, 1, 0], data["detail_data"]!.AsArray().Take(3).Select(r => (int)r!["proficiency_status"]!));
        Assert.NotNull(data["user"]!["quest_stamina"]);
        Assert.Equal((1, 1, 8), ((int)grammar["proficiency_status_2"]!, (int)grammar["proficiency_status_1"]!, (int)grammar["proficiency_status_0"]!));
    }

    /// <summary>
    /// Lesson 7 is asked for before lesson 2, so a reply sorted by id would fail. Question 7 is an
    /// ordering question with two correct answers, which must come with sort_order 1 and then 2.
    /// The result then pays 20 retention points for two right answers, in a reply of 14 fields
    /// where a normal result has 17.
    /// </summary>
    [Fact]
    public async Task A_custom_quest_answers_the_drawn_lessons_in_order_in_the_issue_layout()
    {
        Player p = await server.NewPlayerAsync();

        JsonObject data = await p.OkAsync("/quest/custom/info",
            "\"mst_quest_curriculum_id\":\"EC02301\",\"questions\":[{\"mst_quest_lesson_id\":\"EC02301L07\"},{\"mst_quest_lesson_id\":\"EC02301L02\"}]");
        JsonObject result = await p.OkAsync("/quest/custom/result/update", Result("EC02301", Answer("EC02301Q07", true) + "," + Answer("EC02301Q02", true), 40_000, 4, custom: true), Key());

        Assert.Equal(["EC02301Q07", "EC02301Q02"], data["questions"]!.AsArray().Select(q => (string)q!["id"]!));
        Assert.Equal([1, 2], data["question_correct_answers"]!.AsArray().Where(a => (string)a!["mst_quest_question_id"]! == "EC02301Q07").Select(a => (int)a!["sort_order"]!));
        Assert.Equal(14, result.Count);
        Assert.Equal(20, (int)result["acquired_retention_point"]!);
    }

    /// <summary>
    /// Before the placement both stages are empty strings rather than null or absent fields; the
    /// same call after it names one word and one grammar curriculum.
    /// </summary>
    [Fact]
    public async Task The_placement_decides_the_default_stages()
    {
        Player p = await server.NewPlayerAsync();

        JsonObject before = await p.OkAsync("/quest/default/stage/info");
        await p.OkAsync("/quest/tutorial/update", "\"eiken_rank\":2,\"proficiency_rank\":1", Key());
        JsonObject after = await p.OkAsync("/quest/default/stage/info");

        Assert.Equal(("", ""), ((string)before["word_mst_quest_curriculum_id"]!, (string)before["grammar_mst_quest_curriculum_id"]!));
        Assert.Equal(("EC01401", "EC02401"), ((string)after["word_mst_quest_curriculum_id"]!, (string)after["grammar_mst_quest_curriculum_id"]!));
    }

    // The ten questions of Word5, each claimed right, sent with the text that `said` gives (null: the right text).
    private static string Ten(Func<int, string?> said) =>
        string.Join(",", Enumerable.Range(1, 10).Select(i => QuestAnswerRows.Row($"EC01501Q{i:D2}", true, said: said(i))));

    /// <summary>
    /// Every row claims its answers right, so what differs in pay comes from the texts alone, at
    /// ten coins for each answer the question bank accepts. "DOG" for question 2 still counts,
    /// which keeps the full 100, while "いぬ" for the first four leaves six right and 60 coins. In
    /// the custom row "going/are" has the blanks in the wrong order and "will/" leaves one empty,
    /// so two of four answers pay 20. A custom run gives no curriculum reward.
    /// </summary>
    public static TheoryData<string, string, string, int, int, int, bool> Judged() => new()
    {
        // Path, curriculum, answers (each claimed right), score and rank claimed, coins paid, whether the curriculum's reward is.
        { "/quest/result/update", Word5, Ten(_ => "WRONG"), 100_000, 4, 0, false },
        { "/quest/result/update", Word5, Ten(_ => null), 100_000, 4, 100, true },
        { "/quest/result/update", Word5, Ten(i => i == 2 ? "DOG" : null), 100_000, 4, 100, true },
        // Three wrong texts leave 70 %, still a B; four leave 60 %, a C.
        { "/quest/result/update", Word5, Ten(i => i <= 3 ? QuestAnswerRows.Unknown : null), 100_000, 4, 70, true },
        { "/quest/result/update", Word5, Ten(i => i <= 4 ? "いぬ" : null), 100_000, 4, 60, false },
        // Grammar: a chosen word, case-blind; the ordering blanks in order, none empty.
        { "/quest/result/update", "EC02401", string.Join(",", Enumerable.Range(1, 5).Select(i => QuestAnswerRows.Row($"EC02401Q{i:D2}", true, said: i == 4 ? "what" : null))), 100_000, 4, 50, true },
        { "/quest/custom/result/update", "EC02301", QuestAnswerRows.Row("EC02301Q07", true) + "," + QuestAnswerRows.Row("EC02301Q08", true, said: "going/are") + "," +
            QuestAnswerRows.Row("EC02301Q09", true, said: "will/") + "," + QuestAnswerRows.Row("EC02301Q10", true, said: "will/rain"), 80_000, 4, 20, false },
    };

    /// <summary>
    /// A wrong text behind a right claim is not refused: the request succeeds and only the payment
    /// shrinks. The player must be new, since earlier answers would already have moved the statuses
    /// counted at the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Judged))]
    public async Task Only_answers_right_by_the_question_bank_are_paid(string path, string curriculum, string answers, int score, int rank, int coin, bool reward)
    {
        Player p = await server.NewPlayerAsync();
        (int before, _, _) = await p.BalancesAsync();

        // The path decides the body's shape, so the custom row is sent without clear_time.
        JsonObject result = await p.OkAsync(path, Result(curriculum, answers, score, rank, custom: path.Contains("custom", StringComparison.Ordinal)), Key());
        (int after, _, _) = await p.BalancesAsync();
        JsonArray detail = (await p.OkAsync("/quest/detail/info", $"\"mst_quest_curriculum_id\":\"{curriculum}\""))["questions"]!.AsArray();

        // Coins are checked twice, as the reply states them and as the balance moved, so that a
        // reply which promises more than it books fails.
        Assert.Equal((coin, coin, reward), ((int)result["acquired_coin"]!, after - before, result["question_rewards"]!.AsArray().Count > 0));
        // At ten coins an answer, coin / 10 is the number accepted: 70 coins means seven questions
        // at this status. A wrong text must therefore not raise its question either.
        Assert.Equal(coin / 10, detail.Count(r => (int)r!["proficiency_status"]! == GameServer.Quest.QuestProgress.Memory));
    }

    // Path, body fields, expected code.
    // The ten questions of a normal run of Word5, all answered right, then the given extra answers.
    private static string Run(params string[] extra) =>
        string.Join(",", Enumerable.Range(1, 10).Select(i => Answer($"EC01501Q{i:D2}", i > 1)).Concat(extra));

    /// <summary>
    /// Run claims question 1 wrong and the other nine right, which makes 90,000 its full score. A
    /// right retake of question 1 adds 5,000, so 95,001 is one too many; a wrong retake and then a
    /// right one add 2,500, so 92,501 is. Other rows break the order or number of answers: nine of
    /// ten, a retake of a question already right, a retake after a right one, or a retake ahead of
    /// its first answer. The rest send a rank that doesn't fit the score, ids from another
    /// curriculum, or fields of the wrong kind.
    /// </summary>
    public static TheoryData<string, string, string> Refused() => new()
    {
        { "/quest/result/update", Result(Word5, "", 0, 2), QuestErrors.ImpossibleResult },
        { "/quest/custom/result/update", Result(Word5, "", 0, 4, custom: true), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, string.Join(",", Enumerable.Range(1, 9).Select(i => Answer($"EC01501Q{i:D2}", true))), 90_000, 4), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, Run(), 90_000, 2), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, Run(), 60_000, 4), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, Run(Answer("EC01501Q02", true, retake: true)), 90_000, 4), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, Run(Answer("EC01501Q01", true, retake: true), Answer("EC01501Q01", true, retake: true)), 90_000, 4), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, Answer("EC01501Q01", false, retake: true) + "," + Run(), 90_000, 4), QuestErrors.ImpossibleResult },
        // A score above what the right answers earn: none right; a retake right earns half, a second retake a quarter.
        { "/quest/result/update", Result(Word5, string.Join(",", Enumerable.Range(1, 10).Select(i => Answer($"EC01501Q{i:D2}", false))), 100_000, 4), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, Run(Answer("EC01501Q01", true, retake: true)), 95_001, 4), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, Run(Answer("EC01501Q01", false, retake: true), Answer("EC01501Q01", true, retake: true)), 92_501, 4), QuestErrors.ImpossibleResult },
        { "/quest/issue/info", "\"mst_quest_curriculum_id\":\"../EC01501\"", QuestErrors.UnknownCurriculum },
        { "/quest/detail/info", "\"mst_quest_curriculum_id\":null", ErrorCodes.InvalidField },
        { "/quest/custom/info", "\"mst_quest_curriculum_id\":\"EC01501\",\"questions\":[{\"mst_quest_lesson_id\":\"EC02301L01\"}]", QuestErrors.UnknownQuestion },
        { "/quest/custom/info", "\"mst_quest_curriculum_id\":\"EC01501\",\"questions\":[]", ErrorCodes.InvalidField },
        { "/quest/result/update", Result(Word5, Answer("EC01502Q01", true), 10_000, 4), QuestErrors.UnknownQuestion },
        { "/quest/result/update", Result(Word5, Answer("EC01501Q01", true), 10_001, 4), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, Answer("EC01501Q01", true) + "," + Answer("EC01501Q01", true), 10_000, 4), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, Answer("EC01501Q01", true).Replace("\"rate\":3", "\"rate\":0", StringComparison.Ordinal), 0, 0), QuestErrors.ImpossibleResult },
        { "/quest/result/update", Result(Word5, Answer("EC01501Q01", true), 100, 7), QuestErrors.ImpossibleResult },
        { "/quest/tutorial/update", "\"eiken_rank\":9,\"proficiency_rank\":1", ErrorCodes.InvalidField },
        { "/quest/break/update", "\"mst_quest_curriculum_id\":\"EC01501\",\"questions\":{}", ErrorCodes.InvalidField },
    };

    /// <summary>
    /// Each row runs with its own new player, so the state compared before and after can't be moved
    /// by another row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Unknown_ids_and_impossible_results_are_refused_and_change_nothing(string path, string fields, string code)
    {
        Player p = await server.NewPlayerAsync();
        // The catalogue text shows question progress and is joined with the player's state, so one
        // comparison catches a refused request that wrote to either.
        string before = (await p.OkAsync("/quest/info")).ToJsonString() + await p.StateAsync();

        (int status, string text) = await p.PostAsync(path, fields, Key());

        Assert.Equal((400, code), (status, Api.TestServer.ErrorCode(text)));
        Assert.Equal(before, (await p.OkAsync("/quest/info")).ToJsonString() + await p.StateAsync());
    }
}

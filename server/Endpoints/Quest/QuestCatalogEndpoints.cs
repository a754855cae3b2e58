/*
 * Answers three read routes about a player's quest standing: the catalogue with ranks and counts,
 * the learning record by grade, and the curricula to begin with. Each handler takes the user from
 * the session, reads stored progress through QuestProgress, and joins it in memory with the
 * curricula of call.Server.Quests. Lesson statuses are looked up by question id, and a lesson
 * without an entry counts as status 0. DefaultStage uses the stored placement instead of statuses,
 * and StartOf turns it into one curriculum id per category.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.Quest;

namespace GameServer.Endpoints.Quest;

/// <summary>The quest catalogue with the player's ranks and counts, the learning record, and the curricula to start at.</summary>
public static class QuestCatalogEndpoints
{
    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Read("/quest/info", EnvelopeOrder.CommonFirst, Info, heavy: true);
        api.Read("/quest/mydata/info", EnvelopeOrder.CommonFirst, MyData);
        api.Read("/quest/default/stage/info", EnvelopeOrder.CommonFirst, DefaultStage);
    }

    private static ApiResult Info(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        Dictionary<string, int> statuses = QuestProgress.Statuses(call.Connection, user);
        var ranks = new JsonArray();
        foreach (string category in new[] { QuestCatalog.Word, QuestCatalog.Grammar })
        {
            int points = QuestProgress.Points(call.Connection, user, category);
            // The rank is worked out from the points on each call, and the two bounds below follow
            // from it. StartOf is also asked for rank + 1 whatever the rank is, so it has to
            // answer for one step above the highest rank RankOf can return.
            int rank = QuestRanks.RankOf(points);
            ranks.Add(new JsonObject
            {
                ["mst_quest_category_id"] = category,
                ["user_rank"] = rank,
                ["retention_point"] = points,
                ["previous_rank_up_experience"] = QuestRanks.StartOf(rank),
                ["next_rank_up_experience"] = QuestRanks.StartOf(rank + 1),
            });
        }

        var curricula = new JsonArray();
        foreach (QuestCatalog.Curriculum c in call.Server.Quests.Curricula)
        {
            // One slot per proficiency status, so the index is the status itself, 0 to 3.
            int[] counts = new int[4];
            foreach (QuestCatalog.Lesson l in c.Lessons)
            {
                // A question without a stored status falls into slot 0, and Clamp keeps a value
                // outside 0 to 3 from overrunning the array: a 5 would count in slot 3. Each
                // lesson lands in exactly one slot, so the four counts add up to the curriculum's
                // lesson count.
                counts[Math.Clamp(statuses.GetValueOrDefault(l.QuestionId), 0, 3)]++;
            }

            curricula.Add(new JsonObject
            {
                ["mst_quest_curriculum_id"] = c.Id,
                ["title"] = c.Title,
                ["mst_quest_category_id"] = c.Category,
                ["cefr"] = c.Cefr,
                ["school_year"] = c.SchoolYear,
                ["eiken"] = c.Eiken,
                ["curriculum_number"] = c.Number,
                ["proficiency_status_3"] = counts[3],
                ["proficiency_status_2"] = counts[2],
                ["proficiency_status_1"] = counts[1],
                ["proficiency_status_0"] = counts[0],
                ["rewards"] = QuestRewards.Json(call.Server, c.Rewards),
            });
        }

        return ApiResult.Ok(new JsonObject { ["ranks"] = ranks, ["curriculums"] = curricula });
    }

    private static ApiResult MyData(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        Dictionary<string, int> statuses = QuestProgress.Statuses(call.Connection, user);
        var categories = new JsonArray();
        foreach (string category in new[] { QuestCatalog.Word, QuestCatalog.Grammar })
        {
            QuestCatalog.Curriculum[] mine = [.. call.Server.Quests.Curricula.Where(c => c.Category == category)];
            // Null when the player has no last curriculum in this category; the title below is
            // then empty.
            string? last = QuestProgress.LastCurriculum(call.Connection, user, category);
            var levels = new JsonArray();
            // GroupBy keeps groups in the order their first member appears, so the grades are
            // listed in catalogue order, not sorted by name.
            foreach (IGrouping<string, QuestCatalog.Curriculum> level in mine.GroupBy(c => c.Eiken))
            {
                // Pools the lessons of all curricula of the grade; a question that stands in two
                // of them counts twice, in the denominator and in the numerators alike.
                QuestCatalog.Lesson[] lessons = [.. level.SelectMany(c => c.Lessons)];
                // The numerators count exact statuses and do not include each other. Of 20 lessons
                // with 5 at Perfect and 3 at Memory, the answer is 20, 5 and 3, and the other 12
                // show only in the denominator.
                levels.Add(new JsonObject
                {
                    ["title"] = level.Key,
                    ["denominator"] = lessons.Length,
                    ["perfect_numerator"] = lessons.Count(l => statuses.GetValueOrDefault(l.QuestionId) == QuestProgress.Perfect),
                    ["inmemory_numerator"] = lessons.Count(l => statuses.GetValueOrDefault(l.QuestionId) == QuestProgress.Memory),
                });
            }

            // The last curriculum's title is also empty when its id is no longer found in the
            // catalogue, so a stale record does not make the request fail.
            categories.Add(new JsonObject
            {
                ["mst_quest_category_id"] = category,
                ["eiken_datas"] = levels,
                ["last_lesson_eiken_title"] = last is null ? "" : call.Server.Quests.Find(last)?.Eiken ?? "",
            });
        }

        return ApiResult.Ok(new JsonObject { ["categories"] = categories });
    }

    private static ApiResult DefaultStage(ApiCall call)
    {
        (int Eiken, int Skill)? placement = QuestProgress.Placement(call.Connection, call.RequireSession().UserId);
        // Without a stored placement both ids are empty. With one, each category is searched
        // separately, so word and grammar can begin at different grades.
        return ApiResult.Ok(new JsonObject
        {
            ["word_mst_quest_curriculum_id"] = placement is { } p ? StartOf(call.Server.Quests, QuestCatalog.Word, p) : "",
            ["grammar_mst_quest_curriculum_id"] = placement is { } q ? StartOf(call.Server.Quests, QuestCatalog.Grammar, q) : "",
        });
    }

    // Grade 5 for no grade or grade 5 (grade 4 for a player without a grade who finds English easy), grade 4 for
    // grade 4, and grade 3 for grade 3 and above; the first curriculum of that grade.
    private static string StartOf(QuestCatalog catalog, string category, (int Eiken, int Skill) p)
    {
        // The skill matters only for an eiken of 8: (8, 2) gives "4" while (8, 1) gives "5". For
        // other values it is ignored, so (1, 2) still gives "5" and (5, 0) gives "3".
        string grade = p.Eiken switch
        {
            2 => "4",
            >= 3 and <= 7 => "3",
            8 when p.Skill == 2 => "4",
            _ => "5",
        };
        QuestCatalog.Curriculum[] mine = [.. catalog.Curricula.Where(c => c.Category == category)];
        // The match looks for the grade anywhere in the label, so a longer label that ends in the
        // same text matches too, and the first in catalogue order wins. If no label matches, the
        // category's first curriculum is used, and a category without curricula gives an empty id.
        return (mine.FirstOrDefault(c => c.Eiken.Contains(grade + "級", StringComparison.Ordinal)) ?? mine.FirstOrDefault())?.Id ?? "";
    }
}

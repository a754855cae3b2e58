using System.Text.Json.Nodes;
using GameServer.Content;

namespace GameServer.Quest;

/// <summary>The quest records of the answers, keys in wire order.</summary>
public static class QuestJson
{
    /// <summary>A question-detail row: word rows show the word and its meaning, grammar rows the sentence.</summary>
    public static JsonObject Detail(QuestCatalog.Lesson l, int status) => new()
    {
        ["tbl_quest_lesson_id"] = l.Row,
        ["mst_quest_lesson_id"] = l.LessonId,
        ["mst_quest_question_id"] = l.QuestionId,
        ["question"] = l.IsGrammar ? l.Question : l.Word,
        ["question_translation"] = l.Translation,
        ["correct_sentence"] = l.IsGrammar ? l.CorrectSentence : l.Meaning,
        ["part_of_speech"] = l.PartOfSpeech,
        ["proficiency_status"] = status,
    };

    /// <summary>The rows of every question of a curriculum with the player's statuses.</summary>
    public static JsonArray Details(QuestCatalog.Curriculum c, IReadOnlyDictionary<string, int> statuses) =>
        [.. c.Lessons.Select(l => (JsonNode)Detail(l, statuses.GetValueOrDefault(l.QuestionId)))];

    /// <summary>A question set: the questions, then their choices, then their correct answers by blank.</summary>
    public static JsonObject Issue(IEnumerable<QuestCatalog.Lesson> lessons)
    {
        var questions = new JsonArray();
        var choices = new JsonArray();
        var answers = new JsonArray();
        foreach (QuestCatalog.Lesson l in lessons)
        {
            questions.Add(new JsonObject
            {
                ["id"] = l.QuestionId,
                ["mst_quest_lesson_id"] = l.LessonId,
                ["mst_quest_format_id"] = l.Format,
                ["question"] = l.Question,
                ["question_translation"] = l.Translation,
                ["correct_sentence"] = l.CorrectSentence,
                ["part_of_speech"] = l.PartOfSpeech,
                ["caption"] = l.Caption,
            });
            for (int i = 0; i < l.Choices.Length; i++)
            {
                choices.Add(new JsonObject { ["id"] = $"{l.QuestionId}C{i + 1}", ["mst_quest_question_id"] = l.QuestionId, ["choice_text"] = l.Choices[i] });
            }

            for (int i = 0; i < l.CorrectAnswers.Length; i++)
            {
                answers.Add(new JsonObject
                {
                    ["id"] = $"{l.QuestionId}A{i + 1}",
                    ["mst_quest_question_id"] = l.QuestionId,
                    ["correct_answer"] = l.CorrectAnswers[i],
                    ["sort_order"] = i + 1,
                });
            }
        }

        return new JsonObject { ["questions"] = questions, ["question_choices"] = choices, ["question_correct_answers"] = answers };
    }
}

using GameServer.Content;

namespace Server.Tests.Quest;

/// <summary>Answer rows of the quest calls as the game sends them, from the question bank the test servers read.</summary>
public static class QuestAnswerRows
{
    /// <summary>The text the game sends for a skipped or timed-out question.</summary>
    public const string Unknown = "わからない";

    /// <summary>The question bank of the content next to the tests.</summary>
    public static QuestCatalog Bank { get; } = new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>What the game sends for a right answer: the chosen text, or an ordering question's blanks joined by "/".</summary>
    public static string RightText(string questionId)
    {
        QuestCatalog.Lesson lesson = Bank.Curricula.SelectMany(c => c.Lessons).Single(l => l.QuestionId == questionId);
        return lesson.Format == QuestCatalog.OrderingFormat ? string.Join("/", lesson.CorrectAnswers) : lesson.CorrectAnswers[0];
    }

    /// <summary>
    /// One answer row: right with the right text, wrong as a skip; <paramref name="said"/> replaces the text sent, so a
    /// row may claim right for a text that is not.
    /// </summary>
    public static string Row(string id, bool right, bool retake = false, string? said = null, int time = 1500) =>
        $"{{\"mst_quest_question_id\":\"{id}\",\"answer_status\":{(right ? 0 : 1)},\"rate\":{(right ? 3 : 0)}," +
        $"\"select_answer\":\"{said ?? (right ? RightText(id) : Unknown)}\",\"time\":{time},\"is_retake\":{(retake ? "true" : "false")}}}";
}

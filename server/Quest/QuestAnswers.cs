using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.OutGame;
using Microsoft.Data.Sqlite;

namespace GameServer.Quest;

/// <summary>The answers a stage reports, checked against its curriculum, and what they do to the player's proficiency.</summary>
public static class QuestAnswers
{
    /// <summary>Most passes over the questions: the first and two of retakes.</summary>
    public const int Passes = 3;

    /// <summary>The separator of an ordering answer's blanks.</summary>
    public const char BlankSeparator = '/';

    /// <summary>
    /// One answer: <paramref name="Claimed"/> is what the game reported, <paramref name="Correct"/> whether the answer
    /// was also right by the question bank.
    /// </summary>
    public readonly record struct Answer(QuestCatalog.Lesson Lesson, bool Claimed, int Rate, bool Retake, bool Correct);

    /// <summary>The curriculum a request names; an id unknown to the content is refused before any lookup.</summary>
    public static QuestCatalog.Curriculum RequireCurriculum(ApiCall call)
    {
        string id = OutGame.RequestFields.Text(call.Body, "mst_quest_curriculum_id");
        return call.Server.Quests.Find(id) ?? throw OutGameErrors.Refuse(QuestErrors.UnknownCurriculum, "no such curriculum");
    }

    /// <summary>Reads the answers of a request: questions of the curriculum, statuses 0 or 1, a rate that fits, at most three passes.</summary>
    public static List<Answer> Read(JsonObject body, QuestCatalog.Curriculum curriculum)
    {
        JsonObject[] items = OutGame.RequestFields.Objects(body, "questions", Passes * curriculum.Lessons.Length);
        var lessons = curriculum.Lessons.ToDictionary(l => l.QuestionId, StringComparer.Ordinal);
        var answers = new List<Answer>(items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            string path = $"questions[{i}]";
            string id = JsonFields.RequireString(items[i], "mst_quest_question_id", path + ".mst_quest_question_id");
            int status = JsonFields.RequireInt(items[i], "answer_status", path + ".answer_status");
            int rate = JsonFields.RequireInt(items[i], "rate", path + ".rate");
            string? selected = JsonFields.OptionalString(items[i], "select_answer", path + ".select_answer");
            int time = JsonFields.RequireInt(items[i], "time", path + ".time");
            bool retake = JsonFields.RequireBool(items[i], "is_retake", path + ".is_retake");
            if (!lessons.TryGetValue(id, out QuestCatalog.Lesson? lesson))
            {
                throw OutGameErrors.Refuse(QuestErrors.UnknownQuestion, $"{path} is not a question of the curriculum");
            }

            bool fits = status switch { 0 => rate is >= 1 and <= 3, 1 => rate == 0, _ => false };
            if (!fits || time < 0 || (selected?.Length ?? 0) > 200)
            {
                throw OutGameErrors.Refuse(QuestErrors.ImpossibleResult, $"{path} cannot be a real answer");
            }

            answers.Add(new Answer(lesson, status == 0, rate, retake, status == 0 && IsRight(lesson, selected)));
        }

        if (answers.GroupBy(a => a.Lesson.QuestionId).Any(g => g.Count() > Passes || g.Count(a => !a.Retake) > 1))
        {
            throw OutGameErrors.Refuse(QuestErrors.ImpossibleResult, "a question was answered more often than a stage asks it");
        }

        return answers;
    }

    /// <summary>
    /// Whether the answer the game sent is the question's right answer, judged as the game judges it (case-blind): a
    /// four-choice question's chosen text against its first answer; an ordering question's blanks, joined by "/" in
    /// blank order, each against the answer of its blank.
    /// </summary>
    public static bool IsRight(QuestCatalog.Lesson lesson, string? selected)
    {
        string[] answers = lesson.CorrectAnswers;
        if (selected is null || answers.Length == 0)
        {
            return false;
        }

        if (lesson.Format != QuestCatalog.OrderingFormat)
        {
            return SameWord(selected, answers[0]);
        }

        string[] blanks = selected.Split(BlankSeparator);
        return blanks.Length == answers.Length && blanks.Zip(answers).All(p => SameWord(p.First, p.Second));
    }

    private static bool SameWord(string a, string b) => string.Equals(a.ToLowerInvariant(), b.ToLowerInvariant(), StringComparison.Ordinal);

    /// <summary>
    /// Moves proficiency by each question's first answer of the stage: right raises it to "in memory", or to "learnt"
    /// when it was in memory; wrong makes it "weak". Returns the number of questions answered right at the first try.
    /// </summary>
    public static int Apply(SqliteConnection connection, long userId, IEnumerable<Answer> answers)
    {
        Dictionary<string, int> statuses = QuestProgress.Statuses(connection, userId);
        int right = 0;
        foreach (Answer a in answers.Where(a => !a.Retake))
        {
            int before = statuses.GetValueOrDefault(a.Lesson.QuestionId);
            int after = !a.Correct ? QuestProgress.Weak : before >= QuestProgress.Memory ? QuestProgress.Perfect : QuestProgress.Memory;
            QuestProgress.SetStatus(connection, userId, a.Lesson.QuestionId, after);
            right += a.Correct ? 1 : 0;
        }

        return right;
    }

    /// <summary>
    /// Why the answers cannot be one stage's, or null: n questions asked (the given number for a normal run), their
    /// first answers first, and a question asked again only after a wrong answer, so n to 3n answers in all.
    /// </summary>
    public static string? PassProblem(IReadOnlyList<Answer> answers, int? questions)
    {
        int n = answers.Count(a => !a.Retake);
        if (n == 0 || (questions is { } expected && n != expected))
        {
            return questions is { } e ? $"a run of this curriculum asks {e} questions" : "a stage asks at least one question";
        }

        var lastWrong = new Dictionary<string, bool>(StringComparer.Ordinal);
        for (int i = 0; i < answers.Count; i++)
        {
            Answer a = answers[i];
            if (a.Retake != (i >= n) || (a.Retake && !lastWrong.GetValueOrDefault(a.Lesson.QuestionId)))
            {
                return "a question is asked again only after a wrong answer, once all first answers are in";
            }

            lastWrong[a.Lesson.QuestionId] = !a.Claimed;
        }

        return answers.Count <= Passes * n ? null : $"{n} questions give at most {Passes * n} answers";
    }

    /// <summary>The score rank a score earns against the full score of the questions asked: D 0, C 1, B 2, A 3, S 4.</summary>
    public static int RankOf(int score, IEnumerable<Answer> answers)
    {
        int full = answers.Where(a => !a.Retake).Sum(a => a.Lesson.FullScore);
        float p = score * 100f / Math.Max(1, Math.Min(full, 100_000));
        return p >= 90 ? 4 : p >= 80 ? 3 : p >= 70 ? 2 : p >= 50 ? 1 : 0;
    }

    /// <summary>Per cent of a question's full score that a right answer earns on the first take and on each retake.</summary>
    public static readonly int[] RetakeShares = [100, 50, 25];

    /// <summary>
    /// The most the answers can score: each right answer (as the game reported it, or as judged) its question's full
    /// score times its take's share, the sum scaled as the stage scales it when the full score of the questions asked
    /// is above 100000.
    /// </summary>
    public static int MaxScore(IReadOnlyList<Answer> answers, bool claimed)
    {
        long full = answers.Where(a => !a.Retake).Sum(a => (long)a.Lesson.FullScore);
        var takes = new Dictionary<string, int>(StringComparer.Ordinal);
        long earned = 0;
        foreach (Answer a in answers)
        {
            int take = takes.GetValueOrDefault(a.Lesson.QuestionId);
            takes[a.Lesson.QuestionId] = take + 1;
            earned += (claimed ? a.Claimed : a.Correct) ? (long)a.Lesson.FullScore * RetakeShares[Math.Min(take, RetakeShares.Length - 1)] / 100 : 0;
        }

        long score = full > 100_000 ? earned * 10 / (full / 10_000) : earned;
        return (int)Math.Min(100_000, score);
    }
}

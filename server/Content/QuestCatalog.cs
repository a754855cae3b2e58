using System.Text.Json;
using GameServer.Api;

namespace GameServer.Content;

/// <summary>The quest curricula under content/quests/, one file each, with their lessons of one question each.</summary>
public sealed class QuestCatalog
{
    /// <summary>Word curricula.</summary>
    public const string Word = "EC01";

    /// <summary>Grammar curricula.</summary>
    public const string Grammar = "EC02";

    /// <summary>The format of the questions answered by putting words in order into blanks.</summary>
    public const string OrderingFormat = "F04";

    /// <summary>The folder of the curricula inside a content folder.</summary>
    public const string Folder = "quests";

    private readonly Dictionary<string, Curriculum> byId;

    /// <summary>Reads the curricula of a content folder.</summary>
    public QuestCatalog(string contentFolder)
    {
        string folder = Path.Combine(contentFolder, Folder);
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        Array.Sort(files, StringComparer.Ordinal);
        int row = 0;
        var read = new List<Curriculum>();
        foreach (string file in files)
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(file), JsonWire.DocumentOptions);
            JsonElement c = document.RootElement;
            Lesson[] lessons = [.. c.GetProperty("lessons").EnumerateArray().Select(l => ReadLesson(l, ++row))];
            read.Add(new Curriculum(
                Str(c, "mst_quest_curriculum_id"), Str(c, "mst_quest_category_id"), Str(c, "title"), Str(c, "cefr"), Str(c, "school_year"),
                Str(c, "eiken"), c.GetProperty("curriculum_number").GetInt32(),
                [.. c.GetProperty("rewards").EnumerateArray().Select(r => (Str(r, "mst_item_id"), r.GetProperty("number").GetInt32()))],
                lessons));
        }

        Curricula = [.. read.OrderBy(c => c.Category, StringComparer.Ordinal).ThenBy(c => c.Number)];
        byId = Curricula.ToDictionary(c => c.Id, StringComparer.Ordinal);
    }

    /// <summary>One lesson: a question with its choices and its correct answers in blank order.</summary>
    public sealed record Lesson(
        int Row, string LessonId, string QuestionId, string Format, string Word, string Meaning, string PartOfSpeech,
        string Question, string Translation, string CorrectSentence, string Caption, string[] Choices, string[] CorrectAnswers)
    {
        /// <summary>Whether the question is a grammar one (F03, F04).</summary>
        public bool IsGrammar => Format is "F03" or "F04";

        /// <summary>The score of a correct answer.</summary>
        public int FullScore => IsGrammar ? 20000 : 10000;
    }

    /// <summary>A curriculum of one category and Eiken grade.</summary>
    public sealed record Curriculum(
        string Id, string Category, string Title, string Cefr, string SchoolYear, string Eiken, int Number,
        (string ItemId, int Number)[] Rewards, Lesson[] Lessons);

    /// <summary>The curricula, words first, each category by number.</summary>
    public Curriculum[] Curricula { get; }

    /// <summary>The curriculum with the id, or null.</summary>
    public Curriculum? Find(string id) => byId.GetValueOrDefault(id);

    /// <summary>
    /// The curriculum a stage id names ("EC02ST008": the category, "ST" and the stage number in three digits): the
    /// category's curriculum of that number, or its last one when the content holds fewer stages; null for any other id.
    /// </summary>
    public Curriculum? FindStage(string id)
    {
        if (id.Length != 9 || id[4..6] != "ST" || !int.TryParse(id.AsSpan(6), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number) || number < 1)
        {
            return null;
        }

        string category = id[..4];
        return Curricula.Where(c => c.Category == category && c.Number <= number).MaxBy(c => c.Number);
    }

    private static Lesson ReadLesson(JsonElement l, int row) => new(
        row, Str(l, "mst_quest_lesson_id"), Str(l, "mst_quest_question_id"), Str(l, "mst_quest_format_id"), Str(l, "word"), Str(l, "meaning"),
        Str(l, "part_of_speech"), Str(l, "question"), Str(l, "question_translation"), Str(l, "correct_sentence"), Str(l, "caption"),
        [.. l.GetProperty("choices").EnumerateArray().Select(e => e.GetString() ?? "")],
        [.. l.GetProperty("correct_answers").EnumerateArray().Select(e => e.GetString() ?? "")]);

    private static string Str(JsonElement e, string key) =>
        e.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}

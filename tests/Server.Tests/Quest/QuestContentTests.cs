/*
 * Checks the question bank itself, without a server: the catalogue is read once from the content
 * folder beside the tests and shared by all of them. One test looks at the curricula of each
 * category, one at the uniqueness of ids, and one runs once for each question and checks it
 * against the rules of its format. A content edit that breaks a question therefore fails under
 * that question's own id.
 */
using GameServer.Content;

namespace Server.Tests.Quest;

public class QuestContentTests
{
    private static readonly QuestCatalog Catalog = new(Path.Combine(AppContext.BaseDirectory, "content"));
    /// <summary>
    /// A word holding the blank mark must be one of these exactly; "$%," or "a$%" would fail.
    /// </summary>
    private static readonly string[] BlankWords = ["$%", "$%.", "$%?", "$%!"];

    // Category, formats, least curricula, grades, curricula in preparation (no lessons yet).
    [Theory]
    [InlineData(QuestCatalog.Word, new[] { "F01", "F02" }, 12, new[] { "英検®2級", "英検®3級", "英検®4級", "英検®5級", "英検®準1級", "英検®準2級" }, 1)]
    [InlineData(QuestCatalog.Grammar, new[] { "F03", "F04" }, 6, new[] { "英検®3級", "英検®4級", "英検®5級" }, 0)]
    public void Each_category_has_its_curricula_over_its_grades_in_its_formats(string category, string[] formats, int least, string[] grades, int preparing)
    {
        QuestCatalog.Curriculum[] all = [.. Catalog.Curricula.Where(c => c.Category == category)];
        // Curricula without lessons are those in preparation. They count towards the total, grades
        // and numbers, but the lesson checks below skip them.
        QuestCatalog.Curriculum[] mine = [.. all.Where(c => c.Lessons.Length > 0)];

        Assert.True(all.Length >= least, $"{category}: {all.Length} curricula");
        Assert.Equal(preparing, all.Length - mine.Length);
        // Ordinal order goes by character code, so digits come before 準 and the expected grades
        // must be listed that way.
        Assert.Equal(grades, all.Select(c => c.Eiken).Distinct().Order(StringComparer.Ordinal));
        Assert.Equal(all.Length, all.Select(c => c.Number).Distinct().Count());
        Assert.All(mine, c =>
        {
            Assert.True(c.Lessons.Length >= 10, c.Id);
            Assert.False(string.IsNullOrWhiteSpace(c.Title + c.Cefr + c.SchoolYear));
            Assert.All(c.Lessons, l => Assert.Contains(l.Format, formats));
        });
    }

    [Fact]
    public void Ids_are_unique_across_the_catalogue()
    {
        QuestCatalog.Lesson[] lessons = [.. Catalog.Curricula.SelectMany(c => c.Lessons)];

        // An array with a repeated id has fewer distinct ids than entries, so equal counts prove
        // that none repeats.
        Assert.Equal(Catalog.Curricula.Length, Catalog.Curricula.Select(c => c.Id).Distinct().Count());
        Assert.Equal(lessons.Length, lessons.Select(l => l.LessonId).Distinct().Count());
        Assert.Equal(lessons.Length, lessons.Select(l => l.QuestionId).Distinct().Count());
    }

    /// <summary>
    /// Only the id is passed as test data, and the test looks the lesson up again with Single,
    /// which throws if two lessons share an id.
    /// </summary>
    public static TheoryData<string> Questions()
    {
        var data = new TheoryData<string>();
        foreach (QuestCatalog.Lesson l in Catalog.Curricula.SelectMany(c => c.Lessons))
        {
            data.Add(l.QuestionId);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Questions))]
    public void Each_question_has_the_shape_of_its_format(string id)
    {
        QuestCatalog.Lesson l = Catalog.Curricula.SelectMany(c => c.Lessons).Single(x => x.QuestionId == id);
        // Splitting on line breaks as well keeps a blank at the end of a line from sticking to the
        // first word of the next.
        string[] words = l.Question.Split(' ', '\n');
        int blanks = words.Count(w => w.Contains("$%", StringComparison.Ordinal));

        // A blank stands alone, or right before the sentence's closing mark.
        Assert.All(words.Where(w => w.Contains("$%", StringComparison.Ordinal)), w => Assert.Contains(w, BlankWords));
        Assert.Equal(l.Choices.Length, l.Choices.Distinct().Count());
        // Right answers must be among the choices, or the player could not pick them.
        Assert.All(l.CorrectAnswers, a => Assert.Contains(a, l.Choices));
        if (l.Format is "F01" or "F02" or "F03")
        {
            Assert.Equal(4, l.Choices.Length);
            Assert.Single(l.CorrectAnswers);
        }

        if (l.IsGrammar)
        {
            // Equal numbers of blanks and answers also protect the loop below, where IndexOf would
            // return -1 once the blanks ran out.
            Assert.Equal(blanks, l.CorrectAnswers.Length);
            Assert.Equal(l.Format == "F03" ? 1 : l.CorrectAnswers.Length, l.Format == "F03" ? blanks : l.CorrectAnswers.Length);
            string filled = l.Question;
            foreach (string answer in l.CorrectAnswers)
            {
                int at = filled.IndexOf("$%", StringComparison.Ordinal);
                filled = filled[..at] + answer + filled[(at + 2)..];
            }

            // A line break in the question is a space in the sentence.
            Assert.Equal(l.CorrectSentence, filled.Replace('\n', ' '));
            // Kana and kanji have codes above 0x3000, so one such character shows that the
            // translation holds Japanese text.
            Assert.True(l.Translation.Any(ch => ch > 0x3000) && l.Caption.Length > 0, id);
        }
        else
        {
            Assert.Equal(0, blanks);
            Assert.True(l.Meaning.Any(ch => ch > 0x3000) && l.PartOfSpeech.Length > 0 && l.Word.All(char.IsAsciiLetter), id);
            // F01 shows the word and asks for its meaning; the other word format shows the meaning
            // and asks for the word.
            Assert.Equal(l.Format == "F01" ? (l.Word, l.Meaning) : (l.Meaning, l.Word), (l.Question, l.CorrectAnswers[0]));
        }
    }
}

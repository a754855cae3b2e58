/*
 * Builds the answer dialog from its template inside a screen fixture and reads its rows back.
 * Answer and Detail make matching records through a shared lesson id, Show opens the dialog and
 * advances the fake clock, and the tests then look at dialog.Contents. Icons are compared by which
 * child of a holder is active, so the expected numbers are child indices.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Tests.Core.Screens;
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.QuestResult;

/// <summary>The answer list built from its template: word, grammar and wrong rows, a lesson without a question record, the check mark.</summary>
public sealed class AnswerListTests : IDisposable
{
    private readonly ScreenFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The time is fixed at 0.5, fast enough for a right answer to get the best evaluation, so
    /// right or wrong alone decides the icon.
    /// </summary>
    private static QuestInGameScreen.AnsweredResult Answer(string lesson, string format, bool right, string question, string answer, string translation = "") =>
        new(0, lesson + "Q", lesson, format, right, 0.5f, 0) { QuestionText = question, AnswerText = answer, TranslationText = translation };

    private static QuestSelectScreen.QuestionDetail Detail(string lesson, string question, GlobalEnums.ProficiencyStatus status) =>
        new(1, lesson, lesson + "Q", question, "", "", "名", status, false);

    /// <summary>
    /// The clock has to move on before the rows and the perfect effect are checked.
    /// </summary>
    private ResultDetailDialog Show(List<QuestInGameScreen.AnsweredResult> answers, List<QuestSelectScreen.QuestionDetail> details)
    {
        var template = TemplateRegistry.Build(() => QuestResultTemplates.BuildResultDetailDialog().gameObject);
        var dialog = (ResultDetailDialog)f.Manager.CreateDialogFromPrefabObj(template, new ResultDetailDialog.DisplayOptions { Title = "問題0001", AnsweredResults = answers, QuestionDetails = details })!;
        f.Host.AdvanceTime(300);
        return dialog;
    }

    /// <summary>
    /// Single throws when no child or more than one is active, so a holder showing two icons at
    /// once fails the test.
    /// </summary>
    private static int Shown(RectTransform holder) => Enumerable.Range(0, holder.childCount).Single(i => holder.GetChild(i).gameObject.activeSelf);

    [Fact]
    public void Rows_keep_the_English_on_the_English_side_colour_the_grammar_answer_and_mark_time_and_proficiency()
    {
        var dialog = Show(
            [
                Answer("L1", "F01", true, "apple", "りんご"),
                Answer("L2", "F02", true, "いぬ", "dog"),
                Answer("L3", "F04", true, "I $% to school.", "I go to school.", "わたしは がっこうに いきます。"),
                Answer("L4", "F01", false, "big dog", "わからない"),
            ],
            [Detail("L1", "apple", GlobalEnums.ProficiencyStatus.Perfect), Detail("L2", "dog", GlobalEnums.ProficiencyStatus.Memory), Detail("L3", "I go to school.", GlobalEnums.ProficiencyStatus.Weak), Detail("L4", "big dog", GlobalEnums.ProficiencyStatus.Weak)]);
        var rows = dialog.Contents;

        Assert.Equal("問題0001", dialog.titleText!.text);
        Assert.Equal(("apple", "【名】", "りんご"), (rows[0].wordEnglishText!.text, rows[0].partOfSpeechText!.text, rows[0].wordJapaneseText!.text));
        // Format F02 asks in Japanese and is answered in English, so question and answer trade
        // sides here.
        Assert.Equal(("dog", "いぬ"), (rows[1].wordEnglishText!.text, rows[1].wordJapaneseText!.text));
        Assert.True(rows[2].grammar!.activeSelf);
        Assert.False(rows[2].word!.activeSelf);
        Assert.Contains("<color", rows[2].grammarEnglishText!.text, StringComparison.Ordinal);
        Assert.Contains("go", rows[2].grammarEnglishText!.text, StringComparison.Ordinal);
        // The three right answers show child 0 and the wrong one child 3.
        Assert.Equal([0, 0, 0, 3], rows.Select(r => Shown(r.eval!)));
        // Perfect, Memory and Weak pick children 3, 2 and 1; the status comes from the detail
        // record, not from this answer being right or wrong.
        Assert.Equal([3, 2, 1, 1], rows.Select(r => Shown(r.status!)));
        Assert.True(rows[0].infoButton!.gameObject.activeSelf);
        Assert.False(rows[3].infoButton!.gameObject.activeSelf);
        // One wrong answer among the four is enough to keep the perfect effect from playing.
        Assert.False(dialog.PerfectPlayed);
    }

    [Fact]
    public void A_lesson_without_a_question_record_gets_the_sample_record_and_the_check_mark_toggles_back()
    {
        var dialog = Show([Answer("L9", "F01", true, "cat", "ねこ")], []);
        var row = dialog.Contents.Single();

        Assert.Equal("L9", row.Detail!.mstQuestLessonId);
        Assert.Equal(2, Shown(row.status!));
        Assert.False(row.checkOnImage!.activeSelf);
        row.GetCheckButton()!.onClick.Invoke();
        Assert.True(row.checkOnImage.activeSelf);
        row.GetCheckButton()!.onClick.Invoke();
        Assert.False(row.checkOnImage.activeSelf);
        // The effect depends on the answers alone: the one answer is right and fast, and the
        // absent question record does not hold it back.
        Assert.True(dialog.PerfectPlayed);
    }
}

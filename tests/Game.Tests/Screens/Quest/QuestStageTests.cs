using Engine.Assets;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.Quest;

public sealed class QuestStageTests : IDisposable
{
    private readonly WidgetFixture f = new(realCovers: true);

    public QuestStageTests()
    {
        f.Manager.LocalScreens = [.. f.Manager.LocalScreens,
            TemplateRegistry.Build(QuestTemplates.BuildQuestInGame).GetComponent<ScreenBase>()!,
            TemplateRegistry.Build(QuestResultTemplates.BuildQuestResult).GetComponent<ScreenBase>()!];
    }

    public void Dispose() => f.Dispose();

    internal static QuestIssueInfoResponseData Issue(params (string Format, string Text, string[] Choices, string[] Answers)[] questions)
    {
        var data = new QuestIssueInfoResponseData { questions = [], question_choices = [], question_correct_answers = [] };
        var qs = new List<QuestIssueInfoResponseDataQuestions>();
        var cs = new List<QuestIssueInfoResponseDataQuestionChoices>();
        var answers = new List<QuestIssueInfoResponseDataQuestionCorrectAnswers>();
        for (var i = 0; i < questions.Length; i++)
        {
            var (format, text, choices, right) = questions[i];
            var id = "Q" + i;
            qs.Add(new() { id = id, mst_quest_lesson_id = "L", mst_quest_format_id = format, question = text, question_translation = "やく", correct_sentence = string.Join(" ", right), caption = "せつめい" });
            cs.AddRange(choices.Select((c, n) => new QuestIssueInfoResponseDataQuestionChoices { id = id + "C" + n, mst_quest_question_id = id, choice_text = c }));
            answers.AddRange(right.Select((a, n) => new QuestIssueInfoResponseDataQuestionCorrectAnswers { id = id + "A" + n, mst_quest_question_id = id, correct_answer = a, sort_order = n + 1 }));
        }
        data.questions = [.. qs];
        data.question_choices = [.. cs];
        data.question_correct_answers = [.. answers];
        return data;
    }

    private static (string, string, string[], string[]) Word(string word, string right) => ("F01", word, [right, "x1", "x2", "x3"], [right]);

    private QuestInGameScreen Open(QuestIssueInfoResponseData issue)
    {
        var curriculum = new QuestSelectScreen.Curriculum("EC01301", "たんご", "EC01", "", "", "", 1, 0, 0, 0, 5, [], false);
        f.Manager.ShowLocalScreen(GlobalVariables.QuestInGameScreenName, new QuestInGameScreen.DisplayOptions { CurriculumData = curriculum, IssueData = issue });
        QuestInGameScreen? screen = null;
        Assert.True(f.Host.RunUntil(() => (screen = f.Manager.ShowingScreenList.OfType<QuestInGameScreen>().FirstOrDefault()) is { IsTryingQuestion: true }, 600));
        return screen!;
    }

    private void WaitForQuestion(QuestInGameScreen s) => Assert.True(f.Host.RunUntil(() => s.IsTryingQuestion, 600));

    private static void Answer(QuestInGameScreen s, bool right)
    {
        var answer = s.TryingQuestionData.CorrectSentence;
        var shown = s.ShownChoices.ToArray();
        var i = Array.FindIndex(shown, c => right ? c == answer : c != answer);
        s.OnAnswerChoiceOf4(i);
    }

    [Fact]
    public void Wrong_answers_are_asked_again_in_order_and_the_end_opens_the_result()
    {
        var s = Open(Issue(Word("a", "A"), Word("b", "B"), Word("c", "C"), Word("d", "D"), Word("e", "E")));
        bool[] firstTake = [true, false, true, false, true];
        foreach (var right in firstTake)
        {
            WaitForQuestion(s);
            Answer(s, right);
            Assert.False(s.IsTryingQuestion);
            s.OnAnswerChoiceOf4(0); // ignored while the feedback runs
        }
        WaitForQuestion(s);
        Assert.Equal(1, s.RetakeNum);
        Assert.Equal([1, 3], s.QuestionOrdersThisTake);
        Assert.Equal("1 / 2", s.wordIndexText!.text);
        Answer(s, true);
        WaitForQuestion(s);
        Assert.Equal("2 / 2", s.wordIndexText!.text);
        Answer(s, false);
        WaitForQuestion(s);
        Assert.Equal(2, s.RetakeNum);
        Assert.Equal([3], s.QuestionOrdersThisTake);
        Answer(s, false);
        QuestResultScreen? result = null;
        Assert.True(f.Host.RunUntil(() => (result = f.Manager.ShowingScreenList.OfType<QuestResultScreen>().FirstOrDefault()) is { Options: not null }, 900));
        var o = result!.Options!;
        Assert.Equal(8, o.UpdateRequestQuestions.Length);
        Assert.Equal([false, false, false, false, false, true, true, true], o.UpdateRequestQuestions.Select(q => q.is_retake));
        Assert.Equal(5, o.AnswerDatas.Count);
        Assert.Equal(50000, o.FullScore);
        Assert.Equal(QuestInGameScreen.QuestMode.Normal, o.QuestMode);
    }

    [Fact]
    public void A_word_left_alone_ends_at_zero_as_unknown_after_ten_seconds()
    {
        var s = Open(Issue(Word("apple", "りんご"), Word("dog", "いぬ")));
        Assert.True(f.Host.RunUntil(() => !s.IsTryingQuestion, 700));
        var r = Assert.Single(s.AnsweredResults);
        Assert.Equal("わからない", r.selectedAnswer);
        Assert.Equal(10000, r.ConvertToApi().time);
        Assert.Equal("0.00", s.timerText!.text);
        Assert.False(r.IsCorrect);
    }

    [Fact]
    public void A_grammar_answer_past_its_limit_keeps_its_time_and_is_nice()
    {
        var s = Open(Issue(("F04", "I like $% $%.", ["red", "apples"], ["red", "apples"])));
        f.Host.AdvanceTime(25_000);
        Assert.True(s.IsTryingQuestion);
        Assert.Equal("0.00", s.timerText!.text);
        s.OnClickSortingChoiceButton(0);
        s.OnClickSortingChoiceButton(1);
        s.OnAnswerSorting();
        var r = Assert.Single(s.AnsweredResults);
        Assert.True(r.IsCorrect);
        Assert.Equal(QuestInGameScreen.TimeEval.Nice, r.Eval);
        Assert.Equal(25000, r.ConvertToApi().time);
        Assert.Equal("red/apples", r.selectedAnswer);
    }

    [Fact]
    public void A_pause_holds_the_timer()
    {
        var s = Open(Issue(Word("apple", "りんご")));
        f.Host.AdvanceTime(3_000);
        s.OnClickPauseButton();
        f.Host.AdvanceTime(60_000);
        var dialog = Assert.Single(f.Dialogs<ConfirmationDialogType1>());
        dialog.OnSharedButtonPressed(ConfirmationDialogType1.OkButtonName);
        Assert.True(f.Host.RunUntil(() => f.Dialogs<ConfirmationDialogType1>().Count == 0, 120));
        Answer(s, true);
        var r = Assert.Single(s.AnsweredResults);
        Assert.InRange(r.ElapseTime, 3.0f, 3.6f);
    }

    [Fact]
    public void A_quest_without_questions_shows_the_error_and_starts_nothing()
    {
        f.Manager.ShowLocalScreen(GlobalVariables.QuestInGameScreenName, new QuestInGameScreen.DisplayOptions { IssueData = new QuestIssueInfoResponseData() });
        QuestInGameScreen? screen = null;
        Assert.True(f.Host.RunUntil(() => (screen = f.Manager.ShowingScreenList.OfType<QuestInGameScreen>().FirstOrDefault()) is { FailedToStart: true }, 300));
        f.Host.RunFrames(200);
        Assert.False(screen!.IsTryingQuestion);
    }

    [Fact]
    public void The_explanation_fills_blanks_with_highlighted_answers()
    {
        QuestInGameScreen.QuestionAnswer[] answers = [new("1", "q", "what", 1), new("2", "q", "it", 2)];
        Assert.Equal("<color=#FF8800>What</color> is <color=#FF8800>it</color>?", QuestInGameScreen.BuildExplanationSentence("$% is $%?", answers));
        Assert.Equal("Hi. <color=#FF8800>What</color> now", QuestInGameScreen.BuildExplanationSentence("Hi. $% now", answers.Take(1)));
    }
}

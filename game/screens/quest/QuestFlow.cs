using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens.QuestResult;
using static Tovi.Screens.QuestInGameScreen;

namespace Tovi.Screens;

/// <summary>
/// The question stage's run, apart from what it draws: the questions of the quest and its mode, the open question and
/// its timer, the judging and recording of answers, the order of takes, and what the result screen and the break call
/// are given. Owned by <see cref="QuestInGameScreen"/>; the screen passes in the engine's time.
/// </summary>
public sealed class QuestFlow(Random random)
{
    private readonly List<QuestionData> questions = [];
    private readonly List<QuestionChoice> choices = [];
    private readonly List<QuestionAnswer> answers = [];
    private readonly List<AnsweredResult> answeredResults = [];

    /// <summary>A run whose choices are shuffled by the shared random source.</summary>
    public QuestFlow()
        : this(Random.Shared)
    {
    }

    /// <summary>The options the stage was opened with, when they were the stage's.</summary>
    public DisplayOptions? Options { get; private set; }

    public QuestMode Mode { get; private set; }

    /// <summary>The questions, choices and answers, in the order received.</summary>
    public IReadOnlyList<QuestionData> Questions => questions;

    public IReadOnlyList<QuestionChoice> Choices => choices;

    public IReadOnlyList<QuestionAnswer> Answers => answers;

    /// <summary>Every answer given, in the order answered, all takes.</summary>
    public IReadOnlyList<AnsweredResult> AnsweredResults => answeredResults;

    /// <summary>The takes and the position in them.</summary>
    public QuestQuestionOrder Order { get; } = new();

    /// <summary>The open question's timer.</summary>
    public QuestTimer Timer { get; } = new();

    /// <summary>A question is open for an answer.</summary>
    public bool IsTryingQuestion { get; private set; }

    /// <summary>The quest has ended or is being quit: nothing more is answered.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The engine time at which the first question was prepared; −1 before.</summary>
    public float StartPoint { get; private set; } = -1;

    public QuestionData TryingQuestionData => questions[Order.TryingQuestionLocalOrder];

    /// <summary>Whether the server is told that the quest began (not for the built-in sets).</summary>
    public bool SendsStartup => Mode is not (QuestMode.Mock or QuestMode.Tutorial);

    /// <summary>
    /// Takes the questions from the options: a normal quest's, a custom quest's, the tutorial's, or, without options
    /// where the debug features run, the built-in test set. False when there is nothing to play.
    /// </summary>
    public bool Load(ScreenBase.DisplayOptionBase? option, bool debugFeatures)
    {
        Options = option as DisplayOptions;
        questions.Clear();
        choices.Clear();
        answers.Clear();
        if (Options?.IssueData is { } issue)
        {
            Mode = QuestMode.Normal;
            questions.AddRange((issue.questions ?? []).Select(QuestionData.ConvertFromApi));
            choices.AddRange((issue.question_choices ?? []).Select(QuestionChoice.ConvertFromApi));
            answers.AddRange((issue.question_correct_answers ?? []).Select(QuestionAnswer.ConvertFromApi));
        }
        else if (Options?.CustomIssueData is { } custom)
        {
            Mode = QuestMode.Custom;
            questions.AddRange((custom.questions ?? []).Select(QuestionData.ConvertFromApi));
            choices.AddRange((custom.question_choices ?? []).Select(QuestionChoice.ConvertFromApi));
            answers.AddRange((custom.question_correct_answers ?? []).Select(QuestionAnswer.ConvertFromApi));
        }
        else if (Options?.IsTutorialMode == true)
        {
            Mode = QuestMode.Tutorial;
            LoadRows(TutorialQuestionRows, TutorialChoiceRows, TutorialAnswerRows);
        }
        else if (debugFeatures)
        {
            Log.Warning("dummy mock mode");
            Mode = QuestMode.Mock;
            LoadRows(MockQuestionRows, MockChoiceRows, MockAnswerRows);
        }
        else
        {
            return false;
        }
        if (questions.Count == 0)
            Log.Warning("<QuestInGameScreen>The quest has no questions");
        return questions.Count > 0;
    }

    private void LoadRows(string[] questionRows, string[] choiceRows, string[] answerRows)
    {
        questions.AddRange(questionRows.Select(QuestionData.CreateTemp));
        choices.AddRange(choiceRows.Select(QuestionChoice.CreateTemp));
        answers.AddRange(answerRows.Select(QuestionAnswer.CreateTemp));
    }

    /// <summary>The first take begins at <paramref name="now"/>.</summary>
    public void Begin(float now)
    {
        Order.Begin(questions.Count);
        StartPoint = now;
    }

    /// <summary>A question's answers in blank order.</summary>
    public IEnumerable<QuestionAnswer> AnswersOf(QuestionData q) => answers.Where(a => a.MasterId == q.Id).OrderBy(a => a.SortOrder);

    /// <summary>A question's choice texts in the order received.</summary>
    public IEnumerable<string> ChoicesOf(QuestionData q) => choices.Where(c => c.MasterId == q.Id).Select(c => c.ChoiceText);

    /// <summary>The current question's choices as its buttons show them: shuffled, except in the tutorial.</summary>
    public List<string> ShuffledChoices() => QuestQuestionOrder.Shuffle(ChoicesOf(TryingQuestionData), Mode == QuestMode.Tutorial, random);

    /// <summary>Opens the current question: it takes an answer, and its timer starts at <paramref name="now"/>.</summary>
    public void OpenQuestion(float now)
    {
        IsTryingQuestion = true;
        Timer.Start(now, GetTimeLimit(TryingQuestionData));
    }

    /// <summary>Closes the open question without an answer (the quest is being quit).</summary>
    public void CloseQuestion() => IsTryingQuestion = false;

    /// <summary>Nothing more is answered: the quest is being quit.</summary>
    public void MarkFinished() => IsFinished = true;

    /// <summary>Whether a chosen text is the right answer: the first answer's text, both in lower case.</summary>
    public static bool IsRightChoice(string chosen, QuestionAnswer? first) =>
        first is not null && string.Equals(chosen.ToLowerInvariant(), first.AnswerText.ToLowerInvariant(), StringComparison.Ordinal);

    /// <summary>Whether a four-choice answer to the current question is right; a question without answers counts it wrong.</summary>
    public bool JudgeChoice(string chosen)
    {
        var first = AnswersOf(TryingQuestionData).FirstOrDefault();
        if (first is null)
            Log.Warning("問題に対応する正解データが見つかりませんでした。");
        return IsRightChoice(chosen, first);
    }

    /// <summary>
    /// Records an answer to the current question: the question closes, the record is appended, and a wrong answer
    /// puts the question into the next take.
    /// </summary>
    public AnsweredResult Record(bool correct, float elapsed, string selected)
    {
        IsTryingQuestion = false;
        var q = TryingQuestionData;
        var result = new AnsweredResult(Order.TryingQuestionLocalOrder, q.Id, q.LessonId, q.Format, correct, elapsed, Order.RetakeNum)
        {
            QuestionText = q.QuestionText,
            TranslationText = q.TranslationText,
            AnswerText = q.CorrectSentence,
            selectedAnswer = selected,
        };
        answeredResults.Add(result);
        if (!correct)
            Order.MarkWrong();
        return result;
    }

    /// <summary>
    /// Whether the open question's time is up at <paramref name="now"/>: a word question or an ordering question (which
    /// has no skip button) outside the tutorial times out; a four-choice grammar question's timer shows 0 and counts on
    /// until the answer.
    /// </summary>
    public bool TimesOut(float now) =>
        IsTryingQuestion && Mode != QuestMode.Tutorial && Timer.ReachedLimit(now) && TryingQuestionData.Format != Format03GrammarChoice;

    /// <summary>Moves past the answered question; the quest is finished after the last retake or when nothing was wrong.</summary>
    public QuestQuestionOrder.Step Advance()
    {
        var step = Order.Advance();
        if (step == QuestQuestionOrder.Step.Finished)
            IsFinished = true;
        return step;
    }

    /// <summary>What the result screen is given: the score and rank, the times, the first takes and every answer on the wire.</summary>
    public QuestResultScreen.DisplayOptions ResultOptions()
    {
        var full = GetFullScore(questions);
        var score = GetScoreSum(answeredResults, full);
        var options = new QuestResultScreen.DisplayOptions
        {
            CurriculumData = Options?.CurriculumData,
            Score = score,
            FullScore = full,
            ScoreRank = GetRank(score, full),
            TotalTime = GetTotalTime(answeredResults),
            AnswerDatas = GetFirstResultList(answeredResults),
            QuestMode = Mode,
            UpdateRequestQuestions = new QuestResultUpdateRequestQuestions[answeredResults.Count],
            UpdateRequestCustomQuestions = new QuestCustomResultUpdateRequestQuestions[answeredResults.Count],
            OnFinishTutorialQuest = Options?.OnFinishTutorialQuest,
        };
        for (var i = 0; i < answeredResults.Count; i++)
        {
            if (Mode == QuestMode.Custom)
                options.UpdateRequestCustomQuestions[i] = answeredResults[i].ConvertToApiCustom();
            else
                options.UpdateRequestQuestions[i] = answeredResults[i].ConvertToApi();
        }
        return options;
    }

    /// <summary>The break call's request: every answer so far, retakes included.</summary>
    public QuestBreakUpdateRequest BreakRequest() => new()
    {
        common = VersionInfo.CommonRequest,
        mst_quest_curriculum_id = Options?.CurriculumData?.mstQuestCurriculumId ?? "",
        questions = [.. answeredResults.Select(r => r.ConvertToApiBreak())],
    };
}

using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Kpi;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils;
using Tovi.CommonScript.Utils.Hyphenation;
using Tovi.Screens.QuestResult;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    private DisplayOptions? _displayOptions;
    private QuestMode _questMode;
    private readonly List<QuestionData> _questions = [];
    private readonly List<QuestionChoice> _questionChoices = [];
    private readonly List<QuestionAnswer> _questionAnswers = [];
    private int _retakeNum;
    private List<int> _questionOrdersThisTake = [];
    private List<int> _questionOrdersNextTake = [];
    private int _tryingQuestionLocalIndex;
    private bool _isTryingQuestion;
    private bool _isFinished;
    private readonly List<AnsweredResult> _answeredResults = [];
    private float _timerZero = -1;
    private float _limitTimeTemp;
    private float _elapseTimeTemp;
    private float _timerStartPoint = -1;
    private readonly string[] _shownChoices = new string[4];
    private int _shownChoiceCount;
    private bool _explanationShown;
    private bool _isGuideShowing;
    private QuestStartup? _startupCall;

    public QuestMode Mode => _questMode;

    public IReadOnlyList<AnsweredResult> AnsweredResults => _answeredResults;

    public IReadOnlyList<int> QuestionOrdersThisTake => _questionOrdersThisTake;

    public int RetakeNum => _retakeNum;

    public bool IsTryingQuestion => _isTryingQuestion;

    public int TryingQuestionLocalOrder => _questionOrdersThisTake[_tryingQuestionLocalIndex];

    public QuestionData TryingQuestionData => _questions[TryingQuestionLocalOrder];

    /// <summary>The texts on the answer buttons shown for the current question.</summary>
    public ReadOnlySpan<string> ShownChoices => _shownChoices.AsSpan(0, _shownChoiceCount);

    /// <summary>Set when the stage failed to start and nothing is played.</summary>
    public bool FailedToStart { get; private set; }

    /// <summary>The start-up call sent when the stage began, or null when none was sent.</summary>
    public QuestStartup? StartupCall => _startupCall;

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        if (!LoadQuestions(option))
        {
            FailedToStart = true;
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }
        SetUp();
        yield return null;
        _questionOrdersThisTake = [.. Enumerable.Range(0, _questions.Count)];
        _questionOrdersNextTake = [];
        _retakeNum = 0;
        _tryingQuestionLocalIndex = 0;
        _timerStartPoint = Time.time;
        if (_questMode is not (QuestMode.Mock or QuestMode.Tutorial))
            StartCoroutine(SendStartup());
        StartCoroutine(Banner(isRetake: false));
        yield return null;
    }

    private void SetUp()
    {
        if (ScreenManager.Instance is { } screens)
        {
            foreach (var header in screens.ShowingHeaderList.Where(h => h && h.GetType().Name == GlobalVariables.SubscriptionAndMoneyHeaderName).ToArray())
                screens.UnloadHeader(header);
        }
        HideAllPanels();
        CreatePulses();
        SetUpDebugAuto();
    }

    // Tells the server a quest has begun; its outcome is not looked at.
    private IEnumerator SendStartup()
    {
        _startupCall = new QuestStartup();
        _startupCall.Request = new QuestStartupRequest { common = VersionInfo.CommonRequest };
        yield return _startupCall.Connect(3);
    }

    // Fills the question lists from the options; false when there is nothing to play.
    private bool LoadQuestions(DisplayOptionBase? option)
    {
        _displayOptions = option as DisplayOptions;
        _questions.Clear();
        _questionChoices.Clear();
        _questionAnswers.Clear();
        if (_displayOptions?.IssueData is { } issue)
        {
            _questMode = QuestMode.Normal;
            _questions.AddRange((issue.questions ?? []).Select(QuestionData.ConvertFromApi));
            _questionChoices.AddRange((issue.question_choices ?? []).Select(QuestionChoice.ConvertFromApi));
            _questionAnswers.AddRange((issue.question_correct_answers ?? []).Select(QuestionAnswer.ConvertFromApi));
        }
        else if (_displayOptions?.CustomIssueData is { } custom)
        {
            _questMode = QuestMode.Custom;
            _questions.AddRange((custom.questions ?? []).Select(QuestionData.ConvertFromApi));
            _questionChoices.AddRange((custom.question_choices ?? []).Select(QuestionChoice.ConvertFromApi));
            _questionAnswers.AddRange((custom.question_correct_answers ?? []).Select(QuestionAnswer.ConvertFromApi));
        }
        else if (_displayOptions?.IsTutorialMode == true)
        {
            _questMode = QuestMode.Tutorial;
            LoadRows(TutorialQuestionRows, TutorialChoiceRows, TutorialAnswerRows);
        }
        else if (GlobalVariables.AllowAllDebugFeaturesToRun)
        {
            Log.Warning("dummy mock mode");
            _questMode = QuestMode.Mock;
            LoadRows(MockQuestionRows, MockChoiceRows, MockAnswerRows);
        }
        else
        {
            return false;
        }
        if (_questions.Count == 0)
            Log.Warning("<QuestInGameScreen>The quest has no questions");
        return _questions.Count > 0;
    }

    private void LoadRows(string[] questions, string[] choices, string[] answers)
    {
        _questions.AddRange(questions.Select(QuestionData.CreateTemp));
        _questionChoices.AddRange(choices.Select(QuestionChoice.CreateTemp));
        _questionAnswers.AddRange(answers.Select(QuestionAnswer.CreateTemp));
    }

    private IEnumerable<QuestionAnswer> AnswersOf(QuestionData q) =>
        _questionAnswers.Where(a => a.MasterId == q.Id).OrderBy(a => a.SortOrder);

    private void HideAllPanels()
    {
        SetActive(basePanel, false);
        SetActive(wordPanel, false);
        SetActive(grammarPanel, false);
        SetActive(choicePanel, false);
        SetActive(sortingPanel, false);
        SetActive(timerPanel, false);
        SetActive(explanationPanel, false);
        pauseButton?.SetActive(false);
        skipButton?.SetActive(false);
        greyOut?.SetActive(false);
        SetActive(effectPanel, false);
    }

    private static void SetActive(Component? c, bool value) => c?.gameObject.SetActive(value);

    // The start or retake banner slides across, then the stage comes back and the question is shown.
    private IEnumerator Banner(bool isRetake)
    {
        HideAllPanels();
        SetActive(banner, true);
        if (bannerText)
            bannerText!.text = isRetake ? "もういちど チャレンジ！" : "レッスン スタート！";
        SeManager.Play(isRetake ? GlobalEnums.OutGameSe.LessonOneMore1 : GlobalEnums.OutGameSe.LessonStarts1);
        var width = (transform is RectTransform root ? root.rect.width : 2532f) + 400f;
        yield return Slide(width, 100f, 0.2f, Engine.Tween.TweenSettings.defaultEaseType);
        yield return Slide(100f, 0f, 1.2f, Engine.Tween.Ease.Linear);
        yield return Slide(0f, -width, 0.2f, Engine.Tween.TweenSettings.defaultEaseType);
        SetActive(banner, false);
        SetActive(basePanel, true);
        SetActive(timerPanel, true);
        if (_questMode != QuestMode.Tutorial)
            pauseButton?.SetActive(true);
        ShowQuestion();
    }

    private IEnumerator Slide(float from, float to, float seconds, Engine.Tween.Ease ease)
    {
        var start = Time.time;
        while (banner)
        {
            var p = seconds <= 0 ? 1f : Math.Clamp((Time.time - start) / seconds, 0f, 1f);
            var e = Engine.Tween.EaseFunctions.Evaluate(ease, p);
            banner!.anchoredPosition = new System.Numerics.Vector2(from + (to - from) * e, banner.anchoredPosition.Y);
            if (p >= 1f)
                yield break;
            yield return null;
        }
    }

    private void ShowQuestion()
    {
        var q = TryingQuestionData;
        _isTryingQuestion = true;
        _questionsShown++;
        SetActive(wordPanel, false);
        SetActive(grammarPanel, false);
        SetActive(choicePanel, false);
        SetActive(sortingPanel, false);
        StartTimer(q);
        switch (q.Format)
        {
            case Format03GrammarChoice:
                ShowGrammarQuestion(TryingQuestionLocalOrder);
                GrammarFadeIn();
                ShowChoices(q);
                break;
            case Format04GrammarSort:
                ShowGrammarQuestion(TryingQuestionLocalOrder);
                GrammarFadeIn();
                ShowSortingChoices(TryingQuestionLocalOrder);
                break;
            default:
                ShowWordQuestion(q);
                WordFadeIn();
                ShowChoices(q);
                if (q.Format == Format01WordEtoJ && _questMode != QuestMode.Tutorial)
                    OnClickWordSpeakButton();
                break;
        }
        SelectFirstAnswer();
        if (_questMode == QuestMode.Tutorial)
            StartTutorialGuide();
        else if (DebugAuto.On)
            AnswerAutomatically();
    }

    // The tutorial's guide speaks over the held question; then the timer runs and the word is read.
    private void StartTutorialGuide()
    {
        pauseButton?.SetActive(false);
        HoldTimer();
        _isGuideShowing = true;
        var guide = DynamicTutorialScreen.Instance;
        guide.TutorialDialogInitForQuestScreen();
        guide.ShowTutorialDialog(guide.serif.no26, () =>
        {
            if (!this)
                return;
            _isGuideShowing = false;
            ResumeTimer();
            OnClickWordSpeakButton();
            SelectFirstAnswer();
        }, true);
        SelectForKeys(guide.nextButton);
    }

    // After the tutorial quest: the picture tutorial, then the finish.
    private void ShowTutorialClosing()
    {
        var pictures = DynamicTutorialScreen.TutorialImageNo28To30;
        var dialog = ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.StaticTutorialDialogName, new StaticTutorialDialog.DisplayOptions
        {
            CalledFromScreen = this,
            Images = pictures.Any(p => p is not null) ? pictures : null,
            DebugDisplayTexts = TutorialClosingTexts,
            DoAfter = OnFinishQuest,
        });
        if (dialog is null)
            OnFinishQuest();
    }

    public static readonly string[] TutorialClosingTexts =
    [
        "育成モードでは自分の英語力にあった\n本格的な英語学習が行なえます。",
        "間違えてももう一度出題されるので\n思い出して正解を選びましょう。",
        "何度も繰り返して完璧を目指しましょう。",
    ];

    private string IndexText() =>
        (_tryingQuestionLocalIndex + 1).ToString(CultureInfo.InvariantCulture) + " / " + _questionOrdersThisTake.Count.ToString(CultureInfo.InvariantCulture);

    private void ShowWordQuestion(QuestionData q)
    {
        SetActive(wordPanel, true);
        if (wordIndexText)
            wordIndexText!.text = IndexText();
        if (questionText)
            questionText!.text = q.QuestionText;
        speakButton?.SetActive(q.Format == Format01WordEtoJ);
        speakingButton?.SetActive(false);
    }

    private void ShowChoices(QuestionData q)
    {
        SetActive(choicePanel, true);
        ClearHighlights();
        var choices = new List<string>();
        foreach (var c in _questionChoices.Where(c => c.MasterId == q.Id))
        {
            if (_questMode == QuestMode.Tutorial)
                choices.Add(c.ChoiceText);
            else
                choices.Insert(Random.Shared.Next(0, choices.Count + 1), c.ChoiceText);
        }
        _shownChoiceCount = Math.Min(4, choices.Count);
        for (var i = 0; i < choiceButtons.Length; i++)
        {
            // Buttons beyond the number of choices are hidden, not left with stale texts.
            var shown = i < _shownChoiceCount;
            choiceButtons[i].gameObject.SetActive(shown);
            if (shown)
            {
                _shownChoices[i] = choices[i];
                choiceTexts[i].text = choices[i];
            }
            choiceImages[i].color = ChoicePlain;
            var tutorialLocked = _questMode == QuestMode.Tutorial && i > 0;
            choiceButtons[i].SetInteractability(!tutorialLocked);
            if (tutorialLocked)
                choiceImages[i].color = new Color(0.5f, 0.5f, 0.5f, 0.7f);
        }
        skipButton?.SetActive(_questMode != QuestMode.Tutorial);
    }

    private static readonly Color ChoicePlain = new(0.36f, 0.62f, 0.86f, 1);

    // Copies of the highlight templates on the answer buttons, removed when the next four-choice question shows.
    private readonly List<SceneObject> _fourChoiceHighLights = [];

    /// <summary>The highlights on the answer buttons, in the order they were placed.</summary>
    public IReadOnlyList<SceneObject> FourChoiceHighLights => _fourChoiceHighLights;

    private void ClearHighlights()
    {
        foreach (var highlight in _fourChoiceHighLights)
        {
            if (highlight)
                Destroy(highlight);
        }
        _fourChoiceHighLights.Clear();
    }

    // A copy of the template laid over the button, showing the given text.
    private void PlaceHighlight(RectTransform? template, int button, string text)
    {
        if (!template || button >= choiceButtons.Length)
            return;
        var copy = Instantiate(template!.gameObject, choiceButtons[button].transform);
        var rect = (RectTransform)copy.transform;
        rect.Stretch();
        var label = copy.GetComponentInChildren<Text>(includeInactive: true);
        if (label)
            label!.text = text;
        copy.SetActive(true);
        _fourChoiceHighLights.Add(copy);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        UpdateFocusRing();
        if (_timerZero < 0)
            return;
        var elapsed = Math.Min(Time.time - _timerZero, _limitTimeTemp);
        if (timerText)
            timerText!.text = (_limitTimeTemp - elapsed).ToString("F2", CultureInfo.InvariantCulture);
        if (timerSlider)
            timerSlider!.value = _limitTimeTemp > 0 ? (_limitTimeTemp - elapsed) / _limitTimeTemp : 0;
        if (elapsed >= _limitTimeTemp && _isTryingQuestion && _questMode != QuestMode.Tutorial && !TryingQuestionData.IsGrammar())
        {
            // Stopped first, so the skip records exactly the limit.
            StopTimer();
            OnAnswerSkip();
        }
    }

    private void StartTimer(QuestionData q)
    {
        _timerZero = Time.time;
        _limitTimeTemp = GetTimeLimit(q);
        var look = q.Format switch
        {
            Format03GrammarChoice => 1,
            Format04GrammarSort => 2,
            _ => 0,
        };
        if (timerFill && look < timerBarSprites.Length)
            timerFill!.sprite = timerBarSprites[look];
    }

    // Seconds since the timer started; the limit when it was already stopped.
    private float StopTimer()
    {
        if (_timerZero < 0)
            return _limitTimeTemp;
        var elapsed = Time.time - _timerZero;
        _timerZero = -1;
        return elapsed;
    }

    private void HoldTimer() => _elapseTimeTemp = StopTimer();

    private void ResumeTimer() => _timerZero = Time.time - _elapseTimeTemp;

    // A button reports its tap once its 0.15 s press animation ends. A tap made while the judge card of the last answer
    // still showed must not reach the question that opens meanwhile, whose words the child has not seen: each press
    // remembers which question was open for it.
    private int _questionsShown;
    private readonly Dictionary<string, int> _pressedFor = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public void OnSharedButtonPress(string buttonName) => _pressedFor[buttonName] = AcceptsInput ? _questionsShown : -1;

    /// <inheritdoc />
    public void OnSharedButtonPressed(string buttonName)
    {
        if (_pressedFor.Remove(buttonName, out var pressedFor) && pressedFor != _questionsShown && TakesAnAnswer(buttonName))
            return;
        if (buttonName.StartsWith(ChoiceButtonPrefix, StringComparison.Ordinal) && int.TryParse(buttonName.AsSpan(ChoiceButtonPrefix.Length), CultureInfo.InvariantCulture, out var c))
            OnAnswerChoiceOf4(c);
        else if (buttonName.StartsWith(WordButtonPrefix, StringComparison.Ordinal) && int.TryParse(buttonName.AsSpan(WordButtonPrefix.Length), CultureInfo.InvariantCulture, out var w))
            OnClickSortingChoiceButton(w);
        else if (buttonName.StartsWith(SlotButtonPrefix, StringComparison.Ordinal) && int.TryParse(buttonName.AsSpan(SlotButtonPrefix.Length), CultureInfo.InvariantCulture, out var s))
            OnClickSlot(s);
        else if (buttonName == SkipButtonName)
            OnAnswerSkip();
        else if (buttonName == PauseButtonName)
            OnClickPauseButton();
        else if (buttonName == FinishButtonName)
            OnAnswerSorting();
        else if (buttonName == NextButtonName)
            OnClickDescriptionNext();
        else if (buttonName == SpeakButtonName)
            OnClickWordSpeakButton();
        else if (buttonName == SpeakingButtonName)
            OnClickWordSpeakingButton();
        else if (buttonName == DescriptionSpeakButtonName)
            OnClickDescriptionSpeakButton();
        else if (buttonName == DescriptionSpeakingButtonName)
            OnClickDescriptionSpeakingButton();
        else if (buttonName == DebugAutoButtonName)
            OnClickDebugAutoMode();
    }

    /// <summary>Reads the word aloud; the speaking button shows until the speech ends.</summary>
    public void OnClickWordSpeakButton()
    {
        if (!_isTryingQuestion)
            return;
        StartSpeaking(speakButton, speakingButton, _speakingPulse, TryingQuestionData.QuestionText);
    }

    /// <summary>Pressed while the word is read: it is read again from the start.</summary>
    public void OnClickWordSpeakingButton()
    {
        if (!_isTryingQuestion)
            return;
        StartCoroutine(SpeakAgain(TryingQuestionData.QuestionText, _speakingPulse));
    }

    /// <summary>Reads the explanation's sentence aloud.</summary>
    public void OnClickDescriptionSpeakButton()
    {
        if (_answeredResults.Count == 0)
            return;
        StartSpeaking(explanationSpeakButton, explanationSpeakingButton, _explanationSpeakingPulse, _questions[_answeredResults[^1].Order].CorrectSentence);
    }

    /// <summary>Pressed while the explanation is read: it is read again from the start.</summary>
    public void OnClickDescriptionSpeakingButton()
    {
        if (_answeredResults.Count == 0)
            return;
        StartCoroutine(SpeakAgain(_questions[_answeredResults[^1].Order].CorrectSentence, _explanationSpeakingPulse));
    }

    private void StartSpeaking(SceneObject? speak, SceneObject? speaking, Engine.Tween.Tween? pulse, string text)
    {
        speak?.SetActive(false);
        speaking?.SetActive(true);
        pulse?.Restart();
        TTSUtil.StopSpeakingWithCanselCallBack();
        TTSUtil.SpeakEnglish(text, 1, OnSpeechFinished);
    }

    private IEnumerator SpeakAgain(string text, Engine.Tween.Tween? pulse)
    {
        TTSUtil.StopSpeakingWithCanselCallBack();
        pulse?.Restart();
        yield return null;
        TTSUtil.SpeakEnglish(text, 1, OnSpeechFinished);
    }

    // The speak button of what was read comes back, breathing no more.
    private void OnSpeechFinished()
    {
        if (!this || _questionOrdersThisTake.Count == 0 || _tryingQuestionLocalIndex >= _questionOrdersThisTake.Count)
            return;
        var q = TryingQuestionData;
        if (q.Format == Format01WordEtoJ)
        {
            speakButton?.SetActive(true);
            speakingButton?.SetActive(false);
            _speakPulse?.Pause();
            _speakingPulse?.Pause();
        }
        else if (q.IsGrammar())
        {
            explanationSpeakButton?.SetActive(true);
            explanationSpeakingButton?.SetActive(false);
            _explanationSpeakPulse?.Pause();
            _explanationSpeakingPulse?.Pause();
        }
    }

    // The buttons that answer, skip or pause the open question.
    private static bool TakesAnAnswer(string buttonName) =>
        buttonName.StartsWith(ChoiceButtonPrefix, StringComparison.Ordinal) || buttonName.StartsWith(WordButtonPrefix, StringComparison.Ordinal)
        || buttonName.StartsWith(SlotButtonPrefix, StringComparison.Ordinal) || buttonName is SkipButtonName or FinishButtonName or PauseButtonName;

    private bool AcceptsInput => _isTryingQuestion && !_isFinished && !_isAnimation && !_isGuideShowing;

    /// <summary>An answer on one of the four buttons.</summary>
    public void OnAnswerChoiceOf4(int button)
    {
        // In the tutorial only the unlocked (right) button reacts.
        if (!AcceptsInput || button < 0 || button >= _shownChoiceCount || (_questMode == QuestMode.Tutorial && !choiceButtons[button].Interactable))
            return;
        var q = TryingQuestionData;
        var chosen = _shownChoices[button];
        var first = AnswersOf(q).FirstOrDefault();
        if (first is null)
            Log.Warning("問題に対応する正解データが見つかりませんでした。");
        var correct = first is not null && string.Equals(chosen.ToLowerInvariant(), first.AnswerText.ToLowerInvariant(), StringComparison.Ordinal);
        var result = Record(q, correct, StopTimer(), chosen);
        if (q.Format == Format03GrammarChoice)
        {
            Sentence.SetChoiceWord(chosen);
            RebuildSentence(correct ? null : Sentence.AnswerPoints[0]);
            StartCoroutine(ShowExplanation());
            ShowJudge(result, null);
        }
        else
        {
            PlaceHighlight(correct ? correctHighlight : missHighlight, button, chosen);
            if (!correct)
                HighlightRightChoices(first);
            StartCoroutine(NextQuestionAfter(correct ? DelaySecondsOnWordCorrect : DelaySecondsOnWordInCorrect));
            ShowJudge(result, choiceButtons[button].transform);
        }
    }

    // Every button whose text is the right answer, compared as the judgement compares.
    private void HighlightRightChoices(QuestionAnswer? first)
    {
        if (first is null)
            return;
        for (var i = 0; i < _shownChoiceCount; i++)
        {
            if (string.Equals(_shownChoices[i].ToLowerInvariant(), first.AnswerText.ToLowerInvariant(), StringComparison.Ordinal))
                PlaceHighlight(correctHighlight, i, first.AnswerText);
        }
    }

    private AnsweredResult Record(QuestionData q, bool correct, float elapsed, string selected)
    {
        _isTryingQuestion = false;
        var result = new AnsweredResult(TryingQuestionLocalOrder, q.Id, q.LessonId, q.Format, correct, elapsed, _retakeNum)
        {
            QuestionText = q.QuestionText,
            TranslationText = q.TranslationText,
            AnswerText = q.CorrectSentence,
            selectedAnswer = selected,
        };
        KpiManager.QuestAnswer(q.IsGrammar() ? GlobalVariables.MstQuestCategoryId.Grammar : GlobalVariables.MstQuestCategoryId.Word, _retakeNum > 0);
        _answeredResults.Add(result);
        if (!correct)
            _questionOrdersNextTake.Add(TryingQuestionLocalOrder);
        return result;
    }

    /// <summary>Skip, or a word question's time-out: a wrong answer "わからない".</summary>
    public void OnAnswerSkip()
    {
        if (!AcceptsInput)
            return;
        var q = TryingQuestionData;
        Record(q, false, StopTimer(), UnknownAnswerText);
        if (q.IsGrammar())
        {
            JudgeSortingAnswer(debugAuto: false);
            StartCoroutine(ShowExplanation());
        }
        else
        {
            HighlightRightChoices(AnswersOf(q).FirstOrDefault());
            StartCoroutine(NextQuestionAfter(DelaySecondsOnWordInCorrect));
        }
        ShowJudge(_answeredResults[^1], null);
    }

    // The judge effect: centred on the chosen button, or on the effect panel when `at` is null.
    private void ShowJudge(AnsweredResult result, Transform? at)
    {
        SeManager.Play(result.Eval == TimeEval.Bad ? GlobalEnums.OutGameSe.WrongAnswer1 : GlobalEnums.OutGameSe.CorrectAnswer1);
        if (!judgeText)
            return;
        SetActive(effectPanel, true);
        judgeText!.text = result.Eval switch
        {
            TimeEval.Excellent => "Excellent!",
            TimeEval.Great => "Great!",
            TimeEval.Nice => "Nice!",
            _ => "ざんねん…",
        };
        judgeText.color = result.Eval == TimeEval.Bad ? new Color(0.35f, 0.45f, 0.85f, 1) : new Color(1f, 0.53f, 0f, 1);
        PlayJudgeEffect(at);
    }

    private IEnumerator NextQuestionAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        yield return NextQuestion();
    }

    /// <summary>The explanation of a grammar answer: the sentence with its answers in colour, read aloud.</summary>
    private IEnumerator ShowExplanation()
    {
        var q = _questions[_answeredResults[^1].Order];
        var sentence = BuildExplanationSentence(q.QuestionText, AnswersOf(q));
        _answeredResults[^1].AnswerText = sentence;
        if (explanationEnglish)
            Hyphenation.SetText(explanationEnglish!, sentence);
        if (explanationJapanese)
            Hyphenation.SetText(explanationJapanese!, q.TranslationText);
        if (explanationCaption)
            Hyphenation.SetText(explanationCaption!, q.Caption);
        yield return new WaitForSeconds(DelaySecondsExplanation);
        greyOut?.SetActive(true);
        SetActive(explanationPanel, true);
        _explanationShown = true;
        SlideExplanationIn();
        StartSpeaking(explanationSpeakButton, explanationSpeakingButton, _explanationSpeakingPulse, q.CorrectSentence);
        if (DebugAuto.On)
        {
            yield return new WaitForSeconds(DurationSecondsCommonSlide);
            OnClickDescriptionNext();
        }
    }

    /// <summary>The question text with each blank filled by its answer in the highlight colour, sentence starts upper-cased.</summary>
    public static string BuildExplanationSentence(string questionText, IEnumerable<QuestionAnswer> answers)
    {
        var text = questionText;
        foreach (var a in answers)
        {
            var at = text.IndexOf(SortingSentence.BlankPattern, StringComparison.Ordinal);
            if (at < 0)
                break;
            var answer = a.AnswerText;
            var before = text[..at].TrimEnd(' ');
            if (answer.Length > 0 && (before.Length == 0 || (SortingSentence.CapitalizeLeadSymbols.Contains(before[^1], StringComparison.Ordinal) && text[..at].EndsWith(' '))))
                answer = char.ToUpperInvariant(answer[0]) + answer[1..];
            text = text[..at] + "<color=" + HighlightColorCode + ">" + answer + "</color>" + text[(at + SortingSentence.BlankPattern.Length)..];
        }
        return text;
    }

    /// <summary>The explanation's next button: the panel slides away and the next question follows.</summary>
    public void OnClickDescriptionNext()
    {
        // Once per explanation: a second press while the panel slides away does nothing.
        if (_isFinished || _isTryingQuestion || !_explanationShown)
            return;
        _explanationShown = false;
        greyOut?.SetActive(false);
        SlideExplanationOut();
        StartCoroutine(NextQuestion());
    }

    private IEnumerator NextQuestion()
    {
        FadeOutAnswered();
        TTSUtil.StopSpeaking();
        yield return new WaitForSeconds(DurationSecondsCommonFade);
        SetActive(effectPanel, false);
        _tryingQuestionLocalIndex++;
        var retake = false;
        var finished = false;
        if (_tryingQuestionLocalIndex >= _questionOrdersThisTake.Count)
        {
            _retakeNum++;
            _questionOrdersThisTake = [.. _questionOrdersNextTake];
            _questionOrdersNextTake = [];
            _tryingQuestionLocalIndex = 0;
            retake = true;
            finished = _retakeNum > 2 || _questionOrdersThisTake.Count == 0;
        }
        if (finished)
        {
            _isFinished = true;
            yield return WaitForDebugAutoFinish();
            if (_questMode == QuestMode.Tutorial)
                ShowTutorialClosing();
            else if (_questMode == QuestMode.Mock)
                ScreenManager.Instance?.ShowLocalScreen(GlobalVariables.GameStartUpDebugMenuScreenName, null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
            else
                OnFinishQuest();
        }
        else if (retake)
        {
            yield return Banner(isRetake: true);
        }
        else
        {
            ShowQuestion();
        }
    }

    /// <summary>Scores the quest and opens the result screen under a full-screen cover.</summary>
    public void OnFinishQuest()
    {
        var full = GetFullScore(_questions);
        var score = GetScoreSum(_answeredResults, full);
        var options = new QuestResultScreen.DisplayOptions
        {
            CurriculumData = _displayOptions?.CurriculumData,
            Score = score,
            FullScore = full,
            ScoreRank = GetRank(score, full),
            TotalTime = GetTotalTime(_answeredResults),
            AnswerDatas = GetFirstResultList(_answeredResults),
            QuestMode = _questMode,
            UpdateRequestQuestions = new QuestResultUpdateRequestQuestions[_answeredResults.Count],
            UpdateRequestCustomQuestions = new QuestCustomResultUpdateRequestQuestions[_answeredResults.Count],
            OnFinishTutorialQuest = _displayOptions?.OnFinishTutorialQuest,
        };
        for (var i = 0; i < _answeredResults.Count; i++)
        {
            if (_questMode == QuestMode.Custom)
                options.UpdateRequestCustomQuestions[i] = _answeredResults[i].ConvertToApiCustom();
            else
                options.UpdateRequestQuestions[i] = _answeredResults[i].ConvertToApi();
        }
        var cover = new LoadingScreen.CustomDisplayOption { CalledFromScreen = this };
        cover.OnScreenCompletelyCovered = release =>
        {
            options.ReleaseScreenAction = release;
            ScreenManager.Instance?.ShowLocalScreen(GlobalVariables.QuestResultScreenName, options, _ => ScreenManager.Instance?.UnloadPreviousScreen());
        };
        options.LoadingScreenDisplayOptions = cover;
        ScreenManager.Instance?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, cover);
    }

    /// <summary>Pauses the stage under the pause dialog.</summary>
    public void OnClickPauseButton()
    {
        if (!AcceptsInput)
            return;
        HoldTimer();
        var visible = (wordPanel?.gameObject.activeSelf ?? false, grammarPanel?.gameObject.activeSelf ?? false, choicePanel?.gameObject.activeSelf ?? false, sortingPanel?.gameObject.activeSelf ?? false, skipButton?.activeSelf ?? false);
        HideAllPanels();
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, new ConfirmationDialogType1.DisplayOptions
        {
            CalledFromScreen = this,
            HeaderMessage = "一時停止中",
            BodyMessage = "途中で終了した場合、再開はできません。\n終了しますか？",
            OkButtonMessage = "再開",
            CancelButtonMessage = "終了",
            DoAfter = isOk =>
            {
                if (isOk)
                {
                    SetActive(basePanel, true);
                    SetActive(timerPanel, true);
                    pauseButton?.SetActive(true);
                    SetActive(wordPanel, visible.Item1);
                    SetActive(grammarPanel, visible.Item2);
                    SetActive(choicePanel, visible.Item3);
                    SetActive(sortingPanel, visible.Item4);
                    skipButton?.SetActive(visible.Item5);
                    ResumeTimer();
                    SelectFirstAnswer();
                }
                else
                {
                    _isTryingQuestion = false;
                    StartCoroutine(QuitQuest());
                }
            },
        });
    }

    /// <summary>Posts every answer so far and returns to quest selection.</summary>
    public IEnumerator QuitQuest()
    {
        _isFinished = true;
        var call = new QuestBreakUpdate();
        call.Request = new QuestBreakUpdateRequest
        {
            common = VersionInfo.CommonRequest,
            mst_quest_curriculum_id = _displayOptions?.CurriculumData?.mstQuestCurriculumId ?? "",
            questions = [.. _answeredResults.Select(r => r.ConvertToApiBreak())],
        };
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { } data)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }
        QuestDeviceInfo.UpdateQuestInfoCache(call.Request.mst_quest_curriculum_id, data);
        yield return null;
        var options = new QuestSelectScreen.DisplayOptions { CalledFromScreen = this };
        var cover = new LoadingScreen.CustomDisplayOption { ShowNowLoadingText = true, CalledFromScreen = this };
        cover.OnScreenCompletelyCovered = release =>
        {
            options.ReleaseScreenAction = release;
            ScreenManager.Instance?.ShowLocalScreen(GlobalVariables.QuestSelectScreenName, options, _ => ScreenManager.Instance?.UnloadPreviousScreen());
        };
        options.LoadingScreenDisplayOptions = cover;
        ScreenManager.Instance?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, cover);
    }
}

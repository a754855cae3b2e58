/*
 * Runs the quest stage on screen, from loading the questions to the result screen or an early
 * quit. OnConnect loads the flow and starts the banner, which ends by showing a question; an
 * answer, skip or time-out is recorded and judged, and after a delay or the explanation
 * NextQuestion advances to another question, a retake banner or the finish. QuestFlow owns the
 * questions, takes, timer and answers, while this class keeps what is drawn and which input is let
 * through. Recording an answer closes the question, and that is what keeps a second tap or a
 * time-out from answering it again. The steps are chained by coroutines, so their order matters
 * more than their place in the class.
 */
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
    [NonSerialized]
    private QuestFlow? _flow;
    /// <summary>
    /// The texts in button order, after shuffling; judging and highlighting read them from here.
    /// Entries at or above _shownChoiceCount may be left from an earlier question and must not be
    /// read.
    /// </summary>
    private readonly string[] _shownChoices = new string[4];
    private int _shownChoiceCount;
    /// <summary>
    /// True from the moment the explanation panel opens until its next button is taken, so that one
    /// explanation leads to one advance.
    /// </summary>
    private bool _explanationShown;
    /// <summary>
    /// Blocks answers through AcceptsInput while the tutorial's guide is talking.
    /// </summary>
    private bool _isGuideShowing;
    private QuestStartup? _startupCall;

    /// <summary>The run of the quest (questions, takes, timer, answers), owned by the screen; made on first use, so a copy of the template gets its own.</summary>
    public QuestFlow Flow => _flow ??= new QuestFlow();

    // The screen manager that shows the stage, from the screen's services.
    private ScreenManager? Screens => Services.Find<ScreenManager>();

    public QuestMode Mode => Flow.Mode;

    public IReadOnlyList<AnsweredResult> AnsweredResults => Flow.AnsweredResults;

    public IReadOnlyList<int> QuestionOrdersThisTake => Flow.Order.QuestionOrdersThisTake;

    public int RetakeNum => Flow.Order.RetakeNum;

    public bool IsTryingQuestion => Flow.IsTryingQuestion;

    public int TryingQuestionLocalOrder => Flow.Order.TryingQuestionLocalOrder;

    public QuestionData TryingQuestionData => Flow.TryingQuestionData;

    /// <summary>The texts on the answer buttons shown for the current question.</summary>
    public ReadOnlySpan<string> ShownChoices => _shownChoices.AsSpan(0, _shownChoiceCount);

    /// <summary>Set when the stage failed to start and nothing is played.</summary>
    public bool FailedToStart { get; private set; }

    /// <summary>The start-up call sent when the stage began, or null when none was sent.</summary>
    public QuestStartup? StartupCall => _startupCall;

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        // False when there is no source of questions or the source is empty. The stage then stops
        // before Begin, so no timer starts and no question is opened.
        if (!Flow.Load(option, GlobalVariables.AllowAllDebugFeaturesToRun))
        {
            FailedToStart = true;
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }
        SetUp();
        yield return null;
        // Must come before the banner, which ends in ShowQuestion: that reads the current question
        // through the order set up here.
        Flow.Begin(Time.time);
        // Started without waiting for it, so a slow or failed call does not hold up the banner.
        if (Flow.SendsStartup)
            StartCoroutine(SendStartup());
        StartCoroutine(Banner(isRetake: false));
        yield return null;
    }

    private void SetUp()
    {
        if (Screens is { } screens)
        {
            // The array is complete before the first header is unloaded, so a list that changes
            // during unloading can't break the loop. Headers are matched by type name.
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

    private IEnumerable<QuestionAnswer> AnswersOf(QuestionData q) => Flow.AnswersOf(q);

    /// <summary>
    /// Leaves the banner alone. Callers switch back on what they need, and whoever wants the former
    /// state, as the pause does, has to read it before calling.
    /// </summary>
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

    /// <summary>
    /// A panel reference that is null is passed over.
    /// </summary>
    private static void SetActive(Component? c, bool value) => c?.gameObject.SetActive(value);

    // The start or retake banner slides across, then the stage comes back and the question is shown.
    private IEnumerator Banner(bool isRetake)
    {
        HideAllPanels();
        SetActive(banner, true);
        if (bannerText)
            bannerText!.text = isRetake ? "もういちど チャレンジ！" : "レッスン スタート！";
        SeManager.Play(isRetake ? GlobalEnums.OutGameSe.LessonOneMore1 : GlobalEnums.OutGameSe.LessonStarts1);
        // The root's width plus 400; without a RectTransform, 2532 + 400 = 2932. The banner comes
        // in from +2932 to 100, drifts to 0 and leaves to -2932, in 0.2 + 1.2 + 0.2 = 1.6 seconds.
        var width = (transform is RectTransform root ? root.rect.width : 2532f) + 400f;
        yield return Slide(width, 100f, 0.2f, Engine.Tween.TweenSettings.defaultEaseType);
        yield return Slide(100f, 0f, 1.2f, Engine.Tween.Ease.Linear);
        yield return Slide(0f, -width, 0.2f, Engine.Tween.TweenSettings.defaultEaseType);
        SetActive(banner, false);
        SetActive(basePanel, true);
        SetActive(timerPanel, true);
        if (Flow.Mode != QuestMode.Tutorial)
            pauseButton?.SetActive(true);
        // The question's timer starts in here, after the slide, so the banner costs the player no
        // time.
        ShowQuestion();
    }

    /// <summary>
    /// Moves the banner's x by elapsed time rather than by frame count and keeps its y. From 100 to
    /// 0 in 1.2 seconds with linear easing, it stands at 50 after 0.6 seconds. A length of 0 jumps
    /// straight to the end, and the loop stops if the banner is gone.
    /// </summary>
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
        // Opens the question for input and starts its timer, before the panels are filled; the
        // tutorial and the auto mode below rely on it being open.
        Flow.OpenQuestion(Time.time);
        // Counts showings, not questions: a question that comes back in a retake gets a new
        // number, so taps meant for its earlier showing don't match.
        _questionsShown++;
        SetActive(wordPanel, false);
        SetActive(grammarPanel, false);
        SetActive(choicePanel, false);
        SetActive(sortingPanel, false);
        ShowTimerBar(q);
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
                // The tutorial is left out because its guide talks first; the word is read when
                // the guide closes.
                if (q.Format == Format01WordEtoJ && Flow.Mode != QuestMode.Tutorial)
                    OnClickWordSpeakButton();
                break;
        }
        SelectFirstAnswer();
        // Comes last because the auto mode answers from the buttons just filled. The tutorial
        // takes precedence, so the auto mode does not answer there.
        if (Flow.Mode == QuestMode.Tutorial)
            StartTutorialGuide();
        else if (DebugAuto.On)
            AnswerAutomatically();
    }

    // The tutorial's guide speaks over the held question; then the timer runs and the word is read.
    private void StartTutorialGuide()
    {
        pauseButton?.SetActive(false);
        // OpenQuestion has already started the timer, so it is held here while the guide talks.
        HoldTimer();
        _isGuideShowing = true;
        var guide = DynamicTutorialScreen.Instance;
        guide.TutorialDialogInitForQuestScreen();
        guide.ShowTutorialDialog(guide.serif.no26, () =>
        {
            // The guide may close after this screen has been destroyed; nothing may be touched
            // then.
            if (!this)
                return;
            // Cleared before the first answer is selected, so that input is open again by then.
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
        // The pictures are handed over if at least one exists, otherwise null. The finish runs
        // from DoAfter, or directly below when no dialog could be made, so the tutorial reaches
        // its result either way.
        var dialog = Screens?.CreateCommonDialog(GlobalVariables.StaticTutorialDialogName, new StaticTutorialDialog.DisplayOptions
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

    private string IndexText() => Flow.Order.IndexText();

    private void ShowWordQuestion(QuestionData q)
    {
        SetActive(wordPanel, true);
        if (wordIndexText)
            wordIndexText!.text = IndexText();
        if (questionText)
            questionText!.text = q.QuestionText;
        // Just one word format can be heard before answering. The speaking button is hidden too,
        // as the last question may have left it showing.
        speakButton?.SetActive(q.Format == Format01WordEtoJ);
        speakingButton?.SetActive(false);
    }

    private void ShowChoices(QuestionData q)
    {
        SetActive(choicePanel, true);
        ClearHighlights();
        // Shuffled on every call, so it is called once and the result is used for both the labels
        // and the judging.
        var choices = Flow.ShuffledChoices();
        // At most four, the size of _shownChoices; with three choices the fourth button is hidden.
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
            // Set for every button, which also undoes the grey of a locked one.
            choiceImages[i].color = ChoicePlain;
            // The tutorial's choices are not shuffled, so button 0 keeps the first choice
            // received, and the others are locked and greyed.
            var tutorialLocked = Flow.Mode == QuestMode.Tutorial && i > 0;
            choiceButtons[i].SetInteractability(!tutorialLocked);
            if (tutorialLocked)
                choiceImages[i].color = new Color(0.5f, 0.5f, 0.5f, 0.7f);
        }
        // Ordering questions don't pass through here and so get no skip button; they end by the
        // finish button or the time-out.
        skipButton?.SetActive(Flow.Mode != QuestMode.Tutorial);
    }

    private static readonly Color ChoicePlain = new(0.36f, 0.62f, 0.86f, 1);

    // Copies of the highlight templates on the answer buttons, removed when the next four-choice question shows.
    private readonly List<SceneObject> _fourChoiceHighLights = [];

    /// <summary>The highlights on the answer buttons, in the order they were placed.</summary>
    public IReadOnlyList<SceneObject> FourChoiceHighLights => _fourChoiceHighLights;

    /// <summary>
    /// A highlight may already have gone with its button, so it is checked before being destroyed;
    /// the list is emptied in any case.
    /// </summary>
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
        // Without a template, or for a button that doesn't exist, no highlight is placed and the
        // answer goes on as usual.
        if (!template || button >= choiceButtons.Length)
            return;
        var copy = Instantiate(template!.gameObject, choiceButtons[button].transform);
        var rect = (RectTransform)copy.transform;
        rect.Stretch();
        // Inactive children are searched as well, because the copy is switched on only after its
        // text is set.
        var label = copy.GetComponentInChildren<Text>(includeInactive: true);
        if (label)
            label!.text = text;
        copy.SetActive(true);
        _fourChoiceHighLights.Add(copy);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Stands before the return below, so the focus ring is updated while no timer runs.
        UpdateFocusRing();
        var timer = Flow.Timer;
        // Read once, so the text, the bar and the time-out test agree within a frame.
        var now = Time.time;
        if (!timer.Running)
            return;
        // Two decimals with a point whatever the device's language: 3.5 shows as 3.50.
        if (timerText)
            timerText!.text = timer.Remaining(now).ToString("F2", CultureInfo.InvariantCulture);
        if (timerSlider)
            timerSlider!.value = timer.RemainingFraction(now);
        // Tested again each frame, so a time-out that falls while input is blocked is taken as
        // soon as input opens.
        if (Flow.TimesOut(now) && AcceptsInput)
        {
            // Stopped first, so the skip records exactly the limit; a word still flying into a blank lands first.
            StopTimer();
            OnAnswerSkip();
        }
    }

    // The bar's look: word, four-choice grammar or ordering question.
    private void ShowTimerBar(QuestionData q)
    {
        var look = q.Format switch
        {
            Format03GrammarChoice => 1,
            Format04GrammarSort => 2,
            _ => 0,
        };
        // With too few sprites the bar keeps its present look.
        if (timerFill && look < timerBarSprites.Length)
            timerFill!.sprite = timerBarSprites[look];
    }

    // Seconds since the timer started; the limit when it was already stopped.
    private float StopTimer() => Flow.Timer.Stop(Time.time);

    /// <summary>
    /// Paired with ResumeTimer around the pause dialog and the tutorial's guide.
    /// </summary>
    private void HoldTimer() => Flow.Timer.Hold(Time.time);

    private void ResumeTimer() => Flow.Timer.Resume(Time.time);

    // A button reports its tap once its 0.15 s press animation ends. A tap made while the judge card of the last answer
    // still showed must not reach the question that opens meanwhile, whose words the child has not seen: each press
    // remembers which question was open for it.
    private int _questionsShown;
    /// <summary>
    /// The showing each button was pressed for, by button name; -1 when input was closed, which
    /// matches no showing. A press during showing 3 stores 3; if its animation ends when showing 4
    /// is open, the tap is dropped.
    /// </summary>
    private readonly Dictionary<string, int> _pressedFor = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public void OnSharedButtonPress(string buttonName) => _pressedFor[buttonName] = AcceptsInput ? _questionsShown : -1;

    /// <inheritdoc />
    public void OnSharedButtonPressed(string buttonName)
    {
        // The record is removed on use, and a tap without a recorded press goes through. Buttons
        // that don't answer also go through: the explanation's next button is pressed while input
        // is closed, so its stored -1 would otherwise block it.
        if (_pressedFor.Remove(buttonName, out var pressedFor) && pressedFor != _questionsShown && TakesAnAnswer(buttonName))
            return;
        // The digits after the prefix are the button's index. A name whose rest is no number falls
        // through to the tests below, and the range is checked by the handler.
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
        // Asks for an open question rather than for AcceptsInput, so the word can be heard while a
        // word is moving; once answered, the button does nothing.
        if (!Flow.IsTryingQuestion)
            return;
        StartSpeaking(speakButton, speakingButton, _speakingPulse, TryingQuestionData.QuestionText);
    }

    /// <summary>Pressed while the word is read: it is read again from the start.</summary>
    public void OnClickWordSpeakingButton()
    {
        if (!Flow.IsTryingQuestion)
            return;
        StartCoroutine(SpeakAgain(TryingQuestionData.QuestionText, _speakingPulse));
    }

    /// <summary>Reads the explanation's sentence aloud.</summary>
    public void OnClickDescriptionSpeakButton()
    {
        // The sentence is found through the last recorded answer, so there has to be one.
        if (AnsweredResults.Count == 0)
            return;
        StartSpeaking(explanationSpeakButton, explanationSpeakingButton, _explanationSpeakingPulse, Flow.Questions[AnsweredResults[^1].Order].CorrectSentence);
    }

    /// <summary>Pressed while the explanation is read: it is read again from the start.</summary>
    public void OnClickDescriptionSpeakingButton()
    {
        if (AnsweredResults.Count == 0)
            return;
        StartCoroutine(SpeakAgain(Flow.Questions[AnsweredResults[^1].Order].CorrectSentence, _explanationSpeakingPulse));
    }

    /// <summary>
    /// Swaps the two buttons and stops running speech before the new one starts. OnSpeechFinished
    /// later swaps them back.
    /// </summary>
    private void StartSpeaking(SceneObject? speak, SceneObject? speaking, Engine.Tween.Tween? pulse, string text)
    {
        speak?.SetActive(false);
        speaking?.SetActive(true);
        pulse?.Restart();
        TTSUtil.StopSpeakingWithCanselCallBack();
        TTSUtil.SpeakEnglish(text, 1, OnSpeechFinished);
    }

    /// <summary>
    /// Unlike StartSpeaking, leaves the buttons as they are and lets a frame pass between stopping
    /// the old speech and starting the new one.
    /// </summary>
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
        // Speech can end after the screen is destroyed or when the order has no current question,
        // and TryingQuestionData could not be read then.
        if (!this || !Flow.Order.HasQuestion)
            return;
        var q = TryingQuestionData;
        // Chosen by the current question's format, not by what was read: the first word format
        // restores the word's buttons, grammar restores the explanation's.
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

    /// <summary>
    /// The one gate for answers, skips, time-outs and the pause: a question is open, the quest has
    /// not ended, no animation is running and the guide is closed.
    /// </summary>
    private bool AcceptsInput => Flow.IsTryingQuestion && !Flow.IsFinished && !_isAnimation && !_isGuideShowing;

    /// <summary>An answer on one of the four buttons.</summary>
    public void OnAnswerChoiceOf4(int button)
    {
        // In the tutorial only the unlocked (right) button reacts.
        if (!AcceptsInput || button < 0 || button >= _shownChoiceCount || (Flow.Mode == QuestMode.Tutorial && !choiceButtons[button].Interactable))
            return;
        var q = TryingQuestionData;
        var chosen = _shownChoices[button];
        var first = AnswersOf(q).FirstOrDefault();
        var correct = Flow.JudgeChoice(chosen);
        // Stops the timer and closes the question in one step, so a second tap finds AcceptsInput
        // false. It must come before ShowExplanation, which reads the last recorded answer.
        var result = Record(q, correct, StopTimer(), chosen);
        if (q.Format == Format03GrammarChoice)
        {
            // The chosen word is put into the blank even when it is wrong; the rebuild is then
            // given the blank's first answer point, and null when the answer is right.
            Sentence.SetChoiceWord(chosen);
            RebuildSentence(correct ? null : Sentence.AnswerPoints[0]);
            StartCoroutine(ShowExplanation());
            ShowJudge(result, null);
        }
        else
        {
            // The pressed button is marked right or wrong. After a wrong answer the right choice
            // is marked too, and the delay before the next question is the one for wrong answers.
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
        // Goes through all shown buttons because two may carry the same text. Case is ignored, so
        // a button reading "Apple" matches the answer "apple", and the highlight then shows the
        // answer's own spelling.
        for (var i = 0; i < _shownChoiceCount; i++)
        {
            if (QuestFlow.IsRightChoice(_shownChoices[i], first))
                PlaceHighlight(correctHighlight, i, first.AnswerText);
        }
    }

    // The answer is recorded by the run and told to the analytics.
    private AnsweredResult Record(QuestionData q, bool correct, float elapsed, string selected)
    {
        // The flow records its own current question, so q has to be that one. It comes first
        // because the analytics take the retake number from the result.
        var result = Flow.Record(correct, elapsed, selected);
        KpiManager.QuestAnswer(q.IsGrammar() ? GlobalVariables.MstQuestCategoryId.Grammar : GlobalVariables.MstQuestCategoryId.Word, result.RetakeNum > 0);
        return result;
    }

    /// <summary>Skip, or a word or ordering question's time-out: a wrong answer "わからない".</summary>
    public void OnAnswerSkip()
    {
        if (!AcceptsInput)
            return;
        var q = TryingQuestionData;
        // After a time-out Update has already stopped the timer, so the limit is recorded; after a
        // tap on skip it is the time actually used. Being wrong, the question goes into the next
        // take.
        Record(q, false, StopTimer(), UnknownAnswerText);
        // Grammar goes on to the explanation and waits for its next button; a word question shows
        // the right choice and moves on by itself.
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
        ShowJudge(AnsweredResults[^1], null);
    }

    // The judge effect: centred on the chosen button, or on the effect panel when `at` is null.
    private void ShowJudge(AnsweredResult result, Transform? at)
    {
        // Comes before the check for the label, so the sound plays even without one. Sound, text
        // and colour follow the rating, which is Bad for every wrong answer.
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

    /// <summary>
    /// The way on for word questions, which have no explanation: the highlights stay for the given
    /// seconds first.
    /// </summary>
    private IEnumerator NextQuestionAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        yield return NextQuestion();
    }

    /// <summary>The explanation of a grammar answer: the sentence with its answers in colour, read aloud.</summary>
    private IEnumerator ShowExplanation()
    {
        var q = Flow.Questions[AnsweredResults[^1].Order];
        var sentence = BuildExplanationSentence(q.QuestionText, AnswersOf(q));
        // Replaces the plain sentence in the record, so the result screen is given the one with
        // coloured answers.
        AnsweredResults[^1].AnswerText = sentence;
        if (explanationEnglish)
            Hyphenation.SetText(explanationEnglish!, sentence);
        if (explanationJapanese)
            Hyphenation.SetText(explanationJapanese!, q.TranslationText);
        if (explanationCaption)
            Hyphenation.SetText(explanationCaption!, q.Caption);
        yield return new WaitForSeconds(DelaySecondsExplanation);
        greyOut?.SetActive(true);
        SetActive(explanationPanel, true);
        // Set after the delay, with the panel in place; an earlier press on next is ignored.
        _explanationShown = true;
        SlideExplanationIn();
        StartSpeaking(explanationSpeakButton, explanationSpeakingButton, _explanationSpeakingPulse, q.CorrectSentence);
        // Lets the panel finish sliding in, then presses next. If someone has pressed it by then,
        // the cleared flag normally makes this a no-op.
        if (DebugAuto.On)
        {
            yield return new WaitForSeconds(DurationSecondsCommonSlide);
            OnClickDescriptionNext();
        }
    }

    /// <summary>The question text with each blank filled by its answer in the highlight colour, sentence starts upper-cased.</summary>
    public static string BuildExplanationSentence(string questionText, IEnumerable<QuestionAnswer> answers)
    {
        // Each answer fills the first blank still left, so the answers must come in blank order,
        // as AnswersOf gives them.
        var text = questionText;
        foreach (var a in answers)
        {
            var at = text.IndexOf(SortingSentence.BlankPattern, StringComparison.Ordinal);
            // Answers beyond the last blank are dropped; with too few answers the remaining blanks
            // stay in the text.
            if (at < 0)
                break;
            var answer = a.AnswerText;
            // An answer is upper-cased at the start of the text, or after a lead symbol followed
            // by a space: "he" in an opening blank becomes "He". Directly after a filled blank the
            // preceding text ends in its closing colour tag, so the symbol is looked for there and
            // not in the answer's last letter.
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
        if (Flow.IsFinished || Flow.IsTryingQuestion || !_explanationShown)
            return;
        // Cleared before anything else starts, so that a second press can't start a second
        // NextQuestion and skip a question.
        _explanationShown = false;
        greyOut?.SetActive(false);
        SlideExplanationOut();
        StartCoroutine(NextQuestion());
    }

    private IEnumerator NextQuestion()
    {
        // The answered question fades and its speech stops while it is still the current one;
        // Advance comes after the fade.
        FadeOutAnswered();
        TTSUtil.StopSpeaking();
        yield return new WaitForSeconds(DurationSecondsCommonFade);
        SetActive(effectPanel, false);
        var step = Flow.Advance();
        if (step == QuestQuestionOrder.Step.Finished)
        {
            // Holds back a normal quest that the auto mode has answered too fast; otherwise it
            // ends at once.
            yield return WaitForDebugAutoFinish();
            // The tutorial shows its closing pictures before the result, the built-in test set
            // returns to the debug menu without a result, and the other modes go straight to the
            // result.
            if (Flow.Mode == QuestMode.Tutorial)
                ShowTutorialClosing();
            else if (Flow.Mode == QuestMode.Mock)
                Screens?.ShowLocalScreen(GlobalVariables.GameStartUpDebugMenuScreenName, null, _ => Screens?.UnloadPreviousScreen());
            else
                OnFinishQuest();
        }
        else if (step == QuestQuestionOrder.Step.Retake)
        {
            // The banner shows the first question of the retake itself, so ShowQuestion must not
            // be called here as well.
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
        var options = Flow.ResultOptions();
        var cover = new LoadingScreen.CustomDisplayOption { CalledFromScreen = this };
        // The options and the cover refer to each other, so the callback is set before the cover
        // is added. Once the screen is covered, the result screen gets the action that lifts the
        // cover, and this stage is unloaded after the new screen is shown.
        cover.OnScreenCompletelyCovered = release =>
        {
            options.ReleaseScreenAction = release;
            Screens?.ShowLocalScreen(GlobalVariables.QuestResultScreenName, options, _ => Screens?.UnloadPreviousScreen());
        };
        options.LoadingScreenDisplayOptions = cover;
        Screens?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, cover);
    }

    /// <summary>Pauses the stage under the pause dialog.</summary>
    public void OnClickPauseButton()
    {
        if (!AcceptsInput)
            return;
        HoldTimer();
        // Read before HideAllPanels; afterwards all five would be false and resuming would show an
        // empty stage.
        var visible = (wordPanel?.gameObject.activeSelf ?? false, grammarPanel?.gameObject.activeSelf ?? false, choicePanel?.gameObject.activeSelf ?? false, sortingPanel?.gameObject.activeSelf ?? false, skipButton?.activeSelf ?? false);
        HideAllPanels();
        Screens?.CreateCommonDialog(GlobalVariables.ConfirmationDialogType1Name, new ConfirmationDialogType1.DisplayOptions
        {
            CalledFromScreen = this,
            HeaderMessage = "一時停止中",
            BodyMessage = "途中で終了した場合、再開はできません。\n終了しますか？",
            OkButtonMessage = "再開",
            CancelButtonMessage = "終了",
            DoAfter = isOk =>
            {
                // Resuming restores the question's own panels as they were; the base, timer and
                // pause button are always on while a question can be paused. The timer resumes
                // after they are back.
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
                    // Closes the question at once, so no answer or time-out is taken while the
                    // quit is under way.
                    Flow.CloseQuestion();
                    StartCoroutine(QuitQuest());
                }
            },
        });
    }

    /// <summary>Posts every answer so far and returns to quest selection.</summary>
    public IEnumerator QuitQuest()
    {
        // Marked before the request is built, so no further answer is taken while the call is
        // running.
        Flow.MarkFinished();
        var request = Flow.BreakRequest();
        var curriculumId = request.mst_quest_curriculum_id ?? "";
        var call = new QuestBreakUpdate { Request = request };
        yield return call.Connect(3);
        // A failed call, or one without data, shows the error and ends here, before the cache or
        // the screen changes.
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { } data)
        {
            ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
            yield break;
        }
        // Stored before the selection screen opens, under the curriculum id that was sent, or an
        // empty one when the quest has no curriculum.
        QuestDeviceInfo.UpdateQuestInfoCache(curriculumId, data);
        yield return null;
        var options = new QuestSelectScreen.DisplayOptions { CalledFromScreen = this };
        var cover = new LoadingScreen.CustomDisplayOption { ShowNowLoadingText = true, CalledFromScreen = this };
        // The same hand-over as in OnFinishQuest: selection opens under the full cover and
        // receives the action that lifts it.
        cover.OnScreenCompletelyCovered = release =>
        {
            options.ReleaseScreenAction = release;
            Screens?.ShowLocalScreen(GlobalVariables.QuestSelectScreenName, options, _ => Screens?.UnloadPreviousScreen());
        };
        options.LoadingScreenDisplayOptions = cover;
        Screens?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, cover);
    }
}

/*
 * Drives the question stage through its public handlers, simulated keys and simulated taps,
 * without a server, and checks timing, judging, retakes, animation and the hand-over to the result
 * screen. Issue builds question data in memory, Open shows the stage with it and returns once the
 * first question accepts answers, and WaitForQuestion bridges the feedback between questions. Time
 * passes only when a test runs frames or advances the host's clock, so waits are given as frame
 * limits or simulated milliseconds. Tests that use keys or taps must add an event system before
 * opening the stage.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.QuestResult;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.Quest;

public sealed class QuestStageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own fixture
    /// and Dispose ends it.
    /// </summary>
    private readonly WidgetFixture f = new(realCovers: true);

    public QuestStageTests()
    {
        // The result screen is registered beside the stage because finishing a quest opens it by
        // name.
        f.Manager.LocalScreens = [.. f.Manager.LocalScreens,
            TemplateRegistry.Build(QuestTemplates.BuildQuestInGame).GetComponent<ScreenBase>()!,
            TemplateRegistry.Build(QuestResultTemplates.BuildQuestResult).GetComponent<ScreenBase>()!];
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Turns short tuples into the three flat lists the stage reads, tied together by question id.
    /// The first question gets id Q0, choices Q0C0, Q0C1 and so on, and answers Q0A0 onwards with
    /// sort_order counting from 1. The correct sentence is the answers joined by spaces, so "red"
    /// and "apples" become "red apples".
    /// </summary>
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

    /// <summary>
    /// The right word comes first in the data, but tests look it up in ShownChoices and do not rely
    /// on where it is shown.
    /// </summary>
    private static (string, string, string[], string[]) Word(string word, string right) => ("F01", word, [right, "x1", "x2", "x3"], [right]);

    /// <summary>
    /// The screen appears some frames after the request, so the condition looks it up again on each
    /// frame and keeps the last find. The wait ends when the first question takes answers, and the
    /// test fails if that needs more than 600 frames.
    /// </summary>
    private QuestInGameScreen Open(QuestIssueInfoResponseData issue)
    {
        var curriculum = new QuestSelectScreen.Curriculum("EC01301", "たんご", "EC01", "", "", "", 1, 0, 0, 0, 5, [], false);
        f.Manager.ShowLocalScreen(GlobalVariables.QuestInGameScreenName, new QuestInGameScreen.DisplayOptions { CurriculumData = curriculum, IssueData = issue });
        QuestInGameScreen? screen = null;
        Assert.True(f.Host.RunUntil(() => (screen = f.Manager.ShowingScreenList.OfType<QuestInGameScreen>().FirstOrDefault()) is { IsTryingQuestion: true }, 600));
        return screen!;
    }

    private void WaitForQuestion(QuestInGameScreen s) => Assert.True(f.Host.RunUntil(() => s.IsTryingQuestion, 600));

    /// <summary>
    /// Compares the choices with the whole correct sentence, so it fits questions with a single
    /// answer. An ordering question's sentence, such as "red apples", equals none of its choices.
    /// For a wrong answer it picks the first shown choice that differs.
    /// </summary>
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
        // Questions 1 and 3, counted from zero, are answered wrong here and so make up the next
        // take.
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
        // A retake holds just the questions missed in the take before, in their first order, and
        // the counter text restarts for it: "1 / 2", then "2 / 2".
        Assert.Equal([1, 3], s.QuestionOrdersThisTake);
        Assert.Equal("1 / 2", s.wordIndexText!.text);
        Answer(s, true);
        WaitForQuestion(s);
        Assert.Equal("2 / 2", s.wordIndexText!.text);
        Answer(s, false);
        WaitForQuestion(s);
        Assert.Equal(2, s.RetakeNum);
        // Question 1 was put right in the first retake, so question 3 is left alone in the second.
        Assert.Equal([3], s.QuestionOrdersThisTake);
        // Wrong once more, yet no third retake follows: the result opens after the second one.
        Answer(s, false);
        QuestResultScreen? result = null;
        Assert.True(f.Host.RunUntil(() => (result = f.Manager.ShowingScreenList.OfType<QuestResultScreen>().FirstOrDefault()) is { Options: not null }, 900));
        var o = result!.Options!;
        // Five answers in the first take, two in the first retake and one in the second make
        // eight, and the last three carry the retake flag. AnswerDatas stays at five, one entry
        // per question however many times it was asked.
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
        // The frame limit leaves some room past the ten seconds, yet the recorded time below is
        // exactly 10000 ms: a timeout is booked at the limit itself, not at the frame that noticed
        // it.
        Assert.True(f.Host.RunUntil(() => !s.IsTryingQuestion, 700));
        var r = Assert.Single(s.AnsweredResults);
        Assert.Equal("わからない", r.selectedAnswer);
        Assert.Equal(10000, r.ConvertToApi().time);
        Assert.Equal("0.00", s.timerText!.text);
        Assert.False(r.IsCorrect);
    }

    [Fact]
    public void A_four_choice_grammar_answer_past_its_limit_keeps_its_time_and_is_nice()
    {
        // Unlike a word question, a four-choice grammar question stays open when its timer reaches
        // zero. The real time goes on counting, so an answer after 25 s is sent as about 25000 ms,
        // still counts as right and is rated Nice.
        var s = Open(Issue(("F03", "I $% a pen.", ["have", "has", "had", "having"], ["have"])));
        // 25 s after the question opened.
        f.Host.AdvanceTime(25_000);
        Assert.True(s.IsTryingQuestion);
        Assert.Equal("0.00", s.timerText!.text);
        s.OnAnswerChoiceOf4(Array.IndexOf(s.ShownChoices.ToArray(), "have"));
        var r = Assert.Single(s.AnsweredResults);
        Assert.True(r.IsCorrect);
        Assert.Equal(QuestInGameScreen.TimeEval.Nice, r.Eval);
        // The upper bound leaves 100 ms for frame steps on top of the 25 s.
        Assert.InRange(r.ConvertToApi().time, 25000, 25100);
        Assert.Equal("have", r.selectedAnswer);
    }

    [Fact]
    public void An_ordering_answer_in_time_sends_its_blanks_in_order()
    {
        var s = Open(Issue(("F04", "I like $% $%.", ["red", "apples"], ["red", "apples"])));
        // Ordering questions offer no skip button.
        Assert.False(s.skipButton!.activeSelf);
        PlaceWords(s, 0, 1);
        s.OnAnswerSorting();
        var r = Assert.Single(s.AnsweredResults);
        Assert.True(r.IsCorrect);
        // The sent text joins the placed words with a slash in the order of the blanks, not in the
        // order of the word buttons.
        Assert.Equal("red/apples", r.selectedAnswer);
    }

    // Taps word buttons in order, each once the last has landed.
    private void PlaceWords(QuestInGameScreen s, params int[] buttons)
    {
        // The stage ignores taps while a word is still moving, so without the wait the second word
        // would be lost.
        foreach (var button in buttons)
        {
            s.OnClickSortingChoiceButton(button);
            Assert.True(f.Host.RunUntil(() => !s.IsAnimation, 100));
        }
    }

    [Fact]
    public void An_ordering_question_of_the_quest_sample_left_alone_ends_at_its_limit_as_unknown_and_is_explained()
    {
        GlobalVariables.AllowAllDebugFeaturesToRun = true;
        // With no display options and debug features on, the stage runs its own sample in Mock
        // mode, so the test steps through the questions by their format rather than by known
        // words.
        f.Manager.ShowLocalScreen(GlobalVariables.QuestInGameScreenName, null);
        QuestInGameScreen? screen = null;
        Assert.True(f.Host.RunUntil(() => (screen = f.Manager.ShowingScreenList.OfType<QuestInGameScreen>().FirstOrDefault()) is { IsTryingQuestion: true }, 600));
        var s = screen!;
        Assert.Equal(QuestInGameScreen.QuestMode.Mock, s.Flow.Mode);
        // The two word questions run out of time by themselves; the four-choice grammar question is skipped.
        Assert.True(f.Host.RunUntil(() => s.IsTryingQuestion && s.TryingQuestionData.Format == QuestInGameScreen.Format03GrammarChoice, 2400));
        s.OnAnswerSkip();
        Assert.True(f.Host.RunUntil(() => s.explanationPanel!.gameObject.activeSelf, 300));
        // Gives the explanation panel time to slide up before its next button is pressed.
        f.Host.RunFrames(40);
        s.OnClickDescriptionNext();
        Assert.True(f.Host.RunUntil(() => s.IsTryingQuestion && s.TryingQuestionData.Format == QuestInGameScreen.Format04GrammarSort, 300));
        // One word is placed but the answer is not submitted, to show that a started sentence also
        // ends as unknown when time runs out.
        PlaceWords(s, 0);

        // Converts 21 s into frames through the host's frame length, one second more than the 20 s
        // limit, which is recorded as 20000 ms.
        Assert.True(f.Host.RunUntil(() => !s.IsTryingQuestion, (int)(21 / f.Host.DeltaTime)));
        var r = s.AnsweredResults[^1];
        Assert.Equal((QuestInGameScreen.Format04GrammarSort, false, QuestInGameScreen.UnknownAnswerText, 20000), (r.Format, r.IsCorrect, r.selectedAnswer, r.ConvertToApi().time));
        Assert.Equal("0.00", s.timerText!.text);
        Assert.Equal("ざんねん…", s.judgeText!.text);
        Assert.True(f.Host.RunUntil(() => s.explanationPanel!.gameObject.activeSelf, 300), "the explanation follows as after a skip");
        Assert.Contains(SortingMark.Wrong, s.SortingMarks);
    }

    [Fact]
    public void A_pause_holds_the_timer()
    {
        var s = Open(Issue(Word("apple", "りんご")));
        f.Host.AdvanceTime(3_000);
        s.OnClickPauseButton();
        // A full minute passes under the dialog, far beyond the ten seconds a word question has;
        // if the timer ran on, the question would end as unknown.
        f.Host.AdvanceTime(60_000);
        var dialog = Assert.Single(f.Dialogs<ConfirmationDialogType1>());
        // OK resumes the question. The elapsed time must then be the three seconds before the
        // pause plus a few frames for the dialog to close, hence the range of 3.0 to 3.6.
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
        // Runs on after the error to make sure that no question opens late.
        f.Host.RunFrames(200);
        Assert.False(screen!.IsTryingQuestion);
    }

    [Fact]
    public void The_explanation_fills_blanks_with_highlighted_answers()
    {
        QuestInGameScreen.QuestionAnswer[] answers = [new("1", "q", "what", 1), new("2", "q", "it", 2)];
        // Answers fill the blanks in order. One that opens a sentence gets a capital, either at
        // the start of the text or after a full stop, so "what" turns into "What" in both cases,
        // while "it" in the middle keeps its small letter.
        Assert.Equal("<color=#FF8800>What</color> is <color=#FF8800>it</color>?", QuestInGameScreen.BuildExplanationSentence("$% is $%?", answers));
        Assert.Equal("Hi. <color=#FF8800>What</color> now", QuestInGameScreen.BuildExplanationSentence("Hi. $% now", answers.Take(1)));
    }

    /// <summary>
    /// The key is down for a single frame, so one call counts as one press.
    /// </summary>
    private void Key(KeyCode key)
    {
        InputSimulator.SetKey(key, true);
        f.Host.RunFrame();
        InputSimulator.SetKey(key, false);
        // Moves repeat at most ten times a second.
        f.Host.RunFrames(8);
    }

    /// <summary>
    /// Keys and pointer taps reach the buttons through this object. The module is forced active so
    /// that it handles the simulated input.
    /// </summary>
    private static void AddEventSystem()
    {
        var es = new SceneObject("EventSystem");
        es.AddComponent<EventSystem>();
        es.AddComponent<StandaloneInputModule>().forceModuleActive = true;
    }

    [Fact]
    public void Arrow_keys_and_enter_pick_answers_as_a_tap_does()
    {
        AddEventSystem();
        var s = Open(Issue(("F02", "りんご", ["apple", "grape", "lemon", "peach"], ["apple"]), ("F04", "I like $% $%.", ["red", "apples"], ["red", "apples"])));
        // The first button is selected as soon as the question opens. Right leads from 0 to 1 and
        // Down from 1 to 3, so the buttons form two rows of two.
        Assert.Same(s.choiceButtons[0].gameObject, QuestInGameScreen.KeySelection);
        Key(KeyCode.RightArrow);
        Assert.Same(s.choiceButtons[1].gameObject, QuestInGameScreen.KeySelection);
        Key(KeyCode.DownArrow);
        Assert.Same(s.choiceButtons[3].gameObject, QuestInGameScreen.KeySelection);
        Assert.True(s.focusRing!.gameObject.activeSelf);
        Key(KeyCode.Return);
        Assert.True(f.Host.RunUntil(() => s.AnsweredResults.Count == 1, 60));
        // Compares with whatever word stands on the fourth button, since this part is about which
        // button Enter presses and not about a right answer.
        Assert.Equal(s.ShownChoices[3], s.AnsweredResults[0].selectedAnswer);

        // The ordering question: Enter on the word buttons fills the blanks, then finishes.
        WaitForQuestion(s);
        Assert.Equal("F04", s.TryingQuestionData.Format);
        // No arrow key is needed here: after each placed word the selection moves on to the next
        // unused word button, and to the finish button once both blanks are filled.
        Key(KeyCode.Return);
        Assert.True(f.Host.RunUntil(() => s.Sentence.IsChoiceUsed(0) && !s.IsAnimation, 60));
        Key(KeyCode.Return);
        Assert.True(f.Host.RunUntil(() => s.Sentence.IsChoiceUsed(1) && !s.IsAnimation, 60));
        Assert.Same(s.finishButton!.gameObject, QuestInGameScreen.KeySelection);

        // Enter on a placed word sends it back; the pick stays on the blank that takes its place.
        var first = s.Sentence.AnswerPoints[0];
        EventSystem.current!.SetSelectedSceneObject(s.sentenceArea!.GetComponentsInChildren<Tovi.UI.CommonButtonType1>().Single(b => b.name == QuestInGameScreen.SlotButtonPrefix + first).gameObject);
        Key(KeyCode.Return);
        Assert.True(f.Host.RunUntil(() => !s.Sentence.IsChoiceUsed(0), 60));
        // Checked by name, because the word's button gives way to a blank's button at the same
        // position.
        Assert.Equal(QuestInGameScreen.SlotButtonPrefix + first, QuestInGameScreen.KeySelection!.name);
        // Puts the first word back into the freed first blank, so the answer sent below is
        // "red/apples" again.
        s.OnClickSortingChoiceButton(0);
        Assert.True(f.Host.RunUntil(() => !s.IsAnimation, 60));
        Assert.Same(s.finishButton.gameObject, QuestInGameScreen.KeySelection);
        Key(KeyCode.Return);
        Assert.True(f.Host.RunUntil(() => s.AnsweredResults.Count == 2, 60));
        Assert.Equal("red/apples", s.AnsweredResults[1].selectedAnswer);
        Assert.True(s.AnsweredResults[1].IsCorrect);
    }

    [Fact]
    public void Input_waits_while_a_word_flies_in_and_while_two_words_swap()
    {
        var s = Open(Issue(("F04", "I like $% $%.", ["red", "apples"], ["red", "apples"])));
        s.OnClickSortingChoiceButton(0);
        Assert.True(s.IsAnimation);
        // This tap comes while the first word is still flying and must be dropped, not queued: the
        // second word stays unused even after the first has landed.
        s.OnClickSortingChoiceButton(1);
        Assert.False(s.Sentence.IsChoiceUsed(1));
        // The move's duration is in seconds and the host takes milliseconds; the extra 50 ms carry
        // it past the last animation frame.
        f.Host.AdvanceTime((int)(QuestInGameScreen.DurationButtonMove * 1000) + 50);
        Assert.False(s.IsAnimation);
        s.OnClickSortingChoiceButton(1);
        f.Host.AdvanceTime(400);

        var (a, b) = (s.Sentence.AnswerPoints[0], s.Sentence.AnswerPoints[1]);
        // The swap changes the sentence data at once and then animates, so the first blank already
        // reads "apples" while submitting is still refused.
        s.OnDropSlot(a, b);
        Assert.Equal("apples", s.Sentence.Question[a]);
        Assert.True(s.IsAnimation);
        s.OnAnswerSorting();
        Assert.Empty(s.AnsweredResults);
        f.Host.AdvanceTime(600);
        Assert.False(s.IsAnimation);
        s.OnAnswerSorting();
        // The swapped order "apples", "red" is what gets judged, hence a wrong answer.
        Assert.False(Assert.Single(s.AnsweredResults).IsCorrect);
    }

    [Fact]
    public void A_swap_bends_its_two_paths_to_either_side_of_the_midpoint()
    {
        var p1 = Vector3.Zero;
        var p2 = new Vector3(100, 0, 0);
        var plus = QuestInGameScreen.SwapControlPoint(p1, p2, 1);
        var minus = QuestInGameScreen.SwapControlPoint(p1, p2, -1);
        // The control point is the midpoint pushed 20 units along a diagonal. For a midpoint of
        // (50, 0) each axis moves by 20 / √2, about 14.14, which gives (35.86, -14.14) for sign 1
        // and (64.14, 14.14) for sign -1. The two offsets cancel, so the points add up to twice
        // the midpoint.
        var bend = 20f / MathF.Sqrt(2);
        Assert.Equal(50 - bend, plus.X, 3);
        Assert.Equal(-bend, plus.Y, 3);
        Assert.Equal(new Vector3(100, 0, 0), plus + minus);
        // Around the origin the bend has no direction: the path goes straight.
        Assert.Equal(Vector3.Zero, QuestInGameScreen.SwapControlPoint(new Vector3(-5, 2, 0), new Vector3(5, -2, 0), 1));
    }

    [Fact]
    public void The_explanation_slides_up_and_its_next_button_moves_on_once()
    {
        var s = Open(Issue(("F03", "I $% a pen.", ["have", "has", "had", "having"], ["have"]), Word("dog", "いぬ")));
        s.OnAnswerChoiceOf4(Array.IndexOf(s.ShownChoices.ToArray(), "have"));
        // The judgement shows first: after 600 ms the panel is still hidden, and after 1300 ms in
        // all it is up, moved by its full height.
        f.Host.AdvanceTime(600);
        Assert.False(s.explanationPanel!.gameObject.activeSelf);
        f.Host.AdvanceTime(700);
        var panel = s.explanationPanel!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(panel.rect.height, panel.anchoredPosition.Y, 1);
        // The second press falls into the change to the next question and must not count, or the
        // word question would be passed over.
        s.OnClickDescriptionNext();
        s.OnClickDescriptionNext();
        WaitForQuestion(s);
        Assert.Equal("F01", s.TryingQuestionData.Format);
        Assert.Single(s.AnsweredResults);
        // The panel slides back down while the next question is already open, so it is checked a
        // little later: hidden and back at zero.
        f.Host.AdvanceTime(600);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(0, panel.anchoredPosition.Y, 1);
    }

    /// <summary>
    /// Gives null when the image or its sprite is missing, so the comparison fails with a readable
    /// difference instead of an exception.
    /// </summary>
    private static string? Picture(Engine.UI.Image? image) => image?.sprite?.texture.name;

    [Fact]
    public void The_timer_highlights_and_speak_buttons_show_the_generated_pictures()
    {
        // One question after another covers three timer pictures: word, four-choice and ordering.
        // The test has to play through them in this order, as the fill picture changes with the
        // question's format.
        var s = Open(Issue(Word("apple", "りんご"), Word("dog", "いぬ"), ("F03", "I $% a pen.", ["have", "has", "had", "having"], ["have"]), ("F04", "I like $% $%.", ["red", "apples"], ["red", "apples"])));
        Assert.Equal(QuestTemplates.TimerFrameSprite, Picture(s.timerSlider!.GetComponent<Engine.UI.Image>()));
        Assert.Equal(QuestTemplates.TimerWordSprite, Picture(s.timerFill));
        (SceneObject Button, string Icon)[] speakers = [(s.speakButton!, QuestTemplates.SpeakerSprite), (s.speakingButton!, QuestTemplates.SpeakingSprite), (s.explanationSpeakButton!, QuestTemplates.SpeakerSprite), (s.explanationSpeakingButton!, QuestTemplates.SpeakingSprite)];
        foreach (var (button, icon) in speakers)
        {
            Assert.Equal(icon, Picture(button.transform.Find("Label/Icon")?.GetComponent<Engine.UI.Image>()));
            // The picture takes the place of a caption, so the text must be empty. Inactive
            // objects are searched too, because a button may be hidden at this moment.
            Assert.Equal("", button.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.text);
        }

        // A wrong answer: the wrong picture on the chosen button, the right one with the answer on the right button.
        var shown = s.ShownChoices.ToArray();
        var wrong = Array.FindIndex(shown, c => c != "りんご");
        var right = Array.IndexOf(shown, "りんご");
        s.OnAnswerChoiceOf4(wrong);
        // The chosen wrong button is listed before the right one, and each highlight repeats the
        // word of the button it lies on.
        Assert.Equal([(wrong, QuestTemplates.HighlightWrongSprite, shown[wrong]), (right, QuestTemplates.HighlightRightSprite, "りんご")], s.FourChoiceHighLights.Select(Highlight).ToArray());

        // The next question clears them; a right answer lights the chosen button only.
        WaitForQuestion(s);
        Assert.Empty(s.FourChoiceHighLights);
        var dog = Array.IndexOf(s.ShownChoices.ToArray(), "いぬ");
        s.OnAnswerChoiceOf4(dog);
        Assert.Equal([(dog, QuestTemplates.HighlightRightSprite, "いぬ")], s.FourChoiceHighLights.Select(Highlight).ToArray());

        WaitForQuestion(s);
        Assert.Equal(QuestTemplates.TimerChoiceSprite, Picture(s.timerFill));
        s.OnAnswerChoiceOf4(Array.IndexOf(s.ShownChoices.ToArray(), "have"));
        // Waits for the panel to be fully up, with one unit of tolerance, before pressing next.
        Assert.True(f.Host.RunUntil(() => s.explanationPanel!.gameObject.activeSelf && s.explanationPanel.anchoredPosition.Y >= s.explanationPanel.rect.height - 1, 600));
        s.OnClickDescriptionNext();
        WaitForQuestion(s);
        Assert.Equal(QuestTemplates.TimerSortSprite, Picture(s.timerFill));

        (int, string?, string) Highlight(SceneObject h) =>
            (Array.FindIndex(s.choiceButtons, b => b.transform == h.transform.parent), Picture(h.GetComponent<Engine.UI.Image>()), h.GetComponentInChildren<Engine.UI.Text>()!.text);
    }

    /// <summary>
    /// Starts from the centre of the rectangle and not from the transform's position, which is the
    /// pivot and may lie elsewhere. No camera is passed, so the world position is used as the
    /// screen position.
    /// </summary>
    private static Vector2 CentreOf(RectTransform rect) =>
        RectTransformUtility.WorldToScreenPoint(null, rect.TransformPoint(new Vector3(rect.rect.center, 0)));

    /// <summary>
    /// Press and release get a frame each, so the input module sees both changes; done within one
    /// frame, the press would go unnoticed.
    /// </summary>
    private void Tap(RectTransform button)
    {
        InputSimulator.SetMousePosition(CentreOf(button));
        InputSimulator.SetMouseButton(0, true);
        f.Host.RunFrame();
        InputSimulator.SetMouseButton(0, false);
        f.Host.RunFrame();
    }

    // What a tap at the button's centre reaches first.
    private static SceneObject? TopAt(RectTransform button)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = CentreOf(button) }, hits);
        // Hits are sorted from front to back, so the first is the object that would receive the
        // tap; null means nothing lies there.
        return hits.Count > 0 ? hits[0].gameObject : null;
    }

    /// <summary>
    /// Covers the four ways out of a question. The grammar path also brings up the explanation,
    /// which must be closed before the next question comes.
    /// </summary>
    [Theory]
    [InlineData("right")]
    [InlineData("wrong")]
    [InlineData("skip")]
    [InlineData("grammar")]
    public void The_judge_card_is_gone_before_the_next_question_takes_a_tap(string path)
    {
        AddEventSystem();
        var first = path == "grammar" ? ("F03", "I $% a pen.", ["have", "has", "had", "having"], ["have"]) : Word("apple", "りんご");
        var s = Open(Issue(first, Word("dog", "いぬ")));
        if (path == "skip")
            s.OnAnswerSkip();
        else
            Answer(s, path != "wrong");
        Assert.True(s.effectPanel!.gameObject.activeInHierarchy);

        // Taps while the card shows, the last one just before it goes (its press animation ends under the next question),
        // answer nothing: the next question's words were not shown yet.
        var frames = 0;
        var tapped = 0;
        while (!s.IsTryingQuestion && frames++ < 600)
        {
            // Closes the explanation once it is fully up; without this the grammar path would wait
            // there until the frames run out.
            if (s.explanationPanel!.gameObject.activeSelf && s.explanationPanel.anchoredPosition.Y >= s.explanationPanel.rect.height - 1)
                s.OnClickDescriptionNext();
            // Taps on every fourth pass, going round the four buttons. A tap runs two frames
            // itself, so the plain frame is run just on the other passes.
            if (s.effectPanel.gameObject.activeInHierarchy && frames % 4 == 0)
            {
                Tap((RectTransform)s.choiceButtons[tapped++ % 4].transform);
                Assert.Single(s.AnsweredResults);
            }
            else
            {
                f.Host.RunFrame();
            }
            Assert.False(s.IsTryingQuestion && s.effectPanel.gameObject.activeInHierarchy, "the next question opened under the judge card");
        }
        // Makes sure that the card was tapped at all, since the checks in the loop would otherwise
        // prove nothing.
        Assert.True(tapped > 0);
        // Lets the press animation of the last tap finish, so a late click would show up as a
        // second answer.
        f.Host.AdvanceTime(300);
        Assert.Single(s.AnsweredResults);

        // The next question shows with the card gone: every answer button is the first thing under its centre, and a tap counts.
        Assert.True(s.IsTryingQuestion);
        Assert.False(s.effectPanel.gameObject.activeInHierarchy);
        // The top hit may be the button or something inside it, such as its label; anything else
        // in front would swallow the tap.
        foreach (var button in s.choiceButtons)
            Assert.True(TopAt((RectTransform)button.transform) is { } top && top.transform.IsChildOf(button.transform), button.name + " is covered by " + TopAt((RectTransform)button.transform)?.name);
        var dog = Array.IndexOf(s.ShownChoices.ToArray(), "いぬ");
        Tap((RectTransform)s.choiceButtons[dog].transform);
        Assert.True(f.Host.RunUntil(() => s.AnsweredResults.Count == 2, 60));
        Assert.Equal("いぬ", s.AnsweredResults[1].selectedAnswer);
    }

    [Fact]
    public void The_judge_effect_lands_on_the_chosen_button_from_three_times_its_size()
    {
        var s = Open(Issue(Word("apple", "りんご"), Word("dog", "いぬ")));
        var i = Array.IndexOf(s.ShownChoices.ToArray(), "りんご");
        s.OnAnswerChoiceOf4(i);
        // The effect starts at three times its size in the same call that takes the answer,
        // already level with the chosen button, and has shrunk to normal size within 600 ms.
        Assert.Equal(3f, s.judgeEffect!.localScale.X, 2);
        Assert.Equal(s.choiceButtons[i].transform.position.X, s.judgeEffect.position.X, 1);
        f.Host.AdvanceTime(600);
        Assert.Equal(1f, s.judgeEffect.localScale.X, 2);
    }

    [Fact]
    public void The_tutorial_quest_is_guided_reacts_only_to_its_right_button_and_ends_with_the_picture_tutorial()
    {
        // The picture tutorial's dialog is added for this test, since the stage opens it at the
        // end of the tutorial quest.
        f.Manager.localCommonDialogs = [.. f.Manager.localCommonDialogs, TemplateRegistry.Build(Tovi.CommonScript.Core.Templates.StaticTutorialDialogTemplates.Build).GetComponent<UIBase>()!];
        var finished = false;
        f.Manager.ShowLocalScreen(GlobalVariables.QuestInGameScreenName, new QuestInGameScreen.DisplayOptions { IsTutorialMode = true, OnFinishTutorialQuest = () => finished = true });
        QuestInGameScreen? s = null;
        Assert.True(f.Host.RunUntil(() => (s = f.Manager.ShowingScreenList.OfType<QuestInGameScreen>().FirstOrDefault()) is { IsTryingQuestion: true }, 600));
        // The tutorial makes no startup request to the server, and its choices stand in a fixed
        // order with the right one first, so the test can use plain button numbers.
        Assert.Null(s!.StartupCall);
        Assert.Equal(QuestInGameScreen.QuestMode.Tutorial, s.Mode);
        Assert.Equal(["人気のある", "伝統的な", "成功した", "魅力的な"], s.ShownChoices.ToArray());
        Assert.False(s.skipButton!.activeSelf);
        Assert.False(s.pauseButton!.activeSelf);

        // The guide speaks over the held question; the question takes no answer meanwhile.
        var guide = DynamicTutorialScreen.Instance;
        Assert.True(guide.IsShowingDialog);
        var shown = s.timerText!.text;
        // Twenty seconds is twice what a word question allows, so an unchanged timer text shows
        // that the question is held while the guide speaks.
        f.Host.AdvanceTime(20_000);
        Assert.Equal(shown, s.timerText.text);
        s.OnAnswerChoiceOf4(0);
        Assert.Empty(s.AnsweredResults);
        Assert.True(f.Host.RunUntil(() =>
        {
            // Presses next on each check until the guide has no more to say, so the number of its
            // messages does not matter.
            guide.OnSharedButtonPressed(DynamicTutorialScreen.NextButtonName);
            return !guide.IsShowingDialog;
        }, 60));

        // A wrong button is ignored here rather than judged, so no answer is recorded until button
        // 0 is pressed.
        s.OnAnswerChoiceOf4(2);
        Assert.Empty(s.AnsweredResults);
        s.OnAnswerChoiceOf4(0);
        Assert.True(Assert.Single(s.AnsweredResults).IsCorrect);
        StaticTutorialDialog? pictures = null;
        Assert.True(f.Host.RunUntil(() => (pictures = f.Dialogs<StaticTutorialDialog>().FirstOrDefault()) is not null, 300));
        Assert.Empty(f.Manager.ShowingScreenList.OfType<QuestResultScreen>());
        // Each round presses both next and OK, because the test does not track which page is
        // showing. The dialog is looked up again each time, as it may have closed, and ten rounds
        // bound the loop.
        for (var i = 0; i < 10 && f.Dialogs<StaticTutorialDialog>().Count > 0; i++)
        {
            f.Host.RunFrames(30);
            pictures = f.Dialogs<StaticTutorialDialog>().FirstOrDefault();
            pictures?.OnSharedButtonPressed(StaticTutorialDialog.PageNextButtonName);
            pictures?.OnSharedButtonPressed(StaticTutorialDialog.OkButtonName);
        }
        QuestResultScreen? result = null;
        Assert.True(f.Host.RunUntil(() => (result = f.Manager.ShowingScreenList.OfType<QuestResultScreen>().FirstOrDefault()) is { Options: not null }, 600));
        Assert.Equal(QuestInGameScreen.QuestMode.Tutorial, result!.Options!.QuestMode);
        // The callback given to the stage has travelled on to the result's options; calling it
        // there proves that it is the same one.
        result.Options.OnFinishTutorialQuest!();
        Assert.True(finished);
    }

    [Fact]
    public void The_debug_auto_mode_answers_everything_right_and_finishes_after_eleven_seconds()
    {
        GlobalVariables.AllowAllDebugFeaturesToRun = true;
        var s = Open(Issue(Word("apple", "りんご"), ("F04", "I like $% $%.", ["red", "apples"], ["red", "apples"])));
        var opened = Time.time;
        Assert.True(s.debugAutoButton!.activeSelf);
        s.OnClickDebugAutoMode();
        Assert.Equal(QuestInGameScreen.DebugAutoOnLabel, s.debugAutoText!.text);
        // Switching the mode on answers the open question at once, without waiting for a frame.
        Assert.Single(s.AnsweredResults);
        QuestResultScreen? result = null;
        Assert.True(f.Host.RunUntil(() => (result = f.Manager.ShowingScreenList.OfType<QuestResultScreen>().FirstOrDefault()) is { Options: not null }, 1800));
        // The clock is read after the first question has opened, not when the stage began, so
        // three seconds are allowed off the eleven.
        Assert.True(Time.time - opened >= 11f - 3f, "finished too early");
        Assert.All(s.AnsweredResults, r => Assert.True(r.IsCorrect));
        Assert.Equal(2, s.AnsweredResults.Count);
        // The words stand in their blanks, so the server's judging of the same answer agrees.
        Assert.Equal("red/apples", s.AnsweredResults[1].selectedAnswer);
    }

    /// <summary>
    /// Climbs from the test's output folder to the one holding the solution file, and throws if it
    /// reaches the top without finding it. Being an iterator, it reads the files anew for each
    /// enumeration.
    /// </summary>
    private static IEnumerable<System.Text.Json.JsonElement> ShippedOrderingLessons()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tovi.slnx")))
            dir = Path.GetDirectoryName(dir) ?? throw new InvalidOperationException("repo root not found");
        foreach (var file in Directory.GetFiles(Path.Combine(dir, "content", "quests"), "*.json"))
        {
            // The document is disposed when the loop moves to the next file, so each lesson is
            // cloned to stay readable for the caller.
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            foreach (var lesson in doc.RootElement.GetProperty("lessons").EnumerateArray().Where(l => l.GetProperty("mst_quest_format_id").GetString() == "F04"))
                yield return lesson.Clone();
        }
    }

    [Fact]
    public void The_lessons_have_ordering_sentences_with_a_blank_before_the_stop_a_line_break_and_one_that_shrinks()
    {
        // These checks depend on the lesson content: removing the last sentence with a blank
        // before the full stop, or the last with a line break, makes the test fail.
        var texts = ShippedOrderingLessons().Select(l => l.GetProperty("question").GetString()!).ToList();
        Assert.Contains(texts, t => t.EndsWith("$%.", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains('\n', StringComparison.Ordinal));
        // Takes the question with the most characters as the likeliest to overflow. It is opened
        // in the real stage, and a font size below the default shows that the layout shrank it to
        // fit.
        var longest = ShippedOrderingLessons().MaxBy(l => l.GetProperty("question").GetString()!.Length);
        var answers = longest.GetProperty("correct_answers").EnumerateArray().Select(a => a.GetString()!).ToArray();
        var choices = longest.GetProperty("choices").EnumerateArray().Select(a => a.GetString()!).ToArray();
        var s = Open(Issue(("F04", longest.GetProperty("question").GetString()!, choices, answers)));
        Assert.True(s.SortingQuestionFontSize < QuestInGameScreen.SortingDefaultFontSize, "the longest sentence is laid out at " + s.SortingQuestionFontSize);
    }
}

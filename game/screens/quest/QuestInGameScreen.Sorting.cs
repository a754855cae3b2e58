using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Utils.Hyphenation;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    public const int SortingDefaultFontSize = 50;
    private const float SlotHeight = 84f;
    private const float SlotPadding = 44f;
    private const float BlankMinWidth = 150f;

    private static readonly Color WordColor = new(0.25f, 0.2f, 0.35f, 1);
    private static readonly Color BlankColor = new(0.93f, 0.93f, 0.97f, 1);
    private static readonly Color TargetColor = new(1f, 0.85f, 0.45f, 1);
    private static readonly Color PlacedColor = new(0.3f, 0.72f, 0.5f, 1);
    private static readonly Color WrongColor = new(0.9f, 0.35f, 0.4f, 1);
    private static readonly Color WordButtonColor = new(0.55f, 0.45f, 0.85f, 1);

    private SortingSentence? _sentenceState;
    private readonly List<SortingMark> _sortingMarks = [];
    private readonly List<Text> _sentenceTexts = [];
    private readonly List<Text> _choiceTexts = [];
    private readonly List<CommonButtonType1> _wordButtons = [];
    private Vector2[] _positions = new Vector2[32];
    private int _sortingQuestionFontSize = SortingDefaultFontSize;
    private int _sortingChoiceFontSize = SortingDefaultFontSize;

    /// <summary>The sentence being answered; made on first use, so a copy of the template gets its own.</summary>
    public SortingSentence Sentence => _sentenceState ??= new();

    /// <summary>The font size the sentence area was last laid out at.</summary>
    public int SortingQuestionFontSize => _sortingQuestionFontSize;

    /// <summary>The marks of the sentence's children after the last judgement: a wrong word, an empty blank, or none.</summary>
    public IReadOnlyList<SortingMark> SortingMarks => _sortingMarks;

    /// <summary>Builds the sentence area of a grammar question.</summary>
    public void ShowGrammarQuestion(int questionNum)
    {
        var q = Flow.Questions[questionNum];
        SetActive(grammarPanel, true);
        if (grammarIndexText)
            grammarIndexText!.text = IndexText();
        if (translationText)
            Hyphenation.SetText(translationText!, q.TranslationText);
        Sentence.SetQuestion(q.QuestionText);
        _sortingMarks.Clear();
        RebuildSentence(null);
    }

    /// <summary>Builds the word buttons of an ordering question.</summary>
    public void ShowSortingChoices(int questionNum)
    {
        var q = Flow.Questions[questionNum];
        SetActive(sortingPanel, true);
        Sentence.SetChoices(Flow.ChoicesOf(q));
        // An ordering question is given up only by finishing it.
        skipButton?.SetActive(false);
        RebuildWordArea();
        UpdateFinishButton();
    }

    private void UpdateFinishButton() => finishButton?.SetInteractability(Sentence.CheckAnswersFilled());

    // Re-creates the sentence's children from the word list; wrongAt marks one child as a wrong word.
    private void RebuildSentence(int? wrongAt)
    {
        if (!sentenceArea)
            return;
        Clear(sentenceArea!);
        _sentenceTexts.Clear();
        for (var i = 0; i < Sentence.Question.Count; i++)
        {
            var entry = Sentence.Question[i];
            var mark = i < _sortingMarks.Count ? _sortingMarks[i] : SortingMark.None;
            if (wrongAt == i)
                mark = SortingMark.Wrong;
            Text text;
            if (Sentence.IsBlank(i) || Sentence.IsPlaced(i) || mark != SortingMark.None || Sentence.AnswerPoints.Contains(i))
            {
                var color = mark switch
                {
                    SortingMark.Wrong => WrongColor,
                    SortingMark.Empty => WrongColor,
                    _ => entry == SortingSentence.BlankTargetPattern ? TargetColor : Sentence.IsBlank(i) ? BlankColor : PlacedColor,
                };
                var label = Sentence.IsBlank(i) ? "" : Sentence.DisplayText(i);
                var button = ButtonTemplates.Tap(SlotButtonPrefix + i.ToString(CultureInfo.InvariantCulture), sentenceArea!, new Vector2(0, 1), new Vector2(BlankMinWidth, SlotHeight), Vector2.Zero, label, color, gameObject, out text);
                text.color = Sentence.IsBlank(i) ? WordColor : Color.white;
                button.btnGroup = 2;
                var drag = button.gameObject.AddComponent<SortingSlotDrag>();
                drag.screen = this;
                drag.position = i;
            }
            else
            {
                var rect = UiBuild.Rect("Word", sentenceArea).Place(new Vector2(0, 1), new Vector2(BlankMinWidth, SlotHeight), Vector2.Zero);
                text = UiBuild.Label(rect, Sentence.DisplayText(i), _sortingQuestionFontSize, WordColor, bold: true);
            }
            _sentenceTexts.Add(text);
        }
        _sortingQuestionFontSize = LayOut(sentenceArea!, Sentence.Question, _sentenceTexts, SortingDefaultFontSize);
    }

    private void RebuildWordArea()
    {
        if (!wordArea)
            return;
        Clear(wordArea!);
        _choiceTexts.Clear();
        _wordButtons.Clear();
        for (var i = 0; i < Sentence.Choices.Count; i++)
        {
            var button = ButtonTemplates.Tap(WordButtonPrefix + i.ToString(CultureInfo.InvariantCulture), wordArea!, new Vector2(0, 1), new Vector2(BlankMinWidth, SlotHeight), Vector2.Zero, Sentence.Choices[i], WordButtonColor, gameObject, out var text);
            button.btnGroup = 2;
            _wordButtons.Add(button);
            _choiceTexts.Add(text);
        }
        _sortingChoiceFontSize = LayOut(wordArea!, Sentence.Choices, _choiceTexts, SortingDefaultFontSize);
        RefreshWordButtons();
    }

    private void RefreshWordButtons()
    {
        for (var i = 0; i < _wordButtons.Count; i++)
        {
            var used = Sentence.IsChoiceUsed(i);
            _wordButtons[i].SetInteractability(!used);
            if (_wordButtons[i].GetComponent<Image>() is { } image)
                image.color = used ? new Color(128 / 255f, 128 / 255f, 128 / 255f, 128 / 255f) : WordButtonColor;
        }
    }

    private static void Clear(RectTransform area)
    {
        for (var i = area.childCount - 1; i >= 0; i--)
        {
            var child = area.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }

    // Sizes every child to its text and lays the area out, shrinking the font as needed.
    private int LayOut(RectTransform area, IReadOnlyList<string> words, List<Text> texts, int fontSize)
    {
        if (_positions.Length < texts.Count)
            _positions = new Vector2[texts.Count * 2];
        var width = area.rect.width > 0 ? area.rect.width : 1800f;
        var font = SortingLayout.Layout(words, (i, size) => MeasureSortingChild(texts[i], size), width, fontSize, _positions.AsSpan(0, texts.Count), out _);
        for (var i = 0; i < texts.Count; i++)
        {
            var rect = (RectTransform)texts[i].transform.parent!;
            if (texts[i].transform.parent is not RectTransform own || own == area)
                rect = (RectTransform)texts[i].transform;
            var w = MeasureSortingChild(texts[i], font);
            rect.sizeDelta = new Vector2(w, SlotHeight);
            rect.anchoredPosition = _positions[i];
        }
        return font;
    }

    /// <summary>The width a sentence or word-area child takes at a font size: its text and padding, a blank at least its slot.</summary>
    public static float MeasureSortingChild(Text text, int fontSize)
    {
        text.fontSize = fontSize;
        return Math.Max(text.text.Length == 0 ? BlankMinWidth : 60f, text.preferredWidth + SlotPadding);
    }

    /// <summary>A word button: its word goes into the target blank.</summary>
    public void OnClickSortingChoiceButton(int choice)
    {
        if (!AcceptsInput)
            return;
        var filled = Sentence.TapChoice(choice);
        if (filled < 0)
        {
            SeManager.Play(GlobalEnums.OutGameSe.Cancel1);
            return;
        }
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        RebuildSentence(null);
        RefreshWordButtons();
        UpdateFinishButton();
        if (choice < _wordButtons.Count)
            FlyIntoSentence(filled, _wordButtons[choice].transform);
        SelectNextWordButton(choice);
    }

    /// <summary>A blank becomes the target; a placed word goes back to its button.</summary>
    public void OnClickSlot(int position)
    {
        if (!AcceptsInput || !Sentence.IsMovable(position))
            return;
        if (Sentence.IsPlaced(position))
        {
            Sentence.TapPlaced(position);
            RefreshWordButtons();
        }
        else
        {
            Sentence.TapBlank(position);
        }
        RebuildSentence(null);
        DestroyDragGuide();
        UpdateFinishButton();
        ReselectSlot(position);
    }

    /// <summary>Swaps two movable objects of the sentence, as a drag from one onto the other does; they travel there on curves.</summary>
    public void OnDropSlot(int dragged, int droppedOn)
    {
        if (!AcceptsInput || !Sentence.IsMovable(dragged) || !Sentence.IsMovable(droppedOn))
            return;
        if (Sentence.Swap(dragged, droppedOn))
            RebuildSentence(null);
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        AnimateSwap(dragged, droppedOn);
        ReselectSlot(droppedOn);
    }

    private RectTransform? _draggingGuide;
    private int _draggingButtonNum = -1;

    /// <summary>The child position being dragged, or −1.</summary>
    public int DraggingButtonNum => _draggingButtonNum;

    /// <summary>A drag begins on a blank or placed word: a copy of it follows the pointer.</summary>
    public void OnBeginSlotDrag(int position, Vector2 pointer)
    {
        if (!AcceptsInput || !Sentence.IsMovable(position) || !temporaryArea)
            return;
        DestroyDragGuide();
        var source = SentenceChild(position);
        if (!source)
            return;
        var guide = UiBuild.Rect("DragGuide", temporaryArea).Place(Vector2.Zero, source!.sizeDelta, Vector2.Zero);
        var color = source.GetComponent<Image>() is { } image ? image.color : BlankColor;
        UiBuild.Sliced(guide, UiSprites.Button, color.WithAlpha(0.85f));
        var label = UiBuild.Label(UiBuild.Rect("Label", guide).Stretch(), position < _sentenceTexts.Count ? _sentenceTexts[position].text : "", _sortingQuestionFontSize, Color.white, bold: true);
        label.raycastTarget = false;
        _draggingGuide = guide;
        _draggingButtonNum = position;
        OnSlotDrag(pointer);
    }

    /// <summary>The guide follows the pointer, in the stage's own units.</summary>
    public void OnSlotDrag(Vector2 pointer)
    {
        if (!_draggingGuide || !temporaryArea)
            return;
        var size = temporaryArea!.rect.size;
        var scale = new Vector2(size.X / Math.Max(1, Engine.Rendering.Screen.width), size.Y / Math.Max(1, Engine.Rendering.Screen.height));
        _draggingGuide!.anchoredPosition = pointer * scale;
    }

    /// <summary>The drag ends: the guide goes.</summary>
    public void OnEndSlotDrag() => DestroyDragGuide();

    /// <summary>A dragged object is let go over a blank or placed word.</summary>
    public void OnDropOnSlot(int position)
    {
        var from = _draggingButtonNum;
        if (from < 0 || !_draggingGuide)
            return;
        DestroyDragGuide();
        OnDropSlot(from, position);
    }

    private void DestroyDragGuide()
    {
        if (_draggingGuide)
        {
            _draggingGuide!.gameObject.SetActive(false);
            Destroy(_draggingGuide.gameObject);
        }
        _draggingGuide = null;
        _draggingButtonNum = -1;
    }

    /// <summary>The finish button of an ordering question.</summary>
    public void OnAnswerSorting()
    {
        if (!AcceptsInput || !Sentence.CheckAnswersFilled())
            return;
        FinishSorting(debugAuto: false);
    }

    // Judges, records and explains an ordering answer; the debug auto mode counts it right.
    private void FinishSorting(bool debugAuto)
    {
        if (!AcceptsInput)
            return;
        var q = TryingQuestionData;
        var right = JudgeSortingAnswer(debugAuto);
        var result = Record(q, right, StopTimer(), Sentence.SelectedAnswer());
        ShowJudge(result, null);
        StartCoroutine(ShowExplanation());
    }

    /// <summary>Judges the blanks and marks the wrong ones.</summary>
    public bool JudgeSortingAnswer(bool debugAuto)
    {
        var right = Sentence.Judge(AnswersOf(TryingQuestionData), _sortingMarks);
        RebuildSentence(null);
        return right || debugAuto;
    }
}

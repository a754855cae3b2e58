using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Utils.Hyphenation;
using Tovi.Screens.QuestSelect;
using Tovi.UI;

namespace Tovi.Screens.QuestResult;

/// <summary>One row of the answer list: the word or sentence with its meaning, the time mark, the proficiency mark and the check mark.</summary>
public sealed class ResultDetailContent : Behaviour
{
    public SceneObject? word;
    public Text? wordEnglishText;
    public Text? partOfSpeechText;
    public Text? wordJapaneseText;
    public Button? infoButton;
    public SceneObject? grammar;
    public Text? grammarEnglishText;
    public Text? grammarJapaneseText;
    public RectTransform? eval;
    public RectTransform? status;
    public Button? checkButton;
    public SceneObject? checkOnImage;
    public bool isChecked;

    private QuestInGameScreen.AnsweredResult? _answeredData;
    private QuestSelectScreen.QuestionDetail? _questionDetail;
    private ScreenBase? _calledFromScreen;
    private bool _isAnimate;
    private bool _bound;

    /// <summary>The row's answer.</summary>
    public QuestInGameScreen.AnsweredResult? Answer => _answeredData;

    /// <summary>The row's question record.</summary>
    public QuestSelectScreen.QuestionDetail? Detail => _questionDetail;

    /// <summary>Fills the row: grammar or word layout, the two marks, the check mark and the dictionary button.</summary>
    public void SetData(QuestInGameScreen.AnsweredResult answeredResult, QuestSelectScreen.QuestionDetail statusData, ScreenBase? calledFromScreen)
    {
        _answeredData = answeredResult;
        _questionDetail = statusData;
        _calledFromScreen = calledFromScreen;
        var isGrammar = answeredResult.IsGrammar();
        grammar?.SetActive(isGrammar);
        word?.SetActive(!isGrammar);
        if (isGrammar)
        {
            SetHyphenated(grammarEnglishText, QuestDetailContent.GetColoredText(answeredResult.QuestionText, answeredResult.AnswerText));
            SetHyphenated(grammarJapaneseText, answeredResult.TranslationText);
        }
        else
        {
            var (english, japanese) = WordSides(answeredResult);
            SetText(wordEnglishText, english);
            SetText(partOfSpeechText, QuestDetailContent.AddBracket(statusData.partOfSpeech));
            SetText(wordJapaneseText, japanese);
        }

        ShowOnly(eval, (int)answeredResult.Eval);
        ShowOnly(status, (int)statusData.proficiencyStatus);
        isChecked = statusData.isQuestionChecked;
        checkOnImage?.SetActive(isChecked);
        infoButton?.gameObject.SetActive(!statusData.question.Contains(' ', StringComparison.Ordinal));
        if (_bound)
            return;
        _bound = true;
        checkButton?.onClick.AddListener(OnClickCheck);
        infoButton?.onClick.AddListener(OnClickInfo);
    }

    /// <summary>The English and the Japanese side of a word answer: "F02" shows Japanese and asks English, so its two texts swap.</summary>
    public static (string English, string Japanese) WordSides(QuestInGameScreen.AnsweredResult answer) =>
        answer.Format == "F02" ? (answer.AnswerText, answer.QuestionText) : (answer.QuestionText, answer.AnswerText);

    /// <summary>Flips the check mark; it lives only as long as the list.</summary>
    public void OnClickCheck()
    {
        isChecked = !isChecked;
        checkOnImage?.SetActive(isChecked);
    }

    /// <summary>Opens the dictionary page of the word; a second tap within the press animation does nothing.</summary>
    public void OnClickInfo()
    {
        if (_isAnimate || _questionDetail is null)
            return;
        _isAnimate = true;
        QuestDetailContent.ShowWeblio(_questionDetail.question, _calledFromScreen);
        if (infoButton)
            UiTweens.PunchScale(infoButton!.transform, new Vector3(-0.1f, -0.1f, 0), 0.15f, 0, 0.2f, () => _isAnimate = false);
        else
            _isAnimate = false;
    }

    /// <summary>The check button.</summary>
    public Button? GetCheckButton() => checkButton;

    private static void ShowOnly(RectTransform? holder, int index)
    {
        if (!holder)
            return;
        for (var i = 0; i < holder!.childCount; i++)
            holder.GetChild(i).gameObject.SetActive(i == index);
    }

    private static void SetText(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    private static void SetHyphenated(Text? text, string value)
    {
        if (text)
            Hyphenation.SetText(text!, value);
    }
}

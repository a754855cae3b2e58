using System.Collections;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Kpi;
using Tovi.CommonScript.Utils.Hyphenation;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens.QuestSelect;

/// <summary>One row of a question list: a word with its meaning (and a dictionary button) or a grammar sentence with its translation, the proficiency mark and a check mark.</summary>
public sealed class QuestDetailContent : Behaviour
{
    /// <summary>The blank of a grammar question.</summary>
    public const string BlankPattern = "$%";

    /// <summary>Colour of the answer inside a grammar sentence.</summary>
    public const string HighlightColorCode = "#F25B76";

    /// <summary>The dictionary page's fixed query: the app's channel and the English-Japanese dictionary.</summary>
    public const string DictionaryChannel = "smp_apl_and";
    public const string DictionaryCode = "EGTEJ";

    public SceneObject? word;
    public Text? wordEnglishText;
    public Text? partOfSpeechText;
    public Text? wordJapaneseText;
    public Button? infoButton;
    public SceneObject? grammar;
    public Text? grammarEnglishText;
    public Text? grammarJapaneseText;
    public RectTransform? status;
    public Button? checkButton;
    public Image? checkOnImage;
    public bool isChecked;

    /// <summary>Told the new check mark after each toggle.</summary>
    public Action<bool>? AfterCheckChange;

    private QuestSelectScreen.QuestionDetail? _questionDetail;
    private ScreenBase? _calledFromScreen;
    private bool _isAnimate;
    private bool _listening;

    /// <summary>The row's question.</summary>
    public QuestSelectScreen.QuestionDetail? QuestionDetail => _questionDetail;

    /// <summary>"【" + text + "】".</summary>
    public static string AddBracket(string text) => "【" + text + "】";

    /// <summary>
    /// The correct sentence with each blank's answer in the highlight colour: the fixed parts of <paramref name="question"/>
    /// (split at every "$%") are found in turn in <paramref name="correct"/>, and the text before each following part is that
    /// blank's answer. Without a blank, or when the parts do not fit, the plain correct sentence (and an error line).
    /// </summary>
    public static string GetColoredText(string question, string correct)
    {
        ArgumentNullException.ThrowIfNull(question);
        ArgumentNullException.ThrowIfNull(correct);
        var parts = question.Split(BlankPattern);
        if (parts.Length == 1)
        {
            Log.Error("問題文に「$%」がありません。" + question);
            return correct;
        }

        var rebuilt = new StringBuilder(parts[0]);
        var shown = new StringBuilder(parts[0]);
        var fits = correct.StartsWith(parts[0], StringComparison.Ordinal);
        for (var i = 1; i < parts.Length && fits; i++)
        {
            var rest = correct[rebuilt.Length..];
            var part = parts[i];
            // The last part ends the sentence; an inner one is searched after the answer's first character.
            int at = i == parts.Length - 1 ? rest.Length - part.Length : part.Length == 0 ? rest.Length : rest.IndexOf(part, Math.Min(1, rest.Length), StringComparison.Ordinal);
            if (at < 0 || (i == parts.Length - 1 && !rest.EndsWith(part, StringComparison.Ordinal)))
            {
                fits = false;
                break;
            }

            var answer = rest[..at];
            rebuilt.Append(answer).Append(part);
            shown.Append("<color=").Append(HighlightColorCode).Append('>').Append(answer).Append("</color>").Append(part);
        }

        if (fits && rebuilt.Length == correct.Length)
            return shown.ToString();
        Log.Error("答えの色付け処理に失敗しました。:" + shown);
        return correct;
    }

    /// <summary>
    /// The dictionary page of <paramref name="word"/> under <paramref name="baseAddress"/>: the word is one escaped path segment
    /// and the partner id an escaped query value, so no character of either can change the address. Null for a base that is not
    /// an absolute http(s) address, and for the words "." and "..".
    /// </summary>
    public static string? WeblioUrl(string baseAddress, string partnerId, string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        if (!Uri.TryCreate(baseAddress, UriKind.Absolute, out var baseUri) || (baseUri.Scheme != Uri.UriSchemeHttps && baseUri.Scheme != Uri.UriSchemeHttp))
            return null;
        var segment = Uri.EscapeDataString(word);
        // "." and ".." would name the folder itself or its parent, escaped or not.
        if (segment is "." or "..")
            return null;
        var builder = new UriBuilder(baseUri)
        {
            Path = baseUri.AbsolutePath.TrimEnd('/') + "/content/" + segment,
            Query = "smtp=" + DictionaryChannel + "&ptnid=" + Uri.EscapeDataString(partnerId ?? "") + "&dictCode=" + DictionaryCode,
            Fragment = string.Empty,
        };
        return builder.Uri.AbsoluteUri;
    }

    /// <summary>Opens the dictionary page of <paramref name="word"/> in the web-page dialog held by <paramref name="calledFromScreen"/>.</summary>
    public static void ShowWeblio(string word, ScreenBase? calledFromScreen)
    {
        var url = WeblioUrl(DeploymentSettings.DictionaryBaseUrl, DeploymentSettings.DictionaryPartnerId, word ?? "");
        if (url is null)
        {
            Log.Warning("<QuestDetailContent>the dictionary address is not an http(s) address; no page opened");
            return;
        }

        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.WebViewDialogType2LName, new WebViewDialogType1.DisplayOptions
        {
            CalledFromScreen = calledFromScreen,
            Url = url,
            DoAfter = () => { },
            ShowCloseButtonInsteadOfOKButton = true,
            CustomButtonText = "とじる",
        });
        KpiManager.QuestFunc("weblio");
        KpiManager.QuestRouteAddWeblio();
    }

    /// <summary>Fills the row for a question of <paramref name="category"/>.</summary>
    public void SetData(QuestSelectScreen.QuestionDetail data, GlobalEnums.QuestCategory category, ScreenBase? calledFromScreen)
    {
        ArgumentNullException.ThrowIfNull(data);
        _questionDetail = data;
        _calledFromScreen = calledFromScreen;
        Listen();
        switch (category)
        {
            case GlobalEnums.QuestCategory.Grammar:
                grammar?.SetActive(true);
                word?.SetActive(false);
                if (grammarEnglishText)
                    Hyphenation.SetText(grammarEnglishText!, GetColoredText(data.question, data.correctSentence));
                if (grammarJapaneseText)
                    Hyphenation.SetText(grammarJapaneseText!, data.questionTranslation);
                break;
            case GlobalEnums.QuestCategory.Word:
                word?.SetActive(true);
                grammar?.SetActive(false);
                if (wordEnglishText)
                    wordEnglishText!.text = data.question;
                if (partOfSpeechText)
                    partOfSpeechText!.text = AddBracket(data.partOfSpeech);
                if (wordJapaneseText)
                    wordJapaneseText!.text = data.correctSentence;
                break;
            default:
                Log.Error("カテゴリーが異常です。");
                word?.SetActive(false);
                grammar?.SetActive(false);
                status?.gameObject.SetActive(false);
                checkButton?.gameObject.SetActive(false);
                return;
        }

        if (status)
        {
            var mark = (int)data.proficiencyStatus;
            for (var i = 0; i < status!.childCount; i++)
                status.GetChild(i).gameObject.SetActive(i == mark);
            if (gameObject.activeInHierarchy)
                StartCoroutine(CentreStatusNextFrame());
        }

        isChecked = data.isQuestionChecked;
        checkOnImage?.gameObject.SetActive(isChecked);
        infoButton?.gameObject.SetActive(!data.question.Contains(' ', StringComparison.Ordinal));
    }

    /// <summary>The check button: flips the mark and reports it.</summary>
    public void OnClickCheck()
    {
        isChecked = !isChecked;
        checkOnImage?.gameObject.SetActive(isChecked);
        AfterCheckChange?.Invoke(isChecked);
    }

    /// <summary>The dictionary button: opens the word's page once per press animation.</summary>
    public void OnClickInfo()
    {
        if (_isAnimate || _questionDetail is null)
            return;
        _isAnimate = true;
        OutGameSoundMapperToSoundManager.PlaySE(GlobalEnums.OutGameSe.Select1);
        ShowWeblio(_questionDetail.question, _calledFromScreen);
        if (infoButton)
            UiTweens.PunchScale(infoButton!.transform, new Vector3(-0.1f, -0.1f, 0), 0.15f, 0, 0.2f, () => _isAnimate = false);
        else
            _isAnimate = false;
    }

    /// <summary>The check button.</summary>
    public Button? GetCheckButton() => checkButton;

    private void Listen()
    {
        if (_listening)
            return;
        _listening = true;
        checkButton?.onClick.AddListener(OnClickCheck);
        infoButton?.onClick.AddListener(OnClickInfo);
    }

    private IEnumerator CentreStatusNextFrame()
    {
        yield return null;
        if (status && transform is RectTransform row)
            status!.anchoredPosition = new Vector2(status.anchoredPosition.X, row.rect.height / 2);
    }
}

using System.Globalization;
using System.Text;
using Engine.Assets;
using Engine.Core;

namespace Tovi.CommonScript.Core;

/// <summary>Checks nicknames against the NG-word and white lists, and filters the characters typed into name fields.</summary>
public sealed class NGWordsManager : Behaviour
{
    /// <summary>The NG-word list shipped with the game.</summary>
    public const string NgWordListPath = "words/ng_words";

    /// <summary>The white list shipped with the game.</summary>
    public const string WhiteWordListPath = "words/white_words";

    private readonly int punctuationStarts = Convert.ToInt32("3000", 16);
    private readonly int punctuationEnds = Convert.ToInt32("303f", 16);
    private readonly int hiraganaStarts = Convert.ToInt32("3040", 16);
    private readonly int hiraganaEnds = Convert.ToInt32("309f", 16);
    private readonly int katanaStarts = Convert.ToInt32("30a0", 16);
    private readonly int katanaEnds = Convert.ToInt32("30ff", 16);
    private readonly int romanjiStarts = Convert.ToInt32("ff00", 16);
    private readonly int romanjiEnds = Convert.ToInt32("ffef", 16);
    private readonly int kanjiStarts = Convert.ToInt32("4e00", 16);
    private readonly int kanjiEnds = Convert.ToInt32("9faf", 16);

    /// <summary>The manager of the main scene.</summary>
    public static NGWordsManager? Instance { get; internal set; }

    /// <summary>The NG words, one a line.</summary>
    public TextAsset? ngWordList;

    /// <summary>Names that pass even when they contain an NG word, one a line.</summary>
    public TextAsset? whiteWordList;

    private List<string> ngWords = [];
    private List<string> whiteWords = [];

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        ngWordList ??= Resources.Load<TextAsset>(NgWordListPath);
        whiteWordList ??= Resources.Load<TextAsset>(WhiteWordListPath);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Reads the lists again and calls <paramref name="isNG"/> once with whether the text is refused.</summary>
    public void CheckForNG(string textForCheck, Action<bool>? isNG)
    {
        ngWords = LoadWordList(ngWordList).ConvertAll(Fold);
        whiteWords = LoadWordList(whiteWordList).ConvertAll(Fold);
        bool result = IsNgNickname(textForCheck);
        isNG?.Invoke(result);
    }

    /// <summary>True when the nickname contains an NG word and is not exactly a white-listed name.</summary>
    public bool IsNgNickname(string nickname)
    {
        nickname = Fold(nickname);
        foreach (string word in whiteWords)
        {
            if (string.Equals(nickname, word, StringComparison.Ordinal))
            {
                Log.Info("white:" + word);
                return false;
            }
        }

        foreach (string word in ngWords)
        {
            if (nickname.Contains(word, StringComparison.Ordinal))
            {
                Log.Info("ng:" + word);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The form both lists and the input are matched in: NFKC (full-width Latin and half-width kana to their usual forms),
    /// then Latin letters in lower case.
    /// </summary>
    public static string Fold(string text)
    {
        string normal = text.IsNormalized(NormalizationForm.FormKC) ? text : text.Normalize(NormalizationForm.FormKC);
        return string.Create(normal.Length, normal, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++)
            {
                char c = source[i];
                span[i] = IsLatin(c) ? char.ToLowerInvariant(c) : c;
            }
        });
    }

    private static bool IsLatin(char c) => c <= '\u024F' || c is >= '\u1E00' and <= '\u1EFF';

    /// <summary>The lines of a word list, untrimmed; no entry after a final line break.</summary>
    public static List<string> LoadWordList(TextAsset? textAsset)
    {
        var words = new List<string>();
        if (textAsset is null)
            return words;
        using var reader = new StringReader(textAsset.text);
        while (reader.ReadLine() is { } line)
            words.Add(line);
        return words;
    }

    /// <summary>The input field's validator: the character to insert, or the zero character to refuse it.</summary>
    public char OnValidateInput(string input, int index, char addedChar)
    {
        const char refuse = '\0';
        char c = addedChar;
        if (c == ' ')
        {
            if ((input + c).Trim().Length == 0)
                return refuse;
            if (index > 0 && input.Length > 0 && index <= input.Length && input[index - 1] == ' ')
                return refuse;
        }

        if (c == '\b')
            return refuse;
        if ((input + c).Trim().Length == 0)
            return refuse;

        switch (char.GetUnicodeCategory(c))
        {
            case UnicodeCategory.UppercaseLetter:
            case UnicodeCategory.LowercaseLetter:
            case UnicodeCategory.SpaceSeparator:
                return c;
            case UnicodeCategory.ModifierLetter:
            case UnicodeCategory.OtherLetter:
            case UnicodeCategory.ConnectorPunctuation:
            case UnicodeCategory.OtherPunctuation:
                return InAllowedRange(c) || c is '!' or '&' or '*' or '.' or '@' or '_' ? c : refuse;
            case UnicodeCategory.DecimalDigitNumber:
            case UnicodeCategory.DashPunctuation:
            case UnicodeCategory.OpenPunctuation:
            case UnicodeCategory.ClosePunctuation:
                return c is >= '0' and <= '9' or '-' or >= '\uFF10' and <= '\uFF19' ? c : refuse;
            case UnicodeCategory.MathSymbol:
                return c == '+' ? c : refuse;
            default:
                return refuse;
        }
    }

    private bool InAllowedRange(int c) =>
        (c >= punctuationStarts && c <= punctuationEnds)
        || (c >= hiraganaStarts && c <= hiraganaEnds)
        || (c >= katanaStarts && c <= katanaEnds)
        || (c >= romanjiStarts && c <= romanjiEnds)
        || (c >= kanjiStarts && c <= kanjiEnds);
}

using System.Globalization;
using System.Text;

namespace KX.UI.CustomText;

/// <summary>Turns marked-up text into display characters, each with its attributes.</summary>
public class KX_TextParserBase
{
    /// <summary>Longest tag candidate, brackets included, read as a tag; a longer one shows as text.</summary>
    public const int MaxTagLength = 256;

    /// <summary>Handles one tag; true when accepted.</summary>
    public delegate bool TagDelegate(string tagName, string argument);

    /// <summary>The read position in the source.</summary>
    protected int currentTextIndex;

    /// <summary>The attribute state being built.</summary>
    protected KX_CustomCharaInfo customCharaInfo = new();

    private string? cachedShowCharacterString;
    private string errorMessage = "";

    // Index of the first '>' at or after the read position; the text length when there is none.
    private int nextCloseIndex = -1;

    /// <summary>Parses the whole text.</summary>
    public KX_TextParserBase(string? text)
    {
        OriginalText = text ?? "";
        CharDataList = new List<KX_CharData>(OriginalText.Length);
        ParseAllText();
    }

    /// <summary>The source text.</summary>
    public string OriginalText { get; }

    /// <summary>The display characters in order.</summary>
    public List<KX_CharData> CharDataList { get; }

    /// <summary>The display characters as a string.</summary>
    public string ShowCharacterString => cachedShowCharacterString ??= BuildShowString();

    /// <summary>The number of display characters.</summary>
    public int ShowCharacterLength => CharDataList.Count;

    /// <summary>The failures recorded while parsing, one per line.</summary>
    public string ErrorMessage => errorMessage;

    /// <summary>Parsing failed part-way.</summary>
    public bool IsError => !string.IsNullOrEmpty(errorMessage);

    internal static bool TryParseDecimal(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Appends a character with the attributes in force and clears the run-start marks.</summary>
    protected void AddChar(char c)
    {
        CharDataList.Add(new KX_CharData(c, customCharaInfo.Clone()));
        customCharaInfo.ClearOnNextChar();
    }

    /// <summary>Appends a line break made from an escape.</summary>
    protected void AddNewLine()
    {
        var info = customCharaInfo.Clone();
        info.IsDoubleWord = true;
        CharDataList.Add(new KX_CharData('\n', info));
    }

    /// <summary>Appends each character of a text.</summary>
    protected void AddStrng(string text)
    {
        foreach (char c in text)
        {
            AddChar(c);
        }
    }

    /// <summary>Appends a dash of the given width (1 when missing or not a number).</summary>
    protected void AddDash(string argument)
    {
        var info = customCharaInfo.Clone();
        info.IsDash = true;
        info.DashSize = TryParseDecimal(argument, out int n) ? n : 1;
        CharDataList.Add(new KX_CharData(KX_CharData.DASH_CHAR, info));
    }

    /// <summary>Appends a fixed-width space when the argument is a number.</summary>
    protected bool TryAddSpace(string argument)
    {
        if (!TryParseDecimal(argument, out int n))
        {
            return false;
        }

        var info = customCharaInfo.Clone();
        info.IsSpace = true;
        info.SpaceSize = n;
        CharDataList.Add(new KX_CharData(' ', info));
        return true;
    }

    /// <summary>Records a failure.</summary>
    protected void AddErrorMessage(string message) =>
        errorMessage = string.IsNullOrEmpty(errorMessage) ? message : errorMessage + "\n" + message;

    /// <summary>Applies one tag of the base set; false for anything else.</summary>
    protected virtual bool ParseTag(string tagName, string argument)
    {
        var a = customCharaInfo;
        switch (tagName)
        {
            case "b": return a.TryParseBold(argument);
            case "/b": a.ResetBold(); return true;
            case "i": return a.TryParseItalic(argument);
            case "/i": a.ResetItalic(); return true;
            case "u": return a.TryParseUnderLine(argument);
            case "/u": a.ResetUnderLine(); return true;
            case "strike": return a.TryParseStrike(argument);
            case "/strike": a.ResetStrike(); return true;
            case "group": return a.TryParseGroup(argument);
            case "/group": a.ResetGroup(); return true;
            case "sup": return a.TryParseSuperScript(argument);
            case "/sup": a.ResetSuperScript(); return true;
            case "sub": return a.TryParseSubScript(argument);
            case "/sub": a.ResetSubScript(); return true;
            case "size": return a.TryParseSize(argument);
            case "/size": a.ResetSize(); return true;
            case "color": return a.TryParseColor(argument);
            case "/color": a.ResetColor(); return true;
            case "ruby": return a.TryParseRuby(argument);
            case "/ruby": a.ResetRuby(); return true;
            case "em": return a.TryParseEmphasisMark(argument);
            case "/em": a.ResetEmphasisMark(); return true;
            case "dash": AddDash(argument); return true;
            case "space": return TryAddSpace(argument);
            default: return false;
        }
    }

    private void ParseAllText()
    {
        string text = OriginalText;
        try
        {
            while (currentTextIndex < text.Length)
            {
                int i = currentTextIndex;
                if (i + 1 < text.Length
                    && ((text[i] == '\\' && text[i + 1] == 'n') || (text[i] == '\r' && text[i + 1] == '\n')))
                {
                    AddNewLine();
                    currentTextIndex += 2;
                    continue;
                }

                if (AnalyzeTag(ParseTag))
                {
                    continue;
                }

                AddChar(text[i]);
                currentTextIndex += 1;
            }
        }
        catch (Exception e)
        {
            AddErrorMessage(e.Message + e.StackTrace);
        }
    }

    // Reads a tag at the read position and moves past it when accepted. The closing bracket is
    // found from a position kept across calls, so a text full of '<' is read in linear time.
    private bool AnalyzeTag(TagDelegate handler)
    {
        string text = OriginalText;
        int start = currentTextIndex;
        if (text[start] != '<')
        {
            return false;
        }

        if (nextCloseIndex <= start)
        {
            int found = text.IndexOf('>', start + 1);
            nextCloseIndex = found < 0 ? text.Length : found;
        }

        int close = nextCloseIndex;
        if (close >= text.Length || close - start + 1 > MaxTagLength)
        {
            return false;
        }

        var pieces = text.Substring(start + 1, close - start - 1)
            .Split('=', 2, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length == 0)
        {
            return false;
        }

        if (!handler(pieces[0], pieces.Length > 1 ? pieces[1] : ""))
        {
            return false;
        }

        currentTextIndex = close + 1;
        return true;
    }

    private string BuildShowString()
    {
        var sb = new StringBuilder(CharDataList.Count);
        foreach (var c in CharDataList)
        {
            sb.Append(c.Char);
        }

        return sb.ToString();
    }
}

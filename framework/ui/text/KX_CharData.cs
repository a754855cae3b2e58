namespace KX.UI.CustomText;

/// <summary>One display character of parsed markup with the attributes in force at it.</summary>
public class KX_CharData
{
    /// <summary>The character a dash tag inserts (em dash).</summary>
    public static readonly char DASH_CHAR = '\u2014';

    /// <summary>The character shown.</summary>
    public char Char;

    private int engineRitchTextIndex = -1;
    private readonly KX_CustomCharaInfo customInfo;

    /// <summary>Makes a character with the given attributes.</summary>
    public KX_CharData(char character, KX_CustomCharaInfo info)
    {
        Char = character;
        customInfo = info;
    }

    /// <summary>Makes a character with default attributes.</summary>
    public KX_CharData(char character)
        : this(character, new KX_CustomCharaInfo())
    {
    }

    /// <summary>Index inside the engine-markup string; -1 until that string is built.</summary>
    public int EngineRitchTextIndex
    {
        get => engineRitchTextIndex;
        set => engineRitchTextIndex = value;
    }

    /// <summary>The attribute snapshot.</summary>
    public KX_CustomCharaInfo CustomInfo => customInfo;

    /// <summary>The character is LF or CR.</summary>
    public bool IsNextLine => Char == '\n' || Char == '\r';
}

using Engine.Core;
using Engine.Text;

namespace KX.UI.CustomText;

/// <summary>The typographic attribute state of markup at one character.</summary>
public class KX_CustomCharaInfo
{
    private const float ColorEpsilonSq = 9.9999994e-11f;

    /// <summary>A size override is in force.</summary>
    public bool IsSize { get; set; }

    /// <summary>The size override.</summary>
    public int size;

    /// <summary>A colour is in force.</summary>
    public bool IsColor { get; set; }

    /// <summary>The colour in force.</summary>
    public Color color;

    /// <summary>The colour tag's argument text.</summary>
    public string colorStr = "";

    /// <summary>Bold.</summary>
    public bool IsBold { get; set; }

    /// <summary>Italic.</summary>
    public bool IsItalic { get; set; }

    /// <summary>Set on a line break made from a two-character escape.</summary>
    public bool IsDoubleWord { get; set; }

    /// <summary>Ruby text, or the emphasis mark, of the run starting here; "" elsewhere.</summary>
    public string rubyStr = "";

    /// <summary>Inside an emphasis run.</summary>
    public bool IsEmphasisMark { get; set; }

    /// <summary>Superscript.</summary>
    public bool IsSuperScript { get; set; }

    /// <summary>Subscript.</summary>
    public bool IsSubScript { get; set; }

    /// <summary>First character of a ruby or emphasis run.</summary>
    public bool IsRubyTop { get; set; }

    /// <summary>Inside a ruby or emphasis run.</summary>
    public bool IsRuby { get; set; }

    /// <summary>First character of an underline.</summary>
    public bool IsUnderLineTop { get; set; }

    /// <summary>Underlined.</summary>
    public bool IsUnderLine { get; set; }

    /// <summary>First character of a strike-through.</summary>
    public bool IsStrikeTop { get; set; }

    /// <summary>Struck through.</summary>
    public bool IsStrike { get; set; }

    /// <summary>First character of an unbreakable group.</summary>
    public bool IsGroupTop { get; set; }

    /// <summary>Inside an unbreakable group.</summary>
    public bool IsGroup { get; set; }

    /// <summary>A stretched dash.</summary>
    public bool IsDash { get; set; }

    /// <summary>The dash's width in dash widths.</summary>
    public int DashSize { get; set; }

    /// <summary>A fixed-width space.</summary>
    public bool IsSpace { get; set; }

    /// <summary>The space's width.</summary>
    public int SpaceSize { get; set; }

    /// <summary>Unused letter interval.</summary>
    public float Interval { get; set; }

    /// <summary>Superscript or subscript.</summary>
    public bool IsSuperOrSubScript => IsSuperScript || IsSubScript;

    /// <summary>A member-wise copy.</summary>
    public KX_CustomCharaInfo Clone() => (KX_CustomCharaInfo)MemberwiseClone();

    /// <summary>Clears the run-start marks once a character took them.</summary>
    public void ClearOnNextChar()
    {
        IsRubyTop = false;
        IsUnderLineTop = false;
        IsStrikeTop = false;
        IsGroupTop = false;
        rubyStr = "";
    }

    /// <summary>Starts bold.</summary>
    public bool TryParseBold(string arg) => IsBold = true;

    /// <summary>Ends bold.</summary>
    public void ResetBold() => IsBold = false;

    /// <summary>Starts italic.</summary>
    public bool TryParseItalic(string arg) => IsItalic = true;

    /// <summary>Ends italic.</summary>
    public void ResetItalic() => IsItalic = false;

    /// <summary>Starts an underline.</summary>
    public bool TryParseUnderLine(string arg) => IsUnderLineTop = IsUnderLine = true;

    /// <summary>Ends an underline.</summary>
    public void ResetUnderLine() => IsUnderLine = false;

    /// <summary>Starts a strike-through.</summary>
    public bool TryParseStrike(string arg) => IsStrikeTop = IsStrike = true;

    /// <summary>Ends a strike-through.</summary>
    public void ResetStrike() => IsStrike = false;

    /// <summary>Starts an unbreakable group.</summary>
    public bool TryParseGroup(string arg) => IsGroupTop = IsGroup = true;

    /// <summary>Ends an unbreakable group.</summary>
    public void ResetGroup() => IsGroup = false;

    /// <summary>Starts superscript.</summary>
    public bool TryParseSuperScript(string arg) => IsSuperScript = true;

    /// <summary>Ends superscript.</summary>
    public void ResetSuperScript() => IsSuperScript = false;

    /// <summary>Starts subscript.</summary>
    public bool TryParseSubScript(string arg) => IsSubScript = true;

    /// <summary>Ends subscript.</summary>
    public void ResetSubScript() => IsSubScript = false;

    /// <summary>Starts a size; a bad number ends the enclosing size and is rejected.</summary>
    public bool TryParseSize(string arg)
    {
        if (KX_TextParserBase.TryParseDecimal(arg, out int value))
        {
            size = value;
            IsSize = true;
            return true;
        }

        ResetSize();
        return false;
    }

    /// <summary>Ends a size.</summary>
    public void ResetSize()
    {
        IsSize = false;
        size = 0;
    }

    /// <summary>Starts a colour; a bad colour ends the enclosing colour and is rejected.</summary>
    public bool TryParseColor(string arg)
    {
        if (TryParseColor(arg, out var value))
        {
            color = value;
            colorStr = arg;
            IsColor = true;
            return true;
        }

        IsColor = false;
        return false;
    }

    /// <summary>Ends a colour.</summary>
    public void ResetColor()
    {
        IsColor = false;
        color = Color.white;
    }

    /// <summary>Starts a ruby run; an empty text is rejected.</summary>
    public bool TryParseRuby(string arg)
    {
        if (string.IsNullOrEmpty(arg))
        {
            return false;
        }

        rubyStr = arg;
        IsRubyTop = IsRuby = true;
        return true;
    }

    /// <summary>Ends a ruby run.</summary>
    public void ResetRuby()
    {
        IsRuby = false;
        rubyStr = "";
    }

    /// <summary>Starts an emphasis run; the mark must be exactly one character.</summary>
    public bool TryParseEmphasisMark(string arg)
    {
        if (string.IsNullOrEmpty(arg) || arg.Length > 1)
        {
            return false;
        }

        rubyStr = arg;
        IsEmphasisMark = IsRubyTop = IsRuby = true;
        return true;
    }

    /// <summary>Ends an emphasis run.</summary>
    public void ResetEmphasisMark()
    {
        IsEmphasisMark = false;
        IsRuby = false;
        rubyStr = "";
    }

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or a colour name; all zero on failure.</summary>
    public static bool TryParseColor(string? text, out Color value) =>
        KX_ColorNames.TryParse(text, out value);

    /// <summary>The size override, or the default.</summary>
    public int GetCustomedSize(int defaultSize) => IsSize ? size : defaultSize;

    /// <summary>The style from bold and italic, or the default.</summary>
    public FontStyle GetCustomedStyle(FontStyle defaultStyle) => (IsBold, IsItalic) switch
    {
        (true, true) => FontStyle.BoldAndItalic,
        (false, true) => FontStyle.Italic,
        (true, false) => FontStyle.Bold,
        _ => defaultStyle,
    };

    /// <summary>The colour in force, or the default.</summary>
    public Color GetCustomedColor(Color defaultColor) => IsColor ? color : defaultColor;

    /// <summary>Bold starts here.</summary>
    public bool IsBeginBold(KX_CustomCharaInfo prev) => IsBold && !prev.IsBold;

    /// <summary>Bold ended before here.</summary>
    public bool IsEndBold(KX_CustomCharaInfo prev) => prev.IsBold && !IsBold;

    /// <summary>Italic starts here.</summary>
    public bool IsBeginItalic(KX_CustomCharaInfo prev) => IsItalic && !prev.IsItalic;

    /// <summary>Italic ended before here.</summary>
    public bool IsEndItalic(KX_CustomCharaInfo prev) => prev.IsItalic && !IsItalic;

    /// <summary>A size starts here.</summary>
    public bool IsBeginSize(KX_CustomCharaInfo prev) => IsSize && (!prev.IsSize || prev.size != size);

    /// <summary>A size ended before here.</summary>
    public bool IsEndSize(KX_CustomCharaInfo prev) => prev.IsSize && (!IsSize || prev.size != size);

    /// <summary>A colour starts here.</summary>
    public bool IsBeginColor(KX_CustomCharaInfo prev) => IsColor && (!prev.IsColor || ColorsDiffer(prev.color, color));

    /// <summary>A colour ended before here.</summary>
    public bool IsEndColor(KX_CustomCharaInfo prev) => prev.IsColor && (!IsColor || ColorsDiffer(prev.color, color));

    private static bool ColorsDiffer(Color x, Color y)
    {
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b, da = x.a - y.a;
        return dr * dr + dg * dg + db * db + da * da >= ColorEpsilonSq;
    }
}

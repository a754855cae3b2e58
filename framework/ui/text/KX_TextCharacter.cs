using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace KX.UI.CustomText;

/// <summary>One laid-out character.</summary>
public class KX_TextCharacter
{
    /// <summary>The parsed character.</summary>
    public KX_CharData CharData;

    private CharacterInfo charcterInfo;

    /// <summary>The size of the glyph (reduced for superscript and subscript).</summary>
    public int CurrentFontSize;

    /// <summary>The size before that reduction.</summary>
    public int OriginalFontSize;

    /// <summary>The glyph's style.</summary>
    public FontStyle FontStyle;

    /// <summary>The advance in layout units.</summary>
    public float Width;

    /// <summary>The line ends after this character because of wrapping.</summary>
    public bool IsAutoLineBreak;

    private UIVertex[] verts = [];
    private UIVertex[] quad = [];
    private UIVertex[] dashVerts = [];

    // The glyph last read and the inputs of the quads last built, so that laying out an unchanged text again
    // skips the font look-ups and the vertex writes.
    private bool isRuby;
    private bool isDash;
    private bool isNewLineChar;
    private bool isWhiteSpaceChar;
    private GlyphMemo glyphMemo;
    private int glyphStamp;
    private VertsMemo vertsMemo;

    /// <summary>Base x.</summary>
    public float baseX;

    /// <summary>Base y.</summary>
    public float baseY;

    /// <summary>Offset x.</summary>
    public float OffsetX;

    /// <summary>Offset y.</summary>
    public float OffsetY;

    /// <summary>The font had no glyph; drawn as a blank.</summary>
    public bool isError;

    /// <summary>A fixed-width space.</summary>
    public bool isCustomSpace;

    /// <summary>Drawn by something else: no glyph, no quad.</summary>
    public bool IsSprite;

    /// <summary>Extra space on each side when a wider ruby spreads its base.</summary>
    public float RubySpaceSize;

    /// <summary>Inside the visible range.</summary>
    public bool IsVisible;

    /// <summary>The glyph of an underline or strike-through, drawn stretched like a dash.</summary>
    public bool IsLineGlyph;

    /// <summary>Multiplied into the character's colour.</summary>
    public Color effectColor = Color.white;

    /// <summary>Size relative to a bitmap font's design size; 1 for a dynamic font.</summary>
    public float BmpFontScale = 1f;

    /// <summary>Sets up a character of a generator's text.</summary>
    public KX_TextCharacter(KX_CharData data, KX_TextGeneratorBase generator)
    {
        CharData = data;
        Reset(data, generator);
    }

    /// <summary>Sets up a character at a given size and style, with no fixed space width.</summary>
    public KX_TextCharacter(KX_CharData data, IGlyphSource? font, int fontSize, int bmpFontSize, FontStyle style)
    {
        CharData = data;
        Reset(data, font, fontSize, bmpFontSize, style);
    }

    /// <summary>The output line holding the character, set by the layout.</summary>
    public KX_TextLine? Line { get; set; }

    /// <summary>The ruby or emphasis run this character starts, if any.</summary>
    public KX_TextGeneratorAdditionalRuby? TopOfRuby { get; set; }

    /// <summary>Sets the character up again for a generator's text, keeping its vertex arrays.</summary>
    public void Reset(KX_CharData data, KX_TextGeneratorBase generator) => Reset(data, new KX_TextCharacterSetup(generator));

    /// <summary>Sets the character up again with values read once per build.</summary>
    public void Reset(KX_CharData data, in KX_TextCharacterSetup setup)
    {
        Clear();
        var info = data.CustomInfo;
        if (info.IsDash)
        {
            data.Char = setup.DashCharacter;
        }

        Initialize(data, setup.IsDynamic, setup.FontSize, setup.BmpFontSize, setup.Style, setup.Space);
        if (info.IsSuperOrSubScript)
        {
            CurrentFontSize = (int)MathF.Floor(setup.SupOrSubSizeScale * CurrentFontSize);
            if (!setup.IsDynamic)
            {
                BmpFontScale = CurrentFontSize / (float)setup.BmpFontSize;
            }
        }

        if (info.IsSpace)
        {
            SetCustomSpace(info.SpaceSize);
        }
    }

    /// <summary>Sets the character up again at a given size and style, keeping its vertex arrays.</summary>
    public void Reset(KX_CharData data, IGlyphSource? font, int fontSize, int bmpFontSize, FontStyle style)
    {
        Clear();
        Initialize(data, font, fontSize, bmpFontSize, style, -1);
    }

    /// <summary>The attributes.</summary>
    public KX_CustomCharaInfo CustomInfo => CharData.CustomInfo;

    /// <summary>The character.</summary>
    public char Char => CharData.Char;

    /// <summary>The glyph information.</summary>
    public CharacterInfo CharacterInfo => charcterInfo;

    /// <summary>The character's quads.</summary>
    public UIVertex[] Verts
    {
        get => verts;
        set => verts = value;
    }

    /// <summary>x = base + offset.</summary>
    public float PositionX => baseX + OffsetX;

    /// <summary>y = base + offset.</summary>
    public float PositionY => baseY + OffsetY;

    /// <summary>The position as a vector.</summary>
    public Vector2 Position => new(PositionX, PositionY);

    /// <summary>Left edge including ruby spreading.</summary>
    public float BeginPositionX => PositionX - RubySpaceSize;

    /// <summary>Right edge including ruby spreading.</summary>
    public float EndPositionX => PositionX + Width + RubySpaceSize;

    /// <summary>LF or CR.</summary>
    public bool IsNewLine => isNewLineChar;

    /// <summary>A line ends after this character.</summary>
    public bool IsNewLineAppearance => IsAutoLineBreak || IsNewLine;

    /// <summary>Drawn as nothing by the layout's own choice.</summary>
    public bool IsCustomBlank => isError || isCustomSpace || IsNewLine;

    /// <summary>Blank, including white space.</summary>
    public bool IsBlank => IsCustomBlank || isWhiteSpaceChar;

    /// <summary>Needs no glyph.</summary>
    public bool IsNoFontData => IsCustomBlank || IsSprite;

    /// <summary>Inside a ruby or group run after its first character: no break before it.</summary>
    public bool IsDisableAutoLineBreak { get; private set; }

    /// <summary>Inside a ruby or emphasis run.</summary>
    public bool IsInRuby => isRuby;

    /// <summary>Sets sizes, style and width rules.</summary>
    public void Initialize(KX_CharData data, IGlyphSource? font, int fontSize, int bmpFontSize, FontStyle style, float space) =>
        Initialize(data, font is null || font.dynamic, fontSize, bmpFontSize, style, space);

    private void Initialize(KX_CharData data, bool dynamicFont, int fontSize, int bmpFontSize, FontStyle style, float space)
    {
        CharData = data;
        char ch = data.Char;
        isNewLineChar = ch == '\n' || ch == '\r';
        isWhiteSpaceChar = char.IsWhiteSpace(ch);
        var info = data.CustomInfo;
        CurrentFontSize = OriginalFontSize = info.GetCustomedSize(fontSize);
        FontStyle = info.GetCustomedStyle(style);
        isRuby = info.IsRuby;
        isDash = info.IsDash;
        IsDisableAutoLineBreak = (isRuby && !info.IsRubyTop) || (info.IsGroup && !info.IsGroupTop);
        if (IsNewLine)
        {
            Width = 0;
        }
        else if (space >= 0 && isWhiteSpaceChar)
        {
            SetCustomSpace(space);
        }

        BmpFontScale = dynamicFont ? 1f : CurrentFontSize / (float)Math.Max(1, bmpFontSize);
    }

    /// <summary>Sets the line end after this character.</summary>
    public void SetAutoLineBreak(bool value) => IsAutoLineBreak = value;

    /// <summary>Reads the glyph from the font; false when it is not rendered yet.</summary>
    public bool TrySetCharacterInfo(IGlyphSource? font) => TrySetCharacterInfo(font, font?.glyphVersion ?? 0);

    /// <summary>Reads the glyph from the font whose glyph version was read once for the whole text.</summary>
    public bool TrySetCharacterInfo(IGlyphSource? font, int glyphVersion)
    {
        if (IsNoFontData)
        {
            return true;
        }

        if (font is null)
        {
            return false;
        }

        var memo = new GlyphMemo(font, glyphVersion, Char, CurrentFontSize, FontStyle);
        if (!memo.Same(glyphMemo))
        {
            bool found = font.dynamic
                ? font.GetCharacterInfo(Char, out charcterInfo, CurrentFontSize, FontStyle)
                : font.GetCharacterInfo(Char, out charcterInfo, 0, FontStyle.Normal);
            if (!found)
            {
                glyphMemo = default;
                return false;
            }

            glyphMemo = memo;
            glyphStamp++;
        }

        Width = BmpFontScale * charcterInfo.advance * (CustomInfo.IsDash ? CustomInfo.DashSize : 1);
        return true;
    }

    /// <summary>Reads the glyph, or makes the character a blank of its font size.</summary>
    public void SetCharacterInfo(IGlyphSource? font)
    {
        if (!TrySetCharacterInfo(font))
        {
            isError = true;
            Width = CurrentFontSize;
        }
    }

    /// <summary>Sets the base x and clears the offset.</summary>
    public void InitializePositionX(float x)
    {
        baseX = x;
        OffsetX = 0;
    }

    /// <summary>Sets the base y and clears the offset.</summary>
    public void InitializePositionY(float y)
    {
        baseY = y;
        OffsetY = 0;
    }

    /// <summary>Moves right.</summary>
    public void AddOffsetX(float dx) => OffsetX += dx;

    /// <summary>Moves up.</summary>
    public void AddOffsetY(float dy) => OffsetY += dy;

    /// <summary>Multiplies a colour into the character at the next quad build.</summary>
    public void ChangeEffectColor(Color color) => effectColor = color;

    /// <summary>Back to opaque white.</summary>
    public void ResetEffectColor() => effectColor = Color.white;

    /// <summary>(Re)builds the character's quads; blanks and sprites get none.</summary>
    public void CreateVerts(KX_TextGeneratorBase generator, Color defaultColor) =>
        CreateVerts(new KX_TextVertsInputs(generator, defaultColor));

    /// <summary>(Re)builds the character's quads from inputs read once per build.</summary>
    public void CreateVerts(in KX_TextVertsInputs inputs)
    {
        if (IsNoFontData)
        {
            return;
        }

        if (quad.Length == 0)
        {
            quad = [UIVertex.simpleVert, UIVertex.simpleVert, UIVertex.simpleVert, UIVertex.simpleVert];
        }

        bool dash = isDash || IsLineGlyph;
        var memo = new VertsMemo(CharData, glyphStamp, new Vector4(PositionX, PositionY, Width, BmpFontScale), CurrentFontSize, OriginalFontSize,
            inputs.IsUnicodeFont, inputs.SupOrSubSizeScale, inputs.DefaultColor, Rgba(effectColor), dash);
        if (memo.Same(vertsMemo))
        {
            verts = dash ? dashVerts : quad;
            return;
        }

        var c = CustomInfo.GetCustomedColor(inputs.Default);
        var color32 = KX_TextCharacterVerts.ToColor32(new Color(c.r * effectColor.r, c.g * effectColor.g, c.b * effectColor.b, c.a * effectColor.a));
        var font = inputs.Font;
        float dy = 0;
        if (font is { dynamic: false } && !inputs.IsUnicodeFont)
        {
            dy += CurrentFontSize;
        }

        if (CustomInfo.IsSuperScript)
        {
            dy += (1 - inputs.SupOrSubSizeScale) * OriginalFontSize;
        }

        for (int i = 0; i < 4; i++)
        {
            quad[i].color = color32;
        }

        KX_TextCharacterVerts.SetCharacterInfoToVertex(quad, this, charcterInfo, font);
        for (int i = 0; i < 4 && dy != 0; i++)
        {
            quad[i].position.Y += dy;
        }

        if (dash)
        {
            dashVerts = KX_TextCharacterVerts.StretchDash(quad, this, dashVerts);
            verts = dashVerts;
        }
        else
        {
            verts = quad;
        }

        vertsMemo = memo;
    }

    private void Clear()
    {
        Width = 0;
        IsAutoLineBreak = false;
        verts = [];
        baseX = baseY = OffsetX = OffsetY = 0;
        isError = isCustomSpace = IsSprite = IsVisible = IsLineGlyph = false;
        RubySpaceSize = 0;
        effectColor = Color.white;
        BmpFontScale = 1f;
        Line = null;
        TopOfRuby = null;
    }

    private void SetCustomSpace(float width)
    {
        isCustomSpace = true;
        Width = width;
    }

    // Compared field by field: the generated record equality calls comparers for every field.
    private readonly record struct GlyphMemo(IGlyphSource? Font, int Version, char Char, int Size, FontStyle Style)
    {
        public bool Same(in GlyphMemo o) =>
            ReferenceEquals(Font, o.Font) && Version == o.Version && Char == o.Char && Size == o.Size && Style == o.Style;
    }

    private static Vector4 Rgba(Color c) => new(c.r, c.g, c.b, c.a);

    // Position, width and scale, and the colours, compare as vectors: the same exact float comparisons, fewer branches.
    private readonly record struct VertsMemo(KX_CharData? Data, int Glyph, Vector4 Geometry, int Size, int OriginalSize,
        bool Unicode, float SupScale, Vector4 Default, Vector4 Effect, bool Dash)
    {
        public bool Same(in VertsMemo o) =>
            ReferenceEquals(Data, o.Data) && Geometry == o.Geometry && Glyph == o.Glyph && Size == o.Size && OriginalSize == o.OriginalSize
            && Effect == o.Effect && Default == o.Default && SupScale == o.SupScale && Unicode == o.Unicode && Dash == o.Dash;
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace KX.UI.CustomText;

/// <summary>The layout state of one generator: characters, lines and sizes.</summary>
public class KX_TextGeneratorInfo
{
    private readonly List<KX_TextCharacter> textCharacterList = [];
    private readonly List<KX_TextLine> lineDataList = [];

    // Characters and lines kept across builds: a rebuild reuses them instead of allocating.
    private readonly List<KX_TextCharacter> characterStore = [];
    private readonly List<int> decorationStarts = [];
    private readonly KX_EngineObjectPool<KX_TextLine> linePool = new(null, l => l.Clear());

    /// <summary>Makes the state of a generator.</summary>
    public KX_TextGeneratorInfo(KX_TextGeneratorBase generator)
    {
        Generator = generator;
    }

    /// <summary>The generator.</summary>
    public KX_TextGeneratorBase Generator { get; }

    /// <summary>The parse of the current text; null until the first build.</summary>
    public KX_TextData? TextData { get; set; }

    /// <summary>The laid-out characters.</summary>
    public List<KX_TextCharacter> TextCharacterList => textCharacterList;

    /// <summary>The lines.</summary>
    public List<KX_TextLine> LineDataList => lineDataList;

    /// <summary>End of the visible text.</summary>
    public Vector3 EndPosition { get; set; }

    /// <summary>The height of the whole text, lines below the rect included.</summary>
    public float PreferredHeight { get; set; }

    /// <summary>The widest line when only line breaks break lines.</summary>
    public float PreferredWidth { get; set; }

    /// <summary>The rect's height at the last build.</summary>
    public float MaxHeight { get; set; }

    /// <summary>The rect's width at the last build.</summary>
    public float MaxWidth { get; set; }

    /// <summary>The height of the drawn lines.</summary>
    public float Height { get; set; }

    /// <summary>Never set by the layout.</summary>
    public float Width { get; set; }

    /// <summary>Rubies and line decorations of the current text.</summary>
    public KX_TextGeneratorAdditional Additional { get; } = new();

    /// <summary>Fills the glyph information.</summary>
    public KX_TextFontInfoBuilder TextFontInfoBuilder { get; } = new();

    /// <summary>Parses the text, measures every character and computes the preferred width.</summary>
    public void BuildCharcteres()
    {
        var host = Generator.Host;
        var font = host?.glyphSource;
        string text = font is null ? "" : host!.text ?? "";

        // The parse of an unchanged text is immutable, so it is kept.
        if (TextData is null || !string.Equals(TextData.OriginalText, text, StringComparison.Ordinal))
        {
            TextData = new KX_TextData(text);
        }

        bool glyphsRead = CreateCharacters(TextData, font);
        Additional.Initialize(textCharacterList, decorationStarts, Generator);
        TextFontInfoBuilder.Build(font, textCharacterList, Additional.CreateCharacterList(), glyphsRead);
        Additional.InitializeAfterCharacterInfo(Generator);
        PreferredWidth = CalcPreferredWidth(textCharacterList);
    }

    /// <summary>Lays the characters out in the rect.</summary>
    public void BuildTextArea(RectTransform rectTransform)
    {
        var rect = rectTransform.rect;
        BuildTextArea(new Vector2(rect.width, rect.height), rectTransform.pivot);
    }

    /// <summary>Lays the characters out in a rect of the size and pivot.</summary>
    public void BuildTextArea(Vector2 size, Vector2 pivot)
    {
        float maxWidth = MathF.Abs(size.X);
        float maxHeight = MathF.Abs(size.Y);
        CalcXPosition(textCharacterList, maxWidth);
        GroupLines(textCharacterList, maxHeight);
        MaxHeight = maxHeight;
        MaxWidth = maxWidth;

        // One pass places each character vertically, shifts it for the alignment and into the rect, and builds its
        // quads: the same steps, in the same order, as the separate line passes below.
        var inputs = new KX_TextVertsInputs(Generator, Generator.Host?.color ?? Color.white);
        int a = (int)(Generator.Host?.alignment ?? TextAnchor.UpperLeft);
        float pivotX = (a % 3) * 0.5f;
        float pivotY = 1f - ((a / 3) * 0.5f);
        bool shiftY = pivotY != 1 && lineDataList.Count > 0;
        float dy = shiftY ? (pivotY - 1) * (maxHeight - Height) : 0;
        var offset = new Vector2(-pivot.X * maxWidth, (1 - pivot.Y) * maxHeight);
        foreach (var line in CollectionsMarshal.AsSpan(lineDataList))
        {
            line.Place(pivotX, maxWidth, shiftY, dy, offset, inputs);
        }

        Additional.InitializePosition(Generator);
        Additional.CreateVerts(inputs);
    }

    /// <summary>Builds the quads of every character in the text colour.</summary>
    public void CreateVerts(List<KX_TextLine> lines)
    {
        var inputs = new KX_TextVertsInputs(Generator, Generator.Host?.color ?? Color.white);
        foreach (var line in lines)
        {
            var characters = line.Characters;
            for (int i = 0; i < characters.Count; i++)
            {
                characters[i].CreateVerts(inputs);
            }
        }

        Additional.CreateVerts(inputs);
    }

    /// <summary>Rebuilds the quads of the current lines.</summary>
    public void CreateVerts()
    {
        if (TextData is not null)
        {
            CreateVerts(lineDataList);
        }
    }

    /// <summary>Reads the glyphs again after the atlas was rebuilt, and rebuilds the quads in place.</summary>
    public void RebuildFontTexture(IGlyphSource font)
    {
        if (TextData is not null)
        {
            TextFontInfoBuilder.Build(font, textCharacterList, Additional.CreateCharacterList());
            CreateVerts(lineDataList);
        }
    }

    /// <summary>Appends the visible range's vertices.</summary>
    public void CreateVertex(List<UIVertex> list)
    {
        if (TextData is not null)
        {
            CreateVertexList(list, lineDataList, Generator.CurrentLengthOfView);
        }
    }

    /// <summary>Appends the vertices of the first <paramref name="max"/> display characters.</summary>
    public void CreateVertexList(List<UIVertex> list, List<KX_TextLine>? lines, int max)
    {
        if (lines is null || (max <= 0 && lines.Count == 0))
        {
            return;
        }

        int n = 0;
        foreach (var line in lines)
        {
            if (line.IsOver)
            {
                break;
            }

            foreach (var c in line.Characters)
            {
                c.IsVisible = n < max;
                if (c.IsVisible && !c.IsNewLine)
                {
                    EndPosition = new Vector3(c.EndPositionX, line.LineUnderY, 0);
                    if (!c.IsNoFontData)
                    {
                        foreach (var v in c.Verts)
                        {
                            list.Add(v);
                        }
                    }
                }

                n++;
            }
        }

        Additional.AddDrawVertex(list, EndPosition, Generator);
    }

    /// <summary>One laid-out character per display character, in the reused character list.</summary>
    public List<KX_TextCharacter> CreateCharacterDataList(KX_TextData? data)
    {
        CreateCharacters(data, null);
        return textCharacterList;
    }

    // Sets the characters up and, given a font, reads their glyphs in the same pass; true when every glyph was there.
    private bool CreateCharacters(KX_TextData? data, IGlyphSource? font)
    {
        bool found = font is not null;
        int version = font?.glyphVersion ?? 0;
        textCharacterList.Clear();
        decorationStarts.Clear();
        if (data is not null)
        {
            var source = CollectionsMarshal.AsSpan(data.CharDataList);
            var setup = new KX_TextCharacterSetup(Generator);
            for (int i = characterStore.Count; i < source.Length; i++)
            {
                characterStore.Add(new KX_TextCharacter(source[i], Generator));
            }

            var store = CollectionsMarshal.AsSpan(characterStore)[..source.Length];
            for (int i = 0; i < source.Length; i++)
            {
                var d = source[i];
                var c = store[i];
                c.Reset(d, setup);
                if (found)
                {
                    found = c.TrySetCharacterInfo(font, version);
                }

                if (KX_TextGeneratorAdditional.MayStart(d.CustomInfo))
                {
                    decorationStarts.Add(i);
                }
            }

            CollectionsMarshal.SetCount(textCharacterList, source.Length);
            store.CopyTo(CollectionsMarshal.AsSpan(textCharacterList));
        }

        return found;
    }

    /// <summary>The widest line when only LF and CR break lines.</summary>
    public float CalcPreferredWidth(List<KX_TextCharacter> list) => CalcXPosition(list, false, false, float.MaxValue);

    /// <summary>Places the characters with wrapping at the width.</summary>
    public float CalcXPosition(List<KX_TextCharacter> list, float maxWidth) => CalcXPosition(list, true, true, maxWidth);

    /// <summary>Places the characters line by line; returns the widest line.</summary>
    public float CalcXPosition(List<KX_TextCharacter> list, bool autoLineBreak, bool applyX, float maxWidth)
    {
        var settings = Generator.TextSettings;
        float letterSpace = Generator.LetterSpaceSize;
        float widest = 0;
        float indent = 0;
        int i = 0;
        var chars = CollectionsMarshal.AsSpan(list);
        while (i < chars.Length)
        {
            int beginIndex = i;
            float x = 0;
            float gap = 0;
            float lineEnd = 0;
            while (i < chars.Length)
            {
                var c = chars[i];
                if (x == 0)
                {
                    gap = KX_TextGeneratorAdditional.GetTopLetterSpace(c, Generator);
                    x += indent;
                    if (i == 0 && IsAutoIndentation(c))
                    {
                        indent = c.Width + letterSpace;
                    }
                }

                if (c.IsInRuby)
                {
                    gap += c.RubySpaceSize;
                }

                x += gap;
                if (autoLineBreak && !c.IsBlank)
                {
                    bool over = IsOverMaxWidth(x, KX_TextGeneratorAdditional.GetMaxWidth(c), maxWidth);
                    if (over)
                    {
                        i = GetAutoLineBreakIndex(list, beginIndex, i);
                        c = chars[i];
                        lineEnd = c.PositionX + c.Width;
                    }

                    c.SetAutoLineBreak(over);
                }

                i++;
                if ((autoLineBreak && c.IsAutoLineBreak) || c.IsNewLine)
                {
                    break;
                }

                if (applyX)
                {
                    c.InitializePositionX(x);
                }

                gap = c.RubySpaceSize;
                if (gap == 0)
                {
                    gap = settings is not null && i < chars.Length && settings.IsIgonreLetterSpace(c.Char, chars[i].Char)
                        ? 0
                        : letterSpace;
                }

                x += c.Width;
                lineEnd = x;
            }

            widest = MathF.Max(widest, lineEnd);
        }

        return widest;
    }

    /// <summary>Groups the placed characters into lines (the reused line list) and places them vertically.</summary>
    public List<KX_TextLine> CreateLineList(List<KX_TextCharacter> list, float maxHeight)
    {
        GroupLines(list, maxHeight);
        foreach (var l in lineDataList)
        {
            l.SetUnderLine(l.LineUnderY);
        }

        return lineDataList;
    }

    // Groups the characters into lines and sets each line's baseline; the characters are placed on it later.
    private void GroupLines(List<KX_TextCharacter> list, float maxHeight)
    {
        var lines = lineDataList;
        // Released last to first, so that the next build gets them back in the same order.
        for (int i = lines.Count - 1; i >= 0; i--)
        {
            linePool.Release(lines[i]);
        }

        lines.Clear();
        if (list.Count == 0)
        {
            Height = 0;
            PreferredHeight = 0;
            return;
        }

        float lineSpacing = Generator.Host?.lineSpacing ?? 1f;
        var line = linePool.Get();
        int maxFontSize = 0;
        foreach (var c in CollectionsMarshal.AsSpan(list))
        {
            line.AddCharaData(c);
            c.Line = line;
            maxFontSize = Math.Max(maxFontSize, c.OriginalFontSize);
            if (c.IsNewLineAppearance)
            {
                line.EndLine(lineSpacing, maxFontSize);
                lines.Add(line);
                line = linePool.Get();
                maxFontSize = 0;
            }
        }

        if (line.Characters.Count > 0)
        {
            line.EndLine(lineSpacing, maxFontSize);
            lines.Add(line);
        }
        else
        {
            linePool.Release(line);
        }

        float depth = 0;
        foreach (var l in lines)
        {
            float y = depth - l.MaxFontSize;
            l.IsOver = IsOverMaxHeight(-y, maxHeight);
            if (!l.IsOver)
            {
                Height = -y;
            }

            PreferredHeight = -y;
            l.LineUnderY = y;
            depth -= l.TotalHeight;
        }
    }

    /// <summary>Shifts lines for the alignment.</summary>
    public void ApplyTextAnchor(List<KX_TextLine> lines, TextAnchor alignment, float maxWidth, float maxHeight)
    {
        int a = (int)alignment;
        float pivotX = (a % 3) * 0.5f;
        float pivotY = 1f - ((a / 3) * 0.5f);
        if (pivotX != 0)
        {
            foreach (var l in lines)
            {
                l.ApplyOffsetX(pivotX, maxWidth);
            }
        }

        if (pivotY != 1 && lines.Count > 0)
        {
            float dy = (pivotY - 1) * (maxHeight - Height);
            foreach (var l in lines)
            {
                l.ApplyOffsetY(dy);
            }
        }
    }

    /// <summary>Moves the lines into the rect's local space (origin at its pivot, y up).</summary>
    public void ApplyOffsetXY(List<KX_TextLine> lines, float maxWidth, float maxHeight, Vector2 pivot)
    {
        var offset = new Vector2(-pivot.X * maxWidth, (1 - pivot.Y) * maxHeight);
        foreach (var l in lines)
        {
            l.ApplyOffsetXY(offset);
        }
    }

    /// <summary>The index of the last character that stays on the line.</summary>
    public int GetAutoLineBreakIndex(List<KX_TextCharacter> list, int beginIndex, int index)
    {
        if (beginIndex >= index)
        {
            return index;
        }

        int p = index - 1;
        if (list[p].IsAutoLineBreak || list[p].IsNewLine)
        {
            return index;
        }

        if (CheckWordWrap(list[index], list[p]))
        {
            int b = ParseWordWrap(list, beginIndex, p);
            return b == beginIndex ? p : b;
        }

        return p;
    }

    /// <summary>True when the line may not be broken between the two characters.</summary>
    public bool CheckWordWrap(KX_TextCharacter current, KX_TextCharacter previous)
    {
        if (current.IsDisableAutoLineBreak)
        {
            return true;
        }

        var settings = Generator.TextSettings;
        return settings is not null && settings.IsWordWrap(Generator.WordWrapType, current.Char, previous.Char);
    }

    /// <summary>Searches back for an allowed break; returns the begin index when there is none.</summary>
    public int ParseWordWrap(List<KX_TextCharacter> list, int beginIndex, int index)
    {
        while (beginIndex < index)
        {
            index--;
            if (!CheckWordWrap(list[index + 1], list[index]))
            {
                return index;
            }
        }

        return beginIndex;
    }

    /// <summary>The character, opening a text, indents the following lines.</summary>
    public bool IsAutoIndentation(KX_TextCharacter character) =>
        Generator.TextSettings?.IsAutoIndentation(character.Char) ?? false;

    /// <summary>The character does not fit.</summary>
    public static bool IsOverMaxWidth(float x, float width, float maxWidth) => x + width > maxWidth && x > 0;

    /// <summary>The line lies below the rect.</summary>
    public static bool IsOverMaxHeight(float height, float maxHeight) => height > maxHeight;
}

using System.Numerics;

namespace Engine.Text;

/// <summary>Lays out a string: rich-text runs, line breaking (Japanese included), alignment and glyph quads; reuses its buffers.</summary>
public sealed class TextGenerator
{
    private const int MaxTagDepth = 16;
    private readonly Vector4[] colorStack = new Vector4[MaxTagDepth];
    private readonly int[] sizeStack = new int[MaxTagDepth];
    private LayoutChar[] chars = new LayoutChar[64];
    private GlyphQuad[] quads = new GlyphQuad[64];
    private TextLineInfo[] lines = new TextLineInfo[8];
    private int charCount;
    private int quadCount;
    private int lineCount;
    private char[] lastText = new char[64];
    private int lastLength = -1;
    private TextGenerationSettings lastSettings;
    private int lastRebuild = -1;

    /// <summary>Glyph quads of the last layout, in reading order.</summary>
    public ReadOnlySpan<GlyphQuad> glyphQuads => quads.AsSpan(0, quadCount);

    /// <summary>Lines of the last layout.</summary>
    public ReadOnlySpan<TextLineInfo> lineInfos => lines.AsSpan(0, lineCount);

    /// <summary>Number of lines of the last layout (including truncated ones not drawn).</summary>
    public int lineCountVisible => lineCount;

    /// <summary>Widest line of the last layout, local units.</summary>
    public float contentWidth { get; private set; }

    /// <summary>Height of all laid-out lines, local units.</summary>
    public float contentHeight { get; private set; }

    /// <summary>Characters kept after truncation (tags excluded).</summary>
    public int characterCountVisible { get; private set; }

    /// <summary>Printable characters of the last layout left on lines that did not fit the height (not drawn).</summary>
    public int droppedCharacterCount { get; private set; }

    /// <summary>Printable characters of the last layout on that line.</summary>
    public int GetLineInkCount(int line)
    {
        int n = 0;
        for (int i = 0; i < charCount; i++)
        {
            ref readonly var c = ref chars[i];
            if (c.line == line && !c.isSpace && !c.isNewline)
                n++;
        }
        return n;
    }

    /// <summary>True when the line was begun by a line feed in the text rather than by wrapping.</summary>
    public bool LineFollowsNewline(int line)
    {
        int start = line >= 0 && line < lineCount ? lines[line].startCharIdx : 0;
        return start > 0 && chars[start - 1].isNewline;
    }

    /// <summary>Counts layouts actually performed (cache misses).</summary>
    public int layoutCount { get; private set; }

    /// <summary>Lays out the text unless the text and settings equal the last call's; returns false without a font.</summary>
    public bool Populate(string? text, in TextGenerationSettings settings) => Populate(text.AsSpan(), settings);

    /// <summary>Lays out the characters unless they and the settings equal the last call's; returns false without a font.</summary>
    public bool Populate(ReadOnlySpan<char> text, in TextGenerationSettings settings)
    {
        var font = settings.font;
        if (font == null)
        {
            Clear();
            return false;
        }
        if (lastLength == text.Length && text.SequenceEqual(lastText.AsSpan(0, lastLength)) && settings.Equals(lastSettings) && lastRebuild == font.rebuildCount)
            return true;
        layoutCount++;
        int rebuildBefore = font.rebuildCount;
        Layout(text, settings);
        if (font.rebuildCount != rebuildBefore)
            Layout(text, settings); // atlas was rebuilt while requesting glyphs; coordinates are fresh only now
        if (lastText.Length < text.Length)
            lastText = new char[Math.Max(text.Length, lastText.Length * 2)];
        text.CopyTo(lastText);
        lastLength = text.Length;
        lastSettings = settings;
        lastRebuild = font.rebuildCount;
        return true;
    }

    /// <summary>
    /// Lays the text out without drawing it, to find its size: no glyph is put in the atlas and no quad is made.
    /// The last populated layout is forgotten. Returns the widest line and the height of all lines, local units.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, in TextGenerationSettings settings)
    {
        lastLength = -1;
        if (settings.font is null)
        {
            Clear();
            return Vector2.Zero;
        }

        Layout(text, settings, measureOnly: true);
        quadCount = 0;
        return new Vector2(contentWidth, contentHeight);
    }

    /// <summary>The base font size of the last populated layout (after best fit, the size chosen).</summary>
    public int fontSizeUsedForBestFit => lastSettings.fontSize;

    /// <summary>Forgets the cached layout so that the next populate lays out again.</summary>
    public void Invalidate() => lastLength = -1;

    /// <summary>Width of the text laid out without wrapping, local units.</summary>
    public float GetPreferredWidth(string? text, TextGenerationSettings settings) => GetPreferredWidth(text.AsSpan(), settings);

    /// <summary>Width of the characters laid out without wrapping, local units.</summary>
    public float GetPreferredWidth(ReadOnlySpan<char> text, TextGenerationSettings settings)
    {
        settings.horizontalOverflow = HorizontalWrapMode.Overflow;
        settings.verticalOverflow = VerticalWrapMode.Overflow;
        Populate(text, settings);
        return contentWidth;
    }

    /// <summary>Height of the text wrapped at the settings' width, local units.</summary>
    public float GetPreferredHeight(string? text, TextGenerationSettings settings) => GetPreferredHeight(text.AsSpan(), settings);

    /// <summary>Height of the characters wrapped at the settings' width, local units.</summary>
    public float GetPreferredHeight(ReadOnlySpan<char> text, TextGenerationSettings settings)
    {
        settings.verticalOverflow = VerticalWrapMode.Overflow;
        Populate(text, settings);
        return contentHeight;
    }

    /// <summary>Left edge, line index of the character at a source index (or the end of the text), for carets.</summary>
    public Vector2 GetCaretPosition(int sourceIndex, out int line)
    {
        line = 0;
        for (int i = 0; i < charCount; i++)
        {
            ref var c = ref chars[i];
            if (c.sourceIndex >= sourceIndex && c.line >= 0)
            {
                line = c.line;
                return new Vector2(c.x, lines[c.line].topY);
            }
        }
        if (lineCount == 0)
            return Vector2.Zero;
        line = lineCount - 1;
        for (int i = charCount - 1; i >= 0; i--)
        {
            if (chars[i].line >= 0)
                return new Vector2(chars[i].x + (chars[i].isNewline ? 0 : chars[i].advance / lastSettings.scaleFactor), lines[line].topY);
        }
        return new Vector2(0, lines[line].topY);
    }

    /// <summary>The source index of the character nearest a local point, for clicks in input fields.</summary>
    public int GetCharacterIndexAt(Vector2 local)
    {
        int best = 0;
        float bestDist = float.MaxValue;
        int last = 0;
        for (int i = 0; i < charCount; i++)
        {
            ref var c = ref chars[i];
            if (c.line < 0)
                continue;
            var ln = lines[c.line];
            float dy = local.Y > ln.topY ? local.Y - ln.topY : local.Y < ln.topY - ln.height ? ln.topY - ln.height - local.Y : 0;
            float d = dy * 1000 + MathF.Abs(local.X - c.x);
            if (d < bestDist)
            {
                bestDist = d;
                best = c.sourceIndex;
            }
            float dEnd = dy * 1000 + MathF.Abs(local.X - (c.x + c.advance / lastSettings.scaleFactor));
            if (dEnd < bestDist)
            {
                bestDist = dEnd;
                best = c.sourceIndex + 1;
            }
            last = c.sourceIndex + 1;
        }
        return Math.Min(best, last);
    }

    private void Clear()
    {
        charCount = quadCount = lineCount = droppedCharacterCount = 0;
        contentWidth = contentHeight = 0;
        characterCountVisible = 0;
        lastLength = -1;
    }

    private void Layout(ReadOnlySpan<char> text, in TextGenerationSettings s, bool measureOnly = false)
    {
        var font = s.font!;
        float scale = s.scaleFactor > 0 ? s.scaleFactor : 1;
        Parse(text, s, scale);
        if (measureOnly)
        {
            for (int i = 0; i < charCount; i++)
            {
                ref var c = ref chars[i];
                c.line = -1;
                c.info = default;
                c.advance = c.isNewline ? 0 : MathF.Round(font.GetAdvance(c.codepoint, c.size, c.style & ~FontStyle.Italic));
            }

            BreakLines(s, scale);
            Place(s, font, scale);
            return;
        }

        for (int i = 0; i < charCount; i++)
        {
            ref var c = ref chars[i];
            if (c.isNewline)
                continue;
            font.RequestCharacter(c.codepoint, c.size, c.style & ~FontStyle.Italic); // italic is a slant of the upright glyph
        }
        for (int i = 0; i < charCount; i++)
        {
            ref var c = ref chars[i];
            c.line = -1;
            if (c.isNewline || !font.GetCharacterInfo(c.codepoint, out c.info, c.size, c.style & ~FontStyle.Italic))
                c.info = default;
            c.advance = c.isNewline ? 0 : MathF.Round(c.info.advance);
        }
        BreakLines(s, scale);
        Place(s, font, scale);
    }

    private void Parse(ReadOnlySpan<char> span, in TextGenerationSettings s, float scale)
    {
        charCount = 0;
        int colorDepth = 0, sizeDepth = 0, boldDepth = 0, italicDepth = 0;
        colorStack[0] = s.color;
        sizeStack[0] = s.fontSize;
        for (int i = 0; i < span.Length; i++)
        {
            char ch = span[i];
            if (s.richText && ch == '<')
            {
                int len = RichTextParser.TryParse(span, i, out var kind, out bool closing, out var col, out int size);
                if (len > 0 && Apply(kind, closing, col, size, ref colorDepth, ref sizeDepth, ref boldDepth, ref italicDepth))
                {
                    i += len - 1;
                    continue;
                }
            }
            int cp = ch;
            int src = i;
            if (char.IsHighSurrogate(ch) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
                cp = char.ConvertToUtf32(ch, span[++i]);
            if (ch == '\r')
                continue;
            var style = s.fontStyle;
            if (boldDepth > 0)
                style |= FontStyle.Bold;
            if (italicDepth > 0)
                style |= FontStyle.Italic;
            if (charCount == chars.Length)
                Array.Resize(ref chars, chars.Length * 2);
            chars[charCount++] = new LayoutChar
            {
                codepoint = cp,
                sourceIndex = src,
                size = Math.Max(1, (int)MathF.Round(sizeStack[sizeDepth] * scale)),
                style = style,
                color = colorStack[colorDepth],
                isNewline = ch == '\n',
                isSpace = ch == ' ' || ch == '\t' || ch == '\u3000',
            };
        }
    }

    private bool Apply(RichTextParser.TagKind kind, bool closing, Vector4 col, int size, ref int colorDepth, ref int sizeDepth, ref int boldDepth, ref int italicDepth)
    {
        switch (kind)
        {
            case RichTextParser.TagKind.Bold:
                return Step(ref boldDepth, closing);
            case RichTextParser.TagKind.Italic:
                return Step(ref italicDepth, closing);
            case RichTextParser.TagKind.Color:
                if (!Step(ref colorDepth, closing))
                    return false;
                if (!closing)
                    colorStack[colorDepth] = col;
                return true;
            case RichTextParser.TagKind.Size:
                if (!Step(ref sizeDepth, closing))
                    return false;
                if (!closing)
                    sizeStack[sizeDepth] = size;
                return true;
            default:
                return false;
        }
    }

    private static bool Step(ref int depth, bool closing)
    {
        if (closing)
        {
            if (depth == 0)
                return false; // unmatched close tags stay visible text
            depth--;
            return true;
        }
        if (depth >= MaxTagDepth - 1)
            return false;
        depth++;
        return true;
    }

    private void BreakLines(in TextGenerationSettings s, float scale)
    {
        lineCount = 0;
        bool wrap = s.horizontalOverflow == HorizontalWrapMode.Wrap;
        float maxWidth = s.generationExtents.X * scale + 0.01f;
        int start = 0;
        bool wordSpaced = false;
        while (start <= charCount)
        {
            // A paragraph written with spaces between its words breaks at those spaces, one without them where one
            // run of kanji or kana gives way to another; inside a word only when the word alone is longer than the line.
            if (start == 0 || chars[start - 1].isNewline)
                wordSpaced = wrap && HasWordSpaces(start);
            int end = start; // exclusive
            int next = charCount + 1;
            float x = 0;
            int lastBreak = -1;
            int lastInWord = -1;
            for (int i = start; i < charCount; i++)
            {
                ref var c = ref chars[i];
                if (c.isNewline)
                {
                    end = i;
                    next = i + 1;
                    goto lineDone;
                }
                if (wrap && !c.isSpace && i > start && x + c.advance > maxWidth)
                {
                    int at = lastBreak > start ? lastBreak : lastInWord > start ? lastInWord : i;
                    end = at;
                    next = at;
                    goto lineDone;
                }
                x += c.advance;
                if (c.isSpace)
                    lastBreak = i + 1;
                else if (i + 1 < charCount && !chars[i + 1].isSpace && !chars[i + 1].isNewline &&
                         LineBreakRules.CanBreakBetween(c.codepoint, chars[i + 1].codepoint))
                {
                    if (wordSpaced || !LineBreakRules.IsWordBoundary(c.codepoint, chars[i + 1].codepoint))
                        lastInWord = i + 1;
                    else
                        lastBreak = i + 1;
                }
                end = i + 1;
            }
            end = charCount;
            next = charCount + 1;
        lineDone:
            AddLine(start, end);
            // Spaces at a wrap point are swallowed by the break.
            if (next < charCount && next == end && wrap)
            {
                while (next < charCount && chars[next].isSpace)
                    next++;
            }
            if (next > charCount)
                break;
            start = next;
            if (start == charCount && end == charCount)
                break;
        }
    }

    // True when the paragraph from this character holds a space between two words (the rule of LineBreakRules.HasWordSpaces).
    private bool HasWordSpaces(int from)
    {
        bool ink = false, gap = false;
        for (int i = from; i < charCount && !chars[i].isNewline; i++)
        {
            if (LineBreakRules.WordSpaceStep(chars[i].isSpace, ref ink, ref gap))
                return true;
        }

        return false;
    }

    private void AddLine(int start, int end)
    {
        if (lineCount == lines.Length)
            Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = new TextLineInfo { startCharIdx = start, width = end };
    }

    private void Place(in TextGenerationSettings s, Font font, float scale)
    {
        quadCount = 0;
        float extW = s.generationExtents.X, extH = s.generationExtents.Y;
        int baseSize = Math.Max(1, (int)MathF.Round(s.fontSize * scale));
        float total = 0;
        float widest = 0;
        int kept = 0;
        bool truncate = s.verticalOverflow == VerticalWrapMode.Truncate;
        float spacing = s.lineSpacing;
        // First pass: line heights and widths (raster pixels).
        Span<float> ascents = lineCount <= 256 ? stackalloc float[lineCount] : new float[lineCount];
        for (int l = 0; l < lineCount; l++)
        {
            int start = lines[l].startCharIdx, end = (int)lines[l].width;
            int maxSize = 0;
            float w = 0;
            int lastVisible = end;
            while (lastVisible > start && chars[lastVisible - 1].isSpace)
                lastVisible--;
            for (int i = start; i < end; i++)
            {
                maxSize = Math.Max(maxSize, chars[i].size);
                if (i < lastVisible)
                    w += chars[i].advance;
            }
            if (maxSize == 0)
                maxSize = start < charCount ? chars[start].size : baseSize;
            var m = font.GetMetrics(maxSize);
            float h = m.lineHeight * spacing;
            float room = l == 0 ? 0 : font.GetLineRoom(maxSize) * spacing;
            if (truncate && (total + room + h) / scale > extH + 0.01f)
                break;
            total += room;
            ascents[l] = m.ascent;
            lines[l].height = h;
            lines[l].topY = -total;
            total += h;
            lines[l].width = w;
            widest = MathF.Max(widest, w);
            kept = l + 1;
            for (int i = start; i < Math.Max(end, Math.Min(end + 1, charCount)); i++)
                chars[i].line = l;
        }
        // Characters on dropped lines belong to no line.
        int dropped = 0;
        for (int l = kept; l < lineCount; l++)
        {
            int start = lines[l].startCharIdx;
            int end = l + 1 < lineCount ? lines[l + 1].startCharIdx : charCount;
            for (int i = start; i < end; i++)
            {
                chars[i].line = -1;
                if (!chars[i].isSpace && !chars[i].isNewline)
                    dropped++;
            }
        }
        droppedCharacterCount = dropped;
        lineCount = kept;
        contentWidth = widest / scale;
        contentHeight = total / scale;
        int h3 = (int)s.textAnchor % 3;
        int v3 = (int)s.textAnchor / 3;
        float left = -s.pivot.X * extW;
        float top = (1 - s.pivot.Y) * extH;
        float yOffset = v3 switch
        {
            1 => (extH - contentHeight) * 0.5f,
            2 => extH - contentHeight,
            _ => 0,
        };
        int visible = 0;
        for (int l = 0; l < lineCount; l++)
        {
            ref var ln = ref lines[l];
            float lw = ln.width / scale;
            float xOffset = h3 switch
            {
                1 => (extW - lw) * 0.5f,
                2 => extW - lw,
                _ => 0,
            };
            float lineTop = top - yOffset + ln.topY / scale;
            float baseline = MathF.Round((top - yOffset) * scale + ln.topY - ascents[l]);
            float penX = MathF.Round((left + xOffset) * scale);
            int end = l + 1 < lineCount ? lines[l + 1].startCharIdx : charCount;
            ln.topY = lineTop;
            ln.height /= scale;
            ln.width = lw;
            for (int i = ln.startCharIdx; i < end; i++)
            {
                ref var c = ref chars[i];
                if (c.line != l)
                    continue;
                c.x = penX / scale;
                visible++;
                if (!c.isNewline && !c.isSpace && c.info.glyphWidth > 0)
                    AddQuad(c, penX, baseline, scale);
                penX += c.advance;
            }
        }
        characterCountVisible = visible;
    }

    private void AddQuad(in LayoutChar c, float penX, float baseline, float scale)
    {
        if (quadCount == quads.Length)
            Array.Resize(ref quads, quads.Length * 2);
        quads[quadCount++] = new GlyphQuad
        {
            min = new Vector2((penX + c.info.minX) / scale, (baseline + c.info.minY) / scale),
            max = new Vector2((penX + c.info.maxX) / scale, (baseline + c.info.maxY) / scale),
            uvMin = c.info.uvBottomLeft,
            uvMax = c.info.uvTopRight,
            color = c.color,
            slant = (c.style & FontStyle.Italic) != 0 ? (c.info.maxY - c.info.minY) * 0.2f / scale : 0,
            sourceIndex = c.sourceIndex,
        };
    }

    private struct LayoutChar
    {
        public int codepoint;
        public int sourceIndex;
        public int size;
        public FontStyle style;
        public Vector4 color;
        public bool isNewline;
        public bool isSpace;
        public float advance;
        public CharacterInfo info;
        public int line;
        public float x;
    }
}

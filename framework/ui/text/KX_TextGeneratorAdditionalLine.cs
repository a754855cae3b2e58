using Engine.Core;
using Engine.UI;

namespace KX.UI.CustomText;

/// <summary>One underline or strike-through run on one output line, drawn as a stretched dash.</summary>
public class KX_TextGeneratorAdditionalLine
{
    private readonly List<KX_TextCharacter> baseTextCharacter = [];
    private readonly KX_CharData lineData = new(KX_CharData.DASH_CHAR);
    private KX_TextCharacter? lineTextCharacter;

    /// <summary>What a decoration draws.</summary>
    public enum LineType
    {
        /// <summary>A line about the baseline.</summary>
        UnderLine = 0,

        /// <summary>A line through the middle of the text.</summary>
        Strike = 1,
    }

    /// <summary>An empty decoration, filled by one of the initialisers.</summary>
    public KX_TextGeneratorAdditionalLine()
    {
    }

    /// <summary>The run of the type that starts at the index.</summary>
    public KX_TextGeneratorAdditionalLine(LineType type, List<KX_TextCharacter> characters, int index, KX_TextGeneratorBase generator)
    {
        Initialize(type, characters, index, generator);
    }

    /// <summary>The slice of another decoration's characters.</summary>
    public KX_TextGeneratorAdditionalLine(KX_TextGeneratorAdditionalLine source, int first, int count, KX_TextGeneratorBase generator)
    {
        Initialize(source, first, count, generator);
    }

    /// <summary>The decoration's type.</summary>
    public LineType Line { get; private set; }

    /// <summary>The glyph drawn as the line.</summary>
    public KX_TextCharacter LineTextCharacter => lineTextCharacter!;

    /// <summary>The characters the line runs under or through.</summary>
    public List<KX_TextCharacter> BaseTextCharacter => baseTextCharacter;

    /// <summary>The first of them.</summary>
    public KX_TextCharacter TopCharacter => baseTextCharacter[0];

    /// <summary>The output line of <see cref="TopCharacter"/>.</summary>
    public KX_TextLine? textLine { get; private set; }

    /// <summary>Collects the run of the type that starts at the index.</summary>
    public void Initialize(LineType type, List<KX_TextCharacter> characters, int index, KX_TextGeneratorBase generator)
    {
        baseTextCharacter.Clear();
        textLine = null;
        InitializeSub(type, generator);
        baseTextCharacter.Add(characters[index]);
        for (int i = index + 1; i < characters.Count && !IsLineEnd(characters[i]); i++)
        {
            baseTextCharacter.Add(characters[i]);
        }
    }

    /// <summary>Takes a slice of another decoration's characters.</summary>
    public void Initialize(KX_TextGeneratorAdditionalLine source, int first, int count, KX_TextGeneratorBase generator)
    {
        baseTextCharacter.Clear();
        textLine = null;
        InitializeSub(source.Line, generator);
        for (int i = 0; i < count; i++)
        {
            baseTextCharacter.Add(source.baseTextCharacter[first + i]);
        }
    }

    /// <summary>Sets the type and makes the line glyph at the text's size and style.</summary>
    public void InitializeSub(LineType type, KX_TextGeneratorBase generator)
    {
        Line = type;
        var info = lineData.CustomInfo;
        info.IsDash = true;
        info.DashSize = 1;
        lineData.Char = KX_CharData.DASH_CHAR;
        if (lineTextCharacter is null)
        {
            lineTextCharacter = new KX_TextCharacter(lineData, generator);
        }
        else
        {
            lineTextCharacter.Reset(lineData, generator);
        }

        lineTextCharacter.IsLineGlyph = true;
    }

    /// <summary>The character no longer belongs to this run.</summary>
    public bool IsLineEnd(KX_TextCharacter character)
    {
        var info = character.CustomInfo;
        return Line switch
        {
            LineType.UnderLine => !info.IsUnderLine || info.IsUnderLineTop,
            LineType.Strike => !info.IsStrike || info.IsStrikeTop,
            _ => false,
        };
    }

    /// <summary>Finds the output line of the first character.</summary>
    public void InitializeTextLine(KX_TextGeneratorBase generator) => textLine = TopCharacter.Line;

    /// <summary>Makes one decoration per further output line the run reaches, and cuts this one to its first line.</summary>
    public void CreateOtherLineInTextLineSub(KX_TextGeneratorBase generator, List<KX_TextGeneratorAdditionalLine> created, Func<KX_TextGeneratorAdditionalLine> make)
    {
        int cut = -1;
        int i = 0;
        while (i < baseTextCharacter.Count)
        {
            var line = baseTextCharacter[i].Line;
            if (line == textLine)
            {
                i++;
                continue;
            }

            if (cut < 0)
            {
                cut = i;
            }

            int first = i;
            while (i < baseTextCharacter.Count && baseTextCharacter[i].Line == line)
            {
                i++;
            }

            var split = make();
            split.Initialize(this, first, i - first, generator);
            split.InitializeTextLine(generator);
            if (!split.LineTextCharacter.TrySetCharacterInfo(generator.Host?.glyphSource))
            {
                Log.Error("Lineに使うフォントがない");
            }

            created.Add(split);
        }

        if (cut >= 0)
        {
            baseTextCharacter.RemoveRange(cut, baseTextCharacter.Count - cut);
        }
    }

    /// <summary>Places the line glyph at the first character.</summary>
    public void InitializePosition(KX_TextGeneratorBase generator)
    {
        var top = TopCharacter;
        float y = top.PositionY;
        if (Line == LineType.UnderLine)
        {
            y -= 0.5f * (textLine?.MaxFontSize ?? 0);
        }

        LineTextCharacter.InitializePositionX(top.PositionX);
        LineTextCharacter.InitializePositionY(y);
    }

    /// <summary>Draws the line under the leading visible part of the run, in the colour of its last visible character.</summary>
    public void AddDrawVertex(List<UIVertex> list, KX_TextGeneratorBase generator)
    {
        var top = TopCharacter;
        if (!top.IsVisible)
        {
            return;
        }

        float end = top.EndPositionX;
        var color = Color.white;
        foreach (var c in baseTextCharacter)
        {
            if (!c.IsVisible)
            {
                break;
            }

            end = c.EndPositionX;
            if (c.Verts.Length > 0)
            {
                var c32 = c.Verts[0].color;
                color = new Color(c32.r / 255f, c32.g / 255f, c32.b / 255f, c32.a / 255f);
            }
        }

        var glyph = LineTextCharacter;
        glyph.Width = end - top.PositionX;
        glyph.CreateVerts(generator, color);
        foreach (var v in glyph.Verts)
        {
            list.Add(v);
        }
    }
}

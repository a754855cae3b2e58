using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace KX.UI.CustomText;

/// <summary>The rubies, emphasis marks and line decorations of one laid-out text.</summary>
public class KX_TextGeneratorAdditional
{
    private readonly List<KX_TextGeneratorAdditionalRuby> rubyList = [];
    private readonly List<KX_TextGeneratorAdditionalLine> lineList = [];
    private readonly List<KX_TextCharacter> characterList = [];
    private readonly List<KX_TextGeneratorAdditionalLine> splitLines = [];

    // Decorations kept across builds so that laying out the same markup again allocates nothing.
    private readonly Stack<KX_TextGeneratorAdditionalRuby> spareRubies = new();
    private readonly Stack<KX_TextGeneratorAdditionalLine> spareLines = new();
    private readonly Func<KX_TextGeneratorAdditionalLine> makeLine;

    /// <summary>An empty set, filled by <see cref="Initialize"/>.</summary>
    public KX_TextGeneratorAdditional()
    {
        makeLine = RentLine;
    }

    /// <summary>The decorations of the laid-out characters.</summary>
    public KX_TextGeneratorAdditional(List<KX_TextCharacter> characters, KX_TextGeneratorBase generator)
        : this()
    {
        Initialize(characters, generator);
    }

    /// <summary>Rubies and emphasis runs in text order.</summary>
    public List<KX_TextGeneratorAdditionalRuby> RubyList => rubyList;

    /// <summary>Underlines and strike-throughs; split parts come last.</summary>
    public List<KX_TextGeneratorAdditionalLine> LineList => lineList;

    /// <summary>Collects the decorations that start at each character: strike-through, underline, then ruby.</summary>
    public void Initialize(List<KX_TextCharacter> characters, KX_TextGeneratorBase generator)
    {
        Clear();
        for (int i = 0; i < characters.Count; i++)
        {
            Add(characters, i, generator);
        }
    }

    /// <summary>Collects the decorations, looking only at the characters of the given indices.</summary>
    public void Initialize(List<KX_TextCharacter> characters, List<int> candidates, KX_TextGeneratorBase generator)
    {
        Clear();
        foreach (int i in candidates)
        {
            Add(characters, i, generator);
        }
    }

    /// <summary>The character may start a decoration.</summary>
    public static bool MayStart(KX_CustomCharaInfo info) => info.IsStrikeTop || info.IsUnderLineTop || info.IsRubyTop;

    private void Add(List<KX_TextCharacter> characters, int i, KX_TextGeneratorBase generator)
    {
        var info = characters[i].CustomInfo;
        if (info.IsStrikeTop && info.IsStrike)
        {
            var line = RentLine();
            line.Initialize(KX_TextGeneratorAdditionalLine.LineType.Strike, characters, i, generator);
            lineList.Add(line);
        }

        if (info.IsUnderLineTop && info.IsUnderLine)
        {
            var line = RentLine();
            line.Initialize(KX_TextGeneratorAdditionalLine.LineType.UnderLine, characters, i, generator);
            lineList.Add(line);
        }

        if (info.IsRubyTop && info.IsRuby)
        {
            var ruby = spareRubies.Count > 0 ? spareRubies.Pop() : new KX_TextGeneratorAdditionalRuby();
            ruby.Initialize(characters, i, generator);
            rubyList.Add(ruby);
        }
    }

    /// <summary>Gives every decoration back for reuse.</summary>
    public void Clear()
    {
        // Pushed last to first, so that the next build gets them back in the same order.
        for (int i = rubyList.Count - 1; i >= 0; i--)
        {
            spareRubies.Push(rubyList[i]);
        }

        for (int i = lineList.Count - 1; i >= 0; i--)
        {
            spareLines.Push(lineList[i]);
        }

        rubyList.Clear();
        lineList.Clear();
    }

    /// <summary>Reads every line glyph, then every ruby character; false at the first the font lacks.</summary>
    public bool TrySetCharacterInfo(IGlyphSource? font)
    {
        foreach (var c in CreateCharacterList())
        {
            if (!c.TrySetCharacterInfo(font))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The line glyphs followed by the ruby characters (a list reused by the next call).</summary>
    public List<KX_TextCharacter> CreateCharacterList()
    {
        characterList.Clear();
        foreach (var l in lineList)
        {
            characterList.Add(l.LineTextCharacter);
        }

        foreach (var r in rubyList)
        {
            characterList.AddRange(r.RubyTextCharacterList);
        }

        return characterList;
    }

    /// <summary>Ruby widths and base spreading, once the glyphs are known.</summary>
    public void InitializeAfterCharacterInfo(KX_TextGeneratorBase generator)
    {
        foreach (var r in rubyList)
        {
            r.InitializeAfterCharacterInfo(generator);
        }
    }

    /// <summary>Half the letter spacing before a line that starts with a ruby no wider than its base.</summary>
    public static float GetTopLetterSpace(KX_TextCharacter lineTopCharacter, KX_TextGeneratorBase generator) =>
        lineTopCharacter.TopOfRuby is { IsRubyWidthLongerThanBaseWidth: false } ? generator.LetterSpaceSize * 0.5f : 0;

    /// <summary>The width the line breaker must fit: a ruby run's wider part at its first character.</summary>
    public static float GetMaxWidth(KX_TextCharacter character) =>
        character.TopOfRuby is { } r ? MathF.Max(r.RubyWidth, r.BaseWidth) : character.Width;

    /// <summary>Splits line decorations by output line and places everything, after the layout.</summary>
    public void InitializePosition(KX_TextGeneratorBase generator)
    {
        splitLines.Clear();
        foreach (var l in lineList)
        {
            l.InitializeTextLine(generator);
            l.CreateOtherLineInTextLineSub(generator, splitLines, makeLine);
        }

        lineList.AddRange(splitLines);
        splitLines.Clear();
        foreach (var l in lineList)
        {
            l.InitializePosition(generator);
        }

        foreach (var r in rubyList)
        {
            r.InitializePosition(generator);
        }
    }

    /// <summary>Builds the quads of every line glyph and ruby character.</summary>
    public void CreateVerts(KX_TextGeneratorBase generator, Color color) => CreateVerts(new KX_TextVertsInputs(generator, color));

    /// <summary>Builds the quads of every line glyph and ruby character from inputs read once per build.</summary>
    public void CreateVerts(in KX_TextVertsInputs inputs)
    {
        foreach (var l in lineList)
        {
            l.LineTextCharacter.CreateVerts(inputs);
        }

        foreach (var r in rubyList)
        {
            r.CreateVerts(inputs);
        }
    }

    /// <summary>Appends the lines, then the rubies, of the visible text.</summary>
    public void AddDrawVertex(List<UIVertex> list, Vector3 endPosition, KX_TextGeneratorBase generator)
    {
        foreach (var l in lineList)
        {
            l.AddDrawVertex(list, generator);
        }

        foreach (var r in rubyList)
        {
            r.AddDrawVertex(list, endPosition);
        }
    }

    private KX_TextGeneratorAdditionalLine RentLine() => spareLines.Count > 0 ? spareLines.Pop() : new KX_TextGeneratorAdditionalLine();
}

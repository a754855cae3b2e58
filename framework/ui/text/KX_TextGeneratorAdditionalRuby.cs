using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace KX.UI.CustomText;

/// <summary>One ruby or emphasis run: small characters set above their base characters.</summary>
public class KX_TextGeneratorAdditionalRuby
{
    private readonly List<KX_TextCharacter> rubyTextCharacterList = [];
    private readonly List<KX_TextCharacter> baseTextCharacterList = [];

    // Ruby characters kept across builds; the first rubyTextCharacterList.Count are in use.
    private readonly List<KX_TextCharacter> store = [];
    private KX_TextGeneratorBase? generator;

    /// <summary>An empty run, filled by <see cref="Initialize"/>.</summary>
    public KX_TextGeneratorAdditionalRuby()
    {
    }

    /// <summary>The run that starts at the index.</summary>
    public KX_TextGeneratorAdditionalRuby(List<KX_TextCharacter> characters, int index, KX_TextGeneratorBase generator)
    {
        Initialize(characters, index, generator);
    }

    /// <summary>The ruby characters.</summary>
    public List<KX_TextCharacter> RubyTextCharacterList => rubyTextCharacterList;

    /// <summary>The base characters.</summary>
    public List<KX_TextCharacter> BaseTextCharacterList => baseTextCharacterList;

    /// <summary>The first base character.</summary>
    public KX_TextCharacter BaseTopTextCharacter => baseTextCharacterList[0];

    /// <summary>Sum of the ruby widths.</summary>
    public float RubyWidth { get; private set; }

    /// <summary>Sum of the base widths with their letter spacing.</summary>
    public float BaseWidth { get; private set; }

    /// <summary>The output line of the first base character.</summary>
    public KX_TextLine? textLine { get; private set; }

    /// <summary>The ruby is wider than its base.</summary>
    public bool IsRubyWidthLongerThanBaseWidth => RubyWidth > BaseWidth;

    /// <summary>Collects the base characters of the run at the index and makes its ruby characters.</summary>
    public void Initialize(List<KX_TextCharacter> characters, int index, KX_TextGeneratorBase generator)
    {
        this.generator = generator;
        baseTextCharacterList.Clear();
        rubyTextCharacterList.Clear();
        RubyWidth = BaseWidth = 0;
        textLine = null;

        var top = characters[index];
        baseTextCharacterList.Add(top);
        for (int i = index + 1; i < characters.Count; i++)
        {
            var info = characters[i].CustomInfo;
            if (!info.IsRuby || info.IsRubyTop)
            {
                break;
            }

            baseTextCharacterList.Add(characters[i]);
        }

        top.TopOfRuby = this;
        var topInfo = top.CustomInfo;
        int size = (int)MathF.Ceiling(generator.RubySizeScale * top.CurrentFontSize);
        var font = generator.Host?.glyphSource;
        string ruby = topInfo.rubyStr;
        int count = topInfo.IsEmphasisMark ? baseTextCharacterList.Count : ruby.Length;
        for (int i = 0; i < count && ruby.Length > 0; i++)
        {
            char c = topInfo.IsEmphasisMark ? ruby[0] : ruby[i];
            if (i == store.Count)
            {
                store.Add(new KX_TextCharacter(new KX_CharData(c), font, size, generator.BmpFontSize, top.FontStyle));
            }

            var rc = store[i];
            var data = rc.CharData;
            data.Char = c;
            ColourOnly(data.CustomInfo, topInfo);
            rc.Reset(data, font, size, generator.BmpFontSize, top.FontStyle);
            rubyTextCharacterList.Add(rc);
        }
    }

    /// <summary>Computes the widths and spreads the base when the ruby is wider.</summary>
    public void InitializeAfterCharacterInfo(KX_TextGeneratorBase generator)
    {
        float letterSpace = generator.LetterSpaceSize;
        RubyWidth = 0;
        foreach (var r in rubyTextCharacterList)
        {
            RubyWidth += r.Width;
        }

        BaseWidth = 0;
        foreach (var b in baseTextCharacterList)
        {
            BaseWidth += b.Width + letterSpace;
        }

        int n = baseTextCharacterList.Count;
        if (BaseWidth < RubyWidth && n > 0)
        {
            float spread = (RubyWidth - (BaseWidth - (letterSpace * n))) / n * 0.5f;
            foreach (var b in baseTextCharacterList)
            {
                b.RubySpaceSize = spread;
            }
        }
    }

    /// <summary>Places the ruby characters above the laid-out base.</summary>
    public void InitializePosition(KX_TextGeneratorBase generator)
    {
        var top = BaseTopTextCharacter;
        textLine = top.Line;
        float gap, start;
        if (IsRubyWidthLongerThanBaseWidth)
        {
            gap = 0;
            start = -top.RubySpaceSize;
        }
        else
        {
            gap = rubyTextCharacterList.Count == 0 ? 0 : (BaseWidth - RubyWidth) / rubyTextCharacterList.Count;
            start = (gap * 0.5f) - (generator.LetterSpaceSize * 0.5f);
        }

        float x = top.PositionX + start;
        float y = top.PositionY + (textLine?.MaxFontSize ?? 0);
        foreach (var r in rubyTextCharacterList)
        {
            r.InitializePositionX(x);
            r.InitializePositionY(y);
            x += gap + r.Width;
        }
    }

    /// <summary>Builds the ruby quads.</summary>
    public void CreateVerts(KX_TextGeneratorBase generator, Color color) => CreateVerts(new KX_TextVertsInputs(generator, color));

    /// <summary>Builds the ruby quads from inputs read once per build.</summary>
    public void CreateVerts(in KX_TextVertsInputs inputs)
    {
        foreach (var r in rubyTextCharacterList)
        {
            r.CreateVerts(inputs);
        }
    }

    /// <summary>Appends the ruby characters the visible text has passed.</summary>
    public void AddDrawVertex(List<UIVertex> list, Vector3 endPosition)
    {
        if (!BaseTopTextCharacter.IsVisible || textLine is null)
        {
            return;
        }

        try
        {
            bool laterLine = endPosition.Y < textLine.LineUnderY;
            foreach (var r in rubyTextCharacterList)
            {
                if (r.Verts.Length > 0 && (laterLine || endPosition.X > r.PositionX + (r.Width * 0.5f)))
                {
                    foreach (var v in r.Verts)
                    {
                        list.Add(v);
                    }
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, generator);
        }
    }

    private static void ColourOnly(KX_CustomCharaInfo target, KX_CustomCharaInfo source)
    {
        target.IsColor = source.IsColor;
        target.color = source.color;
        target.colorStr = source.colorStr;
    }
}

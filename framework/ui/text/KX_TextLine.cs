using System.Numerics;
using System.Runtime.InteropServices;

namespace KX.UI.CustomText;

/// <summary>One output line of the layout.</summary>
public class KX_TextLine
{
    private readonly List<KX_TextCharacter> characters = [];
    private bool isOver;

    /// <summary>The largest unreduced font size on the line.</summary>
    public int MaxFontSize;

    /// <summary>The line's width.</summary>
    public float Width;

    /// <summary>The advance to the next line.</summary>
    public float TotalHeight;

    /// <summary>The baseline y.</summary>
    public float LineUnderY;

    /// <summary>The characters.</summary>
    public List<KX_TextCharacter> Characters => characters;

    /// <summary>The line lies below the rect and is not drawn.</summary>
    public bool IsOver
    {
        get => isOver;
        set => isOver = value;
    }

    /// <summary>Empties the line for reuse.</summary>
    public void Clear()
    {
        characters.Clear();
        isOver = false;
        MaxFontSize = 0;
        Width = TotalHeight = LineUnderY = 0;
    }

    /// <summary>Appends a character.</summary>
    public void AddCharaData(KX_TextCharacter character) => characters.Add(character);

    /// <summary>Computes size, width and height once the line is complete.</summary>
    public void EndLine(float lineSpacing)
    {
        int max = 0;
        foreach (var c in CollectionsMarshal.AsSpan(characters))
        {
            max = Math.Max(max, c.OriginalFontSize);
        }

        EndLine(lineSpacing, max);
    }

    /// <summary>Computes width and height once the line is complete, its largest font size known.</summary>
    public void EndLine(float lineSpacing, int maxFontSize)
    {
        MaxFontSize = maxFontSize;
        Width = 0;
        if (characters.Count > 0)
        {
            float begin = characters[0].BeginPositionX;
            for (int i = characters.Count - 1; i >= 0; i--)
            {
                if (!characters[i].IsNewLine)
                {
                    Width = MathF.Abs(characters[i].EndPositionX - begin);
                    break;
                }
            }
        }

        TotalHeight = (int)MathF.Ceiling((lineSpacing + 0.2f) * MaxFontSize);
    }

    /// <summary>Places the line's baseline.</summary>
    public void SetUnderLine(float y)
    {
        LineUnderY = y;
        foreach (var c in CollectionsMarshal.AsSpan(characters))
        {
            c.InitializePositionY(y);
        }
    }

    /// <summary>
    /// Puts the characters on the baseline, shifts them for the alignment (x by the room left times the pivot, y by
    /// <paramref name="dy"/> when <paramref name="shiftY"/>), moves them by the offset and builds their quads.
    /// </summary>
    public void Place(float pivotX, float maxWidth, bool shiftY, float dy, Vector2 offset, in KX_TextVertsInputs inputs)
    {
        float y = LineUnderY;
        bool shiftX = pivotX != 0;
        float dx = (maxWidth - Width) * pivotX;
        if (shiftY)
        {
            LineUnderY += dy;
        }

        LineUnderY += offset.Y;
        foreach (var c in CollectionsMarshal.AsSpan(characters))
        {
            c.InitializePositionY(y);
            if (shiftX)
            {
                c.AddOffsetX(dx);
            }

            if (shiftY)
            {
                c.AddOffsetY(dy);
            }

            c.AddOffsetX(offset.X);
            c.AddOffsetY(offset.Y);
            c.CreateVerts(inputs);
        }
    }

    /// <summary>Moves the characters right by the room left times the pivot.</summary>
    public void ApplyOffsetX(float pivotX, float maxWidth)
    {
        float dx = (maxWidth - Width) * pivotX;
        foreach (var c in characters)
        {
            c.AddOffsetX(dx);
        }
    }

    /// <summary>Moves the line up.</summary>
    public void ApplyOffsetY(float dy)
    {
        LineUnderY += dy;
        foreach (var c in characters)
        {
            c.AddOffsetY(dy);
        }
    }

    /// <summary>Moves the line.</summary>
    public void ApplyOffsetXY(Vector2 offset)
    {
        LineUnderY += offset.Y;
        foreach (var c in CollectionsMarshal.AsSpan(characters))
        {
            c.AddOffsetX(offset.X);
            c.AddOffsetY(offset.Y);
        }
    }
}

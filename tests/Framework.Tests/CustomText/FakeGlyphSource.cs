using Engine.Text;

namespace Framework.Tests.CustomText;

/// <summary>A font whose glyphs are missing until requested; wide characters advance the size, half-width ones half.</summary>
internal sealed class FakeGlyphSource : IGlyphSource
{
    private readonly HashSet<(char, int, FontStyle)> rendered = [];

    public FakeGlyphSource(bool dynamic = true, int designSize = 0)
    {
        this.dynamic = dynamic;
        fontSize = designSize;
    }

    public bool dynamic { get; }

    public int fontSize { get; }

    public List<(string Text, int Size, FontStyle Style)> Requests { get; } = [];

    public HashSet<char> Unavailable { get; } = [];

    public void RequestCharactersInTexture(ReadOnlySpan<char> characters, int size, FontStyle style = FontStyle.Normal)
    {
        Requests.Add((characters.ToString(), size, style));
        foreach (char c in characters)
        {
            if (!Unavailable.Contains(c))
            {
                rendered.Add((c, dynamic ? size : 0, dynamic ? style : FontStyle.Normal));
            }
        }
    }

    public bool GetCharacterInfo(int codepoint, out CharacterInfo info, int size, FontStyle style = FontStyle.Normal)
    {
        info = default;
        if (!rendered.Contains(((char)codepoint, size, style)))
        {
            return false;
        }

        int s = dynamic ? size : fontSize;
        info.advance = codepoint <= 0x7E ? s / 2f : s;
        info.size = s;
        info.maxX = (int)info.advance;
        info.maxY = s;
        info.uvBottomLeft = new System.Numerics.Vector2(0, 0);
        info.uvTopRight = new System.Numerics.Vector2(1, 1);
        return true;
    }
}

namespace Engine.Text;

/// <summary>What a text layout needs of a font: glyph metrics and requests into its atlas.</summary>
public interface IGlyphSource
{
    /// <summary>Glyphs are rendered on request at any size.</summary>
    bool dynamic { get; }

    /// <summary>The design size of a bitmap font; 0 for a dynamic font.</summary>
    int fontSize { get; }

    /// <summary>Changes whenever glyphs read before may have moved in the atlas; a glyph read at the same version is unchanged.</summary>
    int glyphVersion => 0;

    /// <summary>Renders the characters at the size and style into the atlas.</summary>
    void RequestCharactersInTexture(ReadOnlySpan<char> characters, int size, FontStyle style = FontStyle.Normal);

    /// <summary>The glyph of a character; false when it is not in the atlas yet.</summary>
    bool GetCharacterInfo(int codepoint, out CharacterInfo info, int size, FontStyle style = FontStyle.Normal);
}

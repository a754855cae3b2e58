/*
 * Makes sure the characters of a text have their glyph metrics before layout uses them. Build
 * first tries to read everything as it is; if a glyph is missing, it groups the characters by size
 * and style, requests the batches from the font and reads again, for a limited number of rounds.
 * Characters that still have no glyph become blanks. While requests run, a public flag tells
 * KX_TextBase to ignore the atlas rebuilds they may cause.
 */
using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;
using Engine.Text;

namespace KX.UI.CustomText;

/// <summary>Gets every character's glyph from the font, requesting the missing ones in batches.</summary>
public class KX_TextFontInfoBuilder
{
    /// <summary>
    /// Bounds the rounds, so a glyph the font cannot supply does not loop forever.
    /// </summary>
    private const int MaxRequests = 5;

    /// <summary>True while glyphs are being requested from the font.</summary>
    public bool isRequestingCharactersInTexture;

    /// <summary>
    /// Refilled in each round and enumerated while the font is called, so it must not change during
    /// the requests.
    /// </summary>
    private readonly List<RequestBuildInfo> requests = [];

    /// <summary>Fills the glyphs of the characters and of the extra (decoration) characters.</summary>
    public void Build(IGlyphSource? font, List<KX_TextCharacter> characters, List<KX_TextCharacter>? additional) =>
        Build(font, characters, additional, false);

    /// <summary>As <see cref="Build(IGlyphSource?, List{KX_TextCharacter}, List{KX_TextCharacter}?)"/>; <paramref name="charactersRead"/>: every glyph of <paramref name="characters"/> is already read.</summary>
    public void Build(IGlyphSource? font, List<KX_TextCharacter> characters, List<KX_TextCharacter>? additional, bool charactersRead)
    {
        // With charactersRead set, an empty span skips the main characters and only the
        // decorations are read. If one of those fails, the rounds below take both lists again.
        if (TryBuild(font, charactersRead ? [] : CollectionsMarshal.AsSpan(characters), additional))
        {
            return;
        }

        for (int round = 1; round <= MaxRequests; round++)
        {
            RequestCharactersInTexture(font, characters, additional);
            // The last round skips this read, because the fallback below reads its result
            // character by character.
            if (round < MaxRequests && TryBuild(font, CollectionsMarshal.AsSpan(characters), additional))
            {
                return;
            }
        }

        // A character whose glyph is still missing is marked as an error and gets its font size as
        // width, so size 20 leaves a gap of 20.
        foreach (var c in characters)
        {
            c.SetCharacterInfo(font);
        }

        Log.Error("InitFontCharactes Error");
        // Characters just marked as errors now count as needing no glyph, so this pass gets beyond
        // them and reads the decorations. Its result is not used.
        TryBuild(font, CollectionsMarshal.AsSpan(characters), additional);
    }

    private static bool TryBuild(IGlyphSource? font, ReadOnlySpan<KX_TextCharacter> characters, List<KX_TextCharacter>? additional)
    {
        // One version serves the whole pass. Each character remembers the version it was read at,
        // so a repeated pass looks up only glyphs whose font, version, character, size or style
        // differ.
        int version = font?.glyphVersion ?? 0;
        foreach (var c in characters)
        {
            if (!c.TrySetCharacterInfo(font, version))
            {
                // The pass stops at the first missing glyph; characters before it keep what they
                // have read.
                return false;
            }
        }

        if (additional is not null)
        {
            foreach (var c in CollectionsMarshal.AsSpan(additional))
            {
                if (!c.TrySetCharacterInfo(font, version))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void RequestCharactersInTexture(IGlyphSource? font, List<KX_TextCharacter> characters, List<KX_TextCharacter>? additional)
    {
        // Without a font nothing can be requested, so characters that need a glyph end up as
        // blanks after the last round.
        if (font is null)
        {
            return;
        }

        requests.Clear();
        // All characters that need a glyph are requested again, not only the one that failed.
        foreach (var c in characters)
        {
            Group(c);
        }

        if (additional is not null)
        {
            foreach (var c in additional)
            {
                Group(c);
            }
        }

        // KX_TextBase checks this flag when the atlas is rebuilt or its vertices are marked dirty.
        // The finally block clears it even if a request throws; left set, the text would go on
        // ignoring rebuilds.
        isRequestingCharactersInTexture = true;
        try
        {
            foreach (var r in requests)
            {
                font.RequestCharactersInTexture(r.str.ToString(), r.fontSize, r.fontStyle);
            }
        }
        finally
        {
            isRequestingCharactersInTexture = false;
        }
    }

    private void Group(KX_TextCharacter c)
    {
        if (c.IsNoFontData)
        {
            return;
        }

        // A batch is matched by size and style alone, and repeated characters are kept. With "aab"
        // at size 20 normal and "c" at size 20 bold, two batches result, "aab" and "c".
        foreach (var r in requests)
        {
            if (r.fontSize == c.CurrentFontSize && r.fontStyle == c.FontStyle)
            {
                r.str.Append(c.Char);
                return;
            }
        }

        var added = new RequestBuildInfo(c.CurrentFontSize, c.FontStyle);
        added.str.Append(c.Char);
        requests.Add(added);
    }

    /// <summary>One batch of characters sharing a size and style.</summary>
    public sealed class RequestBuildInfo
    {
        /// <summary>The characters to request.</summary>
        public readonly StringBuilder str = new();

        /// <summary>Makes an empty batch.</summary>
        public RequestBuildInfo(int fontSize, FontStyle fontStyle)
        {
            this.fontSize = fontSize;
            this.fontStyle = fontStyle;
        }

        /// <summary>The size.</summary>
        public int fontSize { get; }

        /// <summary>The style.</summary>
        public FontStyle fontStyle { get; }
    }
}

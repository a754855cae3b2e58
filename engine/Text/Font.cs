using System.Numerics;
using System.Runtime.InteropServices;
using StbTrueTypeSharp;

namespace Engine.Text;

/// <summary>A TrueType font with a dynamic glyph atlas keyed by code point, pixel size and style.</summary>
public sealed unsafe class Font : IDisposable
{
    private const int MaxAtlasSize = 4096;
    private static Font? defaultFont;
    private static bool defaultLooked;
    private readonly StbTrueType.stbtt_fontinfo info = new();
    private readonly Dictionary<GlyphKey, CharacterInfo> glyphs = new();
    private readonly Dictionary<int, FontMetrics> metrics = new();
    private byte[] scratch = new byte[64 * 64];
    private byte* data;

    /// <summary>Loads a font from TrueType/OpenType bytes (the first face of a collection).</summary>
    public Font(byte[] bytes, string name)
    {
        this.name = name;
        data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        int offset = StbTrueType.stbtt_GetFontOffsetForIndex(data, 0);
        if (offset < 0 || StbTrueType.stbtt_InitFont(info, data, offset) == 0)
        {
            NativeMemory.Free(data);
            data = null;
            throw new InvalidDataException($"Not a TrueType font: {name}");
        }
        atlas = new FontAtlas(512, 512);
    }

    /// <summary>Raised after a font's atlas was rebuilt; glyph coordinates requested before are void.</summary>
    public static event Action<Font>? textureRebuilt;

    /// <summary>Name of the font (its file name when loaded from a file).</summary>
    public string name { get; }

    /// <summary>The glyph atlas; replaced on rebuild.</summary>
    public FontAtlas atlas { get; private set; }

    /// <summary>True: glyphs are rasterised on request at any size (there are no bitmap fonts).</summary>
    public bool dynamic => true;

    /// <summary>Design size of the font (0 for a dynamic font, which has none).</summary>
    public int fontSize => 0;

    /// <summary>Counts atlas rebuilds.</summary>
    public int rebuildCount { get; private set; }

    /// <summary>Loads a font file.</summary>
    public static Font Load(string path) => new(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>The Japanese-capable default font, found once through <see cref="FontLocator"/>; null when none is installed.</summary>
    public static Font? GetDefault()
    {
        if (!defaultLooked)
        {
            defaultLooked = true;
            string? path = FontLocator.FindJapaneseFont();
            if (path != null)
                defaultFont = Load(path);
        }
        return defaultFont;
    }

    /// <summary>Forgets the default font so the next <see cref="GetDefault"/> looks again (after the override path changes).</summary>
    public static void ResetDefault()
    {
        defaultFont = null;
        defaultLooked = false;
    }

    /// <summary>True when the font has a glyph for the code point.</summary>
    public bool HasCharacter(int codepoint) => data != null && StbTrueType.stbtt_FindGlyphIndex(info, codepoint) != 0;

    /// <summary>Vertical metrics at a pixel size.</summary>
    public FontMetrics GetMetrics(int size)
    {
        if (metrics.TryGetValue(size, out var m))
            return m;
        int ascent, descent, gap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, size);
        m = new FontMetrics(ascent * scale, descent * scale, gap * scale);
        metrics[size] = m;
        return m;
    }

    /// <summary>Rasterises every character of the text at the size and style, when not yet in the atlas.</summary>
    public void RequestCharactersInTexture(ReadOnlySpan<char> characters, int size, FontStyle style = FontStyle.Normal)
    {
        for (int i = 0; i < characters.Length; i++)
        {
            int cp = characters[i];
            if (char.IsHighSurrogate(characters[i]) && i + 1 < characters.Length && char.IsLowSurrogate(characters[i + 1]))
                cp = char.ConvertToUtf32(characters[i], characters[++i]);
            RequestCharacter(cp, size, style);
        }
    }

    /// <summary>Rasterises one code point at the size and style, when not yet in the atlas.</summary>
    public void RequestCharacter(int codepoint, int size, FontStyle style = FontStyle.Normal)
    {
        var key = new GlyphKey(codepoint, size, style);
        if (size <= 0 || glyphs.ContainsKey(key))
            return;
        if (!Rasterize(key, out var ci))
        {
            Grow();
            if (!Rasterize(key, out ci))
                return;
        }
        glyphs[key] = ci;
    }

    /// <summary>The glyph's metrics and atlas coordinates; false when it was not requested at that size and style.</summary>
    public bool GetCharacterInfo(int codepoint, out CharacterInfo info, int size, FontStyle style = FontStyle.Normal) =>
        glyphs.TryGetValue(new GlyphKey(codepoint, size, style), out info);

    /// <inheritdoc />
    public void Dispose()
    {
        if (data != null)
        {
            NativeMemory.Free(data);
            data = null;
        }
    }

    private bool Rasterize(GlyphKey key, out CharacterInfo ci)
    {
        ci = default;
        if (data == null)
            return false;
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, key.size);
        int glyph = StbTrueType.stbtt_FindGlyphIndex(info, key.codepoint);
        int adv, lsb, x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &adv, &lsb);
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        bool bold = (key.style & FontStyle.Bold) != 0;
        int embolden = bold ? Math.Max(1, key.size / 16) : 0;
        int w = x1 - x0, h = y1 - y0;
        ci.index = key.codepoint;
        ci.size = key.size;
        ci.style = key.style;
        ci.advance = adv * scale + embolden;
        if (w <= 0 || h <= 0)
            return true;
        int bw = w + embolden;
        if (!atlas.TryAllocate(bw, h, out int ax, out int ay))
            return false;
        if (scratch.Length < bw * h)
            scratch = new byte[bw * h * 2];
        var cov = scratch.AsSpan(0, bw * h);
        cov.Clear();
        fixed (byte* p = scratch)
            StbTrueType.stbtt_MakeGlyphBitmap(info, p, w, h, bw, scale, scale, glyph);
        if (embolden > 0)
            Embolden(cov, bw, h, embolden);
        atlas.Write(ax, ay, bw, h, cov);
        ci.minX = x0;
        ci.maxX = x0 + bw;
        ci.minY = -y1;
        ci.maxY = -y0;
        ci.uvBottomLeft = new((float)ax / atlas.width, (float)ay / atlas.height);
        ci.uvTopRight = new((float)(ax + bw) / atlas.width, (float)(ay + h) / atlas.height);
        return true;
    }

    // Synthetic bold: widen strokes by taking the maximum coverage over a few pixels to the left.
    private static void Embolden(Span<byte> cov, int w, int h, int k)
    {
        for (int y = 0; y < h; y++)
        {
            var row = cov.Slice(y * w, w);
            for (int x = w - 1; x >= 0; x--)
            {
                byte m = row[x];
                for (int d = 1; d <= k && x - d >= 0; d++)
                    m = Math.Max(m, row[x - d]);
                row[x] = m;
            }
        }
    }

    // A larger atlas keeps every glyph where it was, so only the texture coordinates scale.
    private void Grow()
    {
        int size = Math.Min(MaxAtlasSize, atlas.width * 2);
        if (size <= atlas.width)
            return;
        var old = atlas;
        atlas = new FontAtlas(old, size, size);
        var scale = new Vector2((float)old.width / size, (float)old.height / size);
        foreach (var k in glyphs.Keys.ToArray())
        {
            var moved = glyphs[k];
            moved.uvBottomLeft *= scale;
            moved.uvTopRight *= scale;
            glyphs[k] = moved;
        }
        rebuildCount++;
        textureRebuilt?.Invoke(this);
    }

    private readonly record struct GlyphKey(int codepoint, int size, FontStyle style);
}

using System.Numerics;

namespace Engine.Text;

/// <summary>
/// A font family with a dynamic glyph atlas keyed by code point, pixel size and style: a regular face, an optional
/// real bold face, and fallback faces that supply, glyph by glyph, what the first faces lack.
/// </summary>
public sealed class Font : IDisposable, IGlyphSource
{
    private const int MaxAtlasSize = 4096;

    // Past this fill the next atlas is copied ahead, a band per new glyph, so that growing costs no frame. A grown
    // atlas starts about half full (shelves go on above the old rows), so both marks lie past the half.
    private const float GrowAheadFill = 0.75f;
    private const int GrowStepBytes = 256 << 10;

    // Past this fill the texture for the next atlas may be made ahead, empty, while a cover hides the screen.
    private const float ReserveAheadFill = 0.6f;

    // Baseline-to-baseline distance of at least this many ems between the lines of a paragraph.
    private const float MinLineHeightEm = 1.4f;
    private static Font? defaultFont;
    private static bool defaultLooked;

    // Each group is a regular face and, when installed, its real bold face; groups after the first are fallbacks.
    private readonly (FontFace regular, FontFace? bold)[] groups;
    private readonly Dictionary<GlyphKey, CharacterInfo> glyphs = new();
    private readonly Dictionary<int, FontMetrics> metrics = new();
    private readonly Dictionary<GlyphKey, float> advances = new();
    private byte[] scratch = new byte[64 * 64];
    private FontAtlasGrowth? growth;

    /// <summary>Loads a font from TrueType/OpenType bytes (the first face of a collection).</summary>
    public Font(byte[] bytes, string name)
        : this(name, [(new FontFace(bytes, name, isBold: false), null)])
    {
    }

    private Font(string name, (FontFace regular, FontFace? bold)[] groups)
    {
        this.name = name;
        this.groups = groups;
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

    /// <summary>The pixels and side of the next atlas once its copy is ready; null before.</summary>
    internal FontAtlasGrowth? preparedGrowth => growth is { done: true } ? growth : null;

    /// <summary>Size of the next atlas once this one is filling up (its texture may be made ahead); zero before, and at the largest size.</summary>
    internal (int width, int height) nextAtlasSize => atlas.fill >= ReserveAheadFill ? NextSize(atlas) : default;

    /// <summary>Counts atlas rebuilds.</summary>
    public int rebuildCount { get; private set; }

    /// <inheritdoc />
    public int glyphVersion => rebuildCount;

    /// <summary>True when bold text uses a real bold face rather than widened regular glyphs.</summary>
    public bool hasBoldFace => groups[0].bold != null;

    /// <summary>Loads a font file.</summary>
    public static Font Load(string path) => new(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>Loads a family: its regular and bold files, then the fallbacks, in order.</summary>
    public static Font Load(FontFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var list = new List<(FontFace, FontFace?)>();
        try
        {
            list.Add(LoadGroup(files.regular, files.bold));
            foreach (var (regular, bold) in files.fallbacks)
                list.Add(LoadGroup(regular, bold));
        }
        catch
        {
            foreach (var (r, b) in list)
            {
                r.Dispose();
                b?.Dispose();
            }
            throw;
        }
        return new Font(Path.GetFileNameWithoutExtension(files.regular), [.. list]);
    }

    /// <summary>The Japanese-capable default font, found once through <see cref="FontLocator"/>; null when none is installed.</summary>
    public static Font? GetDefault()
    {
        if (!defaultLooked)
        {
            defaultLooked = true;
            var files = FontLocator.FindUiFonts();
            if (files != null)
                defaultFont = Load(files);
        }
        return defaultFont;
    }

    /// <summary>Forgets the default font so the next <see cref="GetDefault"/> looks again (after the override path changes).</summary>
    public static void ResetDefault()
    {
        defaultFont = null;
        defaultLooked = false;
    }

    /// <summary>True when the font or one of its fallbacks has a glyph for the code point.</summary>
    public bool HasCharacter(int codepoint)
    {
        foreach (var (regular, bold) in groups)
        {
            if (regular.HasGlyph(codepoint) || (bold?.HasGlyph(codepoint) ?? false))
                return true;
        }
        return false;
    }

    /// <summary>Vertical metrics at a pixel size (of the first face).</summary>
    public FontMetrics GetMetrics(int size)
    {
        if (metrics.TryGetValue(size, out var m))
            return m;
        m = groups[0].regular.Metrics(size);
        metrics[size] = m;
        return m;
    }

    /// <summary>Extra space above each line after the first, so that the lines of a paragraph do not touch.</summary>
    public float GetLineRoom(int size) => MathF.Max(0, (MinLineHeightEm * size) - GetMetrics(size).lineHeight);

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
        if (growth is null && atlas.fill >= GrowAheadFill && NextSize(atlas) is ( > 0, var h) and var (w, _))
        {
            growth = atlas.StartGrowth(w, h);
        }
        else
        {
            growth?.Step(GrowStepBytes);
        }
    }

    /// <summary>
    /// Starts the copy into the next atlas before its fill asks for it, when the texture for that atlas is being made
    /// ahead (under a cover): the large allocation, and the collection it may bring, then fall on a hidden frame too.
    /// </summary>
    internal void StartGrowthAhead()
    {
        if (growth is null && nextAtlasSize is ( > 0, var h) and var (w, _))
            growth = atlas.StartGrowth(w, h);
    }

    /// <summary>
    /// The advance of a code point at the size and style, as its rasterised glyph would have it, without putting the
    /// glyph in the atlas (for measuring text at sizes that may never be drawn).
    /// </summary>
    public float GetAdvance(int codepoint, int size, FontStyle style = FontStyle.Normal)
    {
        var key = new GlyphKey(codepoint, size, style);
        if (glyphs.TryGetValue(key, out var known))
            return known.advance;
        if (size <= 0)
            return 0;
        if (advances.TryGetValue(key, out float advance))
            return advance;
        bool bold = (style & FontStyle.Bold) != 0;
        var face = Pick(codepoint, bold);
        float scale = face.Scale(size);
        int embolden = bold && !face.isBold ? Math.Max(1, size / 16) : 0;
        advance = (face.Measure(codepoint, scale).advance * scale) + embolden;
        advances[key] = advance;
        return advance;
    }

    /// <summary>The glyph's metrics and atlas coordinates; false when it was not requested at that size and style.</summary>
    public bool GetCharacterInfo(int codepoint, out CharacterInfo info, int size, FontStyle style = FontStyle.Normal)
    {
        if (!glyphs.TryGetValue(new GlyphKey(codepoint, size, style), out info))
            return false;
        // Kept in texels, so that a grown atlas moves no glyph; powers of two make the scale exact.
        var texel = new Vector2(1f / atlas.width, 1f / atlas.height);
        info.uvBottomLeft *= texel;
        info.uvTopRight *= texel;
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var (regular, bold) in groups)
        {
            regular.Dispose();
            bold?.Dispose();
        }
    }

    private static (FontFace, FontFace?) LoadGroup(string regular, string? bold)
    {
        var r = new FontFace(File.ReadAllBytes(regular), regular, isBold: false);
        try
        {
            return (r, bold is null ? null : new FontFace(File.ReadAllBytes(bold), bold, isBold: true));
        }
        catch
        {
            r.Dispose();
            throw;
        }
    }

    /// <summary>The face that draws the code point (its bold face for bold text).</summary>
    internal FontFace FaceFor(int codepoint, bool bold) => Pick(codepoint, bold);

    // The first group that has the glyph draws it (its bold face for bold text); none: the first face's missing glyph.
    private FontFace Pick(int codepoint, bool bold)
    {
        foreach (var (regular, boldFace) in groups)
        {
            if (bold && boldFace != null && boldFace.HasGlyph(codepoint))
                return boldFace;
            if (regular.HasGlyph(codepoint))
                return regular;
        }
        return bold && groups[0].bold is { } b ? b : groups[0].regular;
    }

    private bool Rasterize(GlyphKey key, out CharacterInfo ci)
    {
        ci = default;
        bool bold = (key.style & FontStyle.Bold) != 0;
        var face = Pick(key.codepoint, bold);
        float scale = face.Scale(key.size);
        var (glyph, adv, x0, y0, x1, y1) = face.Measure(key.codepoint, scale);
        int embolden = bold && !face.isBold ? Math.Max(1, key.size / 16) : 0;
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
        face.Render(scratch, w, h, bw, scale, glyph);
        if (embolden > 0)
            Embolden(cov, bw, h, embolden);
        atlas.Write(ax, ay, bw, h, cov);
        ci.minX = x0;
        ci.maxX = x0 + bw;
        ci.minY = -y1;
        ci.maxY = -y0;
        ci.uvBottomLeft = new(ax, ay);
        ci.uvTopRight = new(ax + bw, ay + h);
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

    // Twice the side (shelves pack on from where they stopped, so a wider atlas alone would gain no rows); none at the largest.
    private static (int width, int height) NextSize(FontAtlas atlas) =>
        atlas.width < MaxAtlasSize ? (Math.Min(MaxAtlasSize, atlas.width * 2), Math.Min(MaxAtlasSize, atlas.height * 2)) : default;

    // A larger atlas keeps every glyph at the same texels, so nothing else changes.
    private void Grow()
    {
        var (width, height) = NextSize(atlas);
        if (width == 0)
            return;
        var old = atlas;
        atlas = TakeGrowth(old, width, height) ?? new FontAtlas(old, width, height);
        rebuildCount++;
        textureRebuilt?.Invoke(this);
    }

    // The atlas copied ahead (finishing the copy if needed); null when none was started for that size.
    private FontAtlas? TakeGrowth(FontAtlas old, int width, int height)
    {
        var g = growth;
        growth = null;
        return g is not null && g.width == width && g.height == height ? old.Grown(g) : null;
    }

    private readonly record struct GlyphKey(int codepoint, int size, FontStyle style);
}

using System.Numerics;
using Engine.Core;

namespace Engine.Text;

/// <summary>
/// A font family with a dynamic glyph atlas keyed by code point, pixel size and style: a regular face, an optional
/// real bold face, and fallback faces that supply, glyph by glyph, what the first faces lack.
/// </summary>
public sealed class Font : IDisposable, IGlyphSource
{
    // Glyphs go onto pages of one size, made when the last one is full and never resized, so that a page costs one
    // small texture and no glyph ever moves. A glyph too large for a page gets a page of its own size.
    private const int PageSize = 512;
    private const int MaxPageSize = 4096;

    // As many texels as one atlas of the largest size; past that the pages start again empty.
    private const long MaxTexels = (long)MaxPageSize * MaxPageSize;

    /// <summary>
    /// The most pages a font has. Glyph u coordinates place the pages side by side, each one this fraction of the
    /// range [0, 1): u = (page + u on the page) / MaxPages, so that meshes carry the page and stay in [0, 1].
    /// </summary>
    public const int MaxPages = (int)(MaxTexels / PageSize / PageSize);

    /// <summary>The u coordinate on the page itself, from a glyph u that carries the page.</summary>
    public static float PageU(float u, int page) => (u * MaxPages) - page;

    /// <summary>The page that a glyph u coordinate lies on.</summary>
    public static int PageOf(float u) => (int)(u * MaxPages);

    // Past this fill of the last page the next page may be made ahead, on frames without new glyphs.
    private const float SpareAheadFill = 0.5f;

    // Baseline-to-baseline distance of at least this many ems between the lines of a paragraph.
    private const float MinLineHeightEm = 1.4f;

    // What the warm-up rasterises: kana, kanji, Latin letters and digits, upright and bold, at a size text often has.
    private const string WarmUpCharacters = "あいうえおかきくけこアイウエオカキクケコ漢字日本語文読書学校先生ABCDabcd0123";
    private const int WarmUpSize = 32;
    private static Font? defaultFont;
    private static bool defaultLooked;
    private static readonly object WarmUpGate = new();
    private static Task? warmUp;

    // Each group is a regular face and, when installed, its real bold face; groups after the first are fallbacks.
    private readonly (FontFace regular, FontFace? bold)[] groups;
    private readonly Dictionary<GlyphKey, CharacterInfo> glyphs = new();
    private readonly Dictionary<int, FontMetrics> metrics = new();
    private readonly Dictionary<GlyphKey, float> advances = new();
    private readonly List<FontAtlas> pageList = new();
    private byte[] scratch = new byte[64 * 64];
    private long texels;
    private FontAtlas? spare;
    private Task<FontAtlas>? making;

    /// <summary>Loads a font from TrueType/OpenType bytes (the first face of a collection).</summary>
    public Font(byte[] bytes, string name)
        : this(name, [(new FontFace(bytes, name, isBold: false), null)])
    {
    }

    private Font(string name, (FontFace regular, FontFace? bold)[] groups)
    {
        this.name = name;
        this.groups = groups;
        AddPage(PageSize, PageSize);
        lock (WarmUpGate)
            warmUp ??= WarmUp();
    }

    /// <summary>
    /// The first font of the process rasterises a few glyphs on a worker, on copies of its faces (see
    /// <see cref="WarmUp"/>); this is that work, null before any font. It never fails.
    /// </summary>
    internal static Task? warmUpTask => warmUp;

    /// <summary>Raised after a font's pages were started again empty; glyph coordinates requested before are void.</summary>
    public static event Action<Font>? textureRebuilt;

    /// <summary>Name of the font (its file name when loaded from a file).</summary>
    public string name { get; }

    /// <summary>The atlas pages in order; a glyph's <see cref="CharacterInfo.page"/> indexes them. Pages are only added, until a rebuild.</summary>
    public IReadOnlyList<FontAtlas> pages => pageList;

    /// <summary>The page that new glyphs go to.</summary>
    public FontAtlas atlas => pageList[^1];

    /// <summary>Changes whenever a page gets new pixels or the pages change, so that their textures know to follow.</summary>
    internal int pagesVersion { get; private set; }

    /// <summary>The empty page made ahead that the next page will be; null before.</summary>
    internal FontAtlas? sparePage => spare;

    /// <summary>The worker making the next page ahead, until a step takes its page; null otherwise.</summary>
    internal Task<FontAtlas>? spareMaking => making;

    /// <summary>True: glyphs are rasterised on request at any size (there are no bitmap fonts).</summary>
    public bool dynamic => true;

    /// <summary>Design size of the font (0 for a dynamic font, which has none).</summary>
    public int fontSize => 0;

    /// <summary>Counts rebuilds: the times every page filled and the pages started again empty.</summary>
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
        if (Rasterize(key, out var ci))
            glyphs[key] = ci;
    }

    /// <summary>
    /// One step of making the next page ahead once the last one is filling up: a worker makes the page (its memory and
    /// its blank rows, and any collection that the allocation starts, off this thread), and a later step takes it.
    /// </summary>
    internal void MakeSparePage()
    {
        if (spare is not null)
            return;
        bool room = texels + ((long)PageSize * PageSize) <= MaxTexels;
        if (making is { IsCompleted: true } made)
        {
            making = null;
            if (!made.IsCompletedSuccessfully)
                _ = made.Exception; // out of memory: the page is made when it is needed, as without a spare
            else if (room)
                spare = made.Result;
        }
        else if (making is null && room && atlas.fill >= SpareAheadFill)
        {
            making = Task.Run(static () => new FontAtlas(PageSize, PageSize));
        }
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
        int drawn = DrawnCodepoint(codepoint);
        var face = Pick(drawn, bold);
        float scale = face.Scale(size);
        int embolden = bold && !face.isBold ? Math.Max(1, size / 16) : 0;
        advance = (face.Measure(drawn, scale).advance * scale) + embolden;
        advances[key] = advance;
        return advance;
    }

    /// <summary>The glyph's metrics and atlas coordinates; false when it was not requested at that size and style.</summary>
    public bool GetCharacterInfo(int codepoint, out CharacterInfo info, int size, FontStyle style = FontStyle.Normal)
    {
        if (!glyphs.TryGetValue(new GlyphKey(codepoint, size, style), out info))
            return false;
        // Kept in texels; u carries the page (see MaxPages). Powers of two keep both exact.
        var page = pageList[info.page];
        info.uvBottomLeft = new Vector2((info.page + (info.uvBottomLeft.X / page.width)) / MaxPages, info.uvBottomLeft.Y / page.height);
        info.uvTopRight = new Vector2((info.page + (info.uvTopRight.X / page.width)) / MaxPages, info.uvTopRight.Y / page.height);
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

    /// <summary>
    /// Compiles the glyph code as <see cref="BackgroundWork"/>: the first calls of the rasteriser, the atlas and the glyph table compile
    /// them (about 1 ms for a first glyph, and slower unoptimised code until they are called often). The worker makes
    /// glyphs on a scratch font of copies of this font's faces, with pages and tables of its own: it shares nothing with
    /// this font, which may even be disposed meanwhile. Paths it does not run (a new page, synthetic bold beside a real
    /// bold face) are compiled without running. The first font of a process starts it.
    /// </summary>
    internal Task WarmUp()
    {
        var copies = new List<(FontFace, FontFace?)>();
        foreach (var (regular, bold) in groups)
            copies.Add((regular.Twin(name), bold?.Twin(name)));
        return BackgroundWork.Run("Font warm-up", () =>
        {
            try
            {
                // Each group draws every character, so each face's kind of outline is met.
                foreach (var group in copies)
                {
                    var scratch = new Font(name, [group]);
                    foreach (var style in (ReadOnlySpan<FontStyle>)[FontStyle.Normal, FontStyle.Bold])
                    {
                        scratch.RequestCharactersInTexture(WarmUpCharacters, WarmUpSize, style);
                        foreach (char c in WarmUpCharacters)
                        {
                            scratch.GetCharacterInfo(c, out _, WarmUpSize, style);
                            // At a size not drawn: the advance measured without a glyph.
                            scratch.GetAdvance(c, WarmUpSize + 1, style);
                        }
                    }

                    scratch.GetMetrics(WarmUpSize);
                }

                MethodPrecompiler.Precompile(typeof(Font));
                MethodPrecompiler.Precompile(typeof(FontAtlas));
                MethodPrecompiler.Precompile(typeof(FontFace));
            }
            catch (Exception e)
            {
                // Only the warm-up is lost: the first glyphs compile the code as they would have.
                Log.Warning($"Font warm-up of {name} stopped: {e.Message}");
            }
            finally
            {
                foreach (var (regular, bold) in copies)
                {
                    regular.Dispose();
                    bold?.Dispose();
                }
            }
        });
    }

    /// <summary>The face that draws the code point (its bold face for bold text).</summary>
    internal FontFace FaceFor(int codepoint, bool bold) => Pick(codepoint, bold);

    /// <summary>
    /// The code point whose glyph draws this one: itself, or a look-alike that a face has when none has the character
    /// itself (the circled Ⓡ that texts use for the registered mark, which no installed Japanese face draws).
    /// </summary>
    internal int DrawnCodepoint(int codepoint)
    {
        int alike = codepoint switch
        {
            0x24C7 => 0xAE, // Ⓡ → ®
            0x24B8 => 0xA9, // Ⓒ → ©
            _ => codepoint,
        };
        return alike != codepoint && !HasCharacter(codepoint) && HasCharacter(alike) ? alike : codepoint;
    }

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
        int drawn = DrawnCodepoint(key.codepoint);
        var face = Pick(drawn, bold);
        float scale = face.Scale(key.size);
        var (glyph, adv, x0, y0, x1, y1) = face.Measure(drawn, scale);
        int embolden = bold && !face.isBold ? Math.Max(1, key.size / 16) : 0;
        int w = x1 - x0, h = y1 - y0;
        ci.index = key.codepoint;
        ci.size = key.size;
        ci.style = key.style;
        ci.advance = adv * scale + embolden;
        if (w <= 0 || h <= 0)
            return true;
        int bw = w + embolden;
        if (!Allocate(bw, h, out int ax, out int ay))
            return false;
        if (scratch.Length < bw * h)
            scratch = new byte[bw * h * 2];
        var cov = scratch.AsSpan(0, bw * h);
        cov.Clear();
        face.Render(scratch, w, h, bw, scale, glyph);
        if (embolden > 0)
            Embolden(cov, bw, h, embolden);
        atlas.Write(ax, ay, bw, h, cov);
        pagesVersion++;
        ci.page = pageList.Count - 1;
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

    // A place on the last page, else on a new page; when the pages hold as much as they may, they start again empty
    // and the font is rebuilt (the glyph then goes onto the fresh first page).
    private bool Allocate(int w, int h, out int x, out int y)
    {
        if (atlas.TryAllocate(w, h, out x, out y))
            return true;
        if (w + 2 > MaxPageSize || h + 2 > MaxPageSize)
            return false; // larger than any page
        int side = PageSize;
        while (side < MaxPageSize && (w + 2 > side || h + 2 > side))
            side *= 2;
        if (texels + ((long)side * side) > MaxTexels || pageList.Count == MaxPages)
        {
            glyphs.Clear();
            pageList.Clear();
            texels = 0;
            AddPage(side, side);
            rebuildCount++;
            textureRebuilt?.Invoke(this);
        }
        else
        {
            AddPage(side, side);
        }
        return atlas.TryAllocate(w, h, out x, out y);
    }

    private void AddPage(int width, int height)
    {
        var page = spare is not null && spare.width == width && spare.height == height ? spare : new FontAtlas(width, height);
        if (ReferenceEquals(page, spare))
            spare = null;
        pageList.Add(page);
        texels += (long)width * height;
        pagesVersion++;
    }

    private readonly record struct GlyphKey(int codepoint, int size, FontStyle style);
}

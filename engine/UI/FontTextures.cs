using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>The textures of each font's atlas pages, kept in step with the pages.</summary>
internal static class FontTextures
{
    // Rows of the spare page's texture uploaded in one frame; its storage is made with the page (a software GL
    // spends about 1–2 ms making a page's storage, the whole of what one upload of the page cost).
    private const int SpareRowsAFrame = 64;

    private static readonly Dictionary<Font, Entry> Map = new();
    private static Task<int>? uploadsCompile;

    /// <summary>
    /// Compiles as <see cref="BackgroundWork"/> the code that takes new glyphs to a device of that type (rows copied into a page's texture
    /// and uploaded, pages added), so that the first frame meeting new glyphs does not stop for it; the task ends with
    /// the count of methods compiled. Nothing runs: no device is touched. Compiled code stays compiled for the process:
    /// later calls return the first call's task.
    /// </summary>
    public static Task<int> PrecompileUploads(Type backend) =>
        uploadsCompile ??= MethodPrecompiler.PrecompileInBackground([typeof(FontTextures), typeof(Texture2D), backend]);

    /// <summary>The texture of the font's first page; the others hang on its <see cref="Texture.pages"/>.</summary>
    public static Texture2D Get(Font font)
    {
        if (Map.TryGetValue(font, out var e) && e.version == font.pagesVersion && e.textures[0].IsAlive)
            return e.textures[0];
        if (e is null || !e.alive)
        {
            e = new Entry();
            Map[font] = e;
        }
        Sync(font, e);
        return e.textures[0];
    }

    /// <summary>
    /// Brings every font's textures up to date. A frame in which a font met no new glyph makes one step of its next
    /// page ahead: a worker is started on the page; the frame that finds it made makes its texture's storage on the
    /// device; then a band of its rows is uploaded a frame; so the frame that fills the last page makes none of it.
    /// </summary>
    public static void SyncAll()
    {
        foreach (var (font, e) in Map)
        {
            Sync(font, e);
            if (e.changedFrame == Time.frameCount)
                continue;
            if (font.sparePage is not { } spare)
            {
                font.MakeSparePage();
                if (font.sparePage is { } made)
                    MakeSpareTexture(font, e, made);
            }
            else if (!ReferenceEquals(e.spareAtlas, spare))
            {
                MakeSpareTexture(font, e, spare); // a page made ahead before these textures were
            }
            else
            {
                e.spare?.UploadAhead(RenderSystem.backend, SpareRowsAFrame);
            }
        }
    }

    // A page with new glyphs uploads the rows they touched; a new page (or one started again) uploads whole, or only
    // its written rows when it is the spare whose texture was made ahead.
    private static void Sync(Font font, Entry e)
    {
        if (e.version == font.pagesVersion)
            return;
        e.version = font.pagesVersion;
        e.changedFrame = Time.frameCount;
        var pages = font.pages;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (i == e.textures.Count)
            {
                bool made = e.spare is not null && ReferenceEquals(e.spareAtlas, page);
                e.textures.Add(made ? e.spare! : NewTexture(font, e));
                e.atlases.Add(made ? page : null);
                e.versions.Add(0);
                if (made)
                    (e.spare, e.spareAtlas) = (null, null);
            }
            var texture = e.textures[i];
            if (!ReferenceEquals(e.atlases[i], page))
            {
                Show(texture, page);
                page.TakeDirtyRows(out _, out _);
                e.atlases[i] = page;
            }
            else if (e.versions[i] != page.version && page.TakeDirtyRows(out int fromRow, out int rowCount))
            {
                texture.ApplyRows(page.pixels, fromRow, rowCount);
            }
            e.versions[i] = page.version;
        }
    }

    // The texture of the page made ahead, with its storage on the device and no row sent yet.
    private static void MakeSpareTexture(Font font, Entry e, FontAtlas spare)
    {
        e.spare ??= NewTexture(font, e);
        Show(e.spare, spare);
        e.spareAtlas = spare;
        e.spare.UploadAhead(RenderSystem.backend, 0);
    }

    private static Texture2D NewTexture(Font font, Entry e) => new(1, 1) { name = $"{font.name} atlas", pages = e.textures };

    // The texture takes the page's pixels whole.
    private static void Show(Texture2D texture, FontAtlas page)
    {
        texture.SetRawData(page.pixels, page.width, page.height);
        texture.Apply();
        texture.whiteUv = page.whiteUv;
    }

    private sealed class Entry
    {
        public readonly List<Texture2D> textures = new();
        public readonly List<FontAtlas?> atlases = new();
        public readonly List<int> versions = new();

        // The font's pages version last synced (none yet), and the frame in which it changed.
        public int version = -1;
        public int changedFrame = -1;

        // The texture made ahead for the font's spare page, and that page.
        public Texture2D? spare;
        public FontAtlas? spareAtlas;

        public bool alive
        {
            get
            {
                foreach (var t in textures)
                {
                    if (!t.IsAlive)
                        return false;
                }
                return true;
            }
        }
    }
}

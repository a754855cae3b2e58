using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>The textures of each font's atlas pages, kept in step with the pages.</summary>
internal static class FontTextures
{
    private static readonly Dictionary<Font, Entry> Map = new();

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
    /// page ahead (the page, then its texture), so the frame that fills the last page makes neither.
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
            }
            else if (!ReferenceEquals(e.spareAtlas, spare))
            {
                e.spare ??= NewTexture(font, e);
                Show(e.spare, spare);
                e.spareAtlas = spare;
                e.spare.GetHandle(RenderSystem.backend);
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

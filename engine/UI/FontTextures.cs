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
        if (!Map.TryGetValue(font, out var e) || !e.alive)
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
            if (!Sync(font, e) || e.changedFrame == Time.frameCount)
                continue;
            if (font.sparePage is not { } spare)
                font.MakeSparePage();
            else if (!ReferenceEquals(e.spareAtlas, spare))
            {
                e.spare ??= new Texture2D(1, 1) { name = $"{font.name} atlas", pages = e.textures };
                e.spare.SetRawData(spare.pixels, spare.width, spare.height);
                e.spare.Apply();
                e.spare.whiteUv = spare.whiteUv;
                e.spareAtlas = spare;
                e.spare.GetHandle(RenderSystem.backend);
            }
        }
    }

    // A page with new glyphs uploads the rows they touched; a new page (or one started again) uploads whole, or only
    // its written rows when it is the spare whose texture was made ahead. True when nothing changed.
    private static bool Sync(Font font, Entry e)
    {
        bool steady = true;
        var pages = font.pages;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (i == e.textures.Count)
            {
                if (e.spare is { } made && ReferenceEquals(e.spareAtlas, page))
                {
                    e.textures.Add(made);
                    e.atlases.Add(page);
                    e.spare = null;
                    e.spareAtlas = null;
                }
                else
                {
                    e.textures.Add(new Texture2D(1, 1) { name = $"{font.name} atlas", pages = e.textures });
                    e.atlases.Add(null);
                }
                e.versions.Add(0);
            }
            var texture = e.textures[i];
            if (e.versions[i] != page.version || !ReferenceEquals(e.atlases[i], page))
            {
                steady = false;
                e.changedFrame = Time.frameCount;
            }
            if (!ReferenceEquals(e.atlases[i], page))
            {
                texture.SetRawData(page.pixels, page.width, page.height);
                texture.Apply();
                texture.whiteUv = page.whiteUv;
                page.TakeDirtyRows(out _, out _);
                e.atlases[i] = page;
            }
            else if (e.versions[i] != page.version && page.TakeDirtyRows(out int fromRow, out int rowCount))
            {
                texture.ApplyRows(page.pixels, fromRow, rowCount);
            }
            e.versions[i] = page.version;
        }
        return steady;
    }

    private sealed class Entry
    {
        public readonly List<Texture2D> textures = new();
        public readonly List<FontAtlas?> atlases = new();
        public readonly List<int> versions = new();

        // The frame in which glyphs were last added.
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

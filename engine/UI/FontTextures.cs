using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>The texture of each font's glyph atlas, kept in step with the atlas.</summary>
internal static class FontTextures
{
    private static readonly Dictionary<Font, (Texture2D texture, FontAtlas atlas, int version)> Map = new();

    public static Texture2D Get(Font font)
    {
        if (Map.TryGetValue(font, out var e) && e.texture.IsAlive)
        {
            if (font.preparedGrowth is { } next)
                e.texture.StageResize(next.pixels, next.width, next.height);
            else if (font.nextAtlasSize is ( > 0, var h) and var (w, _))
            {
                e.texture.ReserveAhead(w, h);
                if (GarbageCollection.isCovered)
                    font.StartGrowthAhead();
            }
            if (!ReferenceEquals(e.atlas, font.atlas) || e.version != font.atlas.version)
                return Sync(font, e.texture);
            return e.texture;
        }
        var t = new Texture2D(font.atlas.width, font.atlas.height) { name = font.name + " atlas" };
        return Sync(font, t);
    }

    public static void SyncAll()
    {
        foreach (var (font, e) in Map)
        {
            if (!ReferenceEquals(e.atlas, font.atlas) || e.version != font.atlas.version)
            {
                Sync(font, e.texture);
                return; // the map changed; the others sync on their next use
            }
        }
    }

    // The same atlas with new glyphs uploads the rows they touched; a grown atlas takes the texture staged ahead
    // (then the rows written since), or else uploads whole.
    private static Texture2D Sync(Font font, Texture2D t)
    {
        var atlas = font.atlas;
        bool dirty = atlas.TakeDirtyRows(out int fromRow, out int rowCount);
        if (Map.TryGetValue(font, out var e) && ReferenceEquals(e.texture, t) && ReferenceEquals(e.atlas, atlas)
            && t.width == atlas.width && t.height == atlas.height)
        {
            if (dirty)
                t.ApplyRows(atlas.pixels, fromRow, rowCount);
        }
        else if (t.CommitStaged(atlas.pixels))
        {
            if (dirty)
                t.ApplyRows(atlas.pixels, fromRow, rowCount);
        }
        else
        {
            t.SetRawData(atlas.pixels, atlas.width, atlas.height);
            t.Apply();
        }
        t.whiteUv = atlas.whiteUv;
        Map[font] = (t, atlas, atlas.version);
        return t;
    }
}

/*
 * Keeps one texture per font asset, building it on first request and afterwards uploading just the
 * changed atlas rows when the atlas version differs from the stored one.
 */
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>The texture of each distance-field atlas, uploaded again when glyphs were added.</summary>
internal static class SdfAtlasTextures
{
    private static readonly Dictionary<SdfFontAsset, (Texture2D texture, int version)> Map = new();

    public static Texture2D Get(SdfFontAsset asset)
    {
        var atlas = asset.atlas;
        // A destroyed texture counts as missing and is rebuilt below.
        if (Map.TryGetValue(asset, out var e) && e.texture.IsAlive)
        {
            if (e.version != atlas.version && atlas.TakeDirtyRows(out int from, out int rows))
                e.texture.ApplyRows(atlas.pixels, from, rows);
            Map[asset] = (e.texture, atlas.version);
            return e.texture;
        }

        var t = new Texture2D(atlas.width, atlas.height) { name = asset.name + " atlas", filterMode = FilterMode.Bilinear };
        // The full upload below covers the pending rows, so they are taken and dropped here.
        atlas.TakeDirtyRows(out _, out _);
        t.SetRawData(atlas.pixels, atlas.width, atlas.height);
        t.Apply();
        Map[asset] = (t, atlas.version);
        return t;
    }
}

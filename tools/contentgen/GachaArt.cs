namespace ContentGen;

/// <summary>The gacha screen's pictures: a wide logo for the panel and a square banner for the list entry of each stand-in gacha.</summary>
internal static class GachaArt
{
    /// <summary>The stand-in's gachas with their captions.</summary>
    public static readonly (string Id, string Caption, int Hue)[] Gachas = [("1001", "FRIENDS GACHA", 280), ("57001", "SPECIAL GACHA", 20)];

    /// <summary>The pictures, as catalogue paths.</summary>
    public static IEnumerable<(string Path, Canvas Canvas)> Pictures()
    {
        for (var i = 0; i < Gachas.Length; i++)
        {
            var (id, caption, hue) = Gachas[i];
            var logo = MasterArt.Picture(id, i, 1000, 300, hue);
            logo.Label(caption, 500, 252, 5, Rgba.White);
            yield return ($"art/misc/gachaLogo{id}.png", logo);
            yield return ($"art/misc/gachaBanner{id}.png", MasterArt.Picture(id, i, 300, 300, hue));
        }
    }
}

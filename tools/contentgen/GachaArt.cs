namespace ContentGen;

/// <summary>The gacha screen's pictures: a wide logo for the panel and a square banner for the list entry of each stand-in gacha.</summary>
internal static class GachaArt
{
    /// <summary>The stand-in's gachas with their captions.</summary>
    public static readonly (string Id, string Caption, int Hue)[] Gachas = [("1001", "なかま ガチャ", 280), ("57001", "スペシャル ガチャ", 20)];

    /// <summary>The pictures, as catalogue paths.</summary>
    public static IEnumerable<(string Path, Canvas Canvas)> Pictures()
    {
        for (var i = 0; i < Gachas.Length; i++)
        {
            var (id, caption, hue) = Gachas[i];
            // The emblem on the left, the caption on a plate beside it.
            var logo = MasterArt.Picture(id, i, 1000, 300, hue, emblemX: 170);
            logo.Shadow(Shapes.RoundRect(320, 82, 620, 120, 60), 5, 0.3);
            logo.Shape(Shapes.RoundRect(320, 78, 620, 120, 60), new Rgba(255, 255, 255, 235));
            CaptionFont.Draw(logo, caption, 630, 160, 76, 540, new Rgba(80, 64, 140));
            yield return ($"art/misc/gachaLogo{id}.png", logo);
            yield return ($"art/misc/gachaBanner{id}.png", MasterArt.Picture(id, i, 300, 300, hue));
        }
    }
}

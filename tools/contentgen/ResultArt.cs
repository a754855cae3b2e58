/*
 * Draws four numbered sets of result pictures and hands them out one at a time with their names.
 * All walks a table of colours, or of words and colours, for each set and passes each row to Ramp,
 * Badge or Rank, which paints a fresh canvas. The number in a name is the row's position, so
 * reordering a table changes which picture a name gets. The painters share one layering: a
 * near-white rim, a smaller coloured fill, then a white symbol or letters on top.
 */
namespace ContentGen;

/// <summary>
/// The stage result's marks, drawn in their own colours: the clear marks of the three difficulties, the combo marks,
/// the score rank letters and the difficulty labels, their words in the rounded UI face.
/// </summary>
internal static class ResultArt
{
    private static readonly Rgba Ink = new(255, 255, 255);
    private static readonly Rgba Edge = new(255, 255, 255, 230);

    public static IEnumerable<(string Name, Canvas Picture, int[] Border)> All()
    {
        // Row 4 is filled by the rainbow, so its pink here does not reach the picture.
        Rgba[] ramps = [new(150, 90, 200), new(70, 150, 230), new(170, 176, 190), new(240, 190, 40), new(240, 110, 160)];
        for (var i = 0; i < ramps.Length; i++)
            yield return ($"result_ramp_{i}", Ramp(ramps[i], rainbow: i == 4), [0, 0, 0, 0]);

        (string Text, Rgba Color)[] combos =
        [
            ("クリア", new(70, 160, 90)), ("フルコンボ", new(150, 158, 176)), ("フルコンボ", new(225, 170, 30)),
            ("オールパーフェクト", new(235, 100, 150)), ("ざんねん", new(140, 110, 190)),
        ];
        for (var i = 0; i < combos.Length; i++)
            yield return ($"result_combo_{i}", Badge(360, 100, combos[i].Text, combos[i].Color, rainbow: i == 3), [0, 0, 0, 0]);

        (string Text, Rgba Color)[] ranks =
        [
            ("D", new(140, 150, 170)), ("C", new(90, 170, 110)), ("B", new(70, 150, 230)),
            ("A", new(240, 130, 60)), ("S", new(235, 80, 110)), ("SS", new(225, 170, 30)),
        ];
        for (var i = 0; i < ranks.Length; i++)
            yield return ($"result_rank_{i}", Rank(ranks[i].Text, ranks[i].Color), [0, 0, 0, 0]);

        (string Text, Rgba Color)[] levels = [("かんたん", new(92, 189, 97)), ("ふつう", new(242, 153, 51)), ("むずかしい", new(230, 84, 115))];
        for (var i = 0; i < levels.Length; i++)
            yield return ($"result_level_{i}", Badge(260, 80, levels[i].Text, levels[i].Color, rainbow: false), [0, 0, 0, 0]);
    }

    // A rounded pill with a white star: the clear mark of one difficulty.
    private static Canvas Ramp(Rgba color, bool rainbow)
    {
        var c = new Canvas(170, 64);
        var pill = Shapes.RoundRect(2, 2, 166, 60, 30);
        c.Shape(pill, Edge);
        // The inset of 4 goes with a radius smaller by 4 (30 to 26, half of each height), which
        // keeps the rim equally wide round the ends.
        c.Shape(Shapes.RoundRect(6, 6, 158, 52, 26), rainbow ? Rainbow(170) : (_, _) => color);
        c.Shape(Shapes.Star(85, 33, 22, 10), Ink);
        return c;
    }

    private static Canvas Badge(int w, int h, string text, Rgba color, bool rainbow)
    {
        var c = new Canvas(w, h);
        c.Shape(Shapes.RoundRect(2, 2, w - 4, h - 4, (h - 4) / 2.0), Edge);
        c.Shape(Shapes.RoundRect(6, 6, w - 12, h - 12, (h - 12) / 2.0), rainbow ? Rainbow(w) : (_, _) => color);
        var size = (int)(h * 0.5);
        // For a 100-high badge the size is 50 and the y passed is 50 + 18 = 68, 0.36 of the size
        // below the middle.
        CaptionFont.Draw(c, text, w / 2.0, (h / 2.0) + (size * 0.36), size, w - 48, Ink);
        return c;
    }

    // A round medal with the rank's letters.
    private static Canvas Rank(string text, Rgba color)
    {
        var c = new Canvas(240, 240);
        c.Shape(Shapes.Circle(120, 120, 116), Edge);
        // The fill darkens from the plain colour at y = 0 to a quarter of the way to Black at y =
        // 240.
        c.Shape(Shapes.Circle(120, 120, 106), (_, y) => Rgba.Mix(color, Rgba.Mix(color, Rgba.Black, 0.25), y / 240.0));
        c.Shape(Shapes.Ring(Shapes.Circle(120, 120, 92), 5), new Rgba(255, 255, 255, 160));
        var size = text.Length > 1 ? 130 : 160;
        CaptionFont.Draw(c, text, 120, 120 + (size * 0.36), size, 170, Ink);
        return c;
    }

    /// <summary>
    /// The hue runs from 0 at the left to 0.85 at the right, stopping short of 1, where it would be
    /// red again.
    /// </summary>
    private static Func<double, double, Rgba> Rainbow(int width) => (x, _) => Rgba.FromHsl(x / width * 0.85 % 1.0, 0.75, 0.6);
}

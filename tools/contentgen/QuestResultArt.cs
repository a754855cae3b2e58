namespace ContentGen;

/// <summary>
/// The marks of the quest result and the mission screen: the honorary-title medal in two sizes, the score rank badges,
/// the answer list's time and proficiency marks and the perfect burst. Drawn in colour; the game does not tint them.
/// </summary>
internal static class QuestResultArt
{
    private static readonly string[] Ranks = ["D", "C", "B", "A", "S"];
    private static readonly Rgba[] RankColours = [new(120, 150, 200), new(90, 180, 120), new(70, 160, 230), new(240, 130, 60), new(240, 190, 40)];

    public static IEnumerable<(string Name, Canvas Picture, int[] Border)> All()
    {
        int[] none = [0, 0, 0, 0];
        yield return ("honoraryMd", Medal(128), none);
        yield return ("honoraryLg", Medal(256), none);
        for (var i = 0; i < Ranks.Length; i++)
            yield return ("rank_" + Ranks[i].ToLowerInvariant(), Rank(Ranks[i], RankColours[i], i), none);
        yield return ("eval_0", Excellent(), none);
        yield return ("eval_1", Great(), none);
        yield return ("eval_2", Nice(), none);
        yield return ("eval_3", Bad(), none);
        for (var i = 0; i < 4; i++)
            yield return ("proficiency_" + i, Proficiency(i), none);
        yield return ("perfect_burst", Perfect(), none);
    }

    // A gold medal with a star on two ribbon tails.
    private static Canvas Medal(int size)
    {
        var c = new Canvas(size, size);
        double s = size / 128.0;
        c.Shape(Shapes.Polygon((34 * s, 4 * s), (58 * s, 4 * s), (70 * s, 60 * s), (46 * s, 60 * s)), new Rgba(230, 70, 90));
        c.Shape(Shapes.Polygon((70 * s, 4 * s), (94 * s, 4 * s), (82 * s, 60 * s), (58 * s, 60 * s)), new Rgba(70, 120, 220));
        c.Shadow(Shapes.Circle(64 * s, 80 * s, 42 * s), 6 * s, 0.4);
        c.Circle(64 * s, 80 * s, 42 * s, new Rgba(210, 150, 30));
        c.Circle(64 * s, 80 * s, 35 * s, new Rgba(250, 205, 70));
        c.Shape(Shapes.Star(64 * s, 82 * s, 26 * s, 11 * s), new Rgba(255, 245, 200));
        return c;
    }

    // A round badge with the rank's letter; S adds a ring of little stars.
    private static Canvas Rank(string letter, Rgba colour, int index)
    {
        var c = new Canvas(200, 200);
        c.Shadow(Shapes.Circle(100, 104, 86), 10, 0.45);
        c.Circle(100, 100, 88, Rgba.White);
        c.Circle(100, 100, 78, colour);
        c.Shape(Shapes.Ring(Shapes.Circle(100, 100, 66), 4), Rgba.White.WithAlpha(160));
        if (index == 4)
        {
            for (var k = 0; k < 8; k++)
            {
                var a = k * Math.PI / 4;
                c.Shape(Shapes.Star(100 + (Math.Cos(a) * 88), 100 + (Math.Sin(a) * 88), 14, 6), new Rgba(255, 240, 150));
            }
        }

        // The letter in the rounded UI face, readable at the result's size; the pixel font is the fallback without it.
        if (CaptionFont.Available)
            CaptionFont.Draw(c, letter, 100, 142, 120, 120, Rgba.White);
        else
            c.Label(letter, 100, 58, 12, Rgba.White);
        return c;
    }

    private static Canvas Excellent()
    {
        var c = new Canvas(96, 96);
        c.Shape(Shapes.Star(48, 50, 44, 20), new Rgba(245, 180, 30));
        c.Shape(Shapes.Star(48, 50, 32, 14), new Rgba(255, 230, 110));
        return c;
    }

    private static Canvas Great()
    {
        var c = new Canvas(96, 96);
        c.Circle(48, 48, 42, new Rgba(240, 100, 140));
        c.Circle(48, 48, 30, Rgba.White);
        c.Circle(48, 48, 20, new Rgba(240, 100, 140));
        return c;
    }

    private static Canvas Nice()
    {
        var c = new Canvas(96, 96);
        c.Shape(Shapes.Ring(Shapes.Circle(48, 48, 34), 14), new Rgba(70, 180, 110));
        return c;
    }

    private static Canvas Bad()
    {
        var c = new Canvas(96, 96);
        c.Shape(Shapes.Union(Shapes.Capsule(20, 20, 76, 76, 9), Shapes.Capsule(76, 20, 20, 76, 9)), new Rgba(130, 130, 150));
        return c;
    }

    // Hearts filled from empty (not yet) to a full gold heart (perfect).
    private static Canvas Proficiency(int level)
    {
        var c = new Canvas(96, 96);
        Rgba[] colours = [new(190, 190, 200), new(110, 160, 230), new(90, 190, 120), new(245, 175, 40)];
        if (level == 0)
        {
            c.Shape(Shapes.Ring(Shapes.Heart(48, 50, 36), 8), colours[0]);
            return c;
        }

        c.Shape(Shapes.Heart(48, 50, 36), colours[level]);
        for (var k = 0; k < level; k++)
            c.Circle(30 + (k * 18), 46, 5, Rgba.White);
        return c;
    }

    private static Canvas Perfect()
    {
        var c = new Canvas(512, 256);
        for (var k = 0; k < 12; k++)
        {
            var a = k * Math.PI / 6;
            c.Shape(Shapes.Capsule(256, 128, 256 + (Math.Cos(a) * 230), 128 + (Math.Sin(a) * 120), 10), new Rgba(255, 230, 120, 170));
        }

        c.Shape(Shapes.RoundRect(56, 78, 400, 100, 50), new Rgba(245, 120, 60));
        c.Shape(Shapes.Ring(Shapes.RoundRect(56, 78, 400, 100, 50), 6), Rgba.White);
        CaptionFont.Draw(c, "パーフェクト！", 256, 146, 60, 350, Rgba.White);
        return c;
    }
}

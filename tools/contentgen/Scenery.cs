/*
 * Paints 960 by 540 stage backgrounds and 256 by 256 song jackets from an index alone, so the same
 * index gives the same picture. Background and Jacket each make a canvas and choose one of three
 * motifs by the index modulo 3. The scene methods then paint from back to front: sky first, then
 * the sun or moon, land and details. Their scattered flowers, stars and houses get positions from
 * multiply-and-remainder sums instead of a random generator.
 */
namespace ContentGen;

/// <summary>Stage backgrounds (a meadow, a beach at sunset, a night town) and the song jackets.</summary>
internal static class Scenery
{
    public static Canvas Background(int index)
    {
        var c = new Canvas(960, 540);
        // Index 0 and multiples of 3 reach the default, as do negative ones, whose remainder is 0
        // or below.
        switch (index % 3)
        {
            case 1:
                Meadow(c);
                break;
            case 2:
                Beach(c);
                break;
            default:
                NightTown(c);
                break;
        }
        return c;
    }

    public static Canvas Jacket(int index)
    {
        var c = new Canvas(256, 256);
        // Each index moves the hue by 0.31, so neighbours differ in colour even where the motif
        // repeats; FromHsl wraps values past 1.
        var hue = (index * 0.31) + 0.05;
        c.VerticalGradient(Rgba.FromHsl(hue, 0.75, 0.62), Rgba.FromHsl(hue + 0.08, 0.75, 0.45));
        // Rays of a sunburst behind the picture.
        c.Shape((_, _) => -1, (x, y) =>
        {
            // The constant distance of -1 counts every pixel as inside, so this colour function
            // alone decides the pattern. Multiplying the angle by 8 gives eight light rays around
            // (128, 120).
            var a = Math.Atan2(y - 120, x - 128);
            return Math.Sin(a * 8) > 0.2 ? Rgba.White.WithAlpha(40) : Rgba.White.WithAlpha(0);
        });
        switch (index % 3)
        {
            case 0:
                c.Shape(Shapes.Union(Shapes.Ellipse(98, 160, 30, 22), Shapes.RoundRect(118, 56, 12, 104, 6), Shapes.RoundRect(118, 50, 60, 20, 10)), Rgba.White);
                c.Shape(Shapes.Union(Shapes.Ellipse(164, 176, 24, 18), Shapes.RoundRect(178, 62, 10, 114, 5)), new Rgba(255, 240, 150));
                break;
            case 1:
                c.Circle(128, 124, 62, new Rgba(255, 200, 90));
                // Painted after the disc, so the ring passes in front of it.
                c.Shape(Shapes.Ring(Shapes.Ellipse(128, 124, 104, 26), 10), new Rgba(255, 255, 255, 220));
                c.Circle(108, 104, 14, new Rgba(255, 230, 160));
                foreach (var (x, y) in new[] { (40.0, 40.0), (214.0, 60.0), (200.0, 200.0), (52.0, 196.0) })
                    c.Shape(Shapes.Star(x, y, 14, 6), Rgba.White);
                break;
            default:
                c.Shape(Shapes.Heart(128, 120, 56), new Rgba(255, 90, 120));
                c.Shape(Shapes.Heart(128, 118, 44), new Rgba(255, 130, 160));
                c.Ellipse(104, 98, 14, 9, new Rgba(255, 255, 255, 160));
                break;
        }
        return c;
    }

    private static void Meadow(Canvas c)
    {
        c.VerticalGradient(new Rgba(120, 200, 255), new Rgba(210, 240, 255));
        c.Circle(800, 100, 60, new Rgba(255, 236, 120));
        c.Circle(800, 100, 48, new Rgba(255, 250, 190));
        Cloud(c, 200, 110, 1);
        Cloud(c, 560, 70, 0.7);
        // The hills are ellipses centred below the 540 bottom edge, so just their tops show, at y
        // = 360 and y = 350.
        c.Ellipse(220, 560, 420, 200, new Rgba(120, 200, 100));
        c.Ellipse(760, 580, 460, 230, new Rgba(100, 185, 90));
        c.Shape(Shapes.RoundRect(-10, 470, 980, 80, 0), new Rgba(90, 170, 80));
        for (var i = 0; i < 14; i++)
        {
            // The remainder applies to i * 37 before 440 is added: flower 2 gets 74 % 60 = 14 and
            // stands at y = 454. The heights stay within 440 to 499.
            double x = 40 + (i * 67), y = 440 + (i * 37 % 60);
            var petal = Rgba.Hue(i + 3, 0.75, 0.9);
            // 1.2566 is about a fifth of a full turn in radians, which spaces the five petals
            // evenly.
            foreach (var k in Enumerable.Range(0, 5))
                c.Circle(x + (9 * Math.Cos(k * 1.2566)), y + (9 * Math.Sin(k * 1.2566)), 7, petal);
            c.Circle(x, y, 5, new Rgba(255, 210, 60));
        }
    }

    private static void Beach(Canvas c)
    {
        c.VerticalGradient(new Rgba(255, 150, 120), new Rgba(255, 220, 160));
        // The sun is centred on the horizon at y = 300, and the sea painted next hides its lower
        // half.
        c.Circle(480, 300, 90, new Rgba(255, 240, 170));
        c.Shape(Shapes.RoundRect(-10, 300, 980, 150, 0), (_, y) => Rgba.Mix(new Rgba(60, 140, 220), new Rgba(40, 100, 190), (y - 300) / 150));
        // The glints widen by 20 per step towards the viewer: the first spans 380 to 580 and the
        // last 330 to 630.
        for (var i = 0; i < 6; i++)
            c.Shape(Shapes.Capsule(380 - (i * 10), 320 + (i * 18), 580 + (i * 10), 320 + (i * 18), 3), new Rgba(255, 230, 170, 160));
        c.Shape(Shapes.Union(Shapes.Ellipse(480, 560, 620, 130)), new Rgba(250, 220, 160));
        c.Shape(Shapes.Capsule(150, 470, 190, 250, 12), new Rgba(150, 100, 60));
        // With y growing downwards, negative angles point up, so these leaves fan over the top of
        // the trunk.
        foreach (var a in new[] { -2.6, -2.0, -1.2, -0.5, 0.1 })
            c.Shape(Shapes.Ellipse(190 + (60 * Math.Cos(a)), 250 + (40 * Math.Sin(a)), 70, 18), new Rgba(60, 160, 80));
        c.Ellipse(760, 470, 40, 26, new Rgba(255, 120, 90));
        c.Shape(Shapes.Star(860, 490, 22, 10), new Rgba(255, 170, 80));
    }

    private static void NightTown(Canvas c)
    {
        c.VerticalGradient(new Rgba(30, 36, 90), new Rgba(90, 70, 150));
        // Star 5 lands at (985 % 960, 565 % 300) = (25, 265). The alpha peaks at 140 + 109 = 249,
        // which still fits a byte.
        for (var i = 0; i < 40; i++)
            c.Shape(Shapes.Star((i * 197) % 960, (i * 113) % 300, 5 + (i % 3 * 2), 2 + (i % 3)), new Rgba(255, 250, 200, (byte)(140 + (i * 29 % 110))));
        // Cutting a second, shifted circle out of the first leaves a crescent.
        c.Shape(Shapes.Subtract(Shapes.Circle(780, 110, 60), Shapes.Circle(806, 94, 54)), new Rgba(255, 240, 170));
        for (var i = 0; i < 9; i++)
        {
            // Houses stand 112 apart and are 96 wide, leaving gaps of 16. The first starts at -20
            // and the last ends at 972, so the row runs off both sides.
            double x = (i * 112) - 20, w = 96, h = 120 + (i * 53 % 110);
            var wall = Rgba.Hue(i + 40, 0.3, 0.45);
            // The extra 10 of height puts the rounded bottom corners below the picture's edge.
            c.Shape(Shapes.RoundRect(x, 540 - h, w, h + 10, 6), wall);
            c.Shape(Shapes.Polygon((x - 8, 540 - h), (x + (w / 2), 540 - h - 50), (x + w + 8, 540 - h)), wall.Darker(0.7));
            // The three windows cover three consecutive values of i + k, so exactly one in each
            // house is dark.
            for (var k = 0; k < 3; k++)
                c.Shape(Shapes.RoundRect(x + 14 + (k * 26), 560 - h, 16, 22, 4), (i + k) % 3 == 0 ? new Rgba(80, 80, 120) : new Rgba(255, 220, 110));
        }
    }

    /// <summary>
    /// The point (x, y) is the centre of the left puff, not of the cloud, which extends mostly to
    /// the right; s scales offsets and radii together.
    /// </summary>
    internal static void Cloud(Canvas c, double x, double y, double s) =>
        c.Shape(Shapes.Union(Shapes.Circle(x, y, 40 * s), Shapes.Circle(x + (46 * s), y - (18 * s), 50 * s), Shapes.Circle(x + (96 * s), y, 38 * s), Shapes.RoundRect(x - (20 * s), y, 140 * s, 38 * s, 19 * s)), Rgba.White);
}

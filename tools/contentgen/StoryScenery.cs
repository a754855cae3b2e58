/*
 * Paints two backgrounds from loop indices and constants alone, so repeated runs place everything
 * alike. Each public method makes a new canvas and works from back to front, since later shapes
 * cover earlier ones; the private helpers draw onto the canvas they are given. Scattered positions
 * come from multiplying the index and taking a remainder.
 */
namespace ContentGen;

/// <summary>The forest story's two 1280×720 backgrounds: a sunny forest clearing and a night sky over the hills.</summary>
internal static class StoryScenery
{
    public const int Width = 1280;
    public const int Height = 720;

    public static Canvas Forest()
    {
        var c = new Canvas(Width, Height);
        c.VerticalGradient(new Rgba(150, 215, 255), new Rgba(225, 245, 235));
        c.Circle(1080, 110, 70, new Rgba(255, 240, 150, 140));
        c.Circle(1080, 110, 54, new Rgba(255, 236, 120));
        Scenery.Cloud(c, 240, 120, 0.9);
        Scenery.Cloud(c, 700, 80, 0.6);
        // Far hills, then two rows of round trees, the far row paler.
        c.Ellipse(300, 600, 520, 220, new Rgba(150, 210, 140));
        c.Ellipse(1000, 620, 560, 240, new Rgba(135, 200, 130));
        for (var i = 0; i < 9; i++)
            Tree(c, 60 + (i * 150) + (i % 2 * 30), 470 - (i % 3 * 12), 0.75, new Rgba(120, 190, 120), new Rgba(160, 120, 90));
        // The band runs from y 520 to 740 and sticks out 10 at both sides, so only its top edge
        // shows. The mix goes from 0 at y 520 to 1 at y 720, the foot of the picture.
        c.Shape(Shapes.RoundRect(-10, 520, Width + 20, 220, 0), (_, y) => Rgba.Mix(new Rgba(120, 200, 95), new Rgba(95, 175, 80), (y - 520) / 200));
        // A winding path towards the clearing.
        c.Shape(Shapes.Polygon((560, 720), (720, 720), (690, 600), (660, 540), (620, 540), (600, 600)), new Rgba(235, 205, 150));
        foreach (var x in new[] { 90.0, 300.0, 980.0, 1190.0 })
            Tree(c, x, 600, 1.2, new Rgba(70, 160, 90), new Rgba(140, 95, 60));
        for (var i = 0; i < 12; i++)
        {
            double x = 40 + (i * 109), y = 640 + (i * 41 % 60);
            // Keeps flowers off the path: of the twelve, i = 5 (x 585) and i = 6 (x 694) are left
            // out.
            if (x > 520 && x < 760)
                continue;
            Flower(c, x, y, Rgba.Hue(i + 5, 0.75, 0.9));
        }
        Mushroom(c, 410, 650, new Rgba(240, 80, 80));
        Mushroom(c, 860, 670, new Rgba(255, 150, 60));
        return c;
    }

    public static Canvas NightSky()
    {
        var c = new Canvas(Width, Height);
        c.VerticalGradient(new Rgba(20, 26, 80), new Rgba(95, 70, 160));
        for (var i = 0; i < 70; i++)
        {
            // The products wrap round within 1280 by 460, which scatters the stars; the radii
            // repeat as 5, 8, 11. The opacity below stays between 150 and 249, so it fits a byte.
            double x = (i * 283) % Width, y = (i * 131) % 460, r = 5 + (i % 3 * 3);
            c.Shape(Shapes.Star(x, y, r, r * 0.45), new Rgba(255, 250, 200, (byte)(150 + (i * 37 % 100))));
        }
        // A crescent moon with a soft glow.
        c.Circle(1040, 140, 96, new Rgba(255, 240, 170, 40));
        // Cutting out a circle shifted right and up leaves a crescent whose thick side is at the
        // lower left.
        c.Shape(Shapes.Subtract(Shapes.Circle(1040, 140, 70), Shapes.Circle(1074, 118, 62)), new Rgba(255, 240, 170));
        c.Ellipse(640, 760, 900, 260, new Rgba(40, 60, 110));
        c.Ellipse(200, 720, 420, 190, new Rgba(50, 80, 120));
        c.Ellipse(1100, 740, 420, 200, new Rgba(45, 70, 115));
        foreach (var x in new[] { 80.0, 240.0, 1010.0, 1200.0 })
            Tree(c, x, 620, 0.95, new Rgba(30, 60, 80), new Rgba(40, 40, 60));
        // Fireflies over the grass.
        for (var i = 0; i < 16; i++)
        {
            double x = 60 + (i * 79), y = 560 + (i * 53 % 120);
            c.Circle(x, y, 9, new Rgba(255, 250, 140, 60));
            c.Circle(x, y, 3.5, new Rgba(255, 255, 190));
        }
        return c;
    }

    // A round-topped tree standing on (x, groundY), scaled by s.
    private static void Tree(Canvas c, double x, double groundY, double s, Rgba leaves, Rgba trunk)
    {
        c.Shape(Shapes.RoundRect(x - (14 * s), groundY - (120 * s), 28 * s, 124 * s, 10 * s), trunk);
        var crown = Shapes.Union(
            Shapes.Circle(x, groundY - (190 * s), 70 * s),
            Shapes.Circle(x - (56 * s), groundY - (140 * s), 50 * s),
            Shapes.Circle(x + (56 * s), groundY - (140 * s), 50 * s));
        c.Shape(crown, leaves.Darker(0.85));
        // A shape function is negative inside, so adding 6 * s shrinks the crown and leaves the
        // darker one showing as a rim.
        c.Shape((px, py) => crown(px, py) + (6 * s), leaves);
        c.Circle(x - (24 * s), groundY - (214 * s), 18 * s, leaves.Lighter(0.3));
    }

    private static void Flower(Canvas c, double x, double y, Rgba petal)
    {
        // 1.2566 is about a fifth of a full turn in radians, which spaces the five petals evenly.
        for (var k = 0; k < 5; k++)
            c.Circle(x + (10 * Math.Cos(k * 1.2566)), y + (10 * Math.Sin(k * 1.2566)), 8, petal);
        c.Circle(x, y, 6, new Rgba(255, 210, 60));
    }

    private static void Mushroom(Canvas c, double x, double y, Rgba cap)
    {
        c.Shape(Shapes.RoundRect(x - 12, y - 30, 24, 34, 10), new Rgba(250, 240, 220));
        // The rectangle ends at y - 30, the ellipse's middle, so only the upper half remains, as a
        // dome.
        c.Shape(Shapes.Intersect(Shapes.Ellipse(x, y - 30, 38, 30), Shapes.RoundRect(x - 40, y - 62, 80, 32, 0)), cap);
        c.Circle(x - 14, y - 44, 6, Rgba.White);
        c.Circle(x + 12, y - 50, 5, Rgba.White);
    }
}

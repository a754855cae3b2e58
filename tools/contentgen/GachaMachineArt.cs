/*
 * Paints the capsule machine on one canvas from back to front, and Sprite hands that picture out
 * with its name and a border of zeros. The stand comes first, then the dome's tint, the capsules
 * on it, and last the dome's rim, shine and collar, which must lie over the capsules.
 */
namespace ContentGen;

/// <summary>The gacha's capsule machine: a clear dome full of bright capsules on a red stand with a handle and a slot.</summary>
internal static class GachaMachineArt
{
    /// <summary>
    /// Stand and foot use fixed coordinates centred on 240, while the other parts follow Width / 2,
    /// so another width would pull them apart.
    /// </summary>
    public const int Width = 480;
    public const int Height = 620;

    private static readonly Rgba[] CapsuleColors = [new(255, 120, 140), new(255, 210, 80), new(120, 200, 255), new(140, 220, 130), new(200, 150, 255), new(255, 160, 90)];

    public static (string Name, Canvas Picture, int[] Border) Sprite() => ("gacha_machine", Machine(), [0, 0, 0, 0]);

    public static Canvas Machine()
    {
        var c = new Canvas(Width, Height);
        double cx = Width / 2.0;

        // Stand: a rounded red body with a darker foot.
        var foot = Shapes.RoundRect(60, 560, 360, 50, 22);
        c.Shadow(foot, 10, 0.35);
        c.Shape(foot, new Rgba(170, 40, 60));
        var body = Shapes.RoundRect(70, 330, 340, 250, 40);
        c.Shadow(body, 12, 0.3);
        // The fraction runs from 0 at the body's top, 330, to 1 at its bottom, 580.
        c.Shape(body, (_, y) => Rgba.Mix(new Rgba(250, 90, 100), new Rgba(210, 50, 70), (y - 330) / 250));
        c.Shape(Shapes.RoundRect(90, 345, 300, 24, 12), Rgba.White.WithAlpha(70));

        // Handle: a white knob on a gold disc.
        c.Shape(Shapes.Circle(cx, 430, 46), new Rgba(255, 210, 90));
        c.Shape(Shapes.Ring(Shapes.Circle(cx, 430, 46), 6), new Rgba(220, 160, 40));
        c.Shape(Shapes.RoundRect(cx - 44, 420, 88, 20, 10), Rgba.White);

        // Prize slot.
        c.Shape(Shapes.RoundRect(cx - 60, 500, 120, 50, 18), new Rgba(90, 20, 40));
        c.Shape(Shapes.RoundRect(cx - 50, 508, 100, 12, 6), new Rgba(140, 40, 60));

        // Dome with capsules inside.
        var dome = Shapes.Circle(cx, 190, 170);
        c.Shape(dome, new Rgba(210, 240, 255, 120));
        for (var k = 0; k < 16; k++)
        {
            // Each capsule turns about 137 degrees further, and the square root eases the growth
            // of the radius, so they don't bunch in the middle. The first has r about 49 and lands
            // near (284, 235).
            double a = k * 2.399, r = 30 + (110 * Math.Sqrt((k + 0.5) / 16));
            double x = cx + (Math.Cos(a) * r * 0.9), y = 215 + (Math.Sin(a) * r * 0.55) + 20;
            if (Shapes.Circle(cx, 190, 150)(x, y) > 0)
                continue;
            var col = CapsuleColors[k % CapsuleColors.Length];
            c.Shape(Shapes.Circle(x, y, 30), Rgba.White);
            // The second shape is negative above y, so only the upper half takes the colour and
            // the lower stays white.
            c.Shape(Shapes.Intersect(Shapes.Circle(x, y, 30), (_, py) => py - y), col);
            c.Shape(Shapes.Ring(Shapes.Circle(x, y, 30), 3), col.Darker(0.75));
        }

        c.Shape(Shapes.Ring(dome, 8), new Rgba(150, 200, 235));
        c.Shape(Shapes.Ellipse(cx - 70, 110, 34, 60), Rgba.White.WithAlpha(110));
        // The dome reaches down to 360, over the body that starts at 330; this collar hides the
        // overlap.
        c.Shape(Shapes.RoundRect(cx - 110, 330, 220, 26, 13), new Rgba(190, 40, 60));
        return c;
    }
}

namespace ContentGen;

/// <summary>
/// The title's picture, 3:2 so that it fills a 3:2 window and leaves even side bands on wider ones: a morning sky with a
/// soft sunburst behind the logo, clouds, floating notes and letters' sparkles, and a flowered meadow along the foot.
/// The middle is kept calm, since the logo and the tap prompt lie over it.
/// </summary>
internal static class TitleArt
{
    public const int Width = 1560;
    public const int Height = 1040;

    public static Canvas Picture()
    {
        var c = new Canvas(Width, Height);
        c.VerticalGradient(new Rgba(118, 192, 240), new Rgba(214, 238, 252));
        // A sunburst from behind the logo, faint enough to read as light.
        c.Shape((_, _) => -1, (x, y) =>
        {
            var a = Math.Atan2(y - 430, x - (Width / 2.0));
            var d = Math.Sqrt(((x - (Width / 2.0)) * (x - (Width / 2.0))) + ((y - 430) * (y - 430)));
            var fade = Math.Clamp(1 - (d / 900), 0, 1);
            return Math.Sin(a * 12) > 0.35 ? Rgba.White.WithAlpha((byte)(46 * fade)) : Rgba.White.WithAlpha(0);
        });
        c.Circle(1390, 120, 80, new Rgba(255, 255, 235, 150));
        c.Circle(1390, 120, 56, new Rgba(255, 248, 200));

        foreach (var (x, y, s) in new[] { (70.0, 170.0, 1.3), (330.0, 80.0, 0.8), (1080.0, 70.0, 0.9), (1250.0, 300.0, 1.1), (40.0, 520.0, 0.9), (1400.0, 600.0, 1.0) })
        {
            c.Shadow(Shapes.Circle(x + (48 * s), y + (10 * s), 60 * s), 18, 0.12);
            Scenery.Cloud(c, x, y, s);
        }

        // Notes and sparkles in the corners, clear of the middle.
        (double X, double Y, int Hue)[] notes = [(170, 360, 0), (300, 250, 3), (1290, 430, 6), (1180, 220, 9), (120, 700, 12), (1450, 760, 2)];
        foreach (var (x, y, hue) in notes)
            Note(c, x, y, Rgba.Hue(hue, 0.7, 0.62));
        foreach (var (x, y, r) in new[] { (460.0, 120.0, 26.0), (960.0, 150.0, 20.0), (250.0, 560.0, 22.0), (1330.0, 560.0, 28.0), (700.0, 90.0, 16.0), (1500.0, 420.0, 18.0) })
            c.Shape(Shapes.Star(x, y, r, r * 0.45), new Rgba(255, 214, 80));

        // The meadow: two hills and a band of ground, dotted with flowers.
        c.Ellipse(330, 1120, 700, 250, new Rgba(132, 206, 110));
        c.Ellipse(1250, 1140, 760, 270, new Rgba(112, 192, 98));
        c.Shape(Shapes.RoundRect(-10, 980, Width + 20, 80, 0), new Rgba(98, 178, 88));
        for (var i = 0; i < 22; i++)
        {
            double x = 40 + (i * 71), y = 930 + (i * 37 % 90);
            var petal = Rgba.Hue(i + 5, 0.75, 0.88);
            for (var k = 0; k < 5; k++)
                c.Circle(x + (10 * Math.Cos(k * 1.2566)), y + (10 * Math.Sin(k * 1.2566)), 8, petal);
            c.Circle(x, y, 6, new Rgba(255, 210, 60));
        }

        return c;
    }

    // An eighth note: a tilted head, a stem and a flag.
    private static void Note(Canvas c, double x, double y, Rgba colour)
    {
        var note = Shapes.Union(Shapes.Ellipse(x, y, 26, 19), Shapes.RoundRect(x + 16, y - 92, 10, 92, 5), Shapes.Capsule(x + 22, y - 88, x + 52, y - 58, 6));
        c.Shadow(note, 6, 0.2);
        c.Shape(note, colour);
    }
}

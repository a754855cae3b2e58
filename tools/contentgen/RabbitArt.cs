namespace ContentGen;

/// <summary>The loading cover's rabbit: a round head, long ears with pink insides, eyes, nose, mouth and cheeks.</summary>
internal static class RabbitArt
{
    internal static readonly Rgba Fur = new(255, 252, 248);
    internal static readonly Rgba Line = new(150, 120, 120);
    internal static readonly Rgba Pink = new(255, 170, 190);
    internal static readonly Rgba Ink = new(60, 40, 50);

    public static Canvas Rabbit()
    {
        var c = new Canvas(256, 320);
        var leftEar = Shapes.Ellipse(92, 92, 30, 86);
        var rightEar = Shapes.Ellipse(166, 88, 30, 86);
        var head = Shapes.Ellipse(128, 214, 96, 84);
        var all = Shapes.Union(leftEar, rightEar, head);
        c.Shadow((x, y) => all(x, y - 6), 8, 0.35);
        c.Shape(all, Line);
        c.Shape((x, y) => all(x, y) + 5, Fur);
        c.Shape(Shapes.Ellipse(92, 100, 14, 62), Pink);
        c.Shape(Shapes.Ellipse(166, 96, 14, 62), Pink);
        // The head is drawn again over the ears' lower ends so the ears grow out of it.
        c.Shape(Shapes.Ellipse(128, 214, 91, 79), Fur);
        foreach (var ex in new[] { 92.0, 164.0 })
        {
            c.Ellipse(ex, 206, 13, 17, Ink);
            c.Circle(ex + 4, 199, 5, Rgba.White);
            c.Ellipse(ex - 14, 238, 17, 10, Pink.WithAlpha(170));
        }
        c.Ellipse(128, 228, 9, 7, new Rgba(240, 110, 140));
        c.Shape(Shapes.Ring(Shapes.Circle(120, 238, 9), 3.5), (x, y) => y > 238 ? Ink : Rgba.White.WithAlpha(0));
        c.Shape(Shapes.Ring(Shapes.Circle(136, 238, 9), 3.5), (x, y) => y > 238 ? Ink : Rgba.White.WithAlpha(0));
        return c;
    }
}

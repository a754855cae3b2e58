namespace ContentGen;

/// <summary>Eyes, mouths and cheeks shared by the people and creatures.</summary>
internal static class Faces
{
    public static readonly Rgba Ink = new(50, 36, 44);
    public static readonly Rgba Blush = new(255, 150, 170, 150);
    public static readonly Rgba Mouth = new(200, 70, 90);

    /// <summary>Round shiny eyes at (cx ± gap, cy), radius r.</summary>
    public static void Eyes(Canvas c, double cx, double cy, double gap, double r)
    {
        foreach (var x in new[] { cx - gap, cx + gap })
        {
            c.Ellipse(x, cy, r * 0.8, r, Ink);
            c.Circle(x + (r * 0.3), cy - (r * 0.4), r * 0.32, Rgba.White);
        }
    }

    /// <summary>Closed, happy eyes: two upward arcs.</summary>
    public static void HappyEyes(Canvas c, double cx, double cy, double gap, double r)
    {
        foreach (var x in new[] { cx - gap, cx + gap })
            Arc(c, x, cy + (r * 0.5), r, r * 0.35, up: true);
    }

    /// <summary>A smile (an arc opening upwards) of half-width w.</summary>
    public static void Smile(Canvas c, double cx, double cy, double w) => Arc(c, cx, cy - (w * 0.5), w, w * 0.28, up: false);

    /// <summary>An open laughing mouth.</summary>
    public static void OpenMouth(Canvas c, double cx, double cy, double w)
    {
        c.Shape(Shapes.Intersect(Shapes.Circle(cx, cy - (w * 0.3), w), Shapes.RoundRect(cx - w - 1, cy - (w * 0.3), (2 * w) + 2, w * 1.4, 0)), Mouth);
        c.Shape(Shapes.Intersect(Shapes.Circle(cx, cy + (w * 0.55), w * 0.5), Shapes.Circle(cx, cy - (w * 0.3), w * 0.95)), new Rgba(255, 140, 150));
    }

    public static void Cheeks(Canvas c, double cx, double cy, double gap, double r)
    {
        c.Ellipse(cx - gap, cy, r, r * 0.6, Blush);
        c.Ellipse(cx + gap, cy, r, r * 0.6, Blush);
    }

    // The lower (smile) or upper (closed eye) half of a ring.
    private static void Arc(Canvas c, double cx, double cy, double r, double width, bool up) =>
        c.Shape(Shapes.Ring(Shapes.Circle(cx, cy, r), width), (_, y) => (up ? y < cy : y > cy) ? Ink : Ink.WithAlpha(0));
}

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

    /// <summary>Worried brows over eyes at (cx ± gap): short strokes of width w whose inner ends rise by <paramref name="lift"/>.</summary>
    public static void WorriedBrows(Canvas c, double cx, double cy, double gap, double w, double lift)
    {
        foreach (var side in new[] { -1, 1 })
            c.Shape(Shapes.Capsule(cx + (side * (gap - (w / 2))), cy - lift, cx + (side * (gap + (w / 2))), cy, w * 0.12), Ink);
    }

    /// <summary>Raised, arched brows over eyes at (cx ± gap), their tops at cy.</summary>
    public static void RaisedBrows(Canvas c, double cx, double cy, double gap, double r)
    {
        foreach (var x in new[] { cx - gap, cx + gap })
            Arc(c, x, cy + r, r, r * 0.3, up: true);
    }

    /// <summary>Wide-open eyes: bigger and rounder than <see cref="Eyes"/>, with a small shine.</summary>
    public static void WideEyes(Canvas c, double cx, double cy, double gap, double r)
    {
        foreach (var x in new[] { cx - gap, cx + gap })
        {
            c.Ellipse(x, cy, r * 0.95, r * 1.1, Ink);
            c.Circle(x + (r * 0.3), cy - (r * 0.45), r * 0.26, Rgba.White);
        }
    }

    /// <summary>Downcast eyes: small, low, with the shine near the bottom.</summary>
    public static void SadEyes(Canvas c, double cx, double cy, double gap, double r)
    {
        foreach (var x in new[] { cx - gap, cx + gap })
        {
            c.Ellipse(x, cy + (r * 0.2), r * 0.7, r * 0.8, Ink);
            c.Circle(x + (r * 0.2), cy + (r * 0.45), r * 0.22, Rgba.White);
        }
    }

    /// <summary>A round, open "oh" mouth.</summary>
    public static void RoundMouth(Canvas c, double cx, double cy, double r)
    {
        c.Ellipse(cx, cy, r * 0.85, r, Mouth);
        c.Ellipse(cx, cy + (r * 0.35), r * 0.5, r * 0.45, new Rgba(255, 140, 150));
    }

    /// <summary>A frown (an arc opening downwards) of half-width w.</summary>
    public static void Frown(Canvas c, double cx, double cy, double w) => Arc(c, cx, cy + (w * 0.5), w, w * 0.28, up: true);

    /// <summary>A light-blue drop hanging from (x, y), its round end <paramref name="r"/> wide: a tear or a drop of sweat.</summary>
    public static void Drop(Canvas c, double x, double y, double r)
    {
        var drop = Shapes.Union(Shapes.Circle(x, y + (2 * r), r), Shapes.Polygon((x, y - (0.2 * r)), (x - (r * 0.92), y + (1.6 * r)), (x + (r * 0.92), y + (1.6 * r))));
        c.Shape(drop, new Rgba(70, 150, 220));
        c.Shape((px, py) => drop(px, py) + 2, new Rgba(150, 205, 250));
        c.Circle(x - (r * 0.35), y + (1.75 * r), r * 0.28, Rgba.White.WithAlpha(220));
    }

    // The lower (smile) or upper (closed eye) half of a ring.
    private static void Arc(Canvas c, double cx, double cy, double r, double width, bool up) =>
        c.Shape(Shapes.Ring(Shapes.Circle(cx, cy, r), width), (_, y) => (up ? y < cy : y > cy) ? Ink : Ink.WithAlpha(0));
}

/*
 * Builds shapes as functions that return a signed distance for a point, so they can be combined
 * before anything is painted. The basic shapes capture their measurements, while Star and Heart
 * are assembled from the others. Union, Subtract, Intersect and Ring wrap existing functions and
 * evaluate them again at each point. Because the values are distances, a caller can shrink a shape
 * by adding a constant, as the outlined figures do.
 */
namespace ContentGen;

/// <summary>Signed distance functions of the shapes the generated art is drawn from.</summary>
internal static class Shapes
{
    public static Sdf Circle(double cx, double cy, double r) => (x, y) => Math.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;

    // Not exact off the axes, but close enough for anti-aliased edges.
    public static Sdf Ellipse(double cx, double cy, double rx, double ry) => (x, y) =>
    {
        // Both radii must be non-zero. Scaling by the smaller one understates distances along the
        // longer axis: 10 pixels past the long end of a 100 by 20 ellipse gives 0.1 * 20 = 2.
        double dx = (x - cx) / rx, dy = (y - cy) / ry;
        return (Math.Sqrt((dx * dx) + (dy * dy)) - 1) * Math.Min(rx, ry);
    };

    public static Sdf RoundRect(double x0, double y0, double w, double h, double r) => RoundRect(x0, y0, w, h, r, r, r, r);

    /// <summary>A rectangle with its own radius per corner: top-left, top-right, bottom-right, bottom-left (y down).</summary>
    public static Sdf RoundRect(double x0, double y0, double w, double h, double tl, double tr, double br, double bl)
    {
        double cx = x0 + (w / 2), cy = y0 + (h / 2);
        return (x, y) =>
        {
            double px = x - cx, py = y - cy;
            // The quadrant of the point, relative to the centre, picks which corner's radius
            // applies.
            double r = px < 0 ? (py < 0 ? tl : bl) : (py < 0 ? tr : br);
            double qx = Math.Abs(px) - (w / 2) + r, qy = Math.Abs(py) - (h / 2) + r;
            double ox = Math.Max(qx, 0), oy = Math.Max(qy, 0);
            // The root measures points beyond the corner centres and the Min term handles those
            // inside. At the centre of a 100 by 40 rectangle with radius 10, qx is -40 and qy is
            // -10, giving -10 - 10 = -20, the distance to the nearest edge.
            return Math.Sqrt((ox * ox) + (oy * oy)) + Math.Min(Math.Max(qx, qy), 0) - r;
        };
    }

    /// <summary>A thick line with round ends.</summary>
    public static Sdf Capsule(double ax, double ay, double bx, double by, double r) => (x, y) =>
    {
        double px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        // t is the nearest position along the segment, held between its ends to make the round
        // caps. The tiny addend avoids dividing by zero when both ends coincide, which then gives
        // a circle.
        double t = Math.Clamp(((px * dx) + (py * dy)) / ((dx * dx) + (dy * dy) + 1e-9), 0, 1);
        double ex = px - (dx * t), ey = py - (dy * t);
        return Math.Sqrt((ex * ex) + (ey * ey)) - r;
    };

    /// <summary>A closed polygon (any winding).</summary>
    public static Sdf Polygon(params (double X, double Y)[] p) => (x, y) =>
    {
        double d = double.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included without
        // repeating the first point.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            double ex = p[j].X - p[i].X, ey = p[j].Y - p[i].Y, wx = x - p[i].X, wy = y - p[i].Y;
            double t = Math.Clamp(((wx * ex) + (wy * ey)) / ((ex * ex) + (ey * ey) + 1e-9), 0, 1);
            double bx = wx - (ex * t), by = wy - (ey * t);
            d = Math.Min(d, (bx * bx) + (by * by));
            // Each edge crossed by a ray to the right flips the flag, so an odd count means
            // inside. The uneven comparison counts a shared corner once and skips horizontal
            // edges.
            if ((p[i].Y > y) != (p[j].Y > y) && x < (ex * (y - p[i].Y) / (ey + 1e-12)) + p[i].X)
                inside = !inside;
        }
        // d holds a squared distance up to here, which saves a root per edge.
        return inside ? -Math.Sqrt(d) : Math.Sqrt(d);
    };

    /// <summary>A star with rounded-off points.</summary>
    public static Sdf Star(double cx, double cy, double outer, double inner, int points = 5, double rotation = -Math.PI / 2)
    {
        var p = new (double, double)[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            // Even vertices lie on the outer radius and odd ones on the inner. The default
            // rotation puts the first point straight up, since y grows downwards.
            double a = rotation + (i * Math.PI / points), r = i % 2 == 0 ? outer : inner;
            p[i] = (cx + (r * Math.Cos(a)), cy + (r * Math.Sin(a)));
        }
        return Polygon(p);
    }

    /// <summary>A heart centred at (cx, cy), about 2s wide.</summary>
    public static Sdf Heart(double cx, double cy, double s) =>
        Union(Circle(cx - (s * 0.5), cy - (s * 0.25), s * 0.55), Circle(cx + (s * 0.5), cy - (s * 0.25), s * 0.55),
            Polygon((cx - (s * 1.02), cy - (s * 0.05)), (cx + (s * 1.02), cy - (s * 0.05)), (cx, cy + s)));

    /// <summary>
    /// The nearest part wins; with no parts the distance stays at its maximum, so each point is
    /// outside.
    /// </summary>
    public static Sdf Union(params Sdf[] parts) => (x, y) =>
    {
        double d = double.MaxValue;
        foreach (var f in parts)
            d = Math.Min(d, f(x, y));
        return d;
    };

    /// <summary>
    /// Negating b turns it inside out, so the result is where a overlaps the outside of b.
    /// </summary>
    public static Sdf Subtract(Sdf a, Sdf b) => (x, y) => Math.Max(a(x, y), -b(x, y));

    public static Sdf Intersect(Sdf a, Sdf b) => (x, y) => Math.Max(a(x, y), b(x, y));

    /// <summary>The shape's outline as a ring of the given width.</summary>
    public static Sdf Ring(Sdf a, double width) => (x, y) => Math.Abs(a(x, y)) - (width / 2);
}

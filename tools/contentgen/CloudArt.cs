namespace ContentGen;

/// <summary>Clouds of overlapping round puffs: a single puff, and a strip whose lower edge is a cloud line (tiles sideways).</summary>
internal static class CloudArt
{
    private static readonly Rgba Shade = new(214, 226, 244);
    private static readonly Rgba Outline = new(190, 206, 232);

    public static Canvas Puff()
    {
        var c = new Canvas(320, 224);
        var puff = Shapes.Union(
            Shapes.Circle(100, 130, 70), Shapes.Circle(170, 92, 78), Shapes.Circle(240, 130, 64), Shapes.Circle(60, 160, 48),
            Shapes.Circle(270, 168, 42), Shapes.RoundRect(40, 130, 250, 78, 39));
        Draw(c, puff, 40, 210);
        return c;
    }

    public static Canvas Edge()
    {
        const int w = 512, h = 256;
        var c = new Canvas(w, h);
        // Bumps repeat every tile width, so neighbouring tiles join without a seam.
        (double X, double Y, double R)[] bumps = [(0, 150, 84), (112, 176, 66), (214, 150, 80), (322, 180, 62), (420, 156, 76)];
        var parts = new List<Sdf> { Shapes.RoundRect(-10, -10, w + 20, 150, 0) };
        foreach (var (x, y, r) in bumps)
        {
            foreach (var shift in new[] { -w, 0, w })
                parts.Add(Shapes.Circle(x + shift, y, r));
        }
        Draw(c, Shapes.Union([.. parts]), 120, h);
        return c;
    }

    // White on top shading to a soft blue towards the bottom, with a thin outline that marks the puffs' edge.
    private static void Draw(Canvas c, Sdf shape, double shadeFrom, double shadeTo)
    {
        c.Shape(shape, Outline);
        c.Shape((x, y) => shape(x, y) + 4, (_, y) => Rgba.Mix(Rgba.White, Shade, (y - shadeFrom) / (shadeTo - shadeFrom)));
    }
}

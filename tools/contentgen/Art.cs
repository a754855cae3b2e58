namespace ContentGen;

/// <summary>The catalogue's pictures: simple shapes with a face or a silhouette, and no text but a jacket's song title.</summary>
internal static class Art
{
    public static Canvas Character(string id, int index)
    {
        var c = new Canvas(256, 256);
        Figures.Body(c, index, 128, 78, 0.8);
        return c;
    }

    public static Canvas Hair(string id, int index)
    {
        var c = new Canvas(256, 256);
        Figures.Hair(c, index, 128, 78, 0.8);
        return c;
    }

    public static Canvas Face(int face)
    {
        var c = new Canvas(256, 256);
        Figures.Face(c, face, 128, 78, 0.8);
        return c;
    }

    /// <summary>The result picture of a character with face 1 (smile), 2 (delight, on a warm backdrop) or 4 (a little sad, on a cool one).</summary>
    public static Canvas ResultCharacter(string id, int index, int face = 1)
    {
        var c = new Canvas(512, 512);
        var hue = (index * 0.27) + 0.55 + (face switch { 2 => 0.45, 4 => 0.2, _ => 0 });
        c.VerticalGradient(Rgba.FromHsl(hue, 0.7, 0.8), Rgba.FromHsl(hue + 0.05, 0.6, 0.6));
        c.Shape((_, _) => -1, (x, y) => Math.Sin(Math.Atan2(y - 200, x - 256) * 10) > 0 ? Rgba.White.WithAlpha(45) : Rgba.White.WithAlpha(0));
        Figures.Body(c, index, 256, 150, 1.55);
        Figures.Hair(c, index, 256, 150, 1.55);
        Figures.Face(c, face switch { 2 => 2, 4 => 3, _ => 1 }, 256, 150, 1.55);
        return c;
    }

    public static Canvas Pet(string id, int index, int size)
    {
        var c = new Canvas(size, size);
        Creatures.Pet(c, index, size / 256.0);
        return c;
    }

    public static Canvas Boss(string id, int index)
    {
        var c = new Canvas(512, 512);
        Creatures.Boss(c, index);
        return c;
    }

    public static Canvas Item(int id) => Items.Draw(id);

    public static Canvas Background(int index) => Scenery.Background(index);

    /// <summary>Song selection's backdrop for one song: a soft sky in the jacket's colour, rolling hills, stars and notes.</summary>
    public static Canvas SongBackground(int index)
    {
        var c = new Canvas(960, 540);
        var hue = (index * 0.31) + 0.05;
        c.VerticalGradient(Rgba.FromHsl(hue, 0.55, 0.88), Rgba.FromHsl(hue + 0.06, 0.6, 0.74));
        c.Ellipse(240, 600, 420, 170, Rgba.FromHsl(hue + 0.3, 0.45, 0.7));
        c.Ellipse(760, 620, 460, 190, Rgba.FromHsl(hue + 0.36, 0.5, 0.62));
        for (var i = 0; i < 16; i++)
        {
            double x = ((i * 137) + (index * 59)) % 940 + 10, y = ((i * 89) + (index * 41)) % 360 + 20;
            if (i % 3 == 0)
                c.Shape(Shapes.Union(Shapes.Ellipse(x, y + 18, 13, 10), Shapes.RoundRect(x + 8, y - 18, 5, 36, 2)), Rgba.White.WithAlpha(170));
            else
                c.Shape(Shapes.Star(x, y, 9 + (i % 4 * 3), 4 + (i % 4)), Rgba.White.WithAlpha(190));
        }

        return c;
    }

    /// <summary>A song's jacket with its title across the bottom in the rounded UI face, broken between words.</summary>
    public static Canvas Jacket(string title, int index)
    {
        var c = Scenery.Jacket(index);
        // Two lines at most: a long title takes a smaller size.
        var size = 28;
        var lines = TitleLines(title, c.Width - 36, line => CaptionFont.Width(line, size));
        while (lines.Count > 2 && size > 20)
        {
            size -= 2;
            lines = TitleLines(title, c.Width - 36, line => CaptionFont.Width(line, size));
        }

        var lineHeight = (int)(size * 1.2);
        if (lines.Count == 0)
            return c;
        var top = c.Height - 14 - (lines.Count * lineHeight) - 8;
        c.Shape(Shapes.RoundRect(10, top, c.Width - 20, (lines.Count * lineHeight) + 12, 16), new Rgba(0, 0, 0, 110));
        for (var k = 0; k < lines.Count; k++)
            CaptionFont.Draw(c, lines[k], c.Width / 2.0, top + 6 + (k * lineHeight) + (size * 0.86), size, c.Width - 36, Rgba.White);
        return c;
    }

    // Words to lines no wider than maxWidth; a longer word gets a line of its own.
    internal static List<string> TitleLines(string title, double maxWidth, Func<string, double> width)
    {
        var lines = new List<string>();
        foreach (var word in title.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lines.Count > 0 && width(lines[^1] + " " + word) <= maxWidth)
                lines[^1] += " " + word;
            else
                lines.Add(word);
        }

        return lines;
    }

    public static Canvas Frame(int index)
    {
        var c = new Canvas(256, 128);
        var edge = Rgba.Hue(index + 50, 0.55);
        c.Shadow(Shapes.RoundRect(8, 10, 240, 110, 30), 6, 0.35);
        c.Shape(Shapes.RoundRect(6, 4, 244, 114, 32), edge);
        c.Shape(Shapes.RoundRect(16, 14, 224, 94, 22), new Rgba(255, 250, 238));
        return c;
    }

    public static Canvas Button(int index)
    {
        var c = new Canvas(256, 96);
        var col = Rgba.Hue(index + 60, 0.55);
        c.Shadow(Shapes.RoundRect(8, 14, 240, 78, 36), 6, 0.35);
        c.Shape(Shapes.RoundRect(8, 12, 240, 78, 38), col.Darker(0.7));
        c.Shape(Shapes.RoundRect(8, 4, 240, 76, 38), col);
        c.Shape(Shapes.Capsule(40, 18, 216, 18, 5), col.Lighter(0.5));
        return c;
    }
}

namespace ContentGen;

/// <summary>The catalogue's pictures: simple shapes with a face or a silhouette, and at most a small name in a corner.</summary>
internal static class Art
{
    private static readonly Rgba NameInk = new(255, 255, 255, 200);

    public static Canvas Character(string id, int index)
    {
        var c = new Canvas(256, 256);
        Figures.Body(c, index, 128, 78, 0.8);
        Name(c, id);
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

    public static Canvas ResultCharacter(string id, int index)
    {
        var c = new Canvas(512, 512);
        var hue = (index * 0.27) + 0.55;
        c.VerticalGradient(Rgba.FromHsl(hue, 0.7, 0.8), Rgba.FromHsl(hue + 0.05, 0.6, 0.6));
        c.Shape((_, _) => -1, (x, y) => Math.Sin(Math.Atan2(y - 200, x - 256) * 10) > 0 ? Rgba.White.WithAlpha(45) : Rgba.White.WithAlpha(0));
        Figures.Body(c, index, 256, 150, 1.55);
        Figures.Hair(c, index, 256, 150, 1.55);
        Figures.Face(c, 2, 256, 150, 1.55);
        Name(c, id);
        return c;
    }

    public static Canvas Pet(string id, int index, int size)
    {
        var c = new Canvas(size, size);
        Creatures.Pet(c, index, size / 256.0);
        if (size >= 256)
            Name(c, id);
        return c;
    }

    public static Canvas Boss(string id, int index)
    {
        var c = new Canvas(512, 512);
        Creatures.Boss(c, index);
        Name(c, id);
        return c;
    }

    public static Canvas Item(int id) => Items.Draw(id);

    public static Canvas Background(int index) => Scenery.Background(index);

    public static Canvas Jacket(string musicId, int bpm, int index)
    {
        var c = Scenery.Jacket(index);
        c.Label(musicId + " " + bpm + "BPM", 128, 238, 1, NameInk);
        return c;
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

    // A picture's id in small letters in its lower right corner.
    private static void Name(Canvas c, string name)
    {
        var scale = c.Width >= 512 ? 2 : 1;
        var w = name.Length * PixelFont.Advance * scale;
        c.Label(name, c.Width - 6 - (w / 2), c.Height - (10 * scale), scale, NameInk, new Rgba(0, 0, 0, 90));
    }
}

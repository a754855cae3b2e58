namespace ContentGen;

/// <summary>Placeholder pictures: each kind has its own silhouette, a colour from its id and its name written on it.</summary>
internal static class Art
{
    public static Canvas Character(string id, int index)
    {
        var c = new Canvas(256, 256);
        var body = Rgba.Hue(index, 0.6);
        c.Ellipse(128, 200, 70, 50, body.Darker());
        c.Ellipse(128, 110, 72, 72, new Rgba(250, 220, 190));
        c.Label("CHARA", 128, 8, 3, Rgba.White, Rgba.Plate);
        c.Label(id, 128, 226, 3, Rgba.White, Rgba.Plate);
        return c;
    }

    public static Canvas Hair(string id, int index)
    {
        var c = new Canvas(256, 256);
        var hair = Rgba.Hue(index + 3, 0.35);
        c.Ellipse(128, 70, 80, 42, hair);
        c.Rect(52, 70, 22, 70, hair);
        c.Rect(182, 70, 22, 70, hair);
        return c;
    }

    public static Canvas Face(int face)
    {
        var c = new Canvas(256, 256);
        var ink = Rgba.Black;
        c.Ellipse(103, 110, 8, face == 2 ? 4 : 10, ink);
        c.Ellipse(153, 110, 8, face == 2 ? 4 : 10, ink);
        if (face == 3)
            c.Ellipse(128, 150, 16, 6, ink);
        else
            c.Ellipse(128, 145, face == 2 ? 26 : 14, face == 2 ? 12 : 5, new Rgba(200, 60, 80));
        c.Label("FACE " + face, 128, 236, 2, Rgba.White, Rgba.Plate);
        return c;
    }

    public static Canvas ResultCharacter(string id, int index)
    {
        var c = new Canvas(512, 512);
        c.Fill(Rgba.Hue(index, 0.85));
        c.Ellipse(256, 420, 150, 110, Rgba.Hue(index, 0.5));
        c.Ellipse(256, 220, 130, 130, new Rgba(250, 220, 190));
        c.Label("RESULT " + id, 256, 16, 4, Rgba.White, Rgba.Plate);
        return c;
    }

    public static Canvas Pet(string id, int index, int size)
    {
        var c = new Canvas(size, size);
        var s = size / 256.0;
        var col = Rgba.Hue(index + 7, 0.6);
        c.Ellipse(128 * s, 150 * s, 90 * s, 70 * s, col);
        c.Triangle(60 * s, 110 * s, 80 * s, 40 * s, 110 * s, 95 * s, col.Darker());
        c.Triangle(196 * s, 110 * s, 176 * s, 40 * s, 146 * s, 95 * s, col.Darker());
        c.Ellipse(100 * s, 140 * s, 10 * s, 12 * s, Rgba.Black);
        c.Ellipse(156 * s, 140 * s, 10 * s, 12 * s, Rgba.Black);
        c.Label("PET " + id, size / 2, (int)(224 * s), 3, Rgba.White, Rgba.Plate);
        return c;
    }

    public static Canvas Boss(string id, int index)
    {
        var c = new Canvas(512, 512);
        var col = Rgba.Hue(index + 11, 0.4);
        c.Triangle(256, 40, 60, 460, 452, 460, col);
        c.Ellipse(200, 260, 30, 22, new Rgba(255, 230, 60));
        c.Ellipse(312, 260, 30, 22, new Rgba(255, 230, 60));
        c.Rect(190, 360, 132, 20, Rgba.Black);
        c.Label("BOSS " + id, 256, 470, 4, Rgba.White, Rgba.Plate);
        return c;
    }

    public static Canvas Item(int id)
    {
        var c = new Canvas(128, 128);
        var col = Rgba.Hue(id + 20, 0.55);
        c.Ellipse(64, 56, 44, 44, col.Darker(0.7));
        c.Ellipse(64, 56, 34, 34, col);
        c.Label("ITEM " + id, 64, 106, 2, Rgba.White, Rgba.Plate);
        return c;
    }

    public static Canvas Background(int index)
    {
        var c = new Canvas(960, 540);
        var sky = Rgba.Hue(index + 30, 0.75);
        c.Fill(sky);
        for (var i = 0; i < 8; i++)
            c.Triangle(i * 140 - 40, 400, i * 140 + 70, 200 + (i * 37 % 90), i * 140 + 180, 400, Rgba.Hue(index + 31, 0.35));
        c.Rect(0, 400, 960, 140, Rgba.Hue(index + 32, 0.3));
        c.Label("BACKGROUND " + index, 480, 20, 6, Rgba.White, Rgba.Plate);
        return c;
    }

    public static Canvas Jacket(string musicId, int bpm, int index)
    {
        var c = new Canvas(256, 256);
        c.Fill(Rgba.Hue(index + 40, 0.45));
        for (var r = 100; r > 10; r -= 18)
            c.Ellipse(128, 120, r, r, Rgba.Hue(index + 40 + r, 0.6));
        c.Label("SONG " + musicId, 128, 200, 3, Rgba.White, Rgba.Plate);
        c.Label(bpm + " BPM", 128, 228, 3, Rgba.White, Rgba.Plate);
        return c;
    }

    public static Canvas Frame(int index)
    {
        var c = new Canvas(256, 128);
        c.Fill(new Rgba(250, 246, 235));
        c.Frame(0, 0, 256, 128, 8, Rgba.Hue(index + 50, 0.45));
        c.Label("FRAME " + index, 128, 56, 3, Rgba.Hue(index + 50, 0.3));
        return c;
    }

    public static Canvas Button(int index)
    {
        var c = new Canvas(256, 96);
        var col = Rgba.Hue(index + 60, 0.5);
        c.Ellipse(48, 48, 48, 48, col);
        c.Ellipse(208, 48, 48, 48, col);
        c.Rect(48, 0, 160, 96, col);
        c.Rect(48, 80, 160, 16, col.Darker());
        c.Label("BUTTON " + index, 128, 36, 3, Rgba.White);
        return c;
    }
}

namespace ContentGen;

/// <summary>
/// The interface sprites, drawn white so that the game tints them: rounded panels and buttons with soft shadows and a
/// pressed state, the dialog header band, the loading cover's clouds, rabbit, stars, light ray and dots.
/// Each comes with its nine-slice border (left, bottom, right, top) in pixels; one pixel is one layout unit.
/// </summary>
internal static class UiArt
{
    public const int PanelRadius = 48;

    private static readonly Rgba Rim = new(226, 228, 236);
    private static readonly Rgba Lip = new(170, 172, 182);

    public static IEnumerable<(string Name, Canvas Picture, int[] Border)> All()
    {
        yield return ("panel", Panel(), [56, 56, 56, 56]);
        yield return ("panel_shadow", PanelShadow(), [96, 96, 96, 96]);
        yield return ("band_top", BandTop(), [56, 8, 56, 56]);
        yield return ("button", Button(pressed: false), [58, 74, 58, 54]);
        yield return ("button_pressed", Button(pressed: true), [58, 74, 58, 54]);
        yield return ("bar", Bar(), [20, 20, 20, 20]);
        yield return ("dot", Dot(), [0, 0, 0, 0]);
        yield return ("star", Star(), [0, 0, 0, 0]);
        yield return ("ray", Ray(8, 24, 2), [0, 0, 0, 0]);
        yield return ("ray_soft", Ray(14, 18, 1.2), [0, 0, 0, 0]);
        yield return ("cloud_puff", CloudArt.Puff(), [0, 0, 0, 0]);
        yield return ("cloud_edge", CloudArt.Edge(), [0, 0, 0, 0]);
        yield return ("rabbit", RabbitArt.Rabbit(), [0, 0, 0, 0]);
        yield return ("missing_picture", MissingPicture(), [0, 0, 0, 0]);
        yield return ("stamp", Stamp(), [0, 0, 0, 0]);
        yield return ("crown", Crown(), [0, 0, 0, 0]);
        yield return ("lock", Lock(), [0, 0, 0, 0]);
        yield return ("title_art", TitleArt.Picture(), [0, 0, 0, 0]);
    }

    // The formation member's crown: gold with three points, a darker rim and red jewels.
    private static Canvas Crown()
    {
        var c = new Canvas(120, 100);
        var crown = Shapes.Union(
            Shapes.Polygon((10, 30), (32, 58), (60, 18), (88, 58), (110, 30), (100, 84), (20, 84)),
            Shapes.RoundRect(18, 74, 84, 16, 6));
        c.Shadow(crown, 6, 0.35);
        c.Shape(crown, new Rgba(180, 120, 20));
        c.Shape((x, y) => crown(x, y) + 4, new Rgba(255, 205, 60));
        foreach (var (x, y) in new[] { (10.0, 26.0), (60.0, 14.0), (110.0, 26.0) })
            c.Shape(Shapes.Circle(x, y, 8), new Rgba(240, 80, 90));
        c.Shape(Shapes.Capsule(30, 80, 90, 80, 3), new Rgba(255, 245, 200));
        return c;
    }

    // A padlock: a grey shackle over a rounded body with a dark keyhole.
    private static Canvas Lock()
    {
        var c = new Canvas(100, 120);
        var shackle = Shapes.Ring(Shapes.RoundRect(26, 8, 48, 64, 24), 10);
        var body = Shapes.RoundRect(12, 50, 76, 62, 14);
        c.Shadow(Shapes.Union(shackle, body), 6, 0.4);
        c.Shape(shackle, new Rgba(170, 176, 190));
        c.Shape(body, new Rgba(120, 126, 150));
        c.Shape((x, y) => body(x, y) + 4, new Rgba(236, 238, 246));
        c.Shape(Shapes.Union(Shapes.Circle(50, 76, 9), Shapes.Polygon((45, 78), (55, 78), (58, 100), (42, 100))), new Rgba(70, 74, 96));
        return c;
    }

    // The login bonus's stamp: a red double ring round a check mark, see-through so the reward's own picture shows under it
    // and nothing in it reads as another item.
    private static Canvas Stamp()
    {
        var c = new Canvas(132, 124);
        var red = new Rgba(225, 55, 60);
        c.Shape(Shapes.Ellipse(66, 62, 60, 56), new Rgba(255, 255, 255, 50));
        c.Shape(Shapes.Ring(Shapes.Ellipse(66, 62, 58, 54), 7), red);
        c.Shape(Shapes.Ring(Shapes.Ellipse(66, 62, 46, 42), 3), red);
        var check = Shapes.Polygon((34, 62), (48, 48), (62, 62), (94, 28), (108, 42), (62, 90));
        c.Shape((x, y) => check(x, y) - 3, Rgba.White);
        c.Shape(check, red);
        return c;
    }

    // White body with a faint rim just inside the edge, so a tinted panel keeps a soft outline.
    private static Canvas Panel()
    {
        var c = new Canvas(160, 160);
        c.Shape(Shapes.RoundRect(0, 0, 160, 160, PanelRadius), Rim);
        c.Shape(Shapes.RoundRect(5, 5, 150, 150, PanelRadius - 5), Rgba.White);
        return c;
    }

    // Drawn behind a panel, 40 pixels larger on each side; the shadow falls a little below.
    private static Canvas PanelShadow()
    {
        var c = new Canvas(240, 240);
        c.Shadow(Shapes.RoundRect(40, 44, 160, 160, PanelRadius), 26, 0.5);
        return c;
    }

    private static Canvas BandTop()
    {
        var c = new Canvas(160, 120);
        c.Shape(Shapes.RoundRect(0, 0, 160, 120, PanelRadius, PanelRadius, 0, 0), Rgba.White);
        c.Shape(Shapes.Capsule(40, 18, 120, 18, 5), new Rgba(255, 255, 255, 90));
        return c;
    }

    // A raised key: body over a darker lip, a soft shadow and a gloss line; pressed, the body sits down on the lip.
    private static Canvas Button(bool pressed)
    {
        var c = new Canvas(192, 160);
        double drop = pressed ? 10 : 0;
        c.Shadow(Shapes.RoundRect(14, 28 + (drop / 2), 164, 118 - (drop / 2), 44), pressed ? 6 : 10, pressed ? 0.3 : 0.4);
        c.Shape(Shapes.RoundRect(14, 22, 164, 120, 44), Lip);
        c.Shape(Shapes.RoundRect(14, 10 + drop, 164, 120 - (pressed ? 6 : 0), 44), new Rgba(238, 238, 240));
        c.Shape(Shapes.RoundRect(20, 14 + drop, 152, 60, 38), Rgba.White);
        c.Shape(Shapes.Capsule(50, 26 + drop, 142, 26 + drop, 5), new Rgba(255, 255, 255, 200));
        return c;
    }

    private static Canvas Bar()
    {
        var c = new Canvas(64, 48);
        c.Shape(Shapes.RoundRect(0, 0, 64, 48, 20), Rgba.White);
        c.Shape(Shapes.Capsule(16, 12, 48, 12, 4), new Rgba(255, 255, 255, 160));
        return c;
    }

    // Drawn where a library has no picture: a soft card with a question mark, in colour so that it shows untinted.
    private static Canvas MissingPicture()
    {
        var c = new Canvas(128, 128);
        var card = Shapes.RoundRect(8, 8, 112, 112, 24);
        c.Shadow(card, 6, 0.3);
        c.Shape(card, new Rgba(236, 232, 248));
        c.Shape(Shapes.Ring(card, 4), new Rgba(180, 170, 214));
        if (CaptionFont.Available)
            CaptionFont.Draw(c, "?", 64, 92, 76, 90, new Rgba(150, 138, 196));
        else
            c.Label("?", 64, 40, 7, new Rgba(150, 138, 196));
        return c;
    }

    private static Canvas Dot()
    {
        // A blue ring keeps a white dot readable on the light clouds.
        var c = new Canvas(64, 64);
        c.Circle(32, 32, 30, new Rgba(90, 120, 190));
        c.Circle(32, 32, 24, Rgba.White);
        return c;
    }

    private static Canvas Star()
    {
        var c = new Canvas(96, 96);
        c.Shadow(Shapes.Star(48, 50, 40, 18), 10, 0.6, new Rgba(255, 250, 210));
        c.Shape(Shapes.Star(48, 50, 36, 16), Rgba.White);
        return c;
    }

    // A beam that widens from its source on the left and fades out along its length and towards its sides.
    private static Canvas Ray(double startHalfWidth, double growth, double sharpness)
    {
        var c = new Canvas(256, 64);
        c.Shape((_, _) => -1, (x, y) =>
        {
            var t = x / 256;
            var half = startHalfWidth + (growth * t);
            var across = Math.Clamp(1 - (Math.Abs(y - 32) / half), 0, 1);
            var along = Math.Sin(Math.PI * Math.Min(1, t * 1.15)) * (1 - (t * 0.5));
            return Rgba.White.WithAlpha((byte)(255 * Math.Pow(across, sharpness) * Math.Max(0, along)));
        });
        return c;
    }
}

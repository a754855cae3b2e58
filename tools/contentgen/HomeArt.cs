namespace ContentGen;

/// <summary>The home's pictures: the five notice banners (560 wide) and the home tutorial's three pages.</summary>
internal static class HomeArt
{
    /// <summary>The notice banners' names, as the stand-in server's notices name them, with their captions.</summary>
    public static readonly (string Name, string Caption)[] Banners =
    [
        ("banner_howto", "HOW TO PLAY"),
        ("banner_gacha", "NEW GACHA"),
        ("banner_newsong", "NEW SONG"),
        ("banner_loginbonus", "LOGIN BONUS"),
        ("banner_event", "WINTER EVENT"),
    ];

    /// <summary>The pictures, as catalogue paths.</summary>
    public static IEnumerable<(string Path, Canvas Canvas)> Pictures()
    {
        for (var i = 0; i < Banners.Length; i++)
        {
            var c = MasterArt.Picture((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), i, 560, 200, 20 + (i * 61));
            c.Label(Banners[i].Caption, 280, 140, 4, Rgba.White);
            yield return ($"art/misc/{Banners[i].Name}.png", c);
        }

        string[] captions = ["RHYTHM BATTLE", "TRAIN YOUR RAZ", "TRY AGAIN"];
        for (var i = 0; i < 3; i++)
            yield return ($"art/misc/tutorial_image_no{56 + i}.png", TutorialPage(i, captions[i]));
    }

    // A sky page with a hill, a big emblem of the mode and its caption on a plate.
    private static Canvas TutorialPage(int index, string caption)
    {
        var c = new Canvas(700, 350);
        c.VerticalGradient(new Rgba(150, 205, 245), new Rgba(225, 242, 252));
        c.Ellipse(350, 420, 520, 150, new Rgba(150, 210, 130));
        var emblem = index switch
        {
            0 => Shapes.Star(350, 150, 90, 40),
            1 => Shapes.Heart(350, 150, 85),
            _ => Shapes.Circle(350, 150, 80),
        };
        c.Shadow(emblem, 8, 0.35);
        c.Shape(emblem, Rgba.Hue(20 + (index * 110), 0.7));
        c.Label(caption, 350, 280, 4, Rgba.White, new Rgba(90, 70, 150));
        return c;
    }
}

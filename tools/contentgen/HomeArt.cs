namespace ContentGen;

/// <summary>The home's pictures: the five notice banners (560 wide) and the home tutorial's three pages.</summary>
internal static class HomeArt
{
    /// <summary>The notice banners' names, as the stand-in server's notices name them, with their captions.</summary>
    public static readonly (string Name, string Caption)[] Banners =
    [
        ("banner_howto", "あそびかた"),
        ("banner_gacha", "あたらしい ガチャ"),
        ("banner_newsong", "あたらしい きょく"),
        ("banner_loginbonus", "ログインボーナス"),
        ("banner_event", "ふゆの イベント"),
    ];

    /// <summary>The pictures, as catalogue paths.</summary>
    public static IEnumerable<(string Path, Canvas Canvas)> Pictures()
    {
        for (var i = 0; i < Banners.Length; i++)
        {
            // The emblem on the left, the caption on a plate beside it, clear of the card's round corners.
            var c = MasterArt.Picture((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), i, 560, 200, 20 + (i * 61), emblemX: 100);
            c.Shadow(Shapes.RoundRect(184, 60, 344, 76, 38), 4, 0.3);
            c.Shape(Shapes.RoundRect(184, 58, 344, 76, 38), new Rgba(255, 255, 255, 235));
            CaptionFont.Draw(c, Banners[i].Caption, 356, 110, 46, 300, new Rgba(80, 64, 140));
            yield return ($"art/misc/{Banners[i].Name}.png", c);
        }

        // Page 59 is the guided first play's, drawn with its pages.
        string[] captions = ["リズムに あわせて タップ！", "えいごで キャラを そだてよう", "なんども ちょうせんしよう"];
        Action<Canvas>[] scenes = [RhythmScene, QuestScene, RetryScene];
        for (var i = 0; i < captions.Length; i++)
            yield return ($"art/misc/tutorial_image_no{56 + i}.png", TutorialPage(scenes[i], captions[i]));
    }

    // A small picture of one of the game's screens in its colours, with a hiragana caption on a plate below it.
    private static Canvas TutorialPage(Action<Canvas> scene, string caption)
    {
        var c = new Canvas(700, 350);
        c.VerticalGradient(new Rgba(150, 205, 245), new Rgba(225, 242, 252));
        // The screen's frame, with the header's bar across its top.
        c.Shadow(Shapes.RoundRect(40, 16, 620, 252, 22), 8, 0.3);
        c.Shape(Shapes.RoundRect(40, 16, 620, 252, 22), new Rgba(255, 252, 244));
        c.Shape(Shapes.RoundRect(40, 16, 620, 36, 22, 22, 0, 0), new Rgba(98, 84, 168));
        scene(c);
        c.Shadow(Shapes.RoundRect(70, 284, 560, 54, 27), 5, 0.3);
        c.Shape(Shapes.RoundRect(70, 284, 560, 54, 27), new Rgba(98, 84, 168));
        if (CaptionFont.Available)
            CaptionFont.Draw(c, caption, 350, 322, 32, 520, Rgba.White);
        return c;
    }

    // The rhythm stage: a lane, the target ring on the left and notes coming from the right.
    private static void RhythmScene(Canvas c)
    {
        c.Shape(Shapes.RoundRect(60, 120, 580, 90, 45), new Rgba(210, 230, 250));
        c.Shape(Shapes.Ring(Shapes.Circle(120, 165, 36), 8), new Rgba(240, 130, 60));
        c.Circle(120, 165, 12, new Rgba(240, 130, 60));
        for (var k = 0; k < 4; k++)
        {
            var x = 240 + (k * 105);
            c.Shadow(Shapes.Circle(x, 168, 28), 4, 0.3);
            c.Circle(x, 165, 28, Rgba.Hue(200 + (k * 40), 0.65));
            c.Circle(x - 9, 158, 5, Rgba.White);
            c.Circle(x + 9, 158, 5, Rgba.White);
        }

        c.Shape(Shapes.Star(120, 90, 22, 10), new Rgba(250, 200, 50));
    }

    // The English quest: a question card and three answer buttons, one marked right.
    private static void QuestScene(Canvas c)
    {
        c.Shape(Shapes.RoundRect(90, 66, 520, 80, 16), new Rgba(235, 228, 250));
        if (CaptionFont.Available)
            CaptionFont.Draw(c, "「りんご」は えいごで？", 350, 118, 30, 480, new Rgba(90, 70, 150));
        Rgba[] colours = [new(90, 160, 230), new(240, 130, 60), new(90, 180, 120)];
        for (var k = 0; k < 3; k++)
        {
            var x = 90 + (k * 180);
            c.Shadow(Shapes.RoundRect(x, 170, 160, 70, 35), 4, 0.3);
            c.Shape(Shapes.RoundRect(x, 166, 160, 70, 35), colours[k]);
            if (CaptionFont.Available)
                CaptionFont.Draw(c, new[] { "apple", "lemon", "grape" }[k], x + 80, 212, 32, 140, Rgba.White);
        }

        c.Shape(Shapes.Ring(Shapes.Circle(170, 200, 44), 8), new Rgba(235, 80, 90));
    }

    // The result: a rank badge, stars, and the retry button.
    private static void RetryScene(Canvas c)
    {
        c.Shadow(Shapes.Circle(190, 150, 62), 6, 0.35);
        c.Circle(190, 150, 62, Rgba.White);
        c.Circle(190, 150, 54, new Rgba(90, 180, 120));
        for (var k = 0; k < 3; k++)
            c.Shape(Shapes.Star(330 + (k * 70), 110, 28, 12), k < 2 ? new Rgba(250, 200, 50) : new Rgba(220, 220, 230));
        c.Shadow(Shapes.RoundRect(320, 170, 230, 70, 35), 4, 0.3);
        c.Shape(Shapes.RoundRect(320, 166, 230, 70, 35), new Rgba(240, 130, 60));
        c.Shape(Shapes.Ring(Shapes.Circle(360, 201, 16), 6), Rgba.White);
        c.Shape(Shapes.Polygon((370, 182), (382, 193), (366, 197)), Rgba.White);
        if (CaptionFont.Available)
        {
            CaptionFont.Draw(c, "A", 190, 178, 76, 90, Rgba.White);
            CaptionFont.Draw(c, "もういちど", 455, 212, 30, 150, Rgba.White);
        }
    }
}

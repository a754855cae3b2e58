/*
 * Draws the tutorial pages from one table that pairs a file number and a caption with a drawing
 * method. Pictures walks the table and, for each entry, makes a fresh sky, lets the method paint
 * on it and adds the caption last, so that it lies on top. The pages share the small helpers
 * further down, which place lanes, targets, creatures and cards by their centres. Pages are drawn
 * lazily, as the caller enumerates, and a second enumeration draws them again.
 */
namespace ContentGen;

/// <summary>
/// The guided first play's picture pages (700 × 350, as the home's pages): each explains one thing with shapes and a
/// short caption in hiragana and katakana.
/// </summary>
internal static class TutorialArt
{
    private static readonly Rgba Ink = new(60, 46, 36);
    private static readonly Rgba Plate = new(255, 250, 238, 235);
    private static readonly Rgba Target = new(245, 200, 70);
    private static readonly Rgba Revu = new(140, 110, 210);

    /// <summary>The pictures with their numbers and captions.</summary>
    public static readonly (string Number, string Caption, Func<Canvas, Canvas> Draw)[] Pages =
    [
        ("10", "レヴが まとに かさなったら タップ！", Notes),
        ("28", "ただしい いみを えらぼう！", Choices),
        ("29", "まちがえても また でるよ", Again),
        ("30", "なんども やって まんてんを めざそう！", Master),
        ("36", "リズムに あわせて タップで たおそう！", Rhythm),
        ("37", "ながおしと はじく レヴも いるよ！", HoldAndFlick),
        ("59", "ことばを おぼえて チームを つよく！", Team),
    ];

    /// <summary>The pictures, as catalogue paths.</summary>
    public static IEnumerable<(string Path, Canvas Canvas)> Pictures()
    {
        foreach (var (number, caption, draw) in Pages)
        {
            var c = Sky();
            // The returned canvas is ignored, so a drawing method must paint on the one it is
            // given; returning a different canvas would lose the picture.
            draw(c);
            CaptionFont.Caption(c, caption, Plate, Ink);
            yield return ($"art/misc/tutorial_image_no{number}.png", c);
        }
    }

    private static Canvas Sky()
    {
        var c = new Canvas(700, 350);
        c.VerticalGradient(new Rgba(165, 210, 245), new Rgba(232, 244, 252));
        c.Ellipse(120, 60, 70, 26, Rgba.White.WithAlpha(200));
        c.Ellipse(590, 48, 60, 22, Rgba.White.WithAlpha(200));
        return c;
    }

    // A lane, the ◎ target at the left and a revu coming from the right, with a tapping finger.
    private static Canvas Notes(Canvas c)
    {
        Lane(c, 150);
        Bullseye(c, 150, 150);
        Creature(c, 470, 150, Revu);
        Arrow(c, 400, 150, 240, 150);
        Finger(c, 150, 212);
        return c;
    }

    // A word card and four answer buttons, the right one ticked.
    private static Canvas Choices(Canvas c)
    {
        Card(c, 230, 120, 180, 110, "apple");
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and the whole division the row: i = 3 lands at x 540,
            // y 155. Button 0, at the top left, is the right answer.
            var x = 400 + ((i % 2) * 140);
            var y = 70 + ((i / 2) * 85);
            var right = i == 0;
            c.Shadow(Shapes.RoundRect(x, y, 120, 64, 18), 5, 0.25);
            c.Shape(Shapes.RoundRect(x, y, 120, 64, 18), right ? new Rgba(120, 200, 120) : Rgba.White);
            if (right)
                Tick(c, x + 60, y + 32, 20);
            else
                c.Shape(Shapes.Capsule(x + 30, y + 32, x + 90, y + 32, 5), new Rgba(200, 200, 210));
        }

        return c;
    }

    // A crossed-out card and an arrow turning round to it again.
    private static Canvas Again(Canvas c)
    {
        Card(c, 200, 130, 170, 110, "dog");
        Cross(c, 200, 130, 30);
        // The square-cornered rectangle covers the ring's lower left quarter, so three quarters
        // remain; the triangle below sits at the open end on the left.
        c.Shape(Shapes.Subtract(Shapes.Ring(Shapes.Circle(460, 130, 80), 18), Shapes.RoundRect(380, 130, 80, 90, 0)), new Rgba(90, 160, 230));
        c.Shape(Shapes.Polygon((380, 112), (410, 150), (350, 150)), new Rgba(90, 160, 230));
        Card(c, 460, 130, 100, 66, "dog");
        return c;
    }

    // A bar filling up to three stars.
    private static Canvas Master(Canvas c)
    {
        c.Shape(Shapes.RoundRect(130, 170, 440, 40, 20), new Rgba(255, 255, 255, 230));
        // The fill is inset by 6 within the track and covers 330 of the 428 available, about three
        // quarters, to go with two gold stars out of three.
        c.Shape(Shapes.RoundRect(136, 176, 330, 28, 14), new Rgba(250, 170, 60));
        for (var i = 0; i < 3; i++)
        {
            var star = Shapes.Star(250 + (i * 100), 100, 42, 19);
            c.Shadow(star, 5, 0.25);
            c.Shape(star, i < 2 ? Target : new Rgba(230, 230, 235));
        }

        return c;
    }

    // Revu in a row on the lane with music notes between them.
    private static Canvas Rhythm(Canvas c)
    {
        Lane(c, 140);
        Bullseye(c, 140, 140);
        for (var i = 0; i < 3; i++)
            Creature(c, 300 + (i * 120), 140, Revu);
        // The creatures stand at x 300, 420 and 540, so these two notes fall midway between them,
        // at 360 and 480.
        for (var i = 0; i < 2; i++)
            MusicNote(c, 360 + (i * 120), 75);
        Finger(c, 140, 202);
        return c;
    }

    // A long hold note and a flick note with its arrow.
    private static Canvas HoldAndFlick(Canvas c)
    {
        Lane(c, 100);
        Bullseye(c, 130, 100);
        // Drawn before the two creatures so that they cover its round ends; its radius of 30 is
        // just under their 34.
        c.Shape(Shapes.Capsule(250, 100, 470, 100, 30), Revu.Lighter(0.35));
        Creature(c, 250, 100, Revu);
        Creature(c, 470, 100, Revu);
        Lane(c, 200);
        Bullseye(c, 130, 200);
        Creature(c, 330, 200, new Rgba(240, 120, 150));
        c.Shape(Shapes.Capsule(375, 200, 470, 200, 7), new Rgba(240, 120, 150));
        // The head starts at x 465, a little before the shaft's end point at 470, so no gap shows
        // between them.
        c.Shape(Shapes.Polygon((465, 172), (515, 200), (465, 228)), new Rgba(240, 120, 150));
        return c;
    }

    // Word cards lifting a team of three up the steps.
    private static Canvas Team(Canvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            var x = 200 + (i * 150);
            var y = 190 - (i * 35);
            // Each step is 35 higher than the one before, with its top 6 below the creature's
            // body. The height of 250 runs past the picture's foot at 350, which hides the lower
            // corners.
            c.Shape(Shapes.RoundRect(x - 60, y + 40, 120, 250, 10), new Rgba(150, 210, 130));
            Creature(c, x, y, Rgba.Hue(30 + (i * 100), 0.62));
        }

        Card(c, 90, 80, 110, 60, "cat");
        c.Shape(Shapes.Polygon((150, 60), (190, 80), (150, 100)), new Rgba(250, 170, 60));
        return c;
    }

    /// <summary>
    /// y is the middle of the lane. The corner radius is half the height, which gives fully round
    /// ends, and the colour is half clear so the sky shows through.
    /// </summary>
    private static void Lane(Canvas c, double y) => c.Shape(Shapes.RoundRect(60, y - 45, 580, 90, 45), new Rgba(70, 70, 120, 120));

    private static void Bullseye(Canvas c, double x, double y)
    {
        // Two separate rings rather than filled discs, so the lane stays visible between them and
        // in the middle.
        c.Shape(Shapes.Ring(Shapes.Circle(x, y, 38), 9), Target);
        c.Shape(Shapes.Ring(Shapes.Circle(x, y, 18), 8), Target);
    }

    // A round revu with two eyes.
    private static void Creature(Canvas c, double x, double y, Rgba body)
    {
        c.Shadow(Shapes.Circle(x, y, 34), 5, 0.3);
        c.Circle(x, y, 34, body);
        c.Circle(x - 11, y - 6, 8, Rgba.White);
        c.Circle(x + 11, y - 6, 8, Rgba.White);
        // The pupils sit 1 right of and 1 below the middles of the whites, and must come after
        // them to be seen.
        c.Circle(x - 10, y - 5, 4, Rgba.Black);
        c.Circle(x + 12, y - 5, 4, Rgba.Black);
    }

    /// <summary>
    /// Suits only level arrows that point left: the head's tip is at toX and its base at toX + 30,
    /// whatever the start. The shaft stops at toX + 20, so its round end is hidden under the head.
    /// </summary>
    private static void Arrow(Canvas c, double fromX, double fromY, double toX, double toY)
    {
        var colour = new Rgba(250, 120, 60);
        c.Shape(Shapes.Capsule(fromX, fromY, toX + 20, toY, 7), colour);
        c.Shape(Shapes.Polygon((toX, toY), (toX + 30, toY - 20), (toX + 30, toY + 20)), colour);
    }

    /// <summary>
    /// The fingertip reaches y - 44 and the tap ring is centred at y - 52. Callers pass a y that is
    /// 62 below the target's centre, which puts the ring 10 below that centre.
    /// </summary>
    private static void Finger(Canvas c, double x, double y)
    {
        var skin = new Rgba(250, 215, 180);
        c.Shape(Shapes.Capsule(x, y - 30, x, y + 10, 14), skin);
        c.Shape(Shapes.RoundRect(x - 28, y - 2, 56, 40, 18), skin);
        c.Shape(Shapes.Ring(Shapes.Circle(x, y - 52, 14), 4), new Rgba(250, 120, 60));
    }

    private static void Card(Canvas c, double cx, double cy, double w, double h, string word)
    {
        c.Shadow(Shapes.RoundRect(cx - (w / 2), cy - (h / 2), w, h, 16), 6, 0.3);
        c.Shape(Shapes.RoundRect(cx - (w / 2), cy - (h / 2), w, h, 16), Rgba.White);
        // The numbers passed for the word scale with the card, so large and small cards look
        // alike: a height of 110 gives 46 and a height of 66 gives 27, as the cast drops the
        // fraction.
        CaptionFont.Draw(c, word, cx, cy + (h * 0.15), (int)(h * 0.42), w * 0.85, new Rgba(60, 90, 200));
    }

    /// <summary>
    /// Two strokes meet at the low point, so with s = 20 the mark runs from (x - 20, y) through (x
    /// - 6, y + 14) to (x + 20, y - 14). It is white and needs a coloured ground.
    /// </summary>
    private static void Tick(Canvas c, double x, double y, double s)
    {
        c.Shape(Shapes.Capsule(x - s, y, x - (s * 0.3), y + (s * 0.7), 5), Rgba.White);
        c.Shape(Shapes.Capsule(x - (s * 0.3), y + (s * 0.7), x + s, y - (s * 0.7), 5), Rgba.White);
    }

    /// <summary>
    /// s is half the width between stroke ends; the stroke radius adds 8 on each side, so s = 30
    /// spans 76 in all.
    /// </summary>
    private static void Cross(Canvas c, double x, double y, double s)
    {
        var red = new Rgba(230, 80, 80);
        c.Shape(Shapes.Capsule(x - s, y - s, x + s, y + s, 8), red);
        c.Shape(Shapes.Capsule(x - s, y + s, x + s, y - s, 8), red);
    }

    /// <summary>
    /// The stem stands at x + 11, inside the head's right edge at x + 13, so the two join; the flag
    /// starts where the stem ends.
    /// </summary>
    private static void MusicNote(Canvas c, double x, double y)
    {
        var colour = new Rgba(250, 120, 60);
        c.Ellipse(x, y + 20, 13, 10, colour);
        c.Shape(Shapes.Capsule(x + 11, y + 18, x + 11, y - 22, 3), colour);
        c.Shape(Shapes.Capsule(x + 11, y - 22, x + 24, y - 12, 4), colour);
    }
}

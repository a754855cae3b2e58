/*
 * Paints two full-length figures, each on a new 420 by 560 canvas, with a face chosen by emotion.
 * Rabbit and Child build the body from layered shapes, where later layers hide the joins of
 * earlier ones, and then call RabbitFace or ChildFace. The faces are put together from the shared
 * Faces parts, with positions tuned to each head. Outlines come from painting a silhouette in a
 * dark colour and then again, slightly shrunk, in the main colour.
 */
namespace ContentGen;

/// <summary>The forest story's standing characters on transparent pictures: the loading cover's rabbit and a child.</summary>
internal static class StoryCast
{
    public const int Width = 420;
    public const int Height = 560;

    /// <summary>The guide rabbit standing, in the cover rabbit's colours and face (or one of its emotions), with a red bow.</summary>
    public static Canvas Rabbit(Emotion emotion = Emotion.Normal)
    {
        var c = new Canvas(Width, Height);
        const double cx = 210;
        var ears = Shapes.Union(Shapes.Ellipse(150, 112, 34, 96), Shapes.Ellipse(268, 106, 34, 96));
        var head = Shapes.Ellipse(cx, 236, 118, 100);
        var body = Shapes.Ellipse(cx, 410, 104, 112);
        var feet = Shapes.Union(Shapes.Ellipse(150, 520, 50, 26), Shapes.Ellipse(270, 520, 50, 26));
        var arms = Shapes.Union(Shapes.Capsule(118, 360, 78, 420, 24), Shapes.Capsule(302, 360, 348, 300, 24));
        // Joining the parts into one silhouette first gives a single outer outline, with no lines
        // where the limbs and head meet the body.
        var all = Shapes.Union(ears, head, body, feet, arms);
        c.Ellipse(cx, 540, 150, 16, new Rgba(0, 0, 0, 50));
        // Sampling at y - 6 moves the shadow 6 pixels down from the figure.
        c.Shadow((x, y) => all(x, y - 6), 8, 0.3);
        c.Shape(all, RabbitArt.Line);
        // Adding 5 to the distance shrinks the shape by 5 pixels, which leaves the line colour
        // showing as a rim.
        c.Shape((x, y) => all(x, y) + 5, RabbitArt.Fur);
        c.Shape(Shapes.Ellipse(150, 120, 16, 70), RabbitArt.Pink);
        c.Shape(Shapes.Ellipse(268, 114, 16, 70), RabbitArt.Pink);
        // The head again over the ears' lower ends, and a pale tummy.
        c.Shape(Shapes.Ellipse(cx, 236, 113, 95), RabbitArt.Fur);
        c.Ellipse(cx, 430, 64, 72, new Rgba(255, 238, 232));
        foreach (var x in new[] { 150.0, 270.0 })
            c.Ellipse(x, 524, 22, 10, RabbitArt.Pink.WithAlpha(200));
        // The pink pad sits near the end of the raised right arm, at (348, 300).
        c.Circle(350, 296, 16, RabbitArt.Pink.WithAlpha(170));
        RabbitFace(c, cx, emotion);
        // The bow follows the head and body because it lies across the neck, where the two
        // overlap.
        Bow(c, cx, 326, new Rgba(235, 70, 90));
        return c;
    }

    /// <summary>A waving child in a yellow shirt, blue shorts and red shoes, with a backpack strap, smiling or with one of its emotions.</summary>
    public static Canvas Child(Emotion emotion = Emotion.Normal)
    {
        var c = new Canvas(Width, Height);
        const double cx = 210;
        var shirt = new Rgba(255, 205, 70);
        var shorts = new Rgba(70, 130, 230);
        var hair = new Rgba(110, 66, 40);
        // The ground shadow comes first so that the shoes stand on top of it.
        c.Ellipse(cx, 540, 130, 16, new Rgba(0, 0, 0, 50));
        // Legs and shoes.
        foreach (var side in new[] { -1, 1 })
        {
            // side mirrors the x offsets, so one set of numbers serves both legs. The legs start
            // at y = 420, under the shorts that are painted next.
            c.Shape(Shapes.Capsule(cx + (side * 34), 420, cx + (side * 38), 500, 22), Figures.Skin);
            c.Shape(Shapes.Union(Shapes.Ellipse(cx + (side * 46), 514, 38, 20), Shapes.RoundRect(cx + (side * 38) - 24, 494, 48, 22, 10)), new Rgba(225, 70, 70));
            c.Ellipse(cx + (side * 52), 506, 12, 5, new Rgba(255, 255, 255, 160));
        }
        c.Shape(Shapes.RoundRect(cx - 80, 360, 160, 80, 24), shorts);
        // Arms: one hangs down, one waves.
        c.Shape(Shapes.Capsule(cx - 84, 280, cx - 118, 380, 22), shirt.Darker(0.9));
        c.Circle(cx - 120, 392, 24, Figures.Skin);
        c.Shape(Shapes.Capsule(cx + 84, 280, cx + 150, 210, 22), shirt.Darker(0.9));
        c.Circle(cx + 158, 196, 26, Figures.Skin);
        // Painted after the arms, the shirt hides their shoulder ends, which start 8 pixels inside
        // its sides.
        var body = Shapes.RoundRect(cx - 92, 254, 184, 142, 50);
        c.Shape(body, shirt.Darker(0.8));
        c.Shape((x, y) => body(x, y) + 4, shirt);
        c.Shape(Shapes.Star(cx, 330, 34, 15), new Rgba(255, 130, 60));
        // The strap has to follow the shirt, or the shirt would cover it.
        c.Shape(Shapes.Capsule(cx - 56, 262, cx - 70, 392, 9), new Rgba(80, 170, 120));
        // Head, ears, hair and face.
        c.Circle(cx, 160, 114, new Rgba(214, 160, 130));
        c.Circle(cx, 160, 110, Figures.Skin);
        c.Circle(cx - 110, 170, 20, Figures.Skin);
        c.Circle(cx + 110, 170, 20, Figures.Skin);
        // The rectangle cuts the hair circle off at y = 130, leaving a straight lower edge across
        // the forehead.
        var cap = Shapes.Intersect(Shapes.Circle(cx, 150, 120), Shapes.RoundRect(cx - 130, 20, 260, 110, 0));
        // Three circles hang below that cut, to between 150 and 156, and make a scalloped fringe.
        // The fourth reaches up to y = 12, above the cap's top at 30, as a tuft.
        var bangs = Shapes.Union(Shapes.Circle(cx - 60, 116, 40), Shapes.Circle(cx, 106, 44), Shapes.Circle(cx + 60, 116, 40), Shapes.Circle(cx + 22, 34, 22));
        var top = Shapes.Union(cap, bangs);
        c.Shape(top, hair.Darker(0.7));
        c.Shape((x, y) => top(x, y) + 4, hair);
        c.Shape(Shapes.Capsule(cx - 56, 70, cx - 4, 56, 9), hair.Lighter(0.35));
        // The face comes after the hair, since otherwise the fringe would hide the raised brows at
        // y = 126.
        ChildFace(c, cx, emotion);
        return c;
    }

    // The rabbit's eyes, cheeks, nose and mouth; brows only where an emotion needs them.
    private static void RabbitFace(Canvas c, double cx, Emotion emotion)
    {
        // The offset pushes each cheek outwards from its eye, to 150 and 270. A smile makes the
        // blush stronger, 230 instead of 170.
        foreach (var ex in new[] { 168.0, 252.0 })
            c.Ellipse(ex - (ex < cx ? 18 : -18), 266, 20, 12, RabbitArt.Pink.WithAlpha(emotion == Emotion.Smile ? (byte)230 : (byte)170));
        // The emotion is switched on twice, for the eyes and again for the mouth, with the shared
        // nose painted in between. A new emotion needs a case in both, or it gets the default
        // there.
        switch (emotion)
        {
            case Emotion.Smile:
                Faces.HappyEyes(c, cx, 222, 42, 17);
                break;
            case Emotion.Surprise:
                Faces.RaisedBrows(c, cx, 176, 42, 14);
                Faces.WideEyes(c, cx, 228, 42, 21);
                break;
            case Emotion.Sad:
                Faces.WorriedBrows(c, cx, 200, 42, 30, 13);
                Faces.SadEyes(c, cx, 230, 42, 19);
                // The single drop sits below the left eye, so the sad face is deliberately uneven.
                Faces.Drop(c, 150, 244, 8);
                break;
            default:
                foreach (var ex in new[] { 168.0, 252.0 })
                {
                    c.Ellipse(ex, 228, 15, 20, RabbitArt.Ink);
                    c.Circle(ex + 5, 220, 6, Rgba.White);
                }
                break;
        }
        c.Ellipse(cx, 252, 10, 8, new Rgba(240, 110, 140));
        switch (emotion)
        {
            case Emotion.Smile:
                Faces.OpenMouth(c, cx, 274, 16);
                break;
            case Emotion.Surprise:
                Faces.RoundMouth(c, cx, 284, 12);
                break;
            case Emotion.Sad:
                Faces.Frown(c, cx, 280, 12);
                break;
            default:
                // Two small smiles, 10 to either side of the centre, meet under the nose as a
                // rabbit's mouth.
                Faces.Smile(c, cx - 10, 270, 10);
                Faces.Smile(c, cx + 10, 270, 10);
                break;
        }
    }

    // The child's eyes, mouth and cheeks; brows show on the fringe.
    private static void ChildFace(Canvas c, double cx, Emotion emotion)
    {
        // Each case paints the complete face, so a new one must include its own eyes, mouth and
        // cheeks.
        switch (emotion)
        {
            case Emotion.Smile:
                Faces.HappyEyes(c, cx, 166, 44, 20);
                Faces.OpenMouth(c, cx, 216, 30);
                Faces.Cheeks(c, cx, 204, 72, 20);
                break;
            case Emotion.Surprise:
                Faces.RaisedBrows(c, cx, 126, 44, 16);
                Faces.WideEyes(c, cx, 174, 44, 22);
                Faces.RoundMouth(c, cx, 228, 14);
                Faces.Cheeks(c, cx, 210, 74, 16);
                break;
            // Normal and Sad both arrive here, so the child shows the same open-mouthed face for
            // either.
            default:
                Faces.Eyes(c, cx, 172, 44, 19);
                Faces.OpenMouth(c, cx, 220, 24);
                Faces.Cheeks(c, cx, 206, 72, 18);
                break;
        }
    }

    private static void Bow(Canvas c, double x, double y, Rgba colour)
    {
        // The two triangles share the corner (x, y), and the round knot painted last covers that
        // meeting point.
        var wings = Shapes.Union(Shapes.Polygon((x, y), (x - 46, y - 26), (x - 46, y + 26)), Shapes.Polygon((x, y), (x + 46, y - 26), (x + 46, y + 26)));
        c.Shape(wings, colour.Darker(0.8));
        // The wings shrink by 4 pixels for the lighter coat, which leaves the darker one as an
        // edge.
        c.Shape((px, py) => wings(px, py) + 4, colour);
        c.Circle(x, y, 13, colour.Darker(0.85));
    }
}

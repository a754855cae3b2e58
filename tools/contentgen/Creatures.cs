/*
 * Paints cartoon animals and bosses onto a Canvas as layers of signed-distance shapes, where each
 * later shape covers the earlier ones, so statement order is part of the picture. Pet picks an
 * animal and coat from an index and draws in a 256 unit design space multiplied by s. Boss picks
 * by even or odd index and uses fixed coordinates laid out for a 512 pixel square. Main bodies go
 * through Outlined for their dark border, and the pets' faces are finished with the shared Faces
 * helpers.
 */
namespace ContentGen;

/// <summary>The pets (a cat, a puppy, a chick) and the bosses (a crowned slime, a little dragon), each with a face.</summary>
internal static class Creatures
{
    /// <summary>The animal a pet's picture draws: cat, puppy or chick, by index.</summary>
    public enum PetKind { Cat, Puppy, Chick }

    /// <summary>
    /// Index 4 gives 4 % 3 = 1, a puppy. A negative index can give a value outside the enum, which
    /// Pet's switch draws as a chick.
    /// </summary>
    public static PetKind KindOf(int index) => (PetKind)(index % 3);

    /// <summary>
    /// The looks repeat after six indexes: 0 to 2 wear the first coat, 3 to 5 the other, and 6 is
    /// the first cat again.
    /// </summary>
    public static void Pet(Canvas c, int index, double s)
    {
        double cx = 128 * s, cy = 140 * s;
        // The ground shadow comes first so the body covers its upper part.
        c.Ellipse(cx, 236 * s, 80 * s, 12 * s, new Rgba(0, 0, 0, 50));
        // The kind follows index % 3; the next three of a kind wear another coat.
        var other = index / 3 % 2 == 1;
        switch (KindOf(index))
        {
            case PetKind.Cat:
                Cat(c, cx, cy, s, other ? new Rgba(175, 178, 196) : new Rgba(255, 178, 90));
                break;
            case PetKind.Puppy:
                Puppy(c, cx, cy, s, other ? new Rgba(205, 150, 100) : new Rgba(240, 226, 206), other ? new Rgba(110, 70, 50) : new Rgba(150, 100, 70));
                break;
            default:
                Chick(c, cx, cy, s, other ? new Rgba(255, 236, 200) : new Rgba(255, 222, 70));
                break;
        }
    }

    /// <summary>
    /// There is no scale here, so the canvas has to be 512 pixels each way for the boss to fill it
    /// as laid out.
    /// </summary>
    public static void Boss(Canvas c, int index)
    {
        if (index % 2 == 0)
            Slime(c);
        else
            Dragon(c);
    }

    private static void Cat(Canvas c, double cx, double cy, double s, Rgba fur)
    {
        // Ears and head are joined into one shape before outlining, so the border follows the
        // whole silhouette and no line separates ear from head.
        var ears = Shapes.Union(
            Shapes.Polygon((cx - (84 * s), cy - (20 * s)), (cx - (70 * s), cy - (104 * s)), (cx - (16 * s), cy - (56 * s))),
            Shapes.Polygon((cx + (84 * s), cy - (20 * s)), (cx + (70 * s), cy - (104 * s)), (cx + (16 * s), cy - (56 * s))));
        var body = Shapes.Union(ears, Shapes.Ellipse(cx, cy + (10 * s), 92 * s, 80 * s));
        Outlined(c, body, fur, s);
        c.Shape(Shapes.Polygon((cx - (70 * s), cy - (34 * s)), (cx - (64 * s), cy - (84 * s)), (cx - (34 * s), cy - (54 * s))), new Rgba(255, 170, 180));
        c.Shape(Shapes.Polygon((cx + (70 * s), cy - (34 * s)), (cx + (64 * s), cy - (84 * s)), (cx + (34 * s), cy - (54 * s))), new Rgba(255, 170, 180));
        c.Shape(Shapes.Capsule(cx - (10 * s), cy - (64 * s), cx - (10 * s), cy - (40 * s), 6 * s), fur.Darker(0.8));
        c.Shape(Shapes.Capsule(cx + (10 * s), cy - (64 * s), cx + (10 * s), cy - (40 * s), 6 * s), fur.Darker(0.8));
        Faces.Eyes(c, cx, cy, 34 * s, 13 * s);
        c.Shape(Shapes.Polygon((cx - (8 * s), cy + (22 * s)), (cx + (8 * s), cy + (22 * s)), (cx, cy + (30 * s))), new Rgba(240, 110, 130));
        Faces.Smile(c, cx, cy + (40 * s), 12 * s);
        // Side mirrors the whiskers. They start at 22, 30 and 38 units below cy and end at 12, 26
        // and 40, so they fan out.
        foreach (var side in new[] { -1, 1 })
        {
            for (var k = -1; k <= 1; k++)
                c.Shape(Shapes.Capsule(cx + (side * 44 * s), cy + ((30 + (k * 8)) * s), cx + (side * 86 * s), cy + ((26 + (k * 14)) * s), 1.6 * s), Faces.Ink);
        }
        Faces.Cheeks(c, cx, cy + (30 * s), 52 * s, 10 * s);
    }

    private static void Puppy(Canvas c, double cx, double cy, double s, Rgba fur, Rgba ear)
    {
        Outlined(c, Shapes.Ellipse(cx, cy + (6 * s), 86 * s, 82 * s), fur, s);
        // The coat patch is painted before the eyes so that it cannot cover them.
        c.Ellipse(cx + (30 * s), cy - (20 * s), 26 * s, 22 * s, ear.Lighter(0.3));
        // Unlike the cat's, these ears are outlined on their own after the head, so each keeps a
        // full border where it overlaps the face.
        foreach (var side in new[] { -1, 1 })
            Outlined(c, Shapes.Ellipse(cx + (side * 86 * s), cy + (8 * s), 26 * s, 56 * s), ear, s);
        Faces.Eyes(c, cx, cy - (2 * s), 32 * s, 12 * s);
        c.Ellipse(cx, cy + (30 * s), 16 * s, 12 * s, Faces.Ink);
        c.Circle(cx + (4 * s), cy + (26 * s), 4 * s, Rgba.White);
        // The tongue goes under the smile, whose line is drawn next and crosses its upper end.
        c.Shape(Shapes.RoundRect(cx - (9 * s), cy + (44 * s), 18 * s, 24 * s, 9 * s), new Rgba(255, 120, 140));
        Faces.Smile(c, cx, cy + (48 * s), 16 * s);
        Faces.Cheeks(c, cx, cy + (32 * s), 52 * s, 10 * s);
    }

    private static void Chick(Canvas c, double cx, double cy, double s, Rgba feather)
    {
        // The tuft reaches down to cy - 56 and the body up to cy - 70, so they overlap and share
        // one outline.
        Outlined(c, Shapes.Union(Shapes.Ellipse(cx, cy + (14 * s), 88 * s, 84 * s), Shapes.Ellipse(cx + (6 * s), cy - (78 * s), 12 * s, 22 * s)), feather, s);
        c.Shape(Shapes.Ellipse(cx - (80 * s), cy + (30 * s), 22 * s, 34 * s), feather.Darker(0.9));
        c.Shape(Shapes.Ellipse(cx + (80 * s), cy + (30 * s), 22 * s, 34 * s), feather.Darker(0.9));
        Faces.Eyes(c, cx, cy - (6 * s), 30 * s, 12 * s);
        c.Shape(Shapes.Polygon((cx - (16 * s), cy + (14 * s)), (cx + (16 * s), cy + (14 * s)), (cx, cy + (34 * s))), new Rgba(255, 140, 40));
        Faces.Cheeks(c, cx, cy + (22 * s), 50 * s, 11 * s);
        // The feet start at cy + 96, just inside the body's lower edge at cy + 98, so they look
        // attached.
        foreach (var side in new[] { -1, 1 })
            c.Shape(Shapes.Capsule(cx + (side * 26 * s), cy + (96 * s), cx + (side * 34 * s), cy + (104 * s), 6 * s), new Rgba(255, 140, 40));
    }

    private static void Slime(Canvas c)
    {
        var body = new Rgba(150, 90, 220);
        c.Ellipse(256, 470, 190, 26, new Rgba(0, 0, 0, 60));
        var shape = Shapes.Union(Shapes.Ellipse(256, 330, 200, 150), Shapes.Circle(256, 220, 110), Shapes.Ellipse(256, 160, 40, 60));
        Outlined(c, shape, body, 2);
        c.Ellipse(190, 200, 40, 24, body.Lighter(0.45));
        // The crown's points end at y 122, and the band drawn next, from 110 to 136, hides that
        // base edge.
        c.Shape(Shapes.Polygon((176, 122), (206, 40), (236, 106), (256, 30), (276, 106), (306, 40), (336, 122)), new Rgba(255, 210, 60));
        c.Shape(Shapes.RoundRect(172, 110, 168, 26, 8), new Rgba(255, 190, 40));
        c.Circle(256, 84, 12, new Rgba(255, 80, 120));
        foreach (var side in new[] { -1, 1 })
        {
            // Pupils sit 60 from the centre line and the whites 66, which turns the gaze inwards.
            // The brows drop from y 244 outside to 262 inside for an angry look.
            c.Ellipse(256 + (side * 66), 296, 30, 36, Rgba.White);
            c.Ellipse(256 + (side * 60), 302, 16, 22, Faces.Ink);
            c.Shape(Shapes.Capsule(256 + (side * 100), 244, 256 + (side * 36), 262, 8), Faces.Ink);
        }
        // The rectangle starts at the ellipse's centre, y 360, so only the lower half remains: an
        // open mouth with a flat top from which the teeth hang.
        c.Shape(Shapes.Intersect(Shapes.Ellipse(256, 360, 70, 50), Shapes.RoundRect(150, 360, 212, 80, 0)), new Rgba(90, 30, 70));
        c.Shape(Shapes.Polygon((216, 360), (232, 360), (224, 380)), Rgba.White);
        c.Shape(Shapes.Polygon((280, 360), (296, 360), (288, 380)), Rgba.White);
    }

    private static void Dragon(Canvas c)
    {
        // This is the skin colour, not a size factor.
        var scale = new Rgba(90, 190, 120);
        var belly = new Rgba(250, 230, 160);
        c.Ellipse(256, 476, 180, 24, new Rgba(0, 0, 0, 60));
        var wing = new Rgba(60, 150, 100);
        // The wings precede the body, so it covers their roots where they overlap.
        c.Shape(Shapes.Polygon((150, 250), (30, 150), (70, 260), (20, 300), (140, 320)), wing);
        c.Shape(Shapes.Polygon((362, 250), (482, 150), (442, 260), (492, 300), (372, 320)), wing);
        // The capsule is a tail to the right; joining it here gives it the same outline as head
        // and body.
        var shape = Shapes.Union(Shapes.Ellipse(256, 360, 140, 120), Shapes.Circle(256, 190, 110), Shapes.Capsule(360, 430, 460, 400, 26));
        Outlined(c, shape, scale, 2);
        c.Ellipse(256, 380, 86, 84, belly);
        // Each offset from the centre line x = 256 is multiplied by side, so horns, eyes and
        // nostrils stay symmetrical.
        foreach (var side in new[] { -1, 1 })
        {
            c.Shape(Shapes.Polygon((256 + (side * 50), 100), (256 + (side * 90), 40), (256 + (side * 84), 118)), new Rgba(255, 240, 200));
            c.Ellipse(256 + (side * 46), 180, 26, 30, Rgba.White);
            c.Ellipse(256 + (side * 40), 184, 13, 20, Faces.Ink);
            c.Circle(256 + (side * 36), 176, 5, Rgba.White);
            c.Circle(256 + (side * 22), 236, 6, scale.Darker(0.6));
        }
        // Built like the slime's mouth: the half below y 256 is kept, and it ends at 290, above
        // the belly's top at 296.
        c.Shape(Shapes.Intersect(Shapes.Ellipse(256, 256, 64, 34), Shapes.RoundRect(180, 256, 152, 60, 0)), new Rgba(120, 30, 50));
        c.Shape(Shapes.Polygon((226, 256), (240, 256), (233, 274)), Rgba.White);
        c.Shape(Shapes.Polygon((272, 256), (286, 256), (279, 274)), Rgba.White);
        // The three stripes run from x 216 to 296, short enough to stay within the belly ellipse
        // even at y 330 and 430.
        foreach (var y in new[] { 330.0, 380, 430 })
            c.Shape(Shapes.Capsule(216, y, 296, y, 3), belly.Darker(0.85));
    }

    // A dark outline, then the fill a few pixels inside it.
    private static void Outlined(Canvas c, Sdf shape, Rgba fill, double s)
    {
        c.Shape(shape, fill.Darker(0.6));
        // Adding to a signed distance moves the edge inwards, here by 4 * s pixels. With s = 2 the
        // border is 8 pixels wide: a point 5 inside the shape gets +3 and stays dark, one 10
        // inside gets -2 and is filled.
        c.Shape((x, y) => shape(x, y) + (4 * s), fill);
    }
}

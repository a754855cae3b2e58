/*
 * Draws a character as three separate layers that line up only when Body, Hair and Face get the
 * same centre and scale. The index picks the cut of clothes and hair by its remainder of three,
 * and the colours through ClothesOf and HairOf; Face takes a number of its own. Offsets are
 * written for scale 1 and multiplied by s, with y growing downwards. Face belongs on top of Hair,
 * as the bangs reach below the tops of the eyes.
 */
namespace ContentGen;

/// <summary>The playable characters, drawn in layers the game stacks: body, hair and face, at any scale.</summary>
internal static class Figures
{
    public static readonly Rgba Skin = new(255, 224, 196);
    private static readonly Rgba SkinLine = new(214, 160, 130);
    /// <summary>
    /// Colours are picked modulo the array's length, so adding one recolours existing characters:
    /// with four entries here, index 3 would move from entry 2 to entry 1.
    /// </summary>
    private static readonly Rgba[] Clothes = [new(70, 150, 240), new(250, 110, 150), new(110, 200, 120)];
    private static readonly Rgba[] HairColours = [new(120, 72, 40), new(250, 150, 60), new(60, 60, 110)];

    // The cut follows index % 3; each later set of three takes other colours, so no two of the first nine look alike.
    private static Rgba ClothesOf(int index) => Clothes[(index + (2 * (index / 3))) % Clothes.Length];

    /// <summary>
    /// Clothes shift by two and hair by one per set of three, so the pairs differ too: index 1 gets
    /// clothes 1 and hair 1, index 4 clothes 0 and hair 2, index 7 clothes 2 and hair 0. Index 9
    /// looks like 0 again. A negative index such as -1 leaves a negative remainder and throws.
    /// </summary>
    private static Rgba HairOf(int index) => HairColours[(index + (index / 3)) % HairColours.Length];

    /// <summary>Head, body, arms and legs; the head at (cx, cy) with radius 66·s.</summary>
    public static void Body(Canvas c, int index, double cx, double cy, double s)
    {
        var cloth = ClothesOf(index);
        c.Ellipse(cx, cy + (196 * s), 70 * s, 12 * s, new Rgba(0, 0, 0, 50));
        // Limbs come before the torso so that it hides their upper ends; the legs start at 140,
        // above the hem at 154 or 156.
        foreach (var side in new[] { -1, 1 })
        {
            c.Shape(Shapes.Capsule(cx + (side * 22 * s), cy + (140 * s), cx + (side * 24 * s), cy + (182 * s), 13 * s), Skin);
            c.Ellipse(cx + (side * 28 * s), cy + (188 * s), 20 * s, 11 * s, cloth.Darker(0.5));
            c.Shape(Shapes.Capsule(cx + (side * 44 * s), cy + (86 * s), cx + (side * 70 * s), cy + (124 * s), 12 * s), cloth.Darker(0.85));
            c.Circle(cx + (side * 72 * s), cy + (128 * s), 13 * s, Skin);
        }
        if (index % 3 == 1)
            c.Shape(Shapes.Polygon((cx - (30 * s), cy + (70 * s)), (cx + (30 * s), cy + (70 * s)), (cx + (64 * s), cy + (156 * s)), (cx - (64 * s), cy + (156 * s))), cloth);
        else
            c.Shape(Shapes.RoundRect(cx - (48 * s), cy + (70 * s), 96 * s, 84 * s, 26 * s), cloth);
        if (index % 3 == 0)
            c.Shape(Shapes.Star(cx, cy + (110 * s), 18 * s, 8 * s), new Rgba(255, 230, 90));
        if (index % 3 == 2)
        {
            c.Shape(Shapes.RoundRect(cx - (30 * s), cy + (92 * s), 60 * s, 62 * s, 10 * s), new Rgba(60, 110, 200));
            c.Circle(cx - (20 * s), cy + (98 * s), 5 * s, new Rgba(255, 230, 90));
            c.Circle(cx + (20 * s), cy + (98 * s), 5 * s, new Rgba(255, 230, 90));
        }
        c.Circle(cx, cy, 68 * s, SkinLine);
        c.Circle(cx, cy, 65 * s, Skin);
        c.Circle(cx - (66 * s), cy + (6 * s), 12 * s, Skin);
        c.Circle(cx + (66 * s), cy + (6 * s), 12 * s, Skin);
    }

    /// <summary>Hair over the head of <see cref="Body"/>: a side ponytail with a bow, pigtails or a bob.</summary>
    public static void Hair(Canvas c, int index, double cx, double cy, double s)
    {
        var hair = HairOf(index);
        // The rectangle cuts the round cap off at 16·s above the head's centre, which keeps the
        // face free.
        var cap = Shapes.Intersect(Shapes.Circle(cx, cy - (4 * s), 72 * s), Shapes.RoundRect(cx - (80 * s), cy - (80 * s), 160 * s, 64 * s, 0));
        var bangs = Shapes.Union(Shapes.Circle(cx - (36 * s), cy - (22 * s), 24 * s), Shapes.Circle(cx, cy - (28 * s), 26 * s), Shapes.Circle(cx + (36 * s), cy - (22 * s), 24 * s));
        // The ponytail and the pigtails reach 116·s sideways from the centre, far beyond the head,
        // so a canvas needs that much room.
        Sdf extra = (index % 3) switch
        {
            0 => Shapes.Union(Shapes.Capsule(cx + (70 * s), cy - (30 * s), cx + (96 * s), cy + (58 * s), 20 * s), Shapes.Circle(cx + (66 * s), cy - (40 * s), 22 * s)),
            1 => Shapes.Union(Shapes.Circle(cx - (86 * s), cy + (10 * s), 30 * s), Shapes.Circle(cx + (86 * s), cy + (10 * s), 30 * s)),
            _ => Shapes.Union(Shapes.RoundRect(cx - (80 * s), cy - (30 * s), 30 * s, 90 * s, 15 * s), Shapes.RoundRect(cx + (50 * s), cy - (30 * s), 30 * s, 90 * s, 15 * s)),
        };
        // Joining the parts before painting gives one outline around the whole hair; painted
        // singly, each part would show its rim inside the others.
        var all = Shapes.Union(cap, bangs, extra);
        c.Shape(all, hair.Darker(0.7));
        // Distances are negative inside a shape, so adding 3·s shrinks it by that much and leaves
        // the darker colour as a rim.
        c.Shape((x, y) => all(x, y) + (3 * s), hair);
        c.Shape(Shapes.Capsule(cx - (30 * s), cy - (50 * s), cx + (6 * s), cy - (58 * s), 6 * s), hair.Lighter(0.35));
        if (index % 3 == 0)
        {
            var bow = new Rgba(255, 90, 120);
            c.Shape(Shapes.Polygon((cx + (62 * s), cy - (48 * s)), (cx + (40 * s), cy - (66 * s)), (cx + (40 * s), cy - (30 * s))), bow);
            c.Shape(Shapes.Polygon((cx + (62 * s), cy - (48 * s)), (cx + (84 * s), cy - (66 * s)), (cx + (84 * s), cy - (30 * s))), bow);
            c.Circle(cx + (62 * s), cy - (48 * s), 8 * s, bow.Darker(0.8));
        }
        if (index % 3 == 1)
        {
            c.Circle(cx - (62 * s), cy - (8 * s), 9 * s, new Rgba(255, 90, 120));
            c.Circle(cx + (62 * s), cy - (8 * s), 9 * s, new Rgba(255, 90, 120));
        }
    }

    /// <summary>A face for the head of <see cref="Body"/>: smiling, laughing or surprised.</summary>
    public static void Face(Canvas c, int face, double cx, double cy, double s)
    {
        switch (face)
        {
            case 2:
                Faces.HappyEyes(c, cx, cy + (6 * s), 26 * s, 11 * s);
                Faces.OpenMouth(c, cx, cy + (34 * s), 15 * s);
                break;
            case 3:
                Faces.Eyes(c, cx, cy + (4 * s), 26 * s, 14 * s);
                c.Ellipse(cx, cy + (38 * s), 9 * s, 11 * s, Faces.Mouth);
                break;
            // Any number other than 2 or 3, including 0, gets the smile, so an unknown face still
            // draws.
            default:
                Faces.Eyes(c, cx, cy + (4 * s), 26 * s, 12 * s);
                Faces.Smile(c, cx, cy + (34 * s), 14 * s);
                break;
        }
        Faces.Cheeks(c, cx, cy + (26 * s), 44 * s, 11 * s);
    }
}

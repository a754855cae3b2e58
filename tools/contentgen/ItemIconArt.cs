/*
 * Draws one square icon chosen by an item's type, with the icon name or index settling the
 * variant. Draw makes the canvas, wraps it in a Pen that scales by size / 128, lays a soft ground
 * shadow and hands the Pen to one painter method. The painters know only the 128-unit grid and
 * stack shapes from back to front. Pen converts shapes, paint functions and blur to pixels, so
 * drawing on the canvas directly would ignore the icon's size.
 */
namespace ContentGen;

/// <summary>
/// The icon of an item row, drawn by the item's kind so that each item reads as what it is wherever it shows: a gold
/// coin, a purple gem (a paler one for free gems), a ticket, a potion whose size follows the bottle's, a star, a ribbon,
/// a medal, and a crystal shard in the colour of the character or pet it belongs to. Drawn on a 128-unit grid and scaled.
/// </summary>
internal static class ItemIconArt
{
    public static Canvas Draw(string type, string iconName, int index, int size)
    {
        var c = new Canvas(size, size);
        var p = new Pen(c, size / 128.0);
        p.Shadow(Shapes.Ellipse(64, 116, 40, 7), 3, 0.25);
        switch (type)
        {
            case "COIN":
                Coin(p);
                break;
            case "CURRENCY":
                Gem(p, new Rgba(110, 50, 190), new Rgba(160, 100, 235), false);
                break;
            case "FREE_CURRENCY":
                Gem(p, new Rgba(200, 80, 170), new Rgba(245, 150, 215), true);
                break;
            case "GACHA_TICKET":
                Ticket(p);
                break;
            case "EXP_BOTTLE":
                // The name's ending sets the grade: "_l" gives 3, "_m" gives 2 and anything else
                // 1. Case counts, so "_L" is grade 1.
                Bottle(p, iconName.EndsWith("_l", StringComparison.Ordinal) ? 3 : iconName.EndsWith("_m", StringComparison.Ordinal) ? 2 : 1);
                break;
            // The first matching case wins: a name with both "ribbon" and "medal" draws the
            // ribbon, and one with neither falls through to the star.
            case "GRADE_ITEM" when iconName.Contains("ribbon", StringComparison.Ordinal):
                Ribbon(p);
                break;
            case "GRADE_ITEM" when iconName.Contains("medal", StringComparison.Ordinal):
                Medal(p);
                break;
            case "GRADE_ITEM":
                Star(p);
                break;
            // The index alone sets the hue, so a character and a pet with the same index share a
            // colour, and only the white star or heart tells them apart.
            case "CHARACTER_FRAGMENT":
            case "PET_FRAGMENT":
                Shard(p, Rgba.Hue(index, 0.55, 0.7), type == "PET_FRAGMENT");
                break;
            // An unknown type gets a plain disc coloured by its index instead of an error.
            default:
                p.Fill(Shapes.Circle(64, 60, 44), Rgba.Hue(index, 0.45));
                p.Fill(Shapes.Circle(64, 60, 36), Rgba.Hue(index, 0.6));
                break;
        }

        return c;
    }

    private static void Coin(Pen p)
    {
        p.Fill(Shapes.Circle(64, 62, 48), new Rgba(200, 135, 25));
        // Sits 4 higher than the dark disc and is slightly smaller, so the dark one shows below as
        // the coin's thickness.
        p.Fill(Shapes.Circle(64, 58, 46), new Rgba(235, 170, 35));
        // The gradient spans this disc exactly, from y 20 to y 96.
        p.Fill(Shapes.Circle(64, 58, 38), (_, y) => Rgba.Mix(new Rgba(255, 225, 110), new Rgba(250, 190, 45), (y - 20) / 76));
        p.Fill(Shapes.Ring(Shapes.Circle(64, 58, 31), 3), new Rgba(220, 150, 30));
        p.Fill(Shapes.Star(64, 60, 19, 8), new Rgba(255, 245, 190));
        p.Fill(Shapes.Ellipse(46, 38, 9, 5), new Rgba(255, 255, 255, 170));
    }

    private static void Gem(Pen p, Rgba dark, Rgba light, bool sparkle)
    {
        p.Fill(Shapes.Polygon((34, 32), (94, 32), (114, 54), (64, 112), (14, 54)), dark);
        // Drawn inside the dark outline, which stays visible as a rim; the facets below share its
        // corners at (22, 54) and (106, 54).
        p.Fill(Shapes.Polygon((38, 37), (90, 37), (106, 54), (64, 102), (22, 54)), light);
        p.Fill(Shapes.Polygon((22, 54), (106, 54), (64, 102)), Rgba.Mix(dark, light, 0.45));
        p.Fill(Shapes.Polygon((50, 54), (78, 54), (64, 100)), light.Lighter(0.25));
        p.Fill(Shapes.Polygon((42, 40), (62, 40), (52, 52)), new Rgba(255, 255, 255, 210));
        if (sparkle)
            p.Fill(Shapes.Star(104, 26, 14, 4, 4), Rgba.White);
    }

    private static void Ticket(Pen p)
    {
        // Bites a half circle out of both short sides, at the middle of the height: 32 + 62 / 2 =
        // 63.
        var ticket = Shapes.Subtract(Shapes.RoundRect(12, 32, 104, 62, 10), Shapes.Union(Shapes.Circle(12, 63, 11), Shapes.Circle(116, 63, 11)));
        p.Fill(ticket, new Rgba(235, 85, 70));
        // Adding 5 to the distance shrinks the shape by 5 grid units, notches included, so the
        // darker rim follows them.
        p.Fill((x, y) => ticket(x, y) + 5, new Rgba(255, 150, 120));
        for (var y = 40; y < 90; y += 10)
            p.Fill(Shapes.Circle(38, y, 2.2), new Rgba(235, 85, 70));
        p.Fill(Shapes.Star(76, 63, 18, 8), Rgba.White);
    }

    // A round flask: one, two or three stars on its label tell the small, middle and big bottles apart, and the bottle grows with them.
    private static void Bottle(Pen p, int grade)
    {
        // Grades 1, 2 and 3 scale by 0.85, 0.92 and 0.99.
        var s = 0.78 + (grade * 0.07);
        double X(double x) => 64 + ((x - 64) * s);
        // Scales towards the ground line at 118, while X scales towards the centre, so a bigger
        // bottle grows upwards instead of sinking into its shadow.
        double Y(double y) => 118 - ((118 - y) * s);
        var glass = Shapes.Union(Shapes.Circle(X(64), Y(76), 36 * s), Shapes.RoundRect(X(52), Y(22), 24 * s, 40 * s, 6 * s));
        p.Fill(glass, new Rgba(175, 215, 240));
        // The liquid is a smaller circle cut off above Y(62); the rectangle is oversized because
        // only its top edge matters.
        p.Fill(Shapes.Intersect(Shapes.Circle(X(64), Y(76), 31 * s), Shapes.RoundRect(0, Y(62), 128, 128, 0)), new Rgba(70, 200, 120));
        p.Fill(Shapes.RoundRect(X(48), Y(12), 32 * s, 14 * s, 5 * s), new Rgba(170, 110, 60));
        p.Fill(Shapes.Ellipse(X(48), Y(68), 6 * s, 10 * s), new Rgba(255, 255, 255, 170));
        // Centres the row for any grade: one star at 0, two at -10 and 10, three at -20, 0 and 20,
        // before scaling. Dividing by 2.0 keeps the half that two stars need.
        for (var i = 0; i < grade; i++)
            p.Fill(Shapes.Star(X(64 + ((i - ((grade - 1) / 2.0)) * 20)), Y(84), 9 * s, 4 * s), new Rgba(255, 240, 120));
    }

    private static void Star(Pen p)
    {
        p.Fill(Shapes.Star(64, 62, 54, 24), new Rgba(235, 160, 20));
        p.Fill(Shapes.Star(64, 62, 45, 20), (_, y) => Rgba.Mix(new Rgba(255, 240, 130), new Rgba(255, 200, 40), (y - 20) / 80));
        p.Fill(Shapes.Star(104, 24, 12, 3.5, 4), Rgba.White);
        p.Fill(Shapes.Star(26, 98, 8, 2.5, 4), Rgba.White);
    }

    /// <summary>
    /// The order is the ribbon's bands from top to bottom, and Ribbon also takes entries 4 and 5
    /// for its tails, so it needs at least six.
    /// </summary>
    private static readonly Rgba[] Rainbow = [new(240, 80, 90), new(250, 160, 50), new(250, 220, 70), new(90, 200, 110), new(70, 150, 235), new(150, 100, 220)];

    private static void Ribbon(Pen p)
    {
        // Bands are 12 high from y 26: y 62 gives (62 - 26) / 12 = 3, the green. The clamp keeps
        // samples beyond either end inside the array.
        Rgba Band(double x, double y) => Rainbow[Math.Clamp((int)((y - 26) / 12), 0, Rainbow.Length - 1)];
        p.Fill(Shapes.Polygon((56, 64), (40, 112), (52, 106), (60, 116)), Rainbow[4]);
        p.Fill(Shapes.Polygon((72, 64), (88, 112), (76, 106), (68, 116)), Rainbow[5]);
        p.Fill(Shapes.Union(Shapes.Polygon((64, 58), (12, 28), (12, 92)), Shapes.Polygon((64, 58), (116, 28), (116, 92))), Band);
        p.Fill(Shapes.Circle(64, 58, 14), new Rgba(250, 220, 70));
        p.Fill(Shapes.Circle(64, 58, 9), new Rgba(255, 245, 190));
    }

    private static void Medal(Pen p)
    {
        p.Fill(Shapes.Polygon((38, 8), (58, 8), (74, 60), (56, 64)), new Rgba(225, 60, 80));
        p.Fill(Shapes.Polygon((90, 8), (70, 8), (54, 60), (72, 64)), new Rgba(60, 120, 220));
        // The disc must follow the straps, as it covers their lower ends, where they cross.
        p.Fill(Shapes.Circle(64, 80, 34), new Rgba(210, 140, 25));
        p.Fill(Shapes.Circle(64, 78, 30), new Rgba(250, 200, 60));
        p.Fill(Shapes.Star(64, 80, 17, 7), new Rgba(255, 245, 190));
    }

    private static void Shard(Pen p, Rgba colour, bool pet)
    {
        var shard = Shapes.Polygon((60, 10), (98, 40), (90, 100), (52, 116), (28, 70), (36, 30));
        p.Fill(shard, colour.Darker(0.7));
        p.Fill((x, y) => shard(x, y) + 5, colour);
        p.Fill(Shapes.Polygon((60, 16), (92, 42), (62, 58), (38, 34)), colour.Lighter(0.35));
        p.Fill(pet ? Shapes.Heart(63, 76, 15) : Shapes.Star(63, 76, 17, 7), Rgba.White);
    }

    // Draws shapes given on the 128-unit grid at the canvas's own size.
    private readonly struct Pen(Canvas canvas, double k)
    {
        /// <summary>
        /// The shape may already carry an inset in grid units; it scales with the rest, so 5
        /// becomes 10 pixels on a 256 icon.
        /// </summary>
        public void Fill(Sdf shape, Rgba colour) => canvas.Shape(Scaled(shape), colour);

        public void Fill(Sdf shape, Func<double, double, Rgba> paint)
        {
            // A lambda in a struct can't capture a primary constructor parameter, so the scale is
            // copied to a local first.
            var scale = k;
            // The paint function gets grid coordinates as well, so gradients and bands keep their
            // place at any size.
            canvas.Shape(Scaled(shape), (x, y) => paint(x / scale, y / scale));
        }

        public void Shadow(Sdf shape, double blur, double alpha) => canvas.Shadow(Scaled(shape), blur * k, alpha);

        private Sdf Scaled(Sdf shape)
        {
            var scale = k;
            // Dividing looks the pixel up on the grid: at size 256, pixel (128, 116) reads (64,
            // 58). Multiplying the result turns the distance back into pixels; without it, edges
            // would be measured in grid units.
            return (x, y) => shape(x / scale, y / scale) * scale;
        }
    }
}

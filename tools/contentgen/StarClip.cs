/*
 * Renders a looping night-sky clip as separate canvases, each computed from its frame index alone.
 * Frames yields them in order, and Frame turns the index into a loop position t from which the
 * motion and brightness follow. It paints the sky card first, then the small stars, shooting star
 * and big star with its face, and the border last.
 */
namespace ContentGen;

/// <summary>The forest story's movie: a night sky in a rounded frame where a big star pulses, little stars twinkle and a shooting star passes.</summary>
internal static class StarClip
{
    public const int Width = 640;
    public const int Height = 360;
    /// <summary>
    /// 36 frames at 12 per second make a loop of three seconds.
    /// </summary>
    public const int FrameCount = 36;
    public const int FrameRate = 12;

    private static readonly Rgba StarGold = new(255, 220, 80);

    public static IEnumerable<Canvas> Frames()
    {
        for (var i = 0; i < FrameCount; i++)
            yield return Frame(i);
    }

    public static Canvas Frame(int index)
    {
        // t stops at 35/36, so the last frame does not repeat the first. The waves below complete
        // whole cycles over t, which makes the loop join up.
        var t = (double)index / FrameCount;
        var c = new Canvas(Width, Height);
        var card = Shapes.RoundRect(0, 0, Width, Height, 36);
        c.Shape(card, (_, y) => Rgba.Mix(new Rgba(24, 30, 90), new Rgba(80, 60, 150), y / Height));
        for (var k = 0; k < 14; k++)
        {
            // Frac scatters the stars repeatably, with x from 40 to 600 and y from 30 to 330.
            double x = 40 + (Frac((k * 0.618) + 0.1) * 560), y = 30 + (Frac((k * k * 0.137) + (k * 0.29)) * 300);
            // Each star twinkles twice per loop, and k * 1.7 shifts the phase so they do not blink
            // together.
            var glow = 0.5 + (0.5 * Math.Sin((t * 2 * Math.PI * 2) + (k * 1.7)));
            var r = 6 + (6 * glow);
            c.Shape(Shapes.Star(x, y, r, r * 0.42), Rgba.White.WithAlpha((byte)(90 + (165 * glow))));
        }
        // The shooting star crosses the upper sky during the first two thirds.
        if (t < 0.66)
        {
            // p rescales the visible part to run from 0 towards 1; frame 23 is the last to show
            // the star, its head then past the right edge.
            var p = t / 0.66;
            double hx = -40 + (p * 720), hy = 40 + (p * 90);
            // The tail loses 2.2 of alpha per pixel behind the head, so it has nearly faded at its
            // far end 110 pixels back.
            c.Shape(Shapes.Capsule(hx - 110, hy - 14, hx, hy, 5), (x, _) => Rgba.White.WithAlpha((byte)Math.Clamp(255 - ((hx - x) * 2.2), 0, 255)));
            c.Shape(Shapes.Star(hx, hy, 14, 6), new Rgba(255, 250, 210));
        }
        var pulse = 1 + (0.18 * Math.Sin(t * 2 * Math.PI * 3));
        // A fifth of a turn brings a five-pointed star back onto itself, so the rotation loops
        // without a jump.
        var turn = (-Math.PI / 2) + (t * 2 * Math.PI / 5);
        c.Circle(320, 190, 110 * pulse, StarGold.WithAlpha(50));
        c.Shape(Shapes.Star(320, 190, 92 * pulse, 42 * pulse, 5, turn), StarGold.Darker(0.85));
        c.Shape(Shapes.Star(320, 190, 84 * pulse, 37 * pulse, 5, turn), StarGold);
        Faces.HappyEyes(c, 320, 182, 18 * pulse, 8 * pulse);
        Faces.Smile(c, 320, 210, 12 * pulse);
        // Adding 5 centres the 12-wide band 5 pixels inside the card's edge. Painted last, it
        // covers the shooting star where that crosses the border.
        c.Shape(Shapes.Ring((x, y) => card(x, y) + 5, 12), new Rgba(255, 236, 170));
        return c;
    }

    private static double Frac(double v) => v - Math.Floor(v);
}

namespace ContentGen;

/// <summary>The out-game touch effect: a flash and a ring of little stars that fly out, spin and fade, in 60 frames.</summary>
internal static class TouchEffectArt
{
    public const int FrameCount = 60;
    public const int Size = 160;

    private static readonly Rgba[] StarColors = [new(255, 196, 20), new(255, 90, 150), new(60, 160, 255), new(170, 100, 255), new(80, 200, 90), new(255, 140, 40)];

    /// <summary>The frames as interface sprites, "touch_effect_00" to "touch_effect_59", without a nine-slice border.</summary>
    public static IEnumerable<(string Name, Canvas Picture, int[] Border)> All()
    {
        for (var i = 0; i < FrameCount; i++)
            yield return ($"touch_effect_{i:00}", Frame(i), [0, 0, 0, 0]);
    }

    public static Canvas Frame(int index)
    {
        var t = (double)index / (FrameCount - 1);
        var c = new Canvas(Size, Size);
        double mid = Size / 2.0;

        // A soft flash that shrinks away in the first third.
        var flash = Math.Max(0, 1 - (t * 3));
        if (flash > 0)
            c.Shape(Shapes.Circle(mid, mid, 14 + (22 * (1 - flash))), Rgba.White.WithAlpha((byte)(200 * flash)));

        // A thin ring that widens and fades.
        var ringAlpha = Math.Max(0, 1 - (t * 1.6));
        if (ringAlpha > 0)
            c.Shape(Shapes.Ring(Shapes.Circle(mid, mid, 12 + (58 * Ease(t))), 4 * ringAlpha + 1), new Rgba(255, 200, 60).WithAlpha((byte)(230 * ringAlpha)));

        // Six stars fly out, spin and shrink.
        var fade = t < 0.6 ? 1 : Math.Max(0, 1 - ((t - 0.6) / 0.4));
        for (var k = 0; k < 6; k++)
        {
            var angle = (k * Math.PI / 3) + 0.3;
            var dist = 10 + (58 * Ease(t));
            double x = mid + (Math.Cos(angle) * dist), y = mid + (Math.Sin(angle) * dist);
            var r = (k % 2 == 0 ? 17 : 13) * (1 - (0.45 * t));
            if (fade <= 0 || r < 1)
                continue;
            var spin = (-Math.PI / 2) + (t * 4);
            c.Shape(Shapes.Star(x, y, r + 2.5, (r + 2.5) * 0.45, 5, spin), Rgba.White.WithAlpha((byte)(230 * fade)));
            c.Shape(Shapes.Star(x, y, r, r * 0.45, 5, spin), StarColors[k].WithAlpha((byte)(255 * fade)));
        }

        return c;
    }

    private static double Ease(double t) => 1 - ((1 - t) * (1 - t) * (1 - t));
}

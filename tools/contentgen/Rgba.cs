/*
 * Holds a colour as four bytes and derives others from it by computing in doubles and casting
 * back, which drops the fraction.
 */
namespace ContentGen;

/// <summary>An 8-bit RGBA colour.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba White => new(255, 255, 255);

    public static Rgba Black => new(20, 20, 28);

    public static Rgba Plate => new(0, 0, 0, 150);

    /// <summary>A distinct, saturated colour for an index.</summary>
    public static Rgba Hue(int index, double lightness = 0.55, double saturation = 0.65)
    {
        // Steps of the golden ratio keep neighbouring indices far apart in hue: 1 gives 0.618 and
        // 2 gives 0.236.
        var h = (index * 0.61803398875) % 1.0;
        return FromHsl(h, saturation, lightness);
    }

    /// <summary>A colour from hue (0 to 1), saturation and lightness.</summary>
    public static Rgba FromHsl(double h, double s, double l)
    {
        double Channel(double t)
        {
            // The double remainder brings negative hues into range too, so -0.2 becomes 0.8.
            t = ((t % 1) + 1) % 1;
            var q = l < 0.5 ? l * (1 + s) : l + s - (l * s);
            var p = (2 * l) - q;
            return t < 1 / 6.0 ? p + ((q - p) * 6 * t) : t < 0.5 ? q : t < 2 / 3.0 ? p + ((q - p) * ((2 / 3.0) - t) * 6) : p;
        }

        return new((byte)(Channel(h + (1 / 3.0)) * 255), (byte)(Channel(h) * 255), (byte)(Channel(h - (1 / 3.0)) * 255));
    }

    /// <summary>
    /// The clamp keeps each channel, alpha included, between those of a and b, so the byte casts
    /// cannot overflow.
    /// </summary>
    public static Rgba Mix(Rgba a, Rgba b, double t)
    {
        t = Math.Clamp(t, 0, 1);
        return new((byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)), (byte)(a.A + ((b.A - a.A) * t)));
    }

    /// <summary>
    /// Keep f between 0 and 1, since a larger one can push a channel past 255.
    /// </summary>
    public Rgba Darker(double f = 0.6) => new((byte)(R * f), (byte)(G * f), (byte)(B * f), A);

    /// <summary>
    /// White takes this colour's alpha first, so mixing leaves the transparency unchanged.
    /// </summary>
    public Rgba Lighter(double t = 0.4) => Mix(this, White with { A = A }, t);

    public Rgba WithAlpha(byte a) => this with { A = a };
}

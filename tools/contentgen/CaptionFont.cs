/*
 * Turns text into anti-aliased glyph pixels on a Canvas through the stb TrueType port. The first
 * use of Face runs Load, which keeps one parsed font, or null, for all later calls. Draw measures
 * the line, shrinks it if needed, then walks the same characters again and blends each glyph's
 * coverage in through Canvas.Cover. Caption computes a plate and text position from the canvas
 * size and hands the text to Draw.
 */
using System.Runtime.InteropServices;
using StbTrueTypeSharp;

namespace ContentGen;

/// <summary>Japanese captions for the pictures, drawn with the installed UI font (M PLUS 2, else IPAPGothic).</summary>
internal static unsafe class CaptionFont
{
    /// <summary>
    /// Order is preference: Load takes the first file that exists and parses.
    /// </summary>
    private static readonly string[] Files =
    [
        "/usr/share/fonts/opentype/mplus/Mplus2-ExtraBold.otf",
        "/usr/share/fonts/opentype/mplus/Mplus2-Medium.otf",
        "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf",
        "/usr/share/fonts/truetype/ipafont-gothic/ipagp.ttf",
    ];

    /// <summary>
    /// A null result is cached too, so a failed search runs and reports only once.
    /// </summary>
    private static readonly Lazy<StbTrueType.stbtt_fontinfo?> Face = new(Load);

    /// <summary>Whether a Japanese font was found; without one the captions are left out.</summary>
    public static bool Available => Face.Value is not null;

    /// <summary>Writes one line centred at (cx, baseline) at the pixel size, shrunk to fit <paramref name="maxWidth"/>.</summary>
    public static void Draw(Canvas canvas, string text, double cx, double baseline, int size, double maxWidth, Rgba ink)
    {
        if (Face.Value is not { } info)
            return;
        var scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, size);
        var width = Measure(info, text, scale);
        if (width > maxWidth)
        {
            // Advances grow linearly with scale, so one correction is enough: a 300 pixel line
            // with a limit of 240 gets 0.8 of its scale.
            scale *= (float)(maxWidth / width);
            width = maxWidth;
        }

        var pen = cx - (width / 2);
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = StbTrueType.stbtt_FindGlyphIndex(info, rune.Value);
            int advance, lsb, x0, y0, x1, y1;
            StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &lsb);
            // The box is relative to the pen and baseline with y pointing down, so y0 is negative
            // for parts above the baseline.
            StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
            int w = x1 - x0, h = y1 - y0;
            // A space has an empty box: nothing is drawn, but the pen still moves on below.
            if (w > 0 && h > 0)
            {
                var bitmap = new byte[w * h];
                fixed (byte* p = bitmap)
                    StbTrueType.stbtt_MakeGlyphBitmap(info, p, w, h, w, scale, scale, glyph);
                // Only the drawing position is rounded; pen keeps its fraction, so rounding errors
                // do not add up along the line.
                var left = (int)Math.Round(pen) + x0;
                var top = (int)Math.Round(baseline) + y0;
                for (var j = 0; j < h; j++)
                {
                    for (var i = 0; i < w; i++)
                    {
                        if (bitmap[(j * w) + i] is > 0 and var a)
                            canvas.Cover(left + i, top + j, ink, a / 255.0);
                    }
                }
            }

            pen += advance * scale;
        }
    }

    /// <summary>Writes a caption on a rounded plate along the bottom of the picture.</summary>
    public static void Caption(Canvas canvas, string text, Rgba plate, Rgba ink)
    {
        // At a height of 320, h is 64, the plate spans y 242 to 306, the baseline is about 288 and
        // the text size is 35.
        var h = canvas.Height * 0.2;
        canvas.Shape(Shapes.RoundRect(canvas.Width * 0.06, canvas.Height - h - 14, canvas.Width * 0.88, h, h / 2), plate);
        Draw(canvas, text, canvas.Width / 2.0, canvas.Height - 14 - (h * 0.28), (int)(h * 0.56), canvas.Width * 0.82, ink);
    }

    /// <summary>The width of one line at the pixel size; 0 without a font.</summary>
    public static double Width(string text, int size) =>
        Face.Value is { } info ? Measure(info, text, StbTrueType.stbtt_ScaleForMappingEmToPixels(info, size)) : 0;

    /// <summary>
    /// Must add up the same advances as Draw, without kerning, or centring and shrinking go wrong.
    /// </summary>
    private static double Measure(StbTrueType.stbtt_fontinfo info, string text, float scale)
    {
        var width = 0.0;
        foreach (var rune in text.EnumerateRunes())
        {
            int advance, lsb;
            StbTrueType.stbtt_GetGlyphHMetrics(info, StbTrueType.stbtt_FindGlyphIndex(info, rune.Value), &advance, &lsb);
            width += advance * scale;
        }

        return width;
    }

    // The font stays loaded for the whole run of the generator.
    private static StbTrueType.stbtt_fontinfo? Load()
    {
        foreach (var file in Files)
        {
            if (!File.Exists(file))
                continue;
            var bytes = File.ReadAllBytes(file);
            // The font info keeps raw pointers into this data, so it must sit in memory the
            // garbage collector cannot move, and stay allocated once the info is returned.
            var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data, bytes.Length));
            var info = new StbTrueType.stbtt_fontinfo();
            // A negative offset means the data is not a recognised font; the copy is then freed
            // and the next file tried.
            var offset = StbTrueType.stbtt_GetFontOffsetForIndex(data, 0);
            if (offset >= 0 && StbTrueType.stbtt_InitFont(info, data, offset) != 0)
                return info;
            NativeMemory.Free(data);
        }

        Console.Error.WriteLine("contentgen: no Japanese font (fonts-mplus or fonts-ipafont-gothic); picture captions left out");
        return null;
    }
}

using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>The installed Japanese font shared by text tests.</summary>
internal static class TestFonts
{
    private static Font? font;

    public static Font Japanese => font ??= Font.GetDefault() ?? throw new InvalidOperationException("No Japanese font installed (fonts-mplus or fonts-ipafont-gothic)");

    /// <summary>Summed atlas coverage under a laid-out glyph: how much ink it puts down.</summary>
    public static float Ink(Font f, GlyphQuad q)
    {
        int page = Font.PageOf(q.uvMin.X);
        var a = f.pages[page];
        int x0 = (int)MathF.Round(Font.PageU(q.uvMin.X, page) * a.width), x1 = (int)MathF.Round(Font.PageU(q.uvMax.X, page) * a.width);
        int y0 = (int)MathF.Round(q.uvMin.Y * a.height), y1 = (int)MathF.Round(q.uvMax.Y * a.height);
        float sum = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
                sum += a.pixels[((y * a.width) + x) * 4 + 3];
        }
        return sum;
    }
}

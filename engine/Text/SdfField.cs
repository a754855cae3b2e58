namespace Engine.Text;

/// <summary>Turns a glyph's coverage bitmap into a signed distance field (128 on the outline, 128 / padding per pixel).</summary>
internal static class SdfField
{
    /// <summary>The field of a top-down coverage bitmap, with <paramref name="padding"/> pixels added on every side.</summary>
    public static byte[] FromCoverage(byte[] coverage, int gw, int gh, int padding)
    {
        int w = gw + (2 * padding), h = gh + (2 * padding);
        var inside = new float[w * h];
        for (int y = 0; y < gh; y++)
        {
            for (int x = 0; x < gw; x++)
                inside[((y + padding) * w) + x + padding] = coverage[(y * gw) + x] / 255f;
        }

        var field = new byte[w * h];
        float perPixel = 128f / padding;
        int r = padding;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float c = inside[(y * w) + x];
                bool isIn = c >= 0.5f;
                float best = (r + 1) * (r + 1);
                for (int dy = -r; dy <= r; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= h)
                        continue;
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int xx = x + dx;
                        if (xx < 0 || xx >= w || (inside[(yy * w) + xx] >= 0.5f) == isIn)
                            continue;
                        float d2 = (dx * dx) + (dy * dy);
                        if (d2 < best)
                            best = d2;
                    }
                }

                // Edge pixels take their coverage as the sub-pixel distance to the outline.
                float d = MathF.Sqrt(best) - 0.5f;
                if (c > 0 && c < 1)
                    d = MathF.Min(d, MathF.Abs(c - 0.5f));
                float signed = isIn ? d : -d;
                field[(y * w) + x] = (byte)Math.Clamp(128 + (signed * perPixel), 0, 255);
            }
        }

        return field;
    }
}

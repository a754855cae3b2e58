using System.Text.Json.Nodes;

namespace ContentGen;

/// <summary>
/// Writes a picture as a sprite container whose alpha lives in a second container: an opaque colour texture, and a
/// grey texture whose red channel is the alpha. Each container is a JSON file of its fields beside its PNG.
/// </summary>
internal static class SplitAlpha
{
    // Transparent pixels take their neighbours' colour this far out, so that filtering at the edge draws no dark fringe.
    private const int BleedSteps = 4;

    /// <summary>Writes <paramref name="name"/>.json (colour, one sprite, naming <paramref name="alphaKey"/>) and its alpha container.</summary>
    public static void Write(string folder, string name, string alphaKey, Canvas picture)
    {
        var alphaName = alphaKey[(alphaKey.LastIndexOf('/') + 1)..];
        Colour(picture).SavePng(Path.Combine(folder, name + "_rgb.png"));
        Alpha(picture).SavePng(Path.Combine(folder, alphaName + ".png"));
        var sprite = new JsonObject { ["name"] = name, ["rect"] = new JsonArray(0, 0, picture.Width, picture.Height) };
        File.WriteAllText(Path.Combine(folder, name + ".json"), new JsonObject
        {
            ["mainTexture"] = name + "_rgb",
            ["sprites"] = new JsonArray(sprite),
            ["subTextureAssetKey"] = alphaKey,
        }.ToJsonString());
        File.WriteAllText(Path.Combine(folder, alphaName + ".json"), new JsonObject { ["subTexture"] = alphaName }.ToJsonString());
    }

    /// <summary>The picture made opaque, its colours bled into the transparent pixels next to them.</summary>
    public static Canvas Colour(Canvas picture)
    {
        int w = picture.Width, h = picture.Height;
        var filled = new bool[w * h];
        var colour = new Canvas(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = picture.Get(x, y);
                filled[(y * w) + x] = p.A > 0;
                colour.Set(x, y, p with { A = 255 });
            }
        }

        for (var step = 0; step < BleedSteps; step++)
        {
            var next = (bool[])filled.Clone();
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    if (!filled[(y * w) + x])
                        Bleed(colour, filled, next, x, y);
                }
            }
            filled = next;
        }
        return colour;
    }

    /// <summary>The picture's alpha as grey.</summary>
    public static Canvas Alpha(Canvas picture)
    {
        var alpha = new Canvas(picture.Width, picture.Height);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var a = picture.Get(x, y).A;
                alpha.Set(x, y, new Rgba(a, a, a));
            }
        }
        return alpha;
    }

    // A transparent pixel takes the mean colour of its filled neighbours, if it has any.
    private static void Bleed(Canvas colour, bool[] filled, bool[] next, int x, int y)
    {
        int w = colour.Width, h = colour.Height, n = 0, r = 0, g = 0, b = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= w || ny >= h || !filled[(ny * w) + nx])
                    continue;
                var c = colour.Get(nx, ny);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        if (n == 0)
            return;
        colour.Set(x, y, new Rgba((byte)(r / n), (byte)(g / n), (byte)(b / n)));
        next[(y * w) + x] = true;
    }
}

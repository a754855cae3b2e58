/*
 * Draws the figure parts, the boss and the scenery as functions of a pixel, which StageSprites.Get
 * runs over a new texture and caches by name. The figures map the pixel to u and v, about -1 to 1
 * with v up, and test it against ellipses, rings and arcs. A shape's offset is subtracted, so v +
 * 0.35f means a centre at v = -0.35. The first test that returns wins, so the order of the tests
 * is the paint order from front to back. Since the name alone is the cache key, a new colour under
 * a used name returns the earlier picture.
 */
using Engine.Core;
using Engine.Rendering;

namespace Tovi.InGame.Stage;

/// <summary>Stand-in figure and scenery pictures for the stage scene, drawn in code.</summary>
public static class StageFigureArt
{
    private static readonly Color Outline = new(0.25f, 0.17f, 0.2f);

    /// <summary>A round body in a t-shirt colour with little arms and feet.</summary>
    public static Sprite Body(string name, Color shirt) => StageSprites.Get(name, 256, 256, (x, y) =>
    {
        float u = (x - 128) / 128f, v = (y - 128) / 128f;
        bool torso = Ellipse(u, v + 0.35f, 0.5f, 0.45f);
        bool feet = Ellipse(u - 0.22f, v + 0.85f, 0.18f, 0.1f) || Ellipse(u + 0.22f, v + 0.85f, 0.18f, 0.1f);
        bool arms = Ellipse(u - 0.55f, v + 0.3f, 0.12f, 0.2f) || Ellipse(u + 0.55f, v + 0.3f, 0.12f, 0.2f);
        bool head = Ellipse(u, v - 0.3f, 0.58f, 0.52f);
        // The head spans v -0.22 to 0.82 and the torso -0.8 to 0.1, so they overlap; testing the
        // head first puts it in front of the torso, and the arms and feet come behind both.
        if (head)
            return Ring(u, v - 0.3f, 0.58f, 0.52f) ? Outline : new Color(1f, 0.86f, 0.74f);
        if (torso)
            return Ring(u, v + 0.35f, 0.5f, 0.45f) ? Outline : shirt;
        if (arms)
            return new Color(1f, 0.86f, 0.74f);
        if (feet)
            return new Color(0.35f, 0.3f, 0.45f);
        return Color.clear;
    });

    /// <summary>A hair cap over the head.</summary>
    public static Sprite Hair(string name, Color hair) => StageSprites.Get(name, 256, 256, (x, y) =>
    {
        float u = (x - 128) / 128f, v = (y - 128) / 128f;
        // The sine moves the hairline between v = 0.10 and 0.26, which leaves the lower part of
        // the head free for the face.
        bool cap = Ellipse(u, v - 0.42f, 0.62f, 0.45f) && v > 0.18f + (0.08f * MathF.Sin(u * 14f));
        bool tuft = Ellipse(u + 0.1f, v - 0.9f, 0.12f, 0.1f);
        return cap || tuft ? hair : Color.clear;
    });

    /// <summary>Face 1 normal, 2 smile, 3 sad.</summary>
    public static Sprite Face(int kind) => StageSprites.Get("BattleSDCharaFace" + kind, 256, 256, (x, y) =>
    {
        float u = (x - 128) / 128f, v = (y - 128) / 128f;
        bool eyes = kind == 2
            ? (Arc(u + 0.22f, v - 0.25f, 0.1f, true) || Arc(u - 0.22f, v - 0.25f, 0.1f, true))
            : (Ellipse(u + 0.22f, v - 0.22f, 0.07f, 0.1f) || Ellipse(u - 0.22f, v - 0.22f, 0.07f, 0.1f));
        // The smile is an open mouth, an ellipse cut flat at v = 0. Kind 3 takes the upper half of
        // a circle, which curves down at the ends, and other kinds take the lower half, which
        // curves up.
        bool mouth = kind switch
        {
            2 => Ellipse(u, v - 0.02f, 0.16f, 0.12f) && v < 0.0f,
            3 => Arc(u, v + 0.08f, 0.13f, true),
            _ => Arc(u, v - 0.08f, 0.12f, false),
        };
        bool cheeks = Ellipse(u + 0.38f, v - 0.08f, 0.09f, 0.06f) || Ellipse(u - 0.38f, v - 0.08f, 0.09f, 0.06f);
        if (eyes || mouth)
            return kind == 2 && mouth ? new Color(0.85f, 0.3f, 0.35f) : Outline;
        return cheeks ? new Color(1f, 0.55f, 0.6f, 0.7f) : Color.clear;
    });

    /// <summary>A round purple monster with horns and a grin.</summary>
    public static Sprite Boss() => StageSprites.Get("boss", 384, 384, (x, y) =>
    {
        float u = (x - 192) / 192f, v = (y - 192) / 192f;
        bool horn = (Ellipse(u + 0.45f, v - 0.75f, 0.12f, 0.25f) || Ellipse(u - 0.45f, v - 0.75f, 0.12f, 0.25f)) && v > 0.45f;
        bool body = Ellipse(u, v + 0.05f, 0.85f, 0.8f);
        if (horn)
            return new Color(1f, 0.9f, 0.55f);
        if (!body)
            return Color.clear;
        bool eye = Ellipse(u + 0.32f, v - 0.25f, 0.17f, 0.2f) || Ellipse(u - 0.32f, v - 0.25f, 0.17f, 0.2f);
        // The pupils sit at u = -0.36 and 0.28 while the eyes sit at -0.32 and 0.32, so both are
        // shifted 0.04 and the boss looks to the left.
        bool pupil = Ellipse(u + 0.36f, v - 0.22f, 0.07f, 0.09f) || Ellipse(u - 0.28f, v - 0.22f, 0.07f, 0.09f);
        bool mouth = Ellipse(u, v + 0.3f, 0.4f, 0.16f) && v < -0.25f;
        bool tooth = mouth && v > -0.33f && (MathF.Abs(u - 0.15f) < 0.06f || MathF.Abs(u + 0.15f) < 0.06f);
        if (pupil)
            return Outline;
        if (eye || tooth)
            return Color.white;
        if (mouth)
            return new Color(0.35f, 0.1f, 0.25f);
        return Ring(u, v + 0.05f, 0.85f, 0.8f) ? new Color(0.35f, 0.2f, 0.5f) : new Color(0.62f, 0.42f, 0.9f);
    });

    /// <summary>A strip of rolling hills, <paramref name="height"/> of the picture high at most.</summary>
    public static Sprite Hills(string name, Color color, float height, float waves) => StageSprites.Get(name, 512, 128, (x, y) =>
    {
        // The crest moves between 0.4 and 1.0 of height: with 0.9 that is about row 46 to 115 of
        // 128. Keep waves a whole number, so that the left and right ends have the same height and
        // strips laid side by side join without a step.
        float top = 128 * height * (0.7f + (0.3f * MathF.Sin(x / 512f * MathF.PI * 2 * waves)));
        return y < top ? color : Color.clear;
    });

    /// <summary>A strip of puffy clouds.</summary>
    public static Sprite Clouds(string name) => StageSprites.Get(name, 512, 128, (x, y) =>
    {
        for (int i = 0; i < 3; i++)
        {
            // The centres are (90, 64), (260, 82) and (430, 64). The puffs reach from x = 30 to
            // 500, so no cloud is cut at the edge where two strips meet.
            float cx = 90 + (i * 170), cy = 64 + (i % 2 * 18);
            if (Ellipse((x - cx) / 60f, (y - cy) / 28f, 1, 1) || Ellipse((x - cx - 30) / 40f, (y - cy - 18) / 26f, 1, 1))
                return new Color(1f, 1f, 1f, 0.9f);
        }

        return Color.clear;
    });

    private static bool Ellipse(float u, float v, float a, float b) => ((u * u) / (a * a)) + ((v * v) / (b * b)) <= 1f;

    private static bool Ring(float u, float v, float a, float b)
    {
        float d = ((u * u) / (a * a)) + ((v * v) / (b * b));
        // The limit applies to the squared distance, so the outline starts at about 0.93 of the
        // radius. For the head, 0.58 wide, that is roughly 5 pixels at the sides.
        return d <= 1f && d > 0.86f;
    }

    private static bool Arc(float u, float v, float r, bool up)
    {
        float d = MathF.Sqrt((u * u) + (v * v));
        // The stroke is 0.07 thick, about 9 pixels on a 256 picture; up keeps the half above the
        // circle's centre.
        return MathF.Abs(d - r) < 0.035f && (up ? v > 0 : v < 0);
    }
}

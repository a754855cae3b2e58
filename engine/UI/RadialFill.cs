/*
 * Trims a four-corner quad to the wedge a quarter-turn fill leaves around one corner. The entry
 * method turns the fill into an angle, then applies the same cut to positions and texture
 * coordinates, so the texture is cropped rather than squeezed. Both arrays are modified in place
 * and need four axis-aligned corners in order around the quad.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Cuts a quad for radial fills, in place on positions and texture coordinates.</summary>
internal static class RadialFill
{
    public static bool Cut(Vector3[] xy, Vector3[] uv, float fill, bool invert, int corner)
    {
        if (fill < 0.001f)
            return false;
        // Neighbouring corners swap which axis leads to the next vertex, so odd corners flip the
        // direction.
        if ((corner & 1) == 1)
            invert = !invert;
        // An inverted full fill goes on: its angle becomes 0, which leaves the quad whole.
        if (!invert && fill > 0.999f)
            return true;
        float angle = Math.Clamp(fill, 0, 1);
        if (invert)
            angle = 1 - angle;
        angle *= MathF.PI / 2;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        Cut(xy, cos, sin, invert, corner);
        Cut(uv, cos, sin, invert, corner);
        return true;
    }

    private static void Cut(Vector3[] xy, float cos, float sin, bool invert, int corner)
    {
        // i0 is the pivot corner and i2 the opposite one, whose coordinates bound each Lerp.
        int i0 = corner, i1 = (corner + 1) % 4, i2 = (corner + 2) % 4, i3 = (corner + 3) % 4;
        if ((corner & 1) == 1)
        {
            if (sin > cos)
            {
                cos /= sin;
                sin = 1;
                if (invert)
                {
                    xy[i1].X = Lerp(xy[i0].X, xy[i2].X, cos);
                    xy[i2].X = xy[i1].X;
                }
            }
            else if (cos > sin)
            {
                sin /= cos;
                cos = 1;
                if (!invert)
                {
                    xy[i2].Y = Lerp(xy[i0].Y, xy[i2].Y, sin);
                    xy[i3].Y = xy[i2].Y;
                }
            }
            else
            {
                cos = 1;
                sin = 1;
            }
            if (!invert)
                xy[i3].X = Lerp(xy[i0].X, xy[i2].X, cos);
            else
                xy[i1].Y = Lerp(xy[i0].Y, xy[i2].Y, sin);
        }
        else
        {
            // Dividing by the larger component extends the ray to the quad's edge. For corner 0,
            // fill 0.25, not inverted, the angle is 22.5 degrees: sin becomes about 0.414 and cos
            // 1, so i1 and i2 meet at 41% height on the far side.
            if (cos > sin)
            {
                sin /= cos;
                cos = 1;
                if (!invert)
                {
                    xy[i1].Y = Lerp(xy[i0].Y, xy[i2].Y, sin);
                    xy[i2].Y = xy[i1].Y;
                }
            }
            else if (sin > cos)
            {
                cos /= sin;
                sin = 1;
                if (invert)
                {
                    xy[i2].X = Lerp(xy[i0].X, xy[i2].X, cos);
                    xy[i3].X = xy[i2].X;
                }
            }
            else
            {
                cos = 1;
                sin = 1;
            }
            if (invert)
                xy[i3].Y = Lerp(xy[i0].Y, xy[i2].Y, sin);
            else
                xy[i1].X = Lerp(xy[i0].X, xy[i2].X, cos);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

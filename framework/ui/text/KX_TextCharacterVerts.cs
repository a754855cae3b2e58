/*
 * Turns a glyph's metrics into UI vertices for KX_TextCharacter.CreateVerts, which owns the arrays
 * written here. The caller sets the colours with ToColor32, then SetCharacterInfoToVertex places
 * the quad and its texture corners, and for a dash StretchDash runs last, because it reads the
 * positions, colours and coordinates already in the quad. The class keeps no state between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace KX.UI.CustomText;

/// <summary>Writes glyph quads into UI vertices.</summary>
public static class KX_TextCharacterVerts
{
    /// <summary>The 8-bit colour of a float colour: clamped, scaled by 255, rounded half to even.</summary>
    public static Color32 ToColor32(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    /// <summary>Writes the glyph quad into the first four vertices (bottom-left, bottom-right, top-right, top-left).</summary>
    public static void SetCharacterInfoToVertex(UIVertex[] vertices, KX_TextCharacter character, CharacterInfo info, IGlyphSource? font)
    {
        float minX = info.minX, maxX = info.maxX, minY = info.minY, maxY = info.maxY;
        // A bitmap font's metrics are in its design size, so they are scaled here: size 30 over
        // design size 20 gives 1.5, and a maxX of 10 becomes 15. A dynamic font's glyph was read
        // at CurrentFontSize and needs no scaling.
        if (font is { dynamic: false })
        {
            float s = character.BmpFontScale;
            minX *= s;
            maxX *= s;
            minY *= s;
            maxY *= s;
        }

        // The glyph is raised by a tenth of its size, so size 20 lifts it by 2 units.
        float px = character.PositionX, py = character.PositionY, lift = 0.1f * character.CurrentFontSize;
        vertices[0].position = new Vector3(px + minX, py + minY + lift, 0);
        vertices[1].position = new Vector3(px + maxX, py + minY + lift, 0);
        vertices[2].position = new Vector3(px + maxX, py + maxY + lift, 0);
        vertices[3].position = new Vector3(px + minX, py + maxY + lift, 0);
        SetVertexUV(vertices, 0, info.uvBottomLeft, info.uvBottomRight, info.uvTopRight, info.uvTopLeft);
    }

    /// <summary>Sets the left and right x of the quad at the index.</summary>
    public static void SetVertexX(UIVertex[] vertices, int index, float xMin, float xMax)
    {
        // Corners run bottom-left, bottom-right, top-right, top-left, so the left edge is index
        // and index + 3.
        vertices[index].position.X = xMin;
        vertices[index + 3].position.X = xMin;
        vertices[index + 1].position.X = xMax;
        vertices[index + 2].position.X = xMax;
    }

    /// <summary>Sets the first texture coordinates of the quad at the index.</summary>
    public static void SetVertexUV(UIVertex[] vertices, int index, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft)
    {
        vertices[index].uv0 = new Vector4(bottomLeft, 0, 0);
        vertices[index + 1].uv0 = new Vector4(bottomRight, 0, 0);
        vertices[index + 2].uv0 = new Vector4(topRight, 0, 0);
        vertices[index + 3].uv0 = new Vector4(topLeft, 0, 0);
    }

    /// <summary>Centres the quad on the line and stretches its middle third to the character's width.</summary>
    public static UIVertex[] StretchDash(UIVertex[] quad, KX_TextCharacter character, UIVertex[]? reuse)
    {
        // Only the quad's height survives; its y is replaced, so the lift and any shift added
        // earlier drop out. With PositionY 0, size 20 and a glyph 4 high, y runs from 8 to 12. The
        // caller's quad is changed in place.
        float centre = character.PositionY + (character.CurrentFontSize * 0.5f);
        float half = MathF.Abs(quad[2].position.Y - quad[0].position.Y) * 0.5f;
        quad[0].position.Y = quad[1].position.Y = centre - half;
        quad[2].position.Y = quad[3].position.Y = centre + half;

        var verts = reuse is { Length: 12 } ? reuse : new UIVertex[12];
        for (int q = 0; q < 3; q++)
        {
            // Copying whole vertices carries the colour and the new y into all three pieces; x and
            // the texture coordinates are overwritten below.
            Array.Copy(quad, 0, verts, q * 4, 4);
        }

        float xMin = quad[0].position.X;
        // The end pieces keep a third of the glyph's width and the middle takes the rest. A glyph
        // 9 wide with Width 30 gives 0 to 3, 3 to 27 and 27 to 30.
        float third = (quad[1].position.X - xMin) / 3f;
        float w = character.Width;
        SetVertexX(verts, 0, xMin, xMin + third);
        SetVertexX(verts, 4, xMin + third, xMin + w - third);
        SetVertexX(verts, 8, xMin + w - third, xMin + w);

        Vector2 bl = new(quad[0].uv0.X, quad[0].uv0.Y), br = new(quad[1].uv0.X, quad[1].uv0.Y);
        Vector2 tr = new(quad[2].uv0.X, quad[2].uv0.Y), tl = new(quad[3].uv0.X, quad[3].uv0.Y);
        for (int q = 0; q < 3; q++)
        {
            // Each piece shows its own third of the glyph, the middle one from 1/3 to 2/3.
            // Interpolating between corners also holds for a glyph stored rotated.
            float a = q / 3f, b = (q + 1) / 3f;
            SetVertexUV(verts, q * 4, Vector2.Lerp(bl, br, a), Vector2.Lerp(bl, br, b), Vector2.Lerp(tl, tr, b), Vector2.Lerp(tl, tr, a));
        }

        return verts;
    }

    /// <summary>
    /// Clamping first keeps the byte cast in range: 2 gives 255, and 0.5 gives 127.5, which rounds
    /// to 128.
    /// </summary>
    private static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven);
}

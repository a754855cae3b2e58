/*
 * Turns a sprite, a rectangle and a set of fill settings into quads appended to a vertex helper.
 * Build empties the helper and hands over to the builder for the image type, which converts sprite
 * pixels to canvas units, works out edges and matching texture coordinates, and emits quads
 * through AddQuad. Simple and Filled share DrawingDimensions for the drawn area, while Sliced and
 * Tiled share AdjustedBorders for the frame. Radial fills go through two static corner arrays that
 * are refilled before each cut, so their contents mean nothing between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Builds the simple, sliced, tiled and filled meshes of a sprite inside a rectangle. Main thread only (shared scratch).</summary>
public static class ImageMesh
{
    /// <summary>Most tiles a tiled mesh builds; smaller tiles are scaled up to fit.</summary>
    public const int MaxTiles = 16000;

    /// <summary>
    /// Corners of the quad being cut, in the order SetCorners writes them; Xy[i] and Uv[i] describe
    /// the same vertex and must be refilled together.
    /// </summary>
    private static readonly Vector3[] Xy = new Vector3[4];
    private static readonly Vector3[] Uv = new Vector3[4];

    /// <summary>Builds the mesh of the image type: simple and filled with preserve aspect, sliced without border as simple.</summary>
    public static void Build(VertexHelper vh, Sprite sprite, Rect rect, Vector2 pivot, Color32 color, in ImageMeshSettings s)
    {
        // Only this entry point clears the helper. The builders append, so calling one directly
        // keeps the geometry already there.
        vh.Clear();
        switch (s.Type)
        {
            case ImageType.Sliced:
                Sliced(vh, sprite, rect, pivot, color, s);
                break;
            case ImageType.Tiled:
                Tiled(vh, sprite, rect, color, s);
                break;
            case ImageType.Filled:
                Filled(vh, sprite, rect, pivot, color, s);
                break;
            default:
                Simple(vh, sprite, rect, pivot, color, s.PreserveAspect);
                break;
        }
    }

    /// <summary>One quad over the drawing dimensions with the outer texture coordinates.</summary>
    public static void Simple(VertexHelper vh, Sprite sprite, Rect rect, Vector2 pivot, Color32 color, bool preserveAspect)
    {
        if (!DrawingDimensions(sprite, rect, pivot, preserveAspect, out var v))
            return;
        // Both v and uv hold (min x, min y, max x, max y), hence the X/Y and Z/W pairs.
        var uv = SpriteDataUtility.GetOuterUV(sprite);
        AddQuad(vh, new Vector2(v.X, v.Y), new Vector2(v.Z, v.W), color, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W));
    }

    /// <summary>Nine quads (eight without the centre), columns outer and rows inner; a sprite without border draws simple without aspect.</summary>
    public static void Sliced(VertexHelper vh, Sprite sprite, Rect r, Vector2 pivot, Color32 color, in ImageMeshSettings s)
    {
        // The preserve-aspect setting is dropped here on purpose of the false argument: a
        // borderless sliced sprite stretches over the rectangle.
        if (!HasBorder(sprite))
        {
            Simple(vh, sprite, r, pivot, color, false);
            return;
        }
        // Dividing sprite pixels by this gives canvas units: a 20 pixel border at a value of 2 is
        // 10 units wide.
        float m = s.MultipliedPixelsPerUnit;
        var outer = SpriteDataUtility.GetOuterUV(sprite);
        var inner = SpriteDataUtility.GetInnerUV(sprite);
        var pad = SpriteDataUtility.GetPadding(sprite) / m;
        var b = AdjustedBorders(sprite.border / m, r);
        Span<Vector2> pos = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        var at = new Vector2(r.x, r.y);
        // The four stops serve both axes, X for columns and Y for rows. Borders are measured from
        // the rectangle's edge, not from the padding: width 100 with borders 10 and 20 and no
        // padding gives x stops 0, 10, 80 and 100.
        pos[0] = new Vector2(pad.X, pad.Y) + at;
        pos[1] = new Vector2(b.X, b.Y) + at;
        pos[2] = new Vector2(r.width - b.Z, r.height - b.W) + at;
        pos[3] = new Vector2(r.width - pad.Z, r.height - pad.W) + at;
        uv[0] = new Vector2(outer.X, outer.Y);
        uv[1] = new Vector2(inner.X, inner.Y);
        uv[2] = new Vector2(inner.Z, inner.W);
        uv[3] = new Vector2(outer.Z, outer.W);
        // Cell (x, y) spans stop x to x + 1 and stop y to y + 1, in position and texture alike.
        // Cells of zero size are still emitted, so the quad count depends only on FillCenter.
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                if (!s.FillCenter && x == 1 && y == 1)
                    continue;
                AddQuad(vh, new Vector2(pos[x].X, pos[y].Y), new Vector2(pos[x + 1].X, pos[y + 1].Y), color,
                    new Vector2(uv[x].X, uv[y].Y), new Vector2(uv[x + 1].X, uv[y + 1].Y));
            }
        }
    }

    /// <summary>Tiles the inner region at the sprite's inner size, then edge strips and corners when the sprite has a border.</summary>
    public static void Tiled(VertexHelper vh, Sprite sprite, Rect r, Color32 color, in ImageMeshSettings s)
    {
        float ppu = s.PixelsPerUnit;
        var border = sprite.border;
        var outer = SpriteDataUtility.GetOuterUV(sprite);
        var inner = SpriteDataUtility.GetInnerUV(sprite);
        var b = AdjustedBorders(border / ppu, r);
        // A tile is the sprite without its borders, taken before any squeezing: 64 pixels with
        // borders of 8 and 8 at 1 pixel per unit gives 48 units.
        float tileW = (sprite.rect.width - border.X - border.Z) / ppu;
        float tileH = (sprite.rect.height - border.Y - border.W) / ppu;
        float xMin = b.X, xMax = r.width - b.Z, yMin = b.Y, yMax = r.height - b.W;
        // The negated test also catches NaN. A sprite with no inner width gets one tile as wide as
        // the inner region.
        if (!(tileW > 0))
            tileW = xMax - xMin;
        if (!(tileH > 0))
            tileH = yMax - yMin;
        // The loops below advance by these sizes, so a step of zero would never end; such sizes,
        // and infinite ones, leave without drawing.
        if (!(tileW > 0) || !(tileH > 0) || float.IsInfinity(tileW) || float.IsInfinity(tileH))
            return;
        // Counted in double, so a huge rectangle with tiny tiles cannot overflow an integer.
        double tiles = Math.Ceiling((xMax - xMin) / tileW) * Math.Ceiling((yMax - yMin) / tileH);
        if (tiles > MaxTiles)
        {
            // The count falls with the square of the tile scale, hence the root; the extra 1%
            // allows for partial tiles being rounded up. A grid of 320 by 200 is 64000 tiles, so k
            // is 2.02 and the grid becomes 159 by 100, or 15900.
            float k = (float)Math.Sqrt(tiles / MaxTiles) * 1.01f;
            tileW *= k;
            tileH *= k;
        }
        var at = new Vector2(r.x, r.y);
        if (s.FillCenter)
        {
            // Positions run relative to the rectangle's corner and are shifted by at only when
            // emitted. The last row and column are clipped, and their texture range shrinks by the
            // same share: 48 unit tiles over 120 units start at 0, 48 and 96, and the last, 24
            // wide, shows half the inner texture.
            for (float y = yMin; y < yMax; y += tileH)
            {
                float y2 = MathF.Min(y + tileH, yMax);
                float vMax = inner.Y + (inner.W - inner.Y) * (y2 - y) / tileH;
                for (float x = xMin; x < xMax; x += tileW)
                {
                    float x2 = MathF.Min(x + tileW, xMax);
                    float uMax = inner.X + (inner.Z - inner.X) * (x2 - x) / tileW;
                    AddQuad(vh, new Vector2(x, y) + at, new Vector2(x2, y2) + at, color, new Vector2(inner.X, inner.Y), new Vector2(uMax, vMax));
                }
            }
        }
        if (!HasBorder(sprite))
            return;
        // Left and right strips step through the same rows as the centre, so their seams line up
        // with its tiles. They are drawn even when the centre is not.
        for (float y = yMin; y < yMax; y += tileH)
        {
            float y2 = MathF.Min(y + tileH, yMax);
            float vMax = inner.Y + (inner.W - inner.Y) * (y2 - y) / tileH;
            AddQuad(vh, new Vector2(0, y) + at, new Vector2(b.X, y2) + at, color, new Vector2(outer.X, inner.Y), new Vector2(inner.X, vMax));
            AddQuad(vh, new Vector2(r.width - b.Z, y) + at, new Vector2(r.width, y2) + at, color, new Vector2(inner.Z, inner.Y), new Vector2(outer.Z, vMax));
        }
        for (float x = xMin; x < xMax; x += tileW)
        {
            float x2 = MathF.Min(x + tileW, xMax);
            float uMax = inner.X + (inner.Z - inner.X) * (x2 - x) / tileW;
            AddQuad(vh, new Vector2(x, 0) + at, new Vector2(x2, b.Y) + at, color, new Vector2(inner.X, outer.Y), new Vector2(uMax, inner.Y));
            AddQuad(vh, new Vector2(x, r.height - b.W) + at, new Vector2(x2, r.height) + at, color, new Vector2(inner.X, inner.W), new Vector2(uMax, outer.W));
        }
        // Corners are single quads, never repeated; squeezed borders shrink them.
        AddQuad(vh, at, new Vector2(b.X, b.Y) + at, color, new Vector2(outer.X, outer.Y), new Vector2(inner.X, inner.Y));
        AddQuad(vh, new Vector2(r.width - b.Z, 0) + at, new Vector2(r.width, b.Y) + at, color, new Vector2(inner.Z, outer.Y), new Vector2(outer.Z, inner.Y));
        AddQuad(vh, new Vector2(0, r.height - b.W) + at, new Vector2(b.X, r.height) + at, color, new Vector2(outer.X, inner.W), new Vector2(inner.X, outer.W));
        AddQuad(vh, new Vector2(r.width - b.Z, r.height - b.W) + at, new Vector2(r.width, r.height) + at, color, new Vector2(inner.Z, inner.W), new Vector2(outer.Z, outer.W));
    }

    /// <summary>The filled kinds: horizontal and vertical bars, and radial 90, 180 and 360 cuts.</summary>
    public static void Filled(VertexHelper vh, Sprite sprite, Rect rect, Vector2 pivot, Color32 color, in ImageMeshSettings s)
    {
        float amount = s.FillAmount;
        if (amount < 0.001f || !DrawingDimensions(sprite, rect, pivot, s.PreserveAspect, out var v))
            return;
        var outer = SpriteDataUtility.GetOuterUV(sprite);
        float u0 = outer.X, v0 = outer.Y, u1 = outer.Z, v1 = outer.W;
        var method = s.FillMethod;
        int origin = s.FillOrigin;
        // Bars trim position and texture by the same fraction, so the image is uncovered rather
        // than squashed. Origin 1 keeps the right edge: x from 0 to 200 at amount 0.25 becomes 150
        // to 200. Any other origin keeps the left edge.
        if (method == FillMethod.Horizontal)
        {
            float fill = (u1 - u0) * amount;
            if (origin == 1)
            {
                v.X = v.Z - (v.Z - v.X) * amount;
                u0 = u1 - fill;
            }
            else
            {
                v.Z = v.X + (v.Z - v.X) * amount;
                u1 = u0 + fill;
            }
        }
        else if (method == FillMethod.Vertical)
        {
            float fill = (v1 - v0) * amount;
            // Origin 1 keeps the top edge; any other value keeps the bottom.
            if (origin == 1)
            {
                v.Y = v.W - (v.W - v.Y) * amount;
                v0 = v1 - fill;
            }
            else
            {
                v.W = v.Y + (v.W - v.Y) * amount;
                v1 = v0 + fill;
            }
        }
        // Bars are already trimmed, and a full radial fill needs no cut, so both end as one quad.
        if (amount >= 1 || method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            SetCorners(Xy, v.X, v.Y, v.Z, v.W);
            SetCorners(Uv, u0, v0, u1, v1);
            AddQuad(vh, Xy, Uv, color);
            return;
        }
        var uvRect = new Vector4(u0, v0, u1, v1);
        bool cw = s.FillClockwise;
        if (method == FillMethod.Radial90)
        {
            SetCorners(Xy, v.X, v.Y, v.Z, v.W);
            SetCorners(Uv, u0, v0, u1, v1);
            // The origin is passed straight through as the corner of the cut.
            if (RadialFill.Cut(Xy, Uv, amount, cw, origin))
                AddQuad(vh, Xy, Uv, color);
            return;
        }
        if (method == FillMethod.Radial180)
        {
            // Even origins split into left and right halves, odd ones into top and bottom. The
            // corner passed to Cut is the one both halves share at the middle of an edge: for
            // origin 0, corner 3 of the left half and corner 0 of the right are both the bottom
            // centre in SetCorners' order.
            bool splitWidth = origin % 2 == 0;
            int firstSide = origin > 1 ? 1 : 0;
            for (int side = 0; side < 2; side++)
            {
                bool first = side == firstSide;
                if (splitWidth)
                    Part(v, uvRect, first ? 0 : 0.5f, first ? 0.5f : 1, 0, 1);
                else
                    Part(v, uvRect, 0, 1, first ? 0.5f : 0, first ? 1 : 0.5f);
                // Each half covers 0.5 of the amount, side 0 first when clockwise and side 1 first
                // otherwise. Clockwise at 0.75 gives 1.5, clamped to 1, for side 0 and 0.5 for
                // side 1.
                float value = cw ? amount * 2 - side : amount * 2 - (1 - side);
                if (RadialFill.Cut(Xy, Uv, Mathf.Clamp01(value), cw, (side + origin + 3) % 4))
                    AddQuad(vh, Xy, Uv, color);
            }
            return;
        }
        for (int corner = 0; corner < 4; corner++)
        {
            // Quadrants go bottom left, top left, top right, bottom right, which is clockwise.
            float fx0 = corner < 2 ? 0 : 0.5f, fy0 = corner is 0 or 3 ? 0 : 0.5f;
            Part(v, uvRect, fx0, fx0 + 0.5f, fy0, fy0 + 0.5f);
            // k is the quadrant's turn, counted backwards when anticlockwise. Clockwise at 0.6
            // with origin 0 gives 2.4 quadrants: 1, 1, 0.4 and 0 after clamping. The corner two
            // steps on is the opposite one, which for each quadrant is the centre of the whole
            // rectangle.
            int k = (corner + origin) % 4;
            float value = cw ? amount * 4 - k : amount * 4 - (3 - k);
            if (RadialFill.Cut(Xy, Uv, Mathf.Clamp01(value), cw, (corner + 2) % 4))
                AddQuad(vh, Xy, Uv, color);
        }
    }

    /// <summary>The drawn rectangle (x0, y0, x1, y1) less the sprite's margins, fitted to its aspect when asked; false when the sprite or the rectangle has no area.</summary>
    public static bool DrawingDimensions(Sprite sprite, Rect r, Vector2 pivot, bool preserveAspect, out Vector4 result)
    {
        result = default;
        var size = new Vector2(sprite.rect.width, sprite.rect.height);
        float w = MathF.Round(size.X), h = MathF.Round(size.Y);
        // Sprite sizes that round to zero, or are NaN, fail here, which protects the divisions
        // below. For the rectangle only an exact zero fails.
        if (!(w > 0) || !(h > 0) || !(r.width != 0) || !(r.height != 0))
            return false;
        var pad = SpriteDataUtility.GetPadding(sprite);
        // Margins become fractions of the sprite, so they scale with the rectangle: 100 pixels
        // with margins 10 and 20 gives 0.1 and 0.8, or 20 to 160 across a width of 200.
        float left = pad.X / w, bottom = pad.Y / h, right = (w - pad.Z) / w, top = (h - pad.W) / h;
        if (preserveAspect)
        {
            // A sprite relatively wider than the rectangle keeps the width and loses height,
            // otherwise the reverse. The pivot shares out the spare space: a 200 by 100 sprite in
            // a 100 by 100 rectangle with pivot 0.5 is 50 high and moves up 25.
            if (size.X / size.Y > r.width / r.height)
            {
                float old = r.height;
                r.height = r.width * (size.Y / size.X);
                r.y += (old - r.height) * pivot.Y;
            }
            else
            {
                float old = r.width;
                r.width = r.height * (size.X / size.Y);
                r.x += (old - r.width) * pivot.X;
            }
        }
        result = new Vector4(r.x + r.width * left, r.y + r.height * bottom, r.x + r.width * right, r.y + r.height * top);
        return true;
    }

    /// <summary>Squeezes each axis's pair of borders by one factor when the rectangle is narrower than their sum.</summary>
    public static Vector4 AdjustedBorders(Vector4 border, Rect r)
    {
        // Borders are only ever reduced, each axis on its own. Borders 30 and 10 in a width of 20
        // get factor 0.5 and become 15 and 5, leaving no middle. The zero check avoids dividing by
        // an empty sum.
        float h = border.X + border.Z;
        if (h != 0 && r.width < h)
        {
            float k = r.width / h;
            border.X *= k;
            border.Z *= k;
        }
        float v = border.Y + border.W;
        if (v != 0 && r.height < v)
        {
            float k = r.height / v;
            border.Y *= k;
            border.W *= k;
        }
        return border;
    }

    /// <summary>Four vertices (min x, min y), (min x, max y), (max x, max y), (max x, min y) and triangles 0-1-2, 2-3-0.</summary>
    public static void AddQuad(VertexHelper vh, Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        // Read before adding vertices, so the indices point at this quad whatever the helper
        // already holds.
        int start = vh.currentVertCount;
        vh.AddVert(new Vector3(min.X, min.Y, 0), color, new Vector2(uvMin.X, uvMin.Y));
        vh.AddVert(new Vector3(min.X, max.Y, 0), color, new Vector2(uvMin.X, uvMax.Y));
        vh.AddVert(new Vector3(max.X, max.Y, 0), color, new Vector2(uvMax.X, uvMax.Y));
        vh.AddVert(new Vector3(max.X, min.Y, 0), color, new Vector2(uvMax.X, uvMin.Y));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>
    /// One non-zero side is enough.
    /// </summary>
    private static bool HasBorder(Sprite s) => s.border.LengthSquared() > 0;

    /// <summary>
    /// Takes four free corners instead of a min and max, since a cut quad need not be a rectangle.
    /// Array order decides the triangles.
    /// </summary>
    private static void AddQuad(VertexHelper vh, Vector3[] xy, Vector3[] uv, Color32 color)
    {
        int start = vh.currentVertCount;
        for (int i = 0; i < 4; i++)
            vh.AddVert(xy[i], color, new Vector2(uv[i].X, uv[i].Y));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>
    /// Loads the scratch arrays with a sub-rectangle given as fractions of the whole, using the
    /// same fractions for texture so the pieces join into one image.
    /// </summary>
    private static void Part(Vector4 v, Vector4 uv, float fx0, float fx1, float fy0, float fy1)
    {
        SetCorners(Xy, Mathf.Lerp(v.X, v.Z, fx0), Mathf.Lerp(v.Y, v.W, fy0), Mathf.Lerp(v.X, v.Z, fx1), Mathf.Lerp(v.Y, v.W, fy1));
        SetCorners(Uv, Mathf.Lerp(uv.X, uv.Z, fx0), Mathf.Lerp(uv.Y, uv.W, fy0), Mathf.Lerp(uv.X, uv.Z, fx1), Mathf.Lerp(uv.Y, uv.W, fy1));
    }

    /// <summary>
    /// This order must match the triangles in AddQuad and the corner numbers worked out in Filled;
    /// changing it alone would twist quads and move the fill's pivot.
    /// </summary>
    private static void SetCorners(Vector3[] a, float x0, float y0, float x1, float y1)
    {
        a[0] = new Vector3(x0, y0, 0);
        a[1] = new Vector3(x0, y1, 0);
        a[2] = new Vector3(x1, y1, 0);
        a[3] = new Vector3(x1, y0, 0);
    }
}

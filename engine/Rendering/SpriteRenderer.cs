/*
 * Turns a sprite into triangles in the camera's screen pixels and hands them to the batcher. Draw
 * places the sprite's rectangle around the local origin by its pivot, then takes one of three
 * paths: repeated tiles, a single quad, or a 16-vertex nine-slice grid. A sprite without a border
 * never reaches the nine-slice path. All paths build their vertices with V, which applies the
 * object's transform and then the camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>Draws a sprite in world space, simple or nine-sliced to a size, tinted and optionally flipped.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>
    /// Two triangles sharing the diagonal 0-2, so the four vertices must be written around the
    /// rectangle: (x0, y0), (x1, y0), (x1, y1), (x0, y1).
    /// </summary>
    private static readonly int[] QuadIndices = { 0, 1, 2, 2, 3, 0 };
    [NonSerialized]
    private int[]? slicedIndices;
    private Vector2? sizeValue;

    /// <summary>The sprite drawn.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Tint.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Mirror horizontally.</summary>
    public bool flipX { get; set; }

    /// <summary>Mirror vertically.</summary>
    public bool flipY { get; set; }

    /// <summary>How the size is filled.</summary>
    public SpriteDrawMode drawMode { get; set; }

    /// <summary>Size in world units for sliced and tiled modes (the sprite's own size until set).</summary>
    public Vector2 size
    {
        get => sizeValue ?? (sprite is null ? Vector2.Zero : new Vector2(sprite.rect.width, sprite.rect.height) / sprite.pixelsPerUnit);
        set => sizeValue = value;
    }

    /// <inheritdoc />
    internal override void Draw(Camera camera, DrawBatcher batcher)
    {
        var s = sprite;
        // A destroyed sprite can still be referenced here, so a null check alone is not enough.
        if (s is null || !s.IsAlive)
            return;
        var m = transform.localToWorldMatrix;
        Color32 c = color;
        var outer = SpriteDataUtility.GetOuterUV(s);
        float ppu = s.pixelsPerUnit;
        var sz = drawMode == SpriteDrawMode.Simple ? new Vector2(s.rect.width, s.rect.height) / ppu : size;
        // The pivot goes back to a fraction so it holds its relative place at any size: a pivot
        // 100 pixels into a 200-pixel sprite is 0.5, and a width of 4 then spans -2 to 2.
        var pivot = new Vector2(s.pivot.X / s.rect.width, s.pivot.Y / s.rect.height);
        float x0 = -pivot.X * sz.X, y0 = -pivot.Y * sz.Y, x1 = x0 + sz.X, y1 = y0 + sz.Y;
        // Swapping the edges while the texture coordinates stay put mirrors the single quad over
        // the same area.
        if (flipX)
            (x0, x1) = (x1, x0);
        if (flipY)
            (y0, y1) = (y1, y0);
        var tex = s.texture;
        var stencil = sharedMaterial?.GetStencilState() ?? StencilState.Off;
        // Only a borderless sprite is repeated; one with a border goes on to the nine slices even
        // in tiled mode.
        if (drawMode == SpriteDrawMode.Tiled && s.border == Vector4.Zero)
        {
            DrawTiled(camera, batcher, m, c, outer, new Vector2(s.rect.width, s.rect.height) / ppu, x0, y0, x1, y1, tex, stencil);
            return;
        }
        if (drawMode == SpriteDrawMode.Simple || s.border == Vector4.Zero)
        {
            var span = batcher.Add(4, QuadIndices, tex, sharedMaterial, null, stencil);
            span[0] = V(camera, m, x0, y0, outer.X, outer.Y, c);
            span[1] = V(camera, m, x1, y0, outer.Z, outer.Y, c);
            span[2] = V(camera, m, x1, y1, outer.Z, outer.W, c);
            span[3] = V(camera, m, x0, y1, outer.X, outer.W, c);
            return;
        }
        // Nine slices: fixed corners (in world units), stretched edges and centre.
        var inner = SpriteDataUtility.GetInnerUV(s);
        var b = s.border / ppu;
        // Border pixels become world units, so a 10-pixel border at 100 pixels per unit stays 0.1
        // wide whatever the size.
        Span<float> xs = stackalloc float[] { x0, x0 + b.X, x1 - b.Z, x1 };
        Span<float> ys = stackalloc float[] { y0, y0 + b.Y, y1 - b.W, y1 };
        Span<float> us = stackalloc float[] { outer.X, inner.X, inner.Z, outer.Z };
        Span<float> vs = stackalloc float[] { outer.Y, inner.Y, inner.W, outer.W };
        slicedIndices ??= BuildSlicedIndices();
        var verts = batcher.Add(16, slicedIndices, tex, sharedMaterial, null, stencil);
        // Vertices go row by row, four to a row, the layout BuildSlicedIndices counts on.
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
                verts[y * 4 + x] = V(camera, m, xs[x], ys[y], us[x], vs[y], c);
        }
    }

    // Repeats the sprite at its own size over the area, trimming the last row and column.
    private void DrawTiled(Camera camera, DrawBatcher batcher, in Matrix4x4 m, Color32 c, Vector4 uv, Vector2 tile, float x0, float y0, float x1, float y1, Texture2D tex, StencilState stencil)
    {
        float minX = MathF.Min(x0, x1), maxX = MathF.Max(x0, x1), minY = MathF.Min(y0, y1), maxY = MathF.Max(y0, y1);
        // A tile without extent would keep the loops from advancing, and an area worth more than
        // 10000 tiles draws nothing: 0.1-unit tiles over 20 by 20 units would need 40000.
        if (tile.X <= 0 || tile.Y <= 0 || (maxX - minX) / tile.X * ((maxY - minY) / tile.Y) > 10000)
            return;
        // The small slack stops rounding in the running sum from adding a sliver of a tile at the
        // far edge.
        for (float y = minY; y < maxY - 1e-4f; y += tile.Y)
        {
            float yTop = MathF.Min(maxY, y + tile.Y);
            // A trimmed tile shows the same share of the texture: over a height of 2.5 with tiles
            // of 1, the third is 0.5 high and ends halfway up the sprite.
            float v1 = uv.Y + (uv.W - uv.Y) * (yTop - y) / tile.Y;
            for (float x = minX; x < maxX - 1e-4f; x += tile.X)
            {
                float xRight = MathF.Min(maxX, x + tile.X);
                float u1 = uv.X + (uv.Z - uv.X) * (xRight - x) / tile.X;
                var span = batcher.Add(4, QuadIndices, tex, sharedMaterial, null, stencil);
                span[0] = V(camera, m, x, y, uv.X, uv.Y, c);
                span[1] = V(camera, m, xRight, y, u1, uv.Y, c);
                span[2] = V(camera, m, xRight, yTop, u1, v1, c);
                span[3] = V(camera, m, x, yTop, uv.X, v1, c);
            }
        }
    }

    private static int[] BuildSlicedIndices()
    {
        var idx = new int[54];
        int k = 0;
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                // Lower-left vertex of the cell; i + 4 lies one row up. The centre cell has i = 5
                // and gives 5, 6, 10, 10, 9, 5.
                int i = y * 4 + x;
                idx[k++] = i;
                idx[k++] = i + 1;
                idx[k++] = i + 5;
                idx[k++] = i + 5;
                idx[k++] = i + 4;
                idx[k++] = i;
            }
        }
        return idx;
    }

    private static RenderVertex V(Camera cam, in Matrix4x4 m, float x, float y, float u, float v, Color32 c)
    {
        var p = cam.WorldToScreenPoint(Vector3.Transform(new Vector3(x, y, 0), m));
        return new RenderVertex(new Vector3(p.X, p.Y, 0), new Vector2(u, v), c.r, c.g, c.b, c.a);
    }
}

/*
 * Walks a window of the picture tile by tile, where a tile is one repeat of the whole picture, and
 * sends the visible part of each cell to a sink. The outer loops find which fraction of each tile
 * the window covers, and EmitPiece trims the cells to that region, moving their UVs to match.
 * Output is squeezed into the size of one picture whatever the window's size, so callers need only
 * one scale to fit it to their rect. GetVerts must run first, since it also sets the atlas size
 * that EmitPiece divides by.
 */
using System.Runtime.InteropServices;
using Engine.Core;

namespace KX.UI.Dicing;

public partial class KX_DicingTextureData
{
    /// <summary>
    /// Calls <paramref name="callback"/> for every quad of a window of the picture (in units of the whole picture; a width
    /// above 1 repeats it, a negative one mirrors it), placed in source pixels.
    /// </summary>
    public void ForeachVertexList(Rect window, bool skipTransparent, KX_DicingTextureContainer? container, VertexDelegate callback)
    {
        var sink = new DelegateSink(callback);
        ForeachVertexList(window, skipTransparent, container, ref sink);
    }

    /// <summary>The same walk into a struct sink, which the compiler specialises (no call through a delegate per quad).</summary>
    public void ForeachVertexList<TSink>(Rect window, bool skipTransparent, KX_DicingTextureContainer? container, ref TSink sink)
        where TSink : struct, KX_IDicingQuadSink
    {
        if (container is null || window.width == 0 || window.height == 0)
        {
            return;
        }

        var quads = GetVerts(container);
        if (quads is null || quads.Count == 0)
        {
            return;
        }

        // The % below keeps the sign of its left operand, so a negative start is first moved up by
        // whole pictures: -0.25 becomes 0.75, which shows the same pixels.
        if (window.x < 0)
        {
            window.x += MathF.Ceiling(-window.x);
        }

        if (window.y < 0)
        {
            window.y += MathF.Ceiling(-window.y);
        }

        bool mirrorX = window.width < 0, mirrorY = window.height < 0;
        window.width = MathF.Abs(window.width);
        window.height = MathF.Abs(window.height);
        float w = width, h = height;
        // Mirroring negates the scale and starts from the far edge: a window width of -2 gives sx
        // = -0.5 and ox = w.
        var place = new Placement((mirrorX ? -1 : 1) / window.width, mirrorX ? w : 0, (mirrorY ? -1 : 1) / window.height, mirrorY ? h : 0);
        // Fractions where the first tile starts and the last one ends. An end on a whole number
        // means a full tile, so Wrap1 turns 0 into 1: a window from 0 to 1 gives 0 and 1.
        float fx0 = window.xMin % 1, fx1 = Wrap1(window.xMax % 1);
        float fy0 = window.yMin % 1, fy1 = Wrap1(window.yMax % 1);
        // The span views the cached list directly, so a sink must not make GetVerts rebuild it
        // during the walk.
        var cells = CollectionsMarshal.AsSpan(quads);
        float offsetY = 0;
        for (bool firstRow = true; ; firstRow = false)
        {
            float rowStart = firstRow ? fy0 : 0;
            bool lastRow = offsetY + 1 - rowStart >= window.height;
            float rowEnd = lastRow ? fy1 : 1;
            float offsetX = 0;
            for (bool firstCol = true; ; firstCol = false)
            {
                float colStart = firstCol ? fx0 : 0;
                // With start 0.5 and width 1, the first tile covers 0.5 to 1 and leaves offsetX at
                // 0.5; the second could reach 1.5, so it is the last and ends at fx1 = 0.5.
                bool lastCol = offsetX + 1 - colStart >= window.width;
                float colEnd = lastCol ? fx1 : 1;
                var region = new Region(colStart * w, rowStart * h, colEnd * w, rowEnd * h);
                // Takes off the part of the tile before colStart and adds the width already
                // covered, so each piece begins where the previous one ended.
                float dx = place.ox + ((offsetX - colStart) * place.sx * w);
                float dy = place.oy + ((offsetY - rowStart) * place.sy * h);
                EmitPiece(cells, region, dx, dy, skipTransparent, place, ref sink);
                offsetX += colEnd - colStart;
                if (lastCol)
                {
                    break;
                }
            }

            offsetY += rowEnd - rowStart;
            if (lastRow)
            {
                break;
            }
        }
    }

    private static float Wrap1(float f) => f == 0 ? 1 : f;

    private void EmitPiece<TSink>(Span<QuadVerts> cells, in Region r, float dx, float dy, bool skipTransparent, in Placement place, ref TSink sink)
        where TSink : struct, KX_IDicingQuadSink
    {
        // One source pixel equals one atlas pixel, so trimming 61 pixels from a cell's left in an
        // atlas 1024 wide adds 61/1024 to uMin.
        float du = 1 / atlasWidth, dv = 1 / atlasHeight;
        for (int i = 0; i < cells.Length; i++)
        {
            ref readonly var q = ref cells[i];
            if (skipTransparent && q.isAllTransparent)
            {
                continue;
            }

            float xMin = q.v.X, yMin = q.v.Y, xMax = q.v.Z, yMax = q.v.W;
            if (xMin > r.xMax || yMin > r.yMax || xMax < r.xMin || yMax < r.yMin)
            {
                continue;
            }

            float uMin = q.uvRect.x, vMin = q.uvRect.y;
            float uMax = uMin + q.uvRect.width, vMax = vMin + q.uvRect.height;
            if (xMin < r.xMin)
            {
                uMin += (r.xMin - xMin) * du;
                xMin = r.xMin;
            }

            if (xMax > r.xMax)
            {
                uMax -= (xMax - r.xMax) * du;
                xMax = r.xMax;
            }

            if (yMin < r.yMin)
            {
                vMin += (r.yMin - yMin) * dv;
                yMin = r.yMin;
            }

            if (yMax > r.yMax)
            {
                vMax -= (yMax - r.yMax) * dv;
                yMax = r.yMax;
            }

            // A negative scale leaves the first corner beyond the second; the sink receives them
            // in that order.
            sink.Add((xMin * place.sx) + dx, (yMin * place.sy) + dy, (xMax * place.sx) + dx, (yMax * place.sy) + dy, uMin, vMin, uMax, vMax);
        }
    }

    private readonly record struct Placement(float sx, float ox, float sy, float oy);

    private readonly record struct Region(float xMin, float yMin, float xMax, float yMax);

    private readonly struct DelegateSink(VertexDelegate callback) : KX_IDicingQuadSink
    {
        public void Add(float xMin, float yMin, float xMax, float yMax, float uMin, float vMin, float uMax, float vMax) =>
            callback(Rect.MinMaxRect(xMin, yMin, xMax, yMax), Rect.MinMaxRect(uMin, vMin, uMax, vMax));
    }
}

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
        if (container is null || window.width == 0 || window.height == 0)
        {
            return;
        }

        var quads = GetVerts(container);
        if (quads is null || quads.Count == 0)
        {
            return;
        }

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
        float sx = (mirrorX ? -1 : 1) / window.width, ox = mirrorX ? w : 0;
        float sy = (mirrorY ? -1 : 1) / window.height, oy = mirrorY ? h : 0;
        float fx0 = window.xMin % 1, fx1 = Wrap1(window.xMax % 1);
        float fy0 = window.yMin % 1, fy1 = Wrap1(window.yMax % 1);
        var place = new Placement(sx, ox, sy, oy, w, h);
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
                bool lastCol = offsetX + 1 - colStart >= window.width;
                float colEnd = lastCol ? fx1 : 1;
                var region = Rect.MinMaxRect(colStart * w, rowStart * h, colEnd * w, rowEnd * h);
                EmitPiece(quads, region, offsetX - colStart, offsetY - rowStart, skipTransparent, place, callback);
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

    private void EmitPiece(List<QuadVerts> quads, Rect r, float shiftX, float shiftY, bool skipTransparent, in Placement place, VertexDelegate callback)
    {
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (skipTransparent && q.isAllTransparent)
            {
                continue;
            }

            float xMin = q.v.X, yMin = q.v.Y, xMax = q.v.Z, yMax = q.v.W;
            if (xMin > r.xMax || yMin > r.yMax || xMax < r.xMin || yMax < r.yMin)
            {
                continue;
            }

            var uv = q.uvRect;
            float uMin = uv.xMin, vMin = uv.yMin, uMax = uv.xMax, vMax = uv.yMax;
            if (xMin < r.xMin)
            {
                uMin += (r.xMin - xMin) / atlasWidth;
                xMin = r.xMin;
            }

            if (xMax > r.xMax)
            {
                uMax -= (xMax - r.xMax) / atlasWidth;
                xMax = r.xMax;
            }

            if (yMin < r.yMin)
            {
                vMin += (r.yMin - yMin) / atlasHeight;
                yMin = r.yMin;
            }

            if (yMax > r.yMax)
            {
                vMax -= (yMax - r.yMax) / atlasHeight;
                yMax = r.yMax;
            }

            float dx = place.ox + (shiftX * place.sx * place.w);
            float dy = place.oy + (shiftY * place.sy * place.h);
            var position = Rect.MinMaxRect((xMin * place.sx) + dx, (yMin * place.sy) + dy, (xMax * place.sx) + dx, (yMax * place.sy) + dy);
            callback(position, Rect.MinMaxRect(uMin, vMin, uMax, vMax));
        }
    }

    private readonly record struct Placement(float sx, float ox, float sy, float oy, float w, float h);
}

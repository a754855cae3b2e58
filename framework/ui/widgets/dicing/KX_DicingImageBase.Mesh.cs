/*
 * Feeds the shown picture's cells to three consumers: the mesh, the pointer hit test and a
 * caller's callback. Each wraps the map from ToGraphic in a small sink struct and passes it to
 * Walk, where patternData clips, repeats or mirrors the cells for uvRect and hands over quads in
 * source pixels. The sink then scales and shifts each quad into the rect, so drawing and cell hits
 * follow the same geometry.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace KX.UI.Dicing;

public partial class KX_DicingImageBase
{
    /// <summary>Calls <paramref name="callback"/> for every quad of the shown window, in the graphic's space.</summary>
    public void ForeachVertexList(KX_DicingTextureData.VertexDelegate callback)
    {
        var sink = new CallbackSink(ToGraphic(), callback);
        Walk(ref sink);
    }

    /// <summary>Whether a point in the rect's local space hits the picture.</summary>
    public bool HitTest(Vector2 point)
    {
        if (patternData is null || !GetPixelAdjustedRect().Contains(point))
        {
            return false;
        }

        if (!isRaycastHitCellOnly)
        {
            return true;
        }

        // Skipped transparent cells never reach the sink, so they leave gaps that cannot be hit;
        // with skipTransParentCell off they count as hits too.
        var sink = new HitSink(ToGraphic(), point);
        Walk(ref sink);
        return sink.Hit;
    }

    /// <inheritdoc />
    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, sp, eventCamera, out var local) && HitTest(local);

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        // Has to run before GetVerts, because it looks up the picture and its atlas again by name.
        RefreshPattern();
        vh.Clear();
        if (patternData?.GetVerts(dicingData) is null)
        {
            base.OnPopulateMesh(vh);
            return;
        }

        var sink = new MeshSink(ToGraphic(), vh, color);
        Walk(ref sink);
    }

    /// <summary>
    /// The sink goes by reference because HitSink records its result in itself; a copy would lose
    /// it.
    /// </summary>
    private void Walk<TSink>(ref TSink sink)
        where TSink : struct, KX_IDicingQuadSink =>
        patternData?.ForeachVertexList(uvRect, skipTransParentCell, dicingData, ref sink);

    // Source pixels to the graphic's rect: scale by the rect's share of the picture, then offset to its corner.
    private Vector4 ToGraphic()
    {
        // A picture 200 pixels wide in a rect 100 wide starting at x = -50 gives scale 0.5 and
        // offset -50, so pixel 200 lands at 50.
        var p = GetPixelAdjustedRect();
        var data = patternData;
        return data is null ? default : new Vector4(p.width / data.Width, p.height / data.Height, p.x, p.y);
    }

    private readonly struct MeshSink(Vector4 map, VertexHelper vh, Color32 color) : KX_IDicingQuadSink
    {
        /// <summary>
        /// A mirrored quad arrives with its position corners swapped but its UVs in order, which is
        /// what flips the picture.
        /// </summary>
        public void Add(float xMin, float yMin, float xMax, float yMax, float uMin, float vMin, float uMax, float vMax) =>
            ImageMesh.AddQuad(
                vh,
                new Vector2((xMin * map.X) + map.Z, (yMin * map.Y) + map.W),
                new Vector2((xMax * map.X) + map.Z, (yMax * map.Y) + map.W),
                color,
                new Vector2(uMin, vMin),
                new Vector2(uMax, vMax));
    }

    private struct HitSink(Vector4 map, Vector2 point) : KX_IDicingQuadSink
    {
        public bool Hit { get; private set; }

        // Signed sizes: a mirrored quad has a negative width and contains no point.
        public void Add(float xMin, float yMin, float xMax, float yMax, float uMin, float vMin, float uMax, float vMax)
        {
            float x0 = (xMin * map.X) + map.Z, y0 = (yMin * map.Y) + map.W;
            float x1 = (xMax * map.X) + map.Z, y1 = (yMax * map.Y) + map.W;
            // Half-open, so a point on the edge between two cells belongs to just one of them.
            if (point.X >= x0 && point.X < x1 && point.Y >= y0 && point.Y < y1)
            {
                Hit = true;
            }
        }
    }

    private readonly struct CallbackSink(Vector4 map, KX_DicingTextureData.VertexDelegate callback) : KX_IDicingQuadSink
    {
        public void Add(float xMin, float yMin, float xMax, float yMax, float uMin, float vMin, float uMax, float vMax) =>
            callback(
                Rect.MinMaxRect((xMin * map.X) + map.Z, (yMin * map.Y) + map.W, (xMax * map.X) + map.Z, (yMax * map.Y) + map.W),
                Rect.MinMaxRect(uMin, vMin, uMax, vMax));
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace KX.UI.Dicing;

public partial class KX_DicingImageBase
{
    private KX_DicingTextureData.VertexDelegate? addQuad;
    private KX_DicingTextureData.VertexDelegate? hitQuad;
    private VertexHelper? building;
    private Color32 buildColor;
    private Vector2 hitPoint;
    private bool hit;

    /// <summary>Calls <paramref name="callback"/> for every quad of the shown window, in the graphic's space.</summary>
    public void ForeachVertexList(KX_DicingTextureData.VertexDelegate callback)
    {
        if (patternData is not null)
        {
            Walk((r, uv) => callback(ToGraphic(r), uv));
        }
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

        hitPoint = point;
        hit = false;
        Walk(hitQuad ??= HitQuad);
        return hit;
    }

    /// <inheritdoc />
    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, sp, eventCamera, out var local) && HitTest(local);

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        RefreshPattern();
        vh.Clear();
        if (patternData?.GetVerts(dicingData) is null)
        {
            base.OnPopulateMesh(vh);
            return;
        }

        building = vh;
        buildColor = color;
        Walk(addQuad ??= AddQuad);
        building = null;
    }

    // The cached delegates and fields keep a rebuild free of closures.
    private void Walk(KX_DicingTextureData.VertexDelegate each)
    {
        var data = patternData!;
        var p = GetPixelAdjustedRect();
        scaleX = p.width / data.Width;
        scaleY = p.height / data.Height;
        origin = p.position;
        data.ForeachVertexList(uvRect, skipTransParentCell, dicingData, each);
    }

    private float scaleX;
    private float scaleY;
    private Vector2 origin;

    private Rect ToGraphic(Rect r) =>
        Rect.MinMaxRect((r.xMin * scaleX) + origin.X, (r.yMin * scaleY) + origin.Y, (r.xMax * scaleX) + origin.X, (r.yMax * scaleY) + origin.Y);

    private void AddQuad(Rect position, Rect uv)
    {
        var r = ToGraphic(position);
        var vh = building!;
        int i = vh.currentVertCount;
        vh.AddVert(new Vector3(r.xMin, r.yMin, 0), buildColor, new Vector2(uv.xMin, uv.yMin));
        vh.AddVert(new Vector3(r.xMin, r.yMax, 0), buildColor, new Vector2(uv.xMin, uv.yMax));
        vh.AddVert(new Vector3(r.xMax, r.yMax, 0), buildColor, new Vector2(uv.xMax, uv.yMax));
        vh.AddVert(new Vector3(r.xMax, r.yMin, 0), buildColor, new Vector2(uv.xMax, uv.yMin));
        vh.AddTriangle(i, i + 1, i + 2);
        vh.AddTriangle(i + 2, i + 3, i);
    }

    private void HitQuad(Rect position, Rect uv)
    {
        var r = ToGraphic(position);
        // Signed sizes: a mirrored quad has a negative width and contains no point.
        if (hitPoint.X >= r.x && hitPoint.X < r.x + r.width && hitPoint.Y >= r.y && hitPoint.Y < r.y + r.height)
        {
            hit = true;
        }
    }
}

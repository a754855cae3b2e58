using System.Numerics;
using Engine.UI;
using Engine.UI.EventSystems;

namespace KX.UI.ScrollView;

/// <summary>Hit tests and pointer-position conversions on cells.</summary>
public static class KX_ScrollViewUtility
{
    // Main thread only; saves an array per test.
    private static readonly Vector3[] Scratch = new Vector3[4];

    /// <summary>Whether the cell lies strictly inside the drawing rectangle along the direction (Invalid: both axes).</summary>
    public static bool IsCellInWorldCorner(Vector3[] drawRectCornerW, KX_ScrollRectCellBase cell, ScrollDirection direction)
    {
        var d = drawRectCornerW;
        var c = Scratch;
        cell.GetWorldCorners(c);
        bool horizontal = d[0].X < c[0].X && c[3].X < d[3].X;
        bool vertical = d[0].Y < c[0].Y && c[1].Y < d[1].Y;
        return direction switch
        {
            ScrollDirection.Horizontal => horizontal,
            ScrollDirection.Vertical => vertical,
            ScrollDirection.Invalid => horizontal && vertical,
            _ => false,
        };
    }

    /// <summary>Whether the world point lies on the cell, its edges included.</summary>
    public static bool IsHitWorldPositionCell(KX_ScrollRectCellBase? cell, Vector3 worldPosition)
    {
        if (cell is null)
            return false;
        var c = Scratch;
        cell.GetWorldCorners(c);
        return c[0].X <= worldPosition.X && worldPosition.X <= c[2].X && c[0].Y <= worldPosition.Y && worldPosition.Y <= c[2].Y;
    }

    /// <summary>The press camera's world point under the pointer.</summary>
    public static Vector3 GetWorldPositionFromPointerEventData(PointerEventData eventData)
    {
        var screen = new Vector3(eventData.position.X, eventData.position.Y, 0);
        return eventData.pressEventCamera is { } cam ? cam.ScreenToWorldPoint(screen) : screen;
    }

    /// <summary>The pointer in the rect's local coordinates; (0, 0) when it cannot be converted.</summary>
    public static Vector2 GetLocalPositionFromPointerEventData(RectTransform rectTransform, PointerEventData eventData) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, eventData.position, eventData.pressEventCamera, out var local) ? local : Vector2.Zero;
}

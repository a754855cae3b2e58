using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace KX.Extension;

/// <summary>Re-anchors and re-pivots UI rectangles without moving them, and measures them on the screen.</summary>
public static class KX_RectTransformExtension
{
    // Scratch value of the (x, y) forms; carries nothing between calls.
    private static Vector2 calcVec2;

    /// <summary>Sets both anchors; the rectangle keeps its place and size in its parent (nothing happens without a rectangle parent).</summary>
    public static void SetAnchorWithKeepingPosition(this RectTransform rectTransform, Vector2 targetMinAnchor, Vector2 targetMaxAnchor)
    {
        if (rectTransform.parent is not RectTransform parent)
        {
            return;
        }
        var oldMin = rectTransform.anchorMin;
        var oldMax = rectTransform.anchorMax;
        rectTransform.anchorMin = targetMinAnchor;
        rectTransform.anchorMax = targetMaxAnchor;

        var parentSize = new Vector2(parent.rect.width, parent.rect.height);
        var dMin = (targetMinAnchor - oldMin) * parentSize;
        var dMax = (targetMaxAnchor - oldMax) * parentSize;
        rectTransform.sizeDelta += dMin - dMax;
        var p = rectTransform.pivot;
        rectTransform.anchoredPosition -= new Vector2(
            (dMax.X * p.X) + (dMin.X * (1 - p.X)),
            (dMax.Y * p.Y) + (dMin.Y * (1 - p.Y)));
    }

    /// <summary>Sets both anchors to one point, keeping the rectangle in place.</summary>
    public static void SetAnchorWithKeepingPosition(this RectTransform rectTransform, Vector2 targetAnchor) =>
        rectTransform.SetAnchorWithKeepingPosition(targetAnchor, targetAnchor);

    /// <summary>Sets both anchors to (x, y), keeping the rectangle in place.</summary>
    public static void SetAnchorWithKeepingPosition(this RectTransform rectTransform, float x, float y)
    {
        calcVec2 = new Vector2(x, y);
        rectTransform.SetAnchorWithKeepingPosition(calcVec2);
    }

    /// <summary>Sets the pivot and moves the anchored position by the pivot change times the size delta.</summary>
    public static void SetPivotWithKeepingPosition(this RectTransform rectTransform, Vector2 targetPivot)
    {
        var oldPivot = rectTransform.pivot;
        rectTransform.pivot = targetPivot;
        rectTransform.anchoredPosition += (targetPivot - oldPivot) * rectTransform.sizeDelta;
    }

    /// <summary>Sets the pivot to (x, y), keeping the rectangle in place.</summary>
    public static void SetPivotWithKeepingPosition(this RectTransform rectTransform, float x, float y)
    {
        calcVec2 = new Vector2(x, y);
        rectTransform.SetPivotWithKeepingPosition(calcVec2);
    }

    /// <summary>The rectangle on the screen in pixels: position of the top-left corner from the bottom, positive size.</summary>
    public static Rect RectTransformToScreenSpace(this RectTransform rectTransform, Camera? cam) =>
        rectTransform.RectTransformToScreenSpace(cam, new Vector3[4]);

    /// <summary>As <see cref="RectTransformToScreenSpace(RectTransform, Camera?)"/>, with a caller's buffer of four corners, so a per-frame caller allocates nothing.</summary>
    public static Rect RectTransformToScreenSpace(this RectTransform rectTransform, Camera? cam, Vector3[] corners)
    {
        cam ??= CanvasCamera(rectTransform);
        if (cam is null)
        {
            return new Rect(0, 0, Screen.width, Screen.height);
        }
        rectTransform.GetWorldCorners(corners);
        Vector3 topLeft = cam.WorldToViewportPoint(corners[1]), bottomRight = cam.WorldToViewportPoint(corners[3]);
        float left = topLeft.X * Screen.width, top = topLeft.Y * Screen.height;
        float right = bottomRight.X * Screen.width, bottom = bottomRight.Y * Screen.height;
        return new Rect(left, top, right - left, top - bottom);
    }

    /// <summary>The screen points of the four corners (bottom-left, top-left, top-right, bottom-right).</summary>
    /// <remarks>Under a canvas without a camera the world corners are already screen pixels and come back as they are.</remarks>
    public static Vector3[] RectTransformToScreenPosition(this RectTransform rectTransform)
    {
        var corners = new Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var cam = CanvasCamera(rectTransform);
        if (cam is not null)
        {
            for (var i = 0; i < corners.Length; i++)
            {
                corners[i] = cam.WorldToScreenPoint(corners[i]);
            }
        }
        return corners;
    }

    private static Camera? CanvasCamera(RectTransform rectTransform)
    {
        var camera = rectTransform.GetComponentInParent<Canvas>(true)?.worldCamera;
        return camera is not null && camera.IsAlive ? camera : null;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Conversions between screen points and rect transforms.</summary>
public static class RectTransformUtility
{
    private static readonly Vector3[] Corners = new Vector3[4];

    /// <summary>True when the screen point lies inside the rect (inset by padding: left, bottom, right, top).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null, Vector4 padding = default)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local))
            return false;
        var r = rect.rect;
        return local.X >= r.xMin + padding.X && local.X <= r.xMax - padding.Z && local.Y >= r.yMin + padding.Y && local.Y <= r.yMax - padding.W;
    }

    /// <summary>The screen point in the rect's local space; false when it cannot be mapped.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world))
            return false;
        var l = Vector3.Transform(world, rect.WorldToLocal);
        localPoint = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>The screen point on the rect's plane in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        if (cam is null)
        {
            // Overlay canvases use screen pixels as world space; project onto the rect's plane.
            var origin = rect.LocalToWorld.Translation;
            var normal = rect.WorldPlaneNormal;
            var p = new Vector3(screenPoint, 0);
            float nz = normal.Z;
            if (MathF.Abs(nz) < 1e-6f)
            {
                worldPoint = default;
                return false;
            }
            float dist = Vector3.Dot(origin - p, normal) / nz;
            worldPoint = p + new Vector3(0, 0, dist);
            return true;
        }
        var onPlane = cam.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        var pl = rect.InverseTransformPoint(onPlane);
        pl.Z = 0;
        worldPoint = rect.TransformPoint(pl);
        return true;
    }

    /// <summary>A world point in screen pixels (overlay when the camera is null).</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is null)
            return new Vector2(worldPoint.X, worldPoint.Y);
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The rect's screen-space bounds.</summary>
    public static Rect GetScreenRect(RectTransform rect, Camera? cam)
    {
        rect.GetWorldCorners(Corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in Corners)
        {
            var s = WorldToScreenPoint(cam, c);
            x0 = MathF.Min(x0, s.X);
            y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X);
            y1 = MathF.Max(y1, s.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
    /// <summary>Mirrors the rect's layout along one axis (0 x, 1 y): pivot, and unless <paramref name="keepPositioning"/>, anchors and position.</summary>
    public static void FlipLayoutOnAxis(RectTransform? rect, int axis, bool keepPositioning, bool recursive)
    {
        if (rect is null)
            return;
        if (recursive)
        {
            for (int i = 0; i < rect.childCount; i++)
                FlipLayoutOnAxis(rect.GetChild(i) as RectTransform, axis, false, true);
        }

        rect.pivot = WithAxis(rect.pivot, axis, 1 - Axis(rect.pivot, axis));
        if (keepPositioning)
            return;
        rect.anchoredPosition = WithAxis(rect.anchoredPosition, axis, -Axis(rect.anchoredPosition, axis));
        var min = rect.anchorMin;
        var max = rect.anchorMax;
        rect.anchorMin = WithAxis(min, axis, 1 - Axis(max, axis));
        rect.anchorMax = WithAxis(max, axis, 1 - Axis(min, axis));
    }

    /// <summary>Swaps the rect's x and y layout: pivot and size, and unless <paramref name="keepPositioning"/>, anchors and position.</summary>
    public static void FlipLayoutAxes(RectTransform? rect, bool keepPositioning, bool recursive)
    {
        if (rect is null)
            return;
        if (recursive)
        {
            for (int i = 0; i < rect.childCount; i++)
                FlipLayoutAxes(rect.GetChild(i) as RectTransform, false, true);
        }

        rect.pivot = Swap(rect.pivot);
        rect.sizeDelta = Swap(rect.sizeDelta);
        if (keepPositioning)
            return;
        rect.anchoredPosition = Swap(rect.anchoredPosition);
        rect.anchorMin = Swap(rect.anchorMin);
        rect.anchorMax = Swap(rect.anchorMax);
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private static Vector2 Swap(Vector2 v) => new(v.Y, v.X);
}

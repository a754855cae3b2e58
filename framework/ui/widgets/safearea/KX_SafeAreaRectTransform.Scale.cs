/*
 * Computes the scale and the position that keep a design-sized rect within the chosen edges of the
 * safe area. FitScale takes the design size from the canvas scaler, gets scale and edge insets
 * from ScaleFor, then has Axis turn the insets into an anchor and offset per axis. Screen and safe
 * area arrive in pixels, while insets and offsets are in canvas units.
 */
using System.Numerics;
using Engine.Core;

namespace KX.UI.SafeArea;

public partial class KX_SafeAreaRectTransform
{
    /// <summary>The uniform scale that fits the design into the safe area, from the canvas's expand match.</summary>
    public static float ScaleFor(Vector2 reference, Vector2 screen, Rect s, FitAnchorData fit, out Vector4 insets)
    {
        float w, h, u;
        if (reference.X / reference.Y < screen.X / screen.Y)
        {
            w = screen.X / screen.Y * reference.Y;
            h = reference.Y;
            u = reference.Y / screen.Y;
        }
        else
        {
            w = reference.X;
            h = screen.Y / screen.X * reference.X;
            u = reference.X / screen.X;
        }

        // u is canvas units per pixel. A 1920x1080 design on a 2400x1080 screen gives w = 2400, h
        // = 1080, u = 1.
        float left = u * s.x;
        float bottom = u * s.y;
        float right = w - left - (u * s.width);
        float top = h - bottom - (u * s.height);
        insets = new Vector4(left, bottom, right, top);
        float a = w - (fit.minX ? left : 0) - (fit.maxX ? right : 0);
        float b = h - (fit.minY ? bottom : 0) - (fit.maxY ? top : 0);
        // The tighter axis decides: with a = 2200 and b = 1026 for that design, height limits and
        // the scale is 1026 / 1080 = 0.95.
        return reference.X / reference.Y < a / b ? b / reference.Y : a / reference.X;
    }

    private void FitScale(Vector2 screen, Rect s)
    {
        // Without a scaler there is no design size to fit.
        if (CachedCanvasScaler is not { } scaler)
        {
            return;
        }

        float k = ScaleFor(scaler.referenceResolution, screen, s, fitAnchor, out var insets);
        var rt = CachedRectTransform;
        rt.localScale = new Vector3(k, k, 1);
        rt.rotation = Quaternion.Identity;
        var (ax, px) = Axis(fitAnchor.minX, fitAnchor.maxX, insets.X, insets.Z);
        var (ay, py) = Axis(fitAnchor.minY, fitAnchor.maxY, insets.Y, insets.W);
        var anchor = new Vector2(ax, ay);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = new Vector2(px, py);
        // Sharing the anchor's value makes the offset run from the rect's own matching edge,
        // whatever the scale.
        rt.pivot = anchor;
    }

    private static (float Anchor, float Offset) Axis(bool min, bool max, float minInset, float maxInset) => (min, max) switch
    {
        (true, false) => (0, minInset),
        (false, true) => (1, -maxInset),
        _ => (0.5f, 0),
    };
}

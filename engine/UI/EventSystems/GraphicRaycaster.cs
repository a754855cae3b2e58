/*
 * Finds the graphics of one canvas under the pointer and appends a RaycastResult for each. Raycast
 * first filters the drawn graphics into the static Hits list, from cheap flags to the graphic's
 * own test, then sorts them by depth and drops those facing away or behind the camera.
 * EventSystem.RaycastAll merges the results with those of other raycasters and orders them using
 * the priorities and fields set here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>Raycasts against the graphics of its canvas: raycast targets under the pointer that every filter above accepts.</summary>
public class GraphicRaycaster : BaseRaycaster
{
    /// <summary>
    /// Scratch list shared by all instances; it holds data only during one Raycast call.
    /// </summary>
    private static readonly List<Graphic> Hits = new();

    /// <summary>Skips graphics seen from behind.</summary>
    public bool ignoreReversedGraphics { get; set; } = true;

    /// <summary>The canvas on the same object.</summary>
    public Canvas? canvas => TryGetComponent<Canvas>(out var c) ? c : null;

    /// <inheritdoc />
    public override Camera? eventCamera => canvas?.eventCamera;

    /// <inheritdoc />
    public override int sortOrderPriority => canvas is { } c && c.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? c.sortingOrder : base.sortOrderPriority;

    /// <inheritdoc />
    public override int renderOrderPriority => canvas is { } c && c.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? c.rootCanvas.renderOrder : base.renderOrderPriority;

    /// <inheritdoc />
    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var c = canvas;
        if (c is null || !c.isActiveAndEnabled || c.drawingCanvas.batch is not { } batch)
            return;
        var cam = eventCamera;
        var pos = eventData.position;
        if (cam is not null)
        {
            // Viewport coordinates run from 0 to 1 across the camera's view, edges included, so a
            // pointer at X 1.2 hits nothing on this canvas.
            var vp = cam.ScreenToViewportPoint(new Vector3(pos, 0));
            if (vp.X < 0 || vp.X > 1 || vp.Y < 0 || vp.Y > 1)
                return;
        }
        Hits.Clear();
        foreach (var g in batch.drawn)
        {
            if (g.depth == -1 || !g.raycastTarget || !g.isActiveAndEnabled)
                continue;
            if (!RectTransformUtility.RectangleContainsScreenPoint(g.rectTransform, pos, cam, g.raycastPadding))
                continue;
            if (cam is not null && cam.WorldToScreenPoint(g.rectTransform.position).Z > cam.farClipPlane)
                continue;
            if (g.Raycast(pos, cam))
                Hits.Add(g);
        }
        // Highest depth first: depths 2, 7, 4 become 7, 4, 2.
        Hits.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        foreach (var g in Hits)
        {
            var go = g.gameObject;
            if (ignoreReversedGraphics)
            {
                var forward = Vector3.Transform(Vector3.UnitZ, g.transform.rotation);
                var camForward = cam is null ? Vector3.UnitZ : Vector3.Transform(Vector3.UnitZ, cam.transform.rotation);
                // A graphic turned 180 degrees about Y gives a dot product of -1 and is skipped,
                // as is one seen exactly edge-on, at 0.
                if (Vector3.Dot(forward, camForward) <= 0)
                    continue;
            }
            // Measured along the camera's forward axis, not in a straight line: an unrotated
            // camera at Z -10 and a graphic at Z 5 give 15, whatever the sideways offset.
            float distance = cam is null ? 0 : Vector3.Dot(Vector3.Transform(Vector3.UnitZ, cam.transform.rotation), g.transform.position - cam.transform.position);
            if (distance < 0)
                continue;
            resultAppendList.Add(new RaycastResult
            {
                gameObject = go,
                module = this,
                distance = distance,
                screenPosition = pos,
                index = resultAppendList.Count,
                depth = g.depth,
                sortingLayer = c.sortingLayerID,
                sortingOrder = c.sortingOrder,
                worldPosition = g.transform.position,
                worldNormal = -Vector3.Transform(Vector3.UnitZ, g.transform.rotation),
            });
        }
        // Drops the references so the static list does not keep graphics alive between calls.
        Hits.Clear();
    }
}

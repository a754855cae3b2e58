/*
 * Holds the canvas work behind the manager's partial methods: switching the global dialog canvas,
 * ordering screens and binding them to a camera. A missing canvas is skipped silently.
 */
using Engine.UI;

namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    public Canvas? globalDialogCanvas;
    public SideBarsForScreenLargerThaniPhone? SideBarsForScreenLargerThaniPhone;

    partial void SetGlobalDialogCanvasActive(bool active, int sortingOrder)
    {
        if (!globalDialogCanvas)
        {
            return;
        }

        globalDialogCanvas!.gameObject.SetActive(active);
        // The order matters only when showing; a hide call's value is ignored.
        if (active)
        {
            globalDialogCanvas.sortingOrder = sortingOrder;
        }
    }

    partial void SetCanvasOrder(ScreenBase screen, int order)
    {
        var canvas = screen.GetComponent<Canvas>();
        if (canvas)
        {
            canvas!.sortingOrder = order;
        }
    }

    partial void AttachToCamera(ScreenBase screen)
    {
        var canvas = screen.GetComponent<Canvas>();
        if (!canvas)
        {
            return;
        }

        // Camera mode comes first so that distance and camera are set under it; the screen's own
        // mode then replaces it.
        canvas!.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.planeDistance = 50;
        canvas.worldCamera = CameraManager.Instance is { } cm && cm ? cm.GetCamera(screen.AttachToCameraName) : null;
        canvas.renderMode = screen.RenderMode;
        canvas.sortingLayerName = screen.SortingLayerName;
    }
}

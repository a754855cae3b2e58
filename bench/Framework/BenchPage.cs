/*
 * Builds the scene that UI benchmarks share and tears it down again. The constructor creates the
 * host first, then the backend, the camera canvas and the event system; callers place their
 * widgets under Canvas with Rect and advance frames through Host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.UI.Windowing;

namespace Bench.Framework;

/// <summary>A headless 1280×720 host with a camera canvas page, as the windowing benchmarks use it.</summary>
internal sealed class BenchPage : IDisposable
{
    public BenchPage()
    {
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        KX_WindowingTemplates.EnsureRegistered();
        var cam = new SceneObject("PageCamera").AddComponent<Camera>();
        Canvas = new SceneObject("Page");
        KX_WindowingTemplates.AddCameraCanvas(Canvas, cam);
        var es = new SceneObject("EventSystem");
        es.AddComponent<EventSystem>();
        es.AddComponent<StandaloneInputModule>();
    }

    public HeadlessHost Host { get; }

    public SceneObject Canvas { get; }

    /// <summary>A child with a rect transform at a pixel rect.</summary>
    public static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = new SceneObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        // Coinciding anchors make sizeDelta the full size, so w and h do not depend on the
        // parent's size.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// Removes both window managers while the host still exists, then replaces the static backend
    /// choice, which would otherwise outlast this page.
    /// </summary>
    public void Dispose()
    {
        KX_PopupManager.RemoveInstance();
        KX_ModalManager.RemoveInstance();
        Host.Dispose();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }
}

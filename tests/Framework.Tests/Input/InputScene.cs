/*
 * Sets up what a UI input test needs: a headless host, a render backend of a chosen pixel size,
 * and a canvas that can be hit by pointer rays. Tests create it first, place images with Add,
 * drive InputSimulator and step frames through Host. Dispose must run after each test, since the
 * simulator and the render backend are static state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Framework.Tests.Input;

/// <summary>A headless host with an overlay canvas and a raycaster, for framework input tests.</summary>
internal sealed class InputScene : IDisposable
{
    public InputScene(int width = 400, int height = 200)
    {
        Host = new HeadlessHost();
        RenderSystem.UseBackend(new HeadlessRenderBackend(width, height));
        var go = new SceneObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        Root = (RectTransform)go.transform;
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root { get; }

    /// <summary>An image at a pixel rectangle of the parent (bottom-left anchored).</summary>
    public Image Add(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var go = new SceneObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent ?? Root, false);
        // With anchors and pivot at zero, position is the lower-left corner and sizeDelta the
        // size: (50, 50, 100, 60) covers x 50 to 150 and y 50 to 110 of the parent.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return go.AddComponent<Image>();
    }

    public void Dispose()
    {
        InputSimulator.Reset();
        Host.Dispose();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }
}

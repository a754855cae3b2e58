/*
 * Gives a UI test a headless host, a backend whose pixels can be read back, and a root canvas to
 * add components to. The constructor makes its backend current in RenderSystem, which is global
 * state, and Dispose puts a new one in its place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a small screen and an overlay canvas, for UI tests.</summary>
internal sealed class UITestScene : IDisposable
{
    public UITestScene(int width = 200, int height = 100)
    {
        Host = new HeadlessHost();
        Backend = new HeadlessRenderBackend(width, height);
        RenderSystem.UseBackend(Backend);
        var go = new SceneObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Root = (RectTransform)go.transform;
    }

    public HeadlessHost Host { get; }

    public HeadlessRenderBackend Backend { get; }

    public Canvas Canvas { get; }

    public RectTransform Root { get; }

    /// <summary>Adds a child object with a rect transform at a pixel rectangle of the parent (bottom-left anchored).</summary>
    public T Add<T>(string name, float x, float y, float w, float h, Transform? parent = null) where T : Component
    {
        var go = new SceneObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent ?? Root, false);
        // With anchors and pivot at zero, anchoredPosition is the offset between the two
        // bottom-left corners and sizeDelta is the full size.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        // The object already has its RectTransform, so a request for that type returns it instead
        // of adding a second.
        return typeof(T) == typeof(RectTransform) ? (T)(Component)rt : go.AddComponent<T>();
    }

    public byte[] Pixel(int x, int y)
    {
        var px = new byte[Backend.screenWidth * Backend.screenHeight * 4];
        Backend.ReadPixels(0, px);
        // Four bytes per pixel, row by row: on a 200-wide screen, pixel (3, 2) starts at byte (2 *
        // 200 + 3) * 4 = 1612.
        return px.AsSpan((y * Backend.screenWidth + x) * 4, 4).ToArray();
    }

    public Color32 PixelColor(int x, int y)
    {
        var p = Pixel(x, y);
        return new Color32(p[0], p[1], p[2], p[3]);
    }

    public void Dispose()
    {
        Host.Dispose();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }
}

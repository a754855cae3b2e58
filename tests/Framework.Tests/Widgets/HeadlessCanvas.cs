using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;

namespace Framework.Tests.Widgets;

/// <summary>A headless 1280×720 host with an overlay canvas, for widget tests.</summary>
public sealed class HeadlessCanvas : IDisposable
{
    public HeadlessCanvas(float deltaTime = 1f / 60f)
    {
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost(deltaTime);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        Canvas = new SceneObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public SceneObject Canvas { get; }

    /// <summary>A child rect of the parent with the given name.</summary>
    public static RectTransform Child(Transform parent, string name)
    {
        var rt = new SceneObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        return rt;
    }

    public void Dispose()
    {
        Host.Dispose();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }
}

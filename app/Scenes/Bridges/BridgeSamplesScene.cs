#if TOVI_DEVELOPMENT
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI.Builder;
using KX.UI.Windowing;

namespace App.Scenes.Bridges;

/// <summary>One row per device bridge with its last answer and whether a real facility or a stand-in gave it.</summary>
[DevelopmentOnly]
public static class BridgeSamplesScene
{
    /// <summary>Builds the sample page and starts the bridge calls.</summary>
    public static void Build(Scene scene)
    {
        KX_WindowingTemplates.EnsureRegistered();
        UINode.EventSystem();
        var camera = new SceneObject("BridgeCamera").AddComponent<Camera>();
        camera.backgroundColor = Toolkit.ToolkitLook.Background;
        var canvas = Toolkit.ToolkitLook.CameraCanvas("BridgeSamples", camera);
        canvas.Panel("Background", p => p.Image(color: Toolkit.ToolkitLook.Background));
        var page = BridgeSamplesPage.Build(canvas);
        canvas.gameObject.AddComponent<BridgeSamplesRunner>().Page = page;
    }
}
#endif

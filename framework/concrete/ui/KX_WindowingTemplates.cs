using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;

namespace KX.UI.Windowing;

/// <summary>The code-built templates of the modal manager, the popup storing object and the simple dialog manager.</summary>
public static class KX_WindowingTemplates
{
    /// <summary>Depth of the modal camera: above the popups and every screen.</summary>
    public const int ModalCameraDepth = 100;

    /// <summary>Depth of a dialog layer's camera: above the screens, below the popups.</summary>
    public const int DialogCameraDepth = 40;

    /// <summary>The layout size of the framework's own canvases.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    private static readonly object Gate = new();

    /// <summary>Registers the templates unless they are registered already (an application may register its own first).</summary>
    public static void EnsureRegistered()
    {
        lock (Gate)
        {
            RegisterIfMissing(KX_ModalManagerBase<KX_ModalManager>.TemplatePath, BuildModal);
            RegisterIfMissing(KX_PopupStoringObjectBase.TemplatePath, BuildPopupStoringObject);
            RegisterIfMissing(KX_DialogManagerSimple.TemplatePath, BuildDialogManagerSimple);
        }
    }

    /// <summary>A camera that draws over what is below it without clearing.</summary>
    public static Camera AddOverlayCamera(SceneObject go, float depth)
    {
        var cam = go.AddComponent<Camera>();
        cam.depth = depth;
        cam.clearFlags = CameraClearFlags.Depth;
        return cam;
    }

    /// <summary>A canvas drawn by <paramref name="camera"/>, scaled like the game's screens, with a raycaster.</summary>
    public static Canvas AddCameraCanvas(SceneObject go, Camera? camera)
    {
        if (!go.TryGetComponent<RectTransform>(out _))
        {
            go.AddComponent<RectTransform>();
        }

        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.planeDistance = 1;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    private static void RegisterIfMissing(string path, Func<SceneObject> builder)
    {
        if (!TemplateRegistry.Contains(path))
        {
            TemplateRegistry.Register(path, builder);
        }
    }

    private static SceneObject BuildModal()
    {
        var root = new SceneObject("KX_Modal");
        var cam = AddOverlayCamera(root, ModalCameraDepth);
        var canvasGo = new SceneObject("ModalCanvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.transform.SetParent(root.transform, false);
        AddCameraCanvas(canvasGo, cam);
        var layerGo = new SceneObject("KX_ModalLayer");
        layerGo.AddComponent<RectTransform>();
        layerGo.transform.SetParent(canvasGo.transform, false);
        var manager = root.AddComponent<KX_ModalManager>();
        manager.modalLayer = layerGo.AddComponent<KX_ModalLayer>();
        manager.modalCamera = cam;
        return root;
    }

    private static SceneObject BuildPopupStoringObject()
    {
        var root = new SceneObject("KX_PopupStoringObject");
        var storing = root.AddComponent<KX_PopupStoringObject>();
        storing.popupCamera = AddOverlayCamera(root, 50);
        return root;
    }

    private static SceneObject BuildDialogManagerSimple()
    {
        var root = new SceneObject("dialogmanagersimple");
        var manager = root.AddComponent<KX_DialogManagerSimple>();
        // The layer template rides inside the manager, switched off; each scene gets an active clone of it.
        var layerGo = new SceneObject("KX_DialogLayerSimple");
        layerGo.AddComponent<RectTransform>();
        layerGo.transform.SetParent(root.transform, false);
        AddCameraCanvas(layerGo, AddOverlayCamera(layerGo, DialogCameraDepth));
        manager.sceneLayer = layerGo.AddComponent<KX_DialogLayerSimple>();
        layerGo.SetActive(false);
        return root;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The root of a UI tree: how it sits on the screen, its sort order, and the cached batches of its graphics.</summary>
public sealed class Canvas : Behaviour
{
    internal override ComponentKinds kinds => ComponentKinds.Canvas;

    private RenderMode mode;
    private Camera? camera;
    private float plane = 100;
    private int order;
    private bool overrideSort;
    private string sortingLayer = "Default";
    private float scale = 1;
    [NonSerialized]
    internal CanvasBatch? batch;
    [NonSerialized]
    private Vector2 appliedScreen;

    /// <summary>Raised before the canvases draw, after the frame's updates (layout and mesh rebuilds hook here).</summary>
    public static event Action? willRenderCanvases;

    /// <summary>How the canvas is placed.</summary>
    public RenderMode renderMode
    {
        get => mode;
        set => Change(ref mode, value);
    }

    /// <summary>Camera of a screen-space-camera or world-space canvas.</summary>
    public Camera? worldCamera
    {
        get => camera;
        set
        {
            camera = value;
            MarkDirty();
        }
    }

    /// <summary>Distance in front of the camera of a screen-space-camera canvas.</summary>
    public float planeDistance
    {
        get => plane;
        set => Change(ref plane, value);
    }

    /// <summary>Extra vertex channels carried to shaders (the second texture coordinates and the normal are drawn).</summary>
    public AdditionalCanvasShaderChannels additionalShaderChannels { get; set; }

    /// <summary>Order among canvases of the same layer: higher draws later (on top).</summary>
    public int sortingOrder
    {
        get => order;
        set => Change(ref order, value);
    }

    /// <summary>A nested canvas with this set sorts and batches on its own.</summary>
    public bool overrideSorting
    {
        get => overrideSort;
        set
        {
            Change(ref overrideSort, value);
            GetParentCanvas()?.MarkDirty();
        }
    }

    /// <summary>Sorting layer by name.</summary>
    public string sortingLayerName
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value ?? "Default";
            MarkDirty();
        }
    }

    /// <summary>Sorting layer by id.</summary>
    public int sortingLayerID
    {
        get => SortingLayer.NameToID(sortingLayer);
        set => sortingLayerName = SortingLayer.IDToName(value);
    }

    /// <summary>UI units to screen pixels (set by a canvas scaler).</summary>
    public float scaleFactor
    {
        get => scale;
        set
        {
            if (value <= 0 || value == scale)
                return;
            scale = value;
            appliedScreen = default;
            MarkDirty();
        }
    }

    /// <summary>Sprite pixels per UI unit at scale 1.</summary>
    public float referencePixelsPerUnit { get; set; } = 100;

    /// <summary>Kept for callers (vertices are not snapped).</summary>
    public bool pixelPerfect { get; set; }

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool isRootCanvas => GetParentCanvas() is null;

    /// <summary>The topmost canvas above (or this one).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.GetParentCanvas(); p is not null; p = p.GetParentCanvas())
                c = p;
            return c;
        }
    }

    /// <summary>Position of this canvas in the frame's draw order.</summary>
    public int renderOrder { get; internal set; }

    /// <summary>The canvas whose batch draws this one (itself when root or sorting on its own).</summary>
    internal Canvas drawingCanvas
    {
        get
        {
            var c = this;
            while (!c.overrideSort && c.GetParentCanvas() is { } p)
                c = p;
            return c;
        }
    }

    /// <summary>Sorting layer value then order, as the frame sorts canvases.</summary>
    internal int sortingLayerValue => SortingLayer.GetLayerValueFromName(sortingLayer);

    /// <summary>Runs the pending layout and mesh rebuilds now.</summary>
    public static void ForceUpdateCanvases()
    {
        UIRenderPass.Instance.UpdateRoots();
        willRenderCanvases?.Invoke();
        CanvasUpdateRegistry.PerformUpdate();
    }

    internal static void RaiseWillRender() => willRenderCanvases?.Invoke();

    /// <summary>Canvas space to screen pixels.</summary>
    /// <summary>True when world positions are screen positions (an overlay canvas, or no camera to project with).</summary>
    internal bool worldIsScreen
    {
        get
        {
            var root = rootCanvas;
            return root.mode == RenderMode.ScreenSpaceOverlay || (root.camera ?? Camera.main) is null;
        }
    }

    internal Vector2 WorldToScreen(Vector3 world)
    {
        var root = rootCanvas;
        if (root.mode == RenderMode.ScreenSpaceOverlay)
            return new Vector2(world.X, world.Y);
        var cam = root.camera ?? Camera.main;
        if (cam is null)
            return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The camera events are raycast with (null for overlay canvases).</summary>
    internal Camera? eventCamera
    {
        get
        {
            var root = rootCanvas;
            return root.mode == RenderMode.ScreenSpaceOverlay ? null : root.camera ?? Camera.main;
        }
    }

    /// <summary>Marks the batches for a rebuild before the next draw.</summary>
    internal void MarkDirty()
    {
        if (batch is not null)
            batch.dirty = true;
        if (overrideSort || GetParentCanvas() is null)
            return;
        drawingCanvas.MarkDirty();
    }

    /// <summary>Asks for one graphic to be written again before the next draw, leaving the rest of the batch.</summary>
    internal void MarkGraphicChanged(Graphic g) => drawingCanvas.batch?.GraphicChanged(g);

    /// <summary>Asks for the graphics under a moved or resized rect to be written again before the next draw.</summary>
    internal void MarkRectChanged(Transform t) => drawingCanvas.batch?.RectChanged(t);

    /// <summary>Sizes and places a root canvas to the screen; true when something changed.</summary>
    internal void FitToScreen()
    {
        if (!isRootCanvas || mode == RenderMode.WorldSpace)
            return;
        GetComponent<CanvasScaler>()?.Handle();
        var rt = transform as RectTransform ?? gameObject.AddComponent<RectTransform>();
        var cam = mode == RenderMode.ScreenSpaceCamera ? camera : null;
        var screen = cam is null ? new Vector2(Screen.width, Screen.height) : new Vector2(cam.pixelWidth, cam.pixelHeight);
        if (screen == appliedScreen && cam is null)
            return;
        appliedScreen = screen;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = screen / scale;
        if (cam is null)
        {
            rt.localScale = new Vector3(scale, scale, scale);
            rt.localRotation = Quaternion.Identity;
            rt.position = new Vector3(screen.X / 2, screen.Y / 2, 0);
            return;
        }
        float unitsPerPixel = 2 * cam.orthographicSize / Math.Max(1, cam.pixelHeight);
        var s = unitsPerPixel * scale;
        var ls = new Vector3(s, s, s);
        var pos = cam.transform.position + Vector3.Transform(new Vector3(0, 0, plane), cam.transform.rotation);
        if (rt.localScale != ls)
            rt.localScale = ls;
        if (rt.position != pos)
            rt.position = pos;
        if (rt.rotation != cam.transform.rotation)
            rt.rotation = cam.transform.rotation;
    }

    internal Canvas? GetParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.TryGetComponent<Canvas>(out var c) && c is { isActiveAndEnabled: true })
                return c;
        }
        return null;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (transform is not RectTransform)
            gameObject.AddComponent<RectTransform>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        batch ??= new CanvasBatch(this);
        batch.dirty = true;
        appliedScreen = default;
        UIRenderPass.Instance.Register(this);
        GetParentCanvas()?.MarkDirty();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        UIRenderPass.Instance.Unregister(this);
        GetParentCanvas()?.MarkDirty();
    }

    /// <inheritdoc />
    protected override void OnTransformParentChanged()
    {
        appliedScreen = default;
        MarkDirty();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        appliedScreen = default;
        MarkDirty();
    }
}

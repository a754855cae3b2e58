using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace KX.UI.SafeArea;

/// <summary>Refits its rect transform into the safe area whenever the screen changes: anchors onto the edges, or a uniform scale.</summary>
public partial class KX_SafeAreaRectTransform : Behaviour
{
    private RectTransform? cachedRectTransform;
    private Canvas? cachedCanvas;
    private CanvasScaler? cachedCanvasScaler;
    private FitAnchorData fitAnchor;
    private FitMode mode = FitMode.Edge;

    /// <summary>How the rect follows the safe area.</summary>
    public enum FitMode
    {
        Edge = 0,
        Scale = 1,
    }

    /// <summary>The component's own rect transform.</summary>
    public RectTransform CachedRectTransform => cachedRectTransform is { IsAlive: true } r ? r : cachedRectTransform = (RectTransform)transform;

    /// <summary>The nearest canvas among the parents.</summary>
    public Canvas? CachedCanvas => cachedCanvas is { IsAlive: true } c ? c : cachedCanvas = GetComponentInParent<Canvas>();

    /// <summary>The nearest canvas scaler among the parents.</summary>
    public CanvasScaler? CachedCanvasScaler => cachedCanvasScaler is { IsAlive: true } s ? s : cachedCanvasScaler = GetComponentInParent<CanvasScaler>();

    /// <summary>The edges that follow the safe area; setting it does not refit.</summary>
    public FitAnchorData FitAnchor
    {
        get => fitAnchor;
        set => fitAnchor = value;
    }

    /// <summary>The fit mode; setting it does not refit.</summary>
    public FitMode Mode
    {
        get => mode;
        set => mode = value;
    }

    /// <summary>Fits to a screen size and safe area (pixels); a zero size is ignored.</summary>
    public void OnScreenResize(Vector2 screenSize, Rect safeArea)
    {
        if (screenSize.X == 0 || screenSize.Y == 0)
        {
            return;
        }

        if (mode == FitMode.Scale)
        {
            FitScale(screenSize, safeArea);
        }
        else
        {
            FitEdge(screenSize, safeArea);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        var manager = KX_ScreenSizeManager.Instance;
        manager.OnScreenResize -= OnScreenResize;
        manager.OnScreenResize += OnScreenResize;
        if (IsValidEnvironment())
        {
            var settings = KX_SafeAreaSettings.Instance;
            OnScreenResize(new Vector2(settings.ScreenWidth, settings.ScreenHeight), settings.SafeArea);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (KX_ScreenSizeManager.Exist)
        {
            KX_ScreenSizeManager.Instance.OnScreenResize -= OnScreenResize;
        }
    }

    private bool IsValidEnvironment() => mode == FitMode.Edge || CachedCanvasScaler is
    {
        uiScaleMode: CanvasScaler.ScaleMode.ScaleWithScreenSize,
        screenMatchMode: CanvasScaler.ScreenMatchMode.Expand,
    };

    private void FitEdge(Vector2 screen, Rect s)
    {
        var rt = CachedRectTransform;
        var min = rt.anchorMin;
        var max = rt.anchorMax;
        rt.anchorMin = new Vector2(fitAnchor.minX ? s.x / screen.X : min.X, fitAnchor.minY ? s.y / screen.Y : min.Y);
        rt.anchorMax = new Vector2(fitAnchor.maxX ? (s.x + s.width) / screen.X : max.X, fitAnchor.maxY ? (s.y + s.height) / screen.Y : max.Y);
        rt.localScale = Vector3.One;
        rt.rotation = Quaternion.Identity;
    }
}

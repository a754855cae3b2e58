using System.Numerics;
using Engine.Core;
using KX.Common;

namespace KX.UI.SafeArea;

/// <summary>Polls the screen size and safe area once per frame and raises <see cref="OnScreenResize"/> when they change.</summary>
public sealed class KX_ScreenSizeManager : KX_Singleton<KX_ScreenSizeManager>, KX_FastUpdateImpl
{
    private float lastWidthRate;
    private float lastHeigtRate;
    private int identifer = -1;
    private Vector2 calcScreenVec;

    /// <summary>Raised with the screen size (pixels) and the safe area on a change.</summary>
    public event Action<Vector2, Rect>? OnScreenResize;

    /// <inheritdoc />
    public SceneObject FastUpdateTarget { get; private set; } = null!;

    /// <summary>Compare the safe-area rectangle itself, not only its share of the screen.</summary>
    public bool isCheckSafeArea = true;

    /// <summary>Screen width at the last poll.</summary>
    public int lastWidth { get; private set; }

    /// <summary>Screen height at the last poll.</summary>
    public int lastHeight { get; private set; }

    /// <summary>Safe area at the last poll.</summary>
    public Rect lastSafeArea { get; private set; }

    /// <summary>The screen size sent with the last event.</summary>
    public Vector2 CalcScreenVec => calcScreenVec;

    /// <summary>Takes the current values as the last ones and (re)registers the per-frame poll.</summary>
    public void StartCheck()
    {
        var settings = KX_SafeAreaSettings.Instance;
        lastWidth = settings.ScreenWidth;
        lastHeight = settings.ScreenHeight;
        lastSafeArea = settings.SafeArea;
        var updater = KX_FastUpdateManager.Instance;
        if (updater is null)
        {
            return;
        }

        updater.RemoveUpdate(identifer, false);
        FastUpdateTarget = updater.gameObject;
        identifer = updater.AddUpdate(this, 0);
    }

    /// <inheritdoc />
    public void FastUpdate()
    {
        var settings = KX_SafeAreaSettings.Instance;
        int w = settings.ScreenWidth;
        int h = settings.ScreenHeight;
        var s = settings.SafeArea;
        float rw = s.width / w;
        float rh = s.height / h;
        bool changed = (isCheckSafeArea && Differs(s, lastSafeArea))
            || ((w != lastWidth || h != lastHeight) && (!Same(rw, lastWidthRate) || !Same(rh, lastHeigtRate)));
        lastWidthRate = rw;
        lastHeigtRate = rh;
        lastWidth = w;
        lastHeight = h;
        lastSafeArea = s;
        if (changed)
        {
            calcScreenVec = new Vector2(w, h);
            OnScreenResize?.Invoke(calcScreenVec, s);
        }
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        base.OnInitialize();
        StartCheck();
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        base.OnFinalize();
        if (Application.isPlaying && KX_FastUpdateManager.Exist)
        {
            KX_FastUpdateManager.Instance?.RemoveUpdate(identifer, false);
        }

        OnScreenResize = null;
    }

    // NaN never compares equal, so a NaN side counts as a difference.
    private static bool Same(float a, float b) => a == b;

    private static bool Differs(Rect a, Rect b) => !Same(a.x, b.x) || !Same(a.y, b.y) || !Same(a.width, b.width) || !Same(a.height, b.height);
}

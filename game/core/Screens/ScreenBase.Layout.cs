using System.Collections;
using Engine.Core;
using Engine.Tasks;

namespace Tovi.CommonScript.Core;

public partial class ScreenBase
{
    /// <summary>The widest fitted width for a screen height (13 : 6).</summary>
    public static float CalculateWidth(float height) => SafeAreaFitter.CalculateWidth(height);

    /// <summary>Applies the safe area and places the side bars again after two frame ends.</summary>
    public IEnumerator AttachBarToBackgroundDelayed()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        AdjustSize();
    }

    /// <summary>Applies the safe area and places the side bars.</summary>
    public void AdjustSize()
    {
        ApplySafeArea();
        AttachBarToBackground();
    }

    /// <summary>Fits the safe-area targets to the device safe area.</summary>
    public void ApplySafeArea() => ApplySafeAreaToTargets();

    /// <summary>Places the shared side bars at the edges of this screen's background.</summary>
    public void AttachBarToBackground() => PlaceSideBars();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!SyncSizeWithHorizontalSafeArea && !SyncSizeWithVerticalSafeArea)
        {
            return;
        }

        var current = SafeAreaSource.SafeArea();
        if (current == lastSafeAreaRect)
        {
            return;
        }

        lastSafeAreaRect = current;
        AdjustSize();
        StartCoroutine(AttachBarToBackgroundDelayed());
    }

    partial void PrepareDialogRoot(SceneObject root);

    partial void StretchDialogRoot(Transform root);

    partial void AddSafeAreaTarget(Transform target);

    partial void ApplySafeAreaToTargets();

    partial void PlaceSideBars();
}

/*
 * Supplies the canvas side of the layout hooks that ScreenBase declares as partial methods.
 * AdjustSize first runs ApplySafeAreaToTargets, which turns the fitted pixel rectangle into
 * anchors, then PlaceSideBars, which moves the bars shared through ScreenManager. Both steps take
 * the background's width from GetBackgroundWidth.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Tovi.CommonScript.Core;

public partial class ScreenBase
{
    public RenderMode RenderMode = RenderMode.ScreenSpaceOverlay;
    public Canvas? MainCanvas;
    public RectTransform[] SafeAreaRectTransforms = [];
    public Image? backgroundImageToAttachBar;
    public float forceCustomSize;
    public float rawOutOfFramePercent;
    public bool skipUpdatingBar;
    public bool hideTheBar;

    /// <summary>The background's shown width, <see cref="forceCustomSize"/> when set, or -1 without a background.</summary>
    public float GetBackgroundWidth()
    {
        if (forceCustomSize > 0)
        {
            return forceCustomSize;
        }

        // The -1 is a marker: PlaceSideBars tests for it and leaves the bars where they are.
        if (!backgroundImageToAttachBar || backgroundImageToAttachBar!.sprite is not { } sprite)
        {
            return -1;
        }

        var rect = backgroundImageToAttachBar.rectTransform.rect;
        // A 1000x1000 sprite in a 1280x800 rectangle shows 800 wide; a 1600x900 one is relatively
        // wider than the rectangle and fills all 1280.
        return SafeAreaFitter.ShownWidth(sprite.rect.width, sprite.rect.height, rect.width, rect.height);
    }

    partial void PrepareDialogRoot(SceneObject root) => root.AddComponent<RectTransform>();

    partial void StretchDialogRoot(Transform root)
    {
        if (root is RectTransform rect)
        {
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = Vector2.One;
            rect.sizeDelta = Vector2.Zero;
            rect.anchoredPosition = Vector2.Zero;
        }
    }

    partial void AddSafeAreaTarget(Transform target)
    {
        if (target is RectTransform rect)
        {
            SafeAreaRectTransforms = [.. SafeAreaRectTransforms, rect];
        }
    }

    partial void ApplySafeAreaToTargets()
    {
        if ((!SyncSizeWithHorizontalSafeArea && !SyncSizeWithVerticalSafeArea) || !MainCanvas)
        {
            return;
        }

        var w = SafeAreaSource.ScreenWidth();
        var h = SafeAreaSource.ScreenHeight();
        var canvasRect = MainCanvas!.GetComponent<RectTransform>();
        var canvasWidth = canvasRect ? canvasRect!.rect.width : w;
        var fit = SafeAreaFitter.Fit(SafeAreaSource.SafeArea(), w, h, SyncSizeWithHorizontalSafeArea, SyncSizeWithVerticalSafeArea, GetBackgroundWidth(), rawOutOfFramePercent, canvasWidth);
        // Anchors are fractions of the parent, so the pixels are divided by the screen size: on a
        // 1280 wide screen, a horizontally synced safe area from 0 to 1200 is fitted to x 50 and
        // width 1150, giving anchors of about 0.039 and 0.9375.
        var min = new Vector2(fit.X / w, fit.Y / h);
        var max = new Vector2((fit.X + fit.Width) / w, (fit.Y + fit.Height) / h);
        foreach (var target in SafeAreaRectTransforms)
        {
            if (target)
            {
                target.anchorMin = min;
                target.anchorMax = max;
            }
        }
    }

    partial void PlaceSideBars()
    {
        var bars = ScreenManager.Instance is { } sm && sm ? sm.SideBarsForScreenLargerThaniPhone : null;
        if (!bars)
        {
            return;
        }

        var w = GetBackgroundWidth();
        if (w != -1 && !skipUpdatingBar)
        {
            bars!.AdjustSideBar(w);
        }

        // Runs last so that hiding overrides the width just set, and also applies when
        // skipUpdatingBar is on or no background exists.
        if (hideTheBar)
        {
            bars!.AdjustSideBar(9999);
        }
    }
}

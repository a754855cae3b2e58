/*
 * Checks how UI rects are fitted to the safe area of a screen: the scale calculation, the fitter
 * in its Scale and Edge modes, the boundary that stretches a target, and the manager that polls
 * the screen and raises a resize event. Tests change the screen through the backend's size and
 * Screen.safeArea, then run a frame so that the manager or boundary notices. Backend, safe area
 * and manager instance are process-wide state, so they are set up before each test and put back
 * after it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Framework.Tests.Foundation;
using KX.UI.SafeArea;
using static KX.UI.SafeArea.KX_SafeAreaRectTransform;

namespace Framework.Tests.Widgets;

public sealed class SafeAreaTests : FoundationEngineTest
{
    /// <summary>
    /// Kept in a field so that a test can resize the screen while it runs.
    /// </summary>
    private readonly HeadlessRenderBackend backend = new(1280, 720);
    private readonly List<(Vector2 Size, Rect Safe)> events = [];

    public SafeAreaTests()
    {
        RenderSystem.UseBackend(backend);
        Screen.ResetSafeArea();
        // Drops a manager left by an earlier test, whose remembered size and listeners would
        // otherwise carry over. The next use of Instance then starts afresh.
        KX_ScreenSizeManager.RemoveInstance();
    }

    protected override void OnDispose()
    {
        KX_ScreenSizeManager.RemoveInstance();
        Screen.ResetSafeArea();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }

    /// <summary>
    /// Columns are screen size, reference size, the left and bottom insets, the flagged edges and
    /// the expected scale. In the first row the canvas factor is min(1125 / 750, 2436 / 1334) =
    /// 1.5, so the safe height is 2202 / 1.5 = 1468 units; the 1334 design fits and the scale stays
    /// 1. In the last row 1800 / 1.5 = 1200 units must hold 1280, which gives 0.9375.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, FitAnchorData, float> ScaleCases => new()
    {
        // A notched phone held upright; the design is taller than wide.
        { 1125, 2436, 750, 1334, 0, 102, new FitAnchorData(false, true, false, true), 1f },
        { 1280, 720, 1280, 720, 40, 0, new FitAnchorData(true, false, true, false), 0.9375f },
        // Only the left inset counts when the right edge is free.
        { 1280, 720, 1280, 720, 40, 0, new FitAnchorData(true, false, false, false), 1240f / 1280f },
        { 1920, 1080, 1280, 720, 60, 0, new FitAnchorData(true, false, true, false), 0.9375f },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void Scale_fits_the_design_into_the_safe_area(int sw, int sh, float rx, float ry, float sx, float sy, FitAnchorData fit, float k)
    {
        // The insets are taken as equal on opposite sides, except on the 2436-high screen, whose
        // safe height is fixed at 2202 and so leaves 102 at the bottom and 132 at the top.
        var safe = new Rect(sx, sy, sw - (2 * sx), sh == 2436 ? 2202 : sh - (2 * sy));
        Assert.Equal(k, ScaleFor(new Vector2(rx, ry), new Vector2(sw, sh), safe, fit, out _), 5);
    }

    [Fact]
    public void Phone_insets_come_out_in_canvas_units()
    {
        ScaleFor(new Vector2(750, 1334), new Vector2(1125, 2436), new Rect(0, 102, 1125, 2202), new FitAnchorData(false, true, false, true), out var insets);
        // The order is left, bottom, right, top. At 1.5 pixels per unit, 102 becomes 68 and 132
        // becomes 88.
        Assert.Equal(new Vector4(0, 68, 0, 88), insets, new Vector4Comparer(0.001f));
    }

    [Theory]
    [InlineData(true, false, true, false, 0.5f, 0f)]
    [InlineData(true, false, false, false, 0f, 40f)]
    // An asymmetric area (left 40, right 100): pinned right, the offset is the right inset.
    [InlineData(false, false, true, false, 1f, -100f)]
    public void Scale_pins_the_chosen_horizontal_edge(bool minX, bool minY, bool maxX, bool maxY, float anchorX, float offsetX)
    {
        // The screen matches the reference resolution, so one canvas unit is one pixel here. The
        // safe area ends at 1180, leaving 100 on the right. With both sides flagged the rect is
        // centred at offset 0; with one side flagged it is pinned there and moved in by that
        // side's inset. No vertical edge is flagged, so y stays at 0.5.
        Screen.safeArea = new Rect(40, 0, 1140, 720);
        var (fitter, rt) = Fitter(FitMode.Scale, new FitAnchorData(minX, minY, maxX, maxY), expand: true);
        Assert.Equal(new Vector2(anchorX, 0.5f), rt.anchorMin);
        Assert.Equal(rt.anchorMin, rt.anchorMax);
        Assert.Equal(rt.anchorMin, rt.pivot);
        Assert.Equal(offsetX, rt.anchoredPosition.X, 3);
        Assert.Equal(new Vector2(400, 300), rt.sizeDelta);
        Assert.True(fitter.isActiveAndEnabled);
    }

    [Fact]
    public void Scale_waits_for_a_resize_when_the_scaler_does_not_expand()
    {
        Screen.safeArea = new Rect(40, 0, 1200, 720);
        var (_, rt) = Fitter(FitMode.Scale, new FitAnchorData(true, false, true, false), expand: false);
        // Enabling the fitter has left the scale alone, although the safe area is already narrower
        // than the screen.
        Assert.Equal(Vector3.One, rt.localScale);

        backend.Resize(1920, 1080);
        Screen.safeArea = new Rect(60, 0, 1800, 1080);
        Host.RunFrame();
        // The resize event applies the fit: 1800 of 1920 pixels is 0.9375.
        Assert.Equal(0.9375f, rt.localScale.X, 5);
    }

    [Fact]
    public void Edge_moves_only_the_flagged_anchors_and_resets_scale_and_rotation()
    {
        // The safe area's top edge is at 20 + 680 = 700 of 720. With maxY as the one flag set,
        // anchorMax.Y moves there and the other three anchor values keep the 0.25 and 0.75 given
        // by the helper.
        Screen.safeArea = new Rect(40, 20, 1200, 680);
        var (_, top) = Fitter(FitMode.Edge, new FitAnchorData(false, false, false, true), expand: false, prepare: rt =>
        {
            rt.localScale = new Vector3(2, 2, 2);
            rt.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        });
        Assert.Equal(new Vector2(0.25f, 0.25f), top.anchorMin);
        Assert.Equal(new Vector2(0.75f, 700f / 720f), top.anchorMax);
        Assert.Equal(Vector3.One, top.localScale);
        Assert.Equal(Quaternion.Identity, top.rotation);

        // With no flags set, Edge mode leaves the anchors as they were.
        var (_, none) = Fitter(FitMode.Edge, default, expand: false);
        Assert.Equal((new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f)), (none.anchorMin, none.anchorMax));

        // With every flag set the anchors are the safe area as shares of the screen: 40 / 1280 =
        // 0.03125 and 1240 / 1280 = 0.96875.
        var (_, all) = Fitter(FitMode.Edge, new FitAnchorData(true, true, true, true), expand: false);
        Assert.Equal(new Vector2(0.03125f, 20f / 720f), all.anchorMin);
        Assert.Equal(new Vector2(0.96875f, 700f / 720f), all.anchorMax);
    }

    [Fact]
    public void A_fitter_enabled_twice_listens_once_and_stops_when_disabled()
    {
        var (fitter, rt) = Fitter(FitMode.Edge, new FitAnchorData(true, false, false, false), expand: false);
        fitter.enabled = false;
        fitter.enabled = true;
        fitter.enabled = false;
        fitter.enabled = true;
        int calls = 0;
        // The test's own handler counts the raises: one change of the safe area must give one.
        KX_ScreenSizeManager.Instance.OnScreenResize += (_, _) => calls++;

        Screen.safeArea = new Rect(100, 0, 1180, 720);
        Host.RunFrame();
        Assert.Equal(1, calls);
        Assert.Equal(100f / 1280f, rt.anchorMin.X, 5);

        fitter.enabled = false;
        Screen.safeArea = new Rect(0, 0, 1280, 720);
        Host.RunFrame();
        // A fitter still listening would have moved the anchor back to 0 for the full-screen area,
        // so the old value shows that disabling detached it.
        Assert.Equal(100f / 1280f, rt.anchorMin.X, 5);
    }

    [Fact]
    public void The_manager_raises_once_per_change_and_not_on_its_first_poll()
    {
        var manager = Listen();
        // Nothing has changed since the manager was created, so polling has nothing to report.
        Host.RunFrames(3);
        Assert.Empty(events);

        backend.Resize(1920, 1080);
        // Three frames follow the resize but one event is expected, because the manager remembers
        // the size it last reported.
        Host.RunFrames(3);
        Assert.Equal([(new Vector2(1920, 1080), new Rect(0, 0, 1920, 1080))], events);
        Assert.Equal((1920, 1080), (manager.lastWidth, manager.lastHeight));
    }

    [Fact]
    public void Without_the_safe_area_check_a_resize_with_the_same_rates_is_silent()
    {
        var manager = Listen();
        manager.isCheckSafeArea = false;
        Host.RunFrame();
        // Clears whatever the first frame raised, so that the checks below see later events alone.
        events.Clear();

        // Both sizes are covered fully by their safe area, so its share of the screen is unchanged
        // and no event comes, even though the pixel size differs.
        backend.Resize(1920, 1080);
        Host.RunFrame();
        Assert.Empty(events);

        // A changed share of the screen is a change.
        Screen.safeArea = new Rect(0, 0, 1800, 1080);
        backend.Resize(1920, 1000);
        Host.RunFrame();
        Assert.Single(events);
    }

    [Fact]
    public void A_zero_sized_screen_is_ignored_by_the_fitter()
    {
        var (fitter, rt) = Fitter(FitMode.Edge, new FitAnchorData(true, true, true, true), expand: false);
        // Called directly with a width of 0, which cannot be divided by. The y anchor would become
        // 10 / 720 if the call were acted on, so an unchanged zero shows that it was skipped
        // whole.
        fitter.OnScreenResize(new Vector2(0, 720), new Rect(10, 10, 10, 10));
        Assert.Equal(Vector2.Zero, rt.anchorMin);
    }

    [Theory]
    [InlineData(1125, 2436, 0, 102, 1125, 2202)]
    [InlineData(1280, 720, 40, 20, 1200, 680)]
    public void The_boundary_stretches_its_target_over_the_safe_area(int w, int h, float x, float y, float sw, float sh)
    {
        backend.Resize(w, h);
        Screen.safeArea = new Rect(x, y, sw, sh);
        var target = Rect("Target", null);
        target.anchoredPosition = new Vector2(5, 5);
        var boundary = new SceneObject("Boundary").AddComponent<KX_SafeAreaBoundary>();
        // A frame without a target must pass quietly and leave the rect untouched.
        Host.RunFrame();
        Assert.Equal(new Vector2(5, 5), target.anchoredPosition);

        boundary.SetTargetRectTransform(target);
        Host.RunFrame();
        Assert.Equal(new Vector2(x / w, y / h), target.anchorMin);
        Assert.Equal(new Vector2((x + sw) / w, (y + sh) / h), target.anchorMax);
        // With offset and size delta at zero the rect equals its anchors, so it covers the safe
        // area exactly; the earlier (5, 5) must be gone.
        Assert.Equal((Vector2.Zero, Vector2.Zero), (target.anchoredPosition, target.sizeDelta));

        // Same resolution: a new safe area waits for the next resize.
        Screen.safeArea = new Rect(0, 0, w, h);
        Host.RunFrame();
        Assert.Equal(new Vector2(x / w, y / h), target.anchorMin);
        // Ten more pixels of width are enough to make the boundary read the safe area again, which
        // now starts at the origin.
        backend.Resize(w + 10, h);
        Host.RunFrame();
        Assert.Equal(Vector2.Zero, target.anchorMin);
    }

    [Fact]
    public void Fit_anchor_flags_print_in_order()
    {
        Assert.Equal("minX:True, minY:False, maxX:False, maxY:True", new FitAnchorData(true, false, false, true).ToString());
    }

    /// <summary>
    /// Creates the manager through Instance and records its events. Call it before changing the
    /// screen, or the change may go unseen.
    /// </summary>
    private KX_ScreenSizeManager Listen()
    {
        var manager = KX_ScreenSizeManager.Instance;
        manager.OnScreenResize += (size, safe) => events.Add((size, safe));
        return manager;
    }

    /// <summary>
    /// Makes a rect object, left at the root when the parent is null.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent)
    {
        var go = new SceneObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null)
            rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>
    /// Builds a canvas with a 1280 × 720 scaler and a 400 × 300 rect carrying the fitter. The
    /// expand flag picks the scaler's match mode, which decides whether Scale mode acts on
    /// enabling. The prepare callback runs before the fitter exists, so it can set a state for the
    /// fitter to undo.
    /// </summary>
    private static (KX_SafeAreaRectTransform Fitter, RectTransform Rect) Fitter(FitMode mode, FitAnchorData fit, bool expand, Action<RectTransform>? prepare = null)
    {
        var canvas = Rect("Canvas", null);
        canvas.gameObject.AddComponent<Canvas>();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280, 720);
        scaler.screenMatchMode = expand ? CanvasScaler.ScreenMatchMode.Expand : CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;
        var rt = Rect("Fitted", canvas);
        rt.anchorMin = new Vector2(0.25f, 0.25f);
        rt.anchorMax = new Vector2(0.75f, 0.75f);
        rt.sizeDelta = new Vector2(400, 300);
        if (mode == FitMode.Scale)
        {
            // With both anchors on one point, sizeDelta is the rect's real size and not a margin
            // on a stretched one.
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
        }

        prepare?.Invoke(rt);
        // Inactive while the fitter is added, so that its enabling sees Mode and FitAnchor already
        // set.
        rt.gameObject.SetActive(false);
        var fitter = rt.gameObject.AddComponent<KX_SafeAreaRectTransform>();
        fitter.Mode = mode;
        fitter.FitAnchor = fit;
        rt.gameObject.SetActive(true);
        return (fitter, rt);
    }

    private sealed class Vector4Comparer(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, so a constant is
        /// returned.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}

/*
 * Measures frames in which layout widgets have work to do: safe-area fitters under a changing safe
 * area, and two slide views in mid-slide. Each setup calls Start for a fresh host, builds its
 * scene and then passes its own benchmark method to Warm, so the warm-up takes the same path as
 * the measurement. Build makes both slide views from their type arguments and an optional step
 * that prepares the template. Host and frame counter are shared fields, while the safe area and
 * the screen size manager are static state that Cleanup resets.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using KX.UI.SafeArea;
using KX.UI.SlideView;

namespace Bench.Framework;

/// <summary>
/// A frame with the safe-area poll and two fitters refitting to a safe area that changes every frame, and a frame of each
/// slide view layout in the middle of a long slide. No allocation after warm-up.
/// </summary>
[MemoryDiagnoser]
public class WidgetsFrameBenchmark
{
    /// <summary>
    /// On a 1280 by 720 screen the first area leaves 40 free at the left and right (40 + 1200 =
    /// 1240), the second 20 at the top and bottom (20 + 680 = 700). Width and height both change at
    /// each switch.
    /// </summary>
    private static readonly Rect[] SafeAreas = [new(40, 0, 1200, 720), new(0, 20, 1280, 680)];
    private HeadlessHost? host;
    private int frame;

    [GlobalSetup(Target = nameof(SafeAreaFitters))]
    public void SetupFitters()
    {
        Start();
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280, 720);
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        foreach (var mode in new[] { KX_SafeAreaRectTransform.FitMode.Edge, KX_SafeAreaRectTransform.FitMode.Scale })
        {
            var go = new SceneObject("fitted" + mode);
            go.AddComponent<RectTransform>().SetParent(canvas.transform, false);
            // The object stays inactive while the fitter is added and configured, so it becomes
            // active with Mode and FitAnchor already set.
            go.SetActive(false);
            var fitter = go.AddComponent<KX_SafeAreaRectTransform>();
            fitter.Mode = mode;
            fitter.FitAnchor = new KX_SafeAreaRectTransform.FitAnchorData(true, true, true, true);
            go.SetActive(true);
        }

        Warm(SafeAreaFitters);
    }

    [GlobalSetup(Target = nameof(RowSlideMoving))]
    public void SetupRow()
    {
        Start();
        var row = Build<BenchRowView, BenchPageContents>(null);
        row.SetData([.. Enumerable.Range(0, 10)], 0);
        row.SlideAfter();
        Warm(RowSlideMoving);
    }

    [GlobalSetup(Target = nameof(WheelSlideMoving))]
    public void SetupWheel()
    {
        Start();
        // The clip player goes onto the template before Build adds the contents component. Its
        // keys take x from -300 to 300 over times 0 to 1, with the scale at 0.5 on both ends and 1
        // in the middle.
        var wheel = Build<BenchWheelView, BenchWheelContents>(go =>
            go.AddComponent<ClipPlayer>().clip = new AnimationClipData("arc")
                .Track(ClipProperty.PositionX, new(0, -300), new(1, 300))
                .Track(ClipProperty.ScaleX, new(0, 0.5f), new(0.5f, 1), new(1, 0.5f)));
        wheel.SetData([.. Enumerable.Range(0, 10)], 0);
        wheel.SlideAfter();
        Warm(WheelSlideMoving);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        KX_ScreenSizeManager.RemoveInstance();
        // Undoes the static safe area that SafeAreaFitters leaves behind.
        Screen.ResetSafeArea();
        host?.Dispose();
    }

    [Benchmark]
    public void SafeAreaFitters()
    {
        // The lowest bit alternates 0, 1, 0, 1, so no two frames in a row get the same area. It
        // stays a valid index even if the counter overflows to a negative number.
        Screen.safeArea = SafeAreas[frame++ & 1];
        host!.RunFrame();
    }

    [Benchmark]
    public void RowSlideMoving() => host!.RunFrame();

    [Benchmark]
    public void WheelSlideMoving() => host!.RunFrame();

    private void Start()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        // Drops any screen size manager left by an earlier setup, so that none is carried over to
        // the new host.
        KX_ScreenSizeManager.RemoveInstance();
    }

    /// <summary>
    /// Twenty calls is an even number, so after warming SafeAreaFitters the first measured frame
    /// starts again with the first area.
    /// </summary>
    private static void Warm(Action frame)
    {
        for (int i = 0; i < 20; i++)
            frame();
    }

    // The slide lasts far longer than any run, so every measured frame moves it.
    private static TView Build<TView, TContents>(Action<SceneObject>? prepare)
        where TView : KX_SlideViewDataLayoutBase<TContents, int>
        where TContents : KX_SlideViewContentsBase
    {
        var root = new SceneObject("view");
        root.AddComponent<RectTransform>();
        // Kept inactive until the parent, template and slide settings are all assigned. Activating
        // earlier would let the view wake with these fields unset.
        root.SetActive(false);
        var parent = new SceneObject("parent").AddComponent<RectTransform>();
        parent.SetParent(root.transform, false);
        var template = new SceneObject("template");
        template.AddComponent<RectTransform>().SetParent(parent, false);
        prepare?.Invoke(template);
        var view = root.AddComponent<TView>();
        view.contentsParent = parent;
        view.contentsResource = template.AddComponent<TContents>();
        // Five contents are drawn for the ten data items the setups pass in.
        view.drawContentsNum = 5;
        view.isSlideLoop = true;
        view.SlideType = SlideType.Horizontal;
        view.durationTime = 100_000;
        root.SetActive(true);
        return view;
    }

    private sealed class BenchPageContents : KX_SlideViewContentsBase
    {
        public override Vector2 ContentsSize => new(300, 0);
    }

    private sealed class BenchRowView : KX_SlideViewDataLayout<BenchPageContents, int>
    {
        /// <summary>
        /// Left empty so that filling contents with data adds nothing to the measured frame.
        /// </summary>
        protected override void SetUpContents(BenchPageContents contents, int data)
        {
        }
    }

    private sealed class BenchWheelContents : KX_AnimationSlideContents
    {
        public override Vector2 ContentsSize => Vector2.Zero;
    }

    private sealed class BenchWheelView : KX_AnimationSlideView<BenchWheelContents, int>
    {
        protected override void SetUpContents(BenchWheelContents contents, int data)
        {
        }
    }
}

/*
 * Checks conversions that depend on the size and density of the screen: world points to viewport
 * and pixel points, and drag thresholds scaled by density or by resolution. Each sizing test
 * installs a headless render backend of a chosen size, sets what it needs, and puts the static
 * state back in a finally block. The base class supplies a fresh host, which the scene objects
 * need.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI.EventSystems;
using KX.Extension;
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_CameraAndScreenTests : FoundationEngineTest
{
    /// <summary>
    /// An orthographic size of 5 is half the view height, and the 200 by 100 target doubles it
    /// across, so the view spans -10 to 10 by -5 to 5. The point (10, 5) is therefore the far
    /// corner (200, 100), and (-10, -5) is the origin.
    /// </summary>
    [Fact]
    public void World_points_convert_to_viewport_and_resolution_points()
    {
        using var backend = new HeadlessRenderBackend(200, 100);
        RenderSystem.UseBackend(backend);
        try
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.orthographicSize = 5;
            camera.transform.position = new Vector3(0, 0, -10);
            Vector3[] world = [new(0, 0, 0), new(10, 5, 0), new(-10, -5, 0)];

            var viewport = camera.ConvertWorldToViewPortPoint(world);
            var resolution = camera.ConvertWorldToResolutionPoint(world);

            Assert.Equal(3, viewport.Length);
            Assert.Equal(new Vector2(0.5f, 0.5f), new Vector2(viewport[0].X, viewport[0].Y));
            Assert.Equal(new Vector3(100, 50, 0), resolution[0]);
            Assert.Equal(new Vector3(200, 100, 0), resolution[1]);
            Assert.Equal(new Vector3(0, 0, 0), resolution[2]);
            // The result must be a new array, so callers can go on using their world points.
            Assert.NotSame(world, viewport);
        }
        finally
        {
            // The default backend is installed before the using declaration disposes the sized one
            // at the end of the method, so RenderSystem is not left holding a disposed backend.
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    /// <summary>
    /// The density factor is dpi / 160, so 480 gives 3. The full HD ratio is the shorter side /
    /// 1080, whichever way the screen is turned: 1280 by 720 gives 720 / 1080 = 0.667, and 2160 by
    /// 3840 gives 2.
    /// </summary>
    [Theory]
    [InlineData(480f, 1080, 2400, 3.0f, 1.0f)]
    [InlineData(160f, 1280, 720, 1.0f, 0.6666667f)]
    [InlineData(0f, 2160, 3840, 0f, 2.0f)]
    public void Density_and_full_hd_ratio(float dpi, int width, int height, float dp, float ratio)
    {
        using var backend = new HeadlessRenderBackend(width, height);
        RenderSystem.UseBackend(backend);
        var previousDpi = Screen.dpi;
        try
        {
            Screen.dpi = dpi;
            Assert.Equal(dp, KX_EventSystemUtility.ScreenDP, 5);
            Assert.Equal(ratio, KX_EventSystemUtility.FullHDRatio, 5);
        }
        finally
        {
            Screen.dpi = previousDpi;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    /// <summary>
    /// Plain dp scaling multiplies outright, so a dpi of 0 gives 0. The recommended dp form never
    /// goes below the current threshold: at 80 dpi, 10 would become 5 and stays 10. The full HD
    /// forms do shrink it, and 10 * 0.667 = 6.67 is cut to 6.
    /// </summary>
    [Theory]
    [InlineData("dp", 480f, 10, 30)]
    [InlineData("dp", 0f, 10, 0)]
    [InlineData("dp-recommended", 480f, 10, 30)]
    [InlineData("dp-recommended", 0f, 10, 10)]
    [InlineData("dp-recommended", 80f, 10, 10)]
    [InlineData("fullhd", 160f, 10, 6)]
    [InlineData("fullhd-recommended", 160f, 10, 6)]
    public void Drag_threshold_scaling(string kind, float dpi, int threshold, int expected)
    {
        using var backend = new HeadlessRenderBackend(1280, 720);
        RenderSystem.UseBackend(backend);
        var previousDpi = Screen.dpi;
        try
        {
            Screen.dpi = dpi;
            var eventSystem = new SceneObject("EventSystem").AddComponent<EventSystem>();
            // The recommended forms scale the value already on the event system, so it gets the
            // threshold. The others receive it as an argument, and the 99 shows that the old value
            // is replaced rather than scaled.
            eventSystem.pixelDragThreshold = kind.EndsWith("recommended", StringComparison.Ordinal) ? threshold : 99;
            switch (kind)
            {
                case "dp":
                    KX_EventSystemUtility.SetEventSystemDragThresholdByDP(threshold);
                    break;
                case "dp-recommended":
                    KX_EventSystemUtility.SetEventSystemDragThresholdByDP_Recommendation();
                    break;
                case "fullhd":
                    KX_EventSystemUtility.SetEventSystemDragThresholdByFullHDRatio(threshold);
                    break;
                default:
                    KX_EventSystemUtility.SetEventSystemDragThresholdByFullHDRatio_Recommendation();
                    break;
            }
            Assert.Same(eventSystem, EventSystem.current);
            Assert.Equal(expected, eventSystem.pixelDragThreshold);
        }
        finally
        {
            Screen.dpi = previousDpi;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    /// <summary>
    /// Relies on the fresh host leaving no current event system; both calls must return quietly and
    /// must not create one.
    /// </summary>
    [Fact]
    public void Drag_threshold_without_an_event_system_is_a_no_op()
    {
        KX_EventSystemUtility.SetEventSystemDragThresholdByDP(10);
        KX_EventSystemUtility.SetEventSystemDragThresholdByFullHDRatio_Recommendation();
        Assert.Null(EventSystem.current);
    }
}

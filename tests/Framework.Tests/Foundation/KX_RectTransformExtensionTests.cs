/*
 * Checks that changing a RectTransform's anchors or pivot leaves it in place, and that its corners
 * convert to screen space. Rect builds a centred rectangle, Corners reads its world corners, and
 * AssertClose compares to three decimals because the positions are computed in floats. The screen
 * tests also swap the render backend, which is shared state, and put a default one back in a
 * finally block.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using KX.Extension;

namespace Framework.Tests.Foundation;

public sealed class KX_RectTransformExtensionTests : FoundationEngineTest
{
    private static RectTransform Rect(string name, Vector2 size, Transform? parent = null)
    {
        var go = new SceneObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null)
        {
            // False keeps the local values instead of the world position; the layout is set below
            // in any case.
            rt.SetParent(parent, false);
        }
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        // Both anchors sit on one point, so the parent's size adds nothing and sizeDelta is the
        // size itself.
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    private static Vector3[] Corners(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return corners;
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// The parent is 400 × 300 and the child 100 × 50. Stretched anchors give a size delta of 100 -
    /// 400 = -300 and 50 - 300 = -250. In the third case the centre lies at x = 200 + 10 from the
    /// left, so measured from the right edge it is 210 - 400 = -190.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2> AnchorCases => new()
    {
        // target min, target max, start anchored position, expected size delta, expected anchored position
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(200, 150) },
        { Vector2.Zero, Vector2.One, Vector2.Zero, new(-300, -250), Vector2.Zero },
        { new(1, 1), new(1, 1), new(10, -20), new(100, 50), new(-190, -170) },
        { new(0, 0.5f), new(1, 0.5f), new(30, 0), new(-300, 50), new(30, 0) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void SetAnchorWithKeepingPosition_keeps_the_corners(Vector2 min, Vector2 max, Vector2 start, Vector2 sizeDelta, Vector2 anchored)
    {
        var parent = Rect("Parent", new Vector2(400, 300));
        var rt = Rect("Child", new Vector2(100, 50), parent);
        rt.anchoredPosition = start;
        // Must be read before the anchors change; it is the reference for the corner check below.
        var before = Corners(rt);

        rt.SetAnchorWithKeepingPosition(min, max);

        Assert.Equal(min, rt.anchorMin);
        Assert.Equal(max, rt.anchorMax);
        AssertClose(sizeDelta, rt.sizeDelta);
        AssertClose(anchored, rt.anchoredPosition);
        var after = Corners(rt);
        for (var i = 0; i < 4; i++)
        {
            AssertClose(new Vector2(before[i].X, before[i].Y), new Vector2(after[i].X, after[i].Y));
        }
    }

    [Fact]
    public void Point_forms_use_one_anchor()
    {
        var parent = Rect("Parent", new Vector2(400, 300));
        var rt = Rect("Child", new Vector2(100, 50), parent);
        rt.SetAnchorWithKeepingPosition(0f, 0f);
        // The centre measured from the parent's bottom-left corner. From the top-right corner the
        // same point is (-200, -150).
        AssertClose(new Vector2(200, 150), rt.anchoredPosition);
        rt.SetAnchorWithKeepingPosition(new Vector2(1, 1));
        AssertClose(new Vector2(-200, -150), rt.anchoredPosition);
    }

    [Fact]
    public void Without_a_rectangle_parent_nothing_changes()
    {
        // Has a plain transform and so no rectangle whose size could be used to convert the
        // anchors. The call must then leave anchors and size as they were.
        var plain = new SceneObject("Plain").transform;
        var rt = Rect("Child", new Vector2(100, 50), plain);
        rt.SetAnchorWithKeepingPosition(Vector2.Zero);
        Assert.Equal(new Vector2(0.5f, 0.5f), rt.anchorMin);
        Assert.Equal(new Vector2(100, 50), rt.sizeDelta);
        // No parent at all; the test passes if this does not throw.
        Rect("Orphan", new Vector2(10, 10)).SetAnchorWithKeepingPosition(Vector2.One);
    }

    [Theory]
    [InlineData(0f, 0f, -50f, -25f)]
    [InlineData(1f, 1f, 50f, 25f)]
    [InlineData(0.5f, 0f, 0f, -25f)]
    public void SetPivotWithKeepingPosition_moves_by_the_size_delta(float x, float y, float dx, float dy)
    {
        var parent = Rect("Parent", new Vector2(400, 300));
        var rt = Rect("Child", new Vector2(100, 50), parent);
        var before = Corners(rt);
        rt.SetPivotWithKeepingPosition(x, y);
        Assert.Equal(new Vector2(x, y), rt.pivot);
        // The position moves by the pivot change times the size: from 0.5 to 0 gives -0.5 * 100 =
        // -50 and -0.5 * 50 = -25.
        AssertClose(new Vector2(dx, dy), rt.anchoredPosition);
        AssertClose(new Vector2(before[0].X, before[0].Y), new Vector2(Corners(rt)[0].X, Corners(rt)[0].Y));
    }

    [Fact]
    public void Screen_space_without_a_camera_is_the_whole_screen()
    {
        using var backend = new HeadlessRenderBackend(320, 200);
        RenderSystem.UseBackend(backend);
        try
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var rt = Rect("Child", new Vector2(100, 50), canvas.transform);
            // With neither an argument nor a canvas camera the result is the full 320 × 200
            // screen, not the child's own rectangle. The position call returns the world corners
            // unconverted.
            Assert.Equal(new Engine.Core.Rect(0, 0, 320, 200), rt.RectTransformToScreenSpace(null));
            Assert.Equal(Corners(rt), rt.RectTransformToScreenPosition());
        }
        finally
        {
            // Runs even when an assertion fails, and before the using disposes the test's backend,
            // so later tests don't draw on a disposed one.
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }

    [Fact]
    public void Screen_space_through_the_canvas_camera()
    {
        using var backend = new HeadlessRenderBackend(200, 100);
        RenderSystem.UseBackend(backend);
        try
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.orthographicSize = 50;
            camera.transform.position = new Vector3(0, 0, -10);
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            canvas.renderMode = RenderMode.ScreenSpaceCamera;
            canvas.worldCamera = camera;
            var rt = Rect("Child", new Vector2(40, 20), canvas.transform);
            // Sets the world position directly, so the rectangle sits at the origin in front of
            // the camera wherever the canvas lies.
            rt.transform.position = Vector3.Zero;

            var screen = rt.RectTransformToScreenSpace(null);
            Assert.True(screen.width > 0 && screen.height > 0);
            // Passing null falls back to the canvas's worldCamera, so both calls must agree.
            Assert.Equal(screen, rt.RectTransformToScreenSpace(camera));
            var points = rt.RectTransformToScreenPosition();
            // The rectangle's x and y are those of the corner at index 1, not of the first corner.
            Assert.Equal(screen.x, points[1].X, 3);
            Assert.Equal(screen.y, points[1].Y, 3);
        }
        finally
        {
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }
    }
}

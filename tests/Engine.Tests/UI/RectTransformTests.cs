/*
 * Checks the geometry of RectTransform: local rect, local position, offsets, world corners, screen
 * point conversion and reparenting. A HeadlessHost is created first in each test, but no frame is
 * run, so values must be right as soon as a property has been set. Expected numbers follow from
 * the parent's size and position, the child's anchors and its pivot.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    // Parent rect is 200×100 with its pivot at the centre, so its local rect is (-100,-50)..(100,50).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 20, 10, -10, -5, 20, 10)]
    [InlineData(0, 0, 0, 0, 0, 0, 5, 5, 20, 10, 0, 0, 20, 10)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -10, -90, -45, 180, 90)]
    [InlineData(0, 1, 0, 1, 0, 1, 10, -10, 30, 20, 0, -20, 30, 20)]
    [InlineData(1, 0, 1, 1, 1, 0.5f, -5, 0, 40, 0, -40, -50, 40, 100)]
    public void RectFollowsAnchorsPivotAndSize(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py, float posX, float posY, float sdX, float sdY,
        float rx, float ry, float rw, float rh)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p").AddComponent<RectTransform>();
        parent.sizeDelta = new Vector2(200, 100);
        var child = new SceneObject("c").AddComponent<RectTransform>();
        child.SetParent(parent, false);
        child.anchorMin = new Vector2(aMinX, aMinY);
        child.anchorMax = new Vector2(aMaxX, aMaxY);
        child.pivot = new Vector2(px, py);
        child.anchoredPosition = new Vector2(posX, posY);
        child.sizeDelta = new Vector2(sdX, sdY);
        // The rect is measured from the child's own pivot, so anchoredPosition has no part in it.
        // With anchors 0 to 1 and sizeDelta (-20, -10) the size is 200 - 20 by 100 - 10, and a
        // centred pivot puts the minimum at (-90, -45).
        Assert.Equal(new Rect(rx, ry, rw, rh), child.rect);
        var anchorMin = new Vector2(-100, -50) + child.anchorMin * new Vector2(200, 100);
        var anchorMax = new Vector2(-100, -50) + child.anchorMax * new Vector2(200, 100);
        // The local position is the point at the pivot's fraction between the two anchors, plus
        // anchoredPosition. In the last row the anchors lie at (100, -50) and (100, 50), pivot (1,
        // 0.5) picks (100, 0), and adding (-5, 0) gives (95, 0).
        var expected = anchorMin + (anchorMax - anchorMin) * child.pivot + child.anchoredPosition;
        Assert.Equal(expected, new Vector2(child.localPosition.X, child.localPosition.Y));
    }

    [Fact]
    public void OffsetsWorldCornersAndParentResizeFollow()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p").AddComponent<RectTransform>();
        parent.sizeDelta = new Vector2(200, 100);
        parent.position = new Vector3(300, 200, 0);
        var child = new SceneObject("c").AddComponent<RectTransform>();
        child.SetParent(parent, false);
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -40);
        // Read back only after both offsets are set, so this also shows that setting one edge
        // leaves the other in place.
        Assert.Equal(new Vector2(10, 20), child.offsetMin);
        Assert.Equal(new Vector2(-30, -40), child.offsetMax);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // The parent covers (200, 150) to (400, 250); adding the offsets gives (210, 170) and
        // (370, 210).
        Assert.Equal(new Vector3(210, 170, 0), corners[0]);
        Assert.Equal(new Vector3(370, 210, 0), corners[2]);
        // The parent grows evenly around its centred pivot, to x 100..500, and the stretched child
        // keeps its margins of 10 and 30.
        parent.sizeDelta = new Vector2(400, 100);
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(110, 170, 0), corners[0]);
        Assert.Equal(new Vector3(470, 210, 0), corners[2]);
        parent.localScale = new Vector3(2, 2, 1);
        child.GetWorldCorners(corners);
        // Scale 2 doubles the parent's half size to (400, 100) and also the child's margins, to 20
        // and 40.
        Assert.Equal(new Vector3(300 - 400 + 20, 200 - 100 + 40, 0), corners[0]);
    }

    [Fact]
    public void ScreenPointConversionsAndSetParentKeepingWorldPosition()
    {
        using var host = new HeadlessHost();
        var rt = new SceneObject("r").AddComponent<RectTransform>();
        rt.position = new Vector3(100, 100, 0);
        rt.sizeDelta = new Vector2(50, 50);
        // With a null camera the screen point is used directly as a world point, so the result is
        // its distance from the pivot.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(110, 90), null, out var local));
        Assert.Equal(new Vector2(10, -10), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(120, 120)));
        // The 50 unit square around (100, 100) ends at x 125, so 130 is outside.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(130, 100)));
        var other = new SceneObject("o").AddComponent<RectTransform>();
        other.position = new Vector3(40, 40, 0);
        // Passing true keeps the world position, so the local values are recomputed against the
        // new parent; the step of 5 below then shows that anchoredPosition still moves it from
        // there.
        rt.SetParent(other, true);
        Assert.Equal(new Vector3(100, 100, 0), rt.position);
        rt.anchoredPosition += new Vector2(5, 0);
        Assert.Equal(new Vector3(105, 100, 0), rt.position);
    }
}

/*
 * Checks how a position text, either a name or a bracketed list of numbers, becomes a local point
 * inside an area. Area builds a rectangle of known size and pivot, and GetRatioPosition maps
 * ratios from -100 to 100 onto it, with the third number passed through as z.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Framework.Tests.Story;

public sealed class StoryPositionTests : StoryTest
{
    // A 400×200 area with its pivot at the centre: ratio (rx, ry) lands at local (2·rx, ry).
    [Theory]
    [InlineData("Center", 0, 0, 0)]
    [InlineData("center", 0, 0, 0)]
    [InlineData("CENTER", 0, 0, 0)]
    [InlineData("  Center \t", 0, 0, 0)]
    [InlineData("中", 0, 0, 0)]
    [InlineData("Topleft", -100, 50, 0)]
    [InlineData("左上", -100, 50, 0)]
    [InlineData("Bottom", 0, -50, 0)]
    [InlineData("lower right", 100, -50, 0)]
    [InlineData("LeftRight", 100, 0, 0)]
    [InlineData("Middle Left", -100, 0, 0)]
    [InlineData("", 0, 0, 0)]
    [InlineData("somewhere", 0, 0, 0)]
    [InlineData("[ 10 , 20 ]", 20, 20, 0)]
    [InlineData("[10]", 20, 0, 0)]
    [InlineData("[]", 0, 0, 0)]
    [InlineData("[a,5]", 0, 5, 0)]
    [InlineData("[1,2,3,4]", 2, 2, 3)]
    [InlineData("  [1,2]  ", 2, 2, 0)]
    [InlineData("[-2.5e1, +40]", -50, 40, 0)]
    [InlineData("[,,7]", 0, 0, 7)]
    [InlineData("[1,2", 0, 0, 0)]
    [InlineData("[Left]", 0, 0, 0)]
    [InlineData("[150,0]", 300, 0, 0)]
    [InlineData("[-100,100]", -200, 100, 0)]
    public void A_position_text_maps_onto_the_area(string position, float x, float y, float z)
    {
        // Text that cannot be read falls back to 0 instead of failing: [a,5] keeps its 5, while an
        // unclosed bracket or an unknown word gives the centre. Numbers after the third are
        // ignored, and LeftRight takes the value of Right rather than cancelling out.
        var point = Player.PositionManager.GetRatioPosition(Area(new Vector2(400, 200), new Vector2(0.5f, 0.5f)), position);

        Assert.Equal(new Vector3(x, y, z), point);
    }

    [Theory]
    [InlineData("[150,0]", 500, 100)]
    [InlineData("[-100,-100]", 0, 0)]
    [InlineData("Right Top", 300, 150)]
    public void The_mapping_starts_at_the_bottom_left_corner_and_is_not_clamped(string position, float x, float y)
    {
        // With the pivot in the corner, x is (ratio + 100) / 200 of the width: 150 gives 250 / 200
        // × 400 = 500, beyond the right edge at 400.
        var point = Player.PositionManager.GetRatioPosition(Area(new Vector2(400, 200), Vector2.Zero), position);

        Assert.Equal(new Vector2(x, y), new Vector2(point.X, point.Y));
    }

    [Theory]
    [InlineData("Topleft", 0)]
    [InlineData("[150,-80]", 0)]
    [InlineData("[1,2,3]", 3)]
    [InlineData("", 0)]
    public void A_zero_size_area_maps_every_text_to_its_one_point(string position, float z)
    {
        var point = Player.PositionManager.GetRatioPosition(Area(Vector2.Zero, new Vector2(0.5f, 0.5f)), position);

        // A ratio of nothing is nothing, so x and y stay 0, while z is not scaled and keeps its 3.
        Assert.Equal(new Vector3(0, 0, z), point);
    }

    private static RectTransform Area(Vector2 size, Vector2 pivot)
    {
        var rt = new SceneObject("area").AddComponent<RectTransform>();
        // With both anchors on one point, sizeDelta is the size itself and not an addition to a
        // parent's size.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = pivot;
        rt.sizeDelta = size;
        return rt;
    }
}

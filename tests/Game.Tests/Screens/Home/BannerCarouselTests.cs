/*
 * Checks two pure calculations behind the home banner strip: the wrap limits for a number of
 * notices, and the choice and order of the notices shown.
 */
using Tovi.CommonScript.Network;
using Tovi.Screens;

namespace Game.Tests.Screens.Home;

/// <summary>The banner strip's wrap boundaries and the notices it is built from.</summary>
public sealed class BannerCarouselTests
{
    /// <summary>
    /// From two notices up, the limits come from 300 plus steps of 575: 875, 1450, 2025. Odd counts
    /// are symmetric and even ones reach a step further right. Two matches four because two notices
    /// are doubled; one has no limits.
    /// </summary>
    public static TheoryData<int, float?, float?> Bounds => new()
    {
        { 0, 275, 300 },
        { 1, null, null },
        { 2, -875, 1450 },
        { 3, -875, 875 },
        { 4, -875, 1450 },
        { 5, -1450, 1450 },
        { 6, -1450, 2025 },
        { 7, -2025, 2025 },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void The_boundaries_follow_the_number_of_notices(int count, float? left, float? right)
    {
        var b = HomeScreenBannerController.Boundaries(count);
        Assert.Equal(left, b?.Left);
        Assert.Equal(right, b?.Right);
    }

    [Fact]
    public void Notices_are_sorted_cut_to_five_and_two_are_doubled()
    {
        DefinitionNotice N(int id, int order) => new() { mst_notice_id = id, order = order };

        // Sorted by order the ids run 3, 5, 2, 6, 4, 7, 1, and the cut drops the last two.
        var seven = HomeScreenBannerController.SelectNotices([N(1, 7), N(2, 3), N(3, 1), N(4, 5), N(5, 2), N(6, 4), N(7, 6)], true, false);
        var two = HomeScreenBannerController.SelectNotices([N(8, 2), N(9, 1)], true, false);
        // With the second argument false, the pair is sorted but not doubled.
        var twoFirstPass = HomeScreenBannerController.SelectNotices([N(8, 2), N(9, 1)], false, false);

        Assert.Equal([3, 5, 2, 6, 4], seven.Select(n => n.mst_notice_id));
        Assert.Equal([9, 8, 9, 8], two.Select(n => n.mst_notice_id));
        Assert.Equal([9, 8], twoFirstPass.Select(n => n.mst_notice_id));
        Assert.Empty(HomeScreenBannerController.SelectNotices(null, true, false));
    }
}

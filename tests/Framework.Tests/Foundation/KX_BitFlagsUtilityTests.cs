/*
 * Checks the bit helpers of KX_BitFlagsUtility, in most cases through both the plain int form and
 * the typed enum form, which have to agree. The nested Sample enum supplies three separate bits
 * plus a zero member, and NoZero supplies an enum without one. The zero cases matter most here,
 * since an empty search, an empty list and an empty mask each have their own answer.
 */
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_BitFlagsUtilityTests
{
    [Flags]
    public enum Sample
    {
        None = 0,
        A = 1,
        B = 2,
        C = 4,
    }

    /// <summary>
    /// A match needs each searched bit: 0b0011 fails against 0b0110 because the lowest bit is
    /// missing. Searching for 0 asks for nothing and therefore succeeds, even in an empty
    /// container.
    /// </summary>
    [Theory]
    [InlineData(0b0110, 0b0010, true)]
    [InlineData(0b0110, 0b0011, false)]
    [InlineData(0b0110, 0, true)]
    [InlineData(0, 0, true)]
    public void Search_tests_all_bits(int container, int search, bool expected)
    {
        Assert.Equal(expected, KX_BitFlagsUtility.Search(container, search));
        Assert.Equal(expected, KX_BitFlagsUtility.Search((Sample)container, (Sample)search));
    }

    /// <summary>
    /// With an empty list, AND has no condition that could fail and answers true, while OR has
    /// nothing that could match and answers false.
    /// </summary>
    [Theory]
    [InlineData(0b0110, new[] { 0b0010, 0b0100 }, true, true)]
    [InlineData(0b0110, new[] { 0b1000, 0b0100 }, false, true)]
    [InlineData(0b0110, new[] { 0b1000, 0b0001 }, false, false)]
    [InlineData(0b0110, new int[0], true, false)]
    public void SearchAND_and_SearchOR(int container, int[] search, bool and, bool or)
    {
        Assert.Equal(and, KX_BitFlagsUtility.SearchAND(container, search));
        Assert.Equal(or, KX_BitFlagsUtility.SearchOR(container, search));
        var typed = search.Select(s => (Sample)s).ToArray();
        Assert.Equal(and, KX_BitFlagsUtility.SearchAND((Sample)container, typed));
        Assert.Equal(or, KX_BitFlagsUtility.SearchOR((Sample)container, typed));
    }

    /// <summary>
    /// The long arguments cannot bind to int parameters, so these calls reach the typed forms. They
    /// answer false even where the bits would match, as with 3 and 1, or with -1, which has every
    /// bit set.
    /// </summary>
    [Fact]
    public void Typed_forms_answer_false_for_non_enumerations()
    {
        Assert.False(KX_BitFlagsUtility.Search(3, 1L));
        Assert.False(KX_BitFlagsUtility.SearchAND(3L, 1L));
        Assert.False(KX_BitFlagsUtility.IsDisableAll(0L));
        Assert.False(KX_BitFlagsUtility.IsEnableAll(-1L));
    }

    /// <summary>
    /// Several flags go in one call: 0b0111 without 0b0001 and 0b0100 leaves 0b0010.
    /// </summary>
    [Fact]
    public void Add_and_Remove_edit_bits()
    {
        Assert.Equal(0b0010, KX_BitFlagsUtility.Remove(0b0111, 0b0001, 0b0100));
        Assert.Equal(0b0101, KX_BitFlagsUtility.Add(0, 0b0001, 0b0100));
    }

    /// <summary>
    /// A and C together make 5 while the full set is 7, so the missing B makes "all" false; "none"
    /// is true just for zero.
    /// </summary>
    [Theory]
    [InlineData(Sample.A | Sample.B | Sample.C, true, false)]
    [InlineData(Sample.A | Sample.C, false, false)]
    [InlineData(Sample.None, false, true)]
    public void IsEnableAll_and_IsDisableAll(Sample value, bool all, bool none)
    {
        Assert.Equal(all, KX_BitFlagsUtility.IsEnableAll(value));
        Assert.Equal(none, KX_BitFlagsUtility.IsDisableAll(value));
    }

    [Fact]
    public void SelectRandomSetFlag_picks_only_members_within_the_mask()
    {
        // The zero member counts as lying within the mask, so 0 is a valid result beside 1 and 4,
        // while B must not appear. The 300 draws are there so that each permitted value turns up.
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            seen.Add(KX_BitFlagsUtility.SelectRandomSetFlag(typeof(Sample), (int)(Sample.A | Sample.C)));
        }
        Assert.Equal([0, 1, 4], seen.Order());
    }

    [Fact]
    public void SelectRandomSetFlag_errors()
    {
        var error = Assert.Throws<ArgumentException>(() => KX_BitFlagsUtility.SelectRandomSetFlag(typeof(int), 1));
        Assert.StartsWith("FlagsAttribueを付けたenumを指定してください", error.Message);
        // With mask 0 and no zero member there is no candidate to pick, and the failure surfaces
        // as an index error.
        Assert.Throws<IndexOutOfRangeException>(() => KX_BitFlagsUtility.SelectRandomSetFlag(typeof(NoZero), 0));
    }

    public enum NoZero
    {
        One = 1,
    }
}

/*
 * Checks the list extensions: first, last and random element, the null or empty test, shuffling
 * and deconstruction into variables. Empty lists give the default of the element type instead of
 * an exception. Shuffling is tested both for keeping its elements and, with scripted random
 * numbers, for an exact order.
 */
using KX.Extension;

namespace Framework.Tests.Foundation;

public sealed class KX_IListExtentsionTests
{
    [Fact]
    public void First_and_last_or_default()
    {
        Assert.Equal(0, new List<int>().GetFirst());
        Assert.Equal(0, new List<int>().GetLast());
        Assert.Null(new List<string>().GetFirst());
        Assert.Null(Array.Empty<object>().GetLast());
        int[] list = [4, 7, 9];
        Assert.Equal(4, list.GetFirst());
        Assert.Equal(9, list.GetLast());
        // An empty list is tolerated but a null one is not, unlike in IsNullOrEmpty.
        Assert.Throws<NullReferenceException>(() => ((IList<int>)null!).GetFirst());
    }

    [Fact]
    public void GetRandom_picks_an_element()
    {
        Assert.Equal(0, new List<int>().GetRandom());
        int[] list = [1, 2, 3];
        for (var i = 0; i < 20; i++)
        {
            Assert.Contains(list.GetRandom(), list);
        }
    }

    [Fact]
    public void IsNullOrEmpty_accepts_null()
    {
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(new List<int> { 1 }.IsNullOrEmpty());
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 5 })]
    [InlineData(new[] { 3, 1, 3, 2, 2, 2, 9, 0 })]
    public void Randomize_keeps_a_permutation(int[] values)
    {
        for (var round = 0; round < 50; round++)
        {
            var list = values.ToList();
            list.Randomize();
            // Comparing sorted copies shows that no element is lost, added or doubled, whatever
            // the random order was.
            Assert.Equal(values.Order(), list.Order());
        }
    }

    private sealed class RepeatingRandom(params int[] draws) : Random
    {
        private int next;

        /// <summary>
        /// Draws are handed out in turn, starting over at the end, and maxValue is ignored.
        /// </summary>
        public override int Next(int maxValue) => draws[next++ % draws.Length];
    }

    [Fact]
    public void Randomize_survives_duplicate_random_keys()
    {
        var list = new List<string> { "a", "b", "c" };
        // Item a gets key 5. Item b draws 5, which is taken, and then 1; c draws 5 and then 9.
        // Sorted by key this gives b, a, c.
        KX_IListExtentsion.Randomize(list, new RepeatingRandom(5, 5, 1, 5, 9));
        Assert.Equal(["b", "a", "c"], list);
    }

    [Fact]
    public void Deconstruct_fills_missing_positions_with_default()
    {
        var list = new List<string> { "a", "b" };
        KX_IListExtentsion.Deconstruct(list, out var first, out var second, out var third);
        Assert.Equal(("a", "b", null), (first, second, third));
        // The list has six elements for five variables, and the surplus 6 is ignored.
        KX_IListExtentsion.Deconstruct(new[] { 1, 2, 3, 4, 5, 6 }, out var a, out var b, out var c, out var d, out var e);
        Assert.Equal((1, 2, 3, 4, 5), (a, b, c, d, e));
        KX_IListExtentsion.Deconstruct(new int[0], out var x, out var y, out var z, out var w);
        Assert.Equal((0, 0, 0, 0), (x, y, z, w));
    }
}

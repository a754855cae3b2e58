/*
 * Checks how float vectors become integer vectors under three rules (truncation, ties to even,
 * ties upwards), and how integer vectors split, convert back to float, do arithmetic and compare.
 * The table test places one value in several components, and the mixed test gives the components
 * different values, so a swapped or shared component shows up.
 */
using System.Numerics;
using Engine.Core;
using KX.Extension;

namespace Framework.Tests.Foundation;

public sealed class KX_VectorIntExtensionTests
{
    // Each row: input, truncated, rounded ties-to-even, rounded ties-upwards.
    [Theory]
    [InlineData(-2.7f, -2, -3, -3)]
    [InlineData(2.7f, 2, 3, 3)]
    [InlineData(2.5f, 2, 2, 3)]
    [InlineData(3.5f, 3, 4, 4)]
    [InlineData(-2.5f, -2, -2, -2)]
    [InlineData(-3.5f, -3, -4, -3)]
    [InlineData(0.5f, 0, 0, 1)]
    [InlineData(-0.5f, 0, 0, 0)]
    [InlineData(-0.4f, 0, 0, 0)]
    [InlineData(7f, 7, 7, 7)]
    [InlineData(float.NaN, 0, 0, 0)]
    [InlineData(3e9f, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-3e9f, int.MinValue, int.MinValue, int.MinValue)]
    public void Float_vectors_convert_to_integer_vectors(float value, int cast, int round, int roundOff)
    {
        // The fixed -1.5 has its own results beside the table value: -1 truncated, -2 to even, -1
        // upwards. The last table rows fix the edge cases: NaN becomes 0, and values beyond the
        // int range stop at its nearest end, so 3e9 gives int.MaxValue.
        var v2 = new Vector2(-1.5f, value);
        Assert.Equal(new Vector2Int(-1, cast), v2.ToInt2ByCast());
        Assert.Equal(new Vector2Int(-2, round), v2.ToInt2ByRound());
        Assert.Equal(new Vector2Int(-1, roundOff), v2.ToInt2ByRoundOff());

        var v3 = new Vector3(value, 1.5f, value);
        Assert.Equal(new Vector3Int(cast, 1, cast), v3.ToInt3ByCast());
        Assert.Equal(new Vector3Int(round, 2, round), v3.ToInt3ByRound());
        Assert.Equal(new Vector3Int(roundOff, 2, roundOff), v3.ToInt3ByRoundOff());
    }

    [Fact]
    public void Mixed_components_convert_independently()
    {
        Assert.Equal(new Vector2Int(-2, 2), new Vector2(-2.7f, 2.7f).ToInt2ByCast());
        Assert.Equal(new Vector2Int(2, 4), new Vector2(2.5f, 3.5f).ToInt2ByRound());
        Assert.Equal(new Vector2Int(3, 4), new Vector2(2.5f, 3.5f).ToInt2ByRoundOff());
        // Ties in one vector go separate ways: to even, 4.5 gives 4 and 0.5 gives 0; upwards they
        // give 5 and 1. -2.5 gives -2 under both.
        Assert.Equal(new Vector3Int(-2, 4, 0), new Vector3(-2.5f, 4.5f, 0.5f).ToInt3ByRound());
        Assert.Equal(new Vector3Int(-2, 5, 1), new Vector3(-2.5f, 4.5f, 0.5f).ToInt3ByRoundOff());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 5, 9)]
    [InlineData(int.MaxValue, int.MinValue, 1)]
    public void Integer_vectors_deconstruct_and_convert_to_float(int x, int y, int z)
    {
        var (ax, ay) = new Vector2Int(x, y);
        Assert.Equal((x, y), (ax, ay));
        var (bx, by, bz) = new Vector3Int(x, y, z);
        Assert.Equal((x, y, z), (bx, by, bz));

        // A float cannot hold int.MaxValue exactly, but the expected vector goes through the same
        // int-to-float conversion, so the equality still holds.
        Assert.Equal(new Vector2(x, y), new Vector2Int(x, y).ToFloat());
        Assert.Equal(new Vector3(x, y, z), new Vector3Int(x, y, z).ToFloat());
        Vector3 implicitFloat = new Vector3Int(x, y, z);
        Assert.Equal(new Vector3Int(x, y, z).ToFloat(), implicitFloat);
    }

    [Fact]
    public void Integer_vectors_do_arithmetic_and_compare_by_value()
    {
        var a = new Vector2Int(3, -4);
        Assert.Equal(new Vector2Int(4, -3), a + Vector2Int.one);
        Assert.Equal(new Vector2Int(6, -8), a * 2);
        // Vector times vector multiplies component by component: 3*3 and -4*-4 give (9, 16).
        Assert.Equal(new Vector2Int(9, 16), a * a);
        Assert.True(a - a == Vector2Int.zero);
        Assert.Equal("(3, -4)", a.ToString());

        var b = new Vector3Int(1, 2, 3);
        Assert.Equal(new Vector3Int(0, 1, 2), b - Vector3Int.one);
        Assert.Equal(new Vector3Int(-1, -2, -3), -b);
        // Leaving out the third argument must not produce a vector equal to one whose z is 3.
        Assert.NotEqual(b, new Vector3Int(1, 2));
        // Equal vectors need equal hash codes to work as dictionary or set keys.
        Assert.Equal(b.GetHashCode(), new Vector3Int(1, 2, 3).GetHashCode());
        Assert.Equal("(1, 2, 3)", b.ToString());
    }
}

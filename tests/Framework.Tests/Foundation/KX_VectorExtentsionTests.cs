/*
 * Checks two rounding rules for float vectors of two, three and four components, then the
 * splitting of vectors into separate floats.
 */
using System.Numerics;
using KX.Extension;

namespace Framework.Tests.Foundation;

public sealed class KX_VectorExtentsionTests
{
    [Theory]
    [InlineData(2.5f, 3.5f, 2f, 4f, 3f, 4f)]
    [InlineData(-2.5f, -3.5f, -2f, -4f, -2f, -3f)]
    [InlineData(0.49f, -0.51f, 0f, -1f, 0f, -1f)]
    [InlineData(-2.6f, 7f, -3f, 7f, -3f, 7f)]
    public void Rounding_ties_to_even_or_upwards(float x, float y, float evenX, float evenY, float upX, float upY)
    {
        // A tie goes to the even neighbour here and to the upper one in the next check: 2.5 gives
        // 2 and 3, -3.5 gives -4 and -3. Values off a tie, such as -0.51, agree under both.
        Assert.Equal(new Vector2(evenX, evenY), new Vector2(x, y).RoundToInt());
        Assert.Equal(new Vector2(upX, upY), new Vector2(x, y).RoundOffToInt());
        Assert.Equal(new Vector3(evenX, evenY, evenX), new Vector3(x, y, x).RoundToInt());
        Assert.Equal(new Vector3(upX, upY, upX), new Vector3(x, y, x).RoundOffToInt());
        Assert.Equal(new Vector4(evenX, evenY, evenY, evenX), new Vector4(x, y, y, x).RoundToInt());
        Assert.Equal(new Vector4(upX, upY, upY, upX), new Vector4(x, y, y, x).RoundOffToInt());
    }

    [Fact]
    public void Vectors_deconstruct()
    {
        KX_Vector4Extentsion.Deconstruct(new Vector4(1, 2, 3, 4), out var x, out var y, out var z, out var w);
        Assert.Equal((1f, 2f, 3f, 4f), (x, y, z, w));
        // Reuses x and y from the four-part call, so stale values 1 and 2 would fail the
        // comparison.
        KX_Vector2Extentsion.Deconstruct(new Vector2(5, 6), out x, out y);
        Assert.Equal((5f, 6f), (x, y));
    }
}

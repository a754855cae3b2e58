/*
 * Pins how KX_Mathf treats rounding ties and values outside a range; -2.5 becomes -2, not -3.
 */
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_MathfTests
{
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -2)]
    [InlineData(-2.6f, -3)]
    [InlineData(3.49f, 3)]
    [InlineData(0f, 0)]
    public void RoundToInt_rounds_ties_upwards(float value, int expected)
    {
        Assert.Equal(expected, KX_Mathf.RoundToInt(value));
    }

    [Theory]
    [InlineData(10f, 20f, 25f, 1.5f)]
    [InlineData(10f, 20f, 5f, -0.5f)]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(20f, 10f, 15f, 0.5f)]
    [InlineData(1f, 1f, 2f, float.PositiveInfinity)]
    [InlineData(1f, 1f, 1f, float.NaN)]
    public void InverseLerpUnclamped_is_not_clamped(float from, float to, float value, float expected)
    {
        // Results follow (value - from) / (to - from): 15 / 10 = 1.5. Equal ends divide by zero,
        // giving infinity or, for 0 / 0, NaN instead of an exception.
        Assert.Equal(expected, KX_Mathf.InverseLerpUnclamped(from, to, value));
    }
}

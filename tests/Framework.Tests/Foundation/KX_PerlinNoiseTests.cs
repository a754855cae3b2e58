/*
 * Checks the properties KX_PerlinNoise must keep instead of recorded sample values: the same seed
 * gives the same field, integer points are zero, each axis is mirrored at zero, and the field
 * repeats every 256 units. The tests cover one to four dimensions and share Samples as
 * coordinates.
 */
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_PerlinNoiseTests
{
    /// <summary>
    /// All are multiples of 1/8, which float holds exactly even after adding 256 or 512, so results
    /// can be compared without a tolerance.
    /// </summary>
    private static readonly float[] Samples = [0.25f, 0.5f, 1.75f, 3.125f, 17.5f, 100.375f, 200.625f];

    [Fact]
    public void Same_seed_gives_the_same_field_and_other_seeds_differ()
    {
        var a = new KX_PerlinNoise(42);
        var b = new KX_PerlinNoise(42);
        var c = new KX_PerlinNoise(43);
        var differs = false;
        foreach (var x in Samples)
        {
            Assert.Equal(a.Noise(x, x * 0.5f, x * 0.25f), b.Noise(x, x * 0.5f, x * 0.25f));
            // Two seeds may agree at a single point, so one difference over all samples is enough.
            differs |= a.Noise(x, 1.5f) != c.Noise(x, 1.5f);
        }
        Assert.True(differs);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(255f)]
    [InlineData(-7f)]
    public void Integer_points_are_zero(float p)
    {
        // At an integer point the offset to the lattice corner is zero, so its gradient adds
        // nothing, whatever the seed. Noise01 moves that 0 to the middle, 0.5.
        var noise = new KX_PerlinNoise(7);
        Assert.Equal(0f, noise.Noise(p));
        Assert.Equal(0f, noise.Noise(p, 4f));
        Assert.Equal(0f, noise.Noise(p, 4f, 9f));
        Assert.Equal(0f, noise.Noise(p, 4f, 9f, 1f));
        Assert.Equal(0.5f, noise.Noise01(p, 4f));
    }

    [Fact]
    public void Field_is_mirrored_at_zero_per_axis()
    {
        var noise = new KX_PerlinNoise(11);
        foreach (var x in Samples)
        {
            Assert.Equal(noise.Noise(x), noise.Noise(-x));
            Assert.Equal(noise.Noise(x, 2.25f), noise.Noise(-x, 2.25f));
            Assert.Equal(noise.Noise(1.5f, x, 2.25f), noise.Noise(1.5f, -x, 2.25f));
            // Flips three signs at once, showing that the axes drop their signs independently.
            Assert.Equal(noise.Noise(1.5f, 0.75f, 2.25f, x), noise.Noise(-1.5f, 0.75f, -2.25f, -x));
        }
    }

    [Fact]
    public void Field_repeats_every_256_units_per_axis()
    {
        var noise = new KX_PerlinNoise(5);
        foreach (var x in Samples)
        {
            Assert.Equal(noise.Noise(x), noise.Noise(x + 256f));
            Assert.Equal(noise.Noise(x, 3.5f), noise.Noise(x + 256f, 3.5f));
            Assert.Equal(noise.Noise(3.5f, x), noise.Noise(3.5f, x + 256f));
            // Two periods, so wrapping must work beyond the first repeat.
            Assert.Equal(noise.Noise(0.5f, 3.5f, x), noise.Noise(0.5f, 3.5f, x + 512f));
            Assert.Equal(noise.Noise(0.5f, 3.5f, 1.25f, x), noise.Noise(0.5f, 3.5f, 1.25f, x + 256f));
        }
    }

    [Fact]
    public void Noise_varies_and_Noise01_stays_in_range()
    {
        var noise = new KX_PerlinNoise();
        var distinct = new HashSet<float>();
        for (var i = 0; i < 2000; i++)
        {
            // Runs up to 1999 * 0.137, about 273.9, and so crosses the repeat at 256.
            var x = i * 0.137f;
            var v = noise.Noise01(x, x * 0.71f, x * 0.31f, x * 0.13f);
            Assert.InRange(v, 0f, 1f);
            Assert.InRange(noise.Noise01(x), 0f, 1f);
            distinct.Add(noise.Noise(x, 0.5f));
        }
        // Guards against a constant or nearly constant field, which would pass the range checks.
        Assert.True(distinct.Count > 100);
    }

    [Fact]
    public void One_dimension_blends_the_two_corner_ramps()
    {
        // Between lattice points the value is continuous: close to 0 just beside an integer.
        var noise = new KX_PerlinNoise(9);
        // The two points lie in different cells on either side of 4, so a jump at the border would
        // show.
        Assert.InRange(MathF.Abs(noise.Noise(4.001f)), 0f, 0.01f);
        Assert.InRange(MathF.Abs(noise.Noise(3.999f)), 0f, 0.01f);
    }
}

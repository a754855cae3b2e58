using System.Numerics;

namespace KX.Utility;

/// <summary>Seeded gradient noise in one to four dimensions, repeating every 256 units and mirrored at 0.</summary>
public sealed class KX_PerlinNoise
{
    /// <summary>Length of every table; lattice indices are taken modulo this.</summary>
    public const int TABLE_SIZE = 256;

    private readonly Random randamInstance;
    private readonly int[] randomBoxX;
    private readonly int[] randomBoxY;
    private readonly int[] randomBoxZ;
    private readonly int[] randomBoxW;
    private readonly Vector4[] randomTable;

    /// <summary>Builds the tables from a seed drawn at random.</summary>
    public KX_PerlinNoise()
        : this(Random.Shared.Next(int.MinValue, int.MaxValue))
    {
    }

    /// <summary>Builds the tables from the seed; the same seed always gives the same field.</summary>
    public KX_PerlinNoise(int seed)
    {
        randamInstance = new Random(seed);
        randomBoxX = Identity();
        randomBoxY = Identity();
        randomBoxZ = Identity();
        randomBoxW = Identity();
        var a = Identity();
        var b = Identity();
        var c = Identity();
        var d = Identity();
        foreach (var table in new[] { randomBoxX, randomBoxY, randomBoxZ, randomBoxW, a, b, c, d })
        {
            FisherYatesShuffle(table);
        }
        randomTable = new Vector4[TABLE_SIZE];
        for (var i = 0; i < TABLE_SIZE; i++)
        {
            randomTable[i] = new Vector4(Unit(a[i]), Unit(b[i]), Unit(c[i]), Unit(d[i]));
        }
    }

    /// <summary>Noise at x, roughly centred on 0.</summary>
    public float Noise(float x) => NoiseAt(stackalloc float[] { x });

    /// <summary>Noise at (x, y), roughly centred on 0.</summary>
    public float Noise(float x, float y) => NoiseAt(stackalloc float[] { x, y });

    /// <summary>Noise at (x, y, z), roughly centred on 0.</summary>
    public float Noise(float x, float y, float z) => NoiseAt(stackalloc float[] { x, y, z });

    /// <summary>Noise at (x, y, z, w), roughly centred on 0.</summary>
    public float Noise(float x, float y, float z, float w) => NoiseAt(stackalloc float[] { x, y, z, w });

    /// <summary>Noise at x mapped to [0, 1].</summary>
    public float Noise01(float x) => To01(Noise(x));

    /// <summary>Noise at (x, y) mapped to [0, 1].</summary>
    public float Noise01(float x, float y) => To01(Noise(x, y));

    /// <summary>Noise at (x, y, z) mapped to [0, 1].</summary>
    public float Noise01(float x, float y, float z) => To01(Noise(x, y, z));

    /// <summary>Noise at (x, y, z, w) mapped to [0, 1].</summary>
    public float Noise01(float x, float y, float z, float w) => To01(Noise(x, y, z, w));

    private static float To01(float noise) => Math.Clamp((noise + 1f) / 2f, 0f, 1f);

    private static float Unit(int value) => (2f * value / 255f) - 1f;

    private static int[] Identity()
    {
        var table = new int[TABLE_SIZE];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = i;
        }
        return table;
    }

    private void FisherYatesShuffle(int[] array)
    {
        for (var n = array.Length; n > 1; n--)
        {
            var j = randamInstance.Next(n);
            (array[j], array[n - 1]) = (array[n - 1], array[j]);
        }
    }

    private float NoiseAt(Span<float> point)
    {
        var dims = point.Length;
        Span<int> cell = stackalloc int[4];
        Span<float> frac = stackalloc float[4];
        Span<float> weight = stackalloc float[4];
        for (var axis = 0; axis < dims; axis++)
        {
            var c = MathF.Abs(point[axis]);
            cell[axis] = (int)c;
            frac[axis] = c - cell[axis];
            var t = Math.Clamp(frac[axis], 0f, 1f);
            weight[axis] = (3f * t * t) - (2f * t * t * t);
        }

        // Corner k has axis a at cell + 1 when bit a of k is set.
        Span<float> values = stackalloc float[16];
        Span<int> lattice = stackalloc int[4];
        var corners = 1 << dims;
        for (var k = 0; k < corners; k++)
        {
            var dot = 0f;
            for (var axis = 0; axis < dims; axis++)
            {
                lattice[axis] = cell[axis] + ((k >> axis) & 1);
            }
            var gradient = Gradient(lattice[..dims]);
            for (var axis = 0; axis < dims; axis++)
            {
                var offset = ((k >> axis) & 1) == 0 ? frac[axis] : frac[axis] - 1f;
                dot += Component(gradient, axis) * offset;
            }
            values[k] = dot;
        }

        // Blend along x first, then y, z and w.
        for (var axis = 0; axis < dims; axis++)
        {
            corners >>= 1;
            for (var k = 0; k < corners; k++)
            {
                values[k] = ((1f - weight[axis]) * values[2 * k]) + (weight[axis] * values[(2 * k) + 1]);
            }
        }
        return values[0];
    }

    private Vector4 Gradient(ReadOnlySpan<int> lattice)
    {
        var h = randomBoxX[Wrap(lattice[0])];
        if (lattice.Length > 1)
        {
            h = randomBoxY[Wrap(lattice[1] + h)];
        }
        if (lattice.Length > 2)
        {
            h = randomBoxZ[Wrap(lattice[2] + h)];
        }
        if (lattice.Length > 3)
        {
            h = randomBoxW[Wrap(lattice[3] + h)];
        }
        return randomTable[h];
    }

    private static int Wrap(int value) => value & 0xFF;

    private static float Component(Vector4 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        2 => v.Z,
        _ => v.W,
    };
}

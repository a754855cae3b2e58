namespace KX.Utility;

/// <summary>The framework's one seedable random generator (main thread).</summary>
public static class KX_Random
{
    private static Random generator = new();

    /// <summary>Restarts the sequence from a seed, so that a run can be repeated.</summary>
    public static void InitState(int seed) => generator = new Random(seed);

    /// <summary>Forgets the seed (the game's reset).</summary>
    public static void Reset() => generator = new Random();

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => generator.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Math.Clamp(min + ((max - min) * (float)generator.NextDouble()), min, max);
}

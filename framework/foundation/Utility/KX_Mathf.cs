namespace KX.Utility;

/// <summary>Single-precision helpers: rounding with ties upwards and unclamped inverse lerp.</summary>
public static class KX_Mathf
{
    /// <summary>floor(value + 0.5) in single precision, as an int: 2.5 gives 3, −2.5 gives −2.</summary>
    public static int RoundToInt(float value) => (int)MathF.Floor(value + 0.5f);

    /// <summary>Where value lies between from and to: (value − from) / (to − from), not clamped.</summary>
    public static float InverseLerpUnclamped(float from, float to, float value) => (value - from) / (to - from);
}

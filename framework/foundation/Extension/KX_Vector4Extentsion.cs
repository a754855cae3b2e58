using System.Numerics;
using KX.Utility;

namespace KX.Extension;

/// <summary>Unpacking and rounding of 4D float vectors.</summary>
public static class KX_Vector4Extentsion
{
    /// <summary>The components.</summary>
    public static void Deconstruct(this Vector4 myself, out float x, out float y, out float z, out float w)
    {
        x = myself.X;
        y = myself.Y;
        z = myself.Z;
        w = myself.W;
    }

    /// <summary>Each component rounded to the nearest integer, ties to even.</summary>
    public static Vector4 RoundToInt(this Vector4 myself) =>
        new(MathF.Round(myself.X), MathF.Round(myself.Y), MathF.Round(myself.Z), MathF.Round(myself.W));

    /// <summary>Each component rounded with ties upwards.</summary>
    public static Vector4 RoundOffToInt(this Vector4 myself) =>
        new(KX_Mathf.RoundToInt(myself.X), KX_Mathf.RoundToInt(myself.Y), KX_Mathf.RoundToInt(myself.Z), KX_Mathf.RoundToInt(myself.W));
}

using System.Numerics;
using KX.Utility;

namespace KX.Extension;

/// <summary>Unpacking and rounding of 3D float vectors.</summary>
public static class KX_Vector3Extentsion
{
    /// <summary>The components.</summary>
    public static void Deconstruct(this Vector3 myself, out float x, out float y, out float z)
    {
        x = myself.X;
        y = myself.Y;
        z = myself.Z;
    }

    /// <summary>Each component rounded to the nearest integer, ties to even.</summary>
    public static Vector3 RoundToInt(this Vector3 myself) => new(MathF.Round(myself.X), MathF.Round(myself.Y), MathF.Round(myself.Z));

    /// <summary>Each component rounded with ties upwards.</summary>
    public static Vector3 RoundOffToInt(this Vector3 myself) =>
        new(KX_Mathf.RoundToInt(myself.X), KX_Mathf.RoundToInt(myself.Y), KX_Mathf.RoundToInt(myself.Z));
}

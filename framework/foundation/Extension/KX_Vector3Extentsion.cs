using System.Numerics;
using Engine.Core;
using KX.Utility;

namespace KX.Extension;

/// <summary>Unpacking, rounding and integer conversion of 3D float vectors.</summary>
/// <remarks>Integer conversions saturate outside the int range and turn NaN into 0.</remarks>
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

    /// <summary>Each component truncated toward zero.</summary>
    public static Vector3Int ToInt3ByCast(this Vector3 myself) => new((int)myself.X, (int)myself.Y, (int)myself.Z);

    /// <summary>Each component rounded to the nearest integer, ties to even.</summary>
    public static Vector3Int ToInt3ByRound(this Vector3 myself) =>
        new((int)MathF.Round(myself.X), (int)MathF.Round(myself.Y), (int)MathF.Round(myself.Z));

    /// <summary>Each component rounded with ties upwards.</summary>
    public static Vector3Int ToInt3ByRoundOff(this Vector3 myself) =>
        new(KX_Mathf.RoundToInt(myself.X), KX_Mathf.RoundToInt(myself.Y), KX_Mathf.RoundToInt(myself.Z));
}

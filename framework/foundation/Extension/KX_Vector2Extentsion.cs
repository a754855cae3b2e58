using System.Numerics;
using Engine.Core;
using KX.Utility;

namespace KX.Extension;

/// <summary>Unpacking, rounding and integer conversion of 2D float vectors.</summary>
/// <remarks>Integer conversions saturate outside the int range and turn NaN into 0.</remarks>
public static class KX_Vector2Extentsion
{
    /// <summary>The components.</summary>
    public static void Deconstruct(this Vector2 myself, out float x, out float y)
    {
        x = myself.X;
        y = myself.Y;
    }

    /// <summary>Each component rounded to the nearest integer, ties to even.</summary>
    public static Vector2 RoundToInt(this Vector2 myself) => new(MathF.Round(myself.X), MathF.Round(myself.Y));

    /// <summary>Each component rounded with ties upwards.</summary>
    public static Vector2 RoundOffToInt(this Vector2 myself) => new(KX_Mathf.RoundToInt(myself.X), KX_Mathf.RoundToInt(myself.Y));

    /// <summary>Each component truncated toward zero.</summary>
    public static Vector2Int ToInt2ByCast(this Vector2 myself) => new((int)myself.X, (int)myself.Y);

    /// <summary>Each component rounded to the nearest integer, ties to even.</summary>
    public static Vector2Int ToInt2ByRound(this Vector2 myself) => new((int)MathF.Round(myself.X), (int)MathF.Round(myself.Y));

    /// <summary>Each component rounded with ties upwards.</summary>
    public static Vector2Int ToInt2ByRoundOff(this Vector2 myself) => new(KX_Mathf.RoundToInt(myself.X), KX_Mathf.RoundToInt(myself.Y));
}

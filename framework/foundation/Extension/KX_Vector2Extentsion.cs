using System.Numerics;
using KX.Utility;

namespace KX.Extension;

/// <summary>Unpacking and rounding of 2D float vectors.</summary>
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
}

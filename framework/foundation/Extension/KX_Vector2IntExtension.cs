using System.Numerics;
using Engine.Core;

namespace KX.Extension;

/// <summary>Unpacking and float conversion of 2D integer vectors.</summary>
public static class KX_Vector2IntExtension
{
    /// <summary>The components.</summary>
    public static void Deconstruct(this Vector2Int myself, out int x, out int y)
    {
        x = myself.x;
        y = myself.y;
    }

    /// <summary>The float vector with the same components.</summary>
    public static Vector2 ToFloat(this Vector2Int myself) => new(myself.x, myself.y);
}

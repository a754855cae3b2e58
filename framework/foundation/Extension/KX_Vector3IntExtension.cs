using System.Numerics;
using Engine.Core;

namespace KX.Extension;

/// <summary>Unpacking and float conversion of 3D integer vectors.</summary>
public static class KX_Vector3IntExtension
{
    /// <summary>The components.</summary>
    public static void Deconstruct(this Vector3Int myself, out int x, out int y, out int z)
    {
        x = myself.x;
        y = myself.y;
        z = myself.z;
    }

    /// <summary>The float vector with the same components.</summary>
    public static Vector3 ToFloat(this Vector3Int myself) => new(myself.x, myself.y, myself.z);
}

using System.Numerics;

namespace Engine.Core;

/// <summary>A 3D vector with integer components.</summary>
public struct Vector3Int : IEquatable<Vector3Int>
{
    /// <summary>X component.</summary>
    public int x;

    /// <summary>Y component.</summary>
    public int y;

    /// <summary>Z component.</summary>
    public int z;

    /// <summary>Makes a vector.</summary>
    public Vector3Int(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>Makes a vector with z = 0.</summary>
    public Vector3Int(int x, int y)
        : this(x, y, 0)
    {
    }

    /// <summary>(0, 0, 0).</summary>
    public static Vector3Int zero => default;

    /// <summary>(1, 1, 1).</summary>
    public static Vector3Int one => new(1, 1, 1);

    /// <summary>The float vector with the same components.</summary>
    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);

    /// <summary>Component-wise sum.</summary>
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    /// <summary>Component-wise difference.</summary>
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    /// <summary>Negation.</summary>
    public static Vector3Int operator -(Vector3Int v) => new(-v.x, -v.y, -v.z);

    /// <summary>Component-wise product.</summary>
    public static Vector3Int operator *(Vector3Int a, Vector3Int b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>Scaled by an integer.</summary>
    public static Vector3Int operator *(Vector3Int v, int d) => new(v.x * d, v.y * d, v.z * d);

    /// <summary>Scaled by an integer.</summary>
    public static Vector3Int operator *(int d, Vector3Int v) => v * d;

    /// <summary>Exact equality.</summary>
    public static bool operator ==(Vector3Int a, Vector3Int b) => a.Equals(b);

    /// <summary>Exact inequality.</summary>
    public static bool operator !=(Vector3Int a, Vector3Int b) => !a.Equals(b);

    /// <inheritdoc/>
    public readonly bool Equals(Vector3Int other) => x == other.x && y == other.y && z == other.z;

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector3Int v && Equals(v);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    /// <inheritdoc/>
    public override readonly string ToString() => $"({x}, {y}, {z})";
}

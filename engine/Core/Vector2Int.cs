using System.Numerics;

namespace Engine.Core;

/// <summary>A 2D vector with integer components.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    /// <summary>X component.</summary>
    public int x;

    /// <summary>Y component.</summary>
    public int y;

    /// <summary>Makes a vector.</summary>
    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>(0, 0).</summary>
    public static Vector2Int zero => default;

    /// <summary>(1, 1).</summary>
    public static Vector2Int one => new(1, 1);

    /// <summary>The float vector with the same components.</summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);

    /// <summary>Component-wise sum.</summary>
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    /// <summary>Component-wise difference.</summary>
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    /// <summary>Negation.</summary>
    public static Vector2Int operator -(Vector2Int v) => new(-v.x, -v.y);

    /// <summary>Component-wise product.</summary>
    public static Vector2Int operator *(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);

    /// <summary>Scaled by an integer.</summary>
    public static Vector2Int operator *(Vector2Int v, int d) => new(v.x * d, v.y * d);

    /// <summary>Scaled by an integer.</summary>
    public static Vector2Int operator *(int d, Vector2Int v) => v * d;

    /// <summary>Exact equality.</summary>
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);

    /// <summary>Exact inequality.</summary>
    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);

    /// <inheritdoc/>
    public readonly bool Equals(Vector2Int other) => x == other.x && y == other.y;

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector2Int v && Equals(v);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <inheritdoc/>
    public override readonly string ToString() => $"({x}, {y})";
}

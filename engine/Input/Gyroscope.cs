using System.Numerics;

namespace Engine.Input;

/// <summary>The gyroscope; a desktop has none, so it reports rest.</summary>
public sealed class Gyroscope
{
    /// <summary>Whether sampling is on (kept, nothing is sampled).</summary>
    public bool enabled { get; set; }

    /// <summary>Orientation (identity at rest).</summary>
    public Quaternion attitude => Quaternion.Identity;

    /// <summary>Rotation rate (zero at rest).</summary>
    public Vector3 rotationRate => Vector3.Zero;

    /// <summary>Gravity in device space.</summary>
    public Vector3 gravity => new(0, -1, 0);

    /// <summary>User acceleration (zero at rest).</summary>
    public Vector3 userAcceleration => Vector3.Zero;

    /// <summary>Sampling interval in seconds.</summary>
    public float updateInterval { get; set; } = 1f / 60f;
}

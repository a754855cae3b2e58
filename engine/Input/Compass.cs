using System.Numerics;

namespace Engine.Input;

/// <summary>The compass; a desktop has none, so it reports north.</summary>
public sealed class Compass
{
    /// <summary>Whether sampling is on (kept, nothing is sampled).</summary>
    public bool enabled { get; set; }

    /// <summary>Heading to magnetic north in degrees.</summary>
    public float magneticHeading => 0;

    /// <summary>Heading to true north in degrees.</summary>
    public float trueHeading => 0;

    /// <summary>Raw field vector.</summary>
    public Vector3 rawVector => Vector3.Zero;
}

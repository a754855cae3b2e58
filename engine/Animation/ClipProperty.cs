namespace Engine.Animation;

/// <summary>What a clip track drives.</summary>
public enum ClipProperty
{
    /// <summary>Anchored position x (local position x without a rect transform).</summary>
    PositionX,

    /// <summary>Anchored position y (local position y without a rect transform).</summary>
    PositionY,

    /// <summary>Local scale x.</summary>
    ScaleX,

    /// <summary>Local scale y.</summary>
    ScaleY,

    /// <summary>Rotation about z in degrees.</summary>
    Rotation,

    /// <summary>The canvas group's alpha.</summary>
    Alpha,
}

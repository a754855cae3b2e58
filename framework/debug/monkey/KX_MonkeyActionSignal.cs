using System.Numerics;

namespace KX.MonkeyTest;

/// <summary>One chosen gesture on one candidate.</summary>
public sealed class KX_MonkeyActionSignal
{
    /// <summary>Makes a signal.</summary>
    public KX_MonkeyActionSignal(KX_MonkeySearchResult target, KX_MonkeyPlayableType actionType, float forceScalar, Vector2 direction)
    {
        Target = target;
        ActionType = actionType;
        ForceScalar = forceScalar;
        Direction = direction;
    }

    /// <summary>The candidate.</summary>
    public KX_MonkeySearchResult Target { get; }

    /// <summary>The gesture, one flag.</summary>
    public KX_MonkeyPlayableType ActionType { get; }

    /// <summary>Length of a movement in screen pixels.</summary>
    public float ForceScalar { get; }

    /// <summary>Unit direction of a movement along one axis, or zero.</summary>
    public Vector2 Direction { get; }
}

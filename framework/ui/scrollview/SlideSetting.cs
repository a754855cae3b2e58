using Engine.Tween;

namespace KX.UI.ScrollView;

/// <summary>How a released carousel coasts.</summary>
[Serializable]
public sealed class SlideSetting
{
    /// <summary>Seconds the coasting takes to come to rest.</summary>
    public float slidingTime = 1.5f;

    /// <summary>The curve by which the coasting speed falls to 0.</summary>
    public Ease easeType = Ease.InQuad;

    /// <summary>Coasting now.</summary>
    public bool isSliding;

    /// <summary>Clip seconds per drag step at the release.</summary>
    public float speed;
}

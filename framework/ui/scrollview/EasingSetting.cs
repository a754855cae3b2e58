using Engine.Tween;

namespace KX.UI.ScrollView;

/// <summary>How a carousel glides an item into focus.</summary>
[Serializable]
public sealed class EasingSetting
{
    /// <summary>Seconds the glide takes.</summary>
    public float easingTime = 0.75f;

    /// <summary>The glide's curve.</summary>
    public Ease easeType = Ease.InOutCubic;
}

namespace KX.UI.ScrollView;

/// <summary>Snap once the content moves slower than a speed.</summary>
[Serializable]
public sealed class EasingSpeedSettingContainer
{
    /// <summary>Content units per second below which the glide starts.</summary>
    public float easingStartSpeed = 33;

    [NonSerialized]
    public float easingPreviousPoint;

    [NonSerialized]
    public float easingPreviousTime = -1;

    [NonSerialized]
    public bool isEasingSpeedCalc;
}

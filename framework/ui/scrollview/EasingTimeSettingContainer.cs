namespace KX.UI.ScrollView;

/// <summary>Snap a fixed time after the release.</summary>
[Serializable]
public sealed class EasingTimeSettingContainer
{
    /// <summary>Seconds after the release before the glide starts.</summary>
    public float easingStartTime = 0.3f;

    [NonSerialized]
    public float easingTempTime;

    [NonSerialized]
    public bool isEasingBook;
}

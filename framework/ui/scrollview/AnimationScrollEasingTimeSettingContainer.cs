namespace KX.UI.ScrollView;

/// <summary>A carousel glides a fixed time after the release.</summary>
[Serializable]
public sealed class AnimationScrollEasingTimeSettingContainer
{
    /// <summary>Seconds after the release at which the glide starts.</summary>
    public float easingStartTime = 1.49f;

    /// <summary>Seconds since the release.</summary>
    public float easingTempTime;

    /// <summary>A glide is booked.</summary>
    public bool isEasingBook;
}

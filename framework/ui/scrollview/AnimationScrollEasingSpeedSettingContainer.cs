namespace KX.UI.ScrollView;

/// <summary>A carousel glides once its coasting is slower than this.</summary>
[Serializable]
public sealed class AnimationScrollEasingSpeedSettingContainer
{
    /// <summary>Coasting speed below which the glide starts.</summary>
    public float easingStartSpeed = 0.15f;
}

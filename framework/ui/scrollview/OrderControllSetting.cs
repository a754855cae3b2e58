namespace KX.UI.ScrollView;

/// <summary>Depth settings of a carousel, kept for templates that set them.</summary>
[Serializable]
public sealed class OrderControllSetting
{
    public int cellBaseDiff = 10;
}

namespace KX.UI.CustomText;

/// <summary>The concrete text-settings asset.</summary>
public class KX_TextSettings : KX_TextSettingsBase
{
}

namespace KX.UI.Sound;

/// <summary>The concrete sound button.</summary>
public class KX_SoundButton : KX_SoundButtonBase
{
}

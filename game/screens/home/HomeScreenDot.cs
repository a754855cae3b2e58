using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>One dot under the notice banners; on while its banner is centred.</summary>
public sealed class HomeScreenDot : Behaviour
{
    public Image? dotImage;
    public Sprite? dotOnSprite;
    public Sprite? dotOffSprite;

    /// <summary>Whether the dot shows as on.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Shows the on or the off picture.</summary>
    public void EnableDot(bool isEnabled)
    {
        IsOn = isEnabled;
        if (!dotImage)
            return;
        dotImage!.sprite = isEnabled ? dotOnSprite : dotOffSprite;
        dotImage.color = isEnabled ? new Color(1, 0.55f, 0.2f, 1) : new Color(1, 1, 1, 0.8f);
    }
}

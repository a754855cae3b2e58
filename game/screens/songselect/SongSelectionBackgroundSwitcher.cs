/*
 * Skips a repeated name, otherwise looks up the sprite and a fallback colour and hands both to
 * SongSelectionCrossFade.Show. The image due next and the last name carry over between calls, so
 * each change fades from the picture showing.
 */
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The selected song's background picture, cross-faded between two images.</summary>
public sealed class SongSelectionBackgroundSwitcher : Behaviour
{
    public const float AnimationTime = 0.2f;

    public Image? backgroundImage1;
    public Image? backgroundImage2;
    public CanvasGroup? background1CanvasGroup;
    public CanvasGroup? background2CanvasGroup;
    public SongSelectionCrossFade.ImageNumber useNext = SongSelectionCrossFade.ImageNumber.None;
    public string lastBackgroundImageName = "";

    /// <summary>Shows the background <paramref name="backgroundImageName"/>: at once the first time, then by a cross-fade.</summary>
    public void SetBackground(string backgroundImageName)
    {
        if (backgroundImageName == lastBackgroundImageName)
            return;
        var sprite = AlbumBackgroundManager.Instance?.GetAlbumBackgroundByFilename(backgroundImageName);
        var tint = SongSelectionCrossFade.TintFor(backgroundImageName);
        // Lifts each channel into 0.55 to 1, so 0.62 becomes 0.829; Show uses this colour only
        // when the sprite is null, otherwise white.
        var soft = new Color(0.55f + (0.45f * tint.r), 0.55f + (0.45f * tint.g), 0.55f + (0.45f * tint.b), 1);
        // The returned value must be kept: it alternates the images, so the new picture loads into
        // the faded-out one.
        useNext = SongSelectionCrossFade.Show(useNext, sprite, soft, backgroundImage1, backgroundImage2, background1CanvasGroup, background2CanvasGroup, AnimationTime);
        lastBackgroundImageName = backgroundImageName;
    }
}

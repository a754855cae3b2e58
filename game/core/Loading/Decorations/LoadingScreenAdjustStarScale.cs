/*
 * Start sizes the star once from how tall the cover's background appears, so later layout changes
 * are not followed; without a background image, its sprite or the star it does nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>Scales a star with the shown height of the cover's background.</summary>
public sealed class LoadingScreenAdjustStarScale : Behaviour
{
    public Image? loadingScreenBackgroundImage;
    public RectTransform? starRectTransform;
    public float customControlHeight;

    /// <inheritdoc />
    protected override void Start()
    {
        if (!loadingScreenBackgroundImage || loadingScreenBackgroundImage!.sprite is not { } sprite || !starRectTransform)
        {
            return;
        }

        var rect = loadingScreenBackgroundImage.rectTransform.rect;
        var h = SafeAreaFitter.ShownHeight(sprite.rect.width, sprite.rect.height, rect.width, rect.height);
        // A positive customControlHeight overrides the star's own height: a shown height of 900
        // over 600 gives scale 1.5.
        var reference = customControlHeight > 0 ? customControlHeight : starRectTransform!.rect.height;
        if (reference > 0)
        {
            starRectTransform!.localScale = Vector3.One * (h / reference);
        }
    }
}

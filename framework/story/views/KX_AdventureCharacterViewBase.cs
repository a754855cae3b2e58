using System.Collections;
using KX.UI.ImageUI;

namespace KX.Adventure;

/// <summary>A character picture on the story stage; it appears and disappears without a fade.</summary>
public abstract class KX_AdventureCharacterViewBase : KX_AdventureView
{
    /// <summary>The image that shows the picture; set in the template.</summary>
    public KX_ImageCustomBase? ImageCustom { get; set; }

    /// <inheritdoc />
    public override IEnumerator Load(KX_AdventureUniversalData data) => KX_AdventureViewSteps.LoadPicture(ImageCustom, data);

    /// <inheritdoc />
    public override IEnumerator ShowAsync() => KX_AdventureViewSteps.AtOnce(Show);

    /// <inheritdoc />
    public override IEnumerator HideAsync() => KX_AdventureViewSteps.AtOnce(Hide);

    /// <summary>Enables the image.</summary>
    public override void Show()
    {
        if (ImageCustom && !ImageCustom!.enabled)
        {
            ImageCustom.enabled = true;
        }
    }

    /// <summary>Disables the image.</summary>
    public override void Hide()
    {
        if (ImageCustom && ImageCustom!.enabled)
        {
            ImageCustom.enabled = false;
        }
    }
}

using System.Collections;
using Engine.Core;
using KX.UI.ImageUI;

namespace KX.Adventure;

/// <summary>A background picture on the story stage.</summary>
public abstract class KX_AdventureBackgroundViewBase : KX_AdventureView
{
    /// <summary>The image that shows the picture; set in the template.</summary>
    public KX_ImageCustomBase? ImageCustom { get; set; }

    /// <inheritdoc />
    public override IEnumerator Load(KX_AdventureUniversalData data) => KX_AdventureViewSteps.LoadPicture(ImageCustom, data);

    /// <inheritdoc />
    public override IEnumerator ShowAsync() => KX_AdventureViewSteps.AtOnce(Show);

    /// <inheritdoc />
    public override IEnumerator HideAsync() => KX_AdventureViewSteps.AtOnce(Hide);

    /// <summary>Activates the view and makes its picture opaque.</summary>
    public override void Show()
    {
        CachedObject.SetActive(true);
        SetOpacity(1f);
    }

    /// <summary>Makes the picture transparent and deactivates the view.</summary>
    public override void Hide()
    {
        SetOpacity(0f);
        CachedObject.SetActive(false);
    }

    /// <summary>Destroys the view's object at once.</summary>
    public virtual void Remove() => DestroyImmediate(CachedObject);

    private void SetOpacity(float alpha)
    {
        if (!ImageCustom)
        {
            return;
        }

        var c = ImageCustom!.color;
        if (c.a != alpha)
        {
            ImageCustom.color = new Color(c.r, c.g, c.b, alpha);
        }
    }
}

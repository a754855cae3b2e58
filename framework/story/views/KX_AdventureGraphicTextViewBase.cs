using System.Collections;
using Engine.UI;
using KX.Text;

namespace KX.Adventure;

/// <summary>A free-standing text label on the story stage.</summary>
public abstract class KX_AdventureGraphicTextViewBase : KX_AdventureView
{
    /// <summary>The label; set in the template.</summary>
    public KX_MultipleText TextView { get; set; } = new();

    /// <summary>Fades the whole label; set in the template.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Sets the label's text.</summary>
    public void SetText(string text) => TextView.SetText(text);

    /// <summary>Labels load nothing.</summary>
    public override IEnumerator Load(KX_AdventureUniversalData data)
    {
        yield break;
    }

    /// <inheritdoc />
    public override IEnumerator ShowAsync() => KX_AdventureViewSteps.AtOnce(Show);

    /// <inheritdoc />
    public override IEnumerator HideAsync() => KX_AdventureViewSteps.AtOnce(Hide);

    /// <summary>Makes the label opaque.</summary>
    public override void Show() => SetAlpha(1f);

    /// <summary>Makes the label transparent.</summary>
    public override void Hide() => SetAlpha(0f);

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup)
        {
            CanvasGroup!.alpha = alpha;
        }
    }
}

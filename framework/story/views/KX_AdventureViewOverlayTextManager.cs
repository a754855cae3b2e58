using Engine.UI;

namespace KX.Adventure;

/// <summary>The overlay text window: fades by opacity instead of scaling.</summary>
public class KX_AdventureViewOverlayTextManager : KX_AdventureViewTextManagerStandard
{
    private CanvasGroup? canvasGroup;

    /// <summary>The group whose opacity the animation sets.</summary>
    public CanvasGroup? CanvasGroup
    {
        get => canvasGroup;
        set => canvasGroup = value;
    }

    /// <inheritdoc />
    protected override void SetTweenValue(float value)
    {
        if (canvasGroup)
        {
            canvasGroup!.alpha = value;
        }
    }
}

using Engine.Core;
using Engine.Tween;
using Engine.UI;

namespace Tovi.Screens.QuestSelect;

/// <summary>One button of the jump panel (such as "1 ~ 10"), with a highlighted look.</summary>
public sealed class QuestSelectJumpButton : Behaviour
{
    /// <summary>Length of the highlight fade.</summary>
    public const float _duration = 0.2f;

    public Button? thisButton;
    public SceneObject? backGroundOn;
    public Text? displayText;
    public CanvasGroup? onAnimeCanvasGroup;

    /// <summary>Highlight on: the background shows and fades in, the label turns white.</summary>
    public void SetOnSprite()
    {
        backGroundOn?.SetActive(true);
        if (onAnimeCanvasGroup)
        {
            onAnimeCanvasGroup!.alpha = 0;
            onAnimeCanvasGroup.TweenFade(1, _duration).SetLink(gameObject);
        }

        if (displayText)
            displayText!.color = Color.white;
    }

    /// <summary>Highlight off: the background fades out and hides, the label turns black.</summary>
    public void SetOffSprite()
    {
        if (onAnimeCanvasGroup)
        {
            onAnimeCanvasGroup!.alpha = 1;
            onAnimeCanvasGroup.TweenFade(0, _duration).SetLink(gameObject).OnComplete(() => backGroundOn?.SetActive(false));
        }
        else
        {
            backGroundOn?.SetActive(false);
        }

        if (displayText)
            displayText!.color = Color.black;
    }

    public void SetText(string text)
    {
        if (displayText)
            displayText!.text = text;
    }

    public Button? GetButton() => thisButton;
}

using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.UI;

namespace Tovi.CommonScript.Core;

/// <summary>The common dialogs' open (1.5 → 1 while fading in) and close (the reverse) animation, 0.2 s each.</summary>
public static class DialogAnimation
{
    /// <summary>Scales from 1.5 to 1 and fades in; <paramref name="onDone"/> runs when both have ended.</summary>
    public static void Open(Transform target, CanvasGroup? group, Action onDone)
    {
        target.localScale = Vector3.One * GlobalVariables.DialogAnimation1.ZoomMultiplier;
        if (group)
        {
            group!.alpha = 0;
        }

        UiTweens.ScaleAndFade(target, group, Vector3.One, 1, GlobalVariables.DialogAnimation1.EffectDuration, onDone);
    }

    /// <summary>Scales to 1.5 and fades out; <paramref name="onDone"/> runs when both have ended.</summary>
    public static void Close(Transform target, CanvasGroup? group, Action onDone) =>
        UiTweens.ScaleAndFade(target, group, Vector3.One * GlobalVariables.DialogAnimation1.ZoomMultiplier, 0, GlobalVariables.DialogAnimation1.EffectDuration, onDone);
}

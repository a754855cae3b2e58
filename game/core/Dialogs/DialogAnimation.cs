using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.UI;

namespace Tovi.CommonScript.Core;

/// <summary>
/// The common dialogs' open (1.5 → 1 while fading in) and close (the reverse) animation, 0.2 s each. The shared buttons
/// reporting to the dialog take no press from the open's start until the dialog has been shown, and none from the close on.
/// </summary>
public static class DialogAnimation
{
    /// <summary>
    /// Real seconds a dialog is on screen before its buttons take a pointer's press, however fast its open ran: after a
    /// slow frame the open ends within a frame, and a tap meant for what was there before (a double tap's second, up to
    /// 0.3 s after the first, whose press animation takes 0.15 s) would answer a dialog not yet seen. A little under the
    /// open's own 0.2 s, which at 60 frames a second is on screen for eleven frames after its first.
    /// </summary>
    public const float MinimumShownSeconds = 0.18f;

    /// <summary>Scales from 1.5 to 1 and fades in; <paramref name="onDone"/> runs when both have ended.</summary>
    public static void Open(Transform target, CanvasGroup? group, Action onDone)
    {
        target.localScale = Vector3.One * GlobalVariables.DialogAnimation1.ZoomMultiplier;
        if (group)
        {
            group!.alpha = 0;
        }

        var gate = PressGate.For(Owner(target));
        var shut = gate.Shut();
        var opened = Time.frameCount;
        var shownSince = -1.0;
        // Opened by a press's end: nor before that press would have opened it at the animations' own pace.
        var notBefore = PaceStart() is { } start ? start + GlobalVariables.DialogAnimation1.EffectDuration : 0;
        UiTweens.ScaleAndFade(target, group, Vector3.One, 1, GlobalVariables.DialogAnimation1.EffectDuration, () =>
        {
            // The first frame after the open began starts when the dialog's first picture has been drawn.
            var now = Time.frameStartMilliseconds / 1000.0;
            var shown = shownSince < 0 ? 0 : now - shownSince;
            var rest = Math.Max(MinimumShownSeconds - shown, notBefore - now);
            // Less than a frame's worth is the frame clock's rounding.
            if (rest < 0.01)
                gate.Reopen(shut);
            else
                Tweens.To(() => 0f, _ => { }, 1f, (float)rest).SetUpdate(true).SetLink(target.gameObject).OnComplete(() => gate.Reopen(shut));
            onDone();
        }).OnUpdate(() =>
        {
            if (shownSince < 0 && Time.frameCount > opened)
                shownSince = Time.frameStartMilliseconds / 1000.0;
        });
    }

    /// <summary>Scales to 1.5 and fades out; <paramref name="onDone"/> runs when both have ended.</summary>
    public static void Close(Transform target, CanvasGroup? group, Action onDone)
    {
        var owner = Owner(target);
        PressGate.For(owner).Shut();
        var start = PaceStart() ?? Time.realtimeSinceStartupAsDouble;
        owner.GetComponent<UIBase>()?.Leaving(start + GlobalVariables.DialogAnimation1.EffectDuration);
        UiTweens.ScaleAndFade(target, group, Vector3.One * GlobalVariables.DialogAnimation1.ZoomMultiplier, 0, GlobalVariables.DialogAnimation1.EffectDuration, onDone);
    }

    // When an animation begun now would begin at the animations' own pace: at the end of the press animation of the
    // press whose handlers begin it, however fast a slow frame ran that; null when no press ends now.
    private static double? PaceStart() =>
        ScreenManager.Instance?.PressEndingNow is { } pressedAt ? pressedAt + CommonButtonType1.PressDuration : null;

    // The dialog's object, to which its buttons report; the target itself when it is no dialog's.
    private static SceneObject Owner(Transform target) => target.GetComponentInParent<UIBase>(true) is { } dialog ? dialog.gameObject : target.gameObject;
}

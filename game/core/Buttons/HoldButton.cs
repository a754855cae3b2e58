using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.MonkeyTest;

namespace Tovi.UI;

/// <summary>
/// Shared press-in and release of the hold buttons; the press counts from the end of the 0.05 s press-in, or from the
/// release when that comes first (a quick tap, or a press and release in one frame, is a press too), and only a press
/// held past the press-in goes on to the hold.
/// </summary>
public abstract class HoldButton : CommonButton, IPointerDownHandler, IPointerUpHandler, KX_IMonkeyPlayable, KX_IMonkeyTappable, KX_IMonkeyLongTappable
{
    /// <summary>The automatic tester holds the button as long as its hold takes.</summary>
    public float LongTapDuration => delay;

    public const float PressInDuration = 0.05f;

    public float delay = 1.0f;
    public float sendDataInterval = 0.25f;
    public bool onHold;
    public float pressedTime;
    public float lastDataSent;

    private Engine.Tween.Tween? scaleTween;

    // A press is down and not yet reported: the press-in still runs.
    [NonSerialized]
    private bool pressPending;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        scaleTween?.Kill();
        scaleTween = null;
        if (!Interactable)
        {
            return;
        }

        transform.localScale = Vector3.One;
        pressPending = true;
        scaleTween = UiTweens.Scale(transform, new Vector3(0.85f, 0.85f, 1), PressInDuration, () =>
        {
            pressPending = false;
            Send(OnSharedButtonPressMessage);
            onHold = true;
            pressedTime = lastDataSent = Time.realtimeSinceStartup;
        });
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        scaleTween?.Kill();
        scaleTween = null;
        if (pressPending)
        {
            pressPending = false;
            Send(OnSharedButtonPressMessage);
        }

        if (this)
        {
            scaleTween = UiTweens.Scale(transform, Vector3.One, PressInDuration, () => onHold = false);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (onHold)
        {
            WhileHeld(Time.realtimeSinceStartup);
        }
    }

    /// <summary>Runs every frame while the button is held, with the real time now.</summary>
    protected abstract void WhileHeld(float now);

    bool KX_IMonkeyTappable.CanPlay() => isActiveAndEnabled && Interactable && (button is null || button.IsInteractable());

    bool KX_IMonkeyLongTappable.CanPlay() => isActiveAndEnabled && Interactable && (button is null || button.IsInteractable());
}

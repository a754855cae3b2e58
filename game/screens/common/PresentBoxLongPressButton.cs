/*
 * Turns a held pointer into a single callback. Pointer down sets isPressed and starts the
 * PressTimer coroutine, which sums frame time up to the threshold; pointer up clears the flag and
 * stops the coroutine through pressTimer.
 */
using System.Collections;
using Engine.Core;
using Engine.Tasks;
using Engine.UI.EventSystems;

namespace Tovi.UI;

/// <summary>Calls <see cref="onLongPress"/> once when a press is held for <see cref="pressDuration"/> of scaled frame time, while still held.</summary>
public sealed class PresentBoxLongPressButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float pressDuration = 1.0f;

    public Action? onLongPress;
    public bool isPressed;

    private Coroutine? pressTimer;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        isPressed = true;
        // A second press before a release restarts the count instead of running two timers.
        if (pressTimer is not null)
            StopCoroutine(pressTimer);
        pressTimer = StartCoroutine(PressTimer());
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        if (pressTimer is not null)
        {
            StopCoroutine(pressTimer);
            pressTimer = null;
        }
    }

    private IEnumerator PressTimer()
    {
        double elapsed = 0;
        while (isPressed)
        {
            // Tested before adding: with 0.4 s frames the sum goes 0, 0.4, 0.8, 1.2 and the fourth
            // pass fires.
            if (elapsed >= pressDuration)
            {
                // Cleared first, so a release during or after the callback finds no timer to stop.
                pressTimer = null;
                onLongPress?.Invoke();
                yield break;
            }

            elapsed += Time.deltaTime;
            yield return null;
        }
    }
}

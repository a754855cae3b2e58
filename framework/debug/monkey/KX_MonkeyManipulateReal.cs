/*
 * Turns a chosen gesture into pointer events on the control's object, as iterators the caller
 * steps once per frame. Play picks the iterator by action type; flicks and swipes share Drag and
 * differ only in duration. The pointer record made by the visibility test is reused for all events
 * of the gesture, and Drag moves its position.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI.EventSystems;
using KX.Utility;

namespace KX.MonkeyTest;

/// <summary>Performs gestures with real UI events sent to the control's object.</summary>
public sealed class KX_MonkeyManipulateReal : KX_IMonkeyManipulate
{
    /// <summary>Seconds of a flick's drag: three frames at the target rate.</summary>
    public static float FlickDuration => Application.targetFrameRate > 0 ? 3f / Application.targetFrameRate : 0f;

    /// <inheritdoc />
    public IEnumerator Play(KX_MonkeyActionSignal signal)
    {
        var data = signal.Target.PointerEventData;
        var receiver = signal.Target.UIBehaviour.gameObject;
        // Play is not an iterator itself, so an unknown type throws at the call, while the chosen
        // gesture sends nothing until its first MoveNext.
        return signal.ActionType switch
        {
            KX_MonkeyPlayableType.Tap => Tap(receiver, data),
            KX_MonkeyPlayableType.LongTap => LongTap(receiver, data, signal.Target.UIBehaviour is KX_IMonkeyLongTappable l ? l.LongTapDuration : 0f),
            KX_MonkeyPlayableType.FlickHorizontal or KX_MonkeyPlayableType.FlickVertical => Drag(receiver, data, signal, FlickDuration),
            KX_MonkeyPlayableType.SwipeHorizontal or KX_MonkeyPlayableType.SwipeVertical => Drag(receiver, data, signal, KX_Random.Range(0.5f, 2f)),
            _ => throw new ArgumentOutOfRangeException(nameof(signal), signal.ActionType, null),
        };
    }

    private static IEnumerator Tap(SceneObject receiver, PointerEventData data)
    {
        ExecuteEvents.Execute(receiver, data, ExecuteEvents.pointerDownHandler);
        yield return null;
        ExecuteEvents.Execute(receiver, data, ExecuteEvents.pointerClickHandler);
        ExecuteEvents.Execute(receiver, data, ExecuteEvents.pointerUpHandler);
        yield return null;
    }

    private static IEnumerator LongTap(SceneObject receiver, PointerEventData data, float duration)
    {
        ExecuteEvents.Execute(receiver, data, ExecuteEvents.pointerDownHandler);
        var start = Time.unscaledTime;
        // With a duration of 0 the press and release fall in the same frame.
        while (Time.unscaledTime - start < duration)
        {
            yield return null;
        }
        ExecuteEvents.Execute(receiver, data, ExecuteEvents.pointerUpHandler);
        yield return null;
    }

    private static IEnumerator Drag(SceneObject receiver, PointerEventData data, KX_MonkeyActionSignal signal, float duration)
    {
        ExecuteEvents.Execute(receiver, data, ExecuteEvents.pointerDownHandler);
        yield return null;
        ExecuteEvents.Execute(receiver, data, ExecuteEvents.beginDragHandler);
        data.dragging = true;
        data.pointerDrag = receiver;
        // Kept because each step overwrites data.position, and offsets are measured from the
        // start.
        var startPosition = data.position;
        var began = Time.unscaledTime;
        // A duration of 0, as for a flick without a target frame rate, skips the loop and so the
        // division by it.
        while (Time.unscaledTime - began < duration)
        {
            // With direction (1, 0), length 200 and duration 1, the offset after 0.25 seconds is
            // (50, 0).
            var offset = signal.Direction * signal.ForceScalar * (Time.unscaledTime - began) / duration;
            data.delta = offset;
            data.position = startPosition + offset;
            ExecuteEvents.Execute(receiver, data, ExecuteEvents.dragHandler);
            yield return null;
        }
        // The loop stops short of the full length, so the end event is placed exactly there.
        var full = signal.Direction * signal.ForceScalar;
        data.position = startPosition + full;
        data.delta = full;
        ExecuteEvents.Execute(receiver, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        // The press ends after the drag, or a hold-to-repeat control would go on repeating.
        ExecuteEvents.Execute(receiver, data, ExecuteEvents.pointerUpHandler);
        yield return null;
    }
}

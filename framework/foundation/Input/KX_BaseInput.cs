/*
 * Replays the touches held at a pause so the UI sees them end. Pausing stores the current touches,
 * and resuming raises a flag that lasts until the end of that frame. While it is up, touchCount
 * falls back to the stored count and GetTouch hands out the stored touches as cancelled.
 */
using Engine.Input;
using Engine.Tasks;
using Engine.UI.EventSystems;

namespace KX.Input;

/// <summary>The UI modules' touch source: fingers held across a pause come back once, cancelled, after the resume.</summary>
public class KX_BaseInput : BaseInput
{
    private const int Capacity = 10;
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private readonly Touch[] lastTouches = new Touch[Capacity];
    private int lastTouchCount;
    private bool isTouchedWhenStopping;
    private bool isResumeFirstFlag;

    /// <inheritdoc />
    public override int touchCount
    {
        get
        {
            int count = base.touchCount;
            // A nonzero live count wins; the stored count only fills in when the base reports no
            // touches.
            return count == 0 && isResumeFirstFlag ? lastTouchCount : count;
        }
    }

    /// <inheritdoc />
    public override Touch GetTouch(int index)
    {
        if (isResumeFirstFlag && index < touchCount && index < Capacity)
        {
            var t = lastTouches[index];
            t.phase = TouchPhase.Canceled;
            return t;
        }

        return base.GetTouch(index);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            Store();
            return;
        }

        // Without stored touches a resume replays nothing.
        if (isTouchedWhenStopping)
        {
            isResumeFirstFlag = true;
            StartCoroutine(ClearAtEndOfFrame());
        }

        isTouchedWhenStopping = false;
    }

    private void Store()
    {
        int count = touchCount;
        if (count < 1)
        {
            isTouchedWhenStopping = false;
            return;
        }

        lastTouchCount = 0;
        // Fingers beyond the tenth are not stored, because the array is fixed at Capacity.
        for (int i = 0; i < count && i < Capacity; i++)
        {
            lastTouches[i] = GetTouch(i);
            lastTouchCount++;
        }

        isTouchedWhenStopping = true;
    }

    private System.Collections.IEnumerator ClearAtEndOfFrame()
    {
        // Waiting for the end of the frame leaves the flag up for that frame's input processing.
        yield return EndOfFrame;
        isResumeFirstFlag = false;
    }
}

/*
 * Holds a callback that takes the target or a plain one; Fire picks by a flag, then drops both.
 */
using KX.Extension;

namespace KX.ResourceControl;

/// <summary>The callback pair shared by the event reservations.</summary>
internal struct KX_ReservationForDisposalEventCore<TYPE>
{
    public Action<TYPE>? callback1;
    public Action? callback2;
    public bool isCheckInstance;
    public bool isCallBackInstanceType;

    public KX_ReservationForDisposalEventCore(Action<TYPE>? withTarget, Action? plain, bool isCheckInstance)
    {
        callback1 = withTarget;
        callback2 = plain;
        this.isCheckInstance = isCheckInstance;
        isCallBackInstanceType = withTarget is not null;
    }

    public void Fire(TYPE? target, bool alive)
    {
        // With isCheckInstance true and alive false nothing is called, yet both callbacks are
        // still cleared.
        if (!isCheckInstance || alive)
        {
            if (isCallBackInstanceType)
            {
                callback1.SafeInvoke(target!);
            }
            else
            {
                callback2.SafeInvoke();
            }
        }

        // This changes the struct itself, so keep it in a non-readonly field; otherwise only a
        // copy is cleared.
        callback1 = null;
        callback2 = null;
    }
}

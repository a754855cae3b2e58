/*
 * Follows fingers across frames by giving each one a slot that it keeps until it ends or is
 * cancelled. Initialize creates the slots and must come first; TimeSync then runs once per frame,
 * reads Input, gets each sample's time from TouchTime and passes it to the finger's slot, which
 * raises the callbacks. Dispose returns the manager to its state before Initialize.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Tovi.Const;

namespace Tovi.InGame.Touch;

/// <summary>Samples up to four touches each frame into fixed slots and reports what each finger did.</summary>
public sealed class TouchManager
{
    public static readonly int EmptyFingerID = -1;

    private List<TouchDataBase>? _touchDataList;

    /// <summary>The frame's touches; the engine's input by default.</summary>
    public ITouchInput Input { get; set; } = EngineTouchInput.Shared;

    /// <summary>Gives each sample its song time; the frame's time by default.</summary>
    public ITouchTime TouchTime { get; set; } = FrameTouchTime.Shared;

    public void Initialize(Action<TouchDataBase>? began, Action<TouchDataBase>? moved, Action<TouchDataBase>? ended, Action<TouchDataBase>? stationary, Action<TouchDataBase>? canceled)
    {
        _touchDataList = new List<TouchDataBase>(InGameConst.MaxTouchCount);
        for (var i = 0; i < InGameConst.MaxTouchCount; i++)
        {
            var slot = new TouchDataGesture();
            slot.SetupCallback(began, moved, ended, stationary, canceled);
            _touchDataList.Add(slot);
        }
    }

    /// <summary>Samples this frame's touches; <paramref name="time"/> is the frame's song time in ms.</summary>
    public void TimeSync(int time)
    {
        if (_touchDataList is null)
            return;
        var n = Math.Min(Input.TouchCount, InGameConst.MaxTouchCount);
        for (var i = 0; i < n; i++)
        {
            var touch = Input.GetTouch(i);
            // Any sample in the pause corner counts as cancelled, whatever its real phase, so a
            // finger that slides in there releases its hold and its slot.
            var phase = InPauseCorner(touch.position) ? TouchPhase.Canceled : touch.phase;
            var slot = FindSlot(touch.fingerId);
            slot?.Update(touch.fingerId, touch.position, phase, TouchTime.SongTimeOf(touch, time));
        }
    }

    /// <summary>
    /// Frees the slots without raising the ended or cancelled callbacks.
    /// </summary>
    public void Clear()
    {
        if (_touchDataList is null)
            return;
        foreach (var slot in _touchDataList)
            slot.ClearRecord();
    }

    public TouchDataBase GetTouchData(int index) => Slots[index];

    public Vector2 GetTouchPosition(int index) => Slots[index].CurrentPosition;

    /// <summary>
    /// Counts the input's touches, not the occupied slots, so it can exceed MaxTouchCount.
    /// </summary>
    public int GetTouchCount() => Input.TouchCount;

    public bool IsTouched(int fingerId)
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).fingerId == fingerId)
                return true;
        }

        return false;
    }

    public void OnTouchCanceled()
    {
    }

    public void Dispose()
    {
        if (_touchDataList is null)
            return;
        foreach (var slot in _touchDataList)
            slot.Dispose();
        _touchDataList.Clear();
        _touchDataList = null;
    }

    private List<TouchDataBase> Slots => _touchDataList ?? throw new InvalidOperationException("The touch manager is not initialised.");

    // The pause button's corner, in viewport coordinates (bottom-left origin); its edges are outside.
    private static bool InPauseCorner(Vector2 position)
    {
        // On a 1920 by 1080 screen this is x above 1766.4 and y above 885.6. A screen without size
        // has no corner.
        float w = Screen.width, h = Screen.height;
        return w > 0 && h > 0 && position.X / w > 0.92f && position.Y / h > 0.82f;
    }

    /// <summary>
    /// Looks for the finger's own slot before a free one; a single pass could give a finger a
    /// second slot when an earlier one is free. Null means that the slots are taken, and the caller
    /// drops the sample.
    /// </summary>
    private TouchDataBase? FindSlot(int fingerId)
    {
        var list = _touchDataList!;
        foreach (var slot in list)
        {
            if (slot.FingerID == fingerId)
                return slot;
        }

        foreach (var slot in list)
        {
            if (slot.FingerID == EmptyFingerID)
                return slot;
        }

        return null;
    }
}

using System.Numerics;
using Engine.Input;
using KX.Utility;

namespace Tovi.InGame.Touch;

/// <summary>One touch slot: the finger it follows, where and when (song ms) it began, moved and ended.</summary>
public class TouchDataBase
{
    /// <summary>Move threshold in density-independent points.</summary>
    public static readonly int SlideEnablePixel = 6;

    private Action<TouchDataBase>? _onTouchBegan;
    private Action<TouchDataBase>? _onTouchMoved;
    private Action<TouchDataBase>? _onTouchEnded;
    private Action<TouchDataBase>? _onTouchStationary;
    private Action<TouchDataBase>? _onTouchCanceled;

    public TouchDataBase()
    {
        IsInteractable = true;
        IsEnable = true;
        FingerID = TouchManager.EmptyFingerID;
        ClearRecord();
        NotStationaryPixel = KX_EventSystemUtility.ScreenDP * SlideEnablePixel;
    }

    public bool IsInteractable { get; set; }

    public bool IsEnable { get; set; }

    public int FingerID { get; set; }

    public Vector2 BeganPosition { get; set; }

    public Vector2 CurrentPosition { get; private set; }

    public Vector2 PreviousPosition { get; private set; }

    /// <summary>Song time of the began sample in whole milliseconds.</summary>
    public int BeganTime
    {
        get => Whole(BeganSongTime);
        set => BeganSongTime = value;
    }

    /// <summary>Song time of the latest accepted move in whole milliseconds.</summary>
    public int MovedTime
    {
        get => Whole(MovedSongTime);
        set => MovedSongTime = value;
    }

    /// <summary>Song time of the ended (or cancelled) sample in whole milliseconds.</summary>
    public int EndTime
    {
        get => Whole(EndSongTime);
        set => EndSongTime = value;
    }

    /// <summary>Song time of the began sample, unrounded, as the judgement reads it.</summary>
    public double BeganSongTime { get; set; }

    /// <summary>Song time of the latest accepted move, unrounded.</summary>
    public double MovedSongTime { get; set; }

    /// <summary>Song time of the ended or cancelled sample, unrounded.</summary>
    public double EndSongTime { get; set; }

    public float NotStationaryPixel { get; set; }

    public void SetupCallback(Action<TouchDataBase>? began, Action<TouchDataBase>? moved, Action<TouchDataBase>? ended, Action<TouchDataBase>? stationary, Action<TouchDataBase>? canceled)
    {
        _onTouchBegan = began;
        _onTouchMoved = moved;
        _onTouchEnded = ended;
        _onTouchStationary = stationary;
        _onTouchCanceled = canceled;
    }

    public virtual void Dispose() => SetupCallback(null, null, null, null, null);

    /// <summary>Applies one sample of the finger; <paramref name="time"/> is the sample's song time.</summary>
    public virtual void Update(int fingerId, Vector2 position, TouchPhase phase, double time)
    {
        if (!IsInteractable)
            return;
        var old = CurrentPosition;
        PreviousPosition = old;
        CurrentPosition = position;
        FingerID = fingerId;
        switch (phase)
        {
            case TouchPhase.Began:
                BeganPosition = position;
                BeganSongTime = time;
                _onTouchBegan?.Invoke(this);
                break;
            case TouchPhase.Moved:
                if (Vector2.DistanceSquared(position, old) > NotStationaryPixel * NotStationaryPixel)
                {
                    MovedSongTime = time;
                    _onTouchMoved?.Invoke(this);
                }

                break;
            case TouchPhase.Stationary:
                _onTouchStationary?.Invoke(this);
                break;
            case TouchPhase.Ended:
                EndSongTime = time;
                _onTouchEnded?.Invoke(this);
                ClearRecord();
                break;
            case TouchPhase.Canceled:
                // A cancelled finger lets go at the cancel: a hold it held is released there.
                EndSongTime = time;
                _onTouchCanceled?.Invoke(this);
                ClearRecord();
                break;
        }
    }

    public virtual void ClearRecord()
    {
        BeganTime = 0;
        FingerID = TouchManager.EmptyFingerID;
        BeganPosition = Vector2.Zero;
        CurrentPosition = Vector2.Zero;
        PreviousPosition = Vector2.Zero;
        IsEnable = true;
    }

    private static int Whole(double milliseconds) => (int)Math.Clamp(Math.Floor(milliseconds), int.MinValue, int.MaxValue);

    /// <summary>Direction of the latest movement in degrees, counter-clockwise from +x, in [0, 360).</summary>
    public float GetFlickAngle()
    {
        var v = CurrentPosition - PreviousPosition;
        v = v.Length() > 0.00001f ? Vector2.Normalize(v) : Vector2.Zero;
        return ((MathF.Atan2(v.Y, v.X) * 57.29578f) + 360f) % 360f;
    }
}

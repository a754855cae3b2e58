using System.Numerics;
using R3;
using Tovi.InGame.Touch;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>One chart note: its time and lane, and the judgement it reaches from touches and the song clock.</summary>
public class NoteDataBase
{
    public static readonly int FlickPixel = 6;
    public static readonly int FlickDirectionDegreeStart = 45;
    public static readonly int FlickDirectionDegreeMax = 90;

    private readonly ReactiveProperty<bool> _isHoldReactiveProperty = new(false);
    private readonly ReactiveProperty<TimingType> _fixTimingType = new(TimingType.None);
    private Vector3 _cachedJudgePosition;

    public long Time;
    public int LaneIndex;
    public int NoteIndex;
    public long ElapsedTime;
    public bool IsHighestTouchPriority;
    public bool IsEnableTouched = true;

    /// <summary>The note is being held.</summary>
    public bool IsHold
    {
        get => IsHighestTouchPriority;
        set
        {
            IsHighestTouchPriority = value;
            _isHoldReactiveProperty.Value = value;
        }
    }

    public ReadOnlyReactiveProperty<bool> IsHoldReactiveProperty => _isHoldReactiveProperty;

    /// <summary>The note object showing this record, told of each judgement after the subscribers.</summary>
    public INoteView? View { get; set; }

    /// <summary>The judgement, None until judged; published once.</summary>
    public ReadOnlyReactiveProperty<TimingType> FixTimingType => _fixTimingType;

    public Vector3 CachedJudgePosition
    {
        get => _cachedJudgePosition;
        set => _cachedJudgePosition = value;
    }

    /// <summary>The judgement of a moment against a target time: 50, 100 and 150 ms windows, early and late alike.</summary>
    public static TimingType GetTiming(double elapsedTime, double time)
    {
        float d = (float)Math.Abs(elapsedTime - time);
        if (d <= NotesConst.NotesTimingRange.Perfect)
            return TimingType.Perfect;
        if (d <= NotesConst.NotesTimingRange.Great)
            return TimingType.Great;
        return d <= NotesConst.NotesTimingRange.Good ? TimingType.Good : TimingType.Miss;
    }

    /// <summary>Whether the finger has flicked in <paramref name="flickDirection"/>, and the timing of <paramref name="touchTime"/>.</summary>
    public static (bool Matched, TimingType Timing) GetFlickTiming(FlickDirection flickDirection, Vector2 beganPosition, Vector2 currentPosition, double touchTime, double time)
    {
        float dx = currentPosition.X - beganPosition.X, dy = currentPosition.Y - beganPosition.Y;
        if ((dx * dx) + (dy * dy) < FlickPixel * FlickPixel)
            return (false, TimingType.None);
        return (FlickSector(dx, dy) == flickDirection, GetTiming(touchTime, time));
    }

    /// <summary>The sector of a movement: up 45° to 135°, left to 225°, down to 315°, right otherwise.</summary>
    public static FlickDirection FlickSector(float dx, float dy)
    {
        float a = ((MathF.Atan2(dy, dx) * 57.29578f) + 360f) % 360f;
        float s = FlickDirectionDegreeStart, w = FlickDirectionDegreeMax;
        if (a >= s && a < s + w)
            return FlickDirection.Up;
        if (a >= s + w && a < s + (2 * w))
            return FlickDirection.Left;
        if (a >= s + (2 * w) && a < s + (3 * w))
            return FlickDirection.Down;
        return FlickDirection.Right;
    }

    public virtual void Clear()
    {
        _fixTimingType.Value = TimingType.None;
        IsEnableTouched = true;
        IsHold = false;
    }

    /// <summary>An unjudged note becomes Miss when it leaves the lanes.</summary>
    public virtual void CheckEnd()
    {
        if (_fixTimingType.Value == TimingType.None)
            SetFixTiming(TimingType.Miss);
        IsEnableTouched = false;
    }

    /// <summary>Miss once the note is more than the Good window late.</summary>
    public virtual void CheckMiss(long elapsedTime)
    {
        if (_fixTimingType.Value == TimingType.None && Time + NotesConst.NotesTimingRange.Good < elapsedTime)
        {
            SetFixTiming(TimingType.Miss);
            IsEnableTouched = false;
        }
    }

    public virtual void PlayTimingSE(TimingType timingType) => PlayOneShot(timingType switch
    {
        TimingType.Perfect => StageSeCue.TapPerfect,
        TimingType.Great => StageSeCue.TapGreat,
        TimingType.Good => StageSeCue.TapGood,
        _ => null,
    });

    public virtual bool OnTouchBegan(TouchDataBase touchData) => IsEnableTouched;

    public virtual bool OnTouchMoved(TouchDataBase touchData) => IsEnableTouched;

    public virtual bool OnTouchEnded(TouchDataBase touchData) => IsEnableTouched;

    public virtual bool OnTouchStationary(TouchDataBase touchData) => IsEnableTouched;

    public virtual bool OnTouchCanceled(TouchDataBase touchData) => IsEnableTouched;

    /// <summary>Debug auto-play: judges the note as <paramref name="checkType"/> on the early side of its time.</summary>
    public virtual void CheckAutoPlay(long elapsedTime, TimingType checkType)
    {
        if (Time >= elapsedTime && GetTiming(elapsedTime, Time) == checkType && _fixTimingType.Value == TimingType.None)
        {
            SetFixTiming(checkType);
            IsEnableTouched = false;
        }
    }

    protected TimingType CurrentTiming => _fixTimingType.Value;

    protected void SetFixTiming(TimingType type)
    {
        if (_fixTimingType.Value == type)
            return;
        _fixTimingType.Value = type;
        if (type != TimingType.None)
            View?.OnFixTiming(type);
    }

    /// <summary>Plays an effect as a one-shot, which allocates nothing once the effects' voices are warm.</summary>
    protected static StageSoundShot PlayOneShot(string? cue) => cue is null ? default : StageSound.Current?.PlayOneShotSE(cue) ?? default;
}

using R3;
using Tovi.InGame.Touch;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>A held note: its start is judged when the touch begins, its end when it is released or completed.</summary>
public class NoteDataHoldBase : NoteDataBase
{
    private readonly ReactiveProperty<TimingType> _startTimingType = new(TimingType.None);
    private double _startHoldTime;
    private int _beganFingerId;
    private StageSoundShot _holdSound;

    /// <summary>Length of the hold in ms.</summary>
    public long LengthTime;

    /// <summary>The effect shown while held, when the stage gives one.</summary>
    public IHoldEffect? HoldEffect { get; set; }

    /// <summary>The start judgement, None until the hold starts or is missed.</summary>
    public ReadOnlyReactiveProperty<TimingType> StartTimingType => _startTimingType;

    /// <summary>The finger holding the note.</summary>
    public int BeganFingerId => _beganFingerId;

    /// <summary>Song time of the start touch.</summary>
    protected double StartHoldTime => _startHoldTime;

    /// <summary>The nominal end of the hold.</summary>
    protected long EndTime => Time + LengthTime;

    protected TimingType StartTiming
    {
        get => _startTimingType.Value;
        set
        {
            if (_startTimingType.Value == value)
                return;
            _startTimingType.Value = value;
            if (value != TimingType.None)
                View?.OnStartTiming(value);
        }
    }

    public override bool OnTouchBegan(TouchDataBase touchData)
    {
        if (StartTiming == TimingType.None)
            HoldStart(touchData.FingerID, touchData.BeganSongTime);
        return true;
    }

    public void HoldStart(int fingerID, double beganTime)
    {
        IsHold = true;
        _beganFingerId = fingerID;
        StartTiming = GetTiming(beganTime, Time);
        _startHoldTime = beganTime;
        IsEnableTouched = false;
        _holdSound = PlayOneShot(StageSeCue.Hold);
        HoldEffect?.Play();
    }

    /// <summary>Ends a held note with <paramref name="timingType"/>.</summary>
    public void HoldEnd(TimingType timingType)
    {
        if (!IsHold)
            return;
        SetFixTiming(timingType);
        PlayHoldEndSE(timingType);
        _holdSound.Stop();
        _holdSound = default;
        HoldEffect?.Stop();
        IsHold = false;
        IsEnableTouched = false;
    }

    public override void CheckEnd()
    {
        if (CurrentTiming == TimingType.None)
        {
            SetFixTiming(TimingType.Miss);
            if (StartTiming == TimingType.None)
                StartTiming = TimingType.Miss;
        }

        base.CheckEnd();
    }

    public virtual void ForceEnd(long time) => HoldEnd(TimingType.Miss);

    public virtual void PlayHoldEndSE(TimingType timingType) => PlayTimingSE(timingType);

    public override void CheckAutoPlay(long elapsedTime, TimingType checkType)
    {
        if (IsHold)
        {
            if (GetTiming(elapsedTime, EndTime) == checkType)
                HoldEnd(TimingType.Perfect);
        }
        else if (IsEnableTouched && GetTiming(elapsedTime, Time) == checkType)
        {
            HoldStart(-1, elapsedTime);
        }
    }

    public override void Clear()
    {
        base.Clear();
        _holdSound.Stop();
        _holdSound = default;
        HoldEffect?.Stop();
        _beganFingerId = -1;
        _startHoldTime = 0;
        StartTiming = TimingType.None;
    }
}

/*
 * Holds one chart event as plain integers and a float, with properties that cast the stored
 * numbers to their enums. MusicScoreJson fills the internal fields directly, while the Set methods
 * write an event kind together with the data that kind uses. MusicManager then sorts events into
 * lists by EventType and orders the notes by KeyTime.
 */
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Music;

/// <summary>One event of a chart: a note, a character move, the boss's appearance or attack, or a tempo change.</summary>
public sealed class MusicEvent
{
    public static readonly float OneMinutesInSeconds = 60.0f;

    // Milliseconds per second, whatever the name says.
    public static readonly float OneMinutesInMillSeconds = 1000.0f;

    public static readonly float DefaultBeat = 4.0f;

    internal int _keyTime;
    internal int _eventType;
    internal int _measure;
    internal float _keyTimeRateInMeasure;
    internal int _noteType;
    /// <summary>
    /// Counted from 1: MusicManager drops notes and moves whose lane is below 1, and GetNoteData
    /// subtracts 1 for the lane index.
    /// </summary>
    internal int _laneNumber;
    /// <summary>
    /// For hold and hold-flick notes this becomes the note's LengthTime.
    /// </summary>
    internal int _effectiveTime;
    internal int _flickDirection;
    internal int _bpm;

    public MusicEvent()
    {
    }

    public MusicEvent(int measure, float keyTimeRateInMeasure)
    {
        _measure = measure;
        _keyTimeRateInMeasure = keyTimeRateInMeasure;
    }

    public int KeyTime => _keyTime;

    public MusicEventType EventType => (MusicEventType)_eventType;

    public int Measure => _measure;

    public float KeyTimeRateInMeasure => _keyTimeRateInMeasure;

    public NoteType NoteType => (NoteType)_noteType;

    public int LaneNumber => _laneNumber;

    public int EffectiveTime => _effectiveTime;

    public FlickDirection FlickDirection => (FlickDirection)_flickDirection;

    public int BPM => _bpm;

    /// <summary>
    /// Resets time, kind and place only; lane, note type, effective time, flick direction and tempo
    /// keep their values.
    /// </summary>
    public void Clear()
    {
        _keyTime = 0;
        _eventType = 0;
        _measure = 0;
        _keyTimeRateInMeasure = 0;
    }

    public void SetNoteData(NoteType noteType, int laneNumber, int effectiveTime, FlickDirection direction)
    {
        _eventType = (int)MusicEventType.Note;
        _noteType = (int)noteType;
        _laneNumber = laneNumber;
        _effectiveTime = effectiveTime;
        _flickDirection = (int)direction;
    }

    public void SetBPMData(int bpm)
    {
        _eventType = (int)MusicEventType.BPMChange;
        _bpm = bpm;
    }

    public void SetBossAppearData(int effectiveTime)
    {
        _eventType = (int)MusicEventType.BossAppear;
        _effectiveTime = effectiveTime;
    }

    public void SetBossAttackData() => _eventType = (int)MusicEventType.BossAttack;

    public void SetCharaMoveData(int laneNumber)
    {
        _eventType = (int)MusicEventType.CharaMove;
        _laneNumber = laneNumber;
    }

    /// <summary>Sets the key time from the place in the measure; tempo and measure length must be above 0.</summary>
    public void CalculateKeyTime(int bpm, float beatRate, float continualTimes)
    {
        if (bpm <= 0)
            throw new ArgumentOutOfRangeException(nameof(bpm), bpm, "The tempo must be above 0.");
        // Written as a negated comparison so that NaN is rejected too; infinity needs the second
        // test.
        if (!(beatRate > 0) || !float.IsFinite(beatRate))
            throw new ArgumentOutOfRangeException(nameof(beatRate), beatRate, "The measure length must be above 0.");
        // Beats per measure, then measures per minute, seconds per measure and milliseconds per
        // measure. At tempo 120 and rate 1 these are 4, 30, 2 and 2000, so an event at 0.5 with
        // continualTimes 3000 gets key time 4000.
        float a = DefaultBeat * beatRate;
        float b = bpm / a;
        float c = OneMinutesInSeconds / b;
        float d = OneMinutesInMillSeconds * c;
        float e = (_keyTimeRateInMeasure * d) + continualTimes;
        _keyTime = (int)MathF.Round(e, MidpointRounding.ToEven);
    }
}

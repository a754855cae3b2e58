/*
 * Judges a note by a swipe. A touch-down only claims the note and remembers the finger; moves and
 * the lift then run CheckFlick until the swipe matches the note's direction. The judgement is
 * fixed once and closes the note to further touches.
 */
using Tovi.InGame.Touch;
using Tovi.RhythmInGame;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>A flick note: held by a touch, judged at the touch-down moment once the finger flicks the right way.</summary>
public sealed class NoteDataFlick : NoteDataBase
{
    private int _fingerId = -1;

    public FlickDirection FlickDirection;

    public override bool OnTouchBegan(TouchDataBase touchData)
    {
        IsHold = true;
        _fingerId = touchData.FingerID;
        return true;
    }

    public override bool OnTouchMoved(TouchDataBase touchData)
    {
        if (touchData.FingerID != _fingerId)
            return false;
        CheckFlick(touchData);
        return IsEnableTouched;
    }

    /// <summary>
    /// The last movement is checked before IsHold is cleared, because CheckFlick does nothing on a
    /// note that is not held.
    /// </summary>
    public override bool OnTouchEnded(TouchDataBase touchData)
    {
        if (touchData.FingerID != _fingerId)
            return false;
        CheckFlick(touchData);
        IsHold = false;
        return IsEnableTouched;
    }

    public override bool OnTouchCanceled(TouchDataBase touchData)
    {
        CheckFlick(touchData);
        IsHold = false;
        return IsEnableTouched;
    }

    /// <summary>Judges a flick in the note's direction; a flick the wrong way re-bases the touch.</summary>
    public void CheckFlick(TouchDataBase touchData)
    {
        if (!IsHold || CurrentTiming != TimingType.None)
            return;
        // Timed by the touch-down, not the swipe: a finger down 80 ms late scores Great however
        // long the swipe takes. Under 6 pixels of movement the timing is None and the start point
        // stays.
        var (matched, timing) = GetFlickTiming(FlickDirection, touchData.BeganPosition, touchData.CurrentPosition, touchData.BeganSongTime, Time);
        if (matched)
        {
            SetFixTiming(timing);
            IsEnableTouched = false;
        }
        else if (timing != TimingType.None)
        {
            // Without the new start, 20 right then 10 up would read as 27°, still Right; measured
            // from the turn it is Up.
            touchData.BeganPosition = touchData.CurrentPosition;
        }
    }

    public override void Clear()
    {
        base.Clear();
        _fingerId = -1;
    }

    public override void PlayTimingSE(TimingType timingType) => PlayOneShot(FlickCue(timingType));

    internal static string? FlickCue(TimingType timingType) => timingType switch
    {
        TimingType.Perfect => StageSeCue.FlickPerfect,
        TimingType.Great => StageSeCue.FlickGreat,
        TimingType.Good => StageSeCue.FlickGood,
        _ => null,
    };
}

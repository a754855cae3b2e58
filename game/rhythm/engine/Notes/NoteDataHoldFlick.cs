/*
 * Judges a hold whose end needs a swipe. The base class handles the start; moves of the holding
 * finger then go to CheckDirection, which ends the hold on a matching flick. Lifting the finger
 * first, or running past the end's Good window, makes it a Miss.
 */
using Tovi.InGame.Touch;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>A hold that ends with a flick in its direction inside the Good window of its end.</summary>
public sealed class NoteDataHoldFlick : NoteDataHoldBase
{
    public FlickDirection FlickDirection;

    public override bool OnTouchMoved(TouchDataBase touchData)
    {
        if (touchData.FingerID != BeganFingerId)
            return false;
        CheckDirection(touchData.MovedSongTime, touchData);
        return IsEnableTouched;
    }

    public override bool OnTouchEnded(TouchDataBase touchData) => LetGo(touchData);

    public override bool OnTouchCanceled(TouchDataBase touchData) => LetGo(touchData);

    /// <summary>Looks for the end flick at song time <paramref name="endTime"/>.</summary>
    public void CheckDirection(double endTime, TouchDataBase touchData)
    {
        if (!IsHold || CurrentTiming != TimingType.None)
            return;
        // Movement before the window is ignored: with an end at 5000 and a 150 ms window, 4850 is
        // too early and 4851 counts.
        if (EndTime - NotesConst.NotesTimingRange.Good >= endTime)
            return;
        var (matched, timing) = GetFlickTiming(FlickDirection, touchData.BeganPosition, touchData.CurrentPosition, endTime, EndTime);
        if (matched)
        {
            // A match later than the Good window leaves the hold running for CheckMiss to end.
            if (timing >= TimingType.Good)
                HoldEnd(timing);
        }
        else if (timing != TimingType.None)
        {
            touchData.BeganPosition = touchData.CurrentPosition;
        }
    }

    public override void CheckMiss(long elapsedTime)
    {
        if (CurrentTiming != TimingType.None)
            return;
        if ((StartTiming == TimingType.None && Time + NotesConst.NotesTimingRange.Good < elapsedTime) || EndTime + NotesConst.NotesTimingRange.Good < elapsedTime)
            CheckEnd();
    }

    public override void CheckEnd()
    {
        // Goes through HoldEnd first so the hold sound and effect stop; the base then fills in a
        // start that was never judged.
        if (IsHold)
            HoldEnd(TimingType.Miss);
        base.CheckEnd();
    }

    public override void PlayHoldEndSE(TimingType timingType) => PlayOneShot(NoteDataFlick.FlickCue(timingType));

    /// <summary>
    /// After a judged flick IsHold is already false, so HoldEnd ignores this lift and the result
    /// stands.
    /// </summary>
    private bool LetGo(TouchDataBase touchData)
    {
        if (touchData.FingerID != BeganFingerId)
            return false;
        HoldEnd(TimingType.Miss);
        return IsEnableTouched;
    }
}

using Tovi.InGame.Touch;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>A plain hold: Perfect when held to its end, else judged at the release against its nominal end.</summary>
public sealed class NoteDataHold : NoteDataHoldBase
{
    /// <summary>Releases the hold at song time <paramref name="endTime"/>.</summary>
    public void HoldEnd(double endTime)
    {
        if (!IsHold)
            return;
        HoldEnd(endTime - StartHoldTime < LengthTime ? GetTiming(endTime, EndTime) : TimingType.Perfect);
    }

    public override bool OnTouchEnded(TouchDataBase touchData) => Release(touchData);

    public override bool OnTouchCanceled(TouchDataBase touchData) => Release(touchData);

    public override void CheckMiss(long elapsedTime)
    {
        if (IsHold)
        {
            // Judged at its real end, however long the hold is.
            if (elapsedTime >= EndTime)
                HoldEnd(TimingType.Perfect);
            return;
        }

        base.CheckMiss(elapsedTime);
        if (StartTiming == TimingType.None && CurrentTiming == TimingType.Miss)
            StartTiming = TimingType.Miss;
    }

    public override void CheckEnd()
    {
        if (IsHold)
            HoldEnd(TimingType.Perfect);
        base.CheckEnd();
    }

    public override void ForceEnd(long time) => HoldEnd((double)time);

    private bool Release(TouchDataBase touchData)
    {
        if (touchData.FingerID != BeganFingerId)
            return false;
        HoldEnd(touchData.EndSongTime);
        return IsEnableTouched;
    }
}

using Tovi.InGame.Touch;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>A tap note, judged by the moment its touch began.</summary>
public class NoteDataTap : NoteDataBase
{
    public override bool OnTouchBegan(TouchDataBase touchData)
    {
        if (CurrentTiming == TimingType.None)
        {
            SetFixTiming(GetTiming(touchData.BeganSongTime, Time));
            IsEnableTouched = false;
        }

        return CurrentTiming >= TimingType.Good;
    }
}

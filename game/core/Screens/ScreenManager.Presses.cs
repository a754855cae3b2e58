using Engine.Core;

namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    private int pressEndedFrame = -1;
    private double endedPressAt;

    /// <summary>
    /// When the shared button's press whose animation ends in this frame was taken (seconds of
    /// <c>Time.realtimeSinceStartupAsDouble</c>), so what its handlers open or close now keeps that press's pace; null
    /// when no press ends in this frame.
    /// </summary>
    public double? PressEndingNow => pressEndedFrame == Time.frameCount ? endedPressAt : null;

    /// <summary>Notes that a press taken at <paramref name="pressedAt"/> ends its animation in this frame.</summary>
    internal void NotePressEnding(double pressedAt)
    {
        pressEndedFrame = Time.frameCount;
        endedPressAt = pressedAt;
    }
}

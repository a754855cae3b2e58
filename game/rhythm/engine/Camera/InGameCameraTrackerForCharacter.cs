/*
 * Sways a character or pet toward a new lane and back, working from the lane index alone: the
 * height and duration passed in are ignored.
 */
using Engine.Tween;

namespace Tovi.RhythmInGame;

/// <summary>The character or a pet: sways towards the new lane, then settles back.</summary>
public sealed class InGameCameraTrackerForCharacter : InGameCameraTracker
{
    public static readonly float WaitDuration = 1.3f;
    public static readonly float ReturnDuration = 2.3f;
    public static readonly float MoveSize = 0.9f;

    private int _lastMovedLane = 2;

    /// <summary>Seconds before the sway starts.</summary>
    public float Delay { get; set; }

    public int LastMovedLane => _lastMovedLane;

    public override void ExecuteMoveEvent(float canvasMoveY, float duration, int laneIndex)
    {
        Clear();
        if (laneIndex == _lastMovedLane)
            return;
        // The target is an absolute local height: from lane 2 to lane 4 it is 0.9 * 2 = 1.8.
        // Storing the return tween in MoveTween lets Clear stop that phase too.
        MoveTween = transform.TweenLocalMoveY(MoveSize * (laneIndex - _lastMovedLane), WaitDuration).SetDelay(Delay).OnComplete(() =>
            MoveTween = transform.TweenLocalMoveY(0, ReturnDuration).SetEase(Ease.InOutBack).OnComplete(() => MoveTween = null));
        _lastMovedLane = laneIndex;
    }
}

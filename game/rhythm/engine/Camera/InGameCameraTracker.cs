using Engine.Tween;

namespace Tovi.RhythmInGame;

/// <summary>A background layer: glides to the lane's height.</summary>
public class InGameCameraTracker : InGameCameraTrackerBase
{
    public override void ExecuteMoveEvent(float canvasMoveY, float duration, int laneIndex)
    {
        Clear();
        MoveTween = transform.TweenLocalMoveY(canvasMoveY, duration).SetEase(Ease.InOutQuad).OnComplete(() => MoveTween = null);
    }
}

using Engine.Core;
using Engine.Tween;

namespace Tovi.RhythmInGame;

/// <summary>A scene object that follows the chart's character moves.</summary>
public class InGameCameraTrackerBase : Behaviour
{
    private Tween? _moveTween;

    public Tween? MoveTween
    {
        get => _moveTween;
        protected set => _moveTween = value;
    }

    /// <summary>Reacts to a lane move; the base does nothing.</summary>
    public virtual void ExecuteMoveEvent(float canvasMoveY, float duration, int laneIndex)
    {
    }

    /// <summary>Kills the running movement without completing it.</summary>
    public void Clear()
    {
        _moveTween?.Kill();
        _moveTween = null;
    }

    protected override void OnDestroy() => Clear();
}

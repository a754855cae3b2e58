namespace Tovi.RhythmInGame;

/// <summary>The boss stays where it is on lane moves.</summary>
public sealed class InGameCameraTrackerForBoss : InGameCameraTracker
{
    public override void ExecuteMoveEvent(float canvasMoveY, float duration, int laneIndex)
    {
    }
}

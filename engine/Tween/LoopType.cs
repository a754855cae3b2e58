namespace Engine.Tween;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
    Incremental,
}

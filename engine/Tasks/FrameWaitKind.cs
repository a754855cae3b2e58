namespace Engine.Tasks;

/// <summary>What an awaited frame wait ends on.</summary>
internal enum FrameWaitKind
{
    Frame,
    ScaledTime,
    RealTime,
    Predicate,
    EndOfFrame,
}

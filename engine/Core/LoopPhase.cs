namespace Engine.Core;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum LoopPhase
{
    Input,
    FixedUpdate,
    Update,
    Coroutines,
    AsyncContinuations,
    LateUpdate,
    Render,
    Capture,
    EndOfFrame,
    Destroy,
}

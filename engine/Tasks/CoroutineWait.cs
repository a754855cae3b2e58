namespace Engine.Tasks;

/// <summary>What a suspended routine waits for.</summary>
internal enum CoroutineWait
{
    None,
    NextFrame,
    Seconds,
    EndOfFrame,
    FixedUpdate,
    Routine,
}

namespace Engine.Tasks;

/// <summary>Waits until the end of the frame, after rendering.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

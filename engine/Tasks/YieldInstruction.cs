namespace Engine.Tasks;

/// <summary>Base of the instructions a coroutine yields to wait for something the scheduler knows.</summary>
public abstract class YieldInstruction
{
}

namespace KX.Adventure;

/// <summary>The story screen's input manager.</summary>
public class KX_AdventureInputManager : KX_AdventureInputManagerBase
{
}

namespace KX.Adventure;

/// <summary>The character manager the stage template carries.</summary>
public class KX_AdventureCharacterManager : KX_AdventureCharacterManagerBase
{
}

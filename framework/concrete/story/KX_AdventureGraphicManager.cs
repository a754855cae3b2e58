namespace KX.Adventure;

/// <summary>The graphic manager the stage template carries.</summary>
public class KX_AdventureGraphicManager : KX_AdventureGraphicManagerBase
{
}

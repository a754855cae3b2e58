namespace KX.Adventure;

/// <summary>The background manager the stage template carries.</summary>
public class KX_AdventureBackgroundManager : KX_AdventureBackgroundManagerBase
{
}

namespace KX.Adventure;

/// <summary>The story screen's UI manager.</summary>
public class KX_AdventureUIManager : KX_AdventureUIManagerBase
{
}

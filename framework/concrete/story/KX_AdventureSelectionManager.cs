namespace KX.Adventure;

/// <summary>The standard selection manager.</summary>
public class KX_AdventureSelectionManager : KX_AdventureSelectionManagerBase
{
}

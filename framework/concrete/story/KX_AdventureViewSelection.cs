namespace KX.Adventure;

/// <summary>The standard choice button.</summary>
public class KX_AdventureViewSelection : KX_AdventureViewSelectionBase
{
}

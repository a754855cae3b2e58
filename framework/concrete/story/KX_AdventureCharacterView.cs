namespace KX.Adventure;

/// <summary>The character view the stage template carries.</summary>
public class KX_AdventureCharacterView : KX_AdventureCharacterViewBase
{
}

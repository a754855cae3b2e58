namespace KX.Adventure;

/// <summary>The colour mask manager the stage template carries.</summary>
public class KX_AdventureColorMaskManager : KX_AdventureColorMaskManagerBase
{
}

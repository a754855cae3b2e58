namespace KX.Adventure;

/// <summary>The story screen's movie manager.</summary>
public class KX_AdventureVideoPlayerManager : KX_AdventureVideoPlayerManagerBase
{
}
